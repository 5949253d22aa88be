/*
 * Turns result rows and target checks into text for the console and into JSON. Header and Format
 * belong together: the widths in Format place the values under the titles in Header, so a column
 * changed in one must be changed in the other. Numbers formatted here for the table use the
 * invariant culture, which keeps them alike on differently set machines. Clock supplies the times
 * for both Format and StarLines.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Linehaul.Mission;

namespace Linehaul.Autoplay;

/// <summary>The printed table and the JSON list of result rows.</summary>
public static class ResultTable
{
    public const string Header =
        "mission  strategy            wins  median  range        fastest  median  stars      stalls  tickets      earned";

    /// <summary>
    /// Negative widths align left, positive ones right. A width pads but does not cut, so long
    /// values push the later columns along: five one-digit star counts with spaces fill the nine
    /// places exactly, and a sixth run overflows them.
    /// </summary>
    public static string Format(ResultRow row)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{row.Mission,7}  {row.Strategy,-18}  {row.Wins,2}/{row.Seeds,-2} ");
        text.Append(CultureInfo.InvariantCulture, $"{Clock(row.MedianSeconds),6}  {Clock(row.MinSeconds),5}-{Clock(row.MaxSeconds),-5}  ");
        // Both figures are shares of the mission's length, so a fastest win at 300 s of 600 s
        // shows as 50 percent.
        text.Append(CultureInfo.InvariantCulture, $"{row.MinSeconds / row.LengthSeconds,7:P0}  {row.MedianShare,6:P0}  {string.Join(" ", row.Stars),-9}  ");
        text.Append(CultureInfo.InvariantCulture, $"{row.Stalls,6}  {string.Join("/", row.StartTickets.Select(t => t.ToString("F0", CultureInfo.InvariantCulture))),-11}  ");
        text.Append(FormatNumsHelper.FormatNum(row.MedianMoneyEarned));
        if (row.Adverts > 0)
        {
            text.Append(CultureInfo.InvariantCulture, $"  ({row.Adverts} adverts)");
        }
        // Failures follow on indented lines of their own, so one row can take up several lines of
        // output.
        foreach (var failure in row.Failures)
        {
            text.Append(CultureInfo.InvariantCulture, $"\n         ! {failure}");
        }
        return text.ToString();
    }

    /// <summary>The star lines of each mission, once per mission, as the table's preface.</summary>
    public static string StarLines(IReadOnlyList<ResultRow> rows) =>
        string.Join("\n", rows.GroupBy(r => r.Mission).Select(g => g.First()).Select(r =>
            string.Create(CultureInfo.InvariantCulture,
                $"mission {r.Mission}: length {Clock(r.LengthSeconds)}, stars at {string.Join(" / ", r.StarLines.Select(Clock))}")));

    public static string FormatTarget(TargetResult target) => $"{(target.Met ? "met  " : "MISSED")} {target.Target}: {target.Detail}";

    public static string Json(IReadOnlyList<ResultRow> rows) =>
        JsonSerializer.Serialize(rows, new JsonSerializerOptions { WriteIndented = true });

    /// <summary>The rows and the targets they were checked against.</summary>
    public static string Json(IReadOnlyList<ResultRow> rows, IReadOnlyList<TargetResult> targets) =>
        JsonSerializer.Serialize(new { rows, targets }, new JsonSerializerOptions { WriteIndented = true });

    /// <summary>Minutes and seconds, as the mission clock shows them.</summary>
    public static string Clock(float seconds)
    {
        // Rounding comes before the split into minutes and seconds, so 59.6 becomes 60 and prints
        // 1:00, not 0:60. Minutes are not folded into hours: 3725 prints 62:05.
        int whole = (int)MathF.Round(seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }
}
