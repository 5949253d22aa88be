/*
 * Checks how MissionLoader reads the prices, price list and shop sections of a mission's JSON.
 * Valid places three snippets into a fixture mission, and the failing cases change or remove one
 * thing in it, so an error can come only from that edit. Load writes the text to a temporary
 * folder and reads it back through the loader; a rejected file must raise a ContentException
 * carrying the JSON path and the reason. One further test reads the shipped mission instead.
 */
using Linehaul.Scenes.Content;
using Linehaul.Tests.Platform;
using Linehaul.Tests.Scenes;

namespace Linehaul.Tests.Market;

public sealed class MarketContentTests : IDisposable
{
    /// <summary>
    /// The two percentage arrays pair by position: the first range runs from 5 to 15, the second
    /// from -15 to -5. Each maximum must not fall below its minimum.
    /// </summary>
    private const string Prices = """
        { "randomPercengeMin": [5, -15], "randomPercengeMax": [15, -5], "wheatPrice": 4, "fishPrice": 5, "woodPrice": 4,
          "ironOrePrice": 6, "coalOrePrice": 5, "oilPrice": 8, "ironPrice": 14, "vegetablesPrice": 5, "cowPrice": 10,
          "planksPrice": 9, "breadPrice": 10, "coalPrice": 12, "dieselPrice": 18, "furniturePrice": 22, "meatPrice": 20,
          "milkPrice": 12, "cannedFishPrice": 15, "mechanismsPrice": 30, "passengerPrice": 3 }
        """;

    /// <summary>
    /// Times and modes pair by position, and the three pUpdate and cost arrays have one entry per
    /// upgrade step. The open flag of Wheat, changeTime and pUpdateLvl are left out on purpose, so
    /// that loading has defaults to fill in.
    /// </summary>
    private const string PriceList = """
        { "timeToMode": [60, 90], "modes": [0, 1], "item": [ { "_name": "Wheat" }, { "_name": "Bread", "isThisTypeOpen": false } ],
          "newTicketCost": [4, 5, 6, 8], "pUpdateCost": [300, 600, 3, 1200], "pUpdateIsTicket": [false, false, true, false] }
        """;

    /// <summary>
    /// A _maxLvl of 2 means levels 0, 1 and 2, so the price, ticket and speed arrays each hold
    /// three entries.
    /// </summary>
    private const string Shop = """
        { "_item": [ { "_name": "ExtraSpeed", "infoText": "Shop_Speed", "_maxLvl": 2, "_price": [100, 200, 0],
                       "_isTicket": [false, true, false] } ],
          "newExtraSpeed": [0, 10, 20] }
        """;

    private static readonly string Valid =
        JsonEdit.Set(JsonEdit.Set(JsonEdit.Set(MissionFixture.Json, "prices", Prices), "priceList", PriceList), "shop", Shop);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_schedule_rows_upgrade_and_shop_load_with_their_defaults()
    {
        var mission = Load(Valid);

        Assert.Equal([0, 1], mission.priceList!.modes);
        Assert.Equal((1f, 0, true, false), (mission.priceList.changeTime, mission.priceList.pUpdateLvl, mission.priceList.item[0].isThisTypeOpen,
            mission.priceList.item[1].isThisTypeOpen));
        Assert.Equal(("", 0, 0f), (mission.shop!._item[0]._info, mission.shop._item[0]._currentLvl, mission.shop._item[0]._count));
        // An array missing from the JSON loads as empty, not as null.
        Assert.Empty(mission.shop.newDamageFromRail);
    }

    /// <summary>
    /// Each case breaks one rule. A maximum of -20 lies below its minimum of -15; four upgrade
    /// steps allow levels 0 to 4, so 5 is refused; 3e38 still fits in a float but is refused as out
    /// of range. The path names a single element when its value is wrong, and the whole array when
    /// its length is.
    /// </summary>
    [Theory]
    [InlineData("priceList.timeToMode", "[60]", "$.priceList.timeToMode", "exactly 2")]
    [InlineData("priceList.modes", "[0, 3]", "$.priceList.modes[1]", "unknown")]
    [InlineData("prices.randomPercengeMax", "[15]", "$.prices.randomPercengeMax", "at least 2")]
    [InlineData("prices.randomPercengeMax", "[15, -20]", "$.prices.randomPercengeMax[1]", "lowest change")]
    [InlineData("priceList.item[1]._name", "\"Bred\"", "$.priceList.item[1]._name", "not a goods name")]
    [InlineData("priceList.item[1]._name", "\"Wheat\"", "$.priceList.item[1]._name", "already used")]
    [InlineData("priceList.pUpdateCost", "[300, 600, 3]", "$.priceList.pUpdateCost", "at least 4")]
    [InlineData("priceList.pUpdateLvl", "5", "$.priceList.pUpdateLvl", "from 0 to 4")]
    [InlineData("shop._item[0]._name", "\"Turbo\"", "$.shop._item[0]._name", "not an upgrade kind")]
    [InlineData("shop._item[0]._price", "[100, 200]", "$.shop._item[0]._price", "exactly 3")]
    [InlineData("shop._item[0]._currentLvl", "3", "$.shop._item[0]._currentLvl", "from 0 to _maxLvl")]
    [InlineData("shop.newExtraSpeed", "[0, 10]", "$.shop.newExtraSpeed", "every level")]
    [InlineData("shop.newDamageFromRail", "[0, 100]", "$.shop.newDamageFromRail[1]", "below 100")]
    [InlineData("prices.wheatPrice", "3e38", "$.prices.wheatPrice", "out of range")]
    [InlineData("prices.randomPercengeMin", "[-150, -10]", "$.prices.randomPercengeMin[0]", "from -100")]
    [InlineData("priceList.timeToMode", "[60, 1e9]", "$.priceList.timeToMode[1]", "at most 7200")]
    public void Bad_market_content_names_its_json_path(string target, string value, string path, string reason)
    {
        var e = Assert.Throws<ContentException>(() => Load(JsonEdit.Set(Valid, target, value)));

        Assert.Equal(path, e.JsonPath);
        Assert.Contains(reason, e.Reason);
    }

    [Fact]
    public void A_schedule_needs_the_prices_that_hold_its_ranges()
    {
        var e = Assert.Throws<ContentException>(() => Load(JsonEdit.Remove(Valid, "prices")));

        // The error is placed on the schedule that depends on the prices, not on the section that
        // was removed.
        Assert.Equal("$.priceList", e.JsonPath);
    }

    [Fact]
    public void The_shipped_schedule_runs_out_before_the_mission_does_and_the_shop_covers_every_kind()
    {
        var mission = MissionLoader.Load(2);

        // The waiting times add up to less than the mission's length, so the whole schedule fits
        // inside it.
        Assert.True(mission.priceList!.timeToMode.Sum() < mission.mission.timeOfLevel);
        // Both sides are sorted, so the order of the shop's items is free, but a missing, extra or
        // repeated kind fails.
        Assert.Equal(Linehaul.Progression.ShopScript.Kinds.Order(), mission.shop!._item.Select(i => i._name).Order());
    }

    private MissionFile Load(string json)
    {
        var path = folder.File("2.json");
        File.WriteAllText(path, json);
        return MissionLoader.Load(path);
    }
}
