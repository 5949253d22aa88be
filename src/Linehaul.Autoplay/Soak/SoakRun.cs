using Linehaul.Mission;
using Linehaul.Persistence.Journal;
using Linehaul.Platform;
using Linehaul.Platform.Log;
using Linehaul.Scenes.Composition;
using Linehaul.Scenes.Content;

namespace Linehaul.Autoplay.Soak;

/// <summary>
/// One mission played headless by the random player, with the invariants checked after every
/// frame, whoever runs it: the random presses or one of the player's bigger moves.
/// </summary>
public sealed class SoakRun
{
    // Frames played on after the mission has ended, so the end panels get their presses too.
    private const int FramesAfterEnd = 100;

    // A run lasts this many mission lengths of frames, restarting the mission whenever it is left or over.
    private const float MaxLengths = 3f;

    private readonly GameLoop loop;
    private readonly int mission;
    private Scene? watched;
    private SoakInvariants? invariants;

    private SoakRun(GameLoop loop, int mission)
    {
        this.loop = loop;
        this.mission = mission;
    }

    private int Frames { get; set; }

    public static SoakResult Play(int mission, int seed, string playerName = SoakPlayers.Random, float frameSeconds = MissionRun.FastFrame)
    {
        using var game = new HeadlessGame();
        var saves = SavedFiles.Read(game.Engine.DataFolder.Path);
        var loop = new GameLoop(new GameScenes(), mission, seed, engine: game.Engine);
        using var journal = new JournalSession(loop, Content.Value, saves, freshSeeds: false, flushToDisk: false);
        var run = new SoakRun(loop, mission);
        var player = SoakPlayers.Create(playerName, loop, seed, frameSeconds);
        loop.FrameEnded += run.Check;
        try
        {
            loop.RunFrame(frameSeconds);
            var main = loop.Scene.FindObjectOfType<MainSceneScript>();
            if (main == null)
                return new SoakResult(playerName, mission, seed, run.Frames, 0, null, $"the mission did not load: {game.Engine.Log.LinesAt(LogLevel.Error).LastOrDefault()}");
            // The clock stands still under paused panels, so the budget is in frames, not mission time.
            int budget = (int)(main.timeOfLevel * MaxLengths / frameSeconds);
            int endsAt = int.MaxValue;
            while (run.Frames < budget)
            {
                if (loop.Scene.BuildIndex != mission || run.Frames >= endsAt)
                {
                    // Left for the menu or the next mission, or over: the same mission starts again.
                    loop.Engine.Log.Clear();
                    endsAt = int.MaxValue;
                    loop.LoadSceneAsync(mission);
                    loop.RunFrame(frameSeconds);
                    continue;
                }
                player.Act();
                if (endsAt == int.MaxValue && Ended(loop.Engine.Log))
                    endsAt = run.Frames + FramesAfterEnd;
            }
            run.Remember();
            return new SoakResult(playerName, mission, seed, run.Frames, player.Actions, null, null)
            {
                MostTrains = run.MostTrains, MostEarned = run.MostEarned, Moves = player.Moves,
            };
        }
        catch (SoakViolationException violation)
        {
            run.Remember();
            return new SoakResult(playerName, mission, seed, run.Frames, player.Actions, violation.Violation, null)
            {
                MostTrains = run.MostTrains, MostEarned = run.MostEarned, Moves = player.Moves,
                Journal = KeepJournal(journal, playerName, mission, seed),
            };
        }
        catch (Exception e)
        {
            return new SoakResult(playerName, mission, seed, run.Frames, player.Actions, null, $"frame {run.Frames}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}")
            {
                Journal = KeepJournal(journal, playerName, mission, seed),
            };
        }
        finally
        {
            loop.FrameEnded -= run.Check;
        }
    }

    private static readonly Lazy<byte[]> Content = new(() => ContentDigest.Of(ContentPaths.Root));

    // The mission's run up to the fault, for "--replay": the run's own folder goes with the run.
    private static string? KeepJournal(JournalSession journal, string playerName, int mission, int seed)
    {
        if (journal.Path is not { } path)
            return null;
        journal.Flush();
        string kept = Path.Combine(Path.GetTempPath(), $"linehaul-soak-{playerName}-mission{mission}-seed{seed}.journal");
        File.Copy(path, kept, overwrite: true);
        return kept;
    }

    private int MostTrains { get; set; }

    private float MostEarned { get; set; }

    private void Check()
    {
        Frames++;
        if (loop.Scene != watched)
        {
            Remember();
            watched = loop.Scene;
            invariants = watched.BuildIndex == mission && watched.FindObjectOfType<MainSceneScript>() != null ? new SoakInvariants(watched) : null;
            return;
        }
        if (invariants?.FirstViolation() is { } rule)
            throw new SoakViolationException(new SoakViolation(Frames, rule));
    }

    private void Remember()
    {
        if (invariants == null)
            return;
        MostTrains = Math.Max(MostTrains, invariants.MostTrains);
        MostEarned = Math.Max(MostEarned, invariants.Earned);
    }

    // The controller logs "gameover" and the result when a mission ends.
    private static bool Ended(GameLog log)
    {
        var lines = log.LinesAt(LogLevel.Info);
        for (int i = lines.Count - 1; i >= 0 && i >= lines.Count - 20; i--)
        {
            if (lines[i].StartsWith("gameover", StringComparison.Ordinal))
                return true;
        }
        return false;
    }
}
