
/*
 * Adds the interface's recipes to the dictionary that PictureBook builds once; each drawing runs
 * only when its id is painted. Plain icons go through Add, and pictures on a disc through
 * AddOnDisc, which paints the disc before the shadowed glyph. The two stretchable panels are added
 * directly, because they need a slice border and a corner radius. Drawing is in design units, 0 to
 * 100 across with y downwards, and angles run clockwise from the right. Canvas.Erasing is a mode
 * that stays on, so each drawing that cuts a hole switches it off again before adding more paint.
 */
namespace Linehaul.Platform.Pictures;

/// <summary>
/// Currency, stars, vehicles and the price modes, on their own colours; the control icons
/// (close, pause, settings, sound ...) are white on clear so a button can tint them; and the
/// panel shapes, painted once and stretched by 9-slice.
/// </summary>
internal static class InterfacePictures
{
    /// <summary>
    /// Pixels per side of the icons; ControlPictures uses the same value for its shadow switch
    /// icons.
    /// </summary>
    public const int Size = 128;
    public const int PanelSize = 96;
    /// <summary>
    /// Must be at least the corner radius in pixels, or stretching would distort the curve. With 36
    /// on each side of 96, a middle strip of 24 pixels is left to stretch.
    /// </summary>
    public const int PanelBorder = 36;

    /// <summary>The panels' corner radius in design units (0-100 across).</summary>
    private const float PanelRadius = 30;

