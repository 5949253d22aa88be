namespace Linehaul.Persistence.Journal;

/// <summary>A kept run as read back: where it starts, its frames, and the state digests it was flushed with.</summary>
public sealed class Journal(JournalHeader header, List<JournalFrame> frames, List<(int Frames, ulong State)> checkpoints)
{
    public JournalHeader Header { get; } = header;

    public IReadOnlyList<JournalFrame> Frames { get; } = frames;

    /// <summary>After this many frames the mission was in the state with this digest.</summary>
    public IReadOnlyList<(int Frames, ulong State)> Checkpoints { get; } = checkpoints;

    /// <summary>The frames up to the last checkpoint: what the file vouches for.</summary>
    public int VouchedFrames => Checkpoints.Count > 0 ? Checkpoints[^1].Frames : 0;
}
