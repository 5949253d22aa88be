/*
 * Checks the optional market sections of a mission after it has been deserialized: goods prices,
 * the price schedule and the shop. Validate calls one method per section that is present, and each
 * reports through the shared ContentCheck with the JSON path of the value concerned. Later lines
 * index arrays and dereference values that earlier checks have vouched for, so the order of the
 * checks matters.
 */
using Linehaul.Market;
using Linehaul.Progression;

namespace Linehaul.Scenes.Content;

/// <summary>Consistency of a mission's price schedule, passenger upgrade and shop.</summary>
internal static class MarketValidator
{
    /// <summary>Steps of the passenger upgrade; each needs its price, currency and new passenger price.</summary>
    public const int PassengerSteps = PriceListScript.LastPassengerStep + 1;

    /// <summary>More level marks than this do not fit a shop row.</summary>
    public const int MaxShopLevel = 8;

    /// <summary>
    /// A missing section is skipped, not reported. The schedule also receives the prices section,
    /// because its percentage ranges are stored there.
    /// </summary>
    public static void Validate(MissionFile mission, ContentCheck check)
    {
        if (mission.prices != null)
        {
            GoodsPrices(mission.prices, check);
        }
        if (mission.priceList != null)
        {
            PriceList(mission.priceList, mission.prices, check);
        }
        if (mission.shop != null)
        {
            Shop(mission.shop, check);
        }
    }

    private static void GoodsPrices(PriceSettings prices, ContentCheck check)
    {
        // Walks the goods table instead of naming fields, so a good added to Goods.All is checked
        // without a change here.
        foreach (var kind in Goods.All)
        {
            check.NotNegative(kind.Setting(prices), $"$.prices.{kind.PriceField}");
        }
    }

    private static void PriceList(PriceListSettings list, PriceSettings? prices, ContentCheck check)
    {
        // The null-forgiving use of prices further down rests on this check.
        check.That(prices != null, "$.priceList", "a price schedule needs the prices section with its percentage ranges");
        // The number of modes sets the number of changes, and the other arrays are measured
        // against it. With 4 modes, timeToMode is checked against 4, both percentage arrays need
        // at least 4 entries and timesOfUpdate may run from 0 to 4.
        int changes = list.modes.Length;
        check.Length(list.timeToMode, changes, "$.priceList.timeToMode");
        for (int i = 0; i < list.timeToMode.Length; i++)
        {
            check.Seconds(list.timeToMode[i], $"$.priceList.timeToMode[{i}]");
        }
        for (int i = 0; i < changes; i++)
        {
            check.That(list.modes[i] is >= PriceListScript.ModeGrowth and <= PriceListScript.ModeUnknown, $"$.priceList.modes[{i}]",
                $"must be 0 (growth), 1 (fall) or 2 (unknown), is {list.modes[i]}");
        }
        // The loop below indexes both arrays up to the number of changes, so their lengths come
        // first. Entries past that count are not examined.
        check.MinLength(prices!.randomPercengeMin, changes, "$.prices.randomPercengeMin");
        check.MinLength(prices.randomPercengeMax, changes, "$.prices.randomPercengeMax");
        for (int i = 0; i < changes; i++)
        {
            check.That(prices.randomPercengeMin[i] <= prices.randomPercengeMax[i], $"$.prices.randomPercengeMax[{i}]",
                "must not be below the lowest change of the same index");
            // A fall of more than all of a price would make it negative.
            check.Within(prices.randomPercengeMin[i], -100f, ContentRanges.MaxPriceChangePercent, $"$.prices.randomPercengeMin[{i}]");
            check.Within(prices.randomPercengeMax[i], -100f, ContentRanges.MaxPriceChangePercent, $"$.prices.randomPercengeMax[{i}]");
        }
        check.Seconds(list.changeTime, "$.priceList.changeTime");
        check.That(list.timesOfUpdate >= 0 && list.timesOfUpdate <= changes, "$.priceList.timesOfUpdate",
            $"must lie from 0 to the number of changes ({changes}), is {list.timesOfUpdate}");

        var rows = check.NoNulls(list.item, "$.priceList.item");
        check.MaxLength(rows, ContentRanges.MaxEntries, "$.priceList.item");
        // Filled as the loop runs, so a repeated name is reported at its later row. An empty list
        // passes, as nothing here demands a row for each good.
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < rows.Length; i++)
        {
            var at = $"$.priceList.item[{i}]._name";
            check.That(KnownGoods.Names.Contains(rows[i]._name), at, $"\"{rows[i]._name}\" is not a goods name");
            check.Unique(names, rows[i]._name, at, "price row");
        }

