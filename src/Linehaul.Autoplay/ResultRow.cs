using System.Text.Json.Serialization;

namespace Linehaul.Autoplay;

/// <summary>One mission played with one strategy over every seed: the row of the table and of the JSON list.</summary>
public sealed record ResultRow(
    [property: JsonPropertyName("mission")] int Mission,
    [property: JsonPropertyName("strategy")] string Strategy,
    [property: JsonPropertyName("seeds")] int Seeds,
    [property: JsonPropertyName("wins")] int Wins,
    [property: JsonPropertyName("medianSeconds")] float MedianSeconds,
    [property: JsonPropertyName("minSeconds")] float MinSeconds,
    [property: JsonPropertyName("maxSeconds")] float MaxSeconds,
    [property: JsonPropertyName("lengthSeconds")] float LengthSeconds,
    [property: JsonPropertyName("stars")] int[] Stars,
    [property: JsonPropertyName("medianMoneyEarned")] float MedianMoneyEarned,
    [property: JsonPropertyName("failures")] string[] Failures,
    [property: JsonPropertyName("seconds")] float[] Seconds,
    [property: JsonPropertyName("stalls")] int Stalls,
    [property: JsonPropertyName("startTickets")] float[] StartTickets,
    [property: JsonPropertyName("adverts")] int Adverts,
    [property: JsonPropertyName("starLines")] float[] StarLines)
{
    /// <summary>The median finish as a share of the mission's length.</summary>
    [JsonPropertyName("medianShare")]
    public float MedianShare => MedianSeconds / LengthSeconds;

    /// <summary>Finish times are the win's time, or the mission's end for a run that was not won.</summary>
    public static ResultRow Of(IReadOnlyList<RunResult> runs, float length, float[] starLines)
    {
        var seconds = runs.Select(r => r.Won ? r.Seconds : length).ToArray();
        var sorted = seconds.Order().ToArray();
        var earned = runs.Select(r => r.MoneyEarned).Order().ToArray();
        return new ResultRow(runs[0].Mission, runs[0].Strategy, runs.Count, runs.Count(r => r.Won), Median(sorted),
            sorted[0], sorted[^1], length, runs.Select(r => r.Stars).ToArray(), Median(earned),
            runs.Where(r => r.Failure != null).Select(r => $"seed {r.Seed}: {r.Failure}").ToArray(), seconds,
            runs.Sum(r => r.Stalls), runs.Select(r => r.StartTickets).ToArray(), runs.Sum(r => r.Adverts), starLines);
    }

    private static float Median(float[] sorted) =>
        sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2f;
}