    /// <summary>
    /// Ids enter the book in this order and must be new to it, since Dictionary.Add throws on a
    /// duplicate.
    /// </summary>
    public static void AddTo(Dictionary<string, PictureRecipe> book)
    {
        Add(book, "ui/money", Coin);
        Add(book, "ui/ticket", Ticket);
        Add(book, "ui/star_full", c =>
        {
            // The smaller gold star on top leaves this one showing as a rim.
            Glyphs.Star(c, Palette.GoldDark, 50, 53, 46, 20, 4);
            Glyphs.Star(c, Palette.Gold, 50, 53, 39, 17, 3);
            c.Line(38, 44, 44, 38, 3, Color.White.WithAlpha(0.55f));
        });
        Add(book, "ui/star_empty", c =>
        {
            // Same measurements as the full star, so swapping one for the other doesn't shift the
            // outline.
            Glyphs.Star(c, Palette.Grey, 50, 53, 46, 20, 4);
            Glyphs.Star(c, Color.FromHex("#607D8B"), 50, 53, 39, 17, 3);
        });
        Add(book, "ui/lock", Padlock);
        AddOnDisc(book, "ui/train", "#546E7A", Glyphs.Locomotive);
        // The extra colour is light grey only on a white foreground; otherwise it repeats the
        // foreground, so the wagon stays in one colour.
        AddOnDisc(book, "ui/wagon_freight", "#6D8B74", (c, fg, d) => Glyphs.FreightWagon(c, fg, d, fg == Palette.White ? Palette.GreyLight : fg));
        AddOnDisc(book, "ui/wagon_passenger", "#5C7BB0", Glyphs.PassengerWagon);
        AddOnDisc(book, "ui/price_up", Palette.Green, (c, fg, _) => Glyphs.VerticalArrow(c, fg, down: false));
        AddOnDisc(book, "ui/price_down", Palette.Red, (c, fg, _) => Glyphs.VerticalArrow(c, fg, down: true));
        // A price that may go either way: a question mark would read as help.
        AddOnDisc(book, "ui/price_unknown", Palette.Grey, (c, fg, _) => Glyphs.UpDownArrows(c, fg));

        Add(book, "ui/close", c =>
        {
            c.Line(28, 28, 72, 72, 13, Palette.White);
            c.Line(72, 28, 28, 72, 13, Palette.White);
        });
        Add(book, "ui/pause", c =>
        {
            c.RoundedRect(28, 22, 15, 56, 4, Palette.White);
            c.RoundedRect(57, 22, 15, 56, 4, Palette.White);
        });
        Add(book, "ui/play", c => c.Polygon([new(34, 24), new(76, 50), new(34, 76)], Palette.White, 4));
        Add(book, "ui/settings", c =>
        {
            Glyphs.Gear(c, Palette.White, Palette.White, 50, 50, 27, 8);
            // The gear is solid white, detail included, so its hub is cut out afterwards and
            // whatever lies behind the icon shows through.
            c.Erasing = true;
            c.Circle(50, 50, 11, Palette.White);
            c.Erasing = false;
        });
        Add(book, "ui/sound_on", c =>
        {
            Speaker(c);
            // From -45 degrees over a sweep of 90, the waves are centred on the right, away from
            // the speaker.
            c.Arc(52, 50, 13, -45, 90, 6, Palette.White);
            c.Arc(52, 50, 25, -45, 90, 6, Palette.White);
        });
        Add(book, "ui/sound_off", c =>
        {
            Speaker(c);
            c.Line(64, 40, 82, 60, 7, Palette.White);
            c.Line(82, 40, 64, 60, 7, Palette.White);
        });
        Add(book, "ui/music_on", Note);
        Add(book, "ui/music_off", c =>
        {
            Note(c);
            c.Erasing = true;
            // A band 15 wide is cleared first and a stroke 7 wide laid in it, leaving about 4
            // units clear on each side. Without that gap the white slash would merge with the
            // white note.
            c.Line(20, 20, 80, 80, 15, Palette.White);
            c.Erasing = false;
            c.Line(22, 22, 78, 78, 7, Palette.White);
        });
        Add(book, "ui/check", c =>
        {
            // Both strokes share the point (42, 70), which joins them into one tick.
            c.Line(24, 52, 42, 70, 11, Palette.White);
            c.Line(42, 70, 77, 32, 11, Palette.White);
        });
        Add(book, "ui/plus", c =>
        {
            c.Line(50, 24, 50, 76, 12, Palette.White);
            c.Line(24, 50, 76, 50, 12, Palette.White);
        });
        Add(book, "ui/back", c => Glyphs.HorizontalArrow(c, Palette.White, left: true));
        Add(book, "ui/next", c => Glyphs.HorizontalArrow(c, Palette.White, left: false));
        Add(book, "ui/clock", c =>
        {
            c.Ring(50, 50, 30, 7, Palette.White);
            c.Line(50, 50, 50, 32, 6, Palette.White);
            c.Line(50, 50, 63, 57, 6, Palette.White);
        });
        // The shop of mission upgrades: a bag, so the wrench keeps to condition and repair.
        Add(book, "ui/shop", c =>
        {
            // The ring reaches down to y 48 and beyond, but the bag starts at 36 in the same
            // white, so only the upper arc is seen, as the handle.
            c.Ring(50, 34, 14, 6, Palette.White);
            c.RoundedRect(24, 36, 52, 44, 6, Palette.White);
        });
        // Time taken, as the clock is time left: a stopwatch with its crown and one hand.
        Add(book, "ui/stopwatch", c =>
        {
            c.Ring(50, 56, 27, 7, Palette.White);
            c.RoundedRect(41, 13, 18, 9, 2, Palette.White);
            // Bridges the crown, which ends at y 22, and the top of the ring at about 29.
            c.Line(50, 20, 50, 30, 6, Palette.White);
            c.Line(50, 56, 62, 43, 6, Palette.White);
        });
        Add(book, "ui/repair", c => Glyphs.Wrench(c, Palette.White, null));
        Add(book, "ui/home", c =>
        {
            c.Polygon([new(50, 20), new(80, 48), new(20, 48)], Palette.White, 3);
            c.RoundedRect(28, 44, 44, 34, 3, Palette.White);
            c.Erasing = true;
            // The door ends at y 78 together with the wall, so it is open at the bottom.
            c.RoundedRect(44, 56, 12, 22, 2, Palette.White);
            c.Erasing = false;
        });
        Add(book, "ui/language", c =>
        {
            c.Ring(50, 50, 30, 5, Palette.White);
            c.Ellipse(50, 50, 13, 30, 0, Palette.White);
            c.Erasing = true;
            // Hollows the ellipse into a thin outline. It must come before the three lines, which
            // it would otherwise cut, and its height of 26 keeps it inside the ring.
            c.Ellipse(50, 50, 8, 26, 0, Palette.White);
            c.Erasing = false;
            c.Line(22, 50, 78, 50, 5, Palette.White);
            c.Line(27, 36, 73, 36, 4, Palette.White);
            c.Line(27, 64, 73, 64, 4, Palette.White);
        });
        Add(book, "ui/rail", c =>
        {
            for (int i = 0; i < 4; i++)
            {
                // Sleepers lie at y 24, 39, 54 and 69, fainter than the rails painted over them.
                c.RoundedRect(22, 24 + i * 15, 56, 7, 2, Palette.White.WithAlpha(0.7f));
            }
            c.Line(36, 18, 36, 82, 6, Palette.White);
            c.Line(64, 18, 64, 82, 6, Palette.White);
        });

        // Converts design units to pixels: 30 * 96 / 100 = 28.8, which fits inside the 36 pixel
        // border.
        float radiusPixels = PanelRadius * PanelSize / PictureCanvas.DesignSize;
        // The shape fills the canvas edge to edge, so the slices carry no clear margin.
        book.Add("ui/panel", new PictureRecipe(PanelSize, PanelBorder, c => c.RoundedRect(0, 0, 100, 100, PanelRadius, Palette.Slate.WithAlpha(0.92f)), radiusPixels));
        book.Add("ui/rounded", new PictureRecipe(PanelSize, PanelBorder, c => c.RoundedRect(0, 0, 100, 100, PanelRadius, Palette.White), radiusPixels));
        Add(book, "ui/circle", c => c.Circle(50, 50, 49, Palette.White));
    }

