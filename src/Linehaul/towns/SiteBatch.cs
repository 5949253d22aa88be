namespace Linehaul.Towns;

/// <summary>
/// A production batch that has just ended at a site: the goods it made and the goods it used up,
/// each with its amount (people batches use nothing: <see cref="Used"/> is empty).
/// </summary>
public readonly record struct SiteBatch(TownRawScript Site, string Made, float MadeAmount, string Used, float UsedAmount);
