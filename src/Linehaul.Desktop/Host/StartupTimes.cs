using System.Diagnostics;
using System.Text;

namespace Linehaul.Desktop.Host;

/// <summary>
/// Where start-up time goes, stage by stage from the process start to the first drawn frame;
/// written to the log once, so a slow start can be read off any player's log.
/// </summary>
internal static class StartupTimes
{
    private static readonly List<(string Stage, long Timestamp)> Marks = new();
    private static TimeSpan runtimeToMain;

    /// <summary>Called first thing in Main: the runtime's own start is the time before it.</summary>
    public static void Begin()
    {
        long now = Stopwatch.GetTimestamp();
        using var process = Process.GetCurrentProcess();
        runtimeToMain = DateTime.Now - process.StartTime;
        Marks.Add(("main", now));
    }

    public static void Mark(string stage) => Marks.Add((stage, Stopwatch.GetTimestamp()));

    /// <summary>"runtime 45 ms, setup 30 ms, ..." with each stage's share, and the total.</summary>
    public static string Summary()
    {
        var text = new StringBuilder("Start-up: runtime ").Append((int)runtimeToMain.TotalMilliseconds).Append(" ms");
        for (int i = 1; i < Marks.Count; i++)
        {
            var ms = Stopwatch.GetElapsedTime(Marks[i - 1].Timestamp, Marks[i].Timestamp).TotalMilliseconds;
            text.Append(", ").Append(Marks[i].Stage).Append(' ').Append((int)ms).Append(" ms");
        }
        if (Marks.Count > 0)
        {
            var total = runtimeToMain + Stopwatch.GetElapsedTime(Marks[0].Timestamp, Marks[^1].Timestamp);
            text.Append("; first frame after ").Append((int)total.TotalMilliseconds).Append(" ms");
        }
        return text.ToString();
    }
}
