using System.Reflection;
using Linehaul.Market;

namespace Linehaul.Tests.Market;

/// <summary>Which price field each goods name reads and writes, reached by field name.</summary>
internal static class PriceFields
{
    public static readonly (string Goods, string Field)[] Table =
    [
        ("Wheat", "wheatPrice"), ("Fish", "fishPrice"), ("Wood", "woodPrice"), ("Iron Ore", "ironOrePrice"),
        ("Coal Ore", "coalOrePrice"), ("Oil", "oilPrice"), ("Iron", "ironPrice"), ("Vegetables", "vegetablesPrice"),
        ("Cow", "cowPrice"), ("Planks", "planksPrice"), ("Bread", "breadPrice"), ("Coal", "coalPrice"),
        ("Diesel", "dieselPrice"), ("Furniture", "furniturePrice"), ("Meat", "meatPrice"), ("Milk", "milkPrice"),
        ("Canned Fish", "cannedFishPrice"), ("Mechanisms", "mechanismsPrice"), ("Passenger", "passengerPrice"),
    ];

    /// <summary>Declared among the prices but reached by no goods name.</summary>
    public static readonly string[] Unreachable = ["sugarPrice", "linenAndCottonPrice", "clothPrice"];

    public static TheoryData<string, string> Rows()
    {
        var data = new TheoryData<string, string>();
        foreach (var (goods, field) in Table)
            data.Add(goods, field);
        return data;
    }

    public static FieldInfo Of(string field) =>
        typeof(PriceManager).GetField(field) ?? throw new ArgumentException($"no field {field}");

    public static float Get(PriceManager prices, string field) => (float)Of(field).GetValue(prices)!;

    public static void Set(PriceManager prices, string field, float value) => Of(field).SetValue(prices, value);

    /// <summary>Every price field, the unreachable ones included, in a fixed order.</summary>
    public static float[] Snapshot(PriceManager prices)
    {
        var all = Table.Select(row => row.Field).Concat(Unreachable).ToArray();
        return all.Select(field => Get(prices, field)).ToArray();
    }

    /// <summary>Price settings whose every goods price is different, 1 upwards, and which change nothing.</summary>
    public static PriceSettings DistinctSettings()
    {
        var settings = new PriceSettings
        {
            randomPercengeMin = [], randomPercengeMax = [],
            wheatPrice = 0, fishPrice = 0, woodPrice = 0, ironOrePrice = 0, coalOrePrice = 0, oilPrice = 0,
            ironPrice = 0, vegetablesPrice = 0, cowPrice = 0, planksPrice = 0, breadPrice = 0, coalPrice = 0,
            dieselPrice = 0, furniturePrice = 0, meatPrice = 0, milkPrice = 0, cannedFishPrice = 0,
            mechanismsPrice = 0, passengerPrice = 0,
        };
        var value = 1f;
        foreach (var (_, field) in Table)
            typeof(PriceSettings).GetProperty(field)!.SetValue(settings, value++);
        return settings;
    }

    /// <summary>A manager whose every price field holds a different value, 10 upwards.</summary>
    public static PriceManager Distinct()
    {
        var prices = new PriceManager();
        var value = 10f;
        foreach (var field in Table.Select(row => row.Field).Concat(Unreachable))
            Set(prices, field, value++);
        return prices;
    }
}
