using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Linehaul.Platform;

namespace Linehaul.Bench;

/// <summary>600 s of live mission 2 play (kept from ending) headless at the tools' frame length.</summary>
[MemoryDiagnoser]
[MedianColumn, MinColumn, MaxColumn]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class MissionBenchmarks
{
    private GameLoop loop = null!;

    [Params(BenchGame.SteadyTrains, 30, 100)]
    public int Trains { get; set; }

    /// <summary>
    /// A run uses up its loop; building the next here keeps that out of the measured time.
    /// </summary>
    [IterationSetup]
    public void Setup() => loop = BenchGame.Mission(Trains);

    [Benchmark]
    public void WholeMission() => loop.RunFor(BenchGame.MissionSeconds, GameLoop.HeadlessFrameSeconds);

    [IterationCleanup]
    public void Check() => BenchGame.EnsureLive(loop);
}
