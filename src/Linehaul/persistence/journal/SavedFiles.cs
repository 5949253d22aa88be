using Linehaul.Platform.Storage;

namespace Linehaul.Persistence.Journal;

/// <summary>
/// The progress files of the data folder (player, missions, trains) as bytes: what a mission
/// found when it was built, so that a replay can start from the same files.
/// </summary>
public sealed class SavedFiles
{
    /// <summary>More than this many files, or a larger one, is not a data folder this game wrote.</summary>
    public const int MaxFiles = 256;
    public const int MaxFileBytes = 1024 * 1024;

    private static readonly string[] Endings = [SaveSystem.PlayerFileName, SaveSystem.MissionFileEnding, SaveSystem.TrainFileEnding];

    public SavedFiles(IReadOnlyList<(string Name, byte[] Bytes)> files)
    {
        Files = files;
    }

    public IReadOnlyList<(string Name, byte[] Bytes)> Files { get; }

    public static SavedFiles Read(string folder)
    {
        var files = new List<(string, byte[])>();
        try
        {
            if (Directory.Exists(folder))
            {
                foreach (var path in Directory.EnumerateFiles(folder).Order(StringComparer.Ordinal))
                {
                    string name = Path.GetFileName(path);
                    if (IsSaveFile(name) && files.Count < MaxFiles && BoundedFile.TryRead(path, MaxFileBytes, out var bytes, out _))
                        files.Add((name, bytes));
                }
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed keeps what was read; a replay from it is refused, not wrong.
        }
        return new SavedFiles(files);
    }

    public static bool IsSaveFile(string name) =>
        !name.EndsWith(AtomicFile.TempSuffix, StringComparison.Ordinal)
        && Array.Exists(Endings, ending => name.EndsWith(ending, StringComparison.Ordinal))
        && name == Path.GetFileName(name) && name is not ("." or "..");

    /// <summary>Makes the folder's progress files exactly these: the ones listed written whole, every other removed.</summary>
    public void WriteTo(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var path in Directory.EnumerateFiles(folder))
        {
            string name = Path.GetFileName(path);
            if (IsSaveFile(name) && !Files.Any(f => f.Name == name))
                File.Delete(path);
        }
        foreach (var (name, bytes) in Files)
        {
            AtomicFile.WriteAllBytes(Path.Combine(folder, name), bytes, flushToDisk: true);
        }
    }
}
