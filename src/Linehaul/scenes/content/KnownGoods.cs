using Linehaul.Market;

namespace Linehaul.Scenes.Content;

/// <summary>The goods names of the game, compared exactly; a typo in content is caught at load.</summary>
internal static class KnownGoods
{
    public static readonly IReadOnlySet<string> Names = new HashSet<string>(Goods.Names, StringComparer.Ordinal);
}
