using System.Diagnostics;
using SharpFuzz;

namespace Linehaul.Fuzz;

/// <summary>
/// The save-file fuzz target. Without arguments it serves afl-fuzz through SharpFuzz (see the
/// README); "mutate N" runs N mutations of the corpus in-process and stops at the first throw;
/// "corpus DIR" writes the real save files that make up the corpus; "content N [THREADS] [SEED]"
/// runs N structural mutations of the shipped content files through the loader and scene builder.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length >= 1 && args[0] == "corpus")
        {
            Corpus.Write(args.Length > 1 ? args[1] : "corpus");
            return 0;
        }
        if (args.Length >= 1 && args[0] == "content")
        {
            var culture = System.Globalization.CultureInfo.InvariantCulture;
            long count = args.Length > 1 ? long.Parse(args[1], culture) : 100_000;
            int threads = args.Length > 2 ? int.Parse(args[2], culture) : Math.Max(1, Environment.ProcessorCount / 2);
            int seed = args.Length > 3 ? int.Parse(args[3], culture) : 20270104;
            return ContentFuzz.Run(count, threads, seed);
        }
        if (args.Length >= 1 && args[0] == "mutate")
        {
            long count = args.Length > 1 ? long.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 1_000_000;
            return Mutate(count, args.Length > 2 ? args[2] : Path.Combine(AppContext.BaseDirectory, "corpus"));
        }
        Fuzzer.OutOfProcess.Run(stream =>
        {
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            SaveFileTarget.Run(copy.ToArray());
        });
        return 0;
    }

    private static int Mutate(long count, string corpusFolder)
    {
        var seeds = Directory.GetFiles(corpusFolder).Select(File.ReadAllBytes).ToArray();
        if (seeds.Length == 0)
        {
            Console.Error.WriteLine($"No corpus files in {corpusFolder}.");
            return 2;
        }
        var mutator = new Mutator(20261225);
        var clock = Stopwatch.StartNew();
        long read = 0;
        for (long i = 0; i < count; i++)
        {
            byte[] input = mutator.Mutate(seeds[i % seeds.Length]);
            try
            {
                read += SaveFileTarget.Run(input);
            }
            catch (Exception e)
            {
                string finding = Path.Combine(Path.GetTempPath(), $"linehaul-fuzz-finding-{i}.bin");
                File.WriteAllBytes(finding, input);
                Console.Error.WriteLine($"Execution {i} threw {e.GetType().Name}: {e.Message}; input kept in {finding}");
                return 1;
            }
        }
        Console.WriteLine($"{count} executions in {clock.Elapsed.TotalSeconds:F1} s, {read} still read as a record, no throw");
        return 0;
    }
}
