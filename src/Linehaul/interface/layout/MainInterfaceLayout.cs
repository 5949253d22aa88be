using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;

namespace Linehaul.Interface.Layout;

/// <summary>
/// The always-visible interface of a mission: the pause button and the remaining time in the top
/// left corner, tickets over money in the top right, the level and experience bar at the foot of
/// the screen and the build button in the bottom left. Each piece is anchored so that the panel
/// animator's open and closed positions put it in its corner and fully off screen.
/// </summary>
internal static class MainInterfaceLayout
{
    public const float BarHeight = 58f;
    public const string BuildKey = "Build";
    public const string ExperienceKey = "Exp_Caption";
    public const string TimeLeftKey = "TimeLeft";

    public static readonly Vector2 PauseSize = new(116, 116);
    public static readonly Vector2 TimerSize = new(230, 84);
    public static readonly Vector2 MoneySize = new(330, BarHeight);
    public static readonly Vector2 TicketsSize = new(250, BarHeight);

    /// <summary>The strip that holds the experience panel, flush with the bottom edge.</summary>
    public static readonly Vector2 ExpSize = new(560, 96);

    public static readonly Vector2 BuildSize = new(150, 150);

    // Tickets and money hang from one box in the corner, centred 63 units apart.
    private static readonly Vector2 WalletBoxSize = new(360, 130);

    public static void Build(Transform canvas, UserInterfaceScript ui, UITween tween)
    {
        var root = UiBuilder.Rect(canvas, "MainUI", Anchors.Stretch, Vector2.Zero);
        root.RaycastTarget = false;
        ui.canvasMainUI = root.Owner;

        var pause = InterfaceParts.IconButton(root.Transform, "PauseButton", "ui/pause", Centred(Anchors.TopLeft, UITween.MenuOpen),
            PauseSize, InterfaceColors.Panel, ui.PauseGame, 64);
        tween.menu_mui = InterfaceParts.RectOf(pause);

        var timer = UiBuilder.Panel(root.Transform, "TimerPanel", Centred(Anchors.TopLeft, UITween.TimerOpen), TimerSize, InterfaceColors.Panel);
        ui.timerText = InterfaceParts.IconLabel(timer.Transform, "Timer", "ui/clock", Anchors.Left.At(18, 9), new Vector2(200, 52),
            42, InterfaceColors.Text);
        // The clock counts down; the word under it says so, as the panels' stopwatch says time taken.
        UiBuilder.LocalizedLabel(timer.Transform, "Caption", TimeLeftKey, Anchors.Left.At(82, -27), new Vector2(136, 26), 22, TextAlignment.Left,
            InterfaceParts.Muted);
        tween.timer_mui = InterfaceParts.RectOf(timer);

        BuildWallet(root.Transform, ui, tween);
        BuildExperience(root.Transform, ui, tween);

        // Bound late: the rail network is composed after the interface it shows its controls in.
        var build = UiBuilder.Button(root.Transform, "BuildButton", Centred(Anchors.BottomLeft, UITween.BuildOpen), BuildSize,
            InterfaceColors.Panel, onClick: () => ui.rsScript?.OpenBuild());
        UiBuilder.Picture(build.Transform, "Icon", "ui/rail", Anchors.Top.At(0, -14), new Vector2(88, 88));
        UiBuilder.LocalizedLabel(build.Transform, "Caption", BuildKey, Anchors.Bottom.At(0, 10), new Vector2(140, 36), 26);
        tween.build_mui = InterfaceParts.RectOf(build);
    }

    // Tickets above money, both right-aligned to the corner box; each leaves through the right edge.
    private static void BuildWallet(Transform root, UserInterfaceScript ui, UITween tween)
    {
        var box = UiBuilder.Rect(root, "Wallet", Anchors.TopRight.At(-24, -18), WalletBoxSize);
        box.RaycastTarget = false;
        var rightMiddle = new Anchors(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f));

