using Linehaul.Platform.Storage;

namespace Linehaul.Persistence.Journal;

/// <summary>
/// Reads the journal file: the magic, a header chunk, then frame chunks, each a number of
/// frames, the digest of the state after them and the time left. A file that cannot be read whole (apart from
/// a torn tail) is refused with the reason.
/// </summary>
public static class JournalFile
{
    /// <summary>The file of the running mission in the data folder.</summary>
    public const string FileName = "mission.journal";

    /// <summary>What a refused journal is kept as, beside it.</summary>
    public const string BadEnding = ".bad";

    /// <summary>The largest journal written or read: days of play at a frame of a few bytes.</summary>
    public const int MaxBytes = 64 * 1024 * 1024;

    private const int MaxFramesInChunk = 1 << 20;

    /// <exception cref="JournalException">The file is missing, not a journal, or damaged.</exception>
    public static Journal Read(string path)
    {
        if (!BoundedFile.TryRead(path, MaxBytes, out var bytes, out var problem))
            throw new JournalException(problem);
        return Parse(bytes);
    }

    /// <exception cref="JournalException">Not a journal, or damaged.</exception>
    public static Journal Parse(byte[] bytes)
    {
        var chunks = JournalChunks.Split(bytes, out int wholeBytes);
        if (chunks.Count == 0)
            throw new JournalException("it has no header");
        try
        {
            var header = JournalHeader.Read(Reader(chunks[0]));
            var frames = new List<JournalFrame>();
            var checkpoints = new List<(int, ulong, float)>();
            var codec = new JournalFrameCodec();
            for (int c = 1; c < chunks.Count; c++)
            {
                using var reader = Reader(chunks[c]);
                int count = reader.ReadInt32();
                if (count < 0 || count > MaxFramesInChunk)
                    throw new JournalException($"a chunk holds {count} frames");
                for (int i = 0; i < count; i++)
                {
                    frames.Add(codec.Read(reader));
                }
                checkpoints.Add((frames.Count, reader.ReadUInt64(), reader.ReadSingle()));
                if (reader.BaseStream.Position != reader.BaseStream.Length)
                    throw new JournalException("a chunk holds more than its frames");
            }
            return new Journal(header, frames, checkpoints) { WholeBytes = wholeBytes };
        }
        catch (EndOfStreamException)
        {
            throw new JournalException("a chunk ends in the middle");
        }
    }

    /// <summary>Keeps a refused journal as ".bad" beside it, for a developer, and out of the way of the next start.</summary>
    public static string KeepAsBad(string path)
    {
        string bad = path + BadEnding;
        File.Move(path, bad, overwrite: true);
        return bad;
    }

    private static BinaryReader Reader(ArraySegment<byte> chunk) => new(new MemoryStream(chunk.Array!, chunk.Offset, chunk.Count, writable: false));
}
