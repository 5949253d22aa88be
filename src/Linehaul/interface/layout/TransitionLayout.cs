using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;

namespace Linehaul.Interface.Layout;

/// <summary>
/// The shutters over the whole screen between a mission and the menu: a shade, and two slabs
/// that meet across the middle and part towards opposite corners.
/// </summary>
internal static class TransitionLayout
{
    // Wide enough to cover the widest window the canvas keeps 1080 units tall for.
    public static readonly Vector2 ShutterSize = new(4200, 1100);

    public static readonly Color ShadeColour = new(0.03f, 0.05f, 0.06f, 1f);

    public static void Build(Transform canvas, UITween tween)
    {
        var root = UiBuilder.Rect(canvas, "Transition", Anchors.Stretch, Vector2.Zero);
        root.RaycastTarget = false;
        tween.canvasTout = root.Owner;

        var effect = UiBuilder.Group(root.Transform, "Effect", Anchors.Stretch, Vector2.Zero);
        InterfaceParts.Shade(effect.Transform, "Shade", ShadeColour);
        tween.panelEffectTout = effect;

        tween.upTout = InterfaceParts.RectOf(UiBuilder.Panel(root.Transform, "Up", Anchors.Center, ShutterSize, InterfaceColors.Backdrop));
        tween.downTout = InterfaceParts.RectOf(UiBuilder.Panel(root.Transform, "Down", Anchors.Center, ShutterSize, InterfaceColors.Backdrop));
        tween.upTout.AnchoredPosition = UITween.UpShutterOpen;
        tween.downTout.AnchoredPosition = UITween.DownShutterOpen;

        root.Owner.SetActive(false);
    }
}
