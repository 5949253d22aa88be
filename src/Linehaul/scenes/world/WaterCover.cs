using System.Numerics;
using Linehaul.Platform;

namespace Linehaul.Scenes.World;

/// <summary>
/// Covers a polygon with the flat primitives the renderer has: strips across z filled between the
/// outline's crossings, a band along every edge and a disc on every corner. The bands hide the
/// strips' stepped ends, so the outline reads as smooth, grown by half a band all round.
/// </summary>
internal static class WaterCover
{
    public const float MaxCornerCut = 1f;

    /// <summary>The most strips one area is drawn with: a ground of the largest size at the narrowest band.</summary>
    private const float MaxStrips = 4096f;

    public static void Cover(PartList parts, Vector2[] polygon, float band, float lift, Color color, Vector2 groundHalf)
    {
        if (polygon.Length < 3)
        {
            return;
        }
        float zMin = float.MaxValue;
        float zMax = float.MinValue;
        foreach (var p in polygon)
        {
            zMin = MathF.Min(zMin, p.Y);
            zMax = MathF.Max(zMax, p.Y);
        }

        // Only the water on the ground is drawn, and the count is bounded whatever the outline spans.
        zMin = MathF.Max(zMin, -groundHalf.Y);
        zMax = MathF.Min(zMax, groundHalf.Y);
        if (!(zMax > zMin))
        {
            return;
        }
        int strips = (int)Math.Clamp(MathF.Ceiling((zMax - zMin) / band), 1f, MaxStrips);
        float height = (zMax - zMin) / strips;
        var crossings = new List<float>();
        for (int s = 0; s < strips; s++)
        {
            float z = zMin + (s + 0.5f) * height;
            Crossings(polygon, z, crossings);
            for (int i = 0; i + 1 < crossings.Count; i += 2)
            {
                float x0 = MathF.Max(crossings[i], -groundHalf.X);
                float x1 = MathF.Min(crossings[i + 1], groundHalf.X);
                if (x1 > x0)
                {
                    // A hair deeper than the strip, so neighbours never leave a seam.
                    parts.Patch((x0 + x1) * 0.5f, z, x1 - x0, height + 0.02f, color, lift);
                }
            }
        }

        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            // The map's own edge needs no rounding; a band there would hang over the side of the ground.
            if (OnEdge(a, b, groundHalf))
            {
                continue;
            }
            var along = b - a;
            float length = along.Length();
            if (length > 1e-4f)
            {
                float yaw = MathF.Atan2(along.X, along.Y) / Rotations.DegToRad;
                parts.Patch((a.X + b.X) * 0.5f, (a.Y + b.Y) * 0.5f, band, length, color, lift, yaw);
            }
            if (!OnEdge(a, a, groundHalf))
            {
                parts.Disc(a.X, a.Y, band, band, color, lift);
            }
        }
    }

    /// <summary>
    /// Rounds the corners off an outline by cutting each one a quarter of the way along its two
    /// edges (at most <see cref="MaxCornerCut"/>), <paramref name="passes"/> times. Convex corners
    /// move in and hollow ones out. Corners on the map's edge stay, so a coast still meets the side of the map.
    /// </summary>
    public static Vector2[] Smooth(Vector2[] polygon, Vector2 groundHalf, int passes)
    {
        var current = new List<Vector2>(polygon);
        var next = new List<Vector2>();
        for (int pass = 0; pass < passes && current.Count >= 3; pass++)
        {
            next.Clear();
            for (int i = 0; i < current.Count; i++)
            {
                var previous = current[(i + current.Count - 1) % current.Count];
                var corner = current[i];
                var following = current[(i + 1) % current.Count];
                if (OnEdge(corner, corner, groundHalf))
                {
                    next.Add(corner);
                    continue;
                }
                next.Add(Toward(corner, previous));
                next.Add(Toward(corner, following));
            }
            (current, next) = (next, current);
        }
        return current.ToArray();
    }

    // A quarter of the way along the edge, but never so far that a long straight shore turns into a curve.
    private static Vector2 Toward(Vector2 corner, Vector2 other)
    {
        var edge = other - corner;
        float length = edge.Length();
        return length * 0.25f <= MaxCornerCut ? corner + edge * 0.25f : corner + edge * (MaxCornerCut / length);
    }

    /// <summary>Where the line at <paramref name="z"/> crosses the outline, in order along x.</summary>
    private static void Crossings(Vector2[] polygon, float z, List<float> crossings)
    {
        crossings.Clear();
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > z) != (b.Y > z))
            {
                crossings.Add(a.X + (z - a.Y) * (b.X - a.X) / (b.Y - a.Y));
            }
        }
        crossings.Sort();
    }

    private static bool OnEdge(Vector2 a, Vector2 b, Vector2 half)
    {
        const float near = 0.01f;
        return (MathF.Abs(MathF.Abs(a.X) - half.X) < near && MathF.Abs(MathF.Abs(b.X) - half.X) < near && MathF.Sign(a.X) == MathF.Sign(b.X))
            || (MathF.Abs(MathF.Abs(a.Y) - half.Y) < near && MathF.Abs(MathF.Abs(b.Y) - half.Y) < near && MathF.Sign(a.Y) == MathF.Sign(b.Y));
    }
}
