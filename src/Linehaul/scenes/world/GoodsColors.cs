using Linehaul.Platform;

namespace Linehaul.Scenes.World;

/// <summary>
/// The colour each goods kind is shown in: loads in open wagons, a town's business building.
/// Pastel like the rest of the world, but far enough apart to tell loads apart at a glance; the
/// player's colour-blind palette spreads them over lightness and the blue-yellow axis instead,
/// which red-green colour blindness leaves. Goods whose colours stay close are told apart by the
/// pictogram beside every loaded wagon and on every badge.
/// </summary>
public static class GoodsColors
{
    /// <summary>For a name outside the table (an empty product name included).</summary>
    public static readonly Color Unknown = Color.FromHex("#B7B2A8");

    private static readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal)
    {
        ["Wheat"] = Color.FromHex("#E8C65A"),
        ["Fish"] = Color.FromHex("#B9C6CF"),
        ["Wood"] = Color.FromHex("#8B5A3C"),
        ["Iron Ore"] = Color.FromHex("#B5543A"),
        ["Coal Ore"] = Color.FromHex("#36363C"),
        ["Oil"] = Color.FromHex("#4A4458"),
        ["Iron"] = Color.FromHex("#8E9AA6"),
        ["Vegetables"] = Color.FromHex("#6DBE5A"),
        ["Cow"] = Color.FromHex("#F2EEE6"),
        ["Planks"] = Color.FromHex("#D9A066"),
        ["Bread"] = Color.FromHex("#D9914A"),
        ["Coal"] = Color.FromHex("#2E2E34"),
        ["Diesel"] = Color.FromHex("#C9A23A"),
        ["Furniture"] = Color.FromHex("#A8674A"),
        ["Meat"] = Color.FromHex("#D9665B"),
        ["Milk"] = Color.FromHex("#F4F1E8"),
        ["Canned Fish"] = Color.FromHex("#6FA3C7"),
        ["Mechanisms"] = Color.FromHex("#7F8FA6"),
        ["Passenger"] = Color.FromHex("#7C9FE0"),
    };

    private static readonly Dictionary<string, Color> colourBlindColors = new(StringComparer.Ordinal)
    {
        ["Wheat"] = Color.FromHex("#F0E442"),
        ["Fish"] = Color.FromHex("#A6CEE3"),
        ["Wood"] = Color.FromHex("#6B3E1A"),
        ["Iron Ore"] = Color.FromHex("#D55E00"),
        ["Coal Ore"] = Color.FromHex("#5A5A5A"),
        ["Oil"] = Color.FromHex("#3B2A63"),
        ["Iron"] = Color.FromHex("#B3B3B3"),
        ["Vegetables"] = Color.FromHex("#009E73"),
        ["Cow"] = Color.FromHex("#FFFFFF"),
        ["Planks"] = Color.FromHex("#E69F00"),
        ["Bread"] = Color.FromHex("#B07A2A"),
        ["Coal"] = Color.FromHex("#141414"),
        ["Diesel"] = Color.FromHex("#CC79A7"),
        ["Furniture"] = Color.FromHex("#8E5A2E"),
        ["Meat"] = Color.FromHex("#9E1B32"),
        ["Milk"] = Color.FromHex("#DCE9F5"),
        ["Canned Fish"] = Color.FromHex("#0072B2"),
        ["Mechanisms"] = Color.FromHex("#56B4E9"),
        ["Passenger"] = Color.FromHex("#2B5FC0"),
    };

    public static Color Of(string goods) => Of(goods, colourBlind: false);

    /// <param name="colourBlind">The player's colour-blind palette instead of the pastel one.</param>
    public static Color Of(string goods, bool colourBlind) =>
        (colourBlind ? colourBlindColors : colors).TryGetValue(goods, out var color) ? color : Unknown;
}
