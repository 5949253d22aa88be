/*
 * Follows trains over whole journeys between the rig's two sites: the order of way points, what
 * loading takes from the origin, what unloading pays and stocks, and how the wagons hang behind
 * the train. Starting a route loads the wagons at once in the books, so origin stocks are checked
 * straight after it. Deliveries and money come only after arrival, and the loop is run until they
 * show. DistanceToPath measures how far a wagon strays from the track the train has covered.
 */
using System.Numerics;
using Linehaul.Market;
using Linehaul.Scenes.World;
using Linehaul.Towns;
using Linehaul.Trains;

namespace Linehaul.Tests.Trains;

public sealed class ShuttleTests : TrainRigTest
{
    [Fact]
    public void A_train_shuttles_for_ever_between_its_ends_taking_every_way_point_in_order()
    {
        var (loop, rig) = TrainRig.Start(folder, TrainRig.Stocks(townPeople: 20, farmRaw: 25));
        var train = rig.Run(TrainRig.Universal, 1, 0);
        int points = rig.Link.point.Count;

        Assert.Same(rig.Farm, train.placeWhereIAmGoing);
        Assert.Contains(train, rig.Farm.trains);
        Assert.Equal((TrainScript.Forward, 0), (train.directionMovement, train.target));
        // The saved form names the two ends of the route by their sites.
        var record = new Linehaul.Persistence.TrainData(train);
        Assert.Equal(("Town", "Farm"), (record.firstWay, record.secondWay));

        // An empty train arrives and leaves in one step, so a stay is told by the ends swapping.
        var arrivals = new List<TownRawScript>();
        for (int leg = 0; leg < 6; leg++)
        {
            var goal = train.placeWhereIAmGoing!;
            bool forward = train.directionMovement == TrainScript.Forward;
            // Collects every value the target takes on this leg, starting with the present one.
            var targets = new List<int> { train.target };
            Assert.True(TrainRig.RunUntil(loop, () =>
            {
                // Tested before the target is noted, because the swap of ends also sets the first
                // target of the next leg.
                if (train.placeWhereIAmGoing != goal)
                    return true;
                if (targets[^1] != train.target)
                    targets.Add(train.target);
                return false;
            }, 90f));

            arrivals.Add(train.placeWhereIAm!);
            Assert.True(Vector3.Distance(train.Transform.Position, rig.SpawnOf(goal)) <= TrainScript.ArrivalDistance);
            // With 3 points a forward leg must give 0, 1, 2, 3 and a backward leg 2, 1, 0, -1; the
            // last value of each is the spawn point at that end.
            var expected = forward ? Enumerable.Range(0, points + 1) : Enumerable.Range(-1, points + 1).Reverse();
            Assert.Equal(expected, targets);
        }

        Assert.Equal([rig.Farm, rig.Town, rig.Farm, rig.Town, rig.Farm, rig.Town], arrivals);
    }

