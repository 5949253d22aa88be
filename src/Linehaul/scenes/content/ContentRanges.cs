using Linehaul.Interface;

namespace Linehaul.Scenes.Content;

/// <summary>
/// The ranges every number in content must keep, beyond its own rule (positive, a percentage ...):
/// wide enough for any sound mission, narrow enough that sums, prices times amounts and clock
/// texts stay exact in single precision and in whole seconds.
/// </summary>
public static class ContentRanges
{
    /// <summary>Any amount: money, prices, costs, capacities, stocks, counts, rewards, experience.</summary>
    public const float MaxAmount = 1_000_000_000f;

    /// <summary>A mission's length and every authored duration, in seconds: two hours.</summary>
    public const float MaxSeconds = ClockTextCache.MaxCached;

    /// <summary>A price change of the market schedule, in percent either way.</summary>
    public const float MaxPriceChangePercent = 1000f;
}
