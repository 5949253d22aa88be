/*
 * Rasterises simple shapes into a byte buffer by asking, for each pixel near a shape, how far its
 * centre lies from the shape's edge. The public drawing methods add Offset, work out a box that
 * encloses the shape, and hand Fill that box with a small distance struct. Fill turns distance
 * into coverage, and Blend mixes the colour into Pixels, or lowers alpha while Erasing is set.
 * Calls take effect at once, so their order is the stacking order, and BleedEdges belongs after
 * the last shape.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Linehaul.Platform.Pictures;

/// <summary>
/// A small software painter for the game's pictograms: RGBA bytes, top row first, shapes
/// given in design units (0 to 100 across the picture, y pointing down) and edged smoothly
/// from their signed distance. Shapes blend over what is already there, or cut it away while
/// <see cref="Erasing"/> is set.
/// </summary>
public sealed class PictureCanvas
{
    public const float DesignSize = 100f;

    private readonly float pixelsPerUnit;

    public PictureCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A picture has at least one pixel each way.");
        }
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
        // One scale taken from the width serves both axes, so circles stay round; a canvas 200
        // wide and 100 high shows design y only from 0 to 50.
        pixelsPerUnit = width / DesignSize;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Straight (not premultiplied) RGBA, four bytes a pixel, row by row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Added to every coordinate drawn; a glyph drawn twice with a shift makes its own shadow.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>
    /// Stays set until the caller clears it; meanwhile only the alpha of a drawing colour matters.
    /// </summary>
    public bool Erasing { get; set; }

    public Color PixelAt(int x, int y)
    {
        // The range is not checked here, so x must lie in 0 to Width - 1: a larger x would index
        // into the next row.
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void Circle(float cx, float cy, float radius, Color color)
    {
        var c = new Vector2(cx, cy) + Offset;
        Fill(c - new Vector2(radius), c + new Vector2(radius), new CircleShape(c, radius), color);
    }

    public void Ring(float cx, float cy, float radius, float thickness, Color color)
    {
        var c = new Vector2(cx, cy) + Offset;
        // The stroke straddles the radius: radius 44 with thickness 9 covers 39.5 to 48.5, so the
        // box must reach past the radius.
        float outer = radius + thickness / 2;
        Fill(c - new Vector2(outer), c + new Vector2(outer), new RingShape(c, radius, thickness / 2), color);
    }

    public void Rect(float x, float y, float width, float height, Color color) => RoundedRect(x, y, width, height, 0, color);

    public void RoundedRect(float x, float y, float width, float height, float radius, Color color)
    {
        var min = new Vector2(x, y) + Offset;
        var half = new Vector2(width, height) / 2;
        // Corners larger than half the shorter side would overlap, so the radius is capped; a 16
        // by 54 box given radius 20 gets 8 and becomes a capsule.
        float r = Math.Min(radius, Math.Min(half.X, half.Y));
        Fill(min, min + half * 2, new BoxShape(min + half, half, r), color);
    }

    /// <summary>A stroke from one point to another with round ends.</summary>
    public void Line(float x1, float y1, float x2, float y2, float thickness, Color color)
    {
        var a = new Vector2(x1, y1) + Offset;
        var b = new Vector2(x2, y2) + Offset;
        var h = new Vector2(thickness / 2);
        // The ends may come in any order, hence Min and Max; the half thickness makes room for the
        // round caps.
        Fill(Vector2.Min(a, b) - h, Vector2.Max(a, b) + h, new SegmentShape(a, b, h.X), color);
    }

    /// <summary>An ellipse turned by <paramref name="degrees"/> clockwise.</summary>
    public void Ellipse(float cx, float cy, float radiusX, float radiusY, float degrees, Color color)
    {
        var c = new Vector2(cx, cy) + Offset;
        // The longer radius taken both ways encloses the ellipse at any angle.
        var reach = new Vector2(Math.Max(radiusX, radiusY));
        Fill(c - reach, c + reach, new EllipseShape(c, radiusX, radiusY, degrees * MathF.PI / 180f), color);
    }

    /// <summary>
    /// A stroked arc with round ends; angles in degrees, 0 along +x and growing clockwise
    /// (the picture's y points down).
    /// </summary>
    public void Arc(float cx, float cy, float radius, float startDegrees, float sweepDegrees, float thickness, Color color)
    {
        var c = new Vector2(cx, cy) + Offset;
        var outer = new Vector2(radius + thickness / 2);
        // The sweep is expected to be 0 or more, because ArcShape measures angles from the start
        // in the growing direction only.
        var arc = new ArcShape(c, radius, startDegrees * MathF.PI / 180f, sweepDegrees * MathF.PI / 180f, thickness / 2);
        Fill(c - outer, c + outer, arc, color);
    }

    /// <summary>Any simple polygon; <paramref name="rounding"/> grows it outwards with rounded corners.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Color color, float rounding = 0)
    {
        if (points.Length < 3)
        {
            return;
        }
        // The copy applies the offset once and gives the shape an array to hold, since an ordinary
        // struct cannot keep a span.
        var shifted = new Vector2[points.Length];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < points.Length; i++)
        {
            shifted[i] = points[i] + Offset;
            min = Vector2.Min(min, shifted[i]);
            max = Vector2.Max(max, shifted[i]);
        }
        Fill(min - new Vector2(rounding), max + new Vector2(rounding), new PolygonShape(shifted, rounding), color);
    }

    /// <summary>
    /// Gives clear pixels next to painted ones the painted colour (still clear), a few pixels
    /// deep, so that filtering a scaled picture does not pull dark fringes in from its edges.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void BleedEdges(int depth = 4)
    {
        var source = new byte[Pixels.Length];
        for (int pass = 0; pass < depth; pass++)
        {
            // Reading from a snapshot limits the spread to one pixel per pass; reading Pixels
            // directly would smear colour along the scan direction within a single pass.
            Pixels.CopyTo(source, 0);
            for (int y = 0; y < Height; y++)
            {
                for (int x = 0; x < Width; x++)
                {
                    int i = (y * Width + x) * 4;
                    // The alpha test recognises painted black, and the channel test recognises
                    // clear pixels coloured by an earlier pass, which is how later passes reach
                    // deeper.
                    if (source[i + 3] != 0 || (source[i] | source[i + 1] | source[i + 2]) != 0)
                    {
                        continue;
                    }
                    int r = 0, g = 0, b = 0, n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if (nx < 0 || ny < 0 || nx >= Width || ny >= Height)
                            {
                                continue;
                            }
                            int j = (ny * Width + nx) * 4;
                            if (source[j + 3] != 0 || (source[j] | source[j + 1] | source[j + 2]) != 0)
                            {
                                r += source[j];
                                g += source[j + 1];
                                b += source[j + 2];
                                n++;
                            }
                        }
                    }
                    if (n > 0)
                    {
                        // The mean of the coloured neighbours, rounded down: reds of 200 and 101
                        // give 150. Alpha is left at 0, so the pixel stays invisible.
                        Pixels[i] = (byte)(r / n);
                        Pixels[i + 1] = (byte)(g / n);
                        Pixels[i + 2] = (byte)(b / n);
                    }
                }
            }
        }
    }

    // Painting runs once at start-up, before the tiered compiler has had a chance to optimise it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Fill<TShape>(Vector2 min, Vector2 max, TShape shape, Color color) where TShape : struct, IShape
    {
        // The box is widened by a pixel for the soft edge and clipped to the canvas. At 128
        // pixels, a circle at 50 with radius 6 spans 56.32 to 71.68, so columns 55 to 73 are
        // visited. A shape wholly outside leaves an empty loop.
        int x0 = Math.Max(0, (int)MathF.Floor(min.X * pixelsPerUnit) - 1);
        int y0 = Math.Max(0, (int)MathF.Floor(min.Y * pixelsPerUnit) - 1);
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(max.X * pixelsPerUnit) + 1);
        int y1 = Math.Min(Height - 1, (int)MathF.Ceiling(max.Y * pixelsPerUnit) + 1);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var centre = new Vector2((x + 0.5f) / pixelsPerUnit, (y + 0.5f) / pixelsPerUnit);
                // The distance is scaled to pixels, giving an edge one pixel wide: a centre on the
                // edge gets 0.5, half a pixel inside gets 1, and half a pixel outside gets 0.
                float coverage = Math.Clamp(0.5f - shape.Distance(centre) * pixelsPerUnit, 0f, 1f);
                if (coverage > 0)
                {
                    Blend((y * Width + x) * 4, color, coverage);
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Blend(int i, Color color, float coverage)
    {
        float destAlpha = Pixels[i + 3] / 255f;
        if (Erasing)
        {
            // Colour bytes are kept and alpha shrinks in proportion: an opaque colour at half
            // coverage takes 255 down to 128.
            Pixels[i + 3] = ToByte(destAlpha * (1 - coverage * color.A));
            return;
        }
        float srcAlpha = color.A * coverage;
        float outAlpha = srcAlpha + destAlpha * (1 - srcAlpha);
        // Clear over clear has no colour to mix, and the divisions below would be by zero.
        if (outAlpha <= 0)
        {
            return;
        }
        float keep = destAlpha * (1 - srcAlpha);
        // Dividing by the resulting alpha keeps the colour straight: white at half coverage on a
        // clear pixel stores 255 with alpha 128, not a darkened 128.
        Pixels[i] = ToByte((color.R * srcAlpha + Pixels[i] / 255f * keep) / outAlpha);
        Pixels[i + 1] = ToByte((color.G * srcAlpha + Pixels[i + 1] / 255f * keep) / outAlpha);
        Pixels[i + 2] = ToByte((color.B * srcAlpha + Pixels[i + 2] / 255f * keep) / outAlpha);
        Pixels[i + 3] = ToByte(outAlpha);
    }

    /// <summary>
    /// Clamping before the cast keeps channels outside 0 to 1 from wrapping round.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0, 255);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        // Projects p onto the segment and clamps to its ends: from (0,0) to (10,0), the point
        // (13,4) gives t = 1 and distance 5. Coinciding ends take t = 0, which avoids dividing by
        // zero.
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0, 1) : 0;
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>Signed distance in design units from a point to a shape's edge: negative inside.</summary>
    private interface IShape
    {
        /// <summary>
        /// Fill multiplies the result by its pixel scale, so values near the edge must be true
        /// design units or the edge turns blurred or jagged.
        /// </summary>
        float Distance(Vector2 p);
    }

    private readonly record struct CircleShape(Vector2 Centre, float Radius) : IShape
    {
        public float Distance(Vector2 p) => Vector2.Distance(p, Centre) - Radius;
    }

    private readonly record struct RingShape(Vector2 Centre, float Radius, float HalfThickness) : IShape
    {
        public float Distance(Vector2 p) => Math.Abs(Vector2.Distance(p, Centre) - Radius) - HalfThickness;
    }

    private readonly record struct BoxShape(Vector2 Centre, Vector2 Half, float Radius) : IShape
    {
        public float Distance(Vector2 p)
        {
            // Folds the point into one quadrant and measures from the box shrunk by the radius.
            // With half size 10 and radius 4, an offset of (9,9) gives q = (3,3) and 4.24 - 4 =
            // 0.24, just outside the rounded corner.
            var q = Vector2.Abs(p - Centre) - Half + new Vector2(Radius);
            return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0) - Radius;
        }
    }

    private readonly record struct SegmentShape(Vector2 From, Vector2 To, float HalfThickness) : IShape
    {
        public float Distance(Vector2 p) => SegmentDistance(p, From, To) - HalfThickness;
    }

    private readonly struct EllipseShape(Vector2 centre, float radiusX, float radiusY, float angle) : IShape
    {
        private readonly float cos = MathF.Cos(angle);
        private readonly float sin = MathF.Sin(angle);

        public float Distance(Vector2 p)
        {
            var d = p - centre;
            // Turns the point back by the angle, into the ellipse's own axes.
            var local = new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos);
            // Distance in the stretched frame, brought back to units: exact enough for a smooth edge.
            return (new Vector2(local.X / radiusX, local.Y / radiusY).Length() - 1) * Math.Min(radiusX, radiusY);
        }
    }

    private readonly struct ArcShape(Vector2 centre, float radius, float start, float sweep, float halfThickness) : IShape
    {
        private readonly Vector2 from = centre + radius * new Vector2(MathF.Cos(start), MathF.Sin(start));
        private readonly Vector2 to = centre + radius * new Vector2(MathF.Cos(start + sweep), MathF.Sin(start + sweep));

        public float Distance(Vector2 p)
        {
            var d = p - centre;
            float along = MathF.Atan2(d.Y, d.X) - start;
            // Wraps the angle into one turn from the start: with start 270 degrees, a point at 10
            // gives -260, which becomes 100. Beyond the sweep, the nearer end point supplies the
            // round cap.
            along -= MathF.Floor(along / MathF.Tau) * MathF.Tau;
            if (along <= sweep)
            {
                return Math.Abs(d.Length() - radius) - halfThickness;
            }
            return Math.Min(Vector2.Distance(p, from), Vector2.Distance(p, to)) - halfThickness;
        }
    }

    private readonly record struct PolygonShape(Vector2[] Points, float Rounding) : IShape
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public float Distance(Vector2 p)
        {
            float nearest = float.MaxValue;
            bool inside = false;
            for (int i = 0, j = Points.Length - 1; i < Points.Length; j = i++)
            {
                var a = Points[j];
                var b = Points[i];
                nearest = Math.Min(nearest, SegmentDistance(p, a, b));
                // Each edge crossed by a ray towards +x flips inside. The strict comparison on
                // both ends counts a shared vertex once and rules out level edges, so the division
                // is never by zero.
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X))
                {
                    inside = !inside;
                }
            }
            return (inside ? -nearest : nearest) - Rounding;
        }
    }
}
