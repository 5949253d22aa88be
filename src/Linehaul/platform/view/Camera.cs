using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Linehaul.Platform.Physics;

namespace Linehaul.Platform.View;

/// <summary>
/// An orthographic camera looking along its object's forward axis. Screen points are pixels with
/// the origin at the bottom left and +y up; viewport points run 0..1 over the same area.
/// </summary>
public sealed class Camera : Component
{
    private Vector2? screenSize;

    // The view's axes, worked out again only when the camera turns: markers and labels project
    // hundreds of points a frame.
    private Quaternion axesRotation;
    private Vector3 forward;
    private Vector3 screenRight;
    private Vector3 screenUp;

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 10f;

    /// <summary>
    /// The window's size in pixels: the scene's input snapshot's unless set here, so a resize that the
    /// host writes into the snapshot reaches every camera.
    /// </summary>
    public Vector2 ScreenSize
    {
        get => screenSize ?? Owner?.Scene.Input.ScreenSize ?? new Vector2(1280, 720);
        set => screenSize = value;
    }

    public float ScreenWidth => ScreenSize.X;

    public float ScreenHeight => ScreenSize.Y;

    public float Aspect => ScreenSize.Y > 0 ? ScreenSize.X / ScreenSize.Y : 1f;

    /// <summary>World direction that appears as screen right (-X when looking along +Z with +Y up).</summary>
    public Vector3 ScreenRight
    {
        get
        {
            RefreshAxes();
            return screenRight;
        }
    }

    public Vector3 ScreenUp
    {
        get
        {
            RefreshAxes();
            return screenUp;
        }
    }

    private Vector3 Forward
    {
        get
        {
            RefreshAxes();
            return forward;
        }
    }

    private void RefreshAxes()
    {
        var rotation = Transform.Rotation;
        // Bit for bit, so a turn to an equal-comparing rotation (-0 for 0) still refreshes.
        if (Unsafe.As<Quaternion, Vector128<int>>(ref rotation) == Unsafe.As<Quaternion, Vector128<int>>(ref axesRotation))
        {
            return;
        }
        axesRotation = rotation;
        forward = Transform.Forward;
        screenUp = Transform.Up;
        screenRight = Vector3.Normalize(Vector3.Cross(forward, screenUp));
    }

    /// <summary>The ray through a screen point, starting on the camera's plane and running along its forward axis.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint) => new(ScreenToWorldPoint(screenPoint), Forward);

    /// <summary>The point on the camera's plane under a screen point.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screenPoint)
    {
        var viewport = ScreenToViewportPoint(screenPoint);
        return ViewportToWorldPoint(new Vector2(viewport.X, viewport.Y));
    }

    /// <summary>Screen pixels of a world point; z is its depth in front of the camera's plane.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var viewport = WorldToViewportPoint(world);
        var size = ScreenSize;
        return new Vector3(viewport.X * size.X, viewport.Y * size.Y, viewport.Z);
    }

    /// <summary>A world point in 0..1 across the view (outside that range when off screen); z is its depth.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var offset = world - Transform.Position;
        float x = Vector3.Dot(offset, ScreenRight) / HalfWidth;
        float y = Vector3.Dot(offset, ScreenUp) / OrthographicSize;
        return new Vector3((x + 1f) * 0.5f, (y + 1f) * 0.5f, Vector3.Dot(offset, Forward));
    }

    public Vector3 ViewportToWorldPoint(Vector2 viewport) =>
        Transform.Position
        + ScreenRight * ((viewport.X * 2f - 1f) * HalfWidth)
        + ScreenUp * ((viewport.Y * 2f - 1f) * OrthographicSize);

    public Vector2 ScreenToViewportPoint(Vector2 screenPoint)
    {
        var size = ScreenSize;
        return new Vector2(size.X > 0 ? screenPoint.X / size.X : 0.5f, size.Y > 0 ? screenPoint.Y / size.Y : 0.5f);
    }

    /// <summary>Inside the screen rectangle, lower edges included and upper edges excluded.</summary>
    public bool IsOnScreen(Vector2 screenPoint)
    {
        var size = ScreenSize;
        return screenPoint.X >= 0 && screenPoint.X < size.X && screenPoint.Y >= 0 && screenPoint.Y < size.Y;
    }

    /// <summary>The world point projects onto the screen and lies in front of the camera's plane.</summary>
    public bool IsVisible(Vector3 world)
    {
        var screen = WorldToScreenPoint(world);
        return screen.Z >= 0 && IsOnScreen(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Where the ray through a screen point meets a plane; false when it runs parallel or meets it behind the camera.</summary>
    public bool ScreenToPlanePoint(Vector2 screenPoint, Vector3 planePoint, Vector3 planeNormal, out Vector3 world)
    {
        var ray = ScreenPointToRay(screenPoint);
        if (Geometry.RayPlane(ray, planePoint, planeNormal, out float distance))
        {
            world = ray.GetPoint(distance);
            return true;
        }
        world = default;
        return false;
    }

    /// <summary>The point of the ground (the horizontal plane through the origin) under a screen point.</summary>
    public bool ScreenToGroundPoint(Vector2 screenPoint, out Vector3 ground) =>
        ScreenToPlanePoint(screenPoint, Vector3.Zero, Vector3.UnitY, out ground);

    private float HalfWidth => OrthographicSize * Aspect;
}
