namespace Linehaul.Persistence.Journal;

/// <summary>A kept run as read back: where it starts, its frames, and the state digests it was flushed with.</summary>
public sealed class Journal(JournalHeader header, List<JournalFrame> frames, List<(int Frames, ulong State, float SecondsLeft)> checkpoints)
{
    public JournalHeader Header { get; } = header;

    public IReadOnlyList<JournalFrame> Frames { get; } = frames;

    /// <summary>After this many frames the mission was in the state with this digest.</summary>
    public IReadOnlyList<(int Frames, ulong State, float SecondsLeft)> Checkpoints { get; } = checkpoints;

    /// <summary>The mission's time left at the last flush, for the offer to resume it.</summary>
    public float SecondsLeft => Checkpoints.Count > 0 ? Checkpoints[^1].SecondsLeft : 0f;

    /// <summary>The file's length without its torn tail.</summary>
    public int WholeBytes { get; init; }

    /// <summary>The last drawn frame (not a pause or resume): the next frame written is told against it.</summary>
    public JournalFrame LastFrame
    {
        get
        {
            for (int i = Frames.Count - 1; i >= 0; i--)
            {
                if (Frames[i].Event == JournalEvent.None)
                    return Frames[i];
            }
            return JournalFrameCodec.FirstPrevious;
        }
    }

    /// <summary>The frames up to the last checkpoint: what the file vouches for.</summary>
    public int VouchedFrames => Checkpoints.Count > 0 ? Checkpoints[^1].Frames : 0;
}
