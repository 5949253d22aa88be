using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Rails;
using Linehaul.Towns;
using Linehaul.Trains;

namespace Linehaul.Scenes.Composition;

/// <summary>
/// Fills a running mission with the most it can hold, through the game's own operations: every
/// link bought in the build mode, then the largest fleet of universal trains with their four
/// wagons, spread over the links and routed through the route choice. The heaviest load the
/// game can get into, for measuring; asked for more trains than the fleet holds, it lifts the
/// fleet's cap in this scene to show how the cost grows past it.
/// </summary>
public static class BusyFleet
{
    /// <summary>Enough for every link and the whole fleet of any mission.</summary>
    public const float Funds = 10_000_000f;

    /// <summary>Builds the fleet in the loop's mission; the number of trains running afterwards.</summary>
    public static int Fill(GameLoop loop, int trains = TrainSystemScript.MaxTrains)
    {
        var scene = loop.Scene;
        var wallet = scene.FindObjectOfType<PlayerData>() ?? throw new InvalidOperationException("Not a mission scene.");
        var rails = scene.FindObjectOfType<RailRoadSystemScript>()!;
        var fleet = scene.FindObjectOfType<TrainSystemScript>()!;
        var routes = scene.FindObjectOfType<TownRawManager>()!;
        wallet.ChangeMoney(null, Funds * Math.Max(1, trains / TrainSystemScript.MaxTrains), false);
        fleet.fleetCap = Math.Max(TrainSystemScript.MaxTrains, trains);

        while (rails.FirstOnOffer() != null)
        {
            rails.OpenBuild();
            rails.BuyRail();
            loop.RunFrame(GameLoop.HeadlessFrameSeconds);
        }

        var links = new List<RailRoadScript>();
        for (int i = 0; i < rails.road.Length; i++)
        {
            if (rails.LinkAt(i) is { isRailBuild: true, townraw.Count: >= 2 } link)
                links.Add(link);
        }
        int universal = Array.FindIndex(fleet.tInfo, t => t.typeTrain == TrainInfo.Universal);
        for (int i = 0; i < trains && links.Count > 0 && universal >= 0; i++)
        {
            var link = links[i % links.Count];
            fleet.BuyTrain(universal);
            routes.SelectTown(link.townraw[0]);
            routes.SelectTown(link.townraw[1]);
            routes.SetWayToTrain();
            loop.RunFrame(GameLoop.HeadlessFrameSeconds);
        }
        return fleet.train.Count;
    }
}
