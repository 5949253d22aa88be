using Linehaul.Mission;
using Linehaul.Platform;

namespace Linehaul.Market;

/// <summary>
/// The current selling price per unit of every goods kind in a mission. Deliveries are sold
/// here; the price list moves the prices. Nothing is saved: a mission starts from its scene values.
/// </summary>
public class PriceManager : Component
{
    public PlayerData? pData;

    /// <summary>Per scheduled price change, the lowest change in percent; read by the price list.</summary>
    public float[] randomPercengeMin = [];

    /// <summary>Per scheduled price change, the highest change in percent; read by the price list.</summary>
    public float[] randomPercengeMax = [];

    public float wheatPrice;
    public float fishPrice;
    public float woodPrice;
    public float ironOrePrice;
    public float coalOrePrice;
    public float oilPrice;

    /// <summary>Kept in its place among the prices, but no goods name reaches it.</summary>
    public float sugarPrice;

    public float ironPrice;

    /// <summary>Kept in its place among the prices, but no goods name reaches it.</summary>
    public float linenAndCottonPrice;

    public float vegetablesPrice;
    public float cowPrice;
    public float planksPrice;
    public float breadPrice;

    /// <summary>Kept in its place among the prices, but no goods name reaches it.</summary>
    public float clothPrice;

    public float coalPrice;
    public float dieselPrice;
    public float furniturePrice;
    public float meatPrice;
    public float milkPrice;
    public float cannedFishPrice;
    public float mechanismsPrice;
    public float passengerPrice;

    /// <summary>The result of the last <see cref="CheckPrice"/>.</summary>
    public float totalPrice;

    // Written through when a name is not a goods name, so that lookups need no second path.
    private float unknownPrice;

    /// <summary>The price of the named goods; 0 for a name that is not a goods name.</summary>
    public float GetPrice(string name)
    {
        var price = PriceOf(name, out var known);
        return known ? price : 0f;
    }

    /// <summary>Sets the named goods' price exactly; an unknown name changes nothing.</summary>
    public void UpdatePrice(string name, float count)
    {
        ref var price = ref PriceOf(name, out var known);
        if (known)
            price = count;
    }

    /// <summary>
    /// Multiplies the named goods' price by the factor and rounds it to a whole number, halves to
    /// even; a result below 1 (or not finite) leaves the price as it was, so no price ever drops
    /// under 1 this way. An unknown name changes nothing.
    /// </summary>
    public void RandomUpdate(string name, float count)
    {
        ref var price = ref PriceOf(name, out var known);
        if (!known)
            return;
        var product = (float)(price * count);
        var rounded = MathF.Round(product, MidpointRounding.ToEven);
        // Written so that a NaN factor also keeps the price.
        if (rounded >= 1f && !float.IsInfinity(rounded))
            price = rounded;
    }

    /// <summary>Stores in <see cref="totalPrice"/> what the amount of the goods is worth, unrounded.</summary>
    public void CheckPrice(string whatCheck, float count)
    {
        totalPrice = 0f;
        var price = PriceOf(whatCheck, out var known);
        if (known)
            totalPrice = (float)(price * count);
    }

    /// <summary>
    /// Sells cargo at the current price: the wallet is paid the value as an earning from the
    /// sender (a wagon, <paramref name="by"/> its component), and the value is returned for the
    /// seller's takings. Unknown goods sell for 0, and the wallet still hears of it.
    /// </summary>
    public float Sell(SceneObject? sender, float count, string whatSell, Component? by = null)
    {
        CheckPrice(whatSell, count);
        pData?.ChangeMoney(sender, totalPrice, true, by, MoneyCause.Delivery, whatSell);
        return totalPrice;
    }

    private ref float PriceOf(string name, out bool known)
    {
        known = Goods.TryFind(name, out var kind);
        if (kind != null)
            return ref kind.Price(this);
        unknownPrice = 0f;
        return ref unknownPrice;
    }
}
