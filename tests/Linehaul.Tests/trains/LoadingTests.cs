
namespace Linehaul.Tests.Trains;

public sealed class LoadingTests : TrainRigTest
{
    // Wagons: 0 freight (25 raw or 15 products), 1 passenger (20). The town holds 50 raw, the farm 20 people.
    [Theory]
    [InlineData("town", 19f, 0f, 0f, 0f, "1", "", 19f)] // 19 people do not fill a wagon of 20
    [InlineData("town", 40f, 0f, 0f, 0f, "1,1", "0", 20f)] // the farm has room for one wagon of workers
    [InlineData("town", 40f, 0f, 15f, 0f, "0,1", "1", 20f)] // freight never travels loaded to a raw site
    [InlineData("farm", 0f, 20f, 0f, 50f, "0,0", "0", 25f)] // the town's raw storage has room for one load only
    [InlineData("farm", 0f, 0f, 0f, 50f, "0,0", "0,1", 0f)]
    public void A_train_fills_whole_wagons_that_its_destination_can_take(string origin, float townPeople, float townRaw,
        float townProduct, float farmRaw, string wagons, string loaded, float originStockAfter)
    {
        var (_, rig) = TrainRig.Start(folder,
            TrainRig.Stocks(townPeople: townPeople, townRaw: townRaw, townProduct: townProduct, farmPeople: 20f, farmRaw: farmRaw));
        // The farm starts full of workers in the farm cases only, where it sends nobody anyway.
        if (origin == "town")
            rig.Farm.newPeople = 0f;
        var train = rig.Buy(TrainRig.Universal, Indices(wagons));
        bool fromTown = origin == "town";
        train.StartRoute(fromTown ? rig.Town : rig.Farm, fromTown ? rig.Farm : rig.Town, rig.Link);

        Assert.Equal(Indices(loaded), train.wagonsLoad.Select(w => w.wagonNum).ToArray());
        float stock = fromTown ? rig.Town.newPeople : rig.Farm.newRaw;
        Assert.Equal(originStockAfter, stock);
    }

    // Grown by an upgrade past what a site can ever hold (24 seats against a farm's 20 workers, 75
    // raw against a store of 50), a wagon once never loaded; it takes what the sites can hold.
    [Theory]
    [InlineData("town", 0.2f, "1", 20f)]
    [InlineData("farm", 2f, "0", 50f)]
    public void A_wagon_bigger_than_its_sites_can_hold_takes_what_they_can_and_delivers_it(string origin, float sizeRatio, string wagons, float load)
    {
        var (loop, rig) = TrainRig.Start(folder, TrainRig.Stocks(townPeople: 40f, farmPeople: 0f, farmRaw: 0f));
        bool fromTown = origin == "town";
        var from = fromTown ? rig.Town : rig.Farm;
        var to = fromTown ? rig.Farm : rig.Town;
        from.maxStorageRaw = to.maxStorageRaw = 50f;
        if (!fromTown)
            from.newRaw = 50f;
        var train = rig.Buy(TrainRig.Universal, Indices(wagons));
        train.wagonSizeRatio = sizeRatio;
        float stockBefore = fromTown ? from.newPeople : from.newRaw;
        train.StartRoute(from, to, rig.Link);

        var car = Assert.Single(train.wagonsLoad);
        Assert.Equal(load, car.orderedLoad);
        Assert.Equal(stockBefore - load, fromTown ? from.newPeople : from.newRaw);
        Assert.True(TrainRig.RunToArrival(loop, train));
        Assert.True(TrainRig.RunUntil(loop, () => car.isUnloaded, 20f));
        Assert.Equal(load, fromTown ? to.newPeople : to.newRaw, 3);
    }

    // The second train decides either once the first one's wagon has started filling or in the
    // same moment, before the filling has begun: the cargo counts as on its way from the decision.
    [Theory]
    [InlineData("people", true)]
    [InlineData("people", false)]
    [InlineData("raw", true)]
    [InlineData("raw", false)]
    public void A_train_loading_counts_what_is_already_on_its_way_to_the_destination(string cargo, bool fillingStarted)
    {
        bool people = cargo == "people";
        var (loop, rig) = TrainRig.Start(folder, people ? TrainRig.Stocks(townPeople: 40f) : TrainRig.Stocks(townRaw: 25f, farmRaw: 50f));
        int wagon = people ? 1 : 0;
        var origin = people ? rig.Town : rig.Farm;
        var destination = people ? rig.Farm : rig.Town;
        var first = rig.Buy(TrainRig.Universal, wagon);
        first.StartRoute(origin, destination, rig.Link);
        if (fillingStarted)
            Assert.True(TrainRig.RunUntil(loop, () => first.wagonsLoad[0].newLoadWeight > 0f, 10f));
        var second = rig.Buy(TrainRig.Universal, wagon);
        second.StartRoute(origin, destination, rig.Link);

        Assert.Single(first.wagonsLoad);
        Assert.Empty(second.wagonsLoad);
        Assert.Equal(people ? 20f : 25f, people ? rig.Town.newPeople : rig.Farm.newRaw);
    }

