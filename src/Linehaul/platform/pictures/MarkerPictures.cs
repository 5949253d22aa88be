/*
 * Registers the marker recipes in the caller's dictionary. A marker is painted in layers: the
 * outline in white, the same outline smaller in the fill colour, then the pictogram, and for some
 * a slash across it. Rectangles, circles and pins get their white edge from Border, most polygons
 * from Shrink, and the triangle from a difference in rounding. The fill colour also serves for the
 * marks cut into a pictogram, so they seem to show the marker's ground.
 */
using System.Numerics;

namespace Linehaul.Platform.Pictures;

/// <summary>
/// The markers over sites and trains. Each reason has its own outline (square, triangle,
/// circle, diamond, burst, shield, pins) as well as its own pictogram, so none is told apart by
/// colour alone; a white border keeps them readable over the world.
/// </summary>
internal static class MarkerPictures
{
    public const int Size = 128;

    /// <summary>
    /// In design units, like the coordinates. It is taken off both sides of a square, hence 2 *
    /// Border below, but only once off a radius.
    /// </summary>
    private const float Border = 5;

    public static void AddTo(Dictionary<string, PictureRecipe> book)
    {
        Add(book, "marker/storage_full", c =>
        {
            var fill = Color.FromHex("#F08C2E");
            c.RoundedRect(6, 6, 88, 88, 18, Palette.White);
            c.RoundedRect(6 + Border, 6 + Border, 88 - 2 * Border, 88 - 2 * Border, 14, fill);
            // Two crates stand 4 units apart with a third centred over them, its foot at 48, just
            // above their tops at 50.
            Glyphs.Crate(c, Palette.White, fill, 24, 50, 24);
            Glyphs.Crate(c, Palette.White, fill, 52, 50, 24);
            Glyphs.Crate(c, Palette.White, fill, 38, 24, 24);
        });
        Add(book, "marker/no_raw", c =>
        {
            var fill = Color.FromHex("#F2C14E");
            Vector2[] outline = [new(50, 10), new(92, 84), new(8, 84)];
            // Both layers use the same points; the larger rounding makes the white one reach
            // further out and show as the border.
            c.Polygon(outline, Palette.White, 6);
            c.Polygon(outline, fill, 0.5f);
            c.Polygon([new(30, 76), new(33, 62), new(43, 54), new(54, 57), new(60, 68), new(59, 76)], Palette.Slate, 1.5f);
            c.Polygon([new(55, 76), new(60, 65), new(68, 62), new(72, 76)], Palette.Slate, 1.5f);
            // The wide stroke in the fill colour separates the slash from the rocks, which have
            // the same slate colour.
            c.Line(32, 46, 70, 84, 10, fill);
            c.Line(34, 48, 68, 82, 5, Palette.Slate);
        });
        Add(book, "marker/no_people", c =>
        {
            var fill = Color.FromHex("#E57373");
            c.Circle(50, 50, 46, Palette.White);
            c.Circle(50, 50, 46 - Border, fill);
            Glyphs.Person(c, Palette.White, 50, 22, 0.95f);
            Slash(c, fill);
        });
        Add(book, "marker/no_wagons", c =>
        {
            var fill = Color.FromHex("#5AA7E8");
            Vector2[] diamond = [new(50, 6), new(94, 50), new(50, 94), new(6, 50)];
            c.Polygon(diamond, Palette.White, 3);
            // Corners 44 units from the middle move in to 44 * 0.88 = 38.72.
            c.Polygon(Shrink(diamond, 0.88f), fill, 2);
            // Lifts only the wagon; the reset below keeps the slash centred on the diamond.
            c.Offset = new Vector2(0, -2);
            // With the fill as load colour the heaps cannot be seen, so the wagon looks empty.
            Glyphs.FreightWagon(c, Palette.White, fill, fill);
            c.Offset = Vector2.Zero;
            Slash(c, fill);
        });
        Add(book, "marker/broken", c =>
        {
            var fill = Color.FromHex("#D84A4A");
            var burst = Burst(47, 37, 10);
            c.Polygon(burst, Palette.White, 2);
            c.Polygon(Shrink(burst, 0.87f), fill, 1);
            // The jaw is painted in the fill; passing null would erase a hole through the marker.
            Glyphs.Wrench(c, Palette.White, fill);
        });
        Add(book, "marker/select", c =>
        {
            var fill = Color.FromHex("#5DBB63");
            // The shield spans 14 to 86 across and 8 to 92 down, so its box is centred on (50,
            // 50), the point Shrink works around.
            Vector2[] shield = [new(14, 8), new(86, 8), new(86, 56), new(50, 92), new(14, 56)];
            c.Polygon(shield, Palette.White, 4);
            c.Polygon(Shrink(shield, 0.86f), fill, 3);
            c.Ring(50, 42, 15, 5, Palette.White);
            c.Circle(50, 42, 6, Palette.White);
        });
        Add(book, "marker/first_end", c =>
        {
            var fill = Color.FromHex("#3F8FD8");
            Pin(c, fill);
            // The digit's centre matches the middle of the pin's head at y 38; the square pin has
            // the same middle, 4 + 34.
            Glyphs.Digit(c, Palette.White, 1, 50, 38);
        });
        Add(book, "marker/second_end", c =>
        {
            var fill = Color.FromHex("#7E57C2");
            SquarePin(c, fill);
            Glyphs.Digit(c, Palette.White, 2, 50, 38);
        });
    }

