using System.Numerics;
using Linehaul.Platform.Physics;

namespace Linehaul.Platform.View;

/// <summary>
/// An orthographic camera looking along its object's forward axis. Screen points are pixels with
/// the origin at the bottom left and +y up.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 10f;

    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public float Aspect => ScreenSize.Y > 0 ? ScreenSize.X / ScreenSize.Y : 1f;

    /// <summary>World direction that appears as screen right (+X looks left when looking along +Z).</summary>
    public Vector3 ScreenRight => Vector3.Normalize(Vector3.Cross(Transform.Forward, Transform.Up));

    public Vector3 ScreenUp => Transform.Up;

    /// <summary>The ray through a screen point, starting on the camera's plane and running along its forward axis.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint) => new(ScreenToWorldPoint(screenPoint), Transform.Forward);

    /// <summary>The point on the camera's plane under a screen point.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screenPoint)
    {
        float nx = screenPoint.X / ScreenSize.X * 2f - 1f;
        float ny = screenPoint.Y / ScreenSize.Y * 2f - 1f;
        return Transform.Position + ScreenRight * (nx * OrthographicSize * Aspect) + ScreenUp * (ny * OrthographicSize);
    }

    /// <summary>Screen pixels of a world point; z is its depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var offset = world - Transform.Position;
        float x = Vector3.Dot(offset, ScreenRight) / (OrthographicSize * Aspect);
        float y = Vector3.Dot(offset, ScreenUp) / OrthographicSize;
        return new Vector3((x + 1f) * 0.5f * ScreenSize.X, (y + 1f) * 0.5f * ScreenSize.Y, Vector3.Dot(offset, Transform.Forward));
    }
}
