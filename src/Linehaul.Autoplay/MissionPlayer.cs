using Linehaul.Interface;
using Linehaul.Market;
using Linehaul.Platform.Interface;
using Linehaul.Progression;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Rails;
using Linehaul.Towns;
using Linehaul.Trains;

namespace Linehaul.Autoplay;

/// <summary>
/// Someone playing a mission on the desktop: every purchase goes through the buttons and taps the
/// interface offers, and is checked against what it should have cost (a purchase that goes wrong
/// throws a <see cref="PlayFailedException"/>). Between purchases time
/// passes; the player looks at the money counter and goes for the next item of a plan once the
/// counter covers it. Prices are read off the mission's catalogue, as the shop and the build
/// button show them. Keeps its own account of what it paid.
/// </summary>
public sealed class MissionPlayer
{
    /// <summary>The catalogue's first model, the "Universal", which carries people and goods.</summary>
    public const int Universal = 0;

    // How long a person takes to read a panel that has just opened before pressing on.
    private const float Glance = 1f;

    // Waits of a second each with the clock standing still before the player gives up.
    private const int StallLimit = 30;

    /// <summary>Seconds of mission time without income, while goals are open, that count as a stall.</summary>
    public const float StallSeconds = 120f;

    private readonly GameLoop loop;
    private readonly Action<string> log;

    public MissionPlayer(GameLoop loop, Action<string> log, float frameSeconds = PlayerHands.Frame, int seed = 1)
    {
        this.loop = loop;
        this.log = log;
        Seed = seed;
        Hands = new PlayerHands(loop, frameSeconds);
        Prices = new PriceListReader(Hands, () => Clock.currentTimer);
        // The main interface slides in after the start.
        Hands.Wait(1.5f);
        StartTickets = Wallet.newTickets;
    }

    public PlayerHands Hands { get; }

    /// <summary>The run's seed, for a player whose own choices are drawn.</summary>
    public int Seed { get; }

    /// <summary>Stretches of <see cref="StallSeconds"/> or more with no income while the goals were open.</summary>
    public int Stalls { get; private set; }

    /// <summary>Rewarded adverts watched to the end.</summary>
    public int AdvertsWatched { get; private set; }

    /// <summary>The ticket balance when the player first looked at the counter.</summary>
    public float StartTickets { get; private set; }

    /// <summary>The price list as the player reads it.</summary>
    public PriceListReader Prices { get; }

    /// <summary>Money the player has paid, by its own account.</summary>
    public float Paid { get; private set; }

    public Scene Scene => loop.Scene;

    public PlayerData Wallet => Find<PlayerData>();

    public TimerScript Clock => Find<TimerScript>();

    public MainSceneScript Mission => Find<MainSceneScript>();

    public UserInterfaceScript Interface => Find<UserInterfaceScript>();

    public TrainSystemScript Fleet => Find<TrainSystemScript>();

    public RailRoadSystemScript Rails => Find<RailRoadSystemScript>();

    /// <summary>
    /// What the money counter lets the player count on: its shown value, unless it is still
    /// gliding down after a purchase, when the player waits for the lower figure.
    /// </summary>
    public float ShownMoney => MathF.Min(Wallet.money, Wallet.newMoney);

    /// <summary>What the plan's next purchase costs now; nothing once the plan is done.</summary>
    public float NextPlanPrice { get; private set; }

    /// <summary>The end panel is up.</summary>
    public bool SeesEndPanel => Hands.IsShown("GameOver", "Result");

    /// <summary>
    /// A train with the wagons it comes with, as the shop sells it, in money; a model bought with
    /// tickets is out of reach of a plan that waits for money.
    /// </summary>
    public float TrainPrice(int model)
    {
        var info = Fleet.tInfo[model];
        // What the shop's card says, which is all the purchase takes.
        return info.isTicketCost ? float.PositiveInfinity : Fleet.ShopPrice(info);
    }

