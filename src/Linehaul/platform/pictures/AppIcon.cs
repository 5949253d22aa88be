namespace Linehaul.Platform.Pictures;

/// <summary>
/// The game's own icon: a gold locomotive on a slate tile over a stretch of track. The window
/// shows it and the Windows program file carries it (<c>linehaul.ico</c>, written from this).
/// It is not in the <see cref="PictureBook"/>: the interface never draws it.
/// </summary>
public static class AppIcon
{
    /// <summary>Large enough for the biggest size a desktop asks of an icon.</summary>
    public const int LargestSize = 256;

    public static PictureCanvas Paint(int size)
    {
        var c = new PictureCanvas(size, size);
        c.RoundedRect(3, 3, 94, 94, 20, Palette.Shade(Palette.Slate));
        c.RoundedRect(6, 6, 88, 88, 17, Palette.SlateLight);
        c.Circle(50, 44, 34, Palette.Slate);
        // Sleepers, then the two rails across the tile's foot.
        for (int i = 0; i < 6; i++)
        {
            c.RoundedRect(14 + i * 13, 74, 6, 14, 1.5f, Palette.Shade(Palette.GoldDark));
        }
        c.RoundedRect(8, 77, 84, 3.5f, 1.5f, Palette.GreyLight);
        c.RoundedRect(8, 83, 84, 3.5f, 1.5f, Palette.GreyLight);
        c.Offset = new(0, 6);
        Glyphs.Locomotive(c, Palette.Gold, Palette.Slate);
        c.Offset = default;
        return c;
    }
}