    private static void Add(Dictionary<string, PictureRecipe> book, string id, Action<PictureCanvas> draw) =>
        book.Add(id, new PictureRecipe(Size, 0, draw));

    /// <summary>
    /// Expects the marker's own fill: the band of 12 under the stroke of 6 leaves 3 units on both
    /// sides, which look like a gap in the pictogram. It has to come after the pictogram.
    /// </summary>
    private static void Slash(PictureCanvas c, Color fill)
    {
        c.Line(24, 24, 76, 76, 12, fill);
        c.Line(26, 26, 74, 74, 6, Palette.Slate);
    }

    /// <summary>A round map pin whose point marks the spot, at the bottom middle.</summary>
    private static void Pin(PictureCanvas c, Color fill)
    {
        // Both white parts go before both filled ones; a white tail drawn after the filled circle
        // would cover its lower part. The tip ends at 96 in white and 90 in the fill.
        c.Circle(50, 38, 34, Palette.White);
        c.Polygon([new(24, 56), new(76, 56), new(50, 96)], Palette.White, 3);
        c.Circle(50, 38, 34 - Border, fill);
        c.Polygon([new(29, 58), new(71, 58), new(50, 90)], fill);
    }

    /// <summary>
    /// Same layering as Pin, with a square head so the two ends of a line differ in outline too.
    /// </summary>
    private static void SquarePin(PictureCanvas c, Color fill)
    {
        c.RoundedRect(16, 4, 68, 68, 14, Palette.White);
        c.Polygon([new(34, 66), new(66, 66), new(50, 96)], Palette.White, 3);
        c.RoundedRect(16 + Border, 4 + Border, 68 - 2 * Border, 68 - 2 * Border, 10, fill);
        c.Polygon([new(38, 64), new(62, 64), new(50, 90)], fill);
    }

    /// <summary>A jagged burst: the alarm of a breakdown.</summary>
    private static Vector2[] Burst(float outer, float inner, int spikes)
    {
        // Two points per spike, an outer and an inner one in turn. With 10 spikes that makes 20
        // points, 18 degrees apart, starting straight up.
        var points = new Vector2[spikes * 2];
        for (int i = 0; i < points.Length; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / spikes;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(50 + r * MathF.Cos(a), 50 + r * MathF.Sin(a));
        }
        return points;
    }

    /// <summary>
    /// Scales towards the canvas middle, not the shape's own centre, so the border is even only for
    /// outlines centred on (50, 50). It returns a new array, leaving the outline passed in
    /// unchanged.
    /// </summary>
    private static Vector2[] Shrink(Vector2[] points, float factor)
    {
        var centre = new Vector2(50, 50);
        var shrunk = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            shrunk[i] = centre + (points[i] - centre) * factor;
        }
        return shrunk;
    }
}
