using Linehaul.Rails;
using Linehaul.Towns;
using Linehaul.Trains;

namespace Linehaul.Autoplay;

/// <summary>
/// A player who reads the train cards and nothing else: for each link, in the order the plain
/// player takes them, the fastest model bought with money that carries what the link moves
/// (people and goods where a raw site is at one end, goods between towns); no upgrades, no shop,
/// no second trains.
/// </summary>
public class NaiveStrategy : Strategy
{
    public override string Name => "naive";

    public override IReadOnlyList<MissionPlayer.Step> Plan(MissionPlayer player)
    {
        var plan = new List<MissionPlayer.Step>();
        var links = player.Links();
        foreach (var link in links.Where(l => l.isRailBuild && player.TrainsOn(l) == 0))
        {
            plan.Add(Train(FastestFor(player, link), link.townraw[0].townName, link.townraw[1].townName));
        }
        foreach (var link in links.Where(l => !l.isRailBuild))
        {
            plan.Add(Link());
            plan.Add(Train(FastestFor(player, link), link.townraw[0].townName, link.townraw[1].townName, urgent: true));
        }
        return plan;
    }

    /// <summary>The fastest money model that carries what the link moves; the cheaper of two as fast.</summary>
    public static int FastestFor(MissionPlayer player, RailRoadScript link)
    {
        var catalogue = player.Fleet.tInfo;
        int best = -1;
        for (int i = 0; i < catalogue.Length; i++)
        {
            var info = catalogue[i];
            if (info.isTicketCost || !Carries(info.typeTrain, link.townraw[0], link.townraw[1]))
            {
                continue;
            }
            if (best < 0 || info.maxSpeed > catalogue[best].maxSpeed
                || (info.maxSpeed == catalogue[best].maxSpeed && info.priceTrain < catalogue[best].priceTrain))
            {
                best = i;
            }
        }
        return best >= 0 ? best : PlainStrategy.FirstModel;
    }

    /// <summary>
    /// A train of the type does the link's work: a raw site needs workers brought and its raw taken
    /// away; towns send each other their products.
    /// </summary>
    public static bool Carries(string type, TownRawScript a, TownRawScript b) =>
        type == TrainInfo.Universal || (a.isTown && b.isTown && type == TrainInfo.FreightOnly);
}
