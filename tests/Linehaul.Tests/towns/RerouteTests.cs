/*
 * Plays a composed mission frame by frame to check what a train does when it is given a route,
 * mainly while it already runs another. Route works the interface as a player would, and RunUntil
 * then advances the loop until the train reaches the state a test wants to interrupt. The tests
 * compare readings taken before the change with the state after it: money, people, position, wagon
 * lists and the sites' train lists. Every test builds its own mission and disposes it, so no state
 * passes between them.
 */
using Linehaul.Interface;
using Linehaul.Platform.Interface;
using Linehaul.Towns;
using Linehaul.Trains;

namespace Linehaul.Tests.Towns;

/// <summary>A train that runs a route is given another through the train menu's new-route button.</summary>
public sealed class RerouteTests
{
    /// <summary>
    /// The point in the passenger wagon's trip at which the second route is given; the switch in
    /// the test turns it into a condition to wait for.
    /// </summary>
    public enum Moment
    {
        ChosenForLoading,
        Underway,
        Unloading,
        ChosenAgainAfterADelivery,
    }

    // What it carries is sold where it stands: the people left their town once, and are paid for once.
    [Theory]
    [InlineData(Moment.ChosenForLoading)]
    [InlineData(Moment.Underway)]
    [InlineData(Moment.Unloading)]
    [InlineData(Moment.ChosenAgainAfterADelivery)]
    public void A_new_route_replaces_the_old_one_whole_and_the_train_runs_it_from_its_first_end(Moment moment)
    {
        using var mission = new RouteChoiceMission();
        var train = mission.Train;
        var passengers = train.BuyWagon(1)!;
        // A full town can fill the wagon, while the farm and field start with no people, so the
        // money expected below comes from the town's passengers alone.
        foreach (var town in new[] { mission.Town, mission.Hamlet })
            town.newPeople = town.peopleCount = town.maxPeople;
        foreach (var farm in new[] { mission.Farm, mission.Field })
        {
            farm.newPeople = farm.peopleCount = 0f;
            farm.isUnlimitedRaw = false;
        }
        // At a price of 1 the payment equals the head count, which is why takenFromTown is added
        // to the money unscaled below: 20 people would bring in 20.
        mission.Fleet.priceManager!.passengerPrice = 1f;
        Route(mission, mission.Town, mission.Farm);
        RunUntil(mission, () => train.wagonsLoad.Contains(passengers));
        if (moment == Moment.ChosenAgainAfterADelivery)
        {
            // Back at the town after its first delivery, the wagon still carries that trip's flags until it fills.
            RunUntil(mission, () => passengers.isUnloaded && train.placeWhereIAm == mission.Farm);
            // Puts both ends back to their starting figures, so the second trip is measured under
            // the same conditions as a first one.
            mission.Farm.newPeople = mission.Farm.peopleCount = 0f;
            mission.Town.newPeople = mission.Town.peopleCount = mission.Town.maxPeople;
            RunUntil(mission, () => train.placeWhereIAm == mission.Town && train.wagonsLoad.Contains(passengers));
        }
        // The town gives the people up as soon as the wagon is listed for loading, not when it
        // departs. The check leaves room for one growth step: with a maximum of 100, 20 taken and
        // a peopleForTime of 1, the town may hold at most 81.
        float takenFromTown = passengers.orderedLoad;
        Assert.True(takenFromTown > 0f && mission.Town.newPeople <= mission.Town.maxPeople - takenFromTown + mission.Town.peopleForTime);
        // For the two moments that are already reached, the condition holds at once and no frame
        // runs. Unloading is caught where the wagon's newLoadWeight is already 0 but nLW is still
        // above 0.
        RunUntil(mission, () => moment switch
        {
            Moment.ChosenForLoading or Moment.ChosenAgainAfterADelivery => true,
            Moment.Underway => train.canIMove && passengers.isLoaded,
            _ => !passengers.loadOrUnload && passengers.nLW > 0f && passengers.newLoadWeight == 0f,
        });
        // Read right before the reroute, so that any difference afterwards is due to the reroute
        // and not to the trip so far.
        float money = mission.Main.pData!.newMoney;
        float townPeople = mission.Town.newPeople;

        Route(mission, mission.Hamlet, mission.Field);

        Assert.Equal([mission.Hamlet, mission.Field], train.way);
        Assert.Same(mission.Link("Hamlet-Field"), train.road);
        Assert.Same(mission.Hamlet, train.placeWhereIAm);
        Assert.True(System.Numerics.Vector3.Distance(mission.Hamlet.spawnPoint!.Transform.Position, train.Transform.Position) < 0.5f);
        // Exact equality shows that the people on board are neither handed back to the town nor
        // taken from it a second time.
        Assert.Equal(townPeople, mission.Town.newPeople);
        Assert.Equal(money + takenFromTown, mission.Main.pData.newMoney, 3);
        Assert.Equal(0f, passengers.newLoadWeight);
        // The train stands at the hamlet, but it is the site it is heading for that lists it.
        AssertListedOnlyBy(mission, train, mission.Field);
        Assert.Equal(train.wagonsLoad.Distinct().Count(), train.wagonsLoad.Count);

        // From now on it shuttles between its new ends only, one wagon load at a time.
        for (int second = 0; second < 60; second++)
        {
            mission.Run(1f);
            Assert.Equal([mission.Hamlet, mission.Field], train.way);
            Assert.Contains(train.placeWhereIAm, new[] { mission.Hamlet, mission.Field });
            Assert.InRange(passengers.newLoadWeight, 0f, passengers.maxLoadWeight);
            Assert.Equal(train.wagonsLoad.Distinct().Count(), train.wagonsLoad.Count);
            // The destination changes at both ends of the shuttle, so the listing has to move with
            // it; an entry left at the old town or farm would fail here.
            AssertListedOnlyBy(mission, train, train.placeWhereIAmGoing);
        }
    }

