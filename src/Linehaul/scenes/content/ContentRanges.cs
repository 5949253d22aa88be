using Linehaul.Interface;

namespace Linehaul.Scenes.Content;

/// <summary>
/// The ranges every number in content must keep, beyond its own rule (positive, a percentage ...):
/// wide enough for any sound mission, narrow enough that sums, prices times amounts and clock
/// texts stay exact in single precision and in whole seconds, and that nothing built from content
/// (ground, water, streets, tracks, trees) grows without bound.
/// </summary>
public static class ContentRanges
{
    /// <summary>Any amount: money, prices, costs, capacities, stocks, counts, rewards, experience; and the bound of every number read.</summary>
    public const float MaxAmount = 1_000_000_000f;

    /// <summary>A mission's length and every authored duration, in seconds: two hours.</summary>
    public const float MaxSeconds = ClockTextCache.MaxCached;

    /// <summary>A price change of the market schedule, in percent either way.</summary>
    public const float MaxPriceChangePercent = 1000f;

    /// <summary>Any coordinate of a position, point, offset or angle, and any camera distance or zoom, either way.</summary>
    public const float MaxCoordinate = 10_000f;

    /// <summary>A ground's extent along x and along z: its meadow patches and water strips follow its area.</summary>
    public const float MaxGroundSize = 1000f;

    /// <summary>A site's extent along each axis, and how far its spawn and exit points lie from its centre.</summary>
    public const float MaxSiteSize = 100f;

    /// <summary>A train's or wagon's speed, in units a second: past a few hundred a train overshoots its way points.</summary>
    public const float MaxSpeed = 100f;

    /// <summary>The menu landscape's scale.</summary>
    public const float MaxBackdropScale = 100f;

    /// <summary>Trees placed by hand or scattered on one ground.</summary>
    public const int MaxTrees = 10_000;

    /// <summary>Fields laid out on the menu's landscape.</summary>
    public const int MaxFields = 1000;

    /// <summary>Wagons behind a train standing on the menu's landscape.</summary>
    public const int MaxBackdropWagons = 8;

    /// <summary>Water areas on one ground, and corners of one area.</summary>
    public const int MaxWaterAreas = 64;

    public const int MaxOutlinePoints = 512;

    /// <summary>Way points of one rail link or menu railway.</summary>
    public const int MaxWayPoints = 1024;

    /// <summary>Entries of any other list: sites, links, tasks, railways, drift stops, records.</summary>
    public const int MaxEntries = 256;
}
