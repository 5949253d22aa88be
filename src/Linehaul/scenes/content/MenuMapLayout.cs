using System.Numerics;
using Linehaul.Platform;

namespace Linehaul.Scenes.Content;

/// <summary>The mission map's place in the world and the decorative train standing on it.</summary>
public sealed record MenuMapLayout
{
    /// <summary>World position of the map; the entries' positions are relative to it, at the map's own scale.</summary>
    public required Vector3 position { get; init; }

    /// <summary>Size of an entry's piece across, in the map's units.</summary>
    public required float pieceSize { get; init; }

    /// <summary>World centre of the veil that fades in under the open map.</summary>
    public required Vector3 hazeCenter { get; init; }

    /// <summary>The veil's extent along x and z, in world units.</summary>
    public required Vector2 hazeSize { get; init; }

    /// <summary>Where the train's turntable stands on the map.</summary>
    public required Vector3 trainPosition { get; init; }

    /// <summary>Points on the map the train turns towards; the first three are used.</summary>
    public required Vector3[] trainWayPoints { get; init; }

    /// <summary>How quickly the train turns to its target.</summary>
    public required float trainSpeed { get; init; }

    public required Color trainColor { get; init; }
}
