/*
 * Worker threads draw mutant numbers from one shared counter until the count is used up, and each
 * works in its own temporary copy of the content folder. For each number RunOne picks a corpus
 * file, writes a mutated version over the copy, runs the scene that reads it, puts the file back
 * and classifies the result. The workers share the Tally and the started and current arrays,
 * through which the thread that called Run watches for a mutant that does not return. Run returns
 * 0 only for a clean tally, and otherwise 1.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Linehaul.Platform;
using Linehaul.Scenes.Composition;
using Linehaul.Scenes.Content;

namespace Linehaul.Fuzz;

/// <summary>
/// Content fuzzing through the game's own loader and scene builder. The corpus is every shipped
/// JSON file of the content folder (missions, catalogue, menu); each mutant replaces one of them
/// in a private copy of the folder, and the scene that reads it is built and run for a frame: a
/// mission for a mission file, a random mission for a catalogue file, the menu for the menu.
/// Every mutant must end as a loaded scene or as a content error naming the file and the JSON
/// path, within <see cref="TimeBound"/> and with at most <see cref="MemoryBound"/> allocated.
/// </summary>
public static partial class ContentFuzz
{
    public static readonly TimeSpan TimeBound = TimeSpan.FromSeconds(5);
    public const long MemoryBound = 512L * 1024 * 1024;

    /// <summary>
    /// Run points this at the real error stream before it starts a worker, because Console.Error is
    /// silenced by then.
    /// </summary>
    private static TextWriter findings = Console.Error;

    private static readonly string[] Catalogue = ["catalogue/sites.json", "catalogue/trains.json", "catalogue/shop.json", "catalogue/prices.json"];

    public static int Run(long count, int workers, int seed)
    {
        var corpus = CorpusFiles();
        var tally = new Tally();
        // The game's log writes every refusal to the console; the report is what matters here.
        var output = Console.Out;
        // Both writers are taken before the console is redirected; read afterwards, they would be
        // the null writers and the report would vanish.
        var errors = Console.Error;
        Console.SetOut(TextWriter.Null);
        Console.SetError(TextWriter.Null);
        findings = errors;
        var clock = Stopwatch.StartNew();
        // Interlocked.Increment returns the new value, so starting at -1 makes 0 the first mutant
        // and gives no two workers the same number.
        long next = -1;
        var started = new long[workers];
        var current = new long[workers];
        var threads = new Thread[workers];
        for (int w = 0; w < workers; w++)
        {
            // The lambda captures variables, not values: with w itself, a thread could read a
            // later index, even one past the end of the arrays.
            int worker = w;
            // Being background threads, the workers do not keep the process alive when Run returns
            // while one is still stuck.
            threads[w] = new Thread(() =>
            {
                string folder = Directory.CreateTempSubdirectory("linehaul-content-fuzz-").FullName;
                try
                {
                    string content = CopyContent(folder);
                    for (long i = Interlocked.Increment(ref next); i < count; i = Interlocked.Increment(ref next))
                    {
                        // The number is published before the start time, so when the watching loop
                        // sees a start time, the number it then reads belongs to that mutant or a
                        // later one.
                        Volatile.Write(ref current[worker], i);
                        Volatile.Write(ref started[worker], Stopwatch.GetTimestamp());
                        tally.Add(RunOne(i, seed, corpus, content, tally));
                        // Zero marks the worker as idle, which the watching loop skips.
                        Volatile.Write(ref started[worker], 0);
                    }
                }
                finally
                {
                    Directory.Delete(folder, recursive: true);
                }
            }, maxStackSize: 16 * 1024 * 1024) { IsBackground = true };
            threads[w].Start();
        }

        // A mutant that hangs never gives its thread back: it is counted and the run ends without it.
        while (threads.Any(t => t.IsAlive))
        {
            Thread.Sleep(200);
            for (int w = 0; w < workers; w++)
            {
                long at = Volatile.Read(ref started[w]);
                // Four times the bound is 20 s. A mutant that returns after 6 s is left to RunOne,
                // which counts it as over time; only one still running after 20 s ends the whole
                // run.
                if (at != 0 && Stopwatch.GetElapsedTime(at) > TimeBound * 4)
                {
                    tally.Hung(Volatile.Read(ref current[w]));
                    tally.Print(output, count, clock.Elapsed);
                    return 1;
                }
            }
        }
        tally.Print(output, count, clock.Elapsed);
        return tally.Clean ? 0 : 1;
    }

    private static Outcome RunOne(long index, int seed, IReadOnlyList<(string File, JsonNode Json)> corpus, string content, Tally tally)
    {
        var random = new Random(HashCode.Combine(seed, index));
        var (file, json) = corpus[random.Next(corpus.Count)];
        // Mutate works on a deep clone, so the corpus node shared by the workers keeps its shipped
        // content.
        string mutant = new ContentMutator(random.Next()).Mutate(json);
        string path = Path.Combine(content, file);
        File.WriteAllText(path, mutant);
        // The scene must be one that reads the mutated file: "missions/2.json" gives 2, the menu
        // gives 0, and a catalogue file gives any mission from 1 to 9.
        int scene = file == "menu.json" ? 0
            : file.StartsWith("missions/", StringComparison.Ordinal) ? int.Parse(Path.GetFileNameWithoutExtension(file), System.Globalization.CultureInfo.InvariantCulture)
            : 1 + random.Next(9);

        // This counter covers the current thread only, so other workers do not add to the figure.
        // It adds up what was allocated, not what is still alive.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long begun = Stopwatch.GetTimestamp();
        Outcome outcome;
        try
        {
            var scenes = new GameScenes(Path.Combine(content, "missions"), Path.Combine(content, "menu.json"));
            var engine = new EngineServices();
            // The data folder lies beside the content copy inside the worker's temporary folder,
            // so workers do not share it and it is deleted with the rest.
            engine.DataFolder.Override(Path.Combine(content, "..", "data"));
            var loop = new GameLoop(scenes, scene, seed: 1, engine: engine);
            loop.RunFrame(0.02f);
            outcome = scenes.ContentError switch
            {
                null => Outcome.Loaded,
                var error when NamesFileAndPath().IsMatch(error) => Outcome.Refused,
                _ => Outcome.Unnamed,
            };
        }
        catch (OutOfMemoryException)
        {
            outcome = Outcome.OverMemory;
        }
        catch (Exception e)
        {
            findings.WriteLine($"mutant {index} of {file} threw {e.GetType().Name}: {e.Message}");
            outcome = Outcome.Threw;
        }
        finally
        {
            // Restoring the file even after a throw keeps later mutants in this folder to one
            // changed file each. This happens before the clock and the counter are read, so its
            // cost is part of both figures.
            File.WriteAllText(path, corpus.First(c => c.File == file).Json.ToJsonString());
        }
        var took = Stopwatch.GetElapsedTime(begun);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        tally.Measured(took, bytes);
        if (outcome is not (Outcome.Loaded or Outcome.Refused) || took > TimeBound || bytes > MemoryBound)
            Keep(index, file, mutant, outcome, took, bytes);
        // The bounds are applied only to mutants that loaded or were refused; a worse outcome
        // keeps its own name. Time is checked first, so a scene that loads in 6 s with 600 MB
        // counts as over time.
        return outcome == Outcome.Loaded || outcome == Outcome.Refused
            ? took > TimeBound ? Outcome.OverTime : bytes > MemoryBound ? Outcome.OverMemory : outcome
            : outcome;
    }

    private static void Keep(long index, string file, string mutant, Outcome outcome, TimeSpan took, long bytes)
    {
        // Slashes become dashes to make one file name: mutant 17 of missions/2.json ends in
        // "17-missions-2.json".
        string finding = Path.Combine(Path.GetTempPath(), $"linehaul-content-finding-{index}-{file.Replace('/', '-')}");
        File.WriteAllText(finding, mutant);
        findings.WriteLine($"mutant {index} of {file}: {outcome}, {took.TotalSeconds:F2} s, {bytes / (1024 * 1024)} MB; kept in {finding}");
    }

    private static IReadOnlyList<(string File, JsonNode Json)> CorpusFiles()
    {
        var files = new List<string>(Enumerable.Range(1, 9).Select(n => $"missions/{n}.json")) { "menu.json" };
        files.AddRange(Catalogue);
        return files.Select(f => (f, JsonNode.Parse(File.ReadAllText(Path.Combine(ContentPaths.Root, f)))!)).ToList();
    }

    private static string CopyContent(string folder)
    {
        string content = Path.Combine(folder, ContentPaths.FolderName);
        foreach (var source in Directory.GetFiles(ContentPaths.Root, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(content, Path.GetRelativePath(ContentPaths.Root, source));
            // File.Copy does not create directories, so each target's directory is made first; for
            // one that exists this does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(source, target);
        }
        return content;
    }

    // "content/missions/2.json: $.sites[0].position: ..." — a file in the content folder, then a JSON path.
    [GeneratedRegex(@"^content/[\w./-]+\.json: \$[^ ]*: ")]
    private static partial Regex NamesFileAndPath();

    /// <summary>
    /// The values index Tally's counts, so they must run from 0 without gaps.
    /// </summary>
    private enum Outcome
    {
        Loaded,
        Refused,
        Unnamed,
        Threw,
        OverTime,
        OverMemory,
    }

    private sealed class Tally
    {
        private readonly long[] counts = new long[Enum.GetValues<Outcome>().Length];
        /// <summary>
        /// -1 means that no mutant hung, since 0 is a valid mutant number.
        /// </summary>
        private long hung = -1;

        public bool Clean => counts[(int)Outcome.Unnamed] + counts[(int)Outcome.Threw] + counts[(int)Outcome.OverTime]
            + counts[(int)Outcome.OverMemory] == 0 && hung < 0;

        public void Add(Outcome outcome) => Interlocked.Increment(ref counts[(int)outcome]);

        public void Hung(long index) => hung = index;

        private long slowestTicks;
        private long mostBytes;

        public void Measured(TimeSpan took, long bytes)
        {
            // The swap succeeds only if the maximum is still the value seen. If 10 was seen, 30 is
            // offered and another worker has stored 20 meanwhile, the loop reads 20 and tries
            // again; had it stored 40, the loop would end.
            for (long seen = Volatile.Read(ref slowestTicks); took.Ticks > seen; seen = Volatile.Read(ref slowestTicks))
                Interlocked.CompareExchange(ref slowestTicks, took.Ticks, seen);
            for (long seen = Volatile.Read(ref mostBytes); bytes > seen; seen = Volatile.Read(ref mostBytes))
                Interlocked.CompareExchange(ref mostBytes, bytes, seen);
        }

        public void Print(TextWriter output, long count, TimeSpan time)
        {
            // A hung mutant never reaches Add, so the sum can be below the requested count.
            output.WriteLine($"{counts.Sum()} of {count} mutants in {time.TotalSeconds:F0} s: {counts[(int)Outcome.Loaded]} loaded, " +
                $"{counts[(int)Outcome.Refused]} refused naming file and path; {counts[(int)Outcome.Unnamed]} without file and path, " +
                $"{counts[(int)Outcome.Threw]} threw, {counts[(int)Outcome.OverTime]} over {TimeBound.TotalSeconds:F0} s, " +
                $"{counts[(int)Outcome.OverMemory]} over {MemoryBound / (1024 * 1024)} MB" + (hung >= 0 ? $"; mutant {hung} hung" : "") +
                $"; the slowest took {TimeSpan.FromTicks(slowestTicks).TotalSeconds:F2} s, the hungriest allocated {mostBytes / (1024 * 1024)} MB");
        }
    }
}