    [Fact]
    public void A_freight_only_train_ignores_the_passengers_on_their_way_when_it_loads()
    {
        // Passengers on the way to the farm do not stop a freight train, which takes none anyway.
        var (loop, rig) = TrainRig.Start(folder, TrainRig.Stocks(townPeople: 20f, farmRaw: 50f));
        var coach = rig.Run(TrainRig.PassOnly, 1);
        Assert.True(TrainRig.RunUntil(loop, () => coach.wagonsLoad[0].newLoadWeight > 0f, 10f));
        var freighter = rig.Buy(TrainRig.FreightOnly, 0, 0);
        freighter.StartRoute(rig.Farm, rig.Town, rig.Link);

        Assert.Equal(2, freighter.wagonsLoad.Count);
        Assert.Equal(0f, rig.Farm.newRaw);
    }

    [Fact]
    public void A_train_with_nothing_to_load_pulls_forward_by_nothing_and_leaves_empty_at_once()
    {
        var (loop, rig) = TrainRig.Start(folder, TrainRig.Stocks(townPeople: 5f));
        var train = rig.Run(TrainRig.Universal, 1, 0);
        var start = train.Transform.Position;

        loop.RunFrame(TrainRig.Frame);

        Assert.True(train.canIMove);
        Assert.Empty(train.wagonsLoad);
        Assert.Equal(start, train.displacePosition);
        Assert.All(train.wagon, w => Assert.False(w.isWagonSpawned));
    }

    [Fact]
    public void Wagons_fill_by_a_share_of_the_rest_each_step_and_the_train_leaves_when_all_are_full()
    {
        var (loop, rig) = TrainRig.Start(folder, TrainRig.Stocks(townPeople: 40f, secondIsTown: true));
        var train = rig.Run(TrainRig.Universal, 1, 1);
        Assert.True(TrainRig.RunUntil(loop, () => train.wagonsLoad[0].isWagonSpawned, 10f));
        var wagon = train.wagonsLoad[0];
        Assert.Equal(2f, wagon.speedOfLoading);
        Assert.Equal(20f, wagon.maxLoadWeight);

        var loads = new List<float>();
        Assert.True(TrainRig.RunUntil(loop, () =>
        {
            loads.Add(wagon.loadWeight);
            return train.canIMove;
        }, 10f));

        Assert.Equal(20f, wagon.newLoadWeight);
        Assert.Equal(20f, wagon.nLW);
        Assert.All(train.wagonsLoad, w => Assert.True(w.isLoaded));
        Assert.Equal(20f, loads[^1]);
        // Each step closes 2 × 0.02 of the gap; the step that leaves less than half a passenger finishes the load.
        var distinct = loads.Distinct().ToList();
        for (int i = 1; i < distinct.Count - 1; i++)
            Assert.Equal(20f - (20f - distinct[i - 1]) * 0.96f, distinct[i], 3);
        float lastGap = 20f - distinct[^2];
        Assert.InRange(lastGap, 0.5f, 0.5f / 0.96f);
    }

    // Two towns, the first making the goods the second takes as raw (15 a wagon into a store of 50):
    // the product counts against the second's raw store as raw from a raw site does.
    [Theory]
    [InlineData(40f, false, "0", "")] // 55 would not fit
    [InlineData(25f, false, "0,0", "0")] // room for one load only
    [InlineData(25f, true, "0", "")] // the load of 15 already on its way leaves room for none
    [InlineData(20f, false, "0,0", "0,1")]
    public void A_town_sends_its_product_only_where_the_raw_store_has_room(float rawThere, bool oneAhead, string wagons, string loaded)
    {
        var (_, rig) = TrainRig.Start(folder, ProductFeedsSecondTown(townProduct: 30f, secondRaw: rawThere));
        if (oneAhead)
            Assert.Single(rig.Run(TrainRig.Universal, 0).wagonsLoad);
        var train = rig.Buy(TrainRig.Universal, Indices(wagons));
        train.StartRoute(rig.Town, rig.Farm, rig.Link);

        Assert.Equal(Indices(loaded), train.wagonsLoad.Select(w => w.wagonNum).ToArray());
    }

    [Fact]
    public void An_unloaded_cargo_fills_the_raw_store_to_its_capacity_and_is_sold_whole()
    {
        var (loop, rig) = TrainRig.Start(folder, ProductFeedsSecondTown(townProduct: 15f, secondRaw: 20f));
        var train = rig.Run(TrainRig.Universal, 0);
        Assert.Single(train.wagonsLoad);
        // The store fills by other means while the load is on its way.
        rig.Farm.newRaw = 45f;
        float earned = rig.Wallet._earnedMoney;

        Assert.True(TrainRig.RunToArrival(loop, train));
        Assert.True(TrainRig.RunUntil(loop, () => train.wagonsLoad.Count == 0, 30f));

        Assert.Equal(50f, rig.Farm.newRaw);
        Assert.Equal(15f * TrainRig.WheatPrice, rig.Wallet._earnedMoney - earned);
    }

    private static Action<System.Text.Json.Nodes.JsonNode> ProductFeedsSecondTown(float townProduct, float secondRaw) => root =>
    {
        TrainRig.Stocks(townProduct: townProduct, secondIsTown: true)(root);
        root["townInfos"]![0]!["_typeProduct"] = "Wheat";
        root["sites"]![1]!["newRaw"] = secondRaw;
    };

    private static int[] Indices(string list) =>
        list.Length == 0 ? [] : list.Split(',').Select(int.Parse).ToArray();
}
