using Linehaul.Platform;

namespace Linehaul.Persistence.Journal;

/// <summary>
/// Brings a kept run back: reads the journal, checks it was kept under this content, and plays
/// it into a loop. A journal that cannot be read or does not arrive where it was is refused:
/// it is kept as ".bad" beside it, the progress files are put back as they were before the
/// attempt, and the reason is returned for the player.
/// </summary>
public static class JournalResume
{
    /// <summary>Reads the journal at the path; null with the reason (and the file kept as ".bad") when it is refused.</summary>
    public static Journal? Open(string path, byte[] contentDigest, out string? refusal)
    {
        try
        {
            var journal = JournalFile.Read(path);
            JournalReplay.CheckContent(journal, contentDigest);
            if (journal.VouchedFrames == 0)
                throw new JournalException("it holds no frames");
            refusal = null;
            return journal;
        }
        catch (JournalException error)
        {
            refusal = Refuse(path, error.Message);
            return null;
        }
    }

    /// <summary>Makes the journal's loop and plays it; null with the reason when it does not replay to where it was.</summary>
    public static GameLoop? Replay(string path, Journal journal, ISceneBuilder builder, EngineServices engine, out string? refusal)
    {
        var before = SavedFiles.Read(engine.DataFolder.Path);
        GameLoop? loop = null;
        try
        {
            loop = JournalReplay.Prepare(journal, builder, engine);
            JournalReplay.Play(journal, loop);
            refusal = null;
            return loop;
        }
        catch (JournalException error)
        {
            loop?.Scene.Unload();
            before.WriteTo(engine.DataFolder.Path);
            refusal = Refuse(path, error.Message);
            return null;
        }
    }

    public static string Refuse(string path, string reason)
    {
        string message = $"The kept mission could not be resumed: {reason}.";
        if (File.Exists(path))
            message += $" It is kept as {JournalFile.KeepAsBad(path)}.";
        return message;
    }
}