        check.MinLength(list.newTicketCost, PassengerSteps, "$.priceList.newTicketCost");
        // A new ticket price must be above zero, while the upgrade's own cost below may be zero.
        check.AllPositive(list.newTicketCost, "$.priceList.newTicketCost");
        check.MinLength(list.pUpdateCost, PassengerSteps, "$.priceList.pUpdateCost");
        check.AllNotNegative(list.pUpdateCost, "$.priceList.pUpdateCost");
        check.MinLength(list.pUpdateIsTicket, PassengerSteps, "$.priceList.pUpdateIsTicket");
        // Both ends are included: if LastPassengerStep were 2, PassengerSteps would be 3 and the
        // levels 0, 1, 2 and 3 would pass.
        check.That(list.pUpdateLvl is >= 0 and <= PassengerSteps, "$.priceList.pUpdateLvl",
            $"must lie from 0 to {PassengerSteps}, is {list.pUpdateLvl}");
    }

    private static void Shop(ShopSettings shop, ContentCheck check)
    {
        var items = check.NoNulls(shop._item, "$.shop._item");
        check.MaxLength(items, ContentRanges.MaxEntries, "$.shop._item");
        var kinds = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < items.Length; i++)
        {
            var at = $"$.shop._item[{i}]";
            var item = items[i];
            // Doubles as the test for a known kind: TableOf gives null for a name it does not
            // know, and the check on the next line must come before table is dereferenced.
            var table = TableOf(shop, item._name);
            check.That(table != null, $"{at}._name", $"\"{item._name}\" is not an upgrade kind");
            check.Unique(kinds, item._name, $"{at}._name", "shop item");
            check.NotEmpty(item.infoText, $"{at}.infoText");
            // The level limit is settled before it is used to measure the price, ticket and value
            // arrays.
            check.That(item._maxLvl is >= 1 and <= MaxShopLevel, $"{at}._maxLvl", $"must lie from 1 to {MaxShopLevel}, is {item._maxLvl}");
            check.That(item._currentLvl >= 0 && item._currentLvl <= item._maxLvl, $"{at}._currentLvl",
                $"must lie from 0 to _maxLvl ({item._maxLvl}), is {item._currentLvl}");
            // The entry at the top level is read when the item is refreshed there.
            check.Length(item._price, item._maxLvl + 1, $"{at}._price");
            check.AllNotNegative(item._price, $"{at}._price");
            check.Length(item._isTicket, item._maxLvl + 1, $"{at}._isTicket");
            // Levels index the table directly, so _maxLvl 3 reads entries 0 to 3 and needs at
            // least 4 values. A longer table is accepted.
            check.That(table!.Length > item._maxLvl, $"$.shop.{TableName(item._name)}",
                $"needs a value for every level of \"{item._name}\" up to {item._maxLvl}, has {table.Length}");
        }

        // Whole tables are checked, including those that no shop item refers to and entries above
        // an item's top level.
        Percentages(shop.newDamageFromRail, "newDamageFromRail", check, reduction: true);
        Percentages(shop.newChanceDamageFromRail, "newChanceDamageFromRail", check, reduction: true);
        Percentages(shop.newExtraProductionTime, "newExtraProductionTime", check, reduction: true);
        Percentages(shop.newExtraSpeed, "newExtraSpeed", check, reduction: false);
        Percentages(shop.newExtraWagonSize, "newExtraWagonSize", check, reduction: false);
    }

    // A reduction of 100 % or more would make damage, chance or batch time vanish.
    private static void Percentages(float[] values, string name, ContentCheck check, bool reduction)
    {
        for (int i = 0; i < values.Length; i++)
        {
            var at = $"$.shop.{name}[{i}]";
            check.NotNegative(values[i], at);
            // A value of 150 passes for newExtraSpeed but not for newDamageFromRail, where 99.5 is
            // still allowed.
            if (reduction)
            {
                check.That(values[i] < 100f, at, $"a reduction in percent must stay below 100, is {values[i]}");
            }
        }
    }

    private static float[]? TableOf(ShopSettings shop, string kind) => kind switch
    {
        ShopScript.Damage => shop.newDamageFromRail,
        ShopScript.ChanceDamage => shop.newChanceDamageFromRail,
        ShopScript.ExtraSpeed => shop.newExtraSpeed,
        ShopScript.ExtraWagonsSize => shop.newExtraWagonSize,
        ShopScript.ExtraProductionTime => shop.newExtraProductionTime,
        _ => null,
    };

    /// <summary>
    /// The default arm stands for ExtraProductionTime, since unknown kinds are stopped before this
    /// is called. A new kind needs an arm here and in TableOf, or its errors would name the wrong
    /// table.
    /// </summary>
    private static string TableName(string kind) => kind switch
    {
        ShopScript.Damage => "newDamageFromRail",
        ShopScript.ChanceDamage => "newChanceDamageFromRail",
        ShopScript.ExtraSpeed => "newExtraSpeed",
        ShopScript.ExtraWagonsSize => "newExtraWagonSize",
        _ => "newExtraProductionTime",
    };
}
