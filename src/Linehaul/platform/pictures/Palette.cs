namespace Linehaul.Platform.Pictures;

/// <summary>The pictures' colours: the interface colours of the look, and one disc colour per goods kind.</summary>
internal static class Palette
{
    public static readonly Color White = Color.White;
    public static readonly Color Slate = Color.FromHex("#263238");
    public static readonly Color SlateLight = Color.FromHex("#455A64");
    public static readonly Color Gold = Color.FromHex("#F5C542");
    public static readonly Color GoldDark = Color.FromHex("#C9961E");
    public static readonly Color Violet = Color.FromHex("#A78BFA");
    public static readonly Color VioletDark = Color.FromHex("#7C5CE0");
    public static readonly Color Green = Color.FromBytes(109, 234, 113);
    public static readonly Color Red = Color.FromBytes(222, 112, 122);
    public static readonly Color Grey = Color.FromHex("#90A4AE");
    public static readonly Color GreyLight = Color.FromHex("#CFD8DC");
    public static readonly Color Cream = Color.FromHex("#FFF3D6");

    /// <summary>The disc's rim and the glyph's shadow: the fill a little darker.</summary>
    public static Color Shade(Color fill) => new(fill.R * 0.78f, fill.G * 0.78f, fill.B * 0.78f, fill.A);
}
