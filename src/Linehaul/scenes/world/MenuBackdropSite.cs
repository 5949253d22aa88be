using System.Numerics;

namespace Linehaul.Scenes.World;

/// <summary>
/// A town or raw site of the menu's landscape, standing at a way point of one of its railways:
/// the railway runs through the site's station, turned along the track there.
/// </summary>
public sealed record MenuBackdropSite
{
    public required SiteLook look { get; init; }

    /// <summary>A town's product or a raw site's raw material, which colours the site.</summary>
    public required string goods { get; init; }

    /// <summary>Index of the railway in the landscape's tracks.</summary>
    public required int track { get; init; }

    /// <summary>Index of the way point at the site's station.</summary>
    public required int point { get; init; }

    /// <summary>The site's ground, across and along the track.</summary>
    public required Vector2 size { get; init; }

    /// <summary>The track's place across the site, as an x of the site's own ground; the buildings stand on the other side of the middle.</summary>
    public required float trackX { get; init; }
}
