using System.Numerics;

namespace Linehaul.Scenes.World;

/// <summary>A railway of the menu's landscape, drawn in a smooth curve through its way points.</summary>
public sealed record MenuTrack
{
    public required Vector3[] points { get; init; }
}
