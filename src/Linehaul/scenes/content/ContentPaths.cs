namespace Linehaul.Scenes.Content;

/// <summary>Where the shipped content lives, and how content files are named in messages.</summary>
public static class ContentPaths
{
    public const string FolderName = "content";

    private static readonly Lazy<string> root =
        new(() => Find(AppContext.BaseDirectory, Environment.CurrentDirectory));

    /// <summary>The content folder of this run; found once.</summary>
    public static string Root => root.Value;

    public static string MissionsFolder => Path.Combine(Root, "missions");

    public static string Menu => Path.Combine(Root, "menu.json");

    public static string Mission(int sceneId) => Path.Combine(MissionsFolder, $"{sceneId}.json");

    /// <summary>The font the game ships (DejaVu Sans, its licence beside it), so every machine draws the same text.</summary>
    public static string Font => Path.Combine(Root, "fonts", "DejaVuSans.ttf");

    /// <summary>
    /// The game and the tests copy content next to their binaries; a developer running from a
    /// source checkout finds it by walking up from the working directory.
    /// </summary>
    public static string Find(string baseDirectory, string currentDirectory)
    {
        var besideBinaries = Path.Combine(baseDirectory, FolderName);
        if (IsContentFolder(besideBinaries))
        {
            return Path.GetFullPath(besideBinaries);
        }

        for (var dir = new DirectoryInfo(currentDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, FolderName);
            if (IsContentFolder(candidate))
            {
                return candidate;
            }
        }

        throw new ContentException(besideBinaries, "$",
            $"no content folder with missions/ beside the executable or above {currentDirectory}");
    }

    /// <summary>
    /// A short name for messages: from the nearest enclosing "content" folder on
    /// ("content/missions/2.json"), else the full path.
    /// </summary>
    public static string Describe(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return path;
        }

        var full = Path.GetFullPath(path);
        for (var dir = Path.GetDirectoryName(full); dir != null; dir = Path.GetDirectoryName(dir))
        {
            if (Path.GetFileName(dir) == FolderName)
            {
                var parent = Path.GetDirectoryName(dir) ?? dir;
                return Path.GetRelativePath(parent, full).Replace('\\', '/');
            }
        }

        return full;
    }

    private static bool IsContentFolder(string path) => Directory.Exists(Path.Combine(path, "missions"));
}
