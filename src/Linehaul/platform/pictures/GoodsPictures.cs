/*
 * Registers a painting recipe for each goods kind; nothing is painted until PictureBook runs a
 * recipe for a requested id. AddTo pairs a name and a disc colour with a glyph, and Add wraps them
 * in a closure that paints the disc first and the glyph over it through Glyphs.Shadowed. Glyphs
 * place their shapes in design units, 0 to 100 across with y growing downwards, and later shapes
 * cover earlier ones. Several glyphs compare the foreground with Palette.White: only on white do
 * they bring in their own fixed colours.
 */
using System.Numerics;

namespace Linehaul.Platform.Pictures;

/// <summary>One flat pictogram on a coloured disc for each goods kind, named "goods/" and the goods name.</summary>
internal static class GoodsPictures
{
    /// <summary>
    /// Pixels per side of the square canvas; the glyphs' coordinates don't depend on it.
    /// </summary>
    public const int Size = 128;

    /// <summary>
    /// Runs while PictureBook builds its static table. Dictionary.Add throws on an id that is
    /// already there, so a repeated goods name would stop the whole book from loading.
    /// </summary>
    public static void AddTo(Dictionary<string, PictureRecipe> book)
    {
        Add(book, "Passenger", "#4F8FE0", (c, fg, _) => Glyphs.Person(c, fg, 50, 22, 1.05f));
        Add(book, "Wheat", "#E0A526", Wheat);
        Add(book, "Wood", "#8D6E4A", Logs);
        Add(book, "Coal Ore", "#6B6F73", (c, fg, d) => Rocks(c, fg, d, Color.FromHex("#2B2B2B")));
        // Not the coal ore's heap in another colour: one faceted lump, so the two read apart without colour.
        Add(book, "Iron Ore", "#B5603A", (c, fg, d) => Lump(c, fg, Color.FromHex("#8E3B22")));
        Add(book, "Fish", "#8FA3B0", (c, fg, d) => Glyphs.Fish(c, fg, d, 48, 50, 1.15f));
        Add(book, "Oil", "#3F4A5A", (c, fg, _) => Glyphs.Drop(c, fg, 50, 58, 17, 20));
        Add(book, "Iron", "#6F7F8F", Ingots);
        Add(book, "Vegetables", "#5FAF4E", Carrot);
        Add(book, "Cow", "#C98C5A", Cow);
        Add(book, "Planks", "#B8875A", Planks);
        Add(book, "Bread", "#D08B3E", Bread);
        Add(book, "Coal", "#2E3236", Coal);
        Add(book, "Diesel", "#E0833A", Jerrycan);
        Add(book, "Furniture", "#9C6B4E", Chair);
        Add(book, "Meat", "#D0605E", Drumstick);
        Add(book, "Milk", "#6FB3DC", Bottle);
        Add(book, "Canned Fish", "#4AA3A2", Can);
        Add(book, "Mechanisms", "#5C7C8C", (c, fg, d) => Glyphs.Gear(c, fg, d, 50, 50, 19, 8));
    }

    /// <summary>
    /// The text after "goods/" is the goods name exactly as given, spaces and capitals included, so
    /// a lookup must use the same spelling, as in "goods/Coal Ore".
    /// </summary>
    private static void Add(Dictionary<string, PictureRecipe> book, string goods, string disc, Action<PictureCanvas, Color, Color> glyph)
    {
        // Parsed outside the lambda, so it is done once at registration and each paint reuses the
        // colour.
        var fill = Color.FromHex(disc);
        book.Add("goods/" + goods, new PictureRecipe(Size, 0, c =>
        {
            Glyphs.Disc(c, fill);
            Glyphs.Shadowed(c, fill, glyph);
        }));
    }

    /// <summary>
    /// The grains sit in mirrored pairs 7 units either side of the stalk at y 36, 46, 56 and 66;
    /// the single one at y 25 caps the stalk, which ends at 30.
    /// </summary>
    private static void Wheat(PictureCanvas c, Color fg, Color detail)
    {
        c.Line(50, 80, 50, 30, 4, fg);
        for (int i = 0; i < 4; i++)
        {
            float y = 36 + i * 10;
            c.Ellipse(43, y, 4.5f, 9, -35, fg);
            c.Ellipse(57, y, 4.5f, 9, 35, fg);
        }
        c.Ellipse(50, 25, 4.5f, 8.5f, 0, fg);
    }