    /// <summary>
    /// For pictures scaled whole: the slice border is 0 and the corner radius keeps its default of
    /// 0.
    /// </summary>
    private static void Add(Dictionary<string, PictureRecipe> book, string id, Action<PictureCanvas> draw) =>
        book.Add(id, new PictureRecipe(Size, 0, draw));

    /// <summary>
    /// Also used by ControlPictures for the train models. The hex text is parsed once here, not at
    /// each paint.
    /// </summary>
    internal static void AddOnDisc(Dictionary<string, PictureRecipe> book, string id, string disc, Action<PictureCanvas, Color, Color> glyph) =>
        AddOnDisc(book, id, Color.FromHex(disc), glyph);

    private static void AddOnDisc(Dictionary<string, PictureRecipe> book, string id, Color disc, Action<PictureCanvas, Color, Color> glyph) =>
        Add(book, id, c =>
        {
            Glyphs.Disc(c, disc);
            Glyphs.Shadowed(c, disc, glyph);
        });

    private static void Coin(PictureCanvas c)
    {
        c.Circle(50, 50, 48, Palette.GoldDark);
        c.Circle(50, 50, 42, Palette.Gold);
        c.Ring(50, 50, 33, 3, Palette.GoldDark);
        c.Polygon([new(50, 33), new(61, 50), new(50, 67), new(39, 50)], Palette.GoldDark, 1.5f);
        // A highlight on the upper left, from 200 to 250 degrees, running between the inner ring
        // at 33 and the rim at 42.
        c.Arc(50, 50, 37, 200, 50, 3.5f, Color.White.WithAlpha(0.6f));
    }

    private static void Ticket(PictureCanvas c)
    {
        c.RoundedRect(8, 26, 84, 48, 8, Palette.VioletDark);
        c.RoundedRect(11, 29, 78, 42, 6, Palette.Violet);
        c.Erasing = true;
        // The notches are centred on the ticket's outer edges, x 8 and 92, so half of each circle
        // bites into it.
        c.Circle(8, 50, 10, Palette.White);
        c.Circle(92, 50, 10, Palette.White);
        c.Erasing = false;
        for (int i = 0; i < 4; i++)
        {
            // Four dashes, y 33 to 37, 43 to 47 and so on, make the tear line.
            c.Line(68, 33 + i * 10, 68, 37 + i * 10, 2.5f, Palette.VioletDark);
        }
        Glyphs.Star(c, Palette.White, 40, 51, 14, 6, 1);
    }

    private static void Padlock(PictureCanvas c)
    {
        var metal = Color.FromHex("#B0BEC5");
        // Half a turn from 180 degrees goes from (34, 40) over the top to (66, 40), where the two
        // straight legs take over. The body is painted later and hides their feet.
        c.Arc(50, 40, 16, 180, 180, 8, metal);
        c.Line(34, 40, 34, 50, 8, metal);
        c.Line(66, 40, 66, 50, 8, metal);
        c.RoundedRect(24, 46, 52, 40, 8, Color.FromHex("#78909C"));
        c.RoundedRect(27, 49, 46, 34, 6, Color.FromHex("#90A4AE"));
        c.Circle(50, 61, 6, Palette.Slate);
        c.Polygon([new(47, 62), new(53, 62), new(55, 75), new(45, 75)], Palette.Slate);
    }

    /// <summary>
    /// Ends at x 50, leaving the right half free for the sound waves or the cross.
    /// </summary>
    private static void Speaker(PictureCanvas c)
    {
        c.Polygon([new(18, 40), new(32, 40), new(50, 24), new(50, 76), new(32, 60), new(18, 60)], Palette.White, 2.5f);
    }

    private static void Note(PictureCanvas c)
    {
        c.Line(60, 22, 60, 66, 7, Palette.White);
        c.Ellipse(49, 68, 13, 9.5f, -20, Palette.White);
        // Starts at 270 degrees, which is (60, 22), the top of the stem, and curves a quarter turn
        // to (74, 36); moving the stem means moving this centre.
        c.Arc(60, 36, 14, 270, 90, 6, Palette.White);
    }
}