    public float NextLinkPrice => Rails.FirstOnOffer()?.price ?? float.PositiveInfinity;

    /// <summary>The site's next upgrade in money; out of reach at the top level or when it costs tickets.</summary>
    public float UpgradePrice(string site)
    {
        var town = Site(site);
        int level = town.upgradeLvl;
        return level >= TownRawScript.MaxLevel || level >= town.upgradeCost.Length || town.isUpgradeTicket[level]
            ? float.PositiveInfinity
            : town.upgradeCost[level];
    }

    /// <summary>The next level of a shop item in money; out of reach at its top level or when it costs tickets.</summary>
    public float ShopPrice(string kind)
    {
        var item = ShopItem(kind);
        return item == null || item._currentLvl >= item._maxLvl || item._isTicket[item._currentLvl]
            ? float.PositiveInfinity
            : item._price[item._currentLvl];
    }

    /// <summary>A shop item's price at a level in money; out of reach past its top level or when it costs tickets.</summary>
    public float ShopPriceAt(string kind, int level)
    {
        var item = ShopItem(kind);
        return item == null || level >= item._maxLvl || item._isTicket[level] ? float.PositiveInfinity : item._price[level];
    }

    /// <summary>The next passenger price step in money; out of reach when there is none or it costs tickets.</summary>
    public float PassengerPricePrice
    {
        get
        {
            var list = Scene.FindObjectOfType<PriceListScript>();
            int step = list?.pUpdateLvl ?? int.MaxValue;
            return list == null || step >= list.pUpdateCost.Length || step > PriceListScript.LastPassengerStep || list.pUpdateIsTicket[step]
                ? float.PositiveInfinity
                : list.pUpdateCost[step];
        }
    }

    /// <summary>The end panel says the mission was won.</summary>
    public bool Won =>
        Hands.FindShown("GameOver", "Result")?.GetComponent<LocalizedLabel>()?.Key == UserInterfaceScript.SuccessKey;

    /// <summary>
    /// Works through the plan, each step once the money counter covers its price, until the end
    /// panel shows or the mission clock reaches <paramref name="until"/>; returns how many steps were made.
    /// With <paramref name="watchPrices"/> the player reads the price list in idle moments.
    /// </summary>
    public int Play(IReadOnlyList<Step> plan, float until, Func<MissionPlayer, Step?>? react = null, bool watchPrices = false,
        bool watchAdverts = false)
    {
        int next = 0;
        int heldStep = -1;
        float lastClock = Clock.currentTimer;
        int stalled = 0;
        var income = new IncomeWatch(Clock.currentTimer, Wallet._earnedMoney);
        while (!SeesEndPanel && Clock.currentTimer < until)
        {
            Hands.SkipAdvert();
            stalled = Clock.currentTimer == lastClock ? stalled + 1 : 0;
            lastClock = Clock.currentTimer;
            Check(stalled < StallLimit, $"the mission clock stands still at {lastClock:F1} s");
            if (income.Stalled(Clock.currentTimer, Wallet._earnedMoney))
            {
                Stalls++;
                log($"{Clock.currentTimer,6:F1} s: no income for {StallSeconds:F0} s");
            }
            if (watchAdverts && Hands.IsShown("MainUI", "RewardButton"))
            {
                if (!Attempt(WatchRewardAdvert))
                {
                    break;
                }
                continue;
            }
            if (BrokenTrain() is { } broken && ShownMoney >= broken.repairCost)
            {
                log($"{Clock.currentTimer,6:F1} s, {Wallet.newMoney,5:F0} money: repair {broken.Owner.Name}");
                if (!Attempt(() => RepairTrain(broken)))
                {
                    break;
                }
                continue;
            }
            NextPlanPrice = next < plan.Count ? plan[next].Price(this) : 0f;
            bool affordable = next < plan.Count && ShownMoney >= NextPlanPrice;
            // Money in hand for a step the prices say to hold is kept for it, not spent on the map.
            if (affordable && plan[next].Hold?.Invoke(this) == true)
            {
                if (heldStep != next)
                {
                    heldStep = next;
                    log($"{Clock.currentTimer,6:F1} s, {Wallet.newMoney,5:F0} money: hold {plan[next].Name} for the prices");
                }
                Hands.Wait(1f);
                continue;
            }
            // A step let go after a hold is made at once, with the money kept for it.
            if ((next >= plan.Count || !plan[next].Urgent) && !(affordable && heldStep == next) && react?.Invoke(this) is { } reaction)
            {
                log($"{Clock.currentTimer,6:F1} s, {Wallet.newMoney,5:F0} money: {reaction.Name}");
                if (!Attempt(() => reaction.Make(this)))
                {
                    break;
                }
                continue;
            }
            if (affordable)
            {
                log($"{Clock.currentTimer,6:F1} s, {Wallet.newMoney,5:F0} money: {plan[next].Name}");
                var step = plan[next];
                if (!Attempt(() => step.Make(this)))
                {
                    break;
                }
                next++;
                continue;
            }
            // A player who watches the prices spends an idle second on the price list once its news is old.
            if (watchPrices && !Prices.Knows)
            {
                Prices.Look();
                continue;
            }
            Hands.Wait(1f);
        }
        return next;
    }

