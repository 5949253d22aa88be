/*
 * Lets tests judge whether colours stay distinguishable under colour blindness. Simulate decodes a
 * colour to linear light, multiplies it by the matrix for the named kind of vision and encodes it
 * again. DeltaE2000 converts two colours to Lab and returns their perceived distance, where 0
 * means identical. The two are independent, so a caller wanting the distance as a colour-blind
 * viewer sees it passes simulated colours to DeltaE2000. The class keeps no mutable state.
 */
using Linehaul.Platform;

namespace Linehaul.Tests.Scenes;

/// <summary>
/// How colours look to people with red-green colour blindness (the full-strength simulations of
/// Machado, Oliveira and Fernandes, 2009, applied in linear RGB) and how far apart two colours are
/// seen (CIEDE2000 on CIELAB, D65).
/// </summary>
internal static class ColourVision
{
    /// <summary>
    /// Each row gives one output channel from linear red, green and blue. The rows sum to about 1,
    /// so greys and white come through unchanged.
    /// </summary>
    private static readonly float[,] Protanopia =
    {
        { 0.152286f, 1.052583f, -0.204868f },
        { 0.114503f, 0.786281f, 0.099216f },
        { -0.003882f, -0.048116f, 1.051998f },
    };

    private static readonly float[,] Deuteranopia =
    {
        { 0.367322f, 0.860646f, -0.227968f },
        { 0.280085f, 0.672501f, 0.047413f },
        { -0.011820f, 0.042940f, 0.968881f },
    };

    /// <summary>
    /// A name other than the two known ones returns the colour as it is, so normal vision can go
    /// through the same call. Pure red as "protanopia" gives linear (0.152, 0.115, -0.004), which
    /// encodes to about (0.43, 0.37, 0).
    /// </summary>
    public static Color Simulate(Color colour, string vision)
    {
        var matrix = vision switch
        {
            "protanopia" => Protanopia,
            "deuteranopia" => Deuteranopia,
            _ => null,
        };
        if (matrix == null)
        {
            return colour;
        }
        float r = Linear(colour.R), g = Linear(colour.G), b = Linear(colour.B);
        return new Color(
            Encoded(matrix[0, 0] * r + matrix[0, 1] * g + matrix[0, 2] * b),
            Encoded(matrix[1, 0] * r + matrix[1, 1] * g + matrix[1, 2] * b),
            Encoded(matrix[2, 0] * r + matrix[2, 1] * g + matrix[2, 2] * b));
    }

    public static float DeltaE2000(Color first, Color second)
    {
        var (l1, a1, b1) = Lab(first);
        var (l2, a2, b2) = Lab(second);
        double c1 = Math.Sqrt(a1 * a1 + b1 * b1), c2 = Math.Sqrt(a2 * a2 + b2 * b2);
        double cMean = (c1 + c2) / 2;
        // Stretches the a axis for dull colours: g is 0.5 at zero chroma, about 0.15 at a mean
        // chroma of 25, and nears 0 for vivid colours.
        double g = 0.5 * (1 - Math.Sqrt(Math.Pow(cMean, 7) / (Math.Pow(cMean, 7) + Math.Pow(25, 7))));
        double a1p = (1 + g) * a1, a2p = (1 + g) * a2;
        double c1p = Math.Sqrt(a1p * a1p + b1 * b1), c2p = Math.Sqrt(a2p * a2p + b2 * b2);
        double h1p = Hue(b1, a1p), h2p = Hue(b2, a2p);
        double dL = l2 - l1, dC = c2p - c1p;
        // A grey has no hue, so a pair containing one gets no hue difference.
        double dh = c1p * c2p == 0 ? 0 : h2p - h1p;
        // Takes the short way round the circle: from 350 to 10 degrees is -340, which becomes 20.
        if (dh > 180) dh -= 360;
        else if (dh < -180) dh += 360;
        double dH = 2 * Math.Sqrt(c1p * c2p) * Math.Sin(Radians(dh / 2));
        double lMean = (l1 + l2) / 2, cMeanP = (c1p + c2p) / 2;
        double hMean = h1p + h2p;
        if (c1p * c2p != 0)
        {
            // Averages across the 0/360 seam: 350 and 20 differ by more than 180 and sum to 370,
            // giving 5 rather than 185. If either chroma is 0, the plain sum stays, which is the
            // other colour's hue because Hue returns 0 for a grey.
            hMean = Math.Abs(h1p - h2p) <= 180 ? hMean / 2 : hMean < 360 ? (hMean + 360) / 2 : (hMean - 360) / 2;
        }
        double t = 1 - 0.17 * Math.Cos(Radians(hMean - 30)) + 0.24 * Math.Cos(Radians(2 * hMean)) + 0.32 * Math.Cos(Radians(3 * hMean + 6))
            - 0.20 * Math.Cos(Radians(4 * hMean - 63));
        double dTheta = 30 * Math.Exp(-Math.Pow((hMean - 275) / 25, 2));
        double rc = 2 * Math.Sqrt(Math.Pow(cMeanP, 7) / (Math.Pow(cMeanP, 7) + Math.Pow(25, 7)));
        // Lightness differences count most around L = 50, where sl is 1; at 0 or 100 it is about
        // 1.75.
        double sl = 1 + 0.015 * Math.Pow(lMean - 50, 2) / Math.Sqrt(20 + Math.Pow(lMean - 50, 2));
        double sc = 1 + 0.045 * cMeanP, sh = 1 + 0.015 * cMeanP * t;
        // Couples the chroma and hue differences; it matters mainly near hue 275, the blues, where
        // dTheta peaks at 30.
        double rt = -Math.Sin(Radians(2 * dTheta)) * rc;
        return (float)Math.Sqrt(Math.Pow(dL / sl, 2) + Math.Pow(dC / sc, 2) + Math.Pow(dH / sh, 2) + rt * (dC / sc) * (dH / sh));
    }

    /// <summary>
    /// Goes through XYZ scaled to the D65 white, so white gives L = 100 with a and b practically 0,
    /// and black gives L = 0.
    /// </summary>
    private static (double L, double A, double B) Lab(Color colour)
    {
        double r = Linear(colour.R), g = Linear(colour.G), b = Linear(colour.B);
        double x = (0.4124564 * r + 0.3575761 * g + 0.1804375 * b) / 0.95047;
        double y = 0.2126729 * r + 0.7151522 * g + 0.0721750 * b;
        double z = (0.0193339 * r + 0.1191920 * g + 0.9503041 * b) / 1.08883;
        double fx = F(x), fy = F(y), fz = F(z);
        return (116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    /// <summary>
    /// The straight piece near black avoids the cube root's infinite slope at 0; both branches meet
    /// at 6/29.
    /// </summary>
    private static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;

    /// <summary>
    /// Returns degrees from 0 up to 360: Atan2 yields -90 for b = -1, a = 0, which becomes 270.
    /// </summary>
    private static double Hue(double b, double a)
    {
        if (a == 0 && b == 0) return 0;
        double h = Math.Atan2(b, a) * 180 / Math.PI;
        return h < 0 ? h + 360 : h;
    }

    private static double Radians(double degrees) => degrees * Math.PI / 180;

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    private static float Encoded(float v)
    {
        // The matrices can push a channel below 0 or above 1, as pure red shows, so it is cut to
        // the displayable range first.
        v = Math.Clamp(v, 0f, 1f);
        return v <= 0.0031308f ? v * 12.92f : 1.055f * MathF.Pow(v, 1 / 2.4f) - 0.055f;
    }
}
