using System.Numerics;

namespace Linehaul.Scenes.World;

/// <summary>
/// The room a site's model has: the ground the site's trigger covers, and the station track
/// running along local z through the spawn point, which must stay clear for trains.
/// </summary>
public readonly record struct SiteLayout(Vector2 Size, float TrackX)
{
    /// <summary>Half the width kept free on each side of the station track's centre line.</summary>
    public const float TrackClearance = 0.8f;
}
