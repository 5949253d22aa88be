using Linehaul.Autoplay;
using Linehaul.Autoplay.Soak;
using Linehaul.Persistence.Journal;
using Linehaul.Platform;
using Linehaul.Platform.Log;
using Linehaul.Scenes.Composition;
using Linehaul.Scenes.Content;

namespace Linehaul.Tests.Persistence.Journal;

/// <summary>
/// A mission played by the random player is stopped at some frame; its journal, played back in
/// a fresh loop on a fresh data folder, brings every field of the mission's state back.
/// </summary>
public sealed class JournalReplayTests
{
    private static readonly byte[] Content = ContentDigest.Of(ContentPaths.Root);

    [Theory]
    [InlineData(1, 11, 0.9, 1 / 60f, false)]
    [InlineData(2, 3, 0.5, GameLoop.HeadlessFrameSeconds, false)]
    [InlineData(3, 7, 0.7, 1 / 60f, true)]
    [InlineData(5, 19, 0.95, GameLoop.HeadlessFrameSeconds, true)]
    [InlineData(9, 23, 0.3, 1 / 30f, false)]
    public void A_stopped_run_replays_to_the_same_state(int mission, int seed, double share, float frameSeconds, bool tornTail)
    {
        // The random player leaves the mission sooner or later; the stop falls inside its stay.
        int stay = ActionsInMission(mission, seed, frameSeconds, MaxActions);
        var (bytes, expected) = PlayAndStop(mission, seed, Math.Max(1, (int)(stay * share)), frameSeconds);
        if (tornTail)
        {
            // A crash in the middle of an append: half a chunk after the last whole one.
            bytes = [.. bytes, 200, 0, 0, 0, 1, 2, 3, 4, 5, 6];
        }

        using var replayed = new HeadlessGame();
        var journal = JournalFile.Parse(bytes);
        Assert.True(journal.VouchedFrames > 100, $"only {journal.VouchedFrames} frames were kept");
        JournalReplay.CheckContent(journal, Content);
        var loop = JournalReplay.Prepare(journal, new GameScenes(), replayed.Engine);
        JournalReplay.Play(journal, loop);

        var actual = MissionState.Of(loop.Scene);
        var difference = expected.FirstDifference(actual);
        Assert.True(difference == null, difference);
        Assert.Contains(actual.Fields, f => f.Name == "money");
        Assert.Contains(actual.Fields, f => f.Name == "price list countdown");
    }

    [Fact]
    public void A_resumed_run_goes_on_in_its_journal_and_replays_whole()
    {
        var (bytes, _) = PlayAndStop(3, 8, 300, 1 / 60f);
        using var resumed = new HeadlessGame();
        string path = Path.Combine(resumed.Engine.DataFolder.Path, JournalFile.FileName);
        // The first window went in the middle of an append.
        File.WriteAllBytes(path, [.. bytes, 90, 0, 0, 0, 7, 7]);
        var journal = JournalResume.Open(path, Content, out var refusal)!;
        Assert.Null(refusal);
        var loop = JournalResume.Replay(path, journal, new GameScenes(), resumed.Engine, out refusal)!;
        Assert.Null(refusal);

        MissionState expected;
        using (var session = JournalSession.Continuing(loop, Content, path, journal, freshSeeds: false))
        {
            var player = new RandomPlayer(loop, 80, 1 / 60f);
            var scene = loop.Scene;
            for (int i = 0; i < 200 && loop.Scene == scene; i++)
            {
                player.Act();
            }
            Assert.Same(scene, loop.Scene);
            session.Flush();
            expected = MissionState.Of(loop.Scene);
        }

        using var again = new HeadlessGame();
        var whole = JournalFile.Read(path);
        Assert.True(whole.VouchedFrames > journal.VouchedFrames);
        var replayed = JournalReplay.Prepare(whole, new GameScenes(), again.Engine);
        JournalReplay.Play(whole, replayed);
        Assert.Null(expected.FirstDifference(MissionState.Of(replayed.Scene)));
    }

    [Fact]
    public void A_folder_that_refuses_the_journal_costs_the_journal_not_the_mission()
    {
        using var game = new HeadlessGame();
        // Something that is not a file stands where the journal goes.
        Directory.CreateDirectory(JournalSession.PathIn(game.Engine));
        var saves = SavedFiles.Read(game.Engine.DataFolder.Path);
        var loop = new GameLoop(new GameScenes(), 2, seed: 5, engine: game.Engine);
        using var session = new JournalSession(loop, Content, saves, freshSeeds: false);

        loop.RunFor(3f, GameLoop.HeadlessFrameSeconds);
        loop.Pause();

        Assert.Null(session.Path);
        Assert.Contains(game.Engine.Log.LinesAt(LogLevel.Warning), line => line.Contains("mission journal"));
    }

    [Fact]
    public void A_run_left_for_the_menu_leaves_no_journal()
    {
        using var game = new HeadlessGame();
        var saves = SavedFiles.Read(game.Engine.DataFolder.Path);
        var loop = new GameLoop(new GameScenes(), 2, seed: 5, engine: game.Engine);
        using var session = new JournalSession(loop, Content, saves, freshSeeds: true);
        string path = session.Path!;
        loop.RunFor(2f, GameLoop.HeadlessFrameSeconds);
        Assert.True(File.Exists(path));

        loop.LoadSceneAsync(GameScenes.MenuScene);
        loop.RunFrame(GameLoop.HeadlessFrameSeconds);

        Assert.False(File.Exists(path));
        Assert.Null(session.Path);
    }

    private const int MaxActions = 4000;

    private static int ActionsInMission(int mission, int seed, float frameSeconds, int max)
    {
        using var game = new HeadlessGame();
        var loop = new GameLoop(new GameScenes(), mission, seed: seed, engine: game.Engine);
        var player = new RandomPlayer(loop, seed, frameSeconds);
        var scene = loop.Scene;
        int actions = 0;
        while (actions < max && loop.Scene == scene)
        {
            player.Act();
            actions++;
        }
        return loop.Scene == scene ? actions : actions - 1;
    }

    /// <summary>Plays a seeded random run, flushes it as a pause would, and returns its journal with the state it vouches for.</summary>
    internal static (byte[] Journal, MissionState State) PlayAndStop(int mission, int seed, int actions, float frameSeconds)
    {
        using var game = new HeadlessGame();
        var saves = SavedFiles.Read(game.Engine.DataFolder.Path);
        var loop = new GameLoop(new GameScenes(), mission, seed: seed, engine: game.Engine);
        using var session = new JournalSession(loop, Content, saves, freshSeeds: false);
        string path = session.Path!;
        var player = new RandomPlayer(loop, seed, frameSeconds);
        var scene = loop.Scene;
        for (int i = 0; i < actions && loop.Scene == scene; i++)
        {
            player.Act();
        }
        Assert.Same(scene, loop.Scene);
        loop.Pause();
        var state = MissionState.Of(loop.Scene);
        // Frames after the last flush are not in the file; the state is the flushed one. They stay
        // under the second of play after which the journal flushes again.
        for (float played = 0; played + frameSeconds < 0.5f; played += frameSeconds)
        {
            loop.RunFrame(frameSeconds);
        }
        return (File.ReadAllBytes(path), state);
    }
}
