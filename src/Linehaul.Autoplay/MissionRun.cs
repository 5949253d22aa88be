using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Log;
using Linehaul.Scenes.Composition;
using Linehaul.Scenes.Content;

namespace Linehaul.Autoplay;

/// <summary>One mission played headless from its first frame to its end panel on a fixed frame length.</summary>
public static class MissionRun
{
    /// <summary>
    /// The longest frame the loop takes whole: five physics steps, so trains and production see
    /// the same steps as at 60 frames a second, only with fewer frames drawn between.
    /// </summary>
    public const float FastFrame = 0.1f;

    /// <param name="content">A content folder to play from instead of the shipped one (its missions/ and catalogue/).</param>
    public static RunResult Play(int mission, Strategy strategy, int seed, float frameSeconds = FastFrame, Action<string>? log = null,
        string? content = null)
    {
        using var game = new HeadlessGame();
        var scenes = content == null ? new GameScenes() : new GameScenes(Path.Combine(content, "missions"));
        var loop = new GameLoop(scenes, mission, seed, engine: game.Engine);
        loop.RunFrame(frameSeconds);
        if (loop.Scene.FindObjectOfType<MainSceneScript>() == null)
        {
            var error = game.Engine.Log.LinesAt(LogLevel.Error).LastOrDefault() ?? "no mission in the scene";
            return new RunResult(mission, strategy.Name, seed, false, 0f, 0, 0f, $"the mission did not load: {error}", []);
        }
        var player = new MissionPlayer(loop, log ?? (_ => { }), frameSeconds);
        string? failure = null;
        try
        {
            player.Play(strategy.Plan(player), player.Mission.timeOfLevel + 1f, strategy.React, strategy.WatchesPrices);
        }
        catch (Exception e) when (e is PlayFailedException or MissedPressException)
        {
            failure = e.Message;
        }
        bool won = failure == null && player.Won;
        return new RunResult(mission, strategy.Name, seed, won, player.Clock.currentTimer, won ? player.Mission.stars : 0,
            player.Wallet._earnedMoney, failure, player.Trains().Select(t => t.trainName).ToList());
    }
}
