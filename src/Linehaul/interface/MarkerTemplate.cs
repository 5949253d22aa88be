using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Animation;
using Linehaul.Platform.Interface;

namespace Linehaul.Interface;

/// <summary>
/// The screen marker a <see cref="TargetPointer"/> shows. Over its object the icon stands just
/// above the object's point, leaving the object itself to be tapped; pinned to the screen edge it
/// becomes a round badge with a dot towards the object, and only then takes taps. Its animator
/// pops it in ("GlobalErrorOpen", "SelectPointOpen") and shrinks it away ("GlobalErrorClose"),
/// removing it at the end.
/// </summary>
public sealed class MarkerTemplate : ITemplate
{
    public const string ElementName = "Marker";

    public static readonly Vector2 Size = new(96, 96);

    /// <summary>How far the on-screen icon stands above the object's point.</summary>
    public const float IconLift = 40f;

    public const float OpenSeconds = 0.35f;
    public const float SelectOpenSeconds = 0.5f;
    public const float CloseSeconds = 0.3f;

    private static readonly Color BadgeColour = Color.FromHex("#263238");

    public SceneObject Create(Scene scene, Transform? parent)
    {
        var root = scene.CreateObject(ElementName, parent).AddComponent<UiRect>();
        root.SetAnchors(Anchors.BottomLeft with { Pivot = new Vector2(0.5f, 0.5f) });
        root.SizeDelta = Size;
        root.RaycastTarget = false;
        root.Transform.LocalScale = Vector3.Zero;
        var group = root.Owner.AddComponent<PanelGroup>();
        group.Opacity = 0f;
        var script = root.Owner.AddComponent<PointerObjectScript>();

        var onScreen = UiBuilder.Rect(root.Transform, "OnScreen", Anchors.Stretch, Vector2.Zero);
        onScreen.RaycastTarget = false;
        script.onScreenLook = onScreen.Owner;
        script.pointerIcon = UiBuilder.Picture(onScreen.Transform, "Icon", "", Anchors.Center.At(0, IconLift), new Vector2(88, 88));
        script.reasonBadge = UiBuilder.Picture(onScreen.Transform, "Reason", "", Anchors.Center.At(36, IconLift + 34), new Vector2(46, 46));

        var offScreen = UiBuilder.Rect(root.Transform, "OffScreen", Anchors.Stretch, Vector2.Zero);
        offScreen.RaycastTarget = false;
        script.offScreenLook = offScreen.Owner;
        UiBuilder.Picture(offScreen.Transform, "Rim", "ui/circle", Anchors.Stretch, Vector2.Zero);
        UiBuilder.Picture(offScreen.Transform, "Disc", "ui/circle", Anchors.Stretch, new Vector2(-10, -10), BadgeColour);
        script.outOfScreenIcon = UiBuilder.Picture(offScreen.Transform, "Icon", "", Anchors.Center, new Vector2(66, 66));
        var dot = UiBuilder.Picture(offScreen.Transform, "Direction", "ui/circle", Anchors.Center, new Vector2(24, 24));
        script.direction = InterfaceParts.RectOf(dot);
        script.directionRadius = Size.X * 0.5f - 8f;

        // Only the badge takes taps: over its object a tap is for the object.
        var tap = UiBuilder.Rect(offScreen.Transform, "Tap", Anchors.Stretch, Vector2.Zero);
        var tapHandler = tap.Owner.AddComponent<PointerPointerObject>();
        tap.Owner.AddComponent<Button>().OnClick.AddListener(tapHandler.OnTap);
        offScreen.Owner.SetActive(false);

        AddStates(root.Owner.AddComponent<Animator>(), root.Transform, group, script.Close);
        return root.Owner;
    }

    private static void AddStates(Animator animator, Transform root, PanelGroup group, Action close)
    {
        animator.AddState(TargetPointer.GlobalErrorOpen, a =>
        {
            a.Scene.Tweens.ScaleTo(root, 1f, OpenSeconds, Ease.OutBack);
            a.Scene.Tweens.FadeTo(group, 1f, OpenSeconds * 0.6f);
        });
        animator.AddState(TargetPointer.SelectPointOpen, a =>
        {
            a.Scene.Tweens.ScaleTo(root, 1f, SelectOpenSeconds, Ease.OutBack);
            a.Scene.Tweens.FadeTo(group, 1f, SelectOpenSeconds * 0.6f);
        });
        animator.AddState(TargetPointer.GlobalErrorClose, a =>
        {
            a.Scene.Tweens.ScaleTo(root, 0f, CloseSeconds, Ease.InOutBack).OnComplete(close);
            a.Scene.Tweens.FadeTo(group, 0f, CloseSeconds);
        });
        animator.AddAnyStateTransition(TargetPointer.GlobalErrorOpen, TargetPointer.GlobalErrorOpen);
        animator.AddAnyStateTransition(TargetPointer.SelectPointOpen, TargetPointer.SelectPointOpen);
        animator.AddAnyStateTransition(TargetPointer.GlobalErrorClose, TargetPointer.GlobalErrorClose);
    }
}
