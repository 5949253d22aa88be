/*
 * Builds the pause panel's tree and hands its pieces to the objects that run it. The root and the
 * changing labels go to the UserInterfaceScript, while the group, the body and the button
 * rectangles go to the UITween. Button presses go straight to three owners: resume to ui, settings
 * and menu to tween, retry to main. The root is switched off as the last step, so the panel stays
 * hidden until something activates it.
 */
using System.Numerics;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;

namespace Linehaul.Interface.Layout;

/// <summary>
/// The pause panel: the mission's name, the time taken and the goal tasks done, resume, the way to the settings, and
/// the ways out (retry, and the menu, which asks first).
/// </summary>
internal static class PausePanelLayout
{
    public static readonly Color ShadeColour = new(0.05f, 0.08f, 0.1f, 0.55f);
    public static readonly Vector2 BodySize = new(820, 700);

    public static void Build(Transform canvas, UserInterfaceScript ui, UITween tween, MainSceneScript main)
    {
        var group = UiBuilder.Group(canvas, "Pause", Anchors.Stretch, Vector2.Zero);
        ui.canvasPause = group.Owner;
        tween.panel_pauseui = group;
        InterfaceParts.Shade(group.Transform, "Shade", ShadeColour);

        var body = UiBuilder.Panel(group.Transform, "Body", Anchors.Center, BodySize, InterfaceColors.Panel);
        tween.ppanel_pauseui = InterfaceParts.RectOf(body);
        var b = body.Transform;

        UiBuilder.LocalizedLabel(b, "Title", "Pause", Anchors.Top.At(0, -36), new Vector2(760, 70), 56);
        ui.mapNamePauseText = UiBuilder.LocalizedLabel(b, "MapName", "", Anchors.Top.At(0, -112), new Vector2(760, 50), 36, colour: InterfaceParts.Muted);
        ui.timePauseText = GameOverPanelLayout.TimeTaken(b, -174);
        // The caption key and the time row above come from the game over panel's layout, so a
        // change there shows here too.
        ui.tasksPauseText = UiBuilder.LocalizedLabel(b, "Tasks", GameOverPanelLayout.GoalsKey, Anchors.Top.At(0, -240), new Vector2(760, 40), 30,
            colour: InterfaceParts.Muted, argument: "0/0");

        var resume = InterfaceParts.CaptionButton(b, "Resume", Anchors.Top.At(0, -290), new Vector2(460, 104), InterfaceColors.Upgrade,
            "Resume", ui.ResumeGame, InterfaceParts.DarkText, 46);
        tween.buttonResume_pauseui = InterfaceParts.RectOf(resume);

        var settings = InterfaceParts.CaptionButton(b, "Settings", Anchors.Top.At(0, -420), new Vector2(460, 92), InterfaceColors.Neutral,
            "Settings", tween.OpenSettings);
        UiBuilder.Picture(settings.Transform, "Icon", "ui/settings", Anchors.Left.At(24, 0), new Vector2(56, 56));
        // The caption keeps clear of the icon, however long the language makes it.
        var caption = InterfaceParts.RectOf(settings.Owner.GetComponentInChildren<LocalizedLabel>(includeInactive: true)!);
        // Offsets are measured from the anchors, so the stretch comes first. The left inset of 92
        // is the icon's margin of 24, its width of 56 and a gap of 12. That leaves 460 - 92 - 24 =
        // 344 for the words.
        caption.SetAnchors(Anchors.Stretch);
        caption.OffsetMin = new Vector2(92, 0);
        caption.OffsetMax = new Vector2(-24, 0);
        tween.buttonSettings_pauseui = InterfaceParts.RectOf(settings);

        // Retry and Menu sit 330 apart and are 310 wide, which leaves 20 between them.
        var retry = InterfaceParts.CaptionButton(b, "Retry", Anchors.Bottom.At(-165, 44), new Vector2(310, 92), InterfaceColors.Neutral,
            "Retry", main.RetryMission);
        tween.buttonRetry_pauseui = InterfaceParts.RectOf(retry);
        var menu = InterfaceParts.CaptionButton(b, "Menu", Anchors.Bottom.At(165, 44), new Vector2(310, 92), InterfaceColors.Neutral,
            "Menu", tween.OpenWarningExit);
        tween.buttonMenu_pauseui = InterfaceParts.RectOf(menu);

        group.Owner.SetActive(false);
    }
}
