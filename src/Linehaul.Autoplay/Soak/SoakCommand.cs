/*
 * Builds the "soak" command and runs its batch of games. The action turns the options into lists
 * of players, missions and seeds, stopping with exit code 1 if the missions or the player cannot
 * be parsed. Run then plays each combination in turn, writes a progress line after each, and
 * prints a report whose verdict sets the exit code.
 */
using System.CommandLine;
using System.Diagnostics;

namespace Linehaul.Autoplay.Soak;

/// <summary>
/// "soak": many missions and seeds played by the random player with the invariants checked
/// after every frame. Prints the totals and the seed and frame of the first violation, and exits
/// non-zero on any violation or exception.
/// </summary>
public static class SoakCommand
{
    /// <summary>
    /// Only declares the options and the action; no game starts until the returned command is
    /// invoked.
    /// </summary>
    public static Command Create()
    {
        var missions = new Option<string>("--missions") { Description = "Missions to play: \"1-9\", \"2,5\".", DefaultValueFactory = _ => MissionList.All };
        var seeds = new Option<int>("--seeds") { Description = "Runs per mission, with seeds 1 to N.", DefaultValueFactory = _ => 20 };
        var seed = new Option<int?>("--seed") { Description = "Run only this seed (to replay a violation)." };
        var player = new Option<string>("--player")
        {
            Description = "Who plays: \"random\" (presses at random), \"harsh\" (keeps up to the cap of trains running, re-routes, sells and buys) or \"both\".",
            DefaultValueFactory = _ => "both",
        };
        var command = new Command("soak", "Plays missions with a random player and checks the economy's rules after every frame.")
        {
            missions, seeds, seed, player,
        };
        command.SetAction(parsed =>
        {
            var list = MissionList.Parse(parsed.GetValue(missions)!, out var error);
            if (list == null)
            {
                Console.Error.WriteLine(error);
                return 1;
            }
            var players = SoakPlayers.Parse(parsed.GetValue(player)!);
            if (players == null)
            {
                Console.Error.WriteLine($"--player: \"{parsed.GetValue(player)}\" is not random, harsh or both");
                return 1;
            }
            int? only = parsed.GetValue(seed);
            // A given --seed wins over --seeds. Otherwise the seeds run from 1, with at least one:
            // --seeds 3 gives 1, 2, 3 and --seeds 0 gives 1.
            var seedList = only is { } one ? [one] : Enumerable.Range(1, Math.Max(1, parsed.GetValue(seeds))).ToArray();
            return Run(players, list, seedList);
        });
        return command;
    }

    /// <summary>
    /// Plays one run at a time and keeps going after a violation or exception, so the report covers
    /// the whole batch.
    /// </summary>
    private static int Run(IReadOnlyList<string> players, IReadOnlyList<int> missions, IReadOnlyList<int> seeds)
    {
        // Both writers must be taken before the console is redirected below. Whatever a run prints
        // through Console is then dropped, while progress and the report still get out.
        var output = Console.Out;
        var progress = Console.Error;
        Console.SetOut(TextWriter.Null);
        Console.SetError(TextWriter.Null);
        var clock = Stopwatch.StartNew();
        var results = new List<SoakResult>();
        int total = players.Count * missions.Count * seeds.Count;
        // Seeds change fastest, then missions, then players. Two players, nine missions and 20
        // seeds make 360 runs, matching total.
        var runs = from name in players from mission in missions from seed in seeds select (name, mission, seed);
        foreach (var (name, mission, seed) in runs)
        {
            var result = SoakRun.Play(mission, seed, name);
            results.Add(result);
            progress.WriteLine($"[{results.Count}/{total} {clock.Elapsed.TotalSeconds:F0} s] {name} mission {mission} seed {seed}: " +
                $"{result.Frames} frames, {result.Actions} actions ({result.Moves} moves), up to {result.MostTrains} trains, up to {result.MostEarned:F0} earned" +
                (result.Violation is { } v ? $", VIOLATION at frame {v.Frame}: {v.Rule}" : "") +
                (result.Exception is { } e ? $", EXCEPTION {e}" : "") +
                (result.Journal is { } j ? $", journal {j}" : ""));
        }
        var report = new SoakReport(results, clock.Elapsed);
        report.Print(output);
        return report.Clean ? 0 : 1;
    }
}
