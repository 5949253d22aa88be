namespace Linehaul.Desktop.Text;

/// <summary>
/// Looks for one of the game's TrueType families among the fonts installed on this machine, the
/// fallback when the font the game ships cannot be read. <see cref="FoldersVariable"/>, when set,
/// replaces the machine's font folders (a list like PATH; empty for none), so a start without
/// system fonts can be tried.
/// </summary>
public static class FontFinder
{
    public const string FoldersVariable = "LINEHAUL_FONT_FOLDERS";

    /// <summary>The families in the order they are preferred, each with the file names it ships under.</summary>
    public static IReadOnlyList<(string Family, string[] Files)> Families { get; } =
    [
        ("DejaVu Sans", ["DejaVuSans.ttf"]),
        ("Noto Sans", ["NotoSans-Regular.ttf", "NotoSans-Regular.otf"]),
        ("Liberation Sans", ["LiberationSans-Regular.ttf"]),
        ("Segoe UI", ["segoeui.ttf"]),
        ("Arial", ["arial.ttf", "Arial.ttf"]),
    ];

    public static IEnumerable<string> SearchFolders()
    {
        if (Environment.GetEnvironmentVariable(FoldersVariable) is { } chosen)
        {
            return chosen.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        }
        return MachineFolders();
    }

    private static IEnumerable<string> MachineFolders()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        if (home.Length > 0)
        {
            yield return Path.Combine(home, ".fonts");
            yield return Path.Combine(home, ".local", "share", "fonts");
            yield return Path.Combine(home, "Library", "Fonts");
        }
        string windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        yield return windows.Length > 0 ? windows : @"C:\Windows\Fonts";
        yield return "/Library/Fonts";
        yield return "/System/Library/Fonts";
    }

    /// <summary>The first family found and its file, or null when none of them is installed.</summary>
    public static (string Family, string Path)? Find() => Find(SearchFolders());

    public static (string Family, string Path)? Find(IEnumerable<string> folders)
    {
        var installed = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive };
        foreach (var folder in folders)
        {
            if (!Directory.Exists(folder))
            {
                continue;
            }
            try
            {
                foreach (var file in Directory.EnumerateFiles(folder, "*.?tf", options))
                {
                    installed.TryAdd(Path.GetFileName(file), file);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A folder we may not read is a folder without our fonts.
            }
        }
        foreach (var (family, files) in Families)
        {
            foreach (var file in files)
            {
                if (installed.TryGetValue(file, out var path))
                {
                    return (family, path);
                }
            }
        }
        return null;
    }
}
