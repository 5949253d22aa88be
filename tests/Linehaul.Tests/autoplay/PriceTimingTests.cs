using Linehaul.Autoplay;
using Linehaul.Market;
using Linehaul.Platform;
using Linehaul.Scenes.Composition;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Autoplay;

/// <summary>
/// The careful player's timing on mission 6, whose price list swings: with goods waiting at a
/// link's raw site it reads the panel and holds a train back only for a rise announced a little
/// after the train's first load would be sold: not for one before it, one long after, or a fall.
/// </summary>
public sealed class PriceTimingTests
{
    private const int MissionId = 6;
    private const int Rambler = 1;

    [Theory]
    [InlineData(4f, true, 60f, true)]
    [InlineData(-5f, true, 60f, false)]
    [InlineData(20f, true, 60f, false)]
    [InlineData(4f, false, 60f, false)]
    [InlineData(4f, true, 0f, false)]
    public void Holds_a_train_only_to_land_its_first_load_just_after_an_announced_rise(float afterSale, bool rise, float rawWaiting, bool holds)
    {
        using var state = new TestEngine(shippedStrings: true);
        var player = Start(state);
        var link = player.Links()[0];
        player.Site("Marrowfield").newRaw = rawWaiting;
        player.Site("Greenvale").newRaw = 0f;
        var sale = CarefulStrategy.FirstGoodsSale(player, link, Rambler);
        Announce(player, (sale ?? 30f) + afterSale, rise);
        player.Prices.Look();

        Assert.Equal(rawWaiting > 0f, sale != null);
        Assert.False(player.Prices.IsOpen, "the price list stays open after it was read");
        Assert.Equal(holds, new CarefulStrategy().HoldsForRise(player, link, Rambler));
        Assert.Equal(1, player.Prices.Looks);
    }

    [Fact]
    public void Without_a_fresh_look_at_the_list_or_with_timing_off_no_train_is_held()
    {
        using var state = new TestEngine(shippedStrings: true);
        var player = Start(state);
        var link = player.Links()[0];
        player.Site("Marrowfield").newRaw = 60f;
        Announce(player, CarefulStrategy.FirstGoodsSale(player, link, Rambler)!.Value + 4f, rise: true);

        Assert.False(new CarefulStrategy().HoldsForRise(player, link, Rambler));
        player.Prices.Look();
        Assert.False(new CarefulStrategy(timesPrices: false).HoldsForRise(player, link, Rambler));
        Assert.False(new CarefulStrategy(timesPrices: false).WatchesPrices);
        Assert.False(new PlainStrategy().WatchesPrices);
    }

    private static MissionPlayer Start(TestEngine state)
    {
        var loop = new GameLoop(new GameScenes(), MissionId, seed: 3, engine: state.Engine);
        loop.RunFrame(MissionRun.FastFrame);
        return new MissionPlayer(loop, _ => { }, MissionRun.FastFrame);
    }

    // Sets the first scheduled change to come in the given seconds, announced as a rise or a fall.
    private static void Announce(MissionPlayer player, float seconds, bool rise)
    {
        var list = player.Scene.FindObjectOfType<PriceListScript>()!;
        list._currentTimer = list.timeToMode[0] - seconds;
        list.mode = rise ? PriceListScript.ModeGrowth : PriceListScript.ModeFall;
    }
}
