using System.Globalization;

namespace Linehaul.Interface;

/// <summary>
/// A time in seconds as the interface shows it: whole minutes, a colon, two-digit seconds
/// (125.7 reads 2:05). The text depends only on the whole seconds, so a label refreshed every
/// frame needs a new string only when <see cref="WholeSeconds"/> changes.
/// </summary>
public static class ClockText
{
    /// <summary>The whole seconds the text is made of; a time below zero reads as zero.</summary>
    public static int WholeSeconds(float seconds) =>
        seconds > 0f && float.IsFinite(seconds) ? (int)Math.Min(MathF.Floor(seconds), int.MaxValue) : 0;

    public static string Format(float seconds) => FromWholeSeconds(WholeSeconds(seconds));

    public static string FromWholeSeconds(int wholeSeconds)
    {
        int minutes = wholeSeconds / 60;
        int rest = wholeSeconds % 60;
        return minutes.ToString(CultureInfo.InvariantCulture) + (rest < 10 ? ":0" : ":") + rest.ToString(CultureInfo.InvariantCulture);
    }
}
