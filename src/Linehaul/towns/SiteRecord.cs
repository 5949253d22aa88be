using System.Numerics;
using Linehaul.Scenes.World;

namespace Linehaul.Towns;

/// <summary>
/// A town or raw-material site: scene values of the site component plus where it stands.
/// Offsets and headings of its points are in the site's own frame (turned by <see cref="heading"/>).
/// </summary>
public sealed record SiteRecord
{
    /// <summary>Unique in the mission; also a string-table key. Trains match "City" triggers by it.</summary>
    public required string name { get; init; }

    public required Vector3 position { get; init; }

    /// <summary>Degrees about +Y; 0 faces +Z.</summary>
    public required float heading { get; init; }

    public required bool isTown { get; init; }

    /// <summary>Name of a <see cref="TownInfo"/> in the same file.</summary>
    public required string townInfo { get; init; }

    /// <summary>False: the site takes no part in this mission.</summary>
    public required bool isCityUnblock { get; init; }

    /// <summary>The site's input never runs out.</summary>
    public bool isUnlimitedRaw { get; init; }

    /// <summary>Starting stocks.</summary>
    public required float newPeople { get; init; }

    public required float newRaw { get; init; }

    public required float newProduct { get; init; }

    public required SiteLook look { get; init; }

    /// <summary>Where a train stands at this site.</summary>
    public required Vector3 spawnPoint { get; init; }

    /// <summary>The two exit points; a leaving train takes the heading of the one nearer its rail link.</summary>
    public required SiteExitPoint[] directionPoint { get; init; }

    /// <summary>Size of the box, centred on the site, that tells a train it has reached the site.</summary>
    public required Vector3 cityTriggerSize { get; init; }
}
