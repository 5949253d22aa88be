using Linehaul.Platform.Interface;
using Linehaul.Towns;

namespace Linehaul.Interface;

/// <summary>
/// One value of a site panel's next-level column: the label it is written to, whether it reads
/// as seconds, what the next level brings, and what the column repeats once no level is left.
/// A new value of the column is one row of its panel's table.
/// </summary>
internal sealed record SiteLevelRow<TPanel>(
    Func<TPanel, Label?> Label,
    bool IsSeconds,
    Func<TownRawScript, int, float> AtLevel,
    Func<TownRawScript, float> AtLastLevel);
