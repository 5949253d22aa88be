/*
 * Checks the timetable of price changes kept by the price list. Unpaused time runs against the
 * current entry of timeToMode; when it is used up, timesOfUpdate rises, the rows get new prices,
 * and the next wait begins until all three changes are done. The mode of a change picks its
 * animation, recorded in rig.Calls, and its sound, recorded by the test engine. Run times end a
 * little past a boundary, such as 60.1 s for the first change, so that the frame step does not
 * decide the result.
 */
using Linehaul.Market;
using Linehaul.Platform.Audio;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Market;

// Rig schedule: three changes 60 s apart, modes growth, fall, unknown; ranges 5..15, -15..-5, -10..10 %.
public sealed class PriceScheduleTests : IDisposable
{
    private readonly TestEngine folder = new();
    private AudioRecorder sounds => folder.Recorder;

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The remaining time is cut to whole seconds, not rounded: 130 - 4.3 = 125.7 shows 2:05.
    /// Seconds are padded to two digits, so 70 - 60.5 = 9.5 shows 0:09.
    /// </summary>
    [Theory]
    [InlineData(130f, 4.3f, "2:05")]
    [InlineData(60f, 0.8f, "0:59")]
    [InlineData(600f, 0.5f, "9:59")]
    [InlineData(70f, 60.5f, "0:09")]
    public void The_open_list_counts_down_in_minutes_and_seconds(float wait, float elapsed, string shown)
    {
        var (loop, rig) = MarketRig.Start(r => r.List.timeToMode = [wait, 60f, 60f]);
        rig.List.OpenPriceList();

        loop.RunFor(elapsed, MarketRig.Frame);

        Assert.Equal(shown, rig.List.timer!.Text);
    }

    [Fact]
    public void A_change_comes_after_its_waiting_time_of_unpaused_play_and_the_next_one_waits_anew()
    {
        var (loop, rig) = MarketRig.Start();
        loop.RunFor(59.5f, MarketRig.Frame);
        // 59.5 s of play are followed by 30 s of pause. If the pause counted, the change would
        // already have come before the next check.
        rig.Main.isGamePaused = true;
        loop.RunFor(30f, MarketRig.Frame);
        rig.Main.isGamePaused = false;
        Assert.Equal(0, rig.List.timesOfUpdate);

        loop.RunFor(1f, MarketRig.Frame);
        Assert.Equal(1, rig.List.timesOfUpdate);
        // Once a change is done, mode already belongs to the following one, here the fall.
        Assert.Equal(1, rig.List.mode);
        Assert.True(rig.List._currentTimer < 1f);

        // The second wait stands at about 0.5 s, so 59 s more leaves it just short and another
        // second completes it.
        loop.RunFor(59f, MarketRig.Frame);
        Assert.Equal(1, rig.List.timesOfUpdate);
        loop.RunFor(1f, MarketRig.Frame);
        Assert.Equal(2, rig.List.timesOfUpdate);
    }

    [Fact]
    public void Each_row_draws_its_own_whole_price_within_the_change_range()
    {
        var (loop, rig) = MarketRig.Start();

        loop.RunFor(60.1f, MarketRig.Frame);

        var traded = MarketRig.Rows.Select(r => rig.Prices.GetPrice(r.Goods)).ToArray();
        // Rows start at 100 and the first range is 5 to 15 %, which gives 105 to 115.
        Assert.All(traded, price => Assert.InRange(price, 105f, 115f));
        Assert.All(traded, price => Assert.Equal(MathF.Round(price), price));
        Assert.True(traded.Distinct().Count() > 1, "every row drew the same percentage");
        // The passenger price takes no part in the scheduled changes and stays at the rig's 3.
        Assert.Equal(3f, rig.Prices.GetPrice(Goods.Passenger));
        Assert.All(rig.List.item, row => Assert.Equal(row._price.ToString(), row.priceElement!.Text));
    }

