using Linehaul.Platform.Log;
using Linehaul.Platform.Storage;

namespace Linehaul.Persistence;

/// <summary>Reads and writes one record file; a disk that refuses is logged, never thrown to the game.</summary>
internal static class SavedRecordFile
{
    // Every record is well under a hundred bytes; anything this big is not one of ours.
    public const long MaxFileBytes = 64 * 1024;

    public static void Write<T>(GameLog log, string path, T record)
        where T : class, ISavedRecord<T>
    {
        byte[] bytes = SavedRecordCodec.Encode(record);
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cannot save {path}: {e.Message}");
        }
    }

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

    /// <summary>The record in an existing file, or null (with a warning) when it cannot be read as one.</summary>
    public static T? Read<T>(GameLog log, string path)
        where T : class, ISavedRecord<T>
    {
        string? problem;
        try
        {
            long length = new FileInfo(path).Length;
            if (length > MaxFileBytes)
                problem = $"{length} bytes";
            else if (SavedRecordCodec.TryDecode(AtomicFile.ReadAllBytes(path), out T? record, out problem))
                return record;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        log.Warning($"Save file unreadable: {path} ({problem})");
        return null;
    }
}
