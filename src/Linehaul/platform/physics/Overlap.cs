/*
 * Stateless yes-or-no tests that the colliders' Overlaps methods call with their world shapes,
 * which must be refreshed beforehand. Trigger detection runs the cheap Bounds test first and goes
 * on to the exact shape tests only for pairs that pass it. BoxBox works in the frame of box a and
 * stops at the first axis that separates the boxes.
 */
using System.Numerics;

namespace Linehaul.Platform.Physics;

/// <summary>Overlap tests between world shapes; touching counts as overlapping.</summary>
internal static class Overlap
{
    // Keeps near-parallel edge pairs from producing a false separating axis out of rounding noise.
    private const float ParallelSlack = 1e-6f;

    public static bool Bounds(Vector3 minA, Vector3 maxA, Vector3 minB, Vector3 maxB) =>
        minA.X <= maxB.X && minB.X <= maxA.X
        && minA.Y <= maxB.Y && minB.Y <= maxA.Y
        && minA.Z <= maxB.Z && minB.Z <= maxA.Z;

    public static bool SphereSphere(Vector3 centerA, float radiusA, Vector3 centerB, float radiusB)
    {
        // Squares are compared to avoid a root: radii 1 and 2 at distance 3 give 9 <= 9, a touch
        // that counts.
        float reach = radiusA + radiusB;
        return Vector3.DistanceSquared(centerA, centerB) <= reach * reach;
    }

    /// <summary>
    /// A centre inside the box is its own closest point, so the distance is 0 and the test passes.
    /// </summary>
    public static bool SphereBox(Vector3 center, float radius, in OrientedBox box) =>
        Vector3.DistanceSquared(box.ClosestPoint(center), center) <= radius * radius;

    /// <summary>Separating-axis test over the 3 + 3 face normals and the 9 edge cross products.</summary>
    public static bool BoxBox(in OrientedBox a, in OrientedBox b)
    {
        // Entry i * 3 + j is the dot product of axis i of a and axis j of b, so rows belong to a
        // and columns to b.
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (int i = 0; i < 3; i++)
        {
            var axisA = a.GetAxis(i);
            for (int j = 0; j < 3; j++)
            {
                float dot = Vector3.Dot(axisA, b.GetAxis(j));
                r[i * 3 + j] = dot;
                // The slack goes only into the values that build the radii, so rounding leans
                // towards overlap.
                absR[i * 3 + j] = MathF.Abs(dot) + ParallelSlack;
            }
        }

        var offset = b.Center - a.Center;
        Span<float> t = stackalloc float[3];
        t[0] = Vector3.Dot(offset, a.AxisX);
        t[1] = Vector3.Dot(offset, a.AxisY);
        t[2] = Vector3.Dot(offset, a.AxisZ);
        Span<float> ea = stackalloc float[3];
        ea[0] = a.Half.X; ea[1] = a.Half.Y; ea[2] = a.Half.Z;
        Span<float> eb = stackalloc float[3];
        eb[0] = b.Half.X; eb[1] = b.Half.Y; eb[2] = b.Half.Z;

        for (int i = 0; i < 3; i++)
        {
            // Half the width of b's shadow on axis i of a. For aligned boxes of half size 1 it is
            // just over 1, so centres 2 apart still overlap.
            float rb = eb[0] * absR[i * 3] + eb[1] * absR[i * 3 + 1] + eb[2] * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > ea[i] + rb)
            {
                return false;
            }
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ea[0] * absR[j] + ea[1] * absR[3 + j] + ea[2] * absR[6 + j];
            // Column j of r carries the offset from a's axes onto axis j of b.
            float along = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(along) > ra + eb[j])
            {
                return false;
            }
        }
        for (int i = 0; i < 3; i++)
        {
            // The cross product is perpendicular to axis i of a and axis j of b, so only the other
            // two extents of each box add to the radii.
            int i1 = (i + 1) % 3;
            int i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3;
                int j2 = (j + 2) % 3;
                // Axis A_i x B_j.
                float ra = ea[i1] * absR[i2 * 3 + j] + ea[i2] * absR[i1 * 3 + j];
                float rb = eb[j1] * absR[i * 3 + j2] + eb[j2] * absR[i * 3 + j1];
                float along = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(along) > ra + rb)
                {
                    return false;
                }
            }
        }
        return true;
    }
}
