using System.Globalization;
using Linehaul.Platform.Log;

namespace Linehaul.Persistence;

/// <summary>A value read from a save file kept within its range: one out of it is a warning and gives way to the default.</summary>
internal static class SavedValue
{
    public static int Checked(GameLog log, int value, int min, int max, int fallback, string path, string member)
    {
        if (value >= min && value <= max)
            return value;
        Warn(log, path, member, value.ToString(CultureInfo.InvariantCulture), $"{min} to {max}", fallback.ToString(CultureInfo.InvariantCulture));
        return fallback;
    }

    /// <summary>NaN and the infinities are out of every range.</summary>
    public static float Checked(GameLog log, float value, float min, float max, float fallback, string path, string member)
    {
        if (value >= min && value <= max)
            return value;
        Warn(log, path, member, value.ToString(CultureInfo.InvariantCulture), $"{min} to {max}", fallback.ToString(CultureInfo.InvariantCulture));
        return fallback;
    }

    private static void Warn(GameLog log, string path, string member, string value, string range, string fallback) =>
        log.Warning($"Save file {path}: {member} {value} is outside {range}; using {fallback}");
}
