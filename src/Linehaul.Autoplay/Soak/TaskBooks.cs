using System.Globalization;
using Linehaul.Progression;

namespace Linehaul.Autoplay.Soak;

/// <summary>
/// What every task key has counted, tallied from the events themselves (deliveries, batches,
/// earnings and spending, links): an open task may not stand above its tally, and a done one must
/// have seen its tally reach the target.
/// </summary>
public sealed class TaskBooks
{
    private readonly Dictionary<string, double> tally = new(StringComparer.Ordinal);
    private readonly Dictionary<string, double> best = new(StringComparer.Ordinal);

    public void Count(string key, double amount)
    {
        double now = Tally(key) + amount;
        tally[key] = now;
        best[key] = Math.Max(now, best.GetValueOrDefault(key));
    }

    public double Tally(string key) => tally.GetValueOrDefault(key);

    public string? Check(TasksSystemScript tasks)
    {
        foreach (var row in tasks.task)
        {
            double counted = Tally(row.type);
            if (!row.isDone() && !(row.newCurrentCount <= counted || Slack.Near(row.newCurrentCount, counted)))
                return Say($"task {row.type}: shows {row.newCurrentCount} of {row.count}, but its events add up to {counted}");
            double reached = best.GetValueOrDefault(row.type);
            if (row.isDone() && !(reached >= row.count || Slack.Near(reached, row.count)))
                return Say($"task {row.type}: done at {row.count}, but its events never added up to more than {reached}");
        }
        return null;
    }

    private static string Say(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
