namespace Linehaul.Market;

/// <summary>One row of the price list: a goods kind, and whether this mission trades it (else the row is covered).</summary>
public sealed record PriceRowRecord
{
    /// <summary>Goods name of the row.</summary>
    public required string _name { get; init; }

    public bool isThisTypeOpen { get; init; } = true;
}
