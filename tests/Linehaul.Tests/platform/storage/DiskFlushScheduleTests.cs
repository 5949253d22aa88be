/*
 * Steps a schedule through time by hand to check that flushes are spaced by an interval, that a
 * skipped one stays owed, and that force overrides the wait.
 */
using Linehaul.Platform.Storage;

namespace Linehaul.Tests.Platform.Storage;

public class DiskFlushScheduleTests
{
    [Fact]
    public void Flushes_at_most_once_per_interval_and_owes_the_skipped_one()
    {
        var now = TimeSpan.Zero;
        // The lambda captures the variable itself, so assigning to now moves the schedule's clock.
        var schedule = new DiskFlushSchedule(TimeSpan.FromSeconds(1), () => now);

        Assert.True(schedule.TakeFlush(force: false));
        now = TimeSpan.FromSeconds(0.4);
        Assert.False(schedule.TakeFlush(force: false));
        Assert.True(schedule.Owed);
        Assert.False(schedule.OwedAndDue);

        // Exactly one interval after the flush at zero already counts as due.
        now = TimeSpan.FromSeconds(1.0);
        Assert.True(schedule.OwedAndDue);
        Assert.True(schedule.TakeFlush(force: false));
        Assert.False(schedule.Owed);

        // Quitting flushes whatever the interval says.
        now = TimeSpan.FromSeconds(1.1);
        Assert.True(schedule.TakeFlush(force: true));
        Assert.False(schedule.Owed);
    }
}
