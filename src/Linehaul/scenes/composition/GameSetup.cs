using Linehaul.Platform;
using Linehaul.Platform.Localization;
using Linehaul.Platform.Log;
using Linehaul.Platform.Storage;
using Linehaul.Scenes.Content;

namespace Linehaul.Scenes.Composition;

/// <summary>Everything the game needs before its first scene: the data folder, the log and the string table.</summary>
public static class GameSetup
{
    /// <param name="engine">The services the game's loop will run with.</param>
    /// <param name="dataDirectory">Where saves, preferences and the log live; the player's data folder when null.</param>
    /// <param name="languageCode">"en", "ru" or "uk" for this run only; null keeps the device's language.</param>
    /// <exception cref="ContentException">No content folder was found; the message says where the game looked.</exception>
    public static GameScenes Initialize(EngineServices engine, string? dataDirectory, string? languageCode)
    {
        UseDataFolder(engine, dataDirectory);
        engine.Log.Open(engine.DataFolder.Path);
        int stale = AtomicFile.ClearStale(engine.DataFolder.Path);
        if (stale > 0)
        {
            engine.Log.Info($"Cleared {stale} temporary file(s) an interrupted save left behind.");
        }
        // Without content there is nothing to play: the caller explains and stops.
        _ = ContentPaths.Root;
        LoadStrings(engine);
        engine.Localizer.SelectLanguage(ChooseLanguage(engine.Log, languageCode));
        return new GameScenes { KeepsRunLanguage = languageCode != null };
    }

    /// <summary>Points saves, preferences and the log at the folder (the player's when null); <see cref="Initialize"/> does it too.</summary>
    public static void UseDataFolder(EngineServices engine, string? dataDirectory)
    {
        if (dataDirectory != null)
        {
            engine.DataFolder.Override(Path.GetFullPath(dataDirectory));
        }
    }

    /// <summary>The language for a run: the one asked for, else the device's.</summary>
    public static int ChooseLanguage(GameLog log, string? languageCode)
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
            log.Warning($"Unknown language \"{languageCode}\"; the languages are {string.Join(", ", Localizer.Codes)}.");
        }
        return Localizer.LanguageForCulture(System.Globalization.CultureInfo.InstalledUICulture);
    }

    // A table that cannot be read at all (missing, not a regular file, too large) is a content error
    // like a missing content folder; one that reads but has a bad row is logged.
    private static void LoadStrings(EngineServices engine)
    {
        var path = Path.Combine(ContentPaths.Root, "strings.csv");
        var bytes = ContentReader.ReadBytes(path, ContentPaths.Describe(path));
        try
        {
            engine.Localizer.UseTable(StringTable.Parse(bytes, path));
        }
        catch (Exception error) when (error is StringTableException or IOException)
        {
            // Without the table every label shows its key: ugly, but the game stays playable.
            engine.Log.Error($"String table not loaded: {error.Message}");
        }
    }
}