    // A task done during a purchase can end the mission under the player's hands: then the end
    // panel, not the purchase, is what the player sees, and play stops there.
    private bool Attempt(Action make)
    {
        try
        {
            make();
            return true;
        }
        catch (Exception e) when ((e is MissedPressException or PlayFailedException) && SeesEndPanel)
        {
            return false;
        }
    }

    /// <summary>The reward button, then the advert watched to its end and closed.</summary>
    public void WatchRewardAdvert()
    {
        float money = Wallet.newMoney;
        float tickets = Wallet.newTickets;
        Hands.Click("MainUI", "RewardButton");
        Hands.Wait(Glance);
        if (!Hands.WatchAdvert())
        {
            // No advert came: the service had none to show, and says so.
            Hands.CloseNotReady();
            return;
        }
        Hands.Wait(Glance);
        AdvertsWatched++;
        log($"{Clock.currentTimer,6:F1} s: advert paid {Wallet.newMoney - money:F0} money, {Wallet.newTickets - tickets:F0} tickets");
    }

    /// <summary>The plus beside the ticket counter, the slider to its end, Exchange, then the panel's own close button.</summary>
    public void ExchangeAllTickets()
    {
        if (Wallet.newTickets < 1f)
        {
            return;
        }
        float tickets = Wallet.newTickets;
        Open("MainUI", "ConvertButton");
        var slider = Interface.sliderConvertMenu ?? throw new PlayFailedException("the exchange panel has no slider");
        slider.Value = 1f;
        Hands.Wait(0.5f);
        Hands.Click("Convert", "Exchange");
        Hands.Wait(Glance);
        // The coins sweep over the panel first; then its close button brings the main interface back.
        Hands.Wait(Glance);
        Hands.Click("Convert", "Close");
        Hands.Wait(Glance);
        Check(Wallet.newTickets < tickets, "the exchange took no tickets");
        log($"{Clock.currentTimer,6:F1} s: exchanged {tickets - Wallet.newTickets:F0} tickets for money");
    }

