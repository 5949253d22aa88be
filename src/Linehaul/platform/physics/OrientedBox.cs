using System.Numerics;

namespace Linehaul.Platform.Physics;

/// <summary>A box in world space: centre, three unit axes and the half extent along each.</summary>
internal readonly struct OrientedBox
{
    public readonly Vector3 Center;
    public readonly Vector3 AxisX;
    public readonly Vector3 AxisY;
    public readonly Vector3 AxisZ;
    public readonly Vector3 Half;

    private OrientedBox(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half)
    {
        Center = center;
        AxisX = axisX;
        AxisY = axisY;
        AxisZ = axisZ;
        Half = half;
    }

    /// <summary>
    /// The local box (centre, size) placed by a local-to-world matrix. Shear from a rotated child of
    /// a non-uniformly scaled parent is dropped: the axes are taken as if they were square.
    /// </summary>
    public static OrientedBox FromLocal(in Matrix4x4 localToWorld, Vector3 center, Vector3 size)
    {
        var half = Vector3.Abs(size) * 0.5f;
        var x = Axis(new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13), Vector3.UnitX, out float sx);
        var y = Axis(new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23), Vector3.UnitY, out float sy);
        var z = Axis(new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33), Vector3.UnitZ, out float sz);
        return new OrientedBox(Vector3.Transform(center, localToWorld), x, y, z, half * new Vector3(sx, sy, sz));
    }

    /// <summary>Half size of the world-aligned box that encloses this one.</summary>
    public Vector3 BoundsExtent =>
        Vector3.Abs(AxisX) * Half.X + Vector3.Abs(AxisY) * Half.Y + Vector3.Abs(AxisZ) * Half.Z;

    public Vector3 GetAxis(int index) => index switch
    {
        0 => AxisX,
        1 => AxisY,
        _ => AxisZ,
    };

    /// <summary>The point of the box nearest to a world point (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        var offset = point - Center;
        return Center
            + AxisX * Math.Clamp(Vector3.Dot(offset, AxisX), -Half.X, Half.X)
            + AxisY * Math.Clamp(Vector3.Dot(offset, AxisY), -Half.Y, Half.Y)
            + AxisZ * Math.Clamp(Vector3.Dot(offset, AxisZ), -Half.Z, Half.Z);
    }

    private static Vector3 Axis(Vector3 scaled, Vector3 fallback, out float scale)
    {
        scale = scaled.Length();
        // A flattened axis keeps a direction so the box stays a valid (zero-thickness) shape.
        return scale > 1e-12f ? scaled / scale : fallback;
    }
}