    [Fact]
    public void Loading_lowers_the_origin_at_once_and_each_unloaded_wagon_is_sold_stocked_reported_and_rewarded()
    {
        var (loop, rig) = TrainRig.Start(folder, TrainRig.Stocks(townPeople: 40, farmRaw: 50));
        var train = rig.Run(TrainRig.Universal, 1, 1, 0, 0);

        // The farm has room for 20 workers, so only the first passenger wagon goes; no freight goes to a raw site.
        Assert.Equal([train.wagon[0]], train.wagonsLoad);
        // 20 of the 40 people leave the town when the route starts, but the farm gets nobody until
        // the wagon is unloaded.
        Assert.Equal(20f, rig.Town.newPeople);
        Assert.Equal(0f, rig.Farm.newPeople);

        float money = rig.Wallet.newMoney;
        float exp = rig.Main._newExp;
        Assert.True(TrainRig.RunToArrival(loop, train));
        // Waits for the delivery and also for the next load, while the train still stands at the
        // farm; the checks below need both.
        Assert.True(TrainRig.RunUntil(loop, () => train.wagonsLoad.Count > 0 && train.placeWhereIAm == rig.Farm && !train.canIMove
            && rig.Deliveries.Count == 1, 20f));

        Assert.Equal([("Passenger", 20f)], rig.Deliveries);
        Assert.Equal(20f, rig.Farm.newPeople);
        Assert.Equal(money + 20 * TrainRig.PassengerPrice, rig.Wallet.newMoney);
        Assert.Equal(20 * TrainRig.PassengerPrice, rig.Wallet._earnedMoney);
        // Experience comes by the wagon, 20 to 49 for each, whatever it carried. After three
        // wagons the range is therefore 60 to 147.
        Assert.InRange(rig.Main._newExp - exp, 20f, 49f);

        // Back to the town: both freight wagons of wheat fit its raw storage of 50.
        Assert.Equal([train.wagon[2], train.wagon[3]], train.wagonsLoad);
        // The 50 raw are off the farm's books but not yet on the town's: cargo on its way belongs
        // to neither stock.
        Assert.Equal(0f, rig.Farm.newRaw);
        Assert.Equal(0f, rig.Town.newRaw);
        Assert.True(TrainRig.RunToArrival(loop, train));
        Assert.True(TrainRig.RunUntil(loop, () => rig.Deliveries.Count == 3, 20f));

        Assert.Equal([("Passenger", 20f), ("Wheat", 25f), ("Wheat", 25f)], rig.Deliveries);
        Assert.Equal(50f, rig.Town.newRaw);
        Assert.Equal(money + 20 * TrainRig.PassengerPrice + 50 * TrainRig.WheatPrice, rig.Wallet.newMoney);
        Assert.InRange(rig.Main._newExp - exp, 60f, 147f);
        Assert.Equal(10f, rig.Wallet.newTickets);
        // Emptied, the wagons ride on behind the train with nothing aboard.
        Assert.All(train.wagon, w =>
        {
            Assert.True(w.IsCoupled);
            Assert.False(w.currentMesh!.Visible);
            Assert.True(Vector3.Distance(w.Transform.Position, train.Transform.Position) < 8f);
        });
    }

    [Fact]
    public void Products_and_passengers_delivered_to_a_town_are_sold_but_not_stocked()
    {
        var (loop, rig) = TrainRig.Start(folder, TrainRig.Stocks(townPeople: 20, townProduct: 15, secondIsTown: true));
        var train = rig.Run(TrainRig.Universal, 1, 0);
        Assert.Equal(2, train.wagonsLoad.Count);
        // One full wagon of 20 people and one of 15 products empty both stocks.
        Assert.Equal((0f, 0f), (rig.Town.newPeople, rig.Town.newProduct));

        float money = rig.Wallet.newMoney;
        Assert.True(TrainRig.RunToArrival(loop, train));
        Assert.True(TrainRig.RunUntil(loop, () => rig.Deliveries.Count == 2, 20f));

        // Sorted by name, since the order in which the two wagons finish unloading is not what
        // this test is about.
        Assert.Equal([("Passenger", 20f), ("Bread", 15f)], rig.Deliveries.OrderByDescending(d => d.Name).ToList());
        Assert.Equal(money + 20 * TrainRig.PassengerPrice + 15 * TrainRig.BreadPrice, rig.Wallet.newMoney);
        // The rig's Farm is a town here; it pays for the goods, but its stocks stay at zero.
        Assert.Equal((0f, 0f, 0f), (rig.Farm.newPeople, rig.Farm.newRaw, rig.Farm.newProduct));
    }

