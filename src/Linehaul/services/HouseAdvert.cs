namespace Linehaul.Services;

/// <summary>
/// What the local advertising service's card advertises: one of the game's own missions, by the
/// string-table key of its name, with a few pictures of the goods it is about.
/// </summary>
public sealed record HouseAdvert(string TitleKey, IReadOnlyList<string> Pictures)
{
    public static readonly HouseAdvert Default = new("MapName1", ["goods/Wheat", "goods/Bread", "goods/Planks"]);
}
