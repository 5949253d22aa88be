using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Linehaul.Autoplay;
using Linehaul.Persistence.Journal;
using Linehaul.Platform;
using Linehaul.Scenes.Composition;
using Linehaul.Scenes.Content;

namespace Linehaul.Bench;

/// <summary>
/// Taking up mission 9 (15 minutes) in its last minute: its journal of 14 minutes at the
/// window's 60 frames a second, the careful autoplayer's opening and then the trains at work,
/// read and played back in a fresh loop on a fresh data folder, as the menu's offer does.
/// </summary>
[MemoryDiagnoser]
[MedianColumn, MinColumn, MaxColumn]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class ResumeBenchmarks
{
    public const int Mission = 9;
    public const float PlayedSeconds = 840f;
    private const int OpeningSteps = 5;
    private const int MaxFrames = 100_000;

    private byte[] bytes = [];
    private readonly GameScenes scenes = new();

    [GlobalSetup]
    public void Keep()
    {
        using var game = new HeadlessGame();
        var saves = SavedFiles.Read(game.Engine.DataFolder.Path);
        var loop = new GameLoop(scenes, Mission, seed: 4, engine: game.Engine);
        using var session = new JournalSession(loop, ContentDigest.Of(ContentPaths.Root), saves, freshSeeds: false);
        string path = session.Path!;
        var player = new MissionPlayer(loop, _ => { }, PlayerHands.Frame);
        // The careful player's opening only, so the mission runs its 14 minutes with trains at work and is not won early.
        var opening = new CarefulStrategy().Plan(player).Take(OpeningSteps).ToList();
        try
        {
            player.Play(opening, PlayedSeconds);
        }
        catch (Exception e) when (e is PlayFailedException or MissedPressException)
        {
            // The player gave up; the mission plays on untouched to the same moment.
        }
        var scene = loop.Scene;
        for (int frame = 0; loop.Scene == scene && !player.SeesEndPanel && player.Clock.currentTimer < PlayedSeconds && frame < MaxFrames; frame++)
        {
            loop.RunFrame(PlayerHands.Frame);
        }
        session.Flush();
        bytes = File.ReadAllBytes(path);
        var journal = JournalFile.Parse(bytes);
        Console.WriteLine($"// journal: {bytes.Length} bytes, {journal.VouchedFrames} frames, {player.Clock.currentTimer:F0} s of mission {Mission}, "
            + $"{player.Trains().Count()} trains, {journal.SecondsLeft:F0} s left");
    }

    [Benchmark]
    public int ResumeLastMinute()
    {
        using var game = new HeadlessGame();
        var journal = JournalFile.Parse(bytes);
        var loop = JournalReplay.Prepare(journal, scenes, game.Engine);
        JournalReplay.Play(journal, loop);
        return loop.Scene.Time.FrameCount;
    }
}
