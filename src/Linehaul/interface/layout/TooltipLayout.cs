using System.Globalization;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Interface;

namespace Linehaul.Interface.Layout;

/// <summary>
/// The tooltips of a mission's main interface: what each control does with its key, and the exact
/// values behind the rounded counters and the experience bar. Built once the interface exists, the
/// box last of all so it draws over every panel.
/// </summary>
internal static class TooltipLayout
{
    public const string MoneyKey = "TipMoney";
    public const string TicketsKey = "TipTickets";
    public const string TimerKey = "TipTimer";
    public const string LevelKey = "TipLevel";
    public const string SpeedKey = "TipSpeed";

    public static TooltipPresenter Build(Canvas canvas, UserInterfaceScript ui)
    {
        var root = canvas.Transform;
        var texts = canvas.Engine.Localizer;
        var main = ui.mainScript;
        var wallet = main?.pData;
        Describe(root, "MoneyPanel", () => texts.Get(MoneyKey, Whole(wallet?.newMoney ?? 0f)));
        Describe(root, "TicketsPanel", () => texts.Get(TicketsKey, Whole(wallet?.newTickets ?? 0f)));
        Describe(root, "TimerPanel", () => texts.Get(TimerKey, ClockText.Format(RemainingTime(main))));
        Describe(root, "ExpPanel", () => texts.Get(LevelKey, LevelText(main)));
        Explain(root, "PauseButton", "TipPause");
        Explain(root, "BuildButton", "TipBuild");
        Explain(root, "DepotButton", "TipDepot");
        Explain(root, "TasksButton", "TipTasks");
        Explain(root, "PriceListButton", "TipPrices");
        Explain(root, "ConvertButton", "TipConvert");
        if (Find(root, "MainUI") is { } mainUi)
        {
            Explain(mainUi.Transform, "ShopButton", "TipShop");
        }
        foreach (int speed in GameSpeed.Speeds)
        {
            string shown = DesktopControlsLayout.SpeedText(speed);
            Describe(root, "Speed" + speed.ToString(CultureInfo.InvariantCulture), () => texts.Get(SpeedKey, shown));
        }
        var presenter = TooltipPresenter.Build(canvas, InterfaceColors.Backdrop with { A = 0.96f }, InterfaceColors.Text);
        DescribeSites(canvas, presenter, main);
        return presenter;
    }

    // A site under the pointer answers with its stocks, needs and marker, as a control does with its tip.
    private static void DescribeSites(Canvas canvas, TooltipPresenter presenter, MainSceneScript? main)
    {
        var hover = canvas.Owner.GetComponent<WorldHover>();
        if (main == null || hover == null)
        {
            return;
        }
        var sites = main.allTowns;
        var texts = canvas.Engine.Localizer;
        for (int i = 0; i < sites.Count; i++)
        {
            var site = sites[i];
            site.Owner.AddComponent(new Tooltip { Describe = () => SiteInfo.Describe(site, sites, texts) });
        }
        // An open bubble already tells of its site, and the lesson's tip has the screen while it runs.
        presenter.WorldTip = () => main.isTownRawInfoOpened || Progression.Tutorial.Instance is { IsLessonRunning: true }
            ? null
            : hover.HoveredSite?.Owner.GetComponent<Tooltip>();
    }

    /// <summary>"1: 89 / 100": the level counted from 1 and the experience towards the next.</summary>
    public static string LevelText(MainSceneScript? main)
    {
        if (main == null)
        {
            return "";
        }
        float next = main.CurrentThreshold;
        // Experience is capped at the threshold: level index 0 with 130 of 100 reads "1: 100 /
        // 100".
        return string.Create(CultureInfo.CurrentCulture, $"{main.lvl + 1}: {Math.Min(main._newExp, next):N0} / {next:N0}");
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    private static string Whole(float amount) => MathF.Round(amount, MidpointRounding.ToEven).ToString("N0", CultureInfo.CurrentCulture);

    /// <summary>
    /// Never negative: a limit of 300 with 75 elapsed gives 225, and with 320 elapsed gives 0.
    /// </summary>
    private static float RemainingTime(MainSceneScript? main) =>
        main?.timerS is { } clock ? Math.Max(0f, main.timeOfLevel - clock.currentTimer) : 0f;

    /// <summary>
    /// An element that is not found is skipped without an error, so renaming a control silently
    /// drops its tooltip.
    /// </summary>
    private static void Explain(Transform root, string element, string key)
    {
        if (Find(root, element) is { } found)
        {
            found.AddComponent(new Tooltip { Key = key });
        }
    }

    private static void Describe(Transform root, string element, Func<string> describe)
    {
        if (Find(root, element) is { } found)
        {
            found.AddComponent(new Tooltip { Describe = describe });
        }
    }

    /// <summary>
    /// Searches depth first: a child is tested before its own descendants, and its whole branch
    /// before the next sibling. The first match wins, the root itself is not tested, and null means
    /// no match.
    /// </summary>
    private static SceneObject? Find(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.Owner.Name == name)
            {
                return child.Owner;
            }
            if (Find(child, name) is { } deeper)
            {
                return deeper;
            }
        }
        return null;
    }
}
