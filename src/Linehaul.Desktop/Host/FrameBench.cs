using System.Diagnostics;
using System.Globalization;
using Linehaul.Persistence;
using Linehaul.Platform;
using Linehaul.Scenes.Composition;
using Raylib_cs;

namespace Linehaul.Desktop.Host;

/// <summary>
/// Frame measurement in the real window: each game frame is followed by an empty one that only
/// clears the window, so the two sets of times come from the same machine at the same moment.
/// Game frames advance a fixed 1/60 s, so every run plays the same.
/// </summary>
internal sealed class FrameBench
{
    public const string Menu = "menu";
    public const string MissionTwo = "mission2";
    public const string Busy = "busy";

    /// <summary>Fleets past the game's cap, built the same way as the busy one, to show how drawing grows.</summary>
    public const string Busy100 = "busy100";
    public const string Busy300 = "busy300";

    public static readonly string[] Scenarios = [Menu, MissionTwo, Busy, Busy100, Busy300];

    /// <summary>Drawn frames before measuring: first draws build meshes, textures and caches.</summary>
    public const int WarmUpFrames = 60;

    public const float FrameSeconds = 1f / 60f;

    private readonly int frames;
    private readonly string scenario;
    private readonly double[] gameTimes;
    private readonly double[] emptyTimes;
    private int measured = -WarmUpFrames;
    private long startTimestamp;
    private long allocatedBefore;
    private int collectionsBefore;

    public FrameBench(int frames, string scenario)
    {
        this.frames = frames;
        this.scenario = scenario;
        gameTimes = new double[frames];
        emptyTimes = new double[frames];
    }

    /// <summary>
    /// The scene to build; the menu scenario marks the tutorial done (in memory), since a player
    /// without it is sent from the menu straight into mission 1.
    /// </summary>
    public int FirstScene(EngineServices engine)
    {
        if (scenario != Menu)
            return 2;
        engine.Preferences.SetInt(PreferenceKeys.Tutorial1, 1);
        return 0;
    }

    /// <summary>Mesh draws of the last game frame.</summary>
    public int DrawCalls { get; set; }

    public bool Done => measured >= frames;

    /// <summary>
    /// Brings the scene to what the scenario measures, before the first drawn frame; a mission is
    /// kept from ending, so every measured frame is one of play.
    /// </summary>
    public void Prepare(GameLoop loop)
    {
        if (scenario == Menu)
            return;
        loop.RunFor(1.2f, FrameSeconds);
        int trains = Trains;
        if (trains > 0)
            BusyFleet.Fill(loop, trains);
        LivePlay.KeepGoing(loop.Scene);
        // Let every train leave its first station.
        loop.RunFor(trains > 0 ? 20f : 2f, GameLoop.HeadlessFrameSeconds);
    }

    private int Trains => scenario switch
    {
        Busy => Linehaul.Trains.TrainSystemScript.MaxTrains,
        Busy100 => 100,
        Busy300 => 300,
        _ => 0,
    };

    public void BeginFrame()
    {
        if (measured == 0)
        {
            allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            collectionsBefore = GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2);
        }
        startTimestamp = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends the game frame, then draws and times the empty frame that follows it.</summary>
    public void EndFrame()
    {
        double game = Stopwatch.GetElapsedTime(startTimestamp).TotalMilliseconds;
        long emptyStart = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
        double empty = Stopwatch.GetElapsedTime(emptyStart).TotalMilliseconds;
        if (measured >= 0)
        {
            gameTimes[measured] = game;
            emptyTimes[measured] = empty;
        }
        measured++;
    }

    /// <summary>The figures as one JSON line; times in milliseconds.</summary>
    public string Report()
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        int collections = GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2) - collectionsBefore;
        Array.Sort(gameTimes);
        Array.Sort(emptyTimes);
        return string.Format(CultureInfo.InvariantCulture,
            "{{\"scenario\":\"{0}\",\"frames\":{1},\"p50\":{2:F3},\"p99\":{3:F3},\"max\":{4:F3},\"emptyP50\":{5:F3},\"emptyP99\":{6:F3},\"allocBytes\":{7},\"gcCount\":{8},\"drawCalls\":{9}}}",
            scenario, frames, Percentile(gameTimes, 0.5), Percentile(gameTimes, 0.99), gameTimes[^1],
            Percentile(emptyTimes, 0.5), Percentile(emptyTimes, 0.99), allocated, collections, DrawCalls);
    }

    private static double Percentile(double[] sorted, double share) => sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * share))];
}
