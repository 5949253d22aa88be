using System.Numerics;

namespace Linehaul.Platform.Physics;

/// <summary>Intersection tests on plain shapes, shared by the colliders, the camera and ground picking.</summary>
public static class Geometry
{
    private const float ParallelEpsilon = 1e-6f;

    /// <summary>
    /// Where a ray meets the plane through <paramref name="planePoint"/> with normal
    /// <paramref name="planeNormal"/> (any length). False when the ray runs parallel to the plane
    /// (distance 0) or meets it behind its origin (distance negative).
    /// </summary>
    public static bool RayPlane(Ray ray, Vector3 planePoint, Vector3 planeNormal, out float distance)
    {
        float facing = Vector3.Dot(ray.Direction, planeNormal);
        if (MathF.Abs(facing) < ParallelEpsilon * planeNormal.Length())
        {
            distance = 0f;
            return false;
        }
        distance = Vector3.Dot(planePoint - ray.Origin, planeNormal) / facing;
        return distance >= 0f;
    }

    /// <summary>
    /// Entry distance of a ray into the box [-halfSize, halfSize]; null when it misses or starts
    /// inside. The direction need not be unit length: the result is in units of it.
    /// </summary>
    internal static float? RayCenteredBox(Vector3 origin, Vector3 direction, Vector3 halfSize)
    {
        float enter = float.NegativeInfinity;
        float exit = float.PositiveInfinity;
        if (!Slab(origin.X, direction.X, halfSize.X, ref enter, ref exit)
            || !Slab(origin.Y, direction.Y, halfSize.Y, ref enter, ref exit)
            || !Slab(origin.Z, direction.Z, halfSize.Z, ref enter, ref exit))
        {
            return null;
        }
        return enter >= 0f ? enter : null;
    }

    /// <summary>Entry distance of a unit-direction ray into a sphere; null when it misses or starts inside.</summary>
    internal static float? RaySphere(Ray ray, Vector3 center, float radius)
    {
        var offset = ray.Origin - center;
        float along = Vector3.Dot(offset, ray.Direction);
        float outside = offset.LengthSquared() - radius * radius;
        if (outside < 0f || along > 0f)
        {
            return null;
        }
        float discriminant = along * along - outside;
        if (discriminant < 0f)
        {
            return null;
        }
        return -along - MathF.Sqrt(discriminant);
    }

    private static bool Slab(float origin, float direction, float half, ref float enter, ref float exit)
    {
        if (MathF.Abs(direction) < 1e-12f)
        {
            return origin >= -half && origin <= half;
        }
        float near = (-half - origin) / direction;
        float far = (half - origin) / direction;
        if (near > far)
        {
            (near, far) = (far, near);
        }
        enter = MathF.Max(enter, near);
        exit = MathF.Min(exit, far);
        return enter <= exit && exit >= 0f;
    }
}
