using Linehaul.Platform.Log;
using Linehaul.Platform.Storage;

namespace Linehaul.Persistence;

/// <summary>Reads and writes one record file; a disk that refuses is logged, never thrown to the game.</summary>
internal static class SavedRecordFile
{
    // Every record is well under a hundred bytes; anything this big is not one of ours.
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>Where an unreadable file's bytes are kept before a save replaces it: one copy per file.</summary>
    public const string KeptEnding = BadCopy.Ending;

    public static void Write<T>(GameLog log, string path, T record)
        where T : class, ISavedRecord<T> =>
        Write(log, path, record, new MemoryStream(), flushToDisk: true);

    /// <summary>
    /// Writes through a reused buffer, flushing to disk only when asked; false (with the error in
    /// the log) when the disk refuses.
    /// </summary>
    public static bool Write<T>(GameLog log, string path, T record, MemoryStream buffer, bool flushToDisk)
        where T : class, ISavedRecord<T>
    {
        var bytes = SavedRecordCodec.EncodeInto(record, buffer);
        try
        {
            AtomicFile.WriteAllBytes(path, bytes, flushToDisk);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cannot save {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// The record in an existing file, or null (with a warning) when it cannot be read as one. The
    /// unreadable bytes are kept beside it, so the save that follows destroys nothing without a trace.
    /// </summary>
    public static T? Read<T>(GameLog log, string path)
        where T : class, ISavedRecord<T>
    {
        string kept = "";
        if (!BoundedFile.TryRead(path, MaxFileBytes, out byte[]? bytes, out string? problem, out bool tooLarge))
        {
            // Too big to copy cheaply: moved aside whole. A pipe or a device holds nothing to keep.
            if (tooLarge)
                kept = BadCopy.Keep(path, bytes: null);
        }
        else if (SavedRecordCodec.TryDecode(bytes, out T? record, out problem))
        {
            return record;
        }
        else
        {
            kept = BadCopy.Keep(path, bytes);
        }
        log.Warning($"Save file unreadable: {path} ({problem}){kept}");
        return null;
    }
}
