using Linehaul.Autoplay;

namespace Linehaul.Tests.Autoplay;

/// <summary>
/// The autoplayer's strategies played through the interface on shipped missions with two kinds
/// of map: mission 2 (the trains listed fastest first) and mission 5 (a slow first model, two
/// chains and a passenger line between the towns).
/// </summary>
public sealed class StrategyTests
{
    [Theory]
    [InlineData(2, 1)]
    [InlineData(5, 3)]
    public void Both_strategies_win_and_the_careful_one_sooner_with_more_stars(int mission, int seed)
    {
        var plain = MissionRun.Play(mission, new PlainStrategy(), seed);
        var careful = MissionRun.Play(mission, new CarefulStrategy(), seed);

        Assert.True(plain.Won, $"plain: {plain.Failure ?? "not won"} at {plain.Seconds:F0} s");
        Assert.True(careful.Won, $"careful: {careful.Failure ?? "not won"} at {careful.Seconds:F0} s");
        Assert.InRange(plain.Stars, 1, 2);
        Assert.Equal(3, careful.Stars);
        Assert.True(careful.Seconds < plain.Seconds, $"careful {careful.Seconds:F0} s, plain {plain.Seconds:F0} s");
    }

    [Fact]
    public void The_plain_player_buys_only_the_first_model_and_the_careful_one_the_model_each_link_wants()
    {
        // Mission 5 lists the slow Plodder first; its goals count passengers between two towns.
        var plain = MissionRun.Play(5, new PlainStrategy(), seed: 2);
        var careful = MissionRun.Play(5, new CarefulStrategy(), seed: 2);

        Assert.NotEmpty(plain.Trains);
        Assert.All(plain.Trains, name => Assert.Equal("Train_Plodder", name));
        Assert.Contains("Train_Rambler", careful.Trains);
        Assert.Contains("Train_Swift", careful.Trains);
        Assert.DoesNotContain("Train_Plodder", careful.Trains);
    }

    [Fact]
    public void A_mission_that_does_not_load_is_a_failed_run_with_the_reason_not_a_crash()
    {
        var run = MissionRun.Play(9, new PlainStrategy(), seed: 1, log: null, content: Path.GetTempPath());

        Assert.False(run.Won);
        Assert.StartsWith("the mission did not load", run.Failure);
    }
}
