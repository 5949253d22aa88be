using Linehaul.Platform;
using Linehaul.Platform.Storage;

namespace Linehaul.Persistence;

/// <summary>
/// The wallet's writer of the player file, which is rewritten whenever the ticket balance moves:
/// one buffer serves every write, and the flush to disk is spaced out by <see cref="Flush"/>.
/// </summary>
public sealed class PlayerFileWriter
{
    private readonly MemoryStream buffer = new(64);
    private string? folder;
    private string? path;

    /// <param name="flush">How often the file is forced to the disk; once a second unless a test gives its own clock.</param>
    public PlayerFileWriter(DiskFlushSchedule? flush = null)
    {
        Flush = flush ?? new DiskFlushSchedule(DiskFlushSchedule.DefaultInterval);
    }

    public DiskFlushSchedule Flush { get; }

    /// <summary>Writes made so far; opening and replacing a file always allocates a little, so measurements leave these frames out.</summary>
    public long Writes { get; private set; }

    /// <summary>Stores the ticket balance, flushed when the schedule allows or <paramref name="forceFlush"/> asks; false when the disk refused.</summary>
    public bool Save(EngineServices engine, IPlayerTickets wallet, bool forceFlush)
    {
        bool flush = Flush.TakeFlush(forceFlush);
        Writes++;
        return SavedRecordFile.Write(engine.Log, PathIn(engine), new PlayerDataData(wallet), buffer, flush);
    }

    private string PathIn(EngineServices engine)
    {
        string current = engine.DataFolder.Path;
        if (!ReferenceEquals(current, folder))
        {
            folder = current;
            path = SaveSystem.PlayerFilePath(engine);
        }
        return path!;
    }
}