        var tickets = UiBuilder.Panel(box.Transform, "TicketsPanel", rightMiddle with { Position = UITween.TicketsOpen }, TicketsSize,
            InterfaceColors.Panel, BarHeight * 0.5f);
        ui.ticketsui = InterfaceParts.IconLabel(tickets.Transform, "Tickets", ui.currencyTickets, Anchors.Left.At(8, 0),
            new Vector2(TicketsSize.X - 24, 46), 38, InterfaceColors.Tickets);
        tween.panelTickets_mui = InterfaceParts.RectOf(tickets);

        var money = UiBuilder.Panel(box.Transform, "MoneyPanel", rightMiddle with { Position = UITween.MoneyOpen }, MoneySize,
            InterfaceColors.Panel, BarHeight * 0.5f);
        ui.moneyui = InterfaceParts.IconLabel(money.Transform, "Money", ui.currencyMoney, Anchors.Left.At(8, 0),
            new Vector2(MoneySize.X - 24, 46), 38, InterfaceColors.Money);
        // A press on the money opens the ledger of where it came from and went. The press is caught by
        // the amount's row, which draws nothing, so the panel itself stays a plain backdrop.
        var row = InterfaceParts.RowOf(ui.moneyui);
        row.RaycastTarget = true;
        var ledger = row.Owner.AddComponent<Button>();
        ledger.TargetGraphic = money;
        ledger.OnClick.AddListener(ui.OpenLedger);
        tween.panelMoney_mui = InterfaceParts.RectOf(money);
    }

    // A disc with the level, then the experience text above a bar that fills towards the next level.
    private static void BuildExperience(Transform root, UserInterfaceScript ui, UITween tween)
    {
        var strip = UiBuilder.Rect(root, "ExpStrip", Anchors.Bottom.At(UITween.ExpOpen.X, UITween.ExpOpen.Y), ExpSize);
        strip.RaycastTarget = false;
        var panel = UiBuilder.Panel(strip.Transform, "ExpPanel", Anchors.Bottom.At(0, 14), new Vector2(ExpSize.X - 40, 76), InterfaceColors.Panel);
        var disc = UiBuilder.Picture(panel.Transform, "LevelDisc", "ui/circle", Anchors.Left.At(12, 0), new Vector2(58, 58), InterfaceColors.Upgrade);
        ui.lvlText = UiBuilder.Label(disc.Transform, "Level", "1", Anchors.Stretch, Vector2.Zero, 32, colour: InterfaceParts.DarkText);

        var area = UiBuilder.Rect(panel.Transform, "Experience", Anchors.Left.At(86, 0), new Vector2(ExpSize.X - 150, 60));
        area.RaycastTarget = false;
        ui.exp = UiBuilder.Label(area.Transform, "ExpText", "", Anchors.StretchTop, new Vector2(0, 30), 24, TextAlignment.Right, InterfaceParts.Muted);
        // The bar says what it measures; the exact numbers are in its tooltip too.
        UiBuilder.LocalizedLabel(area.Transform, "ExpCaption", ExperienceKey, Anchors.StretchTop, new Vector2(0, 30), 24, TextAlignment.Left,
            InterfaceParts.Muted);
        var track = UiBuilder.Panel(area.Transform, "Bar", Anchors.StretchBottom.At(0, 2), new Vector2(0, 20), InterfaceColors.Backdrop, 10);
        InterfaceParts.RectOf(track).RaycastTarget = false;
        var fill = UiBuilder.Panel(track.Transform, "Fill", Anchors.Stretch, Vector2.Zero, InterfaceColors.Upgrade, 10);
        InterfaceParts.RectOf(fill).RaycastTarget = false;
        fill.FillAmount = 0f;
        ui.fullbarExp = fill;
        tween.exp_mui = strip;
    }

    // Anchored in a corner of the screen with the pivot in the middle, at the animator's open position.
    public static Anchors Centred(Anchors corner, Vector2 position) =>
        corner with { Pivot = new Vector2(0.5f, 0.5f), Position = position };
}
