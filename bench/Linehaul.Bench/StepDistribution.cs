using System.Diagnostics;
using Linehaul.Mission;
using Linehaul.Platform;

namespace Linehaul.Bench;

/// <summary>
/// Single physics steps timed one by one inside running missions, for the median and the 99th
/// percentile that averaged benchmark iterations hide; also 600 s of headless play and the
/// allocation of its frames. Every mission is kept from ending, and a step is only counted while
/// the mission is being played (not over, not paused).
/// </summary>
internal static class StepDistribution
{
    private static readonly int[] Fleets = [1, 5, 10, 20, 30, .. BenchGame.LargeFleets];

    public static void Run()
    {
        foreach (int trains in Fleets)
        {
            var loop = BenchGame.Mission(trains);
            loop.RunFor(30f, GameLoop.HeadlessFrameSeconds);
            var main = loop.Scene.FindObjectOfType<MainSceneScript>()!;
            var ticks = new List<long>(40_000);
            int idle = 0;
            loop.PhysicsStepMeasured = t =>
            {
                if (main.IsOver || main.isGamePaused)
                    idle++;
                else
                    ticks.Add(t);
            };
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            int frames = 0;
            // Frames of one step each, as a 50 Hz window would run them.
            int steps = trains > 30 ? 6_000 : 30_000;
            for (; frames < steps; frames++)
                loop.RunFrame(GameLoop.PhysicsStepSeconds);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            loop.PhysicsStepMeasured = null;
            BenchGame.EnsureLive(loop);
            ticks.Sort();
            Console.WriteLine(
                $"physics step, {trains,3} trains x 4 wagons: median {Ms(ticks[ticks.Count / 2]):F4} ms, " +
                $"p99 {Ms(ticks[(int)(ticks.Count * 0.99)]):F4} ms, max {Ms(ticks[^1]):F3} ms over {ticks.Count} live steps ({idle} idle); " +
                $"{(double)allocated / frames:F1} B allocated per frame");
        }

        // The tools' frame length, and a window's 1/60 s for comparison: results depend on it.
        foreach (float frame in new[] { GameLoop.HeadlessFrameSeconds, 1f / 60f })
        foreach (int trains in new[] { BenchGame.SteadyTrains, 30 })
        {
            for (int run = 0; run < 3; run++)
                TimeMission(trains, frame);
        }
        foreach (int trains in BenchGame.LargeFleets)
            TimeMission(trains, GameLoop.HeadlessFrameSeconds);
    }

    private static void TimeMission(int trains, float frame)
    {
        var loop = BenchGame.Mission(trains);
        int gcBefore = GC.CollectionCount(0);
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        // Processor time as well as wall time: on a shared machine the wall clock also counts the
        // time other work held the core, the processor time much less so.
        var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        var watch = Stopwatch.StartNew();
        loop.RunFor(BenchGame.MissionSeconds, frame);
        watch.Stop();
        process.Refresh();
        double cpu = (process.TotalProcessorTime - cpuBefore).TotalSeconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        BenchGame.EnsureLive(loop);
        Console.WriteLine(
            $"600 s of live play, {trains,3} trains, {frame:0.####} s frames: {watch.Elapsed.TotalSeconds:F3} s, processor {cpu:F3} s " +
            $"({BenchGame.MissionSeconds / watch.Elapsed.TotalSeconds:F0}x real time), {allocated / 1024.0:F0} KiB allocated, " +
            $"{GC.CollectionCount(0) - gcBefore} gen-0 collections");
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
