using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Animation;

namespace Linehaul.Presentation;

/// <summary>
/// The menu's decorative train: it turns slowly towards a target that wanders between three way
/// points, and swells and shrinks a little, both on loops of their own.
/// </summary>
public sealed class MenuTrainScript : Component, IAwake, IStart, IFrameStep
{
    public const int UsedWayPoints = 3;
    public const float MinScale = 0.6f;
    public const float MaxScale = 1.2f;

    /// <summary>Way points of the look target; only the first three are visited.</summary>
    public List<SceneObject> position = new();

    /// <summary>What the train turns towards.</summary>
    public SceneObject? _target;

    /// <summary>Turning rate.</summary>
    public float _speed = 3f;

    /// <summary>The last look rotation computed.</summary>
    public Quaternion lookOnLook = Quaternion.Identity;

    private Action? targetLoop;
    private Action? sizeLoop;

    void IAwake.Awake()
    {
        targetLoop = MoveTarget;
        sizeLoop = Resize;
    }

    public void Start()
    {
        MoveTarget();
        Resize();
    }

    public void FrameStep(float deltaTime)
    {
        if (_target == null)
        {
            return;
        }
        var towards = _target.Transform.Position - Transform.Position;
        if (towards.LengthSquared() < 1e-8f)
        {
            return;
        }
        lookOnLook = Rotations.LookRotation(towards);
        // A share per frame, as the train has always turned: quicker on faster screens.
        Transform.Rotation = Rotations.Slerp(Transform.Rotation, lookOnLook, _speed / 3f * GameLoop.PhysicsStepSeconds);
    }

    private void MoveTarget()
    {
        int count = Math.Min(UsedWayPoints, position.Count);
        if (_target == null || count == 0)
        {
            return;
        }
        var random = Scene.CosmeticRandom;
        var goal = position[random.Range(0, count)].Transform.Position;
        Scene.Tweens.MoveTo(_target.Transform, goal, random.Range(6, 8), Ease.InOutSine).OnComplete(targetLoop!);
    }

    private void Resize()
    {
        var random = Scene.CosmeticRandom;
        float scale = random.Range(MinScale, MaxScale);
        Scene.Tweens.ScaleTo(Transform, scale, random.Range(5, 10), Ease.InOutSine).OnComplete(sizeLoop!);
    }
}