    // A broken train frozen at its new first end once showed neither marker nor message.
    [Fact]
    public void A_broken_train_given_a_new_route_stays_broken_and_says_so_until_repaired()
    {
        using var mission = new RouteChoiceMission();
        var train = mission.Train;
        Route(mission, mission.Town, mission.Farm);
        RunUntil(mission, () => train.canIMove);
        // Health and road damage are both set before Damage is called, and the assertion on iBroke
        // confirms that this really breaks the train before the reroute is tried.
        train.health = 0f;
        train.road!.Damage = 5f;
        train.Damage();
        Assert.True(train.iBroke);

        Route(mission, mission.Hamlet, mission.Field);
        mission.Run(3f);

        Assert.True(train.iBroke);
        Assert.True(train.particleBroke!.IsPlaying);
        Assert.True(train.tPointer!.isTargetOn);
        Assert.Equal(TargetPointer.TrainIsBroken, train.tPointer._reason);
        // Two readings three seconds apart show that the train stands still, which the flags alone
        // would not prove.
        var standing = train.Transform.Position;
        mission.Run(3f);
        Assert.Equal(standing, train.Transform.Position);

        // Ample money keeps a shortage from deciding how the repair turns out.
        mission.Main.pData!.newMoney = 10_000f;
        train.Repair();
        RunUntil(mission, () => train.canIMove);
        mission.Run(2f);
        Assert.False(train.tPointer.isTargetOn);
    }

