using System.Numerics;
using Linehaul.Progression;
using Linehaul.Rails;
using Linehaul.Towns;
using Linehaul.Trains;

namespace Linehaul.Autoplay;

/// <summary>
/// A good player who reads the map first: the model that suits each link (a freight train
/// between towns that trade, the sturdiest universal on a long link, the fastest universal
/// elsewhere, and a passenger train between towns when the goals count passengers); once the
/// network is bought, a town's upgrade before its product store fills or while raw material backs
/// up in it; a long link's trains sped up; a dearer fare; the shop's speed, wagon and production
/// upgrades; a second train on every link that carries raw material.
/// Deliveries cannot be held once a train runs, so the player times the one thing it can: when
/// a train starts taking goods out of a store that has filled. With a rise announced on the price
/// list just after that first load would be sold, it holds the purchase until the load lands
/// after the rise.
/// </summary>
/// <param name="without">An idea the player leaves out, to measure what it is worth; none by default.</param>
public sealed class CarefulStrategy(bool timesPrices = true, Idea? without = null) : Strategy
{
    private static readonly string[] ShopOrder = ["ExtraSpeed", "ExtraWagonsSize", "ExtraProductionTime"];

    // How full a product store may get before the town is upgraded, and how many levels that buys at most.
    private const float FullShare = 0.8f;
    private const int ReactiveUpgrades = 2;

    // How full a raw store may get before the town is upgraded to work it faster.
    private const float BusyShare = 0.3f;

    // Track length from which a train's speed step comes before anything else.
    private const float LongLink = 45f;

    // About what an announced rise adds to a price (the list shows only its direction). Holding a
    // train back for it pays on its first load only while the hold is shorter than this share of
    // a round trip: longer, and the loads the train no longer carries cost more.
    private const float ExpectedRise = 0.2f;

    // A trip's stops besides the running (pull-forward, loading, unloading), and the presses from
    // the depot button to the route's Accept, in seconds.
    private const float StopSeconds = 10f;
    private const float BuyingSeconds = 8f;

    // A train covers this many map units a second for each unit of its listed speed.
    private const float UnitsPerSpeed = 0.1f;

    public const string BaseName = "careful";

    public override string Name => without == null ? BaseName : $"{BaseName}-no-{IdeaNames.Of(without.Value)}";

    public override bool WatchesPrices => timesPrices && without != Idea.Timing;

    private bool Uses(Idea idea) => without != idea;

    public override IReadOnlyList<MissionPlayer.Step> Plan(MissionPlayer player)
    {
        var links = player.Links();
        var plan = new List<MissionPlayer.Step>();
        var ordered = links.Where(l => l.isRailBuild).Concat(links.Where(l => !l.isRailBuild)).ToList();
        foreach (var link in ordered)
        {
            int model = Model(player, link);
            if (!link.isRailBuild)
            {
                // Holding the link pays only when the train after it is paid for too.
                plan.Add(Link(p => p.ShownMoney >= p.NextLinkPrice + p.TrainPrice(model) && HoldsForRise(p, link, model)));
            }
            if (player.TrainsOn(link) == 0)
            {
                plan.Add(TimedTrain(model, link, urgent: true));
            }
        }
        // A dearer fare costs little and pays on every passenger from then on.
        if (Uses(Idea.Fare))
        {
            plan.Add(new MissionPlayer.Step("passenger price", p => p.PassengerPricePrice, p => p.RaisePassengerPrice()));
            plan.Add(new MissionPlayer.Step("passenger price", p => p.PassengerPricePrice, p => p.RaisePassengerPrice()));
        }
        // The shop's first levels speed up every train at once; the second ones come after the second trains.
        if (Uses(Idea.Shop))
        {
            plan.AddRange(ShopOrder.Select(Shop));
        }
        if (Uses(Idea.SecondTrains))
        {
            // With the network running, the links that carry raw material (from a raw site, or a
            // town's product to the town that works it) get a second train to carry what piles up.
            foreach (var link in ordered.Where(l => CarriesRaw(l.townraw[0], l.townraw[1]) && player.TrainsOn(l) < 2))
            {
                plan.Add(TimedTrain(Model(player, link), link));
            }
        }
        // Goals that count passengers get a passenger train between the towns as well.
        if (Uses(Idea.Models) && CountsPassengers(player) && Fastest(player.Fleet.tInfo, TrainInfo.PassOnly) is var swift and >= 0)
        {
            foreach (var link in ordered.Where(l => l.townraw[0].isTown && l.townraw[1].isTown))
            {
                plan.Add(TimedTrain(swift, link));
            }
        }
        if (Uses(Idea.Shop))
        {
            plan.AddRange(ShopOrder.Select(Shop));
        }
        return plan;
    }

    /// <summary>A town whose product store is nearly full is upgraded before it stops taking raw material.</summary>
    public override MissionPlayer.Step? React(MissionPlayer player)
    {
        // Links come first: a town is upgraded once the whole network is bought.
        bool networkBought = player.Links().All(l => l.isRailBuild);
        foreach (var site in player.Sites())
        {
            if (Uses(Idea.Upgrades) && networkBought && site.isTown && site.upgradeLvl < ReactiveUpgrades
                && (site.newProduct >= FullShare * site.maxStorageProduct || site.newRaw >= BusyShare * site.maxStorageRaw)
                && player.UpgradePrice(site.townName) <= player.ShownMoney)
            {
                return Upgrade(site.townName);
            }
        }
        // On a long link every trip is long: the speed step pays back there first.
        foreach (var train in player.Trains())
        {
            if (Uses(Idea.Speed) && train.upgradeLvl == 0 && train.road != null && Length(train.road) >= LongLink
                && MissionPlayer.TrainUpgradePrice(train) <= player.ShownMoney)
            {
                return new MissionPlayer.Step($"speed up {train.Owner.Name}", _ => MissionPlayer.TrainUpgradePrice(train), p => p.UpgradeTrain(train));
            }
        }
        return null;
    }

