namespace Linehaul.Platform.Pictures;

/// <summary>
/// The lesson's two pictures: a pointing hand whose fingertip is the spot to press, and a ring
/// that stands over a site to tap, open in the middle so the site shows through.
/// </summary>
internal static class TutorialPictures
{
    public const int Size = 128;

    public static void AddTo(Dictionary<string, PictureRecipe> book)
    {
        book.Add("tutorial/cursor", new PictureRecipe(Size, 0, Hand));
        book.Add("tutorial/target", new PictureRecipe(Size, 0, Target));
    }

    // Drawn twice: grown in slate for the outline, then in white.
    private static void Hand(PictureCanvas c)
    {
        HandShape(c, Palette.Slate, 4);
        HandShape(c, Palette.White, 0);
        // The folded fingers' creases.
        c.Line(55, 50, 55, 60, 2.5f, Palette.GreyLight);
        c.Line(68, 53, 68, 62, 2.5f, Palette.GreyLight);
    }

    private static void HandShape(PictureCanvas c, Color colour, float grow)
    {
        c.RoundedRect(34 - grow, 5 - grow, 16 + 2 * grow, 54 + 2 * grow, 8 + grow, colour);
        c.RoundedRect(49 - grow, 40 - grow, 14 + 2 * grow, 24 + 2 * grow, 7 + grow, colour);
        c.RoundedRect(62 - grow, 44 - grow, 14 + 2 * grow, 22 + 2 * grow, 7 + grow, colour);
        c.RoundedRect(30 - grow, 48 - grow, 50 + 2 * grow, 44 + 2 * grow, 16 + grow, colour);
        c.Ellipse(27, 64, 9 + grow, 15 + grow, -35, colour);
    }

    private static void Target(PictureCanvas c)
    {
        c.Ring(50, 50, 44, 9, Palette.White);
        c.Ring(50, 50, 44, 5, Palette.Gold);
        c.Ring(50, 50, 27, 6, Palette.White);
        c.Ring(50, 50, 27, 3, Palette.Gold);
        c.Circle(50, 50, 6, Palette.White);
        c.Circle(50, 50, 4, Palette.Gold);
    }
}
