/*
 * Turns balance rows, such as those BalanceRuns gathers, into a list of pass-or-fail targets, each
 * with the figures behind its verdict. Check finds rows by mission and exact strategy name,
 * compares their stars, wins and median finishes with the constants, and adds results in a fixed
 * order. Where a target's rows are absent it is mostly left out instead of failed, so a partial
 * run yields a shorter list. Strategies and Campaigns name the runs that supply the rows. No state
 * is kept between calls.
 */
using System.Globalization;
using System.Text.Json.Serialization;

namespace Linehaul.Autoplay;

/// <summary>One target of the campaign's balance, whether the rows meet it, and the figures that say so.</summary>
public sealed record TargetResult(
    [property: JsonPropertyName("target")] string Target,
    [property: JsonPropertyName("met")] bool Met,
    [property: JsonPropertyName("detail")] string Detail);

/// <summary>
/// What the campaign is tuned to, checked against the balance rows: a curve from the lesson to the
/// finale, no fixed way of playing that earns three stars everywhere, and each mission's idea
/// needed for its three stars.
/// </summary>
public static class BalanceTargets
{
    /// <summary>
    /// These names are lookup keys: each must equal, letter for letter, the strategy name its rows
    /// carry, or the row is not found and its targets drop out.
    /// </summary>
    public const string Naive = "naive";
    public const string Plain = "plain";
    public const string Sloppy = "sloppy";
    public const string Random = "random";
    public const string Careful = CarefulStrategy.BaseName;

    /// <summary>The fixed ways of playing, none of which may earn three stars on more than a third of the missions.</summary>
    public static readonly string[] Fixed = [Plain, Naive, Sloppy, Random, "naive+adverts"];

    // The card reader's median finish, as a share of the length, from the lesson to the finale, and how far off it may be.
    private const float FirstShare = 0.40f, LastShare = 0.85f, ShareSlack = 0.10f;

    // The random player's wins: most of the time right after the lesson, seldom in the finale.
    private const float EarlyWins = 0.8f, LateWinsLow = 0.2f, LateWinsHigh = 0.4f;

    // How far under the three-star line the best player finishes; the two-star band's width; the idea's cost.
    private const float MarginLow = 15f, MarginHigh = 45f, TwoStarBand = 60f, IdeaCost = 30f;

    /// <summary>
    /// A share of the wins, not of the runs.
    /// </summary>
    private const float ZeroStarWins = 0.05f;

    /// <summary>The rows the targets read: these strategies on every mission, and these campaigns.</summary>
    public static readonly string[] Strategies = [Plain, Naive, Sloppy, Random, Careful, BalanceRuns.IdeaPlaceholder];

    /// <summary>
    /// Plain strategy names, to be played as campaigns; their rows are looked up under
    /// CampaignRun.RowName, which adds a suffix, so they don't mix with the single-mission rows.
    /// </summary>
    public static readonly string[] Campaigns = [Naive, Careful];

