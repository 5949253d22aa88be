using System.Numerics;
using Linehaul.Platform.View;
using Raylib_cs;

namespace Linehaul.Desktop.World;

/// <summary>The game's orthographic camera as raylib's, and the patch of ground it shows.</summary>
internal static class CameraMapping
{
    public static Camera3D ToRaylib(Camera camera)
    {
        var transform = camera.Transform;
        var position = transform.Position;
        return new Camera3D
        {
            Position = position,
            Target = position + transform.Forward,
            Up = transform.Up,
            // Raylib's orthographic fovy is the full visible height.
            FovY = camera.OrthographicSize * 2f,
            Projection = CameraProjection.Orthographic,
        };
    }

    /// <summary>A circle on the ground plane (y = 0) around everything the camera sees.</summary>
    public static (Vector3 Center, float Radius) GroundFootprint(Camera camera)
    {
        var forward = camera.Transform.Forward;
        var size = camera.ScreenSize;
        if (forward.Y > -0.15f)
        {
            // Looking nearly level: no sensible footprint, so cover a generous patch ahead.
            var ahead = camera.Transform.Position + forward * 40f;
            return (ahead with { Y = 0 }, camera.OrthographicSize * camera.Aspect * 2f);
        }
        var c0 = OnGround(camera.ScreenToWorldPoint(Vector2.Zero), forward);
        var c1 = OnGround(camera.ScreenToWorldPoint(new Vector2(size.X, 0)), forward);
        var c2 = OnGround(camera.ScreenToWorldPoint(size), forward);
        var c3 = OnGround(camera.ScreenToWorldPoint(new Vector2(0, size.Y)), forward);
        var center = (c0 + c1 + c2 + c3) * 0.25f;
        float radius = MathF.Max(MathF.Max(Vector3.Distance(center, c0), Vector3.Distance(center, c1)),
                                 MathF.Max(Vector3.Distance(center, c2), Vector3.Distance(center, c3)));
        return (center, radius);
    }

    private static Vector3 OnGround(Vector3 origin, Vector3 direction) => origin + direction * (-origin.Y / direction.Y);
}
