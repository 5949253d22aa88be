using BenchmarkDotNet.Attributes;
using Linehaul.Platform;

namespace Linehaul.Bench;

/// <summary>One fixed physics step of mission 2 with its trains (four wagons each) under way.</summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private GameLoop loop = null!;

    [Params(1, 5, 10, 20, 30, 100, 300)]
    public int Trains { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        loop = BenchGame.Mission(Trains);
        // Long enough for every train to have left its first station.
        loop.RunFor(30f, GameLoop.HeadlessFrameSeconds);
    }

    [Benchmark]
    public void PhysicsStep() => loop.Scene.RunPhysicsSteps(GameLoop.PhysicsStepSeconds);
}
