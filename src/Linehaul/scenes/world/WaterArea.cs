using System.Numerics;

namespace Linehaul.Scenes.World;

/// <summary>A lake, river bend or coast: a polygon on the ground plane, corners as [x, z].</summary>
public sealed record WaterArea
{
    public required Vector2[] points { get; init; }
}
