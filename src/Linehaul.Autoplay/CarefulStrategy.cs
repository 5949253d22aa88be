using Linehaul.Rails;
using Linehaul.Scenes.Composition;
using Linehaul.Scenes.Content;
using Linehaul.Towns;
using Linehaul.Trains;

namespace Linehaul.Autoplay;

/// <summary>
/// A good player who reads the map first: the model that suits each link (people and goods
/// between a town and its raw site, a goods train where one town's product is the other's raw
/// material, a passenger train between towns that trade nothing), a town's upgrade before its
/// product store fills, a second train where raw material waits, the shop's speed and wagon
/// upgrades, and a dearer ticket once the passengers run.
/// </summary>
public sealed class CarefulStrategy : Strategy
{
    private static readonly string[] ShopOrder = ["ExtraSpeed", "ExtraWagonsSize", "ExtraProductionTime"];

    public override string Name => "careful";

    public override IReadOnlyList<MissionPlayer.Step> Plan(MissionPlayer player)
    {
        var links = player.Links();
        var plan = new List<MissionPlayer.Step>();
        var upgraded = new HashSet<string>(StringComparer.Ordinal);
        var busy = new List<RailRoadScript>();
        foreach (var link in links.Where(l => l.isRailBuild).Concat(links.Where(l => !l.isRailBuild)))
        {
            if (!link.isRailBuild)
            {
                plan.Add(Link());
            }
            var (a, b) = (link.townraw[0], link.townraw[1]);
            plan.Add(Train(ModelFor(player, a, b), a.townName, b.townName));
            foreach (var town in new[] { a, b }.Where(s => s.isTown && Feeds(link) && upgraded.Add(s.townName)))
            {
                plan.Add(Upgrade(town.townName));
            }
            if (a.isTown != b.isTown)
            {
                busy.Add(link);
            }
        }
        foreach (var link in busy)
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

    // A link that brings a town its raw material, from a raw site or from another town.
    private static bool Feeds(RailRoadScript link)
    {
        var (a, b) = (link.townraw[0], link.townraw[1]);
        return a.isTown != b.isTown || Chained(a, b) || Chained(b, a);
    }

    private static bool Chained(TownRawScript from, TownRawScript to) =>
        from.isTown && to.isTown && from.productType == to.rawType;

    private static int ModelFor(MissionPlayer player, TownRawScript a, TownRawScript b)
    {
        string wanted = a.isTown != b.isTown ? TrainInfo.Universal
            : Chained(a, b) || Chained(b, a) ? TrainInfo.FreightOnly
            : TrainInfo.PassOnly;
        var catalogue = player.Fleet.tInfo;
        for (int i = 0; i < catalogue.Length; i++)
        {
            if (catalogue[i].typeTrain == wanted && !catalogue[i].isTicketCost)
            {
                return i;
            }
        }
        return PlainStrategy.FirstModel;
    }
}
