/*
 * Draws the shapes shared by the picture books onto a PictureCanvas, in design units that run from
 * 0 to 100 with y growing downwards. Shapes are layered: later calls paint over earlier ones, so
 * the order inside a method decides what shows. Shadowed runs a glyph twice with different
 * colours, which is why glyphs take their colours as arguments. The canvas carries Offset and
 * Erasing from call to call, so code that sets either one puts it back before returning.
 */
using System.Numerics;

namespace Linehaul.Platform.Pictures;

/// <summary>
/// Shapes that more than one picture uses, in design units around the picture's middle.
/// <c>fg</c> is the glyph's own colour, <c>detail</c> the colour of the marks cut into it.
/// </summary>
internal static class Glyphs
{
    /// <summary>A coloured disc with a darker rim, the ground of every goods picture.</summary>
    public static void Disc(PictureCanvas c, Color fill)
    {
        // The rim is what the smaller disc leaves uncovered: 48 - 43.5 = 4.5 units.
        c.Circle(50, 50, 48, Palette.Shade(fill));
        c.Circle(50, 50, 43.5f, fill);
    }

    /// <summary>Draws a glyph once in the shade, a little down and right, then in white over it.</summary>
    public static void Shadowed(PictureCanvas c, Color disc, Action<PictureCanvas, Color, Color> glyph)
    {
        // The first pass gets the shade for both colours, so cut marks vanish and the shadow is
        // one flat silhouette. The second gets white and the disc colour, so marks look like holes
        // through to the disc. Glyphs with colours of their own recognise this second pass by fg
        // being Palette.White.
        var shade = Palette.Shade(disc);
        c.Offset = new Vector2(1.6f, 2.2f);
        glyph(c, shade, shade);
        // Without this reset the white pass would land exactly on its own shadow and hide it.
        c.Offset = Vector2.Zero;
        glyph(c, Palette.White, disc);
    }

    /// <summary>
    /// Head and shoulders hang down from top and grow with scale: the head takes 20 units, then a
    /// gap of 3, then a body of 30. At top 22 and scale 1.05 the figure ends at 22 + 53 * 1.05 =
    /// 77.65.
    /// </summary>
    public static void Person(PictureCanvas c, Color fg, float cx, float top, float scale)
    {
        c.Circle(cx, top + 10 * scale, 10 * scale, fg);
        c.RoundedRect(cx - 18 * scale, top + 23 * scale, 36 * scale, 30 * scale, 13 * scale, fg);
    }

    /// <summary>
    /// The radius is that of the body; the teeth reach out to 1.32 times as far, so a gear of
    /// radius 27 needs about 35.6 units around its centre.
    /// </summary>
    public static void Gear(PictureCanvas c, Color fg, Color hole, float cx, float cy, float radius, int teeth)
    {
        c.Circle(cx, cy, radius, fg);
        // One buffer is allocated before the loop and refilled for each tooth, because stackalloc
        // inside the loop would take more stack on every turn.
        Span<Vector2> tooth = stackalloc Vector2[4];
        float halfWidth = radius * 0.26f;
        for (int i = 0; i < teeth; i++)
        {
            float a = i * MathF.Tau / teeth;
            var along = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The direction turned by a quarter, so a tooth can be laid out along and across its
            // own spoke whatever its angle.
            var across = new Vector2(-along.Y, along.X);
            var centre = new Vector2(cx, cy);
            // The foot starts at 0.8 of the radius, inside the body, so no gap opens between the
            // straight foot and the round edge. The tip is three quarters as wide as the foot.
            tooth[0] = centre + along * radius * 0.8f - across * halfWidth;
            tooth[1] = centre + along * radius * 1.32f - across * halfWidth * 0.75f;
            tooth[2] = centre + along * radius * 1.32f + across * halfWidth * 0.75f;
            tooth[3] = centre + along * radius * 0.8f + across * halfWidth;
            c.Polygon(tooth, fg, radius * 0.05f);
        }
        // Painted last, over the body. Passing the same colour as fg gives a solid middle, which a
        // caller can then erase.
        c.Circle(cx, cy, radius * 0.42f, hole);
    }

