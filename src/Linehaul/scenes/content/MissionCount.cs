namespace Linehaul.Scenes.Content;

/// <summary>
/// How many missions the game has: one per entry of the menu's map, which lists them 1, 2, 3 ...
/// without gaps. A menu that cannot be read counts the mission files 1.json, 2.json ... instead,
/// so a mission can still be started to show what is wrong with the menu.
/// </summary>
public static class MissionCount
{
    private static readonly Lazy<int?> shipped = new(CountShipped);

    public static int Of(MenuFile? menu, string missionsFolder)
    {
        if (menu != null)
        {
            return menu.map.Length;
        }
        int count = 0;
        while (File.Exists(Path.Combine(missionsFolder, $"{count + 1}.json")))
        {
            count++;
        }
        return count;
    }

    /// <summary>The shipped content's count, or false when there is no content folder to count in.</summary>
    public static bool TryShipped(out int count)
    {
        count = shipped.Value ?? 0;
        return shipped.Value != null;
    }

    /// <summary>The shipped content's count; a missing content folder throws its content error.</summary>
    public static int Shipped => TryShipped(out var count) ? count : Of(null, ContentPaths.MissionsFolder);

    private static int? CountShipped()
    {
        string folder;
        try
        {
            folder = ContentPaths.MissionsFolder;
        }
        catch (ContentException)
        {
            return null;
        }
        try
        {
            return Of(MenuLoader.Load(ContentPaths.Menu), folder);
        }
        catch (ContentException)
        {
            return Of(null, folder);
        }
    }
}