    [Fact]
    public void Cancelling_a_new_route_keeps_the_old_one_running_and_brings_the_interface_back()
    {
        using var mission = new RouteChoiceMission();
        var restingBuildButton = mission.BuildButtonPosition;
        var train = mission.Train;
        Route(mission, mission.Town, mission.Farm);
        // Lets the interface slide back from the first choice, so the second one opens from rest.
        mission.Run(RouteChoiceMission.SlideSeconds);

        mission.Fleet.tScript = train;
        mission.Ui.AddNewRoute();
        mission.Choose(mission.Hamlet);
        mission.Run(RouteChoiceMission.SlideSeconds);
        // Proves that the button had moved away; without this, the equality after cancelling would
        // also hold if nothing had ever slid.
        Assert.NotEqual(restingBuildButton, mission.BuildButtonPosition);
        var cancel = mission.Ui.canvasSelectWay!.Transform.Find("Cancel")!.Owner;
        mission.Click(cancel.GetComponent<Button>()!);
        mission.Run(RouteChoiceMission.SlideSeconds);

        Assert.Equal(restingBuildButton, mission.BuildButtonPosition);
        Assert.True(mission.Ui.canvasMainUI!.ActiveSelf);
        Assert.Equal([mission.Town, mission.Farm], train.way);
        Assert.False(mission.Main.isSelectWayOpen);
    }

    // Bought and waiting for its ends, or with its route choice cancelled, a train is in the depot.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_train_is_out_of_sight_until_its_route_puts_it_on_the_track(bool cancelled)
    {
        using var mission = new RouteChoiceMission();
        var fleet = mission.Fleet;
        mission.Main.pData!.newMoney = mission.Main.pData.money = 10_000f;

        fleet.BuyTrain(0);
        mission.Run(RouteChoiceMission.SlideSeconds);
        // The newest train is last in the fleet's list; it is not mission.Train, which already
        // stands on the map.
        var train = fleet.train[^1].GetComponent<TrainScript>()!;
        Assert.Equal(WagonScript.ParkedPosition, train.Transform.Position);
        // Buying leaves the route choice open, so the uncancelled case goes straight on to tapping
        // sites. After a cancel the train has to be selected and the choice reopened first.
        if (cancelled)
        {
            mission.Chooser.CloseAll();
            mission.Run(RouteChoiceMission.SlideSeconds);
            Assert.Equal(WagonScript.ParkedPosition, train.Transform.Position);
            fleet.tScript = train;
            mission.Ui.AddNewRoute();
        }
        mission.Choose(mission.Town, mission.Farm);
        mission.Click(mission.Ui.goSelectWay!);

        Assert.True(System.Numerics.Vector3.Distance(mission.Town.spawnPoint!.Transform.Position, train.Transform.Position) < 0.5f);
    }

    /// <summary>
    /// Gives the mission's train a route through the menu. The train must be selected before
    /// AddNewRoute, which opens the choice for the selected one, and the order of the two sites
    /// decides which end comes first. It returns without waiting for the interface to slide back.
    /// </summary>
    private static void Route(RouteChoiceMission mission, TownRawScript first, TownRawScript second)
    {
        mission.Fleet.tScript = mission.Train;
        mission.Ui.AddNewRoute();
        mission.Choose(first, second);
        mission.Click(mission.Ui.goSelectWay!);
    }

    /// <summary>
    /// Runs up to 3600 frames, which is 60 seconds at 1/60 second each. The condition is tested
    /// before each frame, so one that already holds costs no time, and a timeout fails the test
    /// instead of letting it go on from the wrong state.
    /// </summary>
    private static void RunUntil(RouteChoiceMission mission, Func<bool> reached)
    {
        for (int frame = 0; frame < 60 * 60 && !reached(); frame++)
            mission.Loop.RunFrame(RouteChoiceMission.Frame);
        Assert.True(reached(), "the train never got there");
    }

    /// <summary>
    /// Counting entries catches a train listed twice as well as one not listed at all. With a null
    /// destination, no site may list the train.
    /// </summary>
    private static void AssertListedOnlyBy(RouteChoiceMission mission, TrainScript train, TownRawScript? destination)
    {
        foreach (var site in mission.Sites)
            Assert.Equal(site == destination ? 1 : 0, site.trains.Count(t => t == train));
    }
}
