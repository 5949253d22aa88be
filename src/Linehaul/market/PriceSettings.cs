namespace Linehaul.Market;

/// <summary>
/// Scene values of the price manager: the starting price per unit of every goods kind and the
/// percentage range of each scheduled price change.
/// </summary>
public sealed record PriceSettings
{
    /// <summary>Per scheduled price change, the lowest change in percent.</summary>
    public required float[] randomPercengeMin { get; init; }

    /// <summary>Per scheduled price change, the highest change in percent.</summary>
    public required float[] randomPercengeMax { get; init; }

    public required float wheatPrice { get; init; }
    public required float fishPrice { get; init; }
    public required float woodPrice { get; init; }
    public required float ironOrePrice { get; init; }
    public required float coalOrePrice { get; init; }
    public required float oilPrice { get; init; }
    public required float ironPrice { get; init; }
    public required float vegetablesPrice { get; init; }
    public required float cowPrice { get; init; }
    public required float planksPrice { get; init; }
    public required float breadPrice { get; init; }
    public required float coalPrice { get; init; }
    public required float dieselPrice { get; init; }
    public required float furniturePrice { get; init; }
    public required float meatPrice { get; init; }
    public required float milkPrice { get; init; }
    public required float cannedFishPrice { get; init; }
    public required float mechanismsPrice { get; init; }
    public required float passengerPrice { get; init; }

    /// <summary>Gives a price manager these values before it wakes; the arrays are copied.</summary>
    public void ApplyTo(PriceManager prices)
    {
        prices.randomPercengeMin = (float[])randomPercengeMin.Clone();
        prices.randomPercengeMax = (float[])randomPercengeMax.Clone();
        foreach (var kind in Goods.All)
            kind.Price(prices) = kind.Setting(this);
    }
}
