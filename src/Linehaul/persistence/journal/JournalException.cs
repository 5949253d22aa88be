namespace Linehaul.Persistence.Journal;

/// <summary>A kept run that cannot be played back: unreadable, from other content, or not arriving where it was.</summary>
public sealed class JournalException(string message) : Exception(message);
