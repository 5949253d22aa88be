using System.Numerics;
using Linehaul.Platform.Rendering;
using Linehaul.Platform.View;

namespace Linehaul.Desktop.World;

/// <summary>
/// What the orthographic camera can show this frame, for skipping objects that cannot appear:
/// the view's box across the screen, and whether the shadow an object throws along the sun's
/// direction can fall into it. Tests are on bounding spheres, so they only ever keep too much.
/// </summary>
internal readonly struct ViewVolume
{
    /// <summary>Tall things just outside the view still throw shadows into it.</summary>
    public const float ShadowMargin = 4f;

    private readonly Vector3 eye;
    private readonly Vector3 right;
    private readonly Vector3 up;
    private readonly float halfWidth;
    private readonly float halfHeight;
    private readonly Vector3 sunDirection;

    public ViewVolume(Camera camera, Vector3 sunDirection)
    {
        eye = camera.Transform.Position;
        right = camera.ScreenRight;
        up = camera.ScreenUp;
        halfHeight = camera.OrthographicSize;
        halfWidth = halfHeight * camera.Aspect;
        this.sunDirection = sunDirection;
    }

    /// <summary>The ground circle the shadow map covers: the visible ground and a margin.</summary>
    public static (Vector3 Center, float Radius) ShadowReach(Camera camera)
    {
        var (center, radius) = CameraMapping.GroundFootprint(camera);
        return (center, Math.Clamp(radius + ShadowMargin, 8f, 120f));
    }

    public bool Sees(Bounds bounds)
    {
        var offset = bounds.Center - eye;
        float reach = bounds.Extents.Length();
        return MathF.Abs(Vector3.Dot(offset, right)) <= halfWidth + reach
            && MathF.Abs(Vector3.Dot(offset, up)) <= halfHeight + reach;
    }

    /// <summary>
    /// The object or the shadow it throws can be in view: its bounds swept along the sun down to
    /// the ground, which covers whatever stands in between and catches the shadow.
    /// </summary>
    public bool SeesShadowOf(Bounds bounds)
    {
        if (sunDirection.Y > -0.05f)
        {
            // A sun at the horizon throws shadows too long to bound: keep everything.
            return true;
        }
        float toGround = MathF.Max(0f, bounds.Max.Y / -sunDirection.Y);
        var onGround = new Bounds(bounds.Min + sunDirection * toGround, bounds.Max + sunDirection * toGround);
        return Sees(bounds.Encapsulate(onGround));
    }
}
