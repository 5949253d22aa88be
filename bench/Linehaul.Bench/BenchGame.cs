using Linehaul.Platform;
using Linehaul.Scenes.Composition;

namespace Linehaul.Bench;

/// <summary>The shipped game set up once per process, headless, with a data folder of its own.</summary>
internal static class BenchGame
{
    public const int MissionIndex = 2;

    /// <summary>Trains a steady player keeps running: a few on the mission's links, bought at the start.</summary>
    public const int SteadyTrains = 3;

    public const float MissionSeconds = 600f;

    private static GameScenes? scenes;

    /// <summary>The services every benchmark's game runs with: a data folder of this process's own.</summary>
    public static EngineServices Engine { get; } = new(Path.Combine(Path.GetTempPath(), "linehaul-bench-" + Environment.ProcessId));

    public static GameScenes Scenes => scenes ??= GameSetup.Initialize(Engine, null, "en");

    /// <summary>Fleets past the game's cap, built the same way, to show how the cost grows.</summary>
    public static readonly int[] LargeFleets = [100, 300];

    /// <summary>
    /// Mission 2 past its opening, with <paramref name="trains"/> trains of four wagons on its links,
    /// kept from ending so that every measured frame is live play.
    /// </summary>
    public static GameLoop Mission(int trains)
    {
        var loop = new GameLoop(Scenes, MissionIndex, seed: 3, engine: Engine);
        // The interface slides in during the first second; the shops answer after it.
        loop.RunFor(1.2f, GameLoop.HeadlessFrameSeconds);
        if (trains > 0 && BusyFleet.Fill(loop, trains) != trains)
            throw new InvalidOperationException($"the fleet did not reach {trains} trains");
        LivePlay.KeepGoing(loop.Scene);
        return loop;
    }

    /// <summary>Throws when the mission ended or paused, which would make its figures those of an idle screen.</summary>
    public static void EnsureLive(GameLoop loop)
    {
        if (!LivePlay.IsLive(loop.Scene))
            throw new InvalidOperationException("the mission stopped being played during the measurement");
    }
}
