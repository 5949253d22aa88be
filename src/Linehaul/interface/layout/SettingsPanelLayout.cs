using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;

namespace Linehaul.Interface.Layout;

/// <summary>
/// The mission's settings panel, over the paused mission: sound, music and shadows, each showing
/// what is on now, the rating button, and the way back to the pause panel.
/// </summary>
internal static class SettingsPanelLayout
{
    public static readonly Vector2 BodySize = new(860, 720);

    public static void Build(Transform canvas, UITween tween, RateUs? rate)
    {
        var group = UiBuilder.Group(canvas, "Settings", Anchors.Stretch, Vector2.Zero);
        tween.canvasSettings = group.Owner;
        tween.panel_settingsui = group;
        InterfaceParts.Shade(group.Transform, "Shade", PausePanelLayout.ShadeColour);

        tween.ppanel_settingsui = InterfaceParts.ScaledHolder(group.Transform, "Body", Anchors.Center, BodySize, UITween.MenuBodyScale,
            out var content);
        var b = UiBuilder.Panel(content, "Panel", Anchors.Stretch, Vector2.Zero, InterfaceColors.Panel).Transform;

        UiBuilder.LocalizedLabel(b, "Title", "Settings", Anchors.Top.At(0, -36), new Vector2(560, 80), 56);
        var back = InterfaceParts.IconButton(b, "Return", "ui/back", Anchors.TopLeft.At(24, -24), new Vector2(110, 96), InterfaceColors.Neutral,
            tween.CloseSettings, 64);
        tween.buttonReturn_settingsui = InterfaceParts.RectOf(back);

        tween.buttonSound_settingsui = Switch(b, "Sound", "ui/sound_on", "ui/sound_off", -150, tween.ToggleSound);
        tween.buttonMusic_settingsui = Switch(b, "Music", "ui/music_on", "ui/music_off", -270, tween.ToggleMusic);
        tween.buttonShadows_settingsui = Switch(b, "Shadows", "ui/shadows_on", "ui/shadows_off", -390, tween.ToggleShadows);

        var rateButton = InterfaceParts.CaptionButton(b, "Rate", Anchors.Bottom.At(0, 44), new Vector2(560, 100), InterfaceColors.Neutral,
            "RateUs", () => rate?.Rate());
        tween.buttonRate_settingsui = InterfaceParts.RectOf(rateButton);
        rateButton.Owner.SetActive(rate?.HasPage == true);

        group.Owner.SetActive(false);
    }

    // Icon, name and state; the state shows what is on now, not what a click would do.
    private static UiRect Switch(Transform body, string key, string onPicture, string offPicture, float y, Action toggle)
    {
        var button = UiBuilder.Button(body, key + "Switch", Anchors.Top.At(0, y), new Vector2(640, 100), InterfaceColors.Neutral, onClick: toggle);
        var t = button.Transform;
        var icon = UiBuilder.Picture(t, "Icon", onPicture, Anchors.Left.At(24, 0), new Vector2(64, 64));
        UiBuilder.LocalizedLabel(t, "Name", key, Anchors.Left.At(110, 0), new Vector2(330, 70), 40, TextAlignment.Left);
        var state = UiBuilder.LocalizedLabel(t, "State", SwitchButton.OnKey, Anchors.Right.At(-24, 0), new Vector2(160, 70), 38, TextAlignment.Right);
        var view = button.Owner.AddComponent<SwitchButton>();
        view.Icon = icon;
        view.State = state;
        view.OnPicture = onPicture;
        view.OffPicture = offPicture;
        view.OnColor = Color.White;
        view.OffColor = InterfaceParts.Muted;
        return InterfaceParts.RectOf(button);
    }
}
