using System.Collections.Concurrent;
using Linehaul.Scenes.Composition;
using Linehaul.Scenes.Content;

namespace Linehaul.Autoplay;

/// <summary>
/// Plays every mission with every strategy on every seed, and the campaign on every seed, side by
/// side on the machine's processors (each run has its own game, so none sees another), and
/// gathers the rows in a fixed order: missions, then strategies as given, then the campaign's.
/// The placeholder <see cref="IdeaPlaceholder"/> plays each mission's careful player without its idea.
/// </summary>
public static class BalanceRuns
{
    public const string IdeaPlaceholder = "careful-no-idea";

    public static IReadOnlyList<ResultRow> Play(IReadOnlyList<int> missions, IReadOnlyList<string> strategies, int seeds,
        IReadOnlyList<string> campaign, Action<string>? progress = null, IReadOnlyDictionary<string, int>? seedsOf = null)
    {
        var jobs = new List<(int Mission, string Name, int Seed)>();
        foreach (int mission in missions)
        {
            foreach (var name in strategies)
            {
                int count = seedsOf != null && seedsOf.TryGetValue(name, out int own) ? own : seeds;
                for (int seed = 1; seed <= count; seed++)
                {
                    jobs.Add((mission, name, seed));
                }
            }
        }
        var runs = new ConcurrentDictionary<(int, string, int), RunResult>();
        var campaigns = new ConcurrentDictionary<(string, int), IReadOnlyList<RunResult>>();
        int done = 0;
        int total = jobs.Count + campaign.Count * seeds;
        void Report(string line) => progress?.Invoke($"[{Interlocked.Increment(ref done)}/{total}] {line}");

        var work = jobs.Select(j => (Action)(() =>
        {
            var strategy = Resolve(j.Name, j.Mission);
            var run = MissionRun.Play(j.Mission, strategy, j.Seed);
            runs[(j.Mission, j.Name, j.Seed)] = run;
            Report($"mission {j.Mission} {strategy.Name} seed {j.Seed}: {Describe(run)}");
        })).ToList();
        foreach (var name in campaign)
        {
            for (int seed = 1; seed <= seeds; seed++)
            {
                int s = seed;
                work.Add(() =>
                {
                    campaigns[(name, s)] = CampaignRun.Play(missions, Resolve(name, 0), s);
                    Report($"campaign {name} seed {s}: {string.Join(", ", campaigns[(name, s)].Select(r => $"{r.Mission}:{r.Stars}"))}");
                });
            }
        }
        // The campaigns are longest: they go first so the processors end together.
        work.Reverse();
        Parallel.ForEach(work, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, job => job());

        var rows = new List<ResultRow>();
        foreach (int mission in missions)
        {
            var config = MissionLoader.Load(ContentPaths.Mission(mission)).mission;
            foreach (var name in strategies)
            {
                var of = runs.Where(r => r.Key.Item1 == mission && r.Key.Item2 == name).OrderBy(r => r.Key.Item3).Select(r => r.Value).ToList();
                rows.Add(ResultRow.Of(of, config.timeOfLevel, config.timeToStar));
            }
            foreach (var name in campaign)
            {
                var of = campaigns.Where(c => c.Key.Item1 == name).OrderBy(c => c.Key.Item2).Select(c => c.Value.First(r => r.Mission == mission)).ToList();
                rows.Add(ResultRow.Of(of, config.timeOfLevel, config.timeToStar));
            }
        }
        return rows;
    }

    /// <summary>The strategy of a name, with the idea placeholder made the mission's own careful player without its idea.</summary>
    public static Strategy Resolve(string name, int mission) =>
        name == IdeaPlaceholder ? MissionIdeas.WithoutIdea(mission) : Strategy.Named(name) ?? throw new ArgumentException($"no strategy {name}");

    public static string Describe(RunResult run) =>
        run.Won ? $"won at {ResultTable.Clock(run.Seconds)} with {run.Stars} star(s)" : $"not won ({run.Failure ?? "time ran out"})";

    /// <summary>Whether a name is a strategy the runs know (the idea placeholder included).</summary>
    public static bool Knows(string name) => name == IdeaPlaceholder || Strategy.Named(name) != null;

    public static IEnumerable<int> AllMissions => Enumerable.Range(GameScenes.FirstMission, MissionCount.Shipped - GameScenes.FirstMission + 1);
}
