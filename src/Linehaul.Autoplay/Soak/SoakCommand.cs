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
    public static Command Create()
    {
        var missions = new Option<string>("--missions") { Description = "Missions to play: \"1-9\", \"2,5\".", DefaultValueFactory = _ => MissionList.All };
        var seeds = new Option<int>("--seeds") { Description = "Runs per mission, with seeds 1 to N.", DefaultValueFactory = _ => 20 };
        var seed = new Option<int?>("--seed") { Description = "Run only this seed (to replay a violation)." };
        var command = new Command("soak", "Plays missions with a random player and checks the economy's rules after every frame.")
        {
            missions, seeds, seed,
        };
        command.SetAction(parsed =>
        {
            var list = MissionList.Parse(parsed.GetValue(missions)!, out var error);
            if (list == null)
            {
                Console.Error.WriteLine(error);
                return 1;
            }
            int? only = parsed.GetValue(seed);
            var seedList = only is { } one ? [one] : Enumerable.Range(1, Math.Max(1, parsed.GetValue(seeds))).ToArray();
            return Run(list, seedList);
        });
        return command;
    }

    private static int Run(IReadOnlyList<int> missions, IReadOnlyList<int> seeds)
    {
        var output = Console.Out;
        var progress = Console.Error;
        Console.SetOut(TextWriter.Null);
        Console.SetError(TextWriter.Null);
        var clock = Stopwatch.StartNew();
        var results = new List<SoakResult>();
        foreach (int mission in missions)
        {
            foreach (int seed in seeds)
            {
                var result = SoakRun.Play(mission, seed);
                results.Add(result);
                progress.WriteLine($"[{results.Count}/{missions.Count * seeds.Count} {clock.Elapsed.TotalSeconds:F0} s] mission {mission} seed {seed}: " +
                    $"{result.Frames} frames, {result.Actions} actions ({result.Moves} moves), up to {result.MostTrains} trains, up to {result.MostEarned:F0} earned" +
                    (result.Violation is { } v ? $", VIOLATION at frame {v.Frame}: {v.Rule}" : "") +
                    (result.Exception is { } e ? $", EXCEPTION {e}" : "") +
                    (result.Journal is { } j ? $", journal {j}" : ""));
            }
        }
        var report = new SoakReport(results, clock.Elapsed);
        report.Print(output);
        return report.Clean ? 0 : 1;
    }
}
