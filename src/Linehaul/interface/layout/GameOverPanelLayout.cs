using System.Numerics;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Audio;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;

namespace Linehaul.Interface.Layout;

/// <summary>
/// The end-of-mission panel: the result, three stars, the time, what was earned and spent, the
/// fleet, and the buttons of a win (menu, next mission) or a loss (retry, advert for more time).
/// </summary>
internal static class GameOverPanelLayout
{
    public const string StarEmpty = "ui/star_empty";
    public const string StarFull = "ui/star_full";

    public static readonly Color DimColour = new(0.08f, 0.11f, 0.13f, 0.45f);

    public static readonly Vector2 BodySize = new(1000, 880);

    public static void Build(Transform canvas, UserInterfaceScript ui, UITween tween, MainSceneScript main, string mapName)
    {
        var root = UiBuilder.Rect(canvas, "GameOver", Anchors.Stretch, Vector2.Zero);
        ui.canvasGameOver = root.Owner;
        // Tinted by the result when the panel opens.
        tween.panel_goui = InterfaceParts.Shade(root.Transform, "Shade", UITween.FailDimColor);
        // Over the tint, so the result colour washes the world without glaring behind the text.
        InterfaceParts.Shade(root.Transform, "Dim", DimColour);

        var slide = UiBuilder.Rect(root.Transform, "Panel", Anchors.Center, BodySize);
        slide.RaycastTarget = false;
        tween.ppanel_goui = slide;
        var body = UiBuilder.Panel(slide.Transform, "Body", Anchors.Stretch, Vector2.Zero, InterfaceColors.Panel);
        tween.pppanel_goui = InterfaceParts.RectOf(body);
        var b = body.Transform;

        ui.resultGame = UiBuilder.LocalizedLabel(b, "Result", UserInterfaceScript.FailKey, Anchors.Top.At(0, -34), new Vector2(940, 100), 84);
        UiBuilder.LocalizedLabel(b, "MapName", mapName, Anchors.Top.At(0, -134), new Vector2(940, 50), 36, colour: InterfaceParts.Muted);
        BuildStars(b, tween, main);

        ui.timeGameOver = TimeTaken(b, -416);
        tween.time_goui = InterfaceParts.RowOf(ui.timeGameOver);
        ui.tasksGameOver = UiBuilder.LocalizedLabel(b, "Tasks", GoalsKey, Anchors.Top.At(0, -474), new Vector2(900, 40), 30,
            colour: InterfaceParts.Muted, argument: "0/0");
        tween.tasks_goui = InterfaceParts.RectOf(ui.tasksGameOver);

        var earned = StatsRow(b, "Earned", -520, out var earnedMoney, out var earnedTickets);
        var spent = StatsRow(b, "Spent", -584, out var spentMoney, out var spentTickets);
        ui.earnedMoneyGameOver = earnedMoney;
        ui.earnedTicketsGameOver = earnedTickets;
        ui.spentMoneyGameOver = spentMoney;
        ui.spentTicketsGameOver = spentTickets;
        tween.stats_goui = [InterfaceParts.RowOf(earnedMoney), InterfaceParts.RowOf(earnedTickets), InterfaceParts.RowOf(spentMoney), InterfaceParts.RowOf(spentTickets)];

        ui.trainsGameOver = FleetLabel(b, UserInterfaceScript.TrainsKey, -290);
        ui.wagonsGameOver = FleetLabel(b, UserInterfaceScript.WagonsKey, 0);
        ui.railroadsGameOver = FleetLabel(b, UserInterfaceScript.RailroadsKey, 290);
        tween.textStats_goui = [earned, spent, InterfaceParts.RectOf(ui.trainsGameOver), InterfaceParts.RectOf(ui.wagonsGameOver),
            InterfaceParts.RectOf(ui.railroadsGameOver)];

        BuildButtons(b, ui, tween, main);
        root.Owner.SetActive(false);
    }

    /// <summary>"Goal tasks: 2/3", on the end and pause panels.</summary>
    public const string GoalsKey = "GoalTasks";

    public const string TimeTakenKey = "TimeTaken";

    /// <summary>Under each star: the time it asks for ("within 5:35").</summary>
    public const string StarLineKey = "StarLine";

    /// <summary>A star's tooltip, by its number of stars: "3 stars: win within 5:35".</summary>
    public static readonly string[] StarTipKeys = ["StarTip1", "StarTip2", "StarTip3"];

    /// <summary>
    /// The mission time taken: a stopwatch (the main clock counts down with its own icon) and the
    /// time, with its caption to the left inside the row so they pop in together.
    /// </summary>
    public static Label TimeTaken(Transform body, float y)
    {
        var time = InterfaceParts.IconLabel(body, "Time", "ui/stopwatch", Anchors.Top.At(90, y), new Vector2(200, 56), 46, InterfaceColors.Text);
        var row = InterfaceParts.RowOf(time);
        UiBuilder.LocalizedLabel(row.Transform, "Caption", TimeTakenKey, Anchors.Left.At(-330, 0), new Vector2(316, 56), 34, TextAlignment.Right,
            InterfaceParts.Muted);
        return time;
    }