    /// <summary>
    /// Centres are 26 units apart in the bottom row and about 26.4 up to the top log, so logs of
    /// radius 12.5 nearly touch but stay separate.
    /// </summary>
    private static void Logs(PictureCanvas c, Color fg, Color detail)
    {
        foreach (var (x, y) in new[] { (37f, 61f), (63f, 61f), (50f, 38f) })
        {
            c.Circle(x, y, 12.5f, fg);
            c.Ring(x, y, 6.5f, 2.4f, detail);
            c.Circle(x, y, 1.8f, detail);
        }
    }

    private static void Rocks(PictureCanvas c, Color fg, Color detail, Color fleck)
    {
        c.Polygon([new(24, 72), new(28, 52), new(41, 40), new(56, 44), new(64, 58), new(62, 72)], fg, 2);
        c.Polygon([new(56, 72), new(62, 57), new(73, 53), new(80, 72)], fg, 2);
        // Flecks have a fixed colour, so they are left out unless the heap itself is white;
        // otherwise they would break up the one-colour shape.
        if (fg == Palette.White)
        {
            c.Circle(38, 56, 4, fleck);
            c.Circle(50, 63, 3.2f, fleck);
            c.Circle(47, 50, 2.5f, fleck);
            c.Circle(70, 64, 3, fleck);
        }
    }

    private static void Lump(PictureCanvas c, Color fg, Color facet)
    {
        c.Polygon([new(26, 66), new(32, 42), new(50, 28), new(70, 36), new(76, 58), new(62, 74), new(38, 76)], fg, 2);
        // The ridges must differ from the lump's own colour to be seen: the facet colour on white,
        // white on anything else.
        var edge = fg == Palette.White ? facet : Palette.White;
        // All four ridges meet at (48, 52) and run out to corners of the outline, so moving a
        // corner means moving its ridge too.
        c.Line(50, 28, 48, 52, 3, edge);
        c.Line(48, 52, 26, 66, 3, edge);
        c.Line(48, 52, 76, 58, 3, edge);
        c.Line(48, 52, 62, 74, 3, edge);
    }

    /// <summary>
    /// The lower two overlap at the foot (x 47 to 53) but stand 4 units apart at the top; the third
    /// rests 4 units above them.
    /// </summary>
    private static void Ingots(PictureCanvas c, Color fg, Color detail)
    {
        c.Polygon([new(19, 72), new(26, 57), new(48, 57), new(53, 72)], fg, 1.5f);
        c.Polygon([new(47, 72), new(52, 57), new(74, 57), new(81, 72)], fg, 1.5f);
        c.Polygon([new(32, 53), new(39, 38), new(61, 38), new(68, 53)], fg, 1.5f);
        c.Line(40, 43, 60, 43, 2, detail);
    }

    private static void Carrot(PictureCanvas c, Color fg, Color detail)
    {
        // The leaves start at y 36, just above the body's top at 38, and their thickness carries
        // them under the body, which is painted over their ends.
        c.Line(50, 36, 40, 20, 5, fg);
        c.Line(50, 36, 50, 18, 5, fg);
        c.Line(50, 36, 60, 20, 5, fg);
        var body = fg == Palette.White ? Color.FromHex("#F08A24") : fg;
        c.Polygon([new(37, 38), new(63, 38), new(51, 82), new(49, 82)], body, 3);
        if (fg == Palette.White)
        {
            c.Line(44, 50, 50, 50, 2, Color.FromHex("#C96A12"));
            c.Line(50, 62, 56, 62, 2, Color.FromHex("#C96A12"));
        }
    }

    private static void Cow(PictureCanvas c, Color fg, Color detail)
    {
        var horn = fg == Palette.White ? Palette.Cream : fg;
        c.Line(39, 34, 30, 22, 5, horn);
        c.Line(61, 34, 70, 22, 5, horn);
        c.Ellipse(28, 42, 9, 4.5f, 20, fg);
        c.Ellipse(72, 42, 9, 4.5f, -20, fg);
        c.RoundedRect(35, 29, 30, 40, 13, fg);
        // Everything below uses fixed colours, so a foreground other than white ends here with
        // just the plain head, ears and horns.
        if (fg != Palette.White)
        {
            return;
        }
        c.Circle(58, 40, 6, Color.FromHex("#5D4037"));
        // The muzzle reaches below the head (to y 75.5 against 69) and must come before the
        // nostrils, which lie on it.
        c.Ellipse(50, 66, 15, 9.5f, 0, Color.FromHex("#F4B6A8"));
        c.Circle(44, 66, 2.3f, Color.FromHex("#8D5A4E"));
        c.Circle(56, 66, 2.3f, Color.FromHex("#8D5A4E"));
        c.Circle(43, 47, 2.4f, Palette.Slate);
        c.Circle(57, 47, 2.4f, Palette.Slate);
    }

