using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Log;
using Linehaul.Progression;
using Linehaul.Scenes.Composition;

namespace Linehaul.Autoplay;

/// <summary>
/// One mission played headless from its first frame to its end panel on a fixed frame length.
/// Mission 1 is played on a fresh install: the player follows the lesson's pulses to its end,
/// then goes on with the strategy from what the lesson built.
/// </summary>
public static class MissionRun
{
    /// <summary>
    /// The frame every run takes: the engine's headless frame, one physics step, so a run plays
    /// as in a 60 Hz window and repeats exactly.
    /// </summary>
    public const float FastFrame = GameLoop.HeadlessFrameSeconds;

    /// <param name="content">A content folder to play from instead of the shipped one (its missions/ and catalogue/).</param>
    public static RunResult Play(int mission, Strategy strategy, int seed, float frameSeconds = FastFrame, Action<string>? log = null,
        string? content = null)
    {
        using var game = new HeadlessGame(lessonTaken: mission != Tutorial.TutorialScene);
        return Play(game, mission, strategy, seed, frameSeconds, log, content, exchangeTickets: false);
    }

    /// <summary>
    /// Plays the mission on an install that may have played others before (its saves carry the
    /// tickets); with <paramref name="exchangeTickets"/> the player first turns every ticket into money.
    /// The game is quit at the end, so what it stores is on disk for the next mission.
    /// </summary>
    public static RunResult Play(HeadlessGame game, int mission, Strategy strategy, int seed, float frameSeconds, Action<string>? log,
        string? content, bool exchangeTickets)
    {
        var scenes = content == null ? new GameScenes() : new GameScenes(Path.Combine(content, "missions"));
        var loop = new GameLoop(scenes, mission, seed, engine: game.Engine);
        try
        {
            return PlayLoaded(loop, game, mission, strategy, seed, frameSeconds, log, exchangeTickets);
        }
        finally
        {
            loop.Quit();
        }
    }

    private static RunResult PlayLoaded(GameLoop loop, HeadlessGame game, int mission, Strategy strategy, int seed, float frameSeconds,
        Action<string>? log, bool exchangeTickets)
    {
        loop.RunFrame(frameSeconds);
        if (loop.Scene.FindObjectOfType<MainSceneScript>() is not { } main)
        {
            var error = game.Engine.Log.LinesAt(LogLevel.Error).LastOrDefault() ?? "no mission in the scene";
            return new RunResult(mission, strategy.Name, seed, false, 0f, 0, 0f, $"the mission did not load: {error}", []);
        }
        float startTickets = main.pData?.newTickets ?? 0f;
        if (TutorialFollower.LessonRunning && FollowLesson(loop, frameSeconds, log) is { } lessonFailure)
        {
            return new RunResult(mission, strategy.Name, seed, false, 0f, 0, 0f, $"in the lesson: {lessonFailure}", [], StartTickets: startTickets);
        }
        var player = new MissionPlayer(loop, log ?? (_ => { }), frameSeconds, seed);
        string? failure = null;
        try
        {
            if (exchangeTickets)
            {
                player.ExchangeAllTickets();
            }
            player.Play(strategy.Plan(player), player.Mission.timeOfLevel + 1f, strategy.React, strategy.WatchesPrices, strategy.WatchesAdverts);
        }
        catch (Exception e) when (e is PlayFailedException or MissedPressException)
        {
            failure = e.Message;
        }
        bool won = failure == null && player.Won;
        if (!won && failure == null)
        {
            failure = $"time ran out with {string.Join(", ", OpenGoals(loop).Select(t => $"{t.type} {t.newCurrentCount:F0}/{t.count:F0}"))} open";
        }
        return new RunResult(mission, strategy.Name, seed, won, player.Clock.currentTimer, won ? player.Mission.stars : 0,
            player.Wallet._earnedMoney, failure, player.Trains().Select(t => t.trainName).ToList(), player.Stalls, startTickets,
            player.AdvertsWatched);
    }

    private static IEnumerable<TaskElementScript> OpenGoals(GameLoop loop) =>
        loop.Scene.FindObjectOfType<TasksSystemScript>()?.task.Where(t => t.isGeneral && t.newCurrentCount < t.count) ?? [];

    // Returns what went wrong, or null once the lesson is over.
    private static string? FollowLesson(GameLoop loop, float frameSeconds, Action<string>? log)
    {
        var lesson = new TutorialFollower(new PlayerHands(loop, frameSeconds));
        try
        {
            lesson.FollowToEnd();
            log?.Invoke($"lesson: {string.Join(", ", lesson.Path)}");
            return null;
        }
        catch (Exception e) when (e is PlayFailedException or MissedPressException)
        {
            return e.Message;
        }
    }
}
