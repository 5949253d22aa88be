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

    /// <summary>
    /// Half the size (canvas units) of what floats beside the target. When set, the rectangle steps
    /// aside from the target across its heading as seen on screen, on the upper side (the right one
    /// for a heading straight up or down), far enough that a box of this half size clears the
    /// target's half width <see cref="SideClearance"/> (world units) by <see cref="SideGap"/>: a
    /// marker so keeps beside a thing running any way on screen instead of over it and its neighbours.
    /// </summary>
    public Vector2 SideHalfSize { get; set; }

    /// <summary>Half the target's width across its heading, in world units; see <see cref="SideHalfSize"/>.</summary>
    public float SideClearance { get; set; }

    /// <summary>Canvas units left between the target's side and the box; see <see cref="SideHalfSize"/>.</summary>
    public float SideGap { get; set; }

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

        float scale = canvas != null ? canvas.ScaleFor(Scene.Input.ScreenSize) : 1f;
        var point = new Vector2(screen.X, screen.Y);
        rect.AnchoredPosition = point / scale + ScreenOffset + (SideHalfSize != Vector2.Zero ? Aside(camera, point, scale) : Vector2.Zero);
    }

    private Vector2 Aside(Camera camera, Vector2 point, float scale)
    {
        var target = Target!;
        var from = target.Position + WorldOffset;
        var ahead = camera.WorldToScreenPoint(from + target.Forward);
        var heading = new Vector2(ahead.X, ahead.Y) - point;
        var across = heading.LengthSquared() > 1e-6f ? Vector2.Normalize(new Vector2(-heading.Y, heading.X)) : Vector2.UnitY;
        if (across.Y < -1e-4f || (MathF.Abs(across.Y) <= 1e-4f && across.X < 0f))
            across = -across;
        var side = camera.WorldToScreenPoint(from + target.Right * SideClearance);
        float clearance = MathF.Abs(Vector2.Dot(new Vector2(side.X, side.Y) - point, across));
        // A box's reach towards the target along a slanted way is its half width and height together.
        float reach = MathF.Abs(across.X) * SideHalfSize.X + MathF.Abs(across.Y) * SideHalfSize.Y;
        return across * (clearance / scale + SideGap + reach);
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
