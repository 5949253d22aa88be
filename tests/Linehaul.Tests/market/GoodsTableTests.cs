/*
 * Holds the goods table against the sources that must agree with it: the written-out name and
 * field pairs in PriceFields, the price settings with the manager they are applied to, and the
 * language file. A goods row carries its own name, price field name and setting reader, so a row
 * wired to a neighbour's field fails here.
 */
using Linehaul.Market;
using Linehaul.Platform.Localization;
using Linehaul.Scenes.Content;

namespace Linehaul.Tests.Market;

public sealed class GoodsTableTests
{
    [Fact]
    public void The_goods_table_names_each_goods_price_field_in_the_price_managers_order()
    {
        Assert.Equal(PriceFields.Table, Goods.All.Select(kind => (kind.Name, kind.PriceField)));
        Assert.Equal(PriceFields.Table.Select(row => row.Goods), Goods.Names);
        Assert.Equal("goods/Canned Fish", Goods.PictureId(Goods.CannedFish));
    }

    [Fact]
    public void Each_goods_rows_setting_is_the_price_settings_field_of_the_same_name()
    {
        // Every goods setting holds a different number, so a row that reads another goods' setting
        // cannot match by chance.
        var settings = PriceFields.DistinctSettings();

        foreach (var kind in Goods.All)
        {
            var property = typeof(PriceSettings).GetProperty(kind.PriceField);
            Assert.True(property != null, $"the price settings have no {kind.PriceField}");
            Assert.Equal((float)property.GetValue(settings)!, kind.Setting(settings));
        }

        var prices = new PriceManager();
        settings.ApplyTo(prices);
        // The same numbers must come back through the manager's lookup by name, which ties row,
        // setting and price field together.
        Assert.All(Goods.All, kind => Assert.Equal(kind.Setting(settings), prices.GetPrice(kind.Name)));
    }

    [Fact]
    public void Every_goods_name_has_a_text_in_every_language()
    {
        var table = StringTable.Load(Path.Combine(ContentPaths.Root, "strings.csv"));

        foreach (var kind in Goods.All)
        {
            for (int language = 0; language < Localizer.LanguageCount; language++)
            {
                Assert.True(table.TryGet(kind.StringKey, language, out var text) && text.Length > 0,
                    $"\"{kind.StringKey}\" has no text in {Localizer.Codes[language]}");
            }
        }
    }

    [Fact]
    public void Only_oil_diesel_and_milk_travel_in_tanks()
    {
        Assert.Equal([Goods.Oil, Goods.Diesel, Goods.Milk], Goods.All.Where(kind => kind.IsLiquid).Select(kind => kind.Name));
        // The lookup is case-sensitive, and a name outside the table gets the fallback colour.
        Assert.False(Goods.IsLiquid("oil"));
        Assert.Equal(Goods.UnknownColour, Goods.ColourOf(""));
    }
}