    // The middle star larger and higher, as on a podium; each carries the chime that plays when it is earned,
    // the time it asks for under it and that line again in its tooltip.
    private static void BuildStars(Transform body, UITween tween, MainSceneScript main)
    {
        var stars = new Image[3];
        var chimes = new SoundSource[3];
        for (int i = 0; i < 3; i++)
        {
            bool middle = i == 1;
            float size = middle ? 176 : 140;
            var star = UiBuilder.Picture(body, "Star" + i, StarEmpty, Anchors.Top.At((i - 1) * 180, middle ? -188 : -214), new Vector2(size, size));
            var chime = star.Owner.AddComponent<SoundSource>();
            chime.Clip = ClipIds.Star;
            chime.PlayOnEnable = true;
            chime.Enabled = false;
            StarLine(star, main, i);
            stars[i] = star;
            chimes[i] = chime;
        }
        tween.star_goui = stars;
        tween.SourceStars = chimes;
        tween.starComplete = StarFull;
        tween.starEmpty = StarEmpty;
    }

    // Star i is earned by a win within timeToStar[i]: the left one asks least, the right one most.
    private static void StarLine(Image star, MainSceneScript main, int index)
    {
        if (index >= main.timeToStar.Length)
            return;
        string limit = ClockText.Format(main.timeToStar[index]);
        var rect = InterfaceParts.RectOf(star);
        UiBuilder.LocalizedLabel(rect.Transform, "Line", StarLineKey, Anchors.Bottom.At(0, -30), new Vector2(200, 32), 26,
            colour: InterfaceColors.Money, argument: limit);
        // Hovered for its tooltip, which a picture alone lets through.
        rect.RaycastTarget = true;
        var texts = star.Engine.Localizer;
        string key = StarTipKeys[index];
        star.Owner.AddComponent(new Tooltip { Describe = () => texts.Get(key, limit) });
    }

    /// <summary>
    /// The key serves as caption text key, caption object name and prefix for the amounts: "Earned"
    /// also gives "EarnedMoney" and "EarnedTickets". The caption is returned for the animator; the
    /// two amount labels come back through the out parameters.
    /// </summary>
    private static UiRect StatsRow(Transform body, string captionKey, float y, out Label money, out Label tickets)
    {
        var caption = UiBuilder.LocalizedLabel(body, captionKey, captionKey, Anchors.Top.At(-250, y), new Vector2(300, 56), 36,
            TextAlignment.Right, InterfaceParts.Muted);
        money = InterfaceParts.IconLabel(body, captionKey + "Money", "ui/money", Anchors.Top.At(30, y), new Vector2(220, 56), 40, InterfaceColors.Money);
        tickets = InterfaceParts.IconLabel(body, captionKey + "Tickets", "ui/ticket", Anchors.Top.At(270, y), new Vector2(200, 56), 40, InterfaceColors.Tickets);
        return InterfaceParts.RectOf(caption);
    }

    private static LocalizedLabel FleetLabel(Transform body, string key, float x) =>
        UiBuilder.LocalizedLabel(body, key, key, Anchors.Top.At(x, -660), new Vector2(280, 48), 32, argument: "0");

    // A win shows menu and next mission; a loss menu, retry and the advert, in a row of three.
    private static void BuildButtons(Transform body, UserInterfaceScript ui, UITween tween, MainSceneScript main)
    {
        var right = Anchors.Bottom.At(210, 44);
        var size = new Vector2(380, 104);
        var narrow = new Vector2(260, 104);
        // On a win, menu spans -340 to -80 and next 20 to 400. On a loss, menu at -335 spans -465
        // to -205, retry -190 to 70 and the advert 85 to 465, with 15 units between them. Changing
        // a width means working these out again.
        ui.menuGameOverWinAt = new Vector2(-210, 44);
        ui.menuGameOverLossAt = new Vector2(-335, 44);

        // Built at the win position. On a loss it has to move to menuGameOverLossAt, or it would
        // cover part of the retry button.
        ui.menuGameOver = InterfaceParts.CaptionButton(body, "Menu", Anchors.Bottom.At(-210, 44), narrow, InterfaceColors.Neutral, "Menu",
            tween.CloseGameOver);
        ui.retryGameOver = InterfaceParts.CaptionButton(body, "Retry", Anchors.Bottom.At(-60, 44), narrow, InterfaceColors.Neutral, "Retry",
            main.RetryMission);
        ui.nextLvlGameOver = InterfaceParts.CaptionButton(body, "Next", right, size, InterfaceColors.Upgrade, "NextMission", tween.GoNextMission,
            InterfaceParts.DarkText);

        // The clock text is the first label in the button: the time the advert gives back.
        var advert = UiBuilder.Button(body, "Advert", Anchors.Bottom.At(275, 44), size, InterfaceColors.Tickets, onClick: ui.ExtraAdContinueButton);
        UiBuilder.Label(advert.Transform, "Time", "", Anchors.Left.At(110, 14), new Vector2(240, 56), 44, TextAlignment.Left, InterfaceParts.DarkText);
        UiBuilder.LocalizedLabel(advert.Transform, "Caption", "ExtraTime", Anchors.Left.At(110, -26), new Vector2(260, 36), 26,
            TextAlignment.Left, InterfaceParts.DarkText);
        UiBuilder.Picture(advert.Transform, "Icon", "ui/play", Anchors.Left.At(22, 0), new Vector2(72, 72), InterfaceParts.DarkText);
        ui.adGameOver = advert;

        // Holds the buttons of both outcomes, in the order menu, retry, next, advert.
        tween.button_goui = [InterfaceParts.RectOf(ui.menuGameOver), InterfaceParts.RectOf(ui.retryGameOver),
            InterfaceParts.RectOf(ui.nextLvlGameOver), InterfaceParts.RectOf(advert)];
    }
}
