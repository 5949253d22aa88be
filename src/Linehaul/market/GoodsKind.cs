using Linehaul.Platform;

namespace Linehaul.Market;

/// <summary>Reaches the price manager's field that holds one goods kind's price.</summary>
public delegate ref float PriceSlot(PriceManager prices);

/// <summary>
/// One row of the goods table: everything the game knows about a goods kind besides its
/// starting price, which is content.
/// </summary>
/// <param name="Name">The exact, case-sensitive name sites, wagons, tasks and price rows use.</param>
/// <param name="Colour">Loads in open wagons and a town's business building are this colour.</param>
/// <param name="ColourBlindColour">The same in the player's colour-blind palette: spread over lightness and the
/// blue-yellow axis, which red-green colour blindness leaves. Goods still close in colour are told apart by
/// the pictogram beside every loaded wagon and on every badge.</param>
/// <param name="IsLiquid">Liquids travel in tank wagons rather than heaped or in crates.</param>
/// <param name="PriceField">The name of the price manager's field (and of the prices' content field).</param>
/// <param name="Price">That field of a price manager.</param>
/// <param name="Setting">That field of a mission's price settings.</param>
public sealed record GoodsKind(
    string Name,
    Color Colour,
    Color ColourBlindColour,
    bool IsLiquid,
    string PriceField,
    PriceSlot Price,
    Func<PriceSettings, float> Setting)
{
    /// <summary>The picture painted for it: "goods/" and the name.</summary>
    public string PictureId => Goods.PictureId(Name);

    /// <summary>Its entry in the string table, which is its name.</summary>
    public string StringKey => Name;
}
