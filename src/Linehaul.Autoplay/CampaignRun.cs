namespace Linehaul.Autoplay;

/// <summary>
/// The missions played in order on one install, as a player goes through the campaign: mission 1
/// starts with the lesson, and the tickets each mission leaves are there at the next one's start,
/// where the player turns them all into money before the first purchase.
/// </summary>
public static class CampaignRun
{
    /// <summary>The name the campaign's rows carry: the strategy's, marked as a campaign.</summary>
    public static string RowName(Strategy strategy) => $"{strategy.Name}+campaign";

    public static IReadOnlyList<RunResult> Play(IReadOnlyList<int> missions, Strategy strategy, int seed, Action<string>? log = null)
    {
        using var game = new HeadlessGame(lessonTaken: false);
        var results = new List<RunResult>();
        foreach (int mission in missions)
        {
            var run = MissionRun.Play(game, mission, strategy, seed, MissionRun.FastFrame, log, content: null, exchangeTickets: true);
            results.Add(run with { Strategy = RowName(strategy) });
        }
        return results;
    }
}
