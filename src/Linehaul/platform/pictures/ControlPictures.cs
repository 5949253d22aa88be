namespace Linehaul.Platform.Pictures;

/// <summary>
/// The three train models' own pictures, each on its type's disc, and the shadow switch's on and
/// off icons (white on clear, like the other switch icons).
/// </summary>
internal static class ControlPictures
{
    public static void AddTo(Dictionary<string, PictureRecipe> book)
    {
        InterfacePictures.AddOnDisc(book, "ui/train_universal", "#546E7A", Glyphs.Locomotive);
        InterfacePictures.AddOnDisc(book, "ui/train_freight", "#6D8B74", DieselHood);
        InterfacePictures.AddOnDisc(book, "ui/train_passenger", "#5C7BB0", ElectricCar);
        book.Add("ui/shadows_on", new PictureRecipe(InterfacePictures.Size, 0, c => LitBall(c, withShadow: true)));
        book.Add("ui/shadows_off", new PictureRecipe(InterfacePictures.Size, 0, c =>
        {
            LitBall(c, withShadow: false);
            c.Erasing = true;
            c.Line(18, 18, 82, 82, 15, Palette.White);
            c.Erasing = false;
            c.Line(20, 20, 80, 80, 7, Palette.White);
        }));
    }

    // A long hood with the cab towards the back and a flat roof: the freight diesel.
    private static void DieselHood(PictureCanvas c, Color fg, Color detail)
    {
        c.RoundedRect(14, 38, 50, 22, 3, fg);
        c.RoundedRect(60, 28, 24, 32, 3, fg);
        c.RoundedRect(64, 33, 15, 10, 2, detail);
        for (int i = 0; i < 3; i++)
        {
            c.Line(22 + i * 12, 43, 22 + i * 12, 55, 2.5f, detail);
        }
        c.RoundedRect(12, 58, 74, 5, 1.5f, fg);
        Glyphs.Wheels(c, fg, detail, 68, 24, 40, 60, 76);
    }

    // A boxy car with a row of windows and the pantograph on the roof: the passenger electric.
    private static void ElectricCar(PictureCanvas c, Color fg, Color detail)
    {
        c.Line(38, 30, 50, 18, 3, fg);
        c.Line(50, 18, 62, 30, 3, fg);
        c.Line(40, 18, 60, 18, 3, fg);
        c.RoundedRect(14, 30, 72, 32, 8, fg);
        c.RoundedRect(20, 36, 14, 11, 2.5f, detail);
        c.RoundedRect(38, 36, 11, 11, 2.5f, detail);
        c.RoundedRect(53, 36, 11, 11, 2.5f, detail);
        c.RoundedRect(68, 36, 12, 11, 2.5f, detail);
        Glyphs.Wheels(c, fg, detail, 68, 28, 44, 56, 72);
    }

    // A ball lit from the upper left with its shadow falling to the lower right.
    private static void LitBall(PictureCanvas c, bool withShadow)
    {
        if (withShadow)
        {
            c.Ellipse(60, 76, 28, 9, -8, Palette.White.WithAlpha(0.45f));
        }
        c.Circle(46, 46, 24, Palette.White);
        c.Erasing = true;
        c.Circle(54, 54, 13, Palette.White.WithAlpha(0.35f));
        c.Erasing = false;
        c.Circle(24, 18, 6, Palette.White);
    }
}
