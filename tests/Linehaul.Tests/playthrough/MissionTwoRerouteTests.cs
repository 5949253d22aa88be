/*
 * Buys one train and a further link, then sends that same train along two other routes, pressing
 * the train menu and the map as a player would. `Reroute` both gives the route and checks it,
 * sampling the train once a second for forty seconds. The second call starts from whatever state
 * the first left behind, so their order is part of the test.
 */
using Linehaul.Autoplay;
using Linehaul.Tests.Platform;
using Linehaul.Trains;
using Xunit.Abstractions;

namespace Linehaul.Tests.Playthrough;

/// <summary>Mission 2 on the desktop's window: a running train given a new route twice through its menu.</summary>
public sealed class MissionTwoRerouteTests(ITestOutputHelper output)
{
    private const int MissionId = 2;

    [Fact]
    public void A_running_train_rerouted_twice_through_its_menu_runs_each_new_route_cleanly()
    {
        using var state = new TestEngine(shippedStrings: true);
        var loop = StartedGame.Loop(state, MissionId, 7);
        var player = new MissionPlayer(loop, output.WriteLine);
        // Both balances are set to 10,000 so that the purchases below need not wait for earnings.
        player.Wallet.newMoney = player.Wallet.money = 10_000f;

        player.BuyTrain(MissionPlayer.Universal, "Vallora", "Ambergate");
        var train = player.Fleet.train[^1].GetComponent<TrainScript>()!;
        player.Hands.Wait(25f);
        player.BuyNextLink();

        Reroute(player, train, "Rustmoor", "Fenwick");
        Reroute(player, train, "Ambergate", "Vallora");
    }

    private static void Reroute(MissionPlayer player, TrainScript train, string first, string second)
    {
        player.Interface.OpenTrainMenu(train);
        player.Hands.Wait(1f);
        player.Hands.Click("TrainMenu", "NewRoute");
        player.Hands.Wait(1f);
        player.Hands.TapSite(first);
        player.Hands.Wait(0.5f);
        player.Hands.TapSite(second);
        player.Hands.Wait(0.5f);
        player.Hands.Click("SelectWay", "Ends", "Accept");

        for (int second_ = 0; second_ < 40; second_++)
        {
            player.Hands.Wait(1f);
            Assert.Equal([first, second], train.way.ConvertAll(s => s.townName));
            Assert.Contains(train.placeWhereIAm!.townName, new[] { first, second });
            // The counts match only if no load is listed twice: three entries with one repeated
            // give 2 against 3.
            Assert.Equal(train.wagonsLoad.Distinct().Count(), train.wagonsLoad.Count);
            Assert.All(train.wagon, w => Assert.InRange(w.newLoadWeight, 0f, w.maxLoadWeight + 0.001f));
            // Only the current destination may list the train, and once; an entry left at a former
            // stop gives 1 where 0 is expected.
            foreach (var site in player.Mission.allTowns)
                Assert.Equal(site == train.placeWhereIAmGoing ? 1 : 0, site.trains.Count(t => t == train));
        }
        Assert.True(player.Hands.IsShown("MainUI", "DepotButton"), "the main interface did not come back after the new route");
    }
}
