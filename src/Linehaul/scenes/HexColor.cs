/*
 * Converts colours between content text and four bytes. Text without alpha is read as opaque, and
 * formatting writes all eight digits, so its output parses back to an equal colour.
 */
using System.Globalization;

namespace Linehaul.Scenes;

/// <summary>A colour written in content as "#RRGGBB" or "#RRGGBBAA".</summary>
public readonly record struct HexColor(byte R, byte G, byte B, byte A)
{
    public static bool TryParse(string text, out HexColor color)
    {
        color = default;
        if (text.Length is not (7 or 9) || text[0] != '#')
        {
            return false;
        }

        if (!uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        if (text.Length == 7)
        {
            // Moves RGB up to make room for alpha: 0x102030 becomes 0x102030FF.
            value = (value << 8) | 0xFF;
        }

        color = new HexColor((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    public override string ToString() => $"#{R:X2}{G:X2}{B:X2}{A:X2}";
}