    private static void Planks(PictureCanvas c, Color fg, Color detail)
    {
        float[] xs = [24, 28, 20];
        for (int i = 0; i < 3; i++)
        {
            // Rows start at y 30, 45 and 60; with boards 11 high that leaves gaps of 4.
            float y = 30 + i * 15;
            c.RoundedRect(xs[i], y, 52, 11, 3, fg);
            c.Line(xs[i] + 8, y + 5.5f, xs[i] + 30, y + 5.5f, 1.6f, detail);
        }
    }

    private static void Bread(PictureCanvas c, Color fg, Color detail)
    {
        var crust = fg == Palette.White ? Palette.Cream : fg;
        c.RoundedRect(24, 38, 52, 32, 15, crust);
        for (int i = 0; i < 3; i++)
        {
            // Slashes start at x 37, 48 and 59, each leaning 6 units to the right on its way down.
            c.Line(37 + i * 11, 45, 43 + i * 11, 56, 3.2f, detail);
        }
    }

    private static void Coal(PictureCanvas c, Color fg, Color detail)
    {
        // The ridges below end on corners of this outline and share the point (48, 50).
        Vector2[] lump = [new(50, 24), new(72, 36), new(74, 62), new(52, 78), new(28, 66), new(26, 40)];
        c.Polygon(lump, fg, 2);
        c.Line(50, 24, 48, 50, 2.4f, detail);
        c.Line(48, 50, 74, 62, 2.4f, detail);
        c.Line(48, 50, 28, 66, 2.4f, detail);
    }

    private static void Jerrycan(PictureCanvas c, Color fg, Color detail)
    {
        c.Line(34, 30, 42, 22, 6, fg);
        c.RoundedRect(28, 30, 44, 48, 6, fg);
        c.RoundedRect(46, 22, 22, 12, 4, fg);
        // The grip's opening ends at y 30, where the can's body begins, so it cuts into the handle
        // but not the body.
        c.RoundedRect(51, 25, 12, 5, 2, detail);
        c.Line(36, 42, 64, 68, 2.8f, detail);
        c.Line(64, 42, 36, 68, 2.8f, detail);
    }

    private static void Chair(PictureCanvas c, Color fg, Color detail)
    {
        // The back post and the front leg both end at y 78, so the chair stands level.
        c.RoundedRect(33, 22, 9, 56, 3, fg);
        c.RoundedRect(33, 24, 18, 7, 2.5f, fg);
        c.RoundedRect(33, 36, 18, 6, 2.5f, fg);
        c.RoundedRect(33, 49, 35, 9, 3, fg);
        c.RoundedRect(59, 49, 9, 29, 3, fg);
    }

    private static void Drumstick(PictureCanvas c, Color fg, Color detail)
    {
        var bone = fg == Palette.White ? Palette.Cream : fg;
        c.Line(54, 56, 69, 71, 7, bone);
        c.Circle(67, 77, 5, bone);
        c.Circle(75, 69, 5, bone);
        // Painted last to cover the upper end of the bone.
        c.Ellipse(42, 43, 20, 15, -40, fg);
    }

    private static void Bottle(PictureCanvas c, Color fg, Color detail)
    {
        c.RoundedRect(43, 20, 14, 16, 3, fg);
        c.Polygon([new(43, 34), new(57, 34), new(66, 46), new(66, 78), new(34, 78), new(34, 46)], fg, 2);
        // The band spans the body's full width, x 34 to 66, so it has to follow the body's sides
        // if they move.
        c.Rect(34, 52, 32, 13, detail);
        c.Circle(50, 58.5f, 3.5f, fg);
    }

    private static void Can(PictureCanvas c, Color fg, Color detail)
    {
        c.RoundedRect(28, 30, 44, 44, 7, fg);
        c.Line(30, 37, 70, 37, 2, detail);
        c.Line(30, 67, 70, 67, 2, detail);
        // The two colours are swapped on purpose: the fish lies on a can already filled with the
        // foreground, so it needs the detail colour to show.
        Glyphs.Fish(c, detail, fg, 48, 52, 0.62f);
    }
}
