/*
 * Checks how the price settings of a mission reach a PriceManager. The first test fills a
 * PriceSettings through reflection, one distinct value per row of PriceFields.Table, and reads the
 * fields of the same name back after ApplyTo. The second loads mission 2 through MissionLoader,
 * applies its prices to a fresh manager and checks the bounds that later random changes depend on.
 */
using Linehaul.Market;
using Linehaul.Scenes.Content;

namespace Linehaul.Tests.Market;

public sealed class MissionPricesTests
{
    [Fact]
    public void Content_prices_reach_the_field_of_the_same_name()
    {
        // A different value per property, so a crossed assignment shows.
        var values = PriceFields.Table.Select((row, i) => (row.Field, Value: 101f + i)).ToArray();
        // The loop below overwrites these zeros with values from 101 upwards, so a price still at
        // 0 after ApplyTo was not copied.
        var settings = new PriceSettings
        {
            randomPercengeMin = [5f, -15f],
            randomPercengeMax = [15f, -5f],
            wheatPrice = 0, fishPrice = 0, woodPrice = 0, ironOrePrice = 0, coalOrePrice = 0, oilPrice = 0,
            ironPrice = 0, vegetablesPrice = 0, cowPrice = 0, planksPrice = 0, breadPrice = 0, coalPrice = 0,
            dieselPrice = 0, furniturePrice = 0, meatPrice = 0, milkPrice = 0, cannedFishPrice = 0,
            mechanismsPrice = 0, passengerPrice = 0,
        };
        foreach (var (field, value) in values)
            typeof(PriceSettings).GetProperty(field)!.SetValue(settings, value);
        var prices = new PriceManager();

        settings.ApplyTo(prices);

        foreach (var (field, value) in values)
            Assert.Equal(value, PriceFields.Get(prices, field));
        Assert.Equal([5f, -15f], prices.randomPercengeMin);
        Assert.Equal([15f, -5f], prices.randomPercengeMax);
        // Equal content in a separate array: with a shared one, changing the manager's ranges
        // would change the settings too.
        Assert.NotSame(settings.randomPercengeMin, prices.randomPercengeMin);
    }

    [Fact]
    public void The_shipped_mission_prices_every_goods_kind_and_every_change()
    {
        var mission = MissionLoader.Load(2);
        Assert.NotNull(mission.prices);
        var prices = new PriceManager();
        mission.prices.ApplyTo(prices);

        // Under 1 a price could never move again.
        Assert.All(Goods.Names, goods => Assert.True(prices.GetPrice(goods) >= 1f, goods));
        Assert.Equal(prices.randomPercengeMin.Length, prices.randomPercengeMax.Length);
        Assert.All(prices.randomPercengeMin.Zip(prices.randomPercengeMax), range => Assert.True(range.First <= range.Second));
        // The factor is percent / 100 + 1, so -100 would give 0 and anything lower a negative one.
        Assert.All(prices.randomPercengeMin, percent => Assert.True(percent > -100f));
    }
}
