using System.Diagnostics;

namespace Linehaul.Platform.Storage;

/// <summary>
/// Spaces out forced flushes to disk: a file rewritten many times a second is flushed at most once
/// per <see cref="Interval"/>, and a write that went out unflushed is owed a flush once the
/// interval has passed. A forced flush (quitting) is always granted.
/// </summary>
public sealed class DiskFlushSchedule
{
    public static readonly TimeSpan DefaultInterval = TimeSpan.FromSeconds(1);

    private readonly Func<TimeSpan> clock;
    private TimeSpan lastFlush;
    private bool flushedOnce;

    /// <param name="clock">Elapsed real time; the process's monotonic clock unless a test gives one.</param>
    public DiskFlushSchedule(TimeSpan interval, Func<TimeSpan>? clock = null)
    {
        Interval = interval;
        this.clock = clock ?? MonotonicNow;
    }

    public TimeSpan Interval { get; }

    /// <summary>A write since the last flush has not been flushed.</summary>
    public bool Owed { get; private set; }

    /// <summary>An unflushed write is waiting and the interval has passed.</summary>
    public bool OwedAndDue => Owed && IsDue();

    /// <summary>Whether the write about to happen flushes; records the answer.</summary>
    public bool TakeFlush(bool force)
    {
        bool flush = force || IsDue();
        if (flush)
        {
            lastFlush = clock();
            flushedOnce = true;
        }
        Owed = !flush;
        return flush;
    }

    private bool IsDue() => !flushedOnce || clock() - lastFlush >= Interval;

    private static TimeSpan MonotonicNow() => Stopwatch.GetElapsedTime(0);
}
