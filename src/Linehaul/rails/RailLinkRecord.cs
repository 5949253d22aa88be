using System.Numerics;

namespace Linehaul.Rails;

/// <summary>A rail link between two sites: scene values of the rail link component.</summary>
public sealed record RailLinkRecord
{
    /// <summary>Unique in the mission among sites and links.</summary>
    public required string name { get; init; }

    /// <summary>The two site names; way points run from the first to the second.</summary>
    public required string[] townraw { get; init; }

    /// <summary>Price in money.</summary>
    public required float price { get; init; }

    /// <summary>Health a train on this link loses per damage event.</summary>
    public required float Damage { get; init; }

    /// <summary>Bought when the mission starts.</summary>
    public required bool isRailBuild { get; init; }

    /// <summary>Way points in world space; each becomes a "Point" trigger.</summary>
    public required Vector3[] point { get; init; }

    /// <summary>Near the link's middle: the camera's goal when the link is selected, and the point a leaving train picks its exit by.</summary>
    public required Vector3 camObject { get; init; }
}