    /// <summary>Depot, train shop, the model's buy button, then its route: two taps on the map and Accept.</summary>
    public void BuyTrain(int model, string firstEnd, string secondEnd)
    {
        float before = Wallet._spentMoney;
        int trains = Fleet.train.Count;
        float price = TrainPrice(model);

        Hands.Click("MainUI", "DepotButton");
        Hands.Wait(Glance);
        Hands.Click("Depot", "ShopButton");
        Hands.Wait(Glance);
        Hands.Click("TrainShop", "Train" + model, "Buy");
        Hands.Wait(Glance);

        Check(Fleet.train.Count == trains + 1, "the train shop's Buy button bought no train");
        Check(Wallet._spentMoney == before + price, $"the train cost {Wallet._spentMoney - before}, not {price}");
        Paid += price;
        var train = Fleet.train[^1].GetComponent<TrainScript>()!;

        Check(Hands.IsShown("SelectWay", "Hint"), "buying a train does not open the route choice");
        Hands.TapSite(firstEnd, centred: true);
        // The panel with the two ends rises from the bottom edge after the first tap.
        Hands.Wait(Glance);
        Hands.TapSite(secondEnd, centred: true);
        Hands.Wait(Glance);
        Hands.Click("SelectWay", "Ends", "Accept");
        Hands.Wait(Glance);
        Hands.ZoomBackOut();

        Check(!Hands.IsShown("SelectWay", "Hint"), "the route choice stays open after Accept");
        Check(train.way.Count == 2 && train.way[0].townName == firstEnd && train.way[1].townName == secondEnd && train.road != null,
            $"the train runs {string.Join("-", train.way.ConvertAll(s => s.townName))}, not {firstEnd}-{secondEnd}");
    }

    /// <summary>Build, then the buy button of the link the build mode offers.</summary>
    public void BuyNextLink()
    {
        float before = Wallet._spentMoney;
        var offered = Rails.FirstOnOffer()!;

        Hands.Click("MainUI", "BuildButton");
        Hands.Wait(Glance);
        var price = Hands.FindShown("BuildRail", "BuyRail", "Price")?.GetComponent<Label>();
        Check(price?.Text == FormatNumsHelper.FormatNum(offered.price), $"the build mode shows {price?.Text} for a link of {offered.price}");
        Hands.Click("BuildRail", "BuyRail");
        Hands.Wait(Glance);

        Check(offered.isRailBuild, $"{offered.Owner.Name} is not built after its purchase");
        Check(Wallet._spentMoney == before + offered.price, $"the link cost {Wallet._spentMoney - before}, not {offered.price}");
        Paid += offered.price;
        Check(!Hands.IsShown("BuildRail", "Title"), "the build mode stays open after a purchase");
    }

    /// <summary>A tap on the site, its bubble's Open button, the panel's Upgrade button, then the panel's close button.</summary>
    public void UpgradeSite(string site)
    {
        var town = Site(site);
        int level = town.upgradeLvl;
        float price = UpgradePrice(site);
        float before = Wallet._spentMoney;

        // A bubble left open by an earlier tap is read as it is; another tap would close it.
        if (town.TownRawCanvas is not { ActiveInHierarchy: true })
        {
            Hands.TapSite(site, centred: true);
            Hands.Wait(Glance);
        }
        Hands.Click("TownRawCanvas", "OpenButton");
        Hands.Wait(Glance);
        Hands.Click(town.isTown ? "TownPanel" : "RawPanel", "Upgrade");
        Hands.Wait(0.5f);
        Hands.Click("MenuBackground", "Close");
        Hands.Wait(Glance);
        Hands.ZoomBackOut();

        Check(town.upgradeLvl == level + 1, $"{site} stays at level {town.upgradeLvl}");
        Check(Wallet._spentMoney == before + price, $"the upgrade of {site} cost {Wallet._spentMoney - before}, not {price}");
        Paid += price;
    }

    /// <summary>
    /// Depot, the train's row, Select, the train menu's Repair, the repair panel's Repair, then
    /// the panels closed again: the repair panel's cancel and the menu's close button.
    /// </summary>
    public void RepairTrain(TrainScript train)
    {
        float price = train.repairCost;
        float before = Wallet._spentMoney;
        float health = train.health;

        OpenTrainMenu(train);
        Hands.Click("TrainMenu", "Repair");
        Hands.Wait(Glance);
        Hands.Click("RepairTrain", "RepairBody", "Repair");
        Hands.Wait(0.5f);
        if (Hands.IsShown("RepairTrain", "RepairBody", "Cancel"))
        {
            Hands.Click("RepairTrain", "RepairBody", "Cancel");
            Hands.Wait(Glance);
        }
        Hands.Click("MenuBackground", "Close");
        Hands.Wait(Glance);

        Check(!train.iBroke && train.health > health, $"{train.Owner.Name} is still broken after its repair");
        Check(Wallet._spentMoney == before + price, $"the repair cost {Wallet._spentMoney - before}, not {price}");
        Paid += price;
        Repairs++;
    }

