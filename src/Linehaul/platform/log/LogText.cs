using System.Globalization;
using System.Text;

namespace Linehaul.Platform.Log;

/// <summary>
/// Text from outside the game (a save file's class name, a preference key) made safe for a log
/// line: control characters and line breaks are shown as escapes, so the text cannot start a
/// line of its own, and it is cut at a length.
/// </summary>
public static class LogText
{
    /// <summary>How much of a text read from a file goes into a line.</summary>
    public const int MaxQuoted = 80;

    /// <summary>The longest line the log writes.</summary>
    public const int MaxLine = 2000;

    /// <summary>The text escaped and cut at <paramref name="max"/> characters, with a mark saying how much was cut.</summary>
    public static string Escape(string text, int max = MaxQuoted)
    {
        if (!NeedsWork(text, max))
            return text;
        var safe = new StringBuilder(Math.Min(text.Length, max) + 16);
        int shown = 0;
        for (; shown < text.Length && safe.Length < max; shown++)
            Append(safe, text[shown]);
        if (shown < text.Length)
            safe.Append(CultureInfo.InvariantCulture, $"...(+{text.Length - shown} chars)");
        return safe.ToString();
    }

    private static bool NeedsWork(string text, int max)
    {
        if (text.Length > max)
            return true;
        foreach (char c in text)
        {
            if (IsBreaking(c))
                return true;
        }
        return false;
    }

    private static void Append(StringBuilder safe, char c)
    {
        switch (c)
        {
            case '\n':
                safe.Append("\\n");
                break;
            case '\r':
                safe.Append("\\r");
                break;
            case '\t':
                safe.Append("\\t");
                break;
            default:
                if (IsBreaking(c))
                    safe.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
                else
                    safe.Append(c);
                break;
        }
    }

    // Control characters, and the Unicode line and paragraph separators some viewers break on.
    private static bool IsBreaking(char c) => char.IsControl(c) || c == '\u2028' || c == '\u2029';
}
