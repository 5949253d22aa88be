using System.Text;

namespace Linehaul.Platform.Storage;

/// <summary>
/// File writes that replace the old file in one rename, so a crash or a full disk leaves either
/// the old content or the new, never half of it.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    private static readonly UTF8Encoding Utf8 = new(false);

    public static bool Exists(string path) => File.Exists(path);

    public static byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public static string ReadAllText(string path) => File.ReadAllText(path, Utf8);

    public static void WriteAllBytes(string path, byte[] bytes) =>
        Write(path, stream => stream.Write(bytes, 0, bytes.Length));

    /// <summary>Writes UTF-8 without a byte order mark.</summary>
    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, Utf8.GetBytes(text));

    /// <summary>Lets the writer fill a temporary file next to the target, then swaps it in and syncs the file and then its folder.</summary>
    public static void Write(string path, Action<Stream> writer)
    {
        string fullPath = PrepareFolder(path);
        string tempPath = TempPathFor(fullPath);
        try
        {
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                writer(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, fullPath, overwrite: true);
            FolderSync.Sync(Path.GetDirectoryName(fullPath)!);
        }
        catch
        {
            TryDelete(tempPath);
            throw;
        }
    }

    /// <summary>
    /// Replaces the file with these bytes through the temporary file. With <paramref name="flushToDisk"/>
    /// the file and then its folder are synced, so the new file survives a power cut; without, the
    /// operating system decides when the bytes reach the disk: a crash of the game still leaves a
    /// whole file, a power cut may leave the older one.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool flushToDisk)
    {
        string fullPath = PrepareFolder(path);
        string tempPath = TempPathFor(fullPath);
        try
        {
            // No stream buffer: the bytes go out in one write.
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                if (flushToDisk)
                    stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, fullPath, overwrite: true);
            if (flushToDisk)
                FolderSync.Sync(Path.GetDirectoryName(fullPath)!);
        }
        catch
        {
            TryDelete(tempPath);
            throw;
        }
    }

    // The temporary file sits beside the target, since a rename is only atomic within one file
    // system, under a fresh name each time, so nothing left in the way by an earlier run can block the save.
    private static string PrepareFolder(string path)
    {
        string fullPath = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        return fullPath;
    }

    /// <summary>A temporary name beside the target, new for each write: "player.data.1a2b3c4d.tmp".</summary>
    // Only the name needs to be unlikely to collide; it has no part in the game, so it must not
    // take a draw from the scene's random.
#pragma warning disable RS0030
    public static string TempPathFor(string fullPath) =>
        $"{fullPath}.{System.Random.Shared.Next():x8}{TempSuffix}";
#pragma warning restore RS0030

    /// <summary>
    /// Removes what interrupted writes left in the folder: temporary files, and empty folders in
    /// their place. Run at start, before anything of this run is being written.
    /// </summary>
    public static int ClearStale(string folder)
    {
        int cleared = 0;
        try
        {
            foreach (string entry in Directory.EnumerateFileSystemEntries(folder, "*" + TempSuffix))
            {
                try
                {
                    if (Directory.Exists(entry))
                        Directory.Delete(entry, recursive: false);
                    else
                        File.Delete(entry);
                    cleared++;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // Not ours to force: a folder with content, or a file another program holds.
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed has nothing we could clear.
        }
        return cleared;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: the next start clears it.
        }
    }
}
