/*
 * Runs trains in the shipped missions 2 and 4 rather than on the small rig of the other tests, to
 * show that the real scenes and prefabs work together. Both tests load a mission, run one frame,
 * look up the fleet and the one built link, make trains from the prefabs and send them off with
 * StartRoute. They then run the loop until the trains have delivered or a time limit ends the
 * wait.
 */
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Rails;
using Linehaul.Scenes.Composition;
using Linehaul.Tests.Platform;
using Linehaul.Towns;
using Linehaul.Trains;

namespace Linehaul.Tests.Trains;

public sealed class ShippedMissionTrainTests
{
    [Fact]
    public void A_train_of_each_kind_shuttles_on_mission_2s_first_link()
    {
        using var state = new TestEngine(shippedStrings: true);
        var loop = new GameLoop(new GameScenes(), 2, seed: 3, engine: state.Engine);
        // One frame lets the scene start up before its objects are searched for.
        loop.RunFrame(TrainRig.Frame);
        var scene = loop.Scene;
        var fleet = scene.FindObjectOfType<TrainSystemScript>()!;
        var sites = new List<TownRawScript>();
        scene.FindObjectsOfType(sites);
        var links = new List<RailRoadScript>();
        scene.FindObjectsOfType(links);
        // Throws unless exactly one link of the mission is built at the start.
        var link = links.Single(l => l.isRailBuild);
        Assert.Equal(3, fleet.trainPrefab.Length);

        var trains = new List<TrainScript>();
        for (int kind = 0; kind < fleet.trainPrefab.Length; kind++)
        {
            // Made straight from the prefab instead of bought, so the wallet plays no part.
            var train = scene.Instantiate(fleet.trainPrefab[kind], fleet.Transform).GetComponent<TrainScript>()!;
            // A passenger-only train gets wagon kind 1 first, the others kind 0, so each starts
            // with a kind it can load; the second call offers the other kind.
            int wagon = train.typeTrain == TrainInfo.PassOnly ? 1 : 0;
            train.BuyWagon(wagon);
            train.BuyWagon(1 - wagon);
            train.StartRoute(link.townraw[0], link.townraw[1], link);
            trains.Add(train);
        }

        var arrivals = new int[trains.Count];
        var goals = trains.Select(t => t.placeWhereIAmGoing).ToArray();
        // The condition also does the counting: a changed destination means an arrival, whose
        // place is checked in that same frame, before the train pulls away. Four arrivals each
        // make two round trips.
        Assert.True(TrainRig.RunUntil(loop, () =>
        {
            for (int i = 0; i < trains.Count; i++)
            {
                if (trains[i].placeWhereIAmGoing != goals[i])
                {
                    var arrived = goals[i]!;
                    Assert.Same(arrived, trains[i].placeWhereIAm);
                    Assert.True(Vector3.Distance(arrived.spawnPoint!.Transform.Position, trains[i].Transform.Position) < 0.1f);
                    goals[i] = trains[i].placeWhereIAmGoing;
                    arrivals[i]++;
                }
            }
            return arrivals.All(a => a >= 4);
        }, 240f), string.Join(", ", arrivals));
    }

    // Mission 4 stalled once a train's wagons had grown to 24 seats: Redscar's mine holds 20
    // workers, so no passenger wagon ever left Ferrowick for it and the mine stood empty.
    [Fact]
    public void Upgraded_wagons_keep_mission_4s_mine_in_workers()
    {
        using var state = new TestEngine(shippedStrings: true);
        var loop = new GameLoop(new GameScenes(), 4, seed: 7, engine: state.Engine);
        loop.RunFrame(TrainRig.Frame);
        var scene = loop.Scene;
        var fleet = scene.FindObjectOfType<TrainSystemScript>()!;
        var links = new List<RailRoadScript>();
        scene.FindObjectsOfType(links);
        var link = links.Single(l => l.isRailBuild);
        var town = link.townraw.Single(s => s.isTown);
        var mine = link.townraw.Single(s => !s.isTown);
        var train = scene.Instantiate(fleet.trainPrefab[0], fleet.Transform).GetComponent<TrainScript>()!;
        var seats = train.BuyWagon(1)!;
        // A fifth more turns 20 seats into 24, above the mine's 20 workers.
        train.wagonSizeRatio = 0.2f;
        train.StartRoute(town, mine, link);

        Assert.True(TrainRig.RunUntil(loop, () => seats.isUnloaded && train.placeWhereIAm == mine, 120f), $"the mine has {mine.newPeople} workers");
        // Guards the case itself: were the wagon no bigger than the mine's room, the delivery
        // would prove nothing.
        Assert.True(seats.maxLoadWeight > mine.maxPeople);
    }
}