    private static MissionPlayer.Step Shop(string kind) => new($"shop {kind}", p => p.ShopPrice(kind), p => p.BuyShopItem(kind));

    private MissionPlayer.Step TimedTrain(int model, RailRoadScript link, bool urgent = false) =>
        Train(model, link.townraw[0].townName, link.townraw[1].townName, urgent, p => HoldsForRise(p, link, model));

    /// <summary>
    /// A train of the model bought now for the link would first sell goods waiting in a store just
    /// before a rise the price list announces, close enough to be worth the wait.
    /// </summary>
    public bool HoldsForRise(MissionPlayer player, RailRoadScript link, int model)
    {
        if (!WatchesPrices || FirstGoodsSale(player, link, model) is not { } sale)
        {
            return false;
        }
        float roundTrip = 2f * Leg(link, player.Fleet.tInfo[model]);
        return player.Prices.Read() is { Rising: true } outlook
            && outlook.SecondsToChange > sale && outlook.SecondsToChange - sale <= ExpectedRise * roundTrip;
    }

    /// <summary>
    /// Seconds from now until a train of the model bought for the link sells its first goods, those
    /// waiting at one of its ends for the other (the far end's on the way back); null when none wait.
    /// </summary>
    public static float? FirstGoodsSale(MissionPlayer player, RailRoadScript link, int model)
    {
        var info = player.Fleet.tInfo[model];
        if (info.typeTrain == TrainInfo.PassOnly || info.maxSpeed <= 0f)
        {
            return null;
        }
        var first = link.townraw[0];
        var far = link.townraw[1];
        float leg = Leg(link, info);
        if (Waits(player, first, far))
        {
            return BuyingSeconds + leg;
        }
        return Waits(player, far, first) ? BuyingSeconds + 2f * leg : null;
    }

    // One way along the link with the stop at its end, in seconds.
    private static float Leg(RailRoadScript link, TrainInfo info) => Length(link) / (info.maxSpeed * UnitsPerSpeed) + StopSeconds;

    // A freight wagon's load of goods for the other end is in the store and the other end takes
    // it: a town takes products, and raw material while its raw store has room; raw sites take none.
    private static bool Waits(MissionPlayer player, TownRawScript from, TownRawScript to)
    {
        if (!to.isTown)
        {
            return false;
        }
        var freight = player.Fleet.wagonPref[TrainCatalogue.FreightWagon].Record;
        return from.isTown
            ? from.newProduct >= freight.maxLoadProduct
            : from.newRaw >= freight.maxLoadRaw && to.newRaw + freight.maxLoadRaw <= to.maxStorageRaw;
    }

    private static float Length(RailRoadScript link)
    {
        float length = 0f;
        for (int i = 1; i < link.point.Count; i++)
        {
            length += Vector3.Distance(link.point[i - 1].Transform.Position, link.point[i].Transform.Position);
        }
        return length;
    }

    // Without a choice of its own the player takes the card reader's model.
    private int Model(MissionPlayer player, RailRoadScript link) =>
        Uses(Idea.Models) ? ModelFor(player, link) : NaiveStrategy.FastestFor(player, link);

    private static bool CountsPassengers(MissionPlayer player) =>
        player.Scene.FindObjectOfType<TasksSystemScript>()?.task.Any(t => t.isGeneral && t.type == PassengerTask) == true;

    private const string PassengerTask = "PassengerTrain";

    private static bool CarriesRaw(TownRawScript a, TownRawScript b) => a.isTown != b.isTown || Chained(a, b) || Chained(b, a);

    private static bool Chained(TownRawScript from, TownRawScript to) =>
        from.isTown && to.isTown && from.productType == to.rawType;

    private static int ModelFor(MissionPlayer player, RailRoadScript link)
    {
        var (a, b) = (link.townraw[0], link.townraw[1]);
        // A town's product that is the other's raw material goes in a freight train, which
        // carries twice a universal's goods; other links want people as well as goods, and a
        // long link wants the model that breaks down least, since every waypoint may wear it.
        var catalogue = player.Fleet.tInfo;
        int best = Chained(a, b) || Chained(b, a) ? Fastest(catalogue, TrainInfo.FreightOnly) : -1;
        if (best < 0)
        {
            best = Length(link) >= LongLink ? Sturdiest(catalogue, TrainInfo.Universal) : Fastest(catalogue, TrainInfo.Universal);
        }
        return best >= 0 ? best : PlainStrategy.FirstModel;
    }

    // The model of the type that money buys with the lowest chance of damage, or -1.
    private static int Sturdiest(TrainInfo[] catalogue, string type)
    {
        int best = -1;
        for (int i = 0; i < catalogue.Length; i++)
        {
            if (catalogue[i].typeTrain == type && !catalogue[i].isTicketCost && (best < 0 || catalogue[i].chanceBroke < catalogue[best].chanceBroke))
            {
                best = i;
            }
        }
        return best;
    }

    // The fastest model of the type that money buys, or -1.
    private static int Fastest(TrainInfo[] catalogue, string type)
    {
        int best = -1;
        for (int i = 0; i < catalogue.Length; i++)
        {
            if (catalogue[i].typeTrain == type && !catalogue[i].isTicketCost && (best < 0 || catalogue[i].maxSpeed > catalogue[best].maxSpeed))
            {
                best = i;
            }
        }
        return best;
    }
}
