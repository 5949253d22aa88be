using Linehaul.Mission;
using Linehaul.Platform;

namespace Linehaul.Scenes.Composition;

/// <summary>
/// Keeps a running mission from ending, for measuring play rather than the end screen: the clock
/// never runs out (so the half-time advert never pauses it either) and no goal task can be met.
/// Everything else plays as it would.
/// </summary>
public static class LivePlay
{
    /// <summary>A goal no mission reaches, finite so the task rows still show a number.</summary>
    public const float UnreachableGoal = 1e9f;

    public static void KeepGoing(Scene scene)
    {
        var main = scene.FindObjectOfType<MainSceneScript>() ?? throw new InvalidOperationException("Not a mission scene.");
        if (main.timerS is { } timer)
        {
            timer.timeOfLevel = float.PositiveInfinity;
            timer.isAdWasShowed = true;
        }
        if (main.taskSystem is { } tasks)
        {
            foreach (var task in tasks.task)
            {
                if (task.isGeneral)
                    task.count = UnreachableGoal;
            }
        }
    }

    /// <summary>Whether the mission is still being played: not over and not paused.</summary>
    public static bool IsLive(Scene scene) => scene.FindObjectOfType<MainSceneScript>() is { IsOver: false, isGamePaused: false };
}
