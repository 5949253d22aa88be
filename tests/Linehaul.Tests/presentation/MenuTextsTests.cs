/*
 * Starts the menu, gathers the string keys that its labels and map entries use, and requires a
 * non-empty text in strings.csv for each key and language.
 */
using Linehaul.Platform.Interface;
using Linehaul.Platform.Localization;
using Linehaul.Scenes.Content;

namespace Linehaul.Tests.Presentation;

public sealed class MenuTextsTests
{
    [Fact]
    public void Every_text_the_menu_shows_has_all_three_languages()
    {
        using var menu = MenuRig.Start();
        var table = StringTable.Load(Path.Combine(ContentPaths.Root, "strings.csv"));
        var labels = new List<LocalizedLabel>();
        menu.Scene.FindObjectsOfType(labels);
        // A label carries one key at a time, so both switch texts are put in by hand and checked
        // whichever of them the labels hold now.
        var keys = new HashSet<string>(StringComparer.Ordinal) { "On_Settings", "Off_Settings" };
        foreach (var label in labels)
        {
            if (label.Key.Length > 0)
            {
                keys.Add(label.Key);
            }
        }
        foreach (var entry in menu.Map.map)
        {
            keys.Add(entry._mapName);
        }

        // Guards the scan itself: had the labels or map entries not been found, the loop below
        // would pass with almost nothing checked.
        Assert.Contains("MapName9", keys);
        Assert.Contains("LockedHint", keys);
        foreach (var key in keys)
        {
            for (int language = 0; language < Localizer.LanguageCount; language++)
            {
                Assert.True(table.TryGet(key, language, out var text) && text.Length > 0, $"\"{key}\" has no text in {Localizer.Codes[language]}");
            }
        }
    }
}
