namespace Linehaul.Autoplay;

/// <summary>A way of playing: from the mission as it stands at the start, the purchases to make in order.</summary>
public abstract class Strategy
{
    public abstract string Name { get; }

    public abstract IReadOnlyList<MissionPlayer.Step> Plan(MissionPlayer player);

    /// <summary>
    /// Something the player does at once on seeing the map, ahead of the plan (a store about to
    /// fill, say); null when nothing calls for it. The plain player never looks.
    /// </summary>
    public virtual MissionPlayer.Step? React(MissionPlayer player) => null;

    /// <summary>The player keeps an eye on the price list while waiting. The plain player never looks.</summary>
    public virtual bool WatchesPrices => false;

    /// <summary>The player presses the reward button whenever it shows and watches the advert to the end.</summary>
    public virtual bool WatchesAdverts => false;

    /// <summary>The strategies the tool knows, by name; each careful player without one idea is named "careful-no-" and the idea.</summary>
    public static IReadOnlyList<Strategy> All { get; } =
    [
        new PlainStrategy(), new NaiveStrategy(), new SloppyStrategy(), new RandomStrategy(), new CarefulStrategy(),
        new AdvertWatcher(new NaiveStrategy()),
        .. Enum.GetValues<Idea>().Select(idea => new CarefulStrategy(without: idea)),
    ];

    public static Strategy? Named(string name) =>
        All.FirstOrDefault(s => string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase));

    protected static MissionPlayer.Step Train(int model, string first, string second, bool urgent = false,
        Func<MissionPlayer, bool>? hold = null) =>
        new($"train {model} {first}-{second}", p => p.TrainPrice(model), p => p.BuyTrain(model, first, second), urgent, hold);

    protected static MissionPlayer.Step Link(Func<MissionPlayer, bool>? hold = null) =>
        new("next link", p => p.NextLinkPrice, p => p.BuyNextLink(), Hold: hold);

    protected static MissionPlayer.Step Upgrade(string site) =>
        new($"upgrade {site}", p => p.UpgradePrice(site), p => p.UpgradeSite(site));
}
