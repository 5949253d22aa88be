/*
 * Sums up a finished soak from its list of run results, recounting on each read, and prints one
 * line of totals. When a run failed, the first such run in list order follows, with commands to
 * repeat it.
 */
using System.Globalization;

namespace Linehaul.Autoplay.Soak;

/// <summary>The totals of a soak and where to replay the first thing that went wrong.</summary>
public sealed class SoakReport(IReadOnlyList<SoakResult> results, TimeSpan time)
{
    public int Runs => results.Count;

    /// <summary>
    /// Widened before adding: Sum over int is checked and would throw past 2,147,483,647.
    /// </summary>
    public long Frames => results.Sum(r => (long)r.Frames);

    public long Actions => results.Sum(r => (long)r.Actions);

    public int Violations => results.Count(r => r.Violation != null);

    public int Exceptions => results.Count(r => r.Exception != null);

    public bool Clean => Violations == 0 && Exceptions == 0;

    public void Print(TextWriter output)
    {
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"runs {Runs}, frames {Frames}, actions {Actions}, violations {Violations}, exceptions {Exceptions}, time {time.TotalSeconds:F0} s"));
        var first = results.FirstOrDefault(r => !r.Clean);
        if (first == null)
            return;
        // A violation carries its frame separately; exception text brings its own frame, if any,
        // and may span several lines with the stack trace.
        output.WriteLine(first.Violation is { } v
            ? $"first violation: {first.Player} player, mission {first.Mission} seed {first.Seed} frame {v.Frame}: {v.Rule}"
            : $"first exception: {first.Player} player, mission {first.Mission} seed {first.Seed} {first.Exception}");
        output.WriteLine($"replay: dotnet run -c Release --project src/Linehaul.Autoplay -- soak --player {first.Player} --missions {first.Mission} --seed {first.Seed}");
        // Null even for a failed run when the mission never loaded or the session had no journal
        // path.
        if (first.Journal != null)
            output.WriteLine($"or watch it: dotnet run --project src/Linehaul.Desktop -- --replay {first.Journal}");
    }
}