    public static IReadOnlyList<TargetResult> Check(IReadOnlyList<ResultRow> rows)
    {
        // Missions come from the rows, so "a third of the missions" below means a third of those
        // played.
        var missions = rows.Select(r => r.Mission).Distinct().Order().ToList();
        ResultRow? Row(int m, string name) => rows.FirstOrDefault(r => r.Mission == m && r.Strategy == name);
        var results = new List<TargetResult>();

        results.Add(CardReader("the card reader earns 1-2 stars on every mission, 3 at most on missions 1-2", missions, m => Row(m, Naive)));

        foreach (int m in missions)
        {
            var careful = Row(m, Careful);
            // Spelled the way CarefulStrategy.Name spells a player lacking an idea; the two must
            // change together.
            var without = Row(m, CarefulStrategy.BaseName + "-no-" + IdeaNames.Of(MissionIdeas.Of(m)));
            if (careful == null || without == null)
            {
                continue;
            }
            // StarLines holds finish times: index 2 is the three-star line, index 1 the later
            // two-star line.
            float third = careful.StarLines[2];
            // Either sign proves the idea matters: a lower median of stars, or a median finish at
            // least IdeaCost past the line. With a line at 300 s, 330 s is late enough even if the
            // stars are equal.
            bool lostStar = Median(without.Stars) < Median(careful.Stars);
            bool late = without.MedianSeconds >= third + IdeaCost;
            results.Add(new TargetResult($"mission {m}: the careful player without {IdeaNames.Of(MissionIdeas.Of(m))} loses a star or finishes {IdeaCost:F0} s past the 3-star line",
                lostStar || late,
                Inv($"with it {Stars(careful)} at {ResultTable.Clock(careful.MedianSeconds)}, without {Stars(without)} at {ResultTable.Clock(without.MedianSeconds)}; 3-star line {ResultTable.Clock(third)}")));
        }

        foreach (var name in Fixed)
        {
            var of = missions.Select(m => Row(m, name)).OfType<ResultRow>().ToList();
            if (of.Count == 0)
            {
                continue;
            }
            // The median decides, so two seeds with 2 and 3 stars give 2.5 and the mission doesn't
            // count.
            var three = of.Where(r => Median(r.Stars) >= 3).Select(r => r.Mission).ToList();
            // Multiplying avoids rounding a third: nine missions allow 3, eight allow 2 (3 * 3 = 9
            // is over 8).
            results.Add(new TargetResult($"{name} earns 3 stars on at most a third of the missions", three.Count * 3 <= missions.Count,
                three.Count == 0 ? "on none" : $"on {string.Join(", ", three)}"));
        }

        var shares = missions.Select(m => (m, row: Row(m, Naive))).Where(x => x.row != null).ToList();
        if (shares.Count > 0)
        {
            // Too early is as wrong as too late. Mission 5 aims at 62.5% of the length, so 70%
            // passes and 75% is off.
            var off = shares.Where(x => MathF.Abs(x.row!.MedianShare - Expected(x.m)) > ShareSlack).Select(x => x.m).ToList();
            results.Add(new TargetResult($"the card reader's finish rises from {FirstShare:P0} of the length at mission 1 to {LastShare:P0} at mission 9, within {ShareSlack * 100:F0} points",
                off.Count == 0, string.Join(", ", shares.Select(x => Inv($"{x.m}: {x.row!.MedianShare:P0} (aim {Expected(x.m):P0})")))));
        }

        if (Row(2, Random) is { } early && Row(9, Random) is { } late9)
        {
            // Shown in the detail only; the verdict compares win counts. With 8 seeds the bounds
            // 1.6 and 3.2 become 1 and 4 wins.
            float lateShare = (float)late9.Wins / late9.Seeds;
            // With few seeds a share is coarse: the band is widened to the nearest counts it allows.
            bool lateMet = late9.Wins >= MathF.Floor(LateWinsLow * late9.Seeds) && late9.Wins <= MathF.Ceiling(LateWinsHigh * late9.Seeds);
            // Mission 2's bound is rounded up, not widened: with 8 seeds, 6.4 becomes 7 wins.
            results.Add(new TargetResult($"the random player wins at least {EarlyWins:P0} of mission 2 and {LateWinsLow:P0}-{LateWinsHigh:P0} of mission 9",
                early.Wins >= MathF.Ceiling(EarlyWins * early.Seeds) && lateMet,
                Inv($"mission 2: {early.Wins}/{early.Seeds}, mission 9: {late9.Wins}/{late9.Seeds} ({lateShare:P0})")));
        }

        foreach (int m in missions)
        {
            if (Row(m, Careful) is not { } best)
            {
                continue;
            }
            // Positive when the median finish beats the line: 270 s against 300 s gives 30, inside
            // the range. One lost seed fails the target whatever the margin.
            float margin = best.StarLines[2] - best.MedianSeconds;
            float band = best.StarLines[1] - best.StarLines[2];
            results.Add(new TargetResult($"mission {m}: the careful player finishes {MarginLow:F0}-{MarginHigh:F0} s under the 3-star line; the 2-star band is at least {TwoStarBand:F0} s",
                best.Wins == best.Seeds && margin >= MarginLow && margin <= MarginHigh && band >= TwoStarBand,
                Inv($"{margin:F0} s under it ({Stars(best)}), band {band:F0} s")));
        }

        var all = rows.Where(r => r.Strategy != BalanceRuns.IdeaPlaceholder).ToList();
        int wins = all.Sum(r => r.Wins);
        // A lost run is taken to stand in Stars as a 0, so losses are subtracted to leave the wins
        // without a star: 3 zeros in 10 seeds with 8 wins leave 3 - 2 = 1.
        int zero = all.Sum(r => r.Stars.Count(s => s == 0) - (r.Seeds - r.Wins));
        results.Add(new TargetResult($"wins with 0 stars are under {ZeroStarWins:P0} of wins", wins == 0 || zero < ZeroStarWins * wins, $"{zero} of {wins}"));

        var sloppy = missions.Select(m => Row(m, Sloppy)).OfType<ResultRow>().ToList();
        if (sloppy.Count > 0)
        {
            // Judged on every seed, not the median: a single run without a star puts the mission
            // on the list.
            var lost = sloppy.Where(r => r.Stars.Any(s => s < 1)).Select(r => r.Mission).ToList();
            results.Add(new TargetResult("every mission stays winnable with at least 1 star after the sloppy player's waste", lost.Count == 0,
                lost.Count == 0 ? string.Join(", ", sloppy.Select(r => $"{r.Mission}: {Stars(r)}")) : $"below 1 star on {string.Join(", ", lost)}"));
        }

        var campaign = missions.Select(m => Row(m, CampaignRun.RowName(new NaiveStrategy()))).OfType<ResultRow>().ToList();
        if (campaign.Count > 0)
        {
            var tickets = string.Join(", ", campaign.Select(r => $"{r.Mission}: {string.Join("/", r.StartTickets.Select(t => t.ToString("F0", CultureInfo.InvariantCulture)))}"));
            // Reuses the card reader's rule on the campaign rows; only the verdict and detail are
            // read, so the name is empty.
            var reader = CardReader("", missions, m => Row(m, CampaignRun.RowName(new NaiveStrategy())));
            var careful = missions.Select(m => Row(m, CampaignRun.RowName(new CarefulStrategy()))).OfType<ResultRow>().ToList();
            // The careful player is held to its median here, while the card reader must keep its
            // range on every seed.
            var short3 = careful.Where(r => Median(r.Stars) < 3).Select(r => r.Mission).ToList();
            results.Add(new TargetResult("with the campaign's tickets exchanged at each start, the card reader keeps 1-2 stars and the careful player 3",
                reader.Met && short3.Count == 0,
                $"tickets at the start: {tickets}; card reader: {reader.Detail}; careful below 3 stars on {(short3.Count == 0 ? "none" : string.Join(", ", short3))}"));
        }
        return results;
    }

