/*
 * Builds the triangles for a track from its curve points and uploads them as a mesh. Build and
 * BuildRim both clear the shared position, normal and colour lists, append quads span by span,
 * then copy the lists through one MeshBuffer, so an instance can work on one mesh at a time. All
 * geometry goes through AddQuad, which settles winding and normals. Vertices stay in the curve's
 * own coordinates, and the caller owns the returned mesh.
 */
using System.Numerics;
using Linehaul.Platform.Rendering;
using Raylib_cs;

namespace Linehaul.Desktop.World;

/// <summary>
/// Turns a track's smoothed centre line into one coloured mesh: a ballast bed with sloped
/// edges, sleepers at even spacing along the curve, and two rails on top. Built when the
/// track's points change, never per frame.
/// </summary>
internal sealed class TrackMeshBuilder
{
    private const float BallastHeight = 0.06f;
    private const float BallastSlope = 0.18f;
    private const float SleeperHeight = 0.06f;
    private const float SleeperDepth = 0.2f;
    private const float SleeperOverhang = 0.22f;
    /// <summary>
    /// Caps the boxes one span can add, so a tiny spacing cannot flood the mesh.
    /// </summary>
    private const float MaxSleepersPerSpan = 4096f;
    private const float RailWidth = 0.07f;
    private const float RailHeight = 0.08f;

    private static readonly Vector4 Ballast = Rgba("#A3A19A");
    private static readonly Vector4 BallastEdge = Rgba("#8E8C85");
    private static readonly Vector4 Sleeper = Rgba("#8A5A3B");
    private static readonly Vector4 RailTop = Rgba("#D5D9DF");
    private static readonly Vector4 RailSide = Rgba("#848A93");

    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector4> colors = new();
    private readonly MeshBuffer buffer = new();

    public Mesh Build(TrackRenderer track)
    {
        Clear();
        var curve = track.Curve;
        // A single point has no direction, so nothing is added for fewer than two points. The
        // rails sit half a gauge to either side of the curve.
        if (curve.Count >= 2)
        {
            AddBallast(curve, track.BallastWidth);
            AddSleepers(curve, track.Gauge, track.SleeperSpacing);
            AddRail(curve, -track.Gauge * 0.5f);
            AddRail(curve, track.Gauge * 0.5f);
        }
        return Upload();
    }

    /// <summary>A flat band just wider than the ballast; drawn in an outline's colour it rims the track.</summary>
    public Mesh BuildRim(TrackRenderer track, float rim)
    {
        Clear();
        var curve = track.Curve;
        // Reaches past the foot of the ballast slope by rim. The ballast stands higher than the
        // 0.012 lift and hides the middle of the band when depth tested, apart from the lowest
        // 0.036 of each slope (0.012 / 0.06 * 0.18). White vertices leave the colour to the
        // material.
        float half = track.BallastWidth * 0.5f + BallastSlope + rim;
        var lift = new Vector3(0, 0.012f, 0);
        for (int i = 0; i + 1 < curve.Count; i++)
        {
            Vector3 sa = Side(curve, i), sb = Side(curve, i + 1);
            AddQuad(curve[i] - sa * half + lift, curve[i] + sa * half + lift, curve[i + 1] + sb * half + lift, curve[i + 1] - sb * half + lift, Vector3.UnitY, Vector4.One);
        }
        return Upload();
    }

    private void Clear()
    {
        positions.Clear();
        normals.Clear();
        colors.Clear();
    }

    private Mesh Upload()
    {
        buffer.Clear();
        for (int i = 0; i < positions.Count; i++)
        {
            buffer.Add(positions[i], normals[i], colors[i]);
        }
        return buffer.Upload();
    }

    /// <summary>Unit vector to the right of the direction of travel, level with the ground.</summary>
    private static Vector3 Side(IReadOnlyList<Vector3> curve, int i)
    {
        // Uses the neighbours on both sides, clamped at the ends, so two spans meeting at a point
        // get the same vector and their edges join without a gap. Travel along +Z gives +X. Where
        // the neighbours coincide or lie straight above each other there is no level direction,
        // and +X stands in.
        var ahead = curve[Math.Min(i + 1, curve.Count - 1)] - curve[Math.Max(i - 1, 0)];
        var side = Vector3.Cross(Vector3.UnitY, ahead);
        side.Y = 0;
        return side.LengthSquared() > 1e-10f ? Vector3.Normalize(side) : Vector3.UnitX;
    }

    private void AddBallast(IReadOnlyList<Vector3> curve, float width)
    {
        float half = width * 0.5f;
        var top = new Vector3(0, BallastHeight, 0);
        for (int i = 0; i + 1 < curve.Count; i++)
        {
            Vector3 a = curve[i], b = curve[i + 1];
            Vector3 sa = Side(curve, i), sb = Side(curve, i + 1);
            Vector3 la = a - sa * half + top, ra = a + sa * half + top;
            Vector3 lb = b - sb * half + top, rb = b + sb * half + top;
            AddQuad(la, ra, rb, lb, Vector3.UnitY, Ballast);
            // The outer edge stays at curve height while the top edge is raised by BallastHeight,
            // which makes the slope. The outward hints only need to lean the right way, not be
            // unit length.
            Vector3 outerLa = a - sa * (half + BallastSlope), outerLb = b - sb * (half + BallastSlope);
            Vector3 outerRa = a + sa * (half + BallastSlope), outerRb = b + sb * (half + BallastSlope);
            AddQuad(outerLa, la, lb, outerLb, Vector3.UnitY - sa, BallastEdge);
            AddQuad(ra, outerRa, outerRb, rb, Vector3.UnitY + sa, BallastEdge);
        }
    }

