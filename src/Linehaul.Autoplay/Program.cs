/*
 * Turns the command line into lists of missions, strategies and campaign strategies, plays them
 * and reports the outcome. Main builds the options, and its action parses the lists before
 * anything is played, so a mistyped name costs no playing time. Run then gets result rows from
 * BalanceRuns, or from StepByStep when purchases are to be printed, and passes them through
 * ResultTable for the console and the JSON file. Results go to standard output, progress and
 * messages to standard error. The action returns 0 when done, 1 when a list cannot be read and 2
 * when a target is missed.
 */
using System.CommandLine;
using System.Diagnostics;
using Linehaul.Autoplay.Soak;
using Linehaul.Scenes.Content;

namespace Linehaul.Autoplay;

/// <summary>
/// Plays missions headless through the interface with each strategy and seed, and prints one row
/// per mission and strategy; with --targets, the balance targets those rows meet or miss. The
/// game's own log is kept off the console.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var missions = new Option<string>("--missions") { Description = "Missions to play: \"1-9\", \"2,5\", \"3-4,7\".", DefaultValueFactory = _ => MissionList.All };
        var strategies = new Option<string>("--strategies")
        {
            Description = $"Strategies, comma-separated: {string.Join(", ", Strategy.All.Select(s => s.Name))}, " +
                $"{BalanceRuns.IdeaPlaceholder} (each mission's careful player without its idea).",
            DefaultValueFactory = _ => "plain,careful",
        };
        var seeds = new Option<int>("--seeds") { Description = "Seeded runs per mission and strategy (seeds 1 to N).", DefaultValueFactory = _ => 5 };
        // ResultRow.Of reads the first run of its list, so a count of zero would fail there.
        // Turning it down during parsing stops the command before a mission is loaded.
        seeds.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 1)
            {
                result.AddError("--seeds must be at least 1.");
            }
        });
        var campaign = new Option<string>("--campaign")
        {
            Description = "Strategies that also play the missions in order on one install, carrying tickets, comma-separated.",
            DefaultValueFactory = _ => "",
        };
        var targets = new Option<bool>("--targets") { Description = "Play what the balance targets read (adds to --strategies and --campaign) and check them; exits 2 when one is missed." };
        var json = new Option<string?>("--json") { Description = "Also write the rows (and the targets, with --targets) as JSON to this file." };
        var steps = new Option<bool>("--steps") { Description = "Print each purchase of every run as it is made (one run at a time)." };

        var root = new RootCommand("Plays Linehaul missions headless and prints how each strategy did.") { missions, strategies, seeds, campaign, targets, json, steps };
        root.Subcommands.Add(SoakCommand.Create());
        root.Subcommands.Add(Lesson.LessonMonkeyCommand.Create());
        root.SetAction(parsed =>
        {
            var missionList = MissionList.Parse(parsed.GetValue(missions)!, out var missionError);
            bool withTargets = parsed.GetValue(targets);
            // With targets on, the strategies the checks read are added to the typed ones, so a
            // short typed list cannot leave a target without its rows.
            var strategyList = Names(parsed.GetValue(strategies)!, withTargets ? BalanceTargets.Strategies : [], out var strategyError);
            var campaignList = Names(parsed.GetValue(campaign)!, withTargets ? BalanceTargets.Campaigns : [], out var campaignError);
            // Null marks a list that could not be read, while an empty campaign list is a valid
            // answer and the default. One message is printed, missions first, then strategies,
            // then campaign, so a second mistake shows only after the first is mended.
            if (missionList == null || strategyList == null || campaignList == null)
            {
                Console.Error.WriteLine(missionError ?? strategyError ?? campaignError);
                return 1;
            }
            return Run(missionList, strategyList, campaignList, parsed.GetValue(seeds), withTargets, parsed.GetValue(json), parsed.GetValue(steps));
        });
        return root.Parse(args).Invoke();
    }

    private static int Run(IReadOnlyList<int> missions, IReadOnlyList<string> strategies, IReadOnlyList<string> campaign, int seeds,
        bool withTargets, string? jsonFile, bool printSteps)
    {
        // The real writers must be taken before the console is pointed at nothing, or the table
        // and the progress would vanish too. The console is not put back, so whatever Run prints
        // has to go through these two variables.
        var output = Console.Out;
        var progress = Console.Error;
        Console.SetOut(TextWriter.Null);
        Console.SetError(TextWriter.Null);
        var clock = Stopwatch.StartNew();
        var gate = new object();
        void Progress(string line)
        {
            // The clock is read inside the lock, so lines keep the order of their times even when
            // callers are on different threads.
            lock (gate)
            {
                progress.WriteLine($"{clock.Elapsed.TotalSeconds,4:F0} s {line}");
            }
        }
        IReadOnlyList<ResultRow> rows = printSteps
            ? StepByStep(missions, strategies, seeds, line => progress.WriteLine($"  {line}"))
            : BalanceRuns.Play(missions, strategies, seeds, campaign, Progress);
        output.WriteLine(ResultTable.StarLines(rows));
        output.WriteLine();
        output.WriteLine(ResultTable.Header);
        foreach (var row in rows)
        {
            output.WriteLine(ResultTable.Format(row));
        }
        output.WriteLine($"{rows.Sum(r => r.Seeds)} mission runs in {clock.Elapsed.TotalSeconds:F0} s");
        // Without targets the list stays empty, and All on an empty list is true, so the exit code
        // below is 0.
        var checks = withTargets ? BalanceTargets.Check(rows) : [];
        if (withTargets)
        {
            output.WriteLine();
            foreach (var check in checks)
            {
                output.WriteLine(ResultTable.FormatTarget(check));
            }
        }
        if (jsonFile != null)
        {
            // The file has two shapes: a bare array of rows, or with targets an object holding
            // rows and targets. A reader of the file has to know which was asked for.
            File.WriteAllText(jsonFile, withTargets ? ResultTable.Json(rows, checks) : ResultTable.Json(rows));
        }
        return checks.All(c => c.Met) ? 0 : 2;
    }

    // One run after another with every purchase printed, in the order the rows take.
    private static IReadOnlyList<ResultRow> StepByStep(IReadOnlyList<int> missions, IReadOnlyList<string> strategies, int seeds, Action<string> log)
    {
        var rows = new List<ResultRow>();
        foreach (int mission in missions)
        {
            // Loaded once per mission, because its rows share the same length and star times.
            var config = MissionLoader.Load(ContentPaths.Mission(mission)).mission;
            foreach (var name in strategies)
            {
                // Resolved inside the mission loop because one name can stand for a different
                // strategy in another mission.
                var strategy = BalanceRuns.Resolve(name, mission);
                // ToList plays the seeds here, one by one from 1 up, so the printed purchases of
                // two runs cannot mix and no run is played twice when the row is worked out.
                var runs = Enumerable.Range(1, seeds).Select(seed =>
                {
                    var run = MissionRun.Play(mission, strategy, seed, log: log);
                    log($"mission {mission} {strategy.Name} seed {seed}: {BalanceRuns.Describe(run)}");
                    return run;
                }).ToList();
                rows.Add(ResultRow.Of(runs, config.timeOfLevel, config.timeToStar));
            }
        }
        return rows;
    }

    /// <summary>
    /// Splits the text at commas, appends the implied names and drops repeats, keeping the first
    /// place of a name: "plain, careful,,plain" gives plain, careful. The first unknown name ends
    /// the work with null and a message; empty text with nothing implied gives an empty list.
    /// </summary>
    private static IReadOnlyList<string>? Names(string text, IReadOnlyList<string> implied, out string? error)
    {
        var list = new List<string>();
        foreach (var name in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Concat(implied))
        {
            // The placeholder is kept as typed, since it can be resolved only once the mission is
            // known. Other names are replaced by the strategy's own Name, which lets the repeat
            // check below compare like with like.
            var known = name == BalanceRuns.IdeaPlaceholder ? name : Strategy.Named(name)?.Name;
            if (known == null)
            {
                error = $"no strategy \"{name}\"; the strategies are {string.Join(", ", Strategy.All.Select(s => s.Name))} and {BalanceRuns.IdeaPlaceholder}";
                return null;
            }
            if (!list.Contains(known))
            {
                list.Add(known);
            }
        }
        error = null;
        return list;
    }
}
