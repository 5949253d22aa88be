using BenchmarkDotNet.Attributes;
using Linehaul.Persistence;

namespace Linehaul.Bench;

/// <summary>Writing the player file: as a frame's coalesced write does, and flushed to disk as quitting does.</summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private sealed class Wallet : IPlayerTickets
    {
        public float Tickets;

        public float GetTickets() => Tickets;
    }

    private readonly Wallet wallet = new();
    private readonly PlayerFileWriter writer = new();

    [GlobalSetup]
    public void Setup() => _ = BenchGame.Scenes;

    [Benchmark]
    public bool PlayerFile()
    {
        wallet.Tickets++;
        // The once-a-second flush is left to the schedule, as in play.
        return writer.Save(BenchGame.Engine, wallet, forceFlush: false);
    }

    [Benchmark]
    public bool PlayerFileFlushed()
    {
        wallet.Tickets++;
        return writer.Save(BenchGame.Engine, wallet, forceFlush: true);
    }
}
