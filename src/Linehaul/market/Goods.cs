using System.Diagnostics.CodeAnalysis;
using Linehaul.Platform;

namespace Linehaul.Market;

/// <summary>
/// The goods of the game. Sites, wagons, tasks and price rows all name goods by these exact
/// strings, compared case-sensitively; the table below is the one place a goods kind is described.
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

    /// <summary>For a name outside the table (an empty product name included).</summary>
    public static readonly Color UnknownColour = Color.FromHex("#B7B2A8");

    /// <summary>The goods table, in the order of the price manager's fields.</summary>
    public static readonly IReadOnlyList<GoodsKind> All =
    [
        new(Wheat, Color.FromHex("#E8C65A"), Color.FromHex("#F0E442"), false, "wheatPrice", p => ref p.wheatPrice, s => s.wheatPrice),
        new(Fish, Color.FromHex("#B9C6CF"), Color.FromHex("#A6CEE3"), false, "fishPrice", p => ref p.fishPrice, s => s.fishPrice),
        new(Wood, Color.FromHex("#8B5A3C"), Color.FromHex("#6B3E1A"), false, "woodPrice", p => ref p.woodPrice, s => s.woodPrice),
        new(IronOre, Color.FromHex("#B5543A"), Color.FromHex("#D55E00"), false, "ironOrePrice", p => ref p.ironOrePrice, s => s.ironOrePrice),
        new(CoalOre, Color.FromHex("#36363C"), Color.FromHex("#5A5A5A"), false, "coalOrePrice", p => ref p.coalOrePrice, s => s.coalOrePrice),
        new(Oil, Color.FromHex("#4A4458"), Color.FromHex("#3B2A63"), true, "oilPrice", p => ref p.oilPrice, s => s.oilPrice),
        new(Iron, Color.FromHex("#8E9AA6"), Color.FromHex("#B3B3B3"), false, "ironPrice", p => ref p.ironPrice, s => s.ironPrice),
        new(Vegetables, Color.FromHex("#6DBE5A"), Color.FromHex("#009E73"), false, "vegetablesPrice", p => ref p.vegetablesPrice, s => s.vegetablesPrice),
        new(Cow, Color.FromHex("#F2EEE6"), Color.FromHex("#FFFFFF"), false, "cowPrice", p => ref p.cowPrice, s => s.cowPrice),
        new(Planks, Color.FromHex("#D9A066"), Color.FromHex("#E69F00"), false, "planksPrice", p => ref p.planksPrice, s => s.planksPrice),
        new(Bread, Color.FromHex("#D9914A"), Color.FromHex("#B07A2A"), false, "breadPrice", p => ref p.breadPrice, s => s.breadPrice),
        new(Coal, Color.FromHex("#2E2E34"), Color.FromHex("#141414"), false, "coalPrice", p => ref p.coalPrice, s => s.coalPrice),
        new(Diesel, Color.FromHex("#C9A23A"), Color.FromHex("#CC79A7"), true, "dieselPrice", p => ref p.dieselPrice, s => s.dieselPrice),
        new(Furniture, Color.FromHex("#A8674A"), Color.FromHex("#8E5A2E"), false, "furniturePrice", p => ref p.furniturePrice, s => s.furniturePrice),
        new(Meat, Color.FromHex("#D9665B"), Color.FromHex("#9E1B32"), false, "meatPrice", p => ref p.meatPrice, s => s.meatPrice),
        new(Milk, Color.FromHex("#F4F1E8"), Color.FromHex("#DCE9F5"), true, "milkPrice", p => ref p.milkPrice, s => s.milkPrice),
        new(CannedFish, Color.FromHex("#6FA3C7"), Color.FromHex("#0072B2"), false, "cannedFishPrice", p => ref p.cannedFishPrice, s => s.cannedFishPrice),
        new(Mechanisms, Color.FromHex("#7F8FA6"), Color.FromHex("#56B4E9"), false, "mechanismsPrice", p => ref p.mechanismsPrice, s => s.mechanismsPrice),
        new(Passenger, Color.FromHex("#7C9FE0"), Color.FromHex("#2B5FC0"), false, "passengerPrice", p => ref p.passengerPrice, s => s.passengerPrice),
    ];

    private static readonly Dictionary<string, GoodsKind> byName = All.ToDictionary(kind => kind.Name, StringComparer.Ordinal);

    /// <summary>Every goods name, in the order of the table.</summary>
    public static readonly IReadOnlyList<string> Names = All.Select(kind => kind.Name).ToArray();

    public static string PictureId(string name) => PicturePrefix + name;

    /// <summary>The row of the named goods; false for a name that is not a goods name.</summary>
    public static bool TryFind(string name, [NotNullWhen(true)] out GoodsKind? kind) => byName.TryGetValue(name, out kind);

    /// <summary>The colour the goods are shown in; <see cref="UnknownColour"/> for any other name.</summary>
    public static Color ColourOf(string name) => TryFind(name, out var kind) ? kind.Colour : UnknownColour;

    /// <param name="colourBlind">The player's colour-blind palette instead of the pastel one.</param>
    public static Color ColourOf(string name, bool colourBlind) =>
        TryFind(name, out var kind) ? colourBlind ? kind.ColourBlindColour : kind.Colour : UnknownColour;

    public static bool IsLiquid(string name) => TryFind(name, out var kind) && kind.IsLiquid;
}
