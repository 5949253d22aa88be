using System.Numerics;
using Linehaul.Platform.Rendering;
using Linehaul.Platform.View;

namespace Linehaul.Desktop.World;

/// <summary>
/// What the orthographic camera can show this frame, for skipping objects that cannot appear:
/// the view's box across the screen, and the patch of ground whose shadows can reach it.
/// Tests are on each object's bounding sphere, so they only ever keep too much.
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

    public ViewVolume(Camera camera)
    {
        eye = camera.Transform.Position;
        right = camera.ScreenRight;
        up = camera.ScreenUp;
        halfHeight = camera.OrthographicSize;
        halfWidth = halfHeight * camera.Aspect;
        (ShadowCenter, ShadowRadius) = ShadowReach(camera);
    }

    public Vector3 ShadowCenter { get; }

    public float ShadowRadius { get; }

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

    public bool SeesShadowOf(Bounds bounds) => Reaches(bounds, ShadowCenter, ShadowRadius);

    /// <summary>The bounds come within the ground circle, measured across the ground.</summary>
    public static bool Reaches(Bounds bounds, Vector3 center, float radius)
    {
        var offset = bounds.Center - center;
        offset.Y = 0f;
        float reach = radius + bounds.Extents.Length();
        return offset.LengthSquared() <= reach * reach;
    }
}
