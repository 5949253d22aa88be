using Linehaul.Platform.Storage;

namespace Linehaul.Persistence.Journal;

/// <summary>
/// Appends a run to its journal: the header goes down whole through a temporary file, the
/// frames are kept in memory and appended as one chunk with the state's digest and the
/// mission's time left at each flush.
/// A journal that would pass <see cref="JournalFile.MaxBytes"/> takes no more frames; it still
/// brings the run back to the last moment it holds.
/// </summary>
public sealed class JournalWriter : IDisposable
{
    private readonly FileStream file;
    private readonly MemoryStream pending = new();
    private readonly BinaryWriter frames;
    private readonly JournalFrameCodec codec;
    private readonly MemoryStream chunk = new();
    private int pendingCount;

    public JournalWriter(string path, JournalHeader header)
    {
        Path = path;
        using (var start = new MemoryStream())
        {
            start.Write(JournalChunks.Magic);
            var headerBytes = new MemoryStream();
            using (var writer = new BinaryWriter(headerBytes))
            {
                header.Write(writer);
            }
            JournalChunks.Append(start, headerBytes.ToArray());
            AtomicFile.WriteAllBytes(path, start.GetBuffer().AsSpan(0, (int)start.Length), flushToDisk: true);
        }
        file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        frames = new BinaryWriter(pending);
        codec = new JournalFrameCodec();
    }

    /// <summary>Takes up a journal played back: its torn tail (if any) is cut off and the frames go on after its last one.</summary>
    public JournalWriter(string path, Journal journal)
    {
        Path = path;
        file = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.Read);
        file.SetLength(journal.WholeBytes);
        file.Flush(flushToDisk: true);
        file.Seek(0, SeekOrigin.End);
        frames = new BinaryWriter(pending);
        codec = new JournalFrameCodec(journal.LastFrame);
    }

    public string Path { get; }

    /// <summary>Whether each flush waits for the disk; a tool whose runs need not outlive a power cut turns it off.</summary>
    public bool FlushToDisk { get; init; } = true;

    /// <summary>The journal reached its limit and keeps no more frames.</summary>
    public bool IsFull { get; private set; }

    public void Add(in JournalFrame frame)
    {
        if (IsFull)
            return;
        codec.Write(frames, frame);
        pendingCount++;
    }

    /// <summary>Appends the frames since the last flush with the state after them, and has the system put them on the disk.</summary>
    public void Flush(ulong stateDigest, float secondsLeft)
    {
        if (IsFull || pendingCount == 0)
            return;
        frames.Flush();
        chunk.SetLength(0);
        using (var writer = new BinaryWriter(chunk, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(pendingCount);
            writer.Write(pending.GetBuffer(), 0, (int)pending.Length);
            writer.Write(stateDigest);
            writer.Write(secondsLeft);
        }
        if (file.Length + chunk.Length + JournalChunks.PrefixBytes > JournalFile.MaxBytes)
        {
            IsFull = true;
            return;
        }
        JournalChunks.Append(file, chunk.GetBuffer().AsSpan(0, (int)chunk.Length));
        file.Flush(FlushToDisk);
        pendingCount = 0;
        pending.SetLength(0);
    }

    public void Dispose()
    {
        frames.Dispose();
        file.Dispose();
    }
}