    /// <summary>Depot, the train's row, Select, the train menu's Sell, then the sale panel's Sell.</summary>
    public void SellTrain(TrainScript train)
    {
        int trains = Fleet.train.Count;
        OpenTrainMenu(train);
        Hands.Click("TrainMenu", "Sell");
        Hands.Wait(Glance);
        Hands.Click("SellTrain", "Sell");
        Hands.Wait(Glance);
        if (Hands.IsShown("MenuBackground", "Close"))
        {
            Hands.Click("MenuBackground", "Close");
            Hands.Wait(Glance);
        }
        Check(Fleet.train.Count == trains - 1, $"{train.Owner.Name} is still in the fleet after its sale");
    }

    /// <summary>Depot, the train's row, Select, the train menu's New route, two taps on the map and Accept.</summary>
    public void RouteTrain(TrainScript train, string firstEnd, string secondEnd)
    {
        OpenTrainMenu(train);
        Hands.Click("TrainMenu", "NewRoute");
        Hands.Wait(Glance);
        Hands.TapSite(firstEnd, centred: true);
        Hands.Wait(Glance);
        Hands.TapSite(secondEnd, centred: true);
        Hands.Wait(Glance);
        Hands.Click("SelectWay", "Ends", "Accept");
        Hands.Wait(Glance);
        Hands.ZoomBackOut();
        Check(train.way.Count == 2 && train.way[0].townName == firstEnd && train.way[1].townName == secondEnd,
            $"the train runs {string.Join("-", train.way.ConvertAll(s => s.townName))}, not {firstEnd}-{secondEnd}");
    }

    /// <summary>The train's next upgrade step in money; out of reach after the last step or when it costs tickets.</summary>
    public static float TrainUpgradePrice(TrainScript train) =>
        train.upgradeLvl >= train.tUpgrade.Length || train.tUpgrade[train.upgradeLvl].isTickets
            ? float.PositiveInfinity
            : train.tUpgrade[train.upgradeLvl].upgradeCost;

    /// <summary>Depot, the train's row, Select, the train menu's Upgrade button, then the menu's close button.</summary>
    public void UpgradeTrain(TrainScript train) =>
        BuyOnPanel($"the upgrade of {train.Owner.Name}", TrainUpgradePrice(train), () => train.upgradeLvl, () => OpenTrainMenu(train),
            "TrainMenu", "Upgrade");

    /// <summary>Every train bought so far.</summary>
    public IEnumerable<TrainScript> Trains()
    {
        foreach (var owner in Fleet.train)
        {
            if (owner.GetComponent<TrainScript>() is { } train)
            {
                yield return train;
            }
        }
    }

    /// <summary>How many of the trains bought so far run on the link (some may come with the lesson).</summary>
    public int TrainsOn(RailRoadScript link) => Trains().Count(t => t.road == link);

    private void OpenTrainMenu(TrainScript train)
    {
        Hands.Click("MainUI", "DepotButton");
        Hands.Wait(Glance);
        Hands.Click(train.pref ?? throw new PlayFailedException($"{train.Owner.Name} has no row in the depot"));
        Hands.Wait(0.5f);
        Hands.Click("Depot", "Select");
        Hands.Wait(Glance);
    }

    /// <summary>Repairs made so far.</summary>
    public int Repairs { get; private set; }

    /// <summary>The first train that stands broken, or null.</summary>
    public TrainScript? BrokenTrain()
    {
        foreach (var owner in Fleet.train)
        {
            if (owner.GetComponent<TrainScript>() is { iBroke: true } train)
            {
                return train;
            }
        }
        return null;
    }

