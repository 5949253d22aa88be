using System.Numerics;

namespace Linehaul.Scenes.Content;

/// <summary>
/// The mission camera: a rig on the ground that pans inside the limits, and an orthographic camera
/// looking at it from <see cref="distance"/> back along its view direction.
/// </summary>
public sealed record CameraSettings
{
    /// <summary>The rig's start position: the ground point at the centre of the screen.</summary>
    public required Vector3 position { get; init; }

    /// <summary>Euler angles in degrees (x pitch down, y heading, z roll); heading 180 looks towards -Z with +X on the right of the screen.</summary>
    public required Vector3 rotation { get; init; }

    public required float distance { get; init; }

    /// <summary>Half the height of the view in world units; the zoom.</summary>
    public required float orthographicSize { get; init; }

    public required float zoomMin { get; init; }

    public required float zoomMax { get; init; }

    public required float leftLimit { get; init; }

    public required float rightLimit { get; init; }

    public required float forwardLimit { get; init; }

    public required float backLimit { get; init; }

    /// <summary>How fast the rig eases to its target, per second.</summary>
    public float movementTime { get; init; } = 6f;

    /// <summary>How fast the zoom and the sound listener ease to theirs, per second.</summary>
    public float zoomTime { get; init; } = 6f;

    /// <summary>Zoom per screen pixel of pinch.</summary>
    public float zoomSensivity { get; init; } = 0.02f;

    /// <summary>Zoom per mouse-wheel notch.</summary>
    public float wheelZoomAmount { get; init; } = 1.5f;
}
