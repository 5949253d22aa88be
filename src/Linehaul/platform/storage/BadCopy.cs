namespace Linehaul.Platform.Storage;

/// <summary>
/// Keeps the bytes of a file the game could not read beside it before a save replaces it:
/// "&lt;file&gt;.bad", one copy replaced by the next bad file. When that name is taken by something
/// that cannot be replaced (a folder), a fresh name beside it is used, so the bytes are never lost.
/// </summary>
public static class BadCopy
{
    public const string Ending = ".bad";

    /// <summary>Copies <paramref name="bytes"/>, or moves the file aside whole when they are null (a file too large to copy); returns what to add to the warning.</summary>
    public static string Keep(string path, byte[]? bytes)
    {
        string target = path + Ending;
        if (Directory.Exists(target))
            target = $"{target}.{Guid.NewGuid().ToString("N")[..8]}";
        try
        {
            if (bytes == null)
                File.Move(path, target, overwrite: true);
            else
                AtomicFile.WriteAllBytes(target, bytes);
            return $"; kept as {target}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"; could not keep it as {target}: {e.Message}";
        }
    }
}
