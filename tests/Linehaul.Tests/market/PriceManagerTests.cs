/*
 * Pins how the price manager finds a price by goods name and how it calculates with it. GetPrice
 * and UpdatePrice read and write the one field behind a name, RandomUpdate multiplies that price
 * and rounds it, and CheckPrice leaves price times amount in totalPrice. PriceFields reaches the
 * same fields by reflection, so the lookup is compared with something other than itself.
 */
using Linehaul.Market;
using Linehaul.Platform.Random;

namespace Linehaul.Tests.Market;

public sealed class PriceManagerTests
{
    [Theory]
    [MemberData(nameof(PriceFields.Rows), MemberType = typeof(PriceFields))]
    public void Each_goods_name_reads_and_writes_its_own_price_field(string goods, string field)
    {
        // All fields start out different and none holds 12.5, so reading or writing the wrong one
        // shows.
        var prices = PriceFields.Distinct();
        Assert.Equal(PriceFields.Get(prices, field), prices.GetPrice(goods));

        var before = PriceFields.Snapshot(prices);
        prices.UpdatePrice(goods, 12.5f);

        Assert.Equal(12.5f, PriceFields.Get(prices, field));
        var after = PriceFields.Snapshot(prices);
        // Exactly one field may differ afterwards, and the snapshot includes the fields that no
        // goods name reaches.
        Assert.Equal(before.Length - 1, before.Zip(after).Count(pair => pair.First == pair.Second));
    }

    /// <summary>
    /// Names must match in case and spacing. Sugar and Cloth have price fields but are not goods
    /// names, so they find nothing either.
    /// </summary>
    [Theory]
    [InlineData("wheat")]
    [InlineData("WHEAT")]
    [InlineData("Coal ")]
    [InlineData("IronOre")]
    [InlineData("")]
    [InlineData("Sugar")]
    [InlineData("Cloth")]
    [InlineData("Passengers")]
    public void A_name_that_is_not_a_goods_name_finds_nothing_and_changes_nothing(string name)
    {
        var prices = PriceFields.Distinct();
        var before = PriceFields.Snapshot(prices);

        Assert.Equal(0f, prices.GetPrice(name));
        prices.UpdatePrice(name, 99f);
        prices.RandomUpdate(name, 2f);
        // Starting from 5 shows that an unknown name resets the total to 0 instead of leaving the
        // last value behind.
        prices.totalPrice = 5f;
        prices.CheckPrice(name, 3f);

        Assert.Equal(0f, prices.totalPrice);
        Assert.Equal(before, PriceFields.Snapshot(prices));
    }

    /// <summary>
    /// A result that rounds below 1 or is not finite leaves the old price in place and is not
    /// raised to 1: 2 x 0.2 = 0.4 rounds to 0, so the price stays 2.
    /// </summary>
    [Theory]
    [InlineData(20f, 1.25f, 25f)]
    [InlineData(10f, 1.25f, 12f)] // 12.5: halves go to the even neighbour
    [InlineData(14f, 1.25f, 18f)] // 17.5
    [InlineData(11f, 1.25f, 14f)] // 13.75
    [InlineData(12.5f, 1f, 12f)] // the first change makes any price whole
    [InlineData(3f, 0.5f, 2f)] // 1.5
    [InlineData(1f, 0.6f, 1f)]
    [InlineData(1f, 1.49f, 1f)]
    [InlineData(1f, 1.5f, 2f)]
    [InlineData(2f, 0.2f, 2f)] // 0.4 rounds to 0, under the floor
    [InlineData(2f, 0.25f, 2f)] // 0.5 rounds to 0 as well
    [InlineData(5f, -1f, 5f)]
    [InlineData(0f, 3f, 0f)]
    [InlineData(5f, float.PositiveInfinity, 5f)]
    [InlineData(3e38f, 2f, 3e38f)] // the product overflows
    [InlineData(7f, float.NaN, 7f)]
    public void A_random_change_rounds_half_to_even_and_never_goes_below_one(float price, float factor, float expected)
    {
        var prices = new PriceManager { breadPrice = price };

        prices.RandomUpdate("Bread", factor);

        Assert.Equal(expected, prices.breadPrice);
    }

    [Theory]
    [InlineData(1L, 7f, -15f, 15f)]
    [InlineData(2L, 1f, -60f, 40f)]
    [InlineData(3L, 250f, -5f, 30f)]
    public void Seeded_drifts_keep_every_price_whole_at_least_one_and_within_half_of_the_product(
        long seed, float start, float minPercent, float maxPercent)
    {
        var random = new GameRandom(seed);
        var prices = new PriceManager { passengerPrice = start };

        for (var i = 0; i < 200; i++)
        {
            var old = prices.passengerPrice;
            // Turns a percentage into a factor, so -15 becomes 0.85 and 15 becomes 1.15.
            var factor = random.Range(minPercent, maxPercent) / 100f + 1f;
            prices.RandomUpdate("Passenger", factor);

            var now = prices.passengerPrice;
            Assert.Equal(MathF.Floor(now), now);
            Assert.True(now >= 1f, $"{old} x {factor} gave {now}");
            var product = old * factor;
            // Rounding moves a product by at most 0.5. The exception is a product of 0.5 or less,
            // which rounds to 0 and keeps the old price: 1 x 0.4 leaves 1, which is 0.6 away.
            Assert.True(now == old && product <= 0.5f || MathF.Abs(now - product) <= 0.5f, $"{old} x {factor} gave {now}");
        }
    }

    [Theory]
    [InlineData(12.5f, 3f, 37.5f)]
    [InlineData(12.5f, 0f, 0f)]
    [InlineData(0.75f, 0.5f, 0.375f)]
    public void A_set_price_and_the_value_of_an_amount_are_never_rounded(float price, float count, float expected)
    {
        var prices = new PriceManager();

        prices.UpdatePrice("Milk", price);
        prices.CheckPrice("Milk", count);

        Assert.Equal(price, prices.GetPrice("Milk"));
        Assert.Equal(expected, prices.totalPrice);
    }
}
