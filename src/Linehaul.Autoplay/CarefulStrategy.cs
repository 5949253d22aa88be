using System.Numerics;
using Linehaul.Rails;
using Linehaul.Towns;
using Linehaul.Trains;

namespace Linehaul.Autoplay;

/// <summary>
/// A good player who reads the map first: the model that suits each link (people and goods
/// wherever goods move, a passenger train between towns that trade nothing, when money buys
/// one), a town's upgrade before its product store fills, a second train where raw material
/// waits, the shop's speed and wagon upgrades, and a dearer ticket once the passengers run.
/// </summary>
public sealed class CarefulStrategy : Strategy
{
    private static readonly string[] ShopOrder = ["ExtraSpeed", "ExtraWagonsSize", "ExtraProductionTime"];

    // How full a product store may get before the town is upgraded, and how many levels that buys at most.
    private const float FullShare = 0.8f;
    private const int ReactiveUpgrades = 2;

    // Track length from which a train's speed step comes before anything else.
    private const float LongLink = 45f;

    public override string Name => "careful";

    public override IReadOnlyList<MissionPlayer.Step> Plan(MissionPlayer player)
    {
        var links = player.Links();
        var plan = new List<MissionPlayer.Step>();
        var ordered = links.Where(l => l.isRailBuild).Concat(links.Where(l => !l.isRailBuild)).ToList();
        foreach (var link in ordered)
        {
            if (!link.isRailBuild)
            {
                plan.Add(Link());
            }
            plan.Add(Train(ModelFor(player, link.townraw[0], link.townraw[1]), link.townraw[0].townName, link.townraw[1].townName, urgent: true));
        }
        // With the network running, the raw sites get a second train to carry what piles up.
        foreach (var link in ordered.Where(l => l.townraw[0].isTown != l.townraw[1].isTown))
        {
            plan.Add(Train(ModelFor(player, link.townraw[0], link.townraw[1]), link.townraw[0].townName, link.townraw[1].townName));
        }
        foreach (var kind in ShopOrder)
        {
            plan.Add(new MissionPlayer.Step($"shop {kind}", p => p.ShopPrice(kind), p => p.BuyShopItem(kind)));
        }
        plan.Add(new MissionPlayer.Step("passenger price", p => p.PassengerPricePrice, p => p.RaisePassengerPrice()));
        return plan;
    }

    /// <summary>A town whose product store is nearly full is upgraded before it stops taking raw material.</summary>
    public override MissionPlayer.Step? React(MissionPlayer player)
    {
        foreach (var site in player.Sites())
        {
            if (site.isTown && site.upgradeLvl < ReactiveUpgrades && site.newProduct >= FullShare * site.maxStorageProduct
                && player.UpgradePrice(site.townName) <= player.ShownMoney)
            {
                return Upgrade(site.townName);
            }
        }
        // On a long link every trip is long: the speed step pays back there first.
        foreach (var train in player.Trains())
        {
            if (train.upgradeLvl == 0 && train.road != null && Length(train.road) >= LongLink
                && MissionPlayer.TrainUpgradePrice(train) <= player.ShownMoney)
            {
                return new MissionPlayer.Step($"speed up {train.Owner.Name}", _ => MissionPlayer.TrainUpgradePrice(train), p => p.UpgradeTrain(train));
            }
        }
        return null;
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

    private static bool Chained(TownRawScript from, TownRawScript to) =>
        from.isTown && to.isTown && from.productType == to.rawType;

    private static int ModelFor(MissionPlayer player, TownRawScript a, TownRawScript b)
    {
        // Goods between towns ride with people on the universal model; only towns that trade
        // nothing are served by a passenger train, when money buys one.
        bool peopleOnly = a.isTown && b.isTown && !Chained(a, b) && !Chained(b, a);
        var catalogue = player.Fleet.tInfo;
        int best = peopleOnly ? Fastest(catalogue, TrainInfo.PassOnly) : -1;
        if (best < 0)
        {
            best = Fastest(catalogue, TrainInfo.Universal);
        }
        return best >= 0 ? best : PlainStrategy.FirstModel;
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