    [Fact]
    public void Every_wagon_empty_or_loaded_couples_behind_the_train_in_purchase_order_and_keeps_to_its_path()
    {
        var (loop, rig) = TrainRig.Start(folder, TrainRig.Stocks(farmRaw: 50));
        // Passengers never leave a raw site, so the coach in the middle rides empty.
        var train = rig.Buy(TrainRig.Universal, 0, 1, 0);
        // Started from the farm by hand, because the rig's Run sends trains out from the town.
        train.StartRoute(rig.Farm, rig.Town, rig.Link);
        Assert.All(train.wagon, w => Assert.True(w.IsCoupled));
        Assert.True(TrainRig.RunUntil(loop, () => train.canIMove, 30f));

        Assert.Equal([train.wagon[0], train.wagon[2]], train.wagonsLoad);
        Assert.All(train.wagonsLoad, w =>
        {
            Assert.Equal((WagonScript.Raw, "Wheat", "goods/Wheat"), (w.productOrRaw, w.typeOfWeight, w.spriteCargo));
            Assert.True(w.currentMesh!.Visible);
            Assert.Same(w.meshWagon[0], w.currentMesh.Shape);
            Assert.Equal(Goods.ColourOf("Wheat"), w.currentMesh.CurrentLook.Tint);
            Assert.Equal("goods/Wheat", w.canvasImage!.Picture);
        });
        var empty = train.wagon[1];
        // An empty wagon is coupled but shows neither cargo nor its cargo sign.
        Assert.False(empty.isWagonSpawned || empty.currentMesh!.Visible || empty.canvasImage!.Owner.Transform.Parent!.Owner.ActiveSelf);

        // The wagons start on the straight station track behind the train.
        var path = new List<Vector3> { train.Transform.Position - train.Transform.Forward * 10f };
        float worstFront = 0f;
        float worstOffPath = 0f;
        float shortest = float.MaxValue;
        float longest = 0f;
        while (train.canIMove)
        {
            // The path grows by the train's place before each frame, so the wagons are compared
            // with ground the train has already covered.
            path.Add(train.Transform.Position);
            loop.RunFrame(TrainRig.Frame);
            foreach (var wagon in train.wagon)
            {
                var front = wagon.secondPlace!.Transform.Position;
                // The rear end is found from the front by going back one wagon length against the
                // wagon's heading.
                var rear = front - wagon.Transform.Forward * TrainModels.WagonLength;
                worstFront = MathF.Max(worstFront, DistanceToPath(path, front));
                worstOffPath = MathF.Max(worstOffPath, DistanceToPath(path, rear));
            }
            for (int i = 1; i < train.wagon.Count; i++)
            {
                float gap = Vector3.Distance(train.wagon[i - 1].Transform.Position, train.wagon[i].Transform.Position);
                shortest = MathF.Min(shortest, gap);
                longest = MathF.Max(longest, gap);
            }
        }

        Assert.True(worstFront < 0.01f && worstOffPath < 0.05f, $"a wagon's ends strayed {worstFront} and {worstOffPath} from the train's path");
        float coupled = TrainModels.WagonLength + TrainModels.CouplingGap;
        // The gap is measured in a straight line, which is shorter than the way along the rails in
        // a bend, so the lower limit is the looser one.
        Assert.InRange(shortest, coupled - 0.1f, coupled + 0.01f);
        // The longest gap must come within 0.01 of the coupled length, so wagons that stay bunched
        // up fail as well.
        Assert.InRange(longest, coupled - 0.01f, coupled + 0.05f);
        Assert.Equal(2, train.wagonsLoad.Count);
    }

    // A wagon bought on the way joins the end of the train; one bought for a train with no route yet waits with it, parked.
    [Fact]
    public void A_wagon_bought_on_the_way_couples_at_the_end_and_one_for_a_waiting_train_stays_parked()
    {
        var (loop, rig) = TrainRig.Start(folder, TrainRig.Stocks(townPeople: 40f));
        // Bought without a route, so this train only waits.
        var waiting = rig.Buy(TrainRig.Universal, 1);
        Assert.Equal(WagonScript.ParkedPosition, waiting.BuyWagon(1)!.Transform.Position);

        var train = rig.Run(TrainRig.Universal, 1);
        Assert.True(TrainRig.RunUntil(loop, () => train.canIMove, 10f));
        loop.RunFor(2f);
        var added = train.BuyWagon(0)!;
        Assert.True(added.IsCoupled);
        // Loading is decided at a site, so a wagon added between sites has no cargo ordered and
        // rides empty.
        Assert.Empty(added.orderedCargo);
        loop.RunFor(2f);
        float coupled = TrainModels.WagonLength + TrainModels.CouplingGap;
        Assert.InRange(Vector3.Distance(train.wagon[0].Transform.Position, added.Transform.Position), coupled - 0.1f, coupled + 0.05f);
        // The added wagon is coupled but does not count among the loaded ones.
        Assert.Single(train.wagonsLoad);
    }

    /// <summary>
    /// Shortest distance from a point to the line through the path's points, taken piece by piece.
    /// For a piece from (0, 0, 0) to (10, 0, 0) and the point (4, 0, 3), t is 40 / 100 = 0.4 and
    /// the distance 3. A path of fewer than two points has no piece and gives float.MaxValue.
    /// </summary>
    private static float DistanceToPath(List<Vector3> path, Vector3 point)
    {
        float best = float.MaxValue;
        for (int i = 1; i < path.Count; i++)
        {
            var a = path[i - 1];
            var ab = path[i] - a;
            // The clamp keeps the nearest spot on the piece itself. Two equal points make a piece
            // of length zero, as when the train has not moved in a frame; t is then 0, which
            // avoids dividing by zero.
            float t = ab.LengthSquared() > 0f ? Math.Clamp(Vector3.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            best = MathF.Min(best, Vector3.Distance(point, a + ab * t));
        }
        return best;
    }
}
