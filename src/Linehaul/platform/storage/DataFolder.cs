namespace Linehaul.Platform.Storage;

/// <summary>The persistent folder for saves, preferences and the log.</summary>
public sealed class DataFolder
{
    public const string AppFolderName = "Linehaul";

    private string? _override;
    private string? _created;

    /// <summary>The folder, created on first use.</summary>
    public string Path
    {
        get
        {
            string path = _override ?? DefaultPath;
            // Remember the folder made so frequent callers do not hit the file system.
            if (!ReferenceEquals(path, _created))
            {
                Directory.CreateDirectory(path);
                _created = path;
            }
            return path;
        }
    }

    public static string DefaultPath { get; } = FindDefault();

    public bool IsOverridden => _override != null;

    /// <summary>Uses another folder (tests, --data-dir); null returns to the default.</summary>
    public void Override(string? path)
    {
        _override = path == null ? null : System.IO.Path.GetFullPath(path);
        _created = null;
    }

    /// <summary>Full path of a file in the folder.</summary>
    public string PathOf(string fileName) => System.IO.Path.Combine(Path, fileName);

    private static string FindDefault()
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        // Some minimal Linux environments have no home to derive the folder from.
        if (string.IsNullOrEmpty(root))
            root = AppContext.BaseDirectory;
        return System.IO.Path.Combine(root, AppFolderName);
    }
}
