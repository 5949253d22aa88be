namespace Linehaul.Market;

/// <summary>
/// The goods names of the game. Sites, wagons, tasks and price rows all name goods by these
/// exact strings, compared case-sensitively, so this is the one place they are spelt.
/// </summary>
public static class Goods
{
    public const string Wheat = "Wheat";
    public const string Fish = "Fish";
    public const string Wood = "Wood";
    public const string IronOre = "Iron Ore";
    public const string CoalOre = "Coal Ore";
    public const string Oil = "Oil";
    public const string Iron = "Iron";
    public const string Vegetables = "Vegetables";
    public const string Cow = "Cow";
    public const string Planks = "Planks";
    public const string Bread = "Bread";
    public const string Coal = "Coal";
    public const string Diesel = "Diesel";
    public const string Furniture = "Furniture";
    public const string Meat = "Meat";
    public const string Milk = "Milk";
    public const string CannedFish = "Canned Fish";
    public const string Mechanisms = "Mechanisms";

    /// <summary>People carried in passenger wagons are sold like any other goods.</summary>
    public const string Passenger = "Passenger";

    /// <summary>Picture ids of goods are this prefix and the goods name ("goods/Wheat").</summary>
    public const string PicturePrefix = "goods/";

    /// <summary>Every goods name, in the order the price table lists them.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        Wheat, Fish, Wood, IronOre, CoalOre, Oil, Iron, Vegetables, Cow, Planks,
        Bread, Coal, Diesel, Furniture, Meat, Milk, CannedFish, Mechanisms, Passenger,
    ];

    public static string PictureId(string name) => PicturePrefix + name;
}