    /// <summary>The shop button, the item's Buy button, then the panel's close button.</summary>
    public void BuyShopItem(string kind)
    {
        var item = ShopItem(kind)!;
        BuyOnPanel($"the shop's {kind}", ShopPrice(kind), () => item._currentLvl, () => Open("MainUI", "ShopButton"), "Shop", "Item_" + kind, "Buy");
    }

    /// <summary>The price list button, the passenger strip's Upgrade button, then the panel's close button.</summary>
    public void RaisePassengerPrice()
    {
        var list = Scene.FindObjectOfType<PriceListScript>()!;
        BuyOnPanel("the passenger price", PassengerPricePrice, () => list.pUpdateLvl, () => Open("MainUI", "PriceListButton"), "Passenger", "Upgrade");
    }

    // Opens a panel, presses its buy button, closes it with the menu's close button, and checks
    // that the purchase moved its level on by one at the price it showed.
    private void BuyOnPanel(string what, float price, Func<int> level, Action open, params string[] buy)
    {
        int before = level();
        float spent = Wallet._spentMoney;

        open();
        Hands.Click(buy);
        Hands.Wait(0.5f);
        Hands.Click("MenuBackground", "Close");
        Hands.Wait(Glance);

        Check(level() == before + 1, $"{what} stays at level {level()}");
        Check(Wallet._spentMoney == spent + price, $"{what} cost {Wallet._spentMoney - spent}, not {price}");
        Paid += price;
    }

    private void Open(params string[] button)
    {
        Hands.Click(button);
        Hands.Wait(Glance);
    }

    /// <summary>Every site of the mission, in the order of its file.</summary>
    public IReadOnlyList<TownRawScript> Sites()
    {
        var sites = new List<TownRawScript>();
        Scene.FindObjectsOfType(sites);
        return sites;
    }

    /// <summary>Every rail link, in the order the build mode offers them.</summary>
    public IReadOnlyList<RailRoadScript> Links()
    {
        var links = new List<RailRoadScript>();
        for (int i = 0; i < Rails.road.Length; i++)
        {
            if (Rails.LinkAt(i) is { } link)
            {
                links.Add(link);
            }
        }
        return links;
    }

    private ShopItemScript? ShopItem(string kind) => Scene.FindObjectOfType<ShopScript>()?._item.Find(i => i._name == kind);

    public TownRawScript Site(string name)
    {
        var sites = new List<TownRawScript>();
        Scene.FindObjectsOfType(sites);
        return sites.Find(s => s.townName == name) ?? throw new InvalidOperationException($"no site {name}");
    }

    private static void Check(bool condition, string whatWentWrong)
    {
        if (!condition)
        {
            throw new PlayFailedException(whatWentWrong);
        }
    }

    private T Find<T>() where T : class =>
        Scene.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in the scene");

    // Counts each stretch without income once, from the last income on.
    private sealed class IncomeWatch(float clock, float earned)
    {
        private float since = clock;
        private float last = earned;
        private bool counted;

        public bool Stalled(float now, float earnedNow)
        {
            if (earnedNow > last)
            {
                last = earnedNow;
                since = now;
                counted = false;
                return false;
            }
            if (counted || now - since < StallSeconds)
            {
                return false;
            }
            counted = true;
            return true;
        }
    }

    /// <summary>
    /// One item of a plan: what it is called in the log, what it costs now, and how the player
    /// buys it. Nothing the player sees on the map comes before an urgent step (a train for a
    /// link just bought). A step the player may hold back once it is affordable says so with
    /// <paramref name="Hold"/>, asked each second until it lets the step go.
    /// </summary>
    public sealed record Step(string Name, Func<MissionPlayer, float> Price, Action<MissionPlayer> Make, bool Urgent = false,
        Func<MissionPlayer, bool>? Hold = null);
}
