/*
 * Wraps the shared settings screen in a shaded, scaled group for use during a mission. The
 * screen's controls are built by SettingsScreenLayout, and this code supplies their handlers and
 * passes the resulting rectangles to the UITween. The tween also holds the root, which starts
 * inactive.
 */
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;

namespace Linehaul.Interface.Layout;

/// <summary>
/// The mission's settings panel, over the paused mission: the same screen as the main menu's
/// settings (<see cref="SettingsScreenLayout"/>), with the way back to the pause panel.
/// </summary>
internal static class SettingsPanelLayout
{
    public static void Build(Transform canvas, UITween tween, Settings? settings, RateUs? rate)
    {
        var group = UiBuilder.Group(canvas, "Settings", Anchors.Stretch, Vector2.Zero);
        tween.canvasSettings = group.Owner;
        tween.panel_settingsui = group;
        InterfaceParts.Shade(group.Transform, "Shade", PausePanelLayout.ShadeColour);

        tween.ppanel_settingsui = InterfaceParts.ScaledHolder(group.Transform, "Body", Anchors.Center, SettingsScreenLayout.BodySize,
            UITween.MenuBodyScale, out var content);
        var b = UiBuilder.Panel(content, "Panel", Anchors.Stretch, Vector2.Zero, InterfaceColors.Panel).Transform;

        // The toggles and the way back all run on the tween, and the last hook is deliberately
        // empty, so it does nothing here. The hooks are positional, so their order must match the
        // record's. Settings and rate may be null and are passed on unchecked.
        var built = SettingsScreenLayout.Build(b, new SettingsScreenLayout.Hooks(tween.ToggleSound, tween.ToggleMusic, tween.ToggleShadows, tween.CloseSettings, () => { }),
            settings, rate);
        tween.buttonSound_settingsui = InterfaceParts.RectOf(built.Sound);
        tween.buttonMusic_settingsui = InterfaceParts.RectOf(built.Music);
        tween.buttonShadows_settingsui = InterfaceParts.RectOf(built.Shadows);
        tween.buttonRate_settingsui = InterfaceParts.RectOf(built.Rate);

        tween.buttonReturn_settingsui = InterfaceParts.RectOf(built.Back);

        group.Owner.SetActive(false);
    }
}
