using System.Numerics;

namespace Linehaul.Towns;

/// <summary>One way out of a site: a point and the heading a train leaves with.</summary>
public sealed record SiteExitPoint
{
    public required Vector3 position { get; init; }

    public required float heading { get; init; }
}
