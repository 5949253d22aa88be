namespace Linehaul.Scenes;

/// <summary>The goods names of the game, compared exactly; a typo in content is caught at load.</summary>
internal static class KnownGoods
{
    public static readonly IReadOnlySet<string> Names = new HashSet<string>(StringComparer.Ordinal)
    {
        "Wheat", "Fish", "Wood", "Iron Ore", "Coal Ore", "Oil", "Iron", "Vegetables", "Cow", "Planks",
        "Bread", "Coal", "Diesel", "Furniture", "Meat", "Milk", "Canned Fish", "Mechanisms", "Passenger",
    };
}
