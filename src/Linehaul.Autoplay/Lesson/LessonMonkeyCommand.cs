/*
 * Runs a batch of monkey lessons from the command line and turns the results into a report and an
 * exit code. The command's action checks the window size before handing over to Run, which plays
 * consecutive seeds one after another through LessonMonkey.Play. Only the runs with a problem are
 * kept, in seed order, and both the grouping by Kind and the replay line rely on that order.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Linehaul.Autoplay.Lesson;

/// <summary>
/// "lesson": many lessons played by the monkey, one seed each. Prints a line per lesson that went
/// wrong, the totals, the problems grouped by what went wrong with the first seed of each, and the
/// command that replays a seed; exits non-zero on any problem.
/// </summary>
public static class LessonMonkeyCommand
{
    public static Command Create()
    {
        var lessons = new Option<int>("--lessons") { Description = "Lessons to play, with seeds from --first-seed on.", DefaultValueFactory = _ => 200 };
        var first = new Option<int>("--first-seed") { Description = "The first lesson's seed.", DefaultValueFactory = _ => 1 };
        var verbose = new Option<bool>("--presses") { Description = "Print every press of a lesson that went wrong." };
        var window = new Option<string>("--window") { Description = "The window's size, WIDTHxHEIGHT.", DefaultValueFactory = _ => "1280x720" };
        var command = new Command("lesson", "Plays the first mission's lesson with a player who presses anything, and checks it can never be locked.")
        {
            lessons, first, verbose, window,
        };
        command.SetAction(parsed =>
        {
            // The split is on a lowercase x, so "1280x720" gives two parts while "1280X720" gives
            // one and is refused.
            var size = parsed.GetValue(window)!.Split('x');
            if (size.Length != 2 || !int.TryParse(size[0], CultureInfo.InvariantCulture, out int w) || !int.TryParse(size[1], CultureInfo.InvariantCulture, out int h)
                || w < 320 || h < 240)
            {
                Console.Error.WriteLine("--window takes WIDTHxHEIGHT, at least 320x240");
                return 1;
            }
            // A count of zero or less still plays one lesson.
            return Run(parsed.GetValue(first), Math.Max(1, parsed.GetValue(lessons)), parsed.GetValue(verbose), new Vector2(w, h));
        });
        return command;
    }

    private static int Run(int firstSeed, int count, bool printPresses, Vector2 window)
    {
        // Taken before the console is silenced, so the report still shows while whatever the game
        // prints is dropped; report lines must go through this writer.
        var output = Console.Out;
        Console.SetOut(TextWriter.Null);
        Console.SetError(TextWriter.Null);
        var clock = Stopwatch.StartNew();
        var failed = new List<LessonRun>();
        int skipped = 0;
        long presses = 0;
        for (int seed = firstSeed; seed < firstSeed + count; seed++)
        {
            // An exception thrown while the monkey plays comes back as the run's Problem, so the
            // batch carries on with the next seed.
            var run = LessonMonkey.Play(seed, window);
            presses += run.Presses;
            // Counts only lessons whose pages were closed after a skip; a run that failed earlier
            // reports Skipped as false.
            skipped += run.Skipped ? 1 : 0;
            if (run.Clean)
                continue;
            failed.Add(run);
            output.WriteLine($"seed {seed}: step {run.Step} after {run.Presses} presses: {run.Problem}");
            if (printPresses)
                output.WriteLine("  " + string.Join(Environment.NewLine + "  ", run.Log));
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"lessons {count}, presses {presses}, skipped {skipped}, failures {failed.Count}, time {clock.Elapsed.TotalSeconds:F0} s"));
        // "the lesson ended at step 4" and "the lesson ended at step 9" share one key.
        foreach (var group in failed.GroupBy(r => Kind(r.Problem!)).OrderByDescending(g => g.Count()))
            output.WriteLine($"  {group.Count(),5} x {group.Key} (first: seed {group.First().Seed})");
        // The window goes into the command because press positions depend on its size as well as
        // on the seed.
        if (failed.Count > 0)
            output.WriteLine($"replay: dotnet run -c Release --project src/Linehaul.Autoplay -- lesson --first-seed {failed[0].Seed} --lessons 1 --presses --window {window.X}x{window.Y}");
        return failed.Count == 0 ? 0 : 1;
    }

    // A problem without its numbers, so that one fault seen at many spots counts once.
    private static string Kind(string problem) =>
        new string(problem.Where(c => !char.IsDigit(c)).ToArray()).Replace("(, )", "").Replace("  ", " ").Trim();
}
