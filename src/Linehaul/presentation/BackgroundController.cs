using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Animation;
using Linehaul.Progression;

namespace Linehaul.Presentation;

/// <summary>
/// Drifts the menu's backdrop behind the screens: it rides under the camera and moves through its
/// way points, one every eleven seconds, round and round. Once a round begins with the map open it
/// stops where it is until the menu is loaded again.
/// </summary>
public sealed class BackgroundController : Component, IAwake, IStart
{
    public const float MoveSeconds = 10f;
    public const float PauseSeconds = 1f;

    /// <summary>The menu camera the backdrop rides under.</summary>
    public SceneObject? cam;

    public MapController? mapController;

    /// <summary>Not used by the drift; kept with the other menu controllers.</summary>
    public CamController? camController;

    /// <summary>The backdrop's positions under the camera, in the order it visits them.</summary>
    public Vector3[] wayPoints =
    [
        new(-260, -87, 93), new(-207, -15, 165), new(-366, -15, 165), new(-612, 144, 324),
        new(-521, 310, 490), new(-412, 326, 506), new(-231, 171, 351),
    ];

    private Action? moved;
    private int next;

    /// <summary>Rounds of the drift begun so far, the one that found the map open included.</summary>
    public int Rounds { get; private set; }

    void IAwake.Awake() => moved = MoveToNext;

    public void Start()
    {
        if (cam != null)
        {
            Transform.SetParent(cam.Transform, keepWorld: true);
        }
        BeginRound();
    }

    private void BeginRound()
    {
        Rounds++;
        if (mapController is { IsMapSelection: true })
        {
            return;
        }
        next = 0;
        MoveToNext();
    }

    private void MoveToNext()
    {
        if (next >= wayPoints.Length)
        {
            BeginRound();
            return;
        }
        Scene.Tweens.MoveLocalTo(Transform, wayPoints[next++], MoveSeconds, TweenHelpers.DefaultEase)
            .SetDelay(PauseSeconds)
            .OnComplete(moved!);
    }
}
