
/*
 * Applies a shop bonus through GetDataShop before a train is bought and started, then reads the
 * result off the train or its wagon.
 */
namespace Linehaul.Tests.Trains;

/// <summary>The shop's train upgrades act on the running trains, not only on the controller's fields.</summary>
public sealed class ShopEffectOnTrainsTests : TrainRigTest
{
    [Fact]
    public void Extra_speed_raises_the_speed_a_departing_train_runs_up_to()
    {
        var (loop, rig) = TrainRig.Start(folder, TrainRig.Stocks(townPeople: 20f));
        rig.Main.GetDataShop("ExtraSpeed", 50f);
        var train = rig.Run(TrainRig.Universal, 1);
        Assert.True(TrainRig.RunUntil(loop, () => train.canIMove, 10f));

        loop.RunFor(2f);

        // The 50 is a percentage: the top speed grows by half, and the train settles within 0.75
        // below it.
        Assert.InRange(train.speed, TrainRig.TopSpeed * 1.5f - 0.75f, TrainRig.TopSpeed * 1.5f);
    }

    [Theory]
    [InlineData(0f, 20f)]
    [InlineData(50f, 30f)]
    public void Extra_wagon_size_enlarges_what_a_passenger_wagon_takes(float extraPercent, float expectedLoad)
    {
        var (_, rig) = TrainRig.Start(folder, TrainRig.Stocks(townPeople: 40f));
        rig.Main.GetDataShop("ExtraWagonsSize", extraPercent);
        var train = rig.Run(TrainRig.Universal, 1);
        var wagon = train.wagon[0];

        // Works out maxLoadWeight afresh: 20 seats and 50 percent more make 30, and the town's 40
        // people do not limit either case.
        wagon.CheckLoadWeight();

        Assert.Equal(expectedLoad, wagon.maxLoadWeight);
    }
}
