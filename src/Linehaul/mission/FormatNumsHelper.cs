using System.Globalization;
using System.Numerics;

namespace Linehaul.Mission;

/// <summary>Short form of amounts for counters and prices: 1234 shows as 1.23K.</summary>
public static class FormatNumsHelper
{
    public static readonly string[] names = ["", "K", "M", "B", "T"];

    // The longest float text, "-3402823" and 32 zeros, fits with room to spare.
    private const int BufferLength = 64;

    public static string FormatNum(float num)
    {
        if (num == 0f)
            return "0";
        return Shorten(MathF.Round(num, MidpointRounding.ToEven));
    }

    public static string FormatNum(double num)
    {
        if (num == 0d)
            return "0";
        // Rounded in single precision so the result matches the float overload; divided in double.
        return Shorten((double)MathF.Round((float)num, MidpointRounding.ToEven));
    }

    public static string FormatNum(decimal num)
    {
        if (num == 0m)
            return "0";
        return Shorten(Math.Round(num, MidpointRounding.ToEven));
    }

    private static string Shorten<T>(T a) where T : INumber<T>
    {
        T thousand = T.CreateTruncating(1000);
        int i = 0;
        while (i + 1 < names.Length && a >= thousand)
        {
            a /= thousand;
            i++;
        }

        // Counters call this every frame: format on the stack so the result is the only allocation.
        Span<char> buffer = stackalloc char[BufferLength];
        if (a.TryFormat(buffer, out int written, "#.##", CultureInfo.CurrentCulture))
            return string.Concat(buffer[..written], names[i]);
        return a.ToString("#.##", CultureInfo.CurrentCulture) + names[i];
    }
}
