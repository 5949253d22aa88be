namespace Linehaul.Persistence.Journal;

/// <summary>What a journal entry is: a frame, or the application paused or resumed between frames.</summary>
public enum JournalEvent : byte
{
    None,
    Pause,
    Resume,
}
