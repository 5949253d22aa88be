using System.Numerics;
using Linehaul.Platform.View;

namespace Linehaul.Platform.Interface;

/// <summary>
/// Keeps its interface rectangle over a point of the world: after everything else has moved each
/// frame, the point is projected through the scene's main camera and the rectangle placed there.
/// The rectangle must sit directly under a screen canvas; its anchors are set to the canvas's
/// bottom left. Behind the camera the subtree is hidden through the object's panel group, which
/// this component adds when there is none.
/// </summary>
public sealed class WorldAnchor : Component, IAwake, ILateFrameStep
{
    private UiRect? rect;
    private PanelGroup? group;
    private Canvas? canvas;

    /// <summary>What the rectangle follows.</summary>
    public Transform? Target { get; set; }

    /// <summary>Added to the target's position, in world units.</summary>
    public Vector3 WorldOffset { get; set; }

    /// <summary>Added on screen after projection, in canvas units.</summary>
    public Vector2 ScreenOffset { get; set; }

    /// <summary>The camera to project through; the scene's main camera when null.</summary>
    public Camera? Camera { get; set; }

    /// <summary>The point lay in front of the camera at the last placement.</summary>
    public bool IsInView { get; private set; } = true;

    void IAwake.Awake()
    {
        rect = Owner.GetComponent<UiRect>() ?? Owner.AddComponent<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        group = Owner.GetComponent<PanelGroup>() ?? Owner.AddComponent<PanelGroup>();
        canvas = Owner.GetComponentInParent<Canvas>();
    }

    void ILateFrameStep.LateFrameStep(float deltaTime) => Place();

    /// <summary>Moves the rectangle over the point now.</summary>
    public void Place()
    {
        var camera = Camera ?? Scene.MainCamera;
        if (rect == null || Target == null || camera == null)
            return;

        var screen = camera.WorldToScreenPoint(Target.Position + WorldOffset);
        SetInView(screen.Z >= 0f);
        if (!IsInView)
            return;

        float scale = canvas != null
            ? Canvas.ScaleFor(Scene.Input.ScreenSize, canvas.ReferenceResolution, canvas.MatchWidthOrHeight)
            : 1f;
        rect.AnchoredPosition = new Vector2(screen.X, screen.Y) / scale + ScreenOffset;
    }

    // Only on a change, so a fade that someone else runs on the group is not overwritten every frame.
    private void SetInView(bool inView)
    {
        if (inView == IsInView || group == null)
            return;
        IsInView = inView;
        group.Opacity = inView ? 1f : 0f;
        group.BlocksRaycasts = inView;
    }
}
