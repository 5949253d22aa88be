using System.Numerics;

namespace Linehaul.Scenes.Content;

/// <summary>The menu camera's start and the rates it glides to a selected map entry with.</summary>
public sealed record MenuCamera
{
    public required Vector3 position { get; init; }

    /// <summary>Euler angles in degrees (x pitch down, y heading, z roll); heading 180 looks towards -Z with +X on the right of the screen.</summary>
    public required Vector3 rotation { get; init; }

    public required float distance { get; init; }

    /// <summary>
    /// How far the camera stands to the right of and above the point it glides to, in world units, so
    /// a selected mission's piece sits left of the screen's centre beside its card.
    /// </summary>
    public required Vector2 offset { get; init; }

    /// <summary>Half the height of the view in world units.</summary>
    public required float orthographicSize { get; init; }

    public required float movementTime { get; init; }

    public required float zoomTime { get; init; }
}
