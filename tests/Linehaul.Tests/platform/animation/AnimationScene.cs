using Linehaul.Platform;
using Linehaul.Platform.Animation;

namespace Linehaul.Tests.Platform.Animation;

/// <summary>
/// A loop over a tiny scene: "Box" (with an element and a child), "Other" and "Parent" (placed
/// away from the origin), advanced in frames of 1/60 s.
/// </summary>
internal sealed class AnimationScene : ISceneBuilder
{
    public const float Frame = 1f / 60f;

    public AnimationScene()
    {
        Loop = new GameLoop(this, 1);
    }

    public GameLoop Loop { get; }

    public Scene Scene => Loop.Scene;

    public TweenRunner Tweens => Scene.Tweens;

    public SceneObject Box { get; private set; } = null!;

    public FakeElement Element { get; private set; } = null!;

    public SceneObject Child { get; private set; } = null!;

    public SceneObject Other { get; private set; } = null!;

    public SceneObject Parent { get; private set; } = null!;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Loop.RunFrame(Frame);
        }
    }

    void ISceneBuilder.Build(Scene scene)
    {
        Box = scene.CreateObject("Box");
        Element = Box.AddComponent<FakeElement>();
        Child = scene.CreateObject("Child", Box.Transform);
        Other = scene.CreateObject("Other");
        Parent = scene.CreateObject("Parent");
        Parent.Transform.LocalPosition = new(100, 0, 0);
    }
}