    private void AddSleepers(IReadOnlyList<Vector3> curve, float gauge, float spacing)
    {
        float halfLength = gauge * 0.5f + SleeperOverhang;
        // Both next and travelled are distances from the start of the curve, carried across spans
        // so the spacing ignores where the curve points fall. The first sleeper sits half a
        // spacing in.
        float next = spacing * 0.5f;
        float travelled = 0;
        for (int i = 0; i + 1 < curve.Count; i++)
        {
            var from = curve[i];
            var to = curve[i + 1];
            float length = Vector3.Distance(from, to);
            // Dividing by a near-zero length would spoil the direction; the skipped span leaves
            // both distances as they were.
            if (length < 1e-6f)
            {
                continue;
            }
            var along = (to - from) / length;
            var side = Vector3.Normalize(Vector3.Lerp(Side(curve, i), Side(curve, i + 1), 0.5f));
            // Counted in whole sleepers from the span's start: a float stepped along a long way can stop moving.
            float first = next - travelled;
            // With spacing 1, a first span of 2.2 has first = 0.5 and floor(1.7) + 1 = 2 sleepers,
            // at 0.5 and 1.5. Then next becomes 2.5 and travelled 2.2, so the following span
            // starts at 0.3. A span that ends before its first sleeper gets none.
            int sleepers = first <= length ? (int)MathF.Min(MaxSleepersPerSpan, MathF.Floor((length - first) / spacing) + 1) : 0;
            for (int k = 0; k < sleepers; k++)
            {
                var centre = from + along * (first + k * spacing) + new Vector3(0, BallastHeight, 0);
                // The vertical part of the direction is removed so sleepers stay level on a
                // gradient.
                AddBox(centre, side, Vector3.Normalize(along - Vector3.UnitY * along.Y), halfLength, SleeperDepth * 0.5f, SleeperHeight, Sleeper, Sleeper);
            }
            // Without sleepers this leaves next unchanged. When the cap cuts a span short, taking
            // length as the minimum moves next to the span's end, so the leftover sleepers do not
            // pile into the following span.
            next = travelled + MathF.Max(first + sleepers * spacing, length);
            travelled += length;
        }
    }

    private void AddRail(IReadOnlyList<Vector3> curve, float offset)
    {
        // The rail's foot rests on top of the sleepers, 0.12 above the curve, and its head is at
        // 0.20. The underside gets no face.
        var lift = new Vector3(0, BallastHeight + SleeperHeight, 0);
        float half = RailWidth * 0.5f;
        for (int i = 0; i + 1 < curve.Count; i++)
        {
            Vector3 sa = Side(curve, i), sb = Side(curve, i + 1);
            Vector3 a = curve[i] + sa * offset + lift, b = curve[i + 1] + sb * offset + lift;
            var up = new Vector3(0, RailHeight, 0);
            Vector3 la = a - sa * half, ra = a + sa * half, lb = b - sb * half, rb = b + sb * half;
            AddQuad(la + up, ra + up, rb + up, lb + up, Vector3.UnitY, RailTop);
            AddQuad(la, la + up, lb + up, lb, -sa, RailSide);
            AddQuad(ra + up, ra, rb, rb + up, sa, RailSide);
        }
    }

    /// <summary>A box standing on <paramref name="baseCentre"/>, without its hidden bottom.</summary>
    private void AddBox(Vector3 baseCentre, Vector3 side, Vector3 along, float halfWidth, float halfDepth, float height, Vector4 top, Vector4 sides)
    {
        var up = new Vector3(0, height, 0);
        var s = side * halfWidth;
        var f = along * halfDepth;
        Vector3 p0 = baseCentre - s - f, p1 = baseCentre + s - f, p2 = baseCentre + s + f, p3 = baseCentre - s + f;
        AddQuad(p0 + up, p1 + up, p2 + up, p3 + up, Vector3.UnitY, top);
        AddQuad(p0, p1, p1 + up, p0 + up, -along, sides);
        AddQuad(p2, p3, p3 + up, p2 + up, along, sides);
        AddQuad(p1, p2, p2 + up, p1 + up, side, sides);
        AddQuad(p3, p0, p0 + up, p3 + up, -side, sides);
    }

    /// <summary>Two triangles a-b-c, a-c-d, wound to face <paramref name="outward"/>.</summary>
    private void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Vector4 color)
    {
        var normal = Vector3.Cross(b - a, c - a);
        // If a, b and c lie on a line, the other triangle supplies the normal.
        if (normal.LengthSquared() < 1e-14f)
        {
            normal = Vector3.Cross(c - a, d - a);
        }
        // Swapping b and d reverses both triangles, so callers may list corners in either
        // direction as long as they go round the quad.
        if (Vector3.Dot(normal, outward) < 0)
        {
            (b, d) = (d, b);
            normal = -normal;
        }
        // A quad without area, as repeated curve points give, still needs a finite normal.
        normal = normal.LengthSquared() > 1e-14f ? Vector3.Normalize(normal) : Vector3.UnitY;
        AddTriangle(a, b, c, normal, color);
        AddTriangle(a, c, d, normal, color);
    }

    private void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Vector4 color)
    {
        positions.Add(a);
        positions.Add(b);
        positions.Add(c);
        // Corners are not shared between triangles, which keeps each face flat shaded at six
        // vertices per quad.
        for (int i = 0; i < 3; i++)
        {
            normals.Add(normal);
            colors.Add(color);
        }
    }

    private static Vector4 Rgba(string hex)
    {
        var c = Linehaul.Platform.Color.FromHex(hex);
        return new Vector4(c.R, c.G, c.B, c.A);
    }
}
