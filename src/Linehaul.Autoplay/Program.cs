using System.CommandLine;
using System.Diagnostics;
using Linehaul.Autoplay.Soak;
using Linehaul.Scenes.Content;

namespace Linehaul.Autoplay;

/// <summary>
/// Plays missions headless through the interface with each strategy and seed, and prints one row
/// per mission and strategy. The game's own log is kept off the console.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var missions = new Option<string>("--missions") { Description = "Missions to play: \"1-9\", \"2,5\", \"3-4,7\".", DefaultValueFactory = _ => MissionList.All };
        var strategies = new Option<string>("--strategies")
        {
            Description = $"Strategies, comma-separated: {string.Join(", ", Strategy.All.Select(s => s.Name))}.",
            DefaultValueFactory = _ => "plain,careful",
        };
        var seeds = new Option<int>("--seeds") { Description = "Seeded runs per mission and strategy (seeds 1 to N).", DefaultValueFactory = _ => 5 };
        seeds.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 1)
            {
                result.AddError("--seeds must be at least 1.");
            }
        });
        var json = new Option<string?>("--json") { Description = "Also write the rows as a JSON list to this file." };
        var steps = new Option<bool>("--steps") { Description = "Print each purchase of every run as it is made." };

        var root = new RootCommand("Plays Linehaul missions headless and prints how each strategy did.") { missions, strategies, seeds, json, steps };
        root.Subcommands.Add(SoakCommand.Create());
        root.Subcommands.Add(Lesson.LessonMonkeyCommand.Create());
        root.SetAction(parsed =>
        {
            var missionList = MissionList.Parse(parsed.GetValue(missions)!, out var missionError);
            var strategyList = ParseStrategies(parsed.GetValue(strategies)!, out var strategyError);
            if (missionList == null || strategyList == null)
            {
                Console.Error.WriteLine(missionError ?? strategyError);
                return 1;
            }
            return Run(missionList, strategyList, parsed.GetValue(seeds), parsed.GetValue(json), parsed.GetValue(steps));
        });
        return root.Parse(args).Invoke();
    }

    private static int Run(IReadOnlyList<int> missions, IReadOnlyList<Strategy> strategies, int seeds, string? jsonFile, bool printSteps)
    {
        var output = Console.Out;
        var progress = Console.Error;
        Console.SetOut(TextWriter.Null);
        Console.SetError(TextWriter.Null);
        var clock = Stopwatch.StartNew();
        var rows = new List<ResultRow>();
        int total = missions.Count * strategies.Count * seeds;
        int done = 0;
        output.WriteLine(ResultTable.Header);
        foreach (int mission in missions)
        {
            float length = MissionLoader.Load(ContentPaths.Mission(mission)).mission.timeOfLevel;
            foreach (var strategy in strategies)
            {
                var runs = new List<RunResult>();
                for (int seed = 1; seed <= seeds; seed++)
                {
                    var run = MissionRun.Play(mission, strategy, seed, log: printSteps ? line => progress.WriteLine($"  {line}") : null);
                    runs.Add(run);
                    done++;
                    progress.WriteLine($"[{done}/{total} {clock.Elapsed.TotalSeconds:F0} s] mission {mission} {strategy.Name} seed {seed}: " +
                        (run.Won ? $"won at {ResultTable.Clock(run.Seconds)} with {run.Stars} star(s)" : $"not won ({run.Failure ?? "time ran out"})"));
                }
                var row = ResultRow.Of(runs, length);
                rows.Add(row);
                output.WriteLine(ResultTable.Format(row));
            }
        }
        output.WriteLine($"{total} runs in {clock.Elapsed.TotalSeconds:F0} s");
        if (jsonFile != null)
        {
            File.WriteAllText(jsonFile, ResultTable.Json(rows));
        }
        return 0;
    }

    private static IReadOnlyList<Strategy>? ParseStrategies(string text, out string? error)
    {
        var list = new List<Strategy>();
        foreach (var name in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var strategy = Strategy.Named(name);
            if (strategy == null)
            {
                error = $"no strategy \"{name}\"; the strategies are {string.Join(", ", Strategy.All.Select(s => s.Name))}";
                return null;
            }
            list.Add(strategy);
        }
        error = list.Count == 0 ? "no strategies given" : null;
        return list.Count == 0 ? null : list;
    }
}
