using Linehaul.Rails;

namespace Linehaul.Autoplay;

/// <summary>
/// A player who does sensible things in no particular order: every link gets a train of some
/// model that carries what it moves, and in between, drawn from the run's seed, the player
/// upgrades a site, buys a shop item, adds a train to a link it has served, raises the passenger
/// price or just looks at the map for a while. Nothing bought is useless, but little is timed.
/// </summary>
public sealed class RandomStrategy : Strategy
{
    // The chance of a side purchase or a pause after each train, and how long a pause lasts at most.
    private const double SideChance = 0.5;
    private const float LongestPause = 40f;

    private static readonly string[] ShopItems = ["ExtraSpeed", "ExtraWagonsSize", "ExtraProductionTime", "Damage", "ChanceDamage"];

    public override string Name => "random";

    public override IReadOnlyList<MissionPlayer.Step> Plan(MissionPlayer player)
    {
        var random = new Random(player.Seed * 7919 + player.Mission._missionId);
        var links = player.Links();
        var ordered = links.Where(l => l.isRailBuild).Concat(links.Where(l => !l.isRailBuild)).ToList();
        var served = new List<RailRoadScript>();
        var plan = new List<MissionPlayer.Step>();
        foreach (var link in ordered)
        {
            if (!link.isRailBuild)
            {
                plan.Add(Link());
            }
            if (player.TrainsOn(link) == 0)
            {
                plan.Add(Train(AnySuitable(player, link, random), link.townraw[0].townName, link.townraw[1].townName, urgent: !link.isRailBuild));
            }
            served.Add(link);
            if (random.NextDouble() < SideChance)
            {
                plan.Add(SideStep(player, served, random));
            }
        }
        return plan;
    }

    private static MissionPlayer.Step SideStep(MissionPlayer player, List<RailRoadScript> served, Random random)
    {
        switch (random.Next(5))
        {
            case 0:
                var sites = player.Sites();
                return Upgrade(sites[random.Next(sites.Count)].townName);
            case 1:
                var kind = ShopItems[random.Next(ShopItems.Length)];
                return new MissionPlayer.Step($"shop {kind}", p => p.ShopPrice(kind), p => p.BuyShopItem(kind));
            case 2:
                var link = served[random.Next(served.Count)];
                return Train(AnySuitable(player, link, random), link.townraw[0].townName, link.townraw[1].townName);
            case 3:
                return new MissionPlayer.Step("passenger price", p => p.PassengerPricePrice, p => p.RaisePassengerPrice());
            default:
                float pause = (float)random.NextDouble() * LongestPause;
                return new MissionPlayer.Step($"look at the map for {pause:F0} s", _ => 0f, p => p.Hands.Wait(pause));
        }
    }

    private static int AnySuitable(MissionPlayer player, RailRoadScript link, Random random)
    {
        var catalogue = player.Fleet.tInfo;
        var suitable = Enumerable.Range(0, catalogue.Length)
            .Where(i => !catalogue[i].isTicketCost && NaiveStrategy.Carries(catalogue[i].typeTrain, link.townraw[0], link.townraw[1]))
            .ToList();
        return suitable.Count == 0 ? PlainStrategy.FirstModel : suitable[random.Next(suitable.Count)];
    }
}
