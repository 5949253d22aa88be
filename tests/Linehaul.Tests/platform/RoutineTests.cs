/*
 * Checks how routines advance with the game loop: when they resume, and how they stop, wait, nest
 * and restart. Setup gives a running loop and a Host component that owns the routines, and the
 * tests move time on with RunFrame or RunFor. Steps logs its progress through each kind of yield,
 * while Ticks is a hand-written enumerator that counts MoveNext calls, so a restart can be traced
 * exactly.
 */
using System.Collections;
using Linehaul.Platform;
using Linehaul.Platform.Routines;

namespace Linehaul.Tests.Platform;

public class RoutineTests
{
    private sealed class Host : Component
    {
    }

    private static (GameLoop Loop, Host Host) Setup()
    {
        Host? host = null;
        var loop = TestScene.Run(s => host = s.CreateObject("host").AddComponent<Host>());
        // One frame passes first, so the host has started before a test gives it a routine.
        loop.RunFrame(1f / 60f);
        return (loop, host!);
    }

    /// <summary>
    /// Goes through the three kinds of yield: null for the next frame, a timed wait, and another
    /// enumerator that must finish before end is logged.
    /// </summary>
    private static IEnumerator Steps(List<string> log)
    {
        log.Add("begin");
        yield return null;
        log.Add("next frame");
        yield return Wait.Seconds(0.5f);
        log.Add("after wait");
        yield return Nested(log);
        log.Add("end");
    }

    private static IEnumerator Nested(List<string> log)
    {
        log.Add("nested");
        yield return Wait.Seconds(0.1f);
        log.Add("nested done");
    }

    [Fact]
    public void RoutineRunsToItsFirstYieldAtOnceThenWaitsFramesAndSeconds()
    {
        var (loop, host) = Setup();
        var log = new List<string>();

        var handle = host.StartRoutine(Steps(log));
        Assert.Equal(new[] { "begin" }, log);

        loop.RunFrame(1f / 60f);
        Assert.Equal("next frame", log[^1]);

        // The half-second wait began in the frame before, so 0.45 s is too short. Another 0.1 s
        // passes it, and the log runs on into nested without needing a further frame.
        loop.RunFor(0.45f);
        Assert.Equal("next frame", log[^1]);
        loop.RunFor(0.1f);
        Assert.Equal("nested", log[^1]);
        loop.RunFor(0.15f);
        Assert.Equal(new[] { "begin", "next frame", "after wait", "nested", "nested done", "end" }, log);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void StoppingByHandleEndsOnlyThatRoutine()
    {
        var (loop, host) = Setup();
        var a = new List<string>();
        var b = new List<string>();
        var first = host.StartRoutine(Steps(a));
        host.StartRoutine(Steps(b));

        host.StopRoutine(first);
        loop.RunFrame(1f / 60f);

        Assert.Equal(new[] { "begin" }, a);
        Assert.Equal("next frame", b[^1]);
    }

    [Fact]
    public void RoutinesEndWithTheirOwner()
    {
        var (loop, host) = Setup();
        var log = new List<string>();
        host.StartRoutine(Steps(log));
        loop.Scene.Destroy(host.Owner);
        loop.RunFrame(1f / 60f);
        loop.RunFor(1f);
        // Destruction takes effect at the end of the frame, so begin and at most next frame may be
        // logged; after wait would mean the routine outlived its owner.
        Assert.True(log.Count <= 2);
        Assert.Equal(0, loop.Scene.Routines.Count);
    }

    [Fact]
    public void DelayedCallRunsOnceAfterItsDelay()
    {
        var (loop, host) = Setup();
        int calls = 0;
        host.Invoke(() => calls++, 1f);
        loop.RunFor(0.9f);
        Assert.Equal(0, calls);
        loop.RunFor(0.2f);
        // Two more seconds show that the call does not repeat.
        loop.RunFor(2f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void RoutineOfAHiddenObjectWaitsUntilShown()
    {
        var (loop, host) = Setup();
        var log = new List<string>();
        host.StartRoutine(Steps(log));
        host.Owner.SetActive(false);
        // The routine waits only for the next frame, so many frames without progress show that
        // hiding the owner holds it.
        loop.RunFor(0.2f);
        Assert.Equal(new[] { "begin" }, log);
        host.Owner.SetActive(true);
        loop.RunFrame(1f / 60f);
        Assert.Equal("next frame", log[^1]);
    }

    private sealed class Ticks : IEnumerator
    {
        public int Steps;

        private int left;

        public object? Current => null;

        public bool MoveNext()
        {
            // The comparison comes before the decrement, so after Reset sets left to 2 the calls
            // return true, true, false: three steps per run. Steps is not cleared and adds up over
            // runs.
            Steps++;
            return left-- > 0;
        }

        public void Reset() => left = 2;
    }

    [Fact]
    public void A_handle_restarted_in_the_pass_that_finished_it_runs_again_and_is_listed_once()
    {
        var (loop, host) = Setup();
        var ticks = new Ticks();
        // Without this left would be 0 and the routine would finish on its first MoveNext.
        ticks.Reset();
        var handle = host.StartRoutine(ticks);
        // Restarted from another routine in the pass that finishes it, before the list drops it.
        host.StartRoutine(RestartWhenDone(host, handle, ticks));
        // Starting makes step 1 and the first frame step 2. In the second frame step 3 ends the
        // run, and the restart at once makes step 4, leaving only this routine listed.
        loop.RunFor(2f / 60f);
        Assert.True(handle.IsRunning);
        Assert.Equal(4, ticks.Steps);
        Assert.Equal(1, loop.Scene.Routines.Count);

        // Steps 5 and 6 follow, and the sixth returns false, which ends the second run.
        loop.RunFor(2f / 60f);
        Assert.False(handle.IsRunning);
        Assert.Equal(6, ticks.Steps);
        Assert.Equal(0, loop.Scene.Routines.Count);

        var busy = host.StartRoutine(Steps(new List<string>()));
        ticks.Reset();
        // A handle that is still running is not reused; the restart returns a different one.
        Assert.NotSame(busy, host.RestartRoutine(busy, ticks));
    }

    /// <summary>
    /// Started after the ticks routine, so it sees the handle finish within the same pass. Reset
    /// has to come before the restart, or the enumerator would end at once.
    /// </summary>
    private static IEnumerator RestartWhenDone(Host host, RoutineHandle handle, Ticks ticks)
    {
        while (handle.IsRunning)
            yield return null;
        ticks.Reset();
        Assert.Same(handle, host.RestartRoutine(handle, ticks));
    }
}
