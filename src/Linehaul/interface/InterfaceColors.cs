using Linehaul.Platform;

namespace Linehaul.Interface;

/// <summary>
/// The interface palette shared by every screen. Panels are opaque, and every text colour reads at
/// 4.5:1 or better on the panels and rows it is drawn on (a test measures it on every screen).
/// </summary>
public static class InterfaceColors
{
    public static readonly Color Panel = Color.FromHex("#263238");
    public static readonly Color Backdrop = Color.FromHex("#1A2327");
    public static readonly Color Money = Color.FromHex("#F5C542");
    public static readonly Color Tickets = Color.FromHex("#BBA8FC");
    public static readonly Color Upgrade = Color.FromBytes(109, 234, 113);
    public static readonly Color Failure = Color.FromBytes(222, 112, 122);
    public static readonly Color Neutral = Color.FromHex("#3F535C");
    public static readonly Color Text = Color.White;

    /// <summary>Rows and cards on a panel, the lightest ground most texts stand on.</summary>
    public static readonly Color Row = Color.FromHex("#37474F");

    /// <summary>The least contrast a text keeps with what is behind it.</summary>
    public const float ReadableContrast = 4.5f;

    /// <summary>
    /// A mark's colour as text on <paramref name="background"/>: the colour itself where it reads
    /// well enough, else mixed towards white until it does (a train type's colour on a dark row).
    /// </summary>
    public static Color ReadableOn(Color colour, Color background)
    {
        var shown = colour.WithAlpha(1f);
        for (int step = 1; step <= 10 && Contrast(shown, background) < ReadableContrast; step++)
        {
            shown = Color.Lerp(colour.WithAlpha(1f), Color.White, step / 10f);
        }
        return shown;
    }

    /// <summary>The contrast ratio of two opaque colours by their relative luminance, 1 to 21.</summary>
    public static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    public static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