    /// <summary>A spanner; its jaw is painted in <paramref name="cut"/>, or cut out of the picture when that is null.</summary>
    public static void Wrench(PictureCanvas c, Color fg, Color? cut)
    {
        c.Line(32, 70, 58, 44, 11, fg);
        c.Circle(64, 36, 15, fg);
        c.Circle(32, 70, 7.5f, fg);
        // Erasing suits a picture with nothing behind the spanner; over a filled shape the caller
        // passes that shape's colour, so the jaw does not punch through it.
        c.Erasing = cut == null;
        // The drawing calls need a colour even while erasing, so white is passed then.
        var jaw = cut ?? Color.White;
        c.Line(66, 34, 76, 24, 9, jaw);
        c.Circle(66, 34, 5, jaw);
        c.Erasing = false;
    }

    /// <summary>
    /// Draws one wheel of radius 7 for each x, with all centres at the same y. An empty list draws
    /// nothing.
    /// </summary>
    public static void Wheels(PictureCanvas c, Color fg, Color hub, float y, params float[] xs)
    {
        foreach (float x in xs)
        {
            c.Circle(x, y, 7, fg);
            c.Circle(x, y, 2.5f, hub);
        }
    }

    /// <summary>
    /// The engine faces left: the sloped plough and the chimney are on that side, the cab on the
    /// right. Boiler and cab overlap between x 54 and 62, so they join without a seam, and the
    /// window has to follow the cab to stay visible.
    /// </summary>
    public static void Locomotive(PictureCanvas c, Color fg, Color detail)
    {
        c.RoundedRect(22, 40, 40, 22, 4, fg);
        c.RoundedRect(54, 27, 22, 35, 4, fg);
        c.RoundedRect(58, 32, 14, 11, 2, detail);
        c.RoundedRect(28, 27, 9, 15, 2, fg);
        c.Polygon([new(23, 52), new(13, 66), new(23, 66)], fg, 1);
        c.RoundedRect(18, 60, 60, 5, 1.5f, fg);
        Wheels(c, fg, detail, 69, 30, 48, 66);
    }

    /// <summary>
    /// The load goes first, so the body, whose top edge is at y 42, hides the lower half of the
    /// heaps. Passing the background colour as load makes the wagon look empty.
    /// </summary>
    public static void FreightWagon(PictureCanvas c, Color fg, Color detail, Color load)
    {
        c.Circle(36, 42, 9, load);
        c.Circle(50, 38, 11, load);
        c.Circle(64, 42, 9, load);
        c.Polygon([new(18, 42), new(82, 42), new(77, 64), new(23, 64)], fg, 1.5f);
        c.Line(40, 46, 40, 60, 2.5f, detail);
        c.Line(60, 46, 60, 60, 2.5f, detail);
        Wheels(c, fg, detail, 70, 33, 67);
    }

    public static void PassengerWagon(PictureCanvas c, Color fg, Color detail)
    {
        c.RoundedRect(16, 32, 68, 32, 7, fg);
        for (int i = 0; i < 4; i++)
        {
            // Windows start at x 22, 37, 52 and 67. The last ends at 78, which leaves the same 6
            // units to the body's end as on the left.
            c.RoundedRect(22 + i * 15, 38, 11, 11, 2.5f, detail);
        }
        Wheels(c, fg, detail, 70, 30, 70);
    }

