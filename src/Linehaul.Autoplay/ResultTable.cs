/*
 * Turns a ResultRow into one line of the fixed-width table, with its failures on lines below, and
 * a list of rows into indented JSON.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Linehaul.Mission;

namespace Linehaul.Autoplay;

/// <summary>The printed table and the JSON list of result rows.</summary>
public static class ResultTable
{
    /// <summary>
    /// The column widths in Format are set to these headings, so change both together.
    /// </summary>
    public const string Header = "mission  strategy  wins  median  range        fastest  stars      earned";

    public static string Format(ResultRow row)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{row.Mission,7}  {row.Strategy,-8}  {row.Wins,2}/{row.Seeds,-2} ");
        text.Append(CultureInfo.InvariantCulture, $"{Clock(row.MedianSeconds),6}  {Clock(row.MinSeconds),5}-{Clock(row.MaxSeconds),-5}  ");
        // The fastest finish as a share of the mission's length: 90 s of a 300 s mission prints as
        // 30 %, and a lower share is a quicker win.
        text.Append(CultureInfo.InvariantCulture, $"{row.MinSeconds / row.LengthSeconds,7:P0}  {string.Join(" ", row.Stars),-9}  ");
        text.Append(FormatNumsHelper.FormatNum(row.MedianMoneyEarned));
        foreach (var failure in row.Failures)
        {
            text.Append(CultureInfo.InvariantCulture, $"\n         ! {failure}");
        }
        return text.ToString();
    }

    public static string Json(IReadOnlyList<ResultRow> rows) =>
        JsonSerializer.Serialize(rows, new JsonSerializerOptions { WriteIndented = true });

    /// <summary>Minutes and seconds, as the mission clock shows them.</summary>
    public static string Clock(float seconds)
    {
        // Rounded before it is split, so 59.6 becomes 60 and prints 1:00; rounding the seconds
        // after the split would give 0:60.
        int whole = (int)MathF.Round(seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }
}
