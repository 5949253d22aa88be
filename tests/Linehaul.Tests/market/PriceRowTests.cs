/*
 * Checks what a single row of the price list shows: its price, the difference after a change, and
 * the marker that rises or falls beside it. CheckDifference sets the row's _price against the
 * rounded product of that price and a factor, then fills in the text, colour and marker. Some
 * tests set _price and call it directly, while others run the loop past 60 seconds so that the
 * schedule makes the first change. The marker's movement is then followed by running the loop for
 * further stretches.
 */
using System.Numerics;
using Linehaul.Market;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Market;

public sealed class PriceRowTests : IDisposable
{
    private readonly TestEngine folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The text is the rounded new price minus the old one: 10 x 1.15 = 11.5 rounds to 12 and shows
    /// +2, while 10 x 1.05 = 10.5 rounds to the even 10 and shows 0. 1 x 0.4 rounds to 0 and shows
    /// -1.
    /// </summary>
    [Theory]
    [InlineData(100f, 1.1f, "+10", 1)]
    [InlineData(100f, 0.9f, "-10", -1)]
    [InlineData(10f, 1.15f, "+2", 1)]
    [InlineData(1f, 0.4f, "-1", -1)]
    [InlineData(2000f, 1.5f, "+1K", 1)]
    // Too small to move the rounded price: neither a rise nor a fall, whichever way the factor went.
    [InlineData(100f, 1f, "0", 0)]
    [InlineData(10f, 1.05f, "0", 0)]
    [InlineData(10f, 0.97f, "0", 0)]
    public void A_change_shows_the_difference_to_the_rounded_price_and_its_marker(float old, float factor, string text, int direction)
    {
        var (_, rig) = MarketRig.Start();
        var row = rig.Row(Goods.Wheat);
        row._price = old;

        row.CheckDifference(factor);

        Assert.Equal(text, row.differentText!.Text);
        Assert.True(row.differentText.Owner.ActiveSelf);
        // No difference has a colour of its own and leaves both markers hidden, so the sign of the
        // factor's change alone must not pick one.
        var colour = direction > 0 ? PriceListItemScript.GrowColor : direction < 0 ? PriceListItemScript.DecreaseColor : PriceListItemScript.UnchangedColor;
        Assert.Equal(colour, row.differentText.Color);
        Assert.Equal(direction > 0, row.changeImageGrow!.Owner.ActiveSelf);
        Assert.Equal(direction < 0, row.changeImageDecrease!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_change_below_one_keeps_the_price_but_the_row_still_shows_the_computed_fall()
    {
        var (loop, rig) = MarketRig.Start(r =>
        {
            r.Prices.UpdatePrice(Goods.Wheat, 1f);
            // Equal lower and upper bounds take the chance out of the draw: -60 % gives a factor
            // of 0.4. The manager refuses 0 and keeps 1, but the row works out 0 - 1 and shows -1.
            r.Prices.randomPercengeMin = [-60f, 0f, 0f];
            r.Prices.randomPercengeMax = [-60f, 0f, 0f];
        });

        loop.RunFor(60.1f, MarketRig.Frame);

        Assert.Equal(1f, rig.Prices.GetPrice(Goods.Wheat));
        Assert.Equal("-1", rig.Row(Goods.Wheat).differentText!.Text);
        Assert.Equal("1", rig.Row(Goods.Wheat).priceElement!.Text);
    }

    [Fact]
    public void The_marker_rises_to_its_rest_fades_in_then_leaves_and_hides()
    {
        var (loop, rig) = MarketRig.Start();
        var row = rig.Row(Goods.Wheat);
        row._price = 100f;
        row.CheckDifference(1.1f);
        var marker = row.changeImageGrow!;
        var rect = marker.Owner.GetComponent<Linehaul.Platform.Interface.UiRect>()!;
        // No frame has run yet, so the marker must already stand at its start and be transparent,
        // or it would flash up at its old place.
        Assert.Equal((PriceListItemScript.GrowStart, 0f), (rect.AnchoredPosition, marker.Opacity));

        // The marker has arrived and is opaque after 1.05 s, still rests at 1.85 s, and has left
        // and been switched off by 3.15 s.
        loop.RunFor(1.05f, MarketRig.Frame);
        Assert.Equal((PriceListItemScript.MarkerRest, 1f), (rect.AnchoredPosition, marker.Opacity));

        loop.RunFor(0.8f, MarketRig.Frame);
        Assert.Equal(PriceListItemScript.MarkerRest, rect.AnchoredPosition);

        loop.RunFor(1.3f, MarketRig.Frame);
        Assert.Equal(PriceListItemScript.GrowLeave, rect.AnchoredPosition);
        Assert.False(marker.Owner.ActiveSelf);
    }

    [Fact]
    public void The_falling_marker_comes_down_from_above_and_leaves_downwards()
    {
        var (loop, rig) = MarketRig.Start();
        var row = rig.Row(Goods.Wheat);
        row._price = 100f;
        row.CheckDifference(0.9f);
        var rect = row.changeImageDecrease!.Owner.GetComponent<Linehaul.Platform.Interface.UiRect>()!;
        Assert.Equal(PriceListItemScript.DecreaseStart, rect.AnchoredPosition);

        loop.RunFor(3.2f, MarketRig.Frame);

        Assert.Equal(PriceListItemScript.DecreaseLeave, rect.AnchoredPosition);
        // Compares the two constants themselves, since reaching both points would not prove that
        // the path leads downwards.
        Assert.True(PriceListItemScript.DecreaseStart.Y > PriceListItemScript.DecreaseLeave.Y);
    }

    [Fact]
    public void A_row_the_mission_does_not_trade_is_covered_and_shows_no_difference()
    {
        var (loop, rig) = MarketRig.Start();
        // Opening the list brings the covers up to date, so it has to come before the masks are
        // read.
        rig.List.OpenPriceList();
        var coal = rig.Row(Goods.Coal);
        Assert.True(coal.mask!.ActiveSelf);
        Assert.False(rig.Row(Goods.Wheat).mask!.ActiveSelf);

        loop.RunFor(60.1f, MarketRig.Frame);

        Assert.False(coal.differentText!.Owner.ActiveSelf);
        Assert.False(coal.changeImageGrow!.Owner.ActiveSelf);
        // The cover affects the display only; the price of untraded goods still changes with the
        // schedule.
        Assert.NotEqual(100f, rig.Prices.GetPrice(Goods.Coal));
    }

    [Fact]
    public void Opening_fills_the_row_grows_it_in_and_hides_the_difference_before_the_first_change()
    {
        var (loop, rig) = MarketRig.Start();
        var row = rig.Row(Goods.Fish);
        // Set after the rig has started, so a text of 42 shows that opening reads the manager's
        // current price.
        rig.Prices.UpdatePrice(Goods.Fish, 42f);

        rig.List.OpenPriceList();

        Assert.Equal(Vector3.Zero, row.Transform.LocalScale);
        Assert.Equal(("42", "goods/Fish", "ui/money"), (row.priceElement!.Text, row.imageElement!.Picture, row.currencyImage!.Picture));
        Assert.False(row.differentText!.Owner.ActiveSelf);
        loop.RunFor(0.75f, MarketRig.Frame);
        Assert.Equal(Vector3.One, row.Transform.LocalScale);

        // This passes the first change at 60 s. From then on reopening the list shows the
        // difference, which was hidden before.
        loop.RunFor(60f, MarketRig.Frame);
        rig.List.ClosePriceList();
        rig.List.OpenPriceList();
        Assert.True(row.differentText.Owner.ActiveSelf);
    }
}