    /// <summary>A five-pointed star; <paramref name="inner"/> is the radius of its notches.</summary>
    public static void Star(PictureCanvas c, Color fg, float cx, float cy, float outer, float inner, float rounding)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up at -90 degrees and steps by 36, so even points are tips and odd
            // ones notches. With cy 53 and outer 46 the first tip is at y 7.
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        c.Polygon(points, fg, rounding);
    }

    /// <summary>An arrow pointing up (or down when <paramref name="down"/>).</summary>
    public static void VerticalArrow(PictureCanvas c, Color fg, bool down)
    {
        float s = down ? -1 : 1;
        // Mirrors y around 50 for the down arrow, so the tip at 22 moves to 78; for the up arrow y
        // is unchanged.
        Vector2 P(float x, float y) => new(x, 50 - s * (50 - y));
        c.Polygon([P(50, 22), P(74, 48), P(59, 48), P(59, 76), P(41, 76), P(41, 48), P(26, 48)], fg, 2);
    }

    /// <summary>An up arrow beside a down one: a move either way.</summary>
    public static void UpDownArrows(PictureCanvas c, Color fg)
    {
        c.Polygon([new(36, 20), new(54, 42), new(42, 42), new(42, 72), new(30, 72), new(30, 42), new(18, 42)], fg, 2);
        c.Polygon([new(64, 80), new(82, 58), new(70, 58), new(70, 28), new(58, 28), new(58, 58), new(46, 58)], fg, 2);
    }

    public static void HorizontalArrow(PictureCanvas c, Color fg, bool left)
    {
        float s = left ? -1 : 1;
        // Mirrors x around 50 for the left arrow, so the tip at 78 moves to 22.
        Vector2 P(float x, float y) => new(50 + s * (x - 50), y);
        c.Polygon([P(78, 50), P(52, 24), P(52, 40), P(24, 40), P(24, 60), P(52, 60), P(52, 76)], fg, 2);
    }

    /// <summary>
    /// Draws a one for 1 and a two for any other value. The figure is about 28 units tall around
    /// cy.
    /// </summary>
    public static void Digit(PictureCanvas c, Color fg, int digit, float cx, float cy)
    {
        const float stroke = 7;
        if (digit == 1)
        {
            c.Line(cx + 2, cy - 14, cx + 2, cy + 14, stroke, fg);
            c.Line(cx + 2, cy - 14, cx - 7, cy - 8, stroke, fg);
            c.Line(cx - 6, cy + 14, cx + 10, cy + 14, stroke, fg);
            return;
        }
        // Two: a hook over the top, a diagonal down to the left, a foot.
        c.Arc(cx, cy - 6, 8.5f, 190, 200, stroke, fg);
        // The hook starts at 190 degrees and sweeps 200, so it ends at 390, which is 30. The
        // diagonal starts from that point, so this angle must change together with the arc's.
        float endAngle = 30 * MathF.PI / 180;
        float ex = cx + 8.5f * MathF.Cos(endAngle), ey = cy - 6 + 8.5f * MathF.Sin(endAngle);
        c.Line(ex, ey, cx - 8, cy + 14, stroke, fg);
        c.Line(cx - 8, cy + 14, cx + 10, cy + 14, stroke, fg);
    }

    /// <summary>
    /// Here x and y are the top left corner, not the centre; board widths and insets scale with
    /// size.
    /// </summary>
    public static void Crate(PictureCanvas c, Color fg, Color detail, float x, float y, float size)
    {
        c.RoundedRect(x, y, size, size, size * 0.12f, fg);
        float inset = size * 0.16f;
        c.Line(x + inset, y + inset, x + size - inset, y + size - inset, size * 0.09f, detail);
        c.Line(x + size - inset, y + inset, x + inset, y + size - inset, size * 0.09f, detail);
    }

    /// <summary>
    /// The two straight sides touch the circle as tangents, so the outline has no kink. The tip
    /// must lie outside the circle, or the square root below gets a negative number.
    /// </summary>
    public static void Drop(PictureCanvas c, Color fg, float cx, float cy, float radius, float tipY)
    {
        c.Circle(cx, cy, radius, fg);
        var centre = new Vector2(cx, cy);
        var tip = new Vector2(cx, tipY);
        float d = Vector2.Distance(centre, tip);
        var u = (tip - centre) / d;
        var across = new Vector2(-u.Y, u.X);
        // The cosine of the angle between the axis and a tangent point. For radius 17, centre y 58
        // and tip y 20, d is 38, k about 0.447 and side about 0.894, which puts the tangent points
        // near (65.2, 50.4) and (34.8, 50.4).
        float k = radius / d;
        float side = MathF.Sqrt(1 - k * k);
        var left = centre + radius * (u * k + across * side);
        var right = centre + radius * (u * k - across * side);
        c.Polygon([tip, left, centre, right], fg);
    }

    /// <summary>
    /// The fish faces left. It reaches from 24 scaled units left of cx to 28 right of it, so
    /// callers pass a cx slightly left of where the fish should be centred.
    /// </summary>
    public static void Fish(PictureCanvas c, Color fg, Color eye, float cx, float cy, float scale)
    {
        c.Ellipse(cx - 4 * scale, cy, 20 * scale, 11 * scale, 0, fg);
        c.Polygon([new(cx + 12 * scale, cy), new(cx + 28 * scale, cy - 12 * scale), new(cx + 28 * scale, cy + 12 * scale)], fg, 1.5f * scale);
        c.Circle(cx - 14 * scale, cy - 3 * scale, 2.6f * scale, eye);
    }
}
