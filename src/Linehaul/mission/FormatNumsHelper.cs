using System.Globalization;
using System.Numerics;

namespace Linehaul.Mission;

/// <summary>Short form of amounts for counters and prices: 1234 shows as 1.23K.</summary>
public static class FormatNumsHelper
{
    public static readonly string[] names = ["", "K", "M", "B", "T"];

    // The longest float text, "-3402823" and 32 zeros, fits with room to spare.
    private const int BufferLength = 64;

    // Anything that rounds to nothing shows "0": a counter easing down to an empty balance never goes blank.
    public static string FormatNum(float num)
    {
        float rounded = MathF.Round(num, MidpointRounding.ToEven);
        return rounded == 0f ? "0" : Shorten(rounded);
    }

    /// <summary>
    /// The characters of <see cref="FormatNum(float)"/> written into <paramref name="destination"/>,
    /// for labels that change every frame; false when they do not fit.
    /// </summary>
    public static bool TryFormatNum(float num, Span<char> destination, out int written)
    {
        float rounded = MathF.Round(num, MidpointRounding.ToEven);
        if (rounded == 0f)
            return TryAppend("0", destination, 0, out written);
        return TryShorten(rounded, destination, out written);
    }

    public static string FormatNum(double num)
    {
        // Rounded in single precision so the result matches the float overload; divided in double.
        double rounded = MathF.Round((float)num, MidpointRounding.ToEven);
        return rounded == 0d ? "0" : Shorten(rounded);
    }

    public static string FormatNum(decimal num)
    {
        decimal rounded = Math.Round(num, MidpointRounding.ToEven);
        return rounded == 0m ? "0" : Shorten(rounded);
    }

    private static string Shorten<T>(T a) where T : INumber<T>
    {
        // Counters call this every frame: format on the stack so the result is the only allocation.
        Span<char> buffer = stackalloc char[BufferLength];
        if (TryShorten(a, buffer, out int written))
            return new string(buffer[..written]);
        int i = Divide(ref a);
        return a.ToString("#.##", CultureInfo.CurrentCulture) + names[i];
    }

    private static bool TryShorten<T>(T a, Span<char> destination, out int written) where T : INumber<T>
    {
        int i = Divide(ref a);
        if (!a.TryFormat(destination, out int digits, "#.##", CultureInfo.CurrentCulture))
        {
            written = 0;
            return false;
        }
        return TryAppend(names[i], destination, digits, out written);
    }

    /// <summary>
    /// The largest number at most <paramref name="num"/> that the short form shows without
    /// rounding up: whole units, or hundredths of the K, M, B or T it is written in. A counter of
    /// progress written from it never shows more than is done (99.6 shows 99, 3 996 shows 3.99K).
    /// </summary>
    public static float FloorToShort(float num)
    {
        if (!(num > 0f))
            return num;
        float unit = 1f;
        for (int i = 1; i < names.Length && num >= unit * 1000f; i++)
            unit *= 1000f;
        return unit == 1f ? MathF.Floor(num) : MathF.Floor(num / unit * 100f) / 100f * unit;
    }

    // Divides by a thousand while a bigger name is left; returns the index of the name.
    private static int Divide<T>(ref T a) where T : INumber<T>
    {
        T thousand = T.CreateTruncating(1000);
        int i = 0;
        while (i + 1 < names.Length && a >= thousand)
        {
            a /= thousand;
            i++;
        }
        return i;
    }

    private static bool TryAppend(string tail, Span<char> destination, int start, out int written)
    {
        if (!tail.AsSpan().TryCopyTo(destination[start..]))
        {
            written = 0;
            return false;
        }
        written = start + tail.Length;
        return true;
    }
}
