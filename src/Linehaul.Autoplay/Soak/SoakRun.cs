using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Log;
using Linehaul.Scenes.Composition;

namespace Linehaul.Autoplay.Soak;

/// <summary>One mission played headless by the random player, with the invariants checked after every frame.</summary>
public static class SoakRun
{
    // Frames played on after the mission has ended, so the end panels get their presses too.
    private const int FramesAfterEnd = 100;

    // A run lasts this many mission lengths of frames, restarting the mission whenever it is left or over.
    private const float MaxLengths = 3f;

    public static SoakResult Play(int mission, int seed, float frameSeconds = MissionRun.FastFrame)
    {
        using var game = new HeadlessGame();
        var loop = new GameLoop(new GameScenes(), mission, seed);
        var player = new RandomPlayer(loop, seed);
        int frame = 0;
        int mostTrains = 0;
        float earned = 0f;
        try
        {
            loop.RunFrame(frameSeconds);
            frame++;
            var main = loop.Scene.FindObjectOfType<MainSceneScript>();
            if (main == null)
                return new SoakResult(mission, seed, frame, 0, null, $"the mission did not load: {GameLog.LinesAt(LogLevel.Error).LastOrDefault()}");
            // The clock stands still under paused panels, so the budget is in frames, not mission time.
            int budget = (int)(main.timeOfLevel * MaxLengths / frameSeconds);
            while (frame < budget)
            {
                var scene = loop.Scene;
                var invariants = new SoakInvariants(scene);
                int endsAt = int.MaxValue;
                for (; frame < budget && frame < endsAt && loop.Scene == scene; frame++)
                {
                    player.PrepareFrame();
                    loop.RunFrame(frameSeconds);
                    if (loop.Scene != scene)
                        break;
                    if (invariants.FirstViolation() is { } violation)
                        return new SoakResult(mission, seed, frame, player.Actions, new SoakViolation(frame, violation), null);
                    if (endsAt == int.MaxValue && frame % 10 == 0 && Ended())
                        endsAt = frame + FramesAfterEnd;
                }
                mostTrains = Math.Max(mostTrains, invariants.MostTrains);
                earned = Math.Max(earned, invariants.Earned);
                // Left for the menu, the next mission, a retry or the end: the same mission starts again.
                GameLog.Clear();
                loop.LoadSceneAsync(mission);
                loop.RunFrame(frameSeconds);
                frame++;
            }
            return new SoakResult(mission, seed, frame, player.Actions, null, null) { MostTrains = mostTrains, MostEarned = earned };
        }
        catch (Exception e)
        {
            return new SoakResult(mission, seed, frame, player.Actions, null, $"frame {frame}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }

    // The controller logs "gameover" and the result when a mission ends.
    private static bool Ended()
    {
        var lines = GameLog.LinesAt(LogLevel.Info);
        for (int i = lines.Count - 1; i >= 0 && i >= lines.Count - 20; i--)
        {
            if (lines[i].StartsWith("gameover", StringComparison.Ordinal))
                return true;
        }
        return false;
    }
}