    [Fact]
    public void After_the_last_change_the_countdown_reads_NA_and_nothing_changes_any_more()
    {
        var (loop, rig) = MarketRig.Start();
        rig.List.OpenPriceList();
        // The third and last wait ends at 180 s.
        loop.RunFor(180.5f, MarketRig.Frame);
        var prices = MarketRig.Rows.Select(r => rig.Prices.GetPrice(r.Goods)).ToArray();

        loop.RunFor(300f, MarketRig.Frame);

        Assert.Equal(3, rig.List.timesOfUpdate);
        Assert.False(rig.List.isTimerWork);
        Assert.Equal("N/A", rig.List.timer!.Text);
        Assert.False(rig.List.graph!.Owner.ActiveSelf);
        Assert.Equal(prices, MarketRig.Rows.Select(r => rig.Prices.GetPrice(r.Goods)).ToArray());
        // Every change logs one animation per row, so dividing by the number of rows gives the
        // number of changes.
        Assert.Equal(3, rig.Calls.Count(c => c.StartsWith("Price", StringComparison.Ordinal)) / MarketRig.Rows.Length);
    }

    [Theory]
    [InlineData(0, "PriceGrow", ClipIds.PriceUp)]
    [InlineData(1, "PriceDecrease", ClipIds.PriceDown)]
    [InlineData(2, "PriceUnknown", ClipIds.PriceUnknown)]
    public void A_change_plays_its_modes_animation_once_per_row_and_its_sound_once(int mode, string animation, string clip)
    {
        // Only the first mode matters, because the run stops long before the second change.
        var (loop, rig) = MarketRig.Start(r => r.List.modes = [mode, 0, 0]);

        loop.RunFor(60.1f, MarketRig.Frame);

        Assert.Equal(Enumerable.Repeat(animation, MarketRig.Rows.Length), rig.Calls.Where(c => c.StartsWith("Price", StringComparison.Ordinal)));
        Assert.Equal(1, sounds.CountPlayed(clip));
    }

    [Fact]
    public void With_a_menu_open_the_change_skips_the_interface_animation_but_still_sounds()
    {
        var (loop, rig) = MarketRig.Start();
        // An open menu may suppress the animation only; the change is still counted and its sound
        // still played.
        rig.Ui.idMenu = 7;

        loop.RunFor(60.1f, MarketRig.Frame);

        Assert.Equal(1, rig.List.timesOfUpdate);
        Assert.DoesNotContain(rig.Calls, c => c.StartsWith("Price", StringComparison.Ordinal));
        Assert.Equal(1, sounds.CountPlayed(ClipIds.PriceUp));
    }

    [Fact]
    public void The_mode_picture_shows_the_next_changes_mode_and_is_opaque_after_a_share_of_its_fade()
    {
        var (loop, rig) = MarketRig.Start(r => r.List.changeTime = 2f);
        rig.List.OpenPriceList();
        Assert.Equal("ui/price_up", rig.List.graph!.Picture);

        loop.RunFor(60.1f, MarketRig.Frame);
        Assert.Equal("ui/price_down", rig.List.graph.Picture);
        // About 0.1 s into the fade the opacity is 2.55 x 0.1 / 2, roughly 0.13; the range leaves
        // room for the frame step.
        Assert.InRange(rig.List.graph.Opacity, 0.05f, 0.3f);

        // 2.55 × e / 2 reaches 1 at e = 0.78 s, well before the fade's 2 s end.
        loop.RunFor(0.75f, MarketRig.Frame);
        Assert.Equal(1f, rig.List.graph.Opacity);
        loop.RunFor(1.5f, MarketRig.Frame);
        Assert.Equal(Linehaul.Platform.Color.White, rig.List.graph.Color);
    }

    [Fact]
    public void Closing_the_list_hides_the_markers_and_the_indicators_and_stops_the_fade()
    {
        var (loop, rig) = MarketRig.Start();
        rig.List.OpenPriceList();
        loop.RunFor(60.1f, MarketRig.Frame);
        // Switched on by hand so that closing has an indicator to hide.
        rig.Ui.priceListGrow!.SetActive(true);

        rig.List.ClosePriceList();

        Assert.False(rig.List.isOpen);
        Assert.All(rig.List.item, row => Assert.False(row.changeImageGrow!.Owner.ActiveSelf || row.changeImageDecrease!.Owner.ActiveSelf));
        Assert.False(rig.Ui.priceListGrow.ActiveSelf);
        // Closing must also clear the handle of the fade, not just hide what it draws on.
        Assert.Null(rig.List.changeLerp);
    }
}
