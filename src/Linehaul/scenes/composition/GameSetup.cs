using Linehaul.Platform.Localization;
using Linehaul.Platform.Log;
using Linehaul.Platform.Storage;
using Linehaul.Scenes.Content;

namespace Linehaul.Scenes.Composition;

/// <summary>Everything the game needs before its first scene: the data folder, the log and the string table.</summary>
public static class GameSetup
{
    /// <param name="dataDirectory">Where saves, preferences and the log live; the player's data folder when null.</param>
    /// <param name="languageCode">"en", "ru" or "uk" for this run only; null keeps the device's language.</param>
    public static GameScenes Initialize(string? dataDirectory, string? languageCode)
    {
        UseDataFolder(dataDirectory);
        GameLog.Open(DataFolder.Path);
        LoadStrings();
        Localizer.SelectLanguage(ChooseLanguage(languageCode));
        return new GameScenes { KeepsRunLanguage = languageCode != null };
    }

    /// <summary>Points saves, preferences and the log at the folder (the player's when null); <see cref="Initialize"/> does it too.</summary>
    public static void UseDataFolder(string? dataDirectory)
    {
        if (dataDirectory != null)
        {
            DataFolder.Override(Path.GetFullPath(dataDirectory));
        }
    }

    /// <summary>The language for a run: the one asked for, else the device's.</summary>
    public static int ChooseLanguage(string? languageCode)
    {
        if (languageCode != null)
        {
            for (int i = 0; i < Localizer.Codes.Count; i++)
            {
                if (string.Equals(Localizer.Codes[i], languageCode, StringComparison.OrdinalIgnoreCase))
                {
                    return i;
                }
            }
            GameLog.Warning($"Unknown language \"{languageCode}\"; the languages are {string.Join(", ", Localizer.Codes)}.");
        }
        return Localizer.LanguageForCulture(System.Globalization.CultureInfo.InstalledUICulture);
    }

    private static void LoadStrings()
    {
        try
        {
            Localizer.LoadTable(Path.Combine(ContentPaths.Root, "strings.csv"));
        }
        catch (Exception error) when (error is StringTableException or IOException or ContentException or UnauthorizedAccessException)
        {
            // Without the table every label shows its key: ugly, but the game stays playable.
            GameLog.Error($"String table not loaded: {error.Message}");
        }
    }
}
