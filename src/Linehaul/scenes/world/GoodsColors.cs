using Linehaul.Platform;

namespace Linehaul.Scenes.World;

/// <summary>
/// The colour each goods kind is shown in: loads in open wagons, a town's business building.
/// Pastel like the rest of the world, but far enough apart to tell loads apart at a glance.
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

    public static Color Of(string goods) => colors.TryGetValue(goods, out var color) ? color : Unknown;
}
