/*
 * Lays out a mission's top bar and its build button from UiBuilder and InterfaceParts pieces,
 * placed by fixed offsets from the canvas edges. Build hands references over as it goes: ui
 * receives the labels and the bar fill whose contents change during play, and tween receives the
 * rects of the panels around them. The class keeps no state of its own. ui.currencyMoney and
 * ui.currencyTickets must be set before the call, because they are read here as the picture names
 * of the icons.
 */
using System.Numerics;
using Linehaul.Interface;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;

namespace Linehaul.Scenes;

/// <summary>
/// The always-visible top bar of a mission: money and tickets on the left, the remaining time in
/// the middle, the level and experience bar and the pause button on the right.
/// </summary>
internal static class MainInterfaceLayout
{
    public const float BarHeight = 84f;
    public const float Margin = 28f;
    /// <summary>
    /// Negative because offsets grow upward: the bar hangs 24 below the top edge, while the
    /// positive Margin lifts the build button off the bottom edge.
    /// </summary>
    public const float Top = -24f;

    public static void Build(Transform canvas, UserInterfaceScript ui, UITween tween)
    {
        var root = UiBuilder.Rect(canvas, "MainUI", Anchors.Stretch, Vector2.Zero);
        // The root spans the whole canvas, so as a pointer target it would take the taps meant for
        // the world behind it.
        root.RaycastTarget = false;
        ui.canvasMainUI = root.Owner;

        var money = UiBuilder.Panel(root.Transform, "MoneyPanel", Anchors.TopLeft.At(Margin, Top), new Vector2(320, BarHeight), InterfaceColors.Panel);
        // The icon is as wide as the row is high, so the text starts at 62 + 12 = 74 and has 292 -
        // 74 = 218 left.
        ui.moneyui = InterfaceParts.IconLabel(money.Transform, "Money", ui.currencyMoney, Anchors.Left.At(14, 0), new Vector2(292, 62),
            44, InterfaceColors.Money);
        tween.panelMoney_mui = InterfaceParts.RectOf(money);

        // 336 is the money panel's width of 320 plus a gap of 16; a new width there has to be
        // carried over here.
        var tickets = UiBuilder.Panel(root.Transform, "TicketsPanel", Anchors.TopLeft.At(Margin + 336, Top), new Vector2(240, BarHeight), InterfaceColors.Panel);
        ui.ticketsui = InterfaceParts.IconLabel(tickets.Transform, "Tickets", ui.currencyTickets, Anchors.Left.At(14, 0), new Vector2(212, 62),
            44, InterfaceColors.Tickets);
        tween.panelTickets_mui = InterfaceParts.RectOf(tickets);

        var timer = UiBuilder.Panel(root.Transform, "TimerPanel", Anchors.Top.At(0, Top), new Vector2(250, BarHeight), InterfaceColors.Panel);
        ui.timerText = InterfaceParts.IconLabel(timer.Transform, "Timer", "ui/clock", Anchors.Left.At(20, 0), new Vector2(210, 58),
            46, InterfaceColors.Text);
        tween.timer_mui = InterfaceParts.RectOf(timer);

        BuildExperience(root.Transform, ui, tween);

        var pause = InterfaceParts.IconButton(root.Transform, "PauseButton", "ui/pause", Anchors.TopRight.At(-Margin, Top),
            new Vector2(92, BarHeight), InterfaceColors.Panel, ui.PauseGame, 60);
        tween.menu_mui = InterfaceParts.RectOf(pause);

        // Bound late: the rail network is composed after the interface it shows its controls in.
        var build = UiBuilder.Button(root.Transform, "BuildButton", Anchors.BottomLeft.At(Margin, Margin), new Vector2(140, 140),
            InterfaceColors.Panel, onClick: () => ui.rsScript?.OpenBuild());
        UiBuilder.Picture(build.Transform, "Icon", "ui/rail", Anchors.Top.At(0, -12), new Vector2(84, 84));
        UiBuilder.LocalizedLabel(build.Transform, "Caption", BuildKey, Anchors.Bottom.At(0, 8), new Vector2(136, 36), 26);
        tween.build_mui = InterfaceParts.RectOf(build);
    }

    public const string BuildKey = "Build";

    // A disc with the level, then the experience text above a bar that fills towards the next level.
    private static void BuildExperience(Transform root, UserInterfaceScript ui, UITween tween)
    {
        // Leaves room for the pause button: margin 28, button width 92 and gap 16 put this panel
        // 136 in from the right edge.
        var panel = UiBuilder.Panel(root, "ExpPanel", Anchors.TopRight.At(-Margin - 92 - 16, Top), new Vector2(430, BarHeight), InterfaceColors.Panel);
        var disc = UiBuilder.Picture(panel.Transform, "LevelDisc", "ui/circle", Anchors.Left.At(12, 0), new Vector2(62, 62), InterfaceColors.Upgrade);
        ui.lvlText = UiBuilder.Label(disc.Transform, "Level", "1", Anchors.Stretch, Vector2.Zero, 34, colour: InterfaceParts.DarkText);

        var area = UiBuilder.Rect(panel.Transform, "Experience", Anchors.Left.At(90, 0), new Vector2(320, 64));
        area.RaycastTarget = false;
        // A width of 0 on a stretched axis means the parent's full width, here 320. The text takes
        // the upper 32 of the area's 64, and the bar's 22 sit 4 above the bottom.
        ui.exp = UiBuilder.Label(area.Transform, "ExpText", "", Anchors.StretchTop, new Vector2(0, 32), 26, TextAlignment.Right, InterfaceParts.Muted);
        var track = UiBuilder.Panel(area.Transform, "Bar", Anchors.StretchBottom.At(0, 4), new Vector2(0, 22), InterfaceColors.Backdrop, 11);
        InterfaceParts.RectOf(track).RaycastTarget = false;
        var fill = UiBuilder.Panel(track.Transform, "Fill", Anchors.Stretch, Vector2.Zero, InterfaceColors.Upgrade, 11);
        InterfaceParts.RectOf(fill).RaycastTarget = false;
        // Progress is shown through FillAmount, not by resizing, so the rect keeps the size of its
        // track. The bar stays empty until a holder of ui.fullbarExp sets it.
        fill.FillAmount = 0f;
        ui.fullbarExp = fill;
        tween.exp_mui = InterfaceParts.RectOf(panel);
    }
}
