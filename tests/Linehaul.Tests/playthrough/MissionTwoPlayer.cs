using Linehaul.Interface;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Rails;
using Linehaul.Towns;
using Linehaul.Trains;
using Xunit;

namespace Linehaul.Tests.Playthrough;

/// <summary>
/// Someone playing mission 2 on the desktop: every purchase goes through the buttons and taps the
/// interface offers, and is checked against what it should have cost. Between purchases time
/// passes; the player looks at the money counter and goes for the next item of a plan once the
/// counter covers it. Prices are read off the mission's catalogue, as the shop and the build
/// button show them. Keeps its own account of what it paid.
/// </summary>
internal sealed class MissionTwoPlayer
{
    public const int MissionId = 2;

    /// <summary>The catalogue's first model, the "Universal", which carries people and goods.</summary>
    public const int Universal = 0;

    // How long a person takes to read a panel that has just opened before pressing on.
    private const float Glance = 1f;

    // Waits of a second each with the clock standing still before the player gives up.
    private const int StallLimit = 30;

    private readonly GameLoop loop;
    private readonly Action<string> log;

    public MissionTwoPlayer(GameLoop loop, Action<string> log)
    {
        this.loop = loop;
        this.log = log;
        Hands = new PlayerHands(loop);
        // The main interface slides in after the start.
        Hands.Wait(1.5f);
    }

    public PlayerHands Hands { get; }

    /// <summary>Money the player has paid, by its own account.</summary>
    public float Paid { get; private set; }

    public Scene Scene => loop.Scene;

    public PlayerData Wallet => Find<PlayerData>();

    public TimerScript Clock => Find<TimerScript>();

    public MainSceneScript Mission => Find<MainSceneScript>();

    public UserInterfaceScript Interface => Find<UserInterfaceScript>();

    public TrainSystemScript Fleet => Find<TrainSystemScript>();

    public RailRoadSystemScript Rails => Find<RailRoadSystemScript>();

    /// <summary>The end panel is up.</summary>
    public bool SeesEndPanel => Hands.IsShown("GameOver", "Result");

    /// <summary>A train with the wagons it comes with, as the shop sells it.</summary>
    /// <summary>What the shop's card says, which is all the purchase takes.</summary>
    public float TrainPrice(int model) => Fleet.ShopPrice(Fleet.tInfo[model]);

    public float NextLinkPrice => Rails.FirstOnOffer()?.price ?? float.PositiveInfinity;

    public float UpgradePrice(string site)
    {
        var town = Site(site);
        return town.upgradeCost[town.upgradeLvl];
    }

    /// <summary>
    /// Works through the plan, each step once the money counter covers its price, until the end
    /// panel shows or the mission clock reaches <paramref name="until"/>; returns how many steps were made.
    /// </summary>
    public int Play(IReadOnlyList<Step> plan, float until)
    {
        int next = 0;
        float lastClock = Clock.currentTimer;
        int stalled = 0;
        while (!SeesEndPanel && Clock.currentTimer < until)
        {
            Hands.SkipAdvert();
            stalled = Clock.currentTimer == lastClock ? stalled + 1 : 0;
            lastClock = Clock.currentTimer;
            Assert.True(stalled < StallLimit, $"the mission clock stands still at {lastClock:F1} s");
            if (next < plan.Count && Wallet.money >= plan[next].Price(this))
            {
                log($"{Clock.currentTimer,6:F1} s, {Wallet.newMoney,5:F0} money: {plan[next].Name}");
                plan[next].Make(this);
                next++;
                continue;
            }
            Hands.Wait(1f);
        }
        return next;
    }

    /// <summary>Depot, train shop, the model's buy button, then its route: two taps on the map and Accept.</summary>
    public void BuyTrain(int model, string firstEnd, string secondEnd)
    {
        float before = Wallet.newMoney;
        int trains = Fleet.train.Count;
        float price = TrainPrice(model);

        Hands.Click("MainUI", "DepotButton");
        Hands.Wait(Glance);
        Hands.Click("Depot", "ShopButton");
        Hands.Wait(Glance);
        Hands.Click("TrainShop", "Train" + model, "Buy");
        Hands.Wait(Glance);

        Assert.Equal(trains + 1, Fleet.train.Count);
        Assert.Equal(before - price, Wallet.newMoney);
        Paid += price;
        var train = Fleet.train[^1].GetComponent<TrainScript>()!;

        Assert.True(Hands.IsShown("SelectWay", "Hint"), "buying a train does not open the route choice");
        Hands.TapSite(firstEnd);
        Hands.Wait(0.5f);
        Hands.TapSite(secondEnd);
        Hands.Wait(0.5f);
        Hands.Click("SelectWay", "Ends", "Accept");
        Hands.Wait(Glance);

        Assert.False(Hands.IsShown("SelectWay", "Hint"), "the route choice stays open after Accept");
        Assert.Equal([firstEnd, secondEnd], train.way.ConvertAll(s => s.townName));
        Assert.NotNull(train.road);
    }

    /// <summary>Build, then the buy button of the link the build mode offers.</summary>
    public void BuyNextLink()
    {
        float before = Wallet.newMoney;
        var offered = Rails.FirstOnOffer()!;

        Hands.Click("MainUI", "BuildButton");
        Hands.Wait(Glance);
        var price = Hands.FindShown("BuildRail", "BuyRail", "Price")?.GetComponent<Linehaul.Platform.Interface.Label>();
        Assert.Equal(FormatNumsHelper.FormatNum(offered.price), price?.Text);
        Hands.Click("BuildRail", "BuyRail");
        Hands.Wait(Glance);

        Assert.True(offered.isRailBuild, $"{offered.Owner.Name} is not built after its purchase");
        Assert.Equal(before - offered.price, Wallet.newMoney);
        Paid += offered.price;
        Assert.False(Hands.IsShown("BuildRail", "Title"), "the build mode stays open after a purchase");
    }

    /// <summary>A tap on the site, its bubble's Open button, the panel's Upgrade button, then the panel's close button.</summary>
    public void UpgradeSite(string site)
    {
        var town = Site(site);
        int level = town.upgradeLvl;
        float price = UpgradePrice(site);
        float before = Wallet.newMoney;

        Hands.TapSite(site);
        Hands.Wait(Glance);
        Hands.Click("TownRawCanvas", "OpenButton");
        Hands.Wait(Glance);
        Hands.Click("TownPanel", "Upgrade");
        Hands.Wait(0.5f);
        Hands.Click("MenuBackground", "Close");
        Hands.Wait(Glance);

        Assert.Equal(level + 1, town.upgradeLvl);
        Assert.Equal(before - price, Wallet.newMoney);
        Paid += price;
    }

    public TownRawScript Site(string name)
    {
        var sites = new List<TownRawScript>();
        Scene.FindObjectsOfType(sites);
        return sites.Find(s => s.townName == name) ?? throw new InvalidOperationException($"no site {name}");
    }

    private T Find<T>() where T : class =>
        Scene.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in the scene");

    /// <summary>One item of a plan: what it is called in the log, what it costs now, and how the player buys it.</summary>
    public sealed record Step(string Name, Func<MissionTwoPlayer, float> Price, Action<MissionTwoPlayer> Make);
}
