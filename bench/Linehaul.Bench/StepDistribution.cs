using System.Diagnostics;
using Linehaul.Platform;

namespace Linehaul.Bench;

/// <summary>
/// Single physics steps timed one by one inside running missions, for the median and the 99th
/// percentile that averaged benchmark iterations hide; also whole headless missions and the
/// allocation of their frames.
/// </summary>
internal static class StepDistribution
{
    public static void Run()
    {
        foreach (int trains in new[] { 1, 5, 10, 20, 30 })
        {
            var loop = BenchGame.Mission(trains);
            loop.RunFor(30f, GameLoop.HeadlessFrameSeconds);
            var ticks = new List<long>(40_000);
            loop.PhysicsStepMeasured = t => ticks.Add(t);
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            int frames = 0;
            // Frames of one step each, as a 50 Hz window would run them.
            for (; frames < 30_000; frames++)
                loop.RunFrame(GameLoop.PhysicsStepSeconds);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            loop.PhysicsStepMeasured = null;
            ticks.Sort();
            Console.WriteLine(
                $"physics step, {trains,2} trains x 4 wagons: median {Ms(ticks[ticks.Count / 2]):F4} ms, " +
                $"p99 {Ms(ticks[(int)(ticks.Count * 0.99)]):F4} ms, max {Ms(ticks[^1]):F3} ms over {ticks.Count} steps; " +
                $"{(double)allocated / frames:F1} B allocated per frame");
        }

        // The tools' frame length, and a window's 1/60 s for comparison: results depend on it.
        foreach (float frame in new[] { GameLoop.HeadlessFrameSeconds, 1f / 60f })
        foreach (int trains in new[] { BenchGame.SteadyTrains, 30 })
        {
            for (int run = 0; run < 3; run++)
            {
                var loop = BenchGame.Mission(trains);
                int gcBefore = GC.CollectionCount(0);
                long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                var watch = Stopwatch.StartNew();
                loop.RunFor(BenchGame.MissionSeconds, frame);
                watch.Stop();
                long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                Console.WriteLine(
                    $"600 s mission, {trains,2} trains, {frame:0.####} s frames: {watch.Elapsed.TotalSeconds:F3} s " +
                    $"({BenchGame.MissionSeconds / watch.Elapsed.TotalSeconds:F0}x real time), {allocated / 1024.0:F0} KiB allocated, " +
                    $"{GC.CollectionCount(0) - gcBefore} gen-0 collections");
            }
        }
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
