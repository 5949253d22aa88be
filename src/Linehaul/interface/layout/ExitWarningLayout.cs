using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;

namespace Linehaul.Interface.Layout;

/// <summary>The question before a mission in progress is left for the menu: leave, or stay.</summary>
internal static class ExitWarningLayout
{
    public const string TitleKey = "LeaveMission";
    public const string InfoKey = "LeaveMission_Info";
    public const string LeaveKey = "Leave";
    public const string StayKey = "Stay";


    public static void Build(Transform canvas, UITween tween)
    {
        var group = UiBuilder.Group(canvas, "ExitWarning", Anchors.Stretch, Vector2.Zero);
        tween.panel_warningExit = group;
        InterfaceParts.Shade(group.Transform, "Shade", PausePanelLayout.ShadeColour);

        tween.ppanel_warningExit = InterfaceParts.ScaledHolder(group.Transform, "Body", Anchors.Center, PausePanelLayout.BodySize, UITween.MenuBodyScale,
            out var content);
        // Solid and as large as the pause panel beneath, so none of it shows around the question.
        var b = UiBuilder.Panel(content, "Panel", Anchors.Stretch, Vector2.Zero, InterfaceColors.Backdrop).Transform;

        UiBuilder.LocalizedLabel(b, "Title", TitleKey, Anchors.Top.At(0, -150), new Vector2(760, 80), 52);
        UiBuilder.LocalizedLabel(b, "Info", InfoKey, Anchors.Top.At(0, -250), new Vector2(760, 110), 34, colour: InterfaceParts.Muted);

        // Told apart by their pictures as well as their colours: a door out and a way back in.
        var leave = InterfaceParts.CaptionButton(b, "Leave", Anchors.Bottom.At(-200, 170), new Vector2(370, 100), InterfaceColors.Failure,
            LeaveKey, tween.TransitionIn, InterfaceParts.DarkText);
        WithIcon(leave, "ui/home");
        tween.buttonExit_warningExit = InterfaceParts.RectOf(leave);
        var stay = InterfaceParts.CaptionButton(b, "Stay", Anchors.Bottom.At(200, 170), new Vector2(370, 100), InterfaceColors.Upgrade,
            StayKey, tween.CloseWarningExit, InterfaceParts.DarkText);
        WithIcon(stay, "ui/play");
        tween.buttonNo_warningExit = InterfaceParts.RectOf(stay);

        group.Owner.SetActive(false);
    }

    private static void WithIcon(Button button, string picture)
    {
        UiBuilder.Picture(button.Transform, "Icon", picture, Anchors.Left.At(22, 0), new Vector2(56, 56), InterfaceParts.DarkText);
        var caption = InterfaceParts.RectOf(button.Owner.GetComponentInChildren<LocalizedLabel>(includeInactive: true)!);
        caption.SetAnchors(Anchors.Stretch);
        caption.OffsetMin = new Vector2(84, 0);
        caption.OffsetMax = new Vector2(-16, 0);
    }
}
