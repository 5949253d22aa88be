using System.Numerics;
using Linehaul.Platform;

namespace Linehaul.Scenes.World;

/// <summary>The landscape: a flat rectangle at y = 0 centred on the origin, with water and trees on it.</summary>
public sealed record GroundSettings
{
    /// <summary>Extent along x and along z.</summary>
    public required Vector2 size { get; init; }

    public required Color meadowColor { get; init; }

    public required Color waterColor { get; init; }

    public required WaterArea[] water { get; init; }

    /// <summary>Positions of decorative trees.</summary>
    public required Vector3[] trees { get; init; }
}