    /// <summary>
    /// Checks each run's stars, not the median, and skips missions without a row. Stars of 2, 2, 3
    /// pass on mission 2 but are off on mission 3, where the top is 2.
    /// </summary>
    private static TargetResult CardReader(string name, List<int> missions, Func<int, ResultRow?> row)
    {
        var bad = new List<string>();
        var seen = new List<string>();
        foreach (int m in missions)
        {
            if (row(m) is not { } r)
            {
                continue;
            }
            int top = m <= 2 ? 3 : 2;
            seen.Add($"{m}: {Stars(r)}");
            if (r.Stars.Any(s => s < 1 || s > top))
            {
                bad.Add(m.ToString(CultureInfo.InvariantCulture));
            }
        }
        return new TargetResult(name, bad.Count == 0, bad.Count == 0 ? string.Join(", ", seen) : $"off on {string.Join(", ", bad)} ({string.Join(", ", seen)})");
    }

    /// <summary>
    /// A straight line over the eight steps from mission 1 to 9: 0.40 at 1, 0.625 at 5, 0.85 at 9.
    /// </summary>
    private static float Expected(int mission) => FirstShare + (LastShare - FirstShare) * (mission - 1) / 8f;

    /// <summary>
    /// Needs at least one entry, since an empty array would be indexed at -1. An even count
    /// averages the middle two and keeps the half.
    /// </summary>
    private static float Median(int[] stars)
    {
        var sorted = stars.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2f;
    }

    /// <summary>
    /// One digit per run, so three runs with 2, 3 and 3 stars read "233★".
    /// </summary>
    private static string Stars(ResultRow row) => string.Join("", row.Stars) + "★";

    /// <summary>
    /// Taking a FormattableString delays formatting until here, so decimals and percentages don't
    /// follow the machine's culture; a string parameter would receive text already formatted.
    /// </summary>
    private static string Inv(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
