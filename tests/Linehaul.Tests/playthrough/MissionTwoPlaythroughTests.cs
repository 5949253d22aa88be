using Linehaul.Autoplay;
using Linehaul.Interface;
using Linehaul.Interface.Layout;
using Linehaul.Mission;
using Linehaul.Persistence;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Progression;
using Linehaul.Tests.Platform;
using Xunit.Abstractions;

namespace Linehaul.Tests.Playthrough;

/// <summary>
/// Mission 2 played from its first frame to its end panel through the buttons and map taps a
/// player uses, on the desktop's default 1280x720 window, with a seeded game. These runs are the
/// reference for where the mission's star times fall.
/// </summary>
public sealed class MissionTwoPlaythroughTests(ITestOutputHelper output)
{
    private const int MissionId = 2;
    private const int Seed = 7;

    /// <summary>
    /// The steady strategy: a train on the link there is, then the links in the order the build
    /// mode offers them, each followed by a train on it, every purchase as soon as the money shows it.
    /// </summary>
    private static readonly MissionPlayer.Step[] PlainPlan =
    [
        Train("Vallora", "Ambergate"),
        Link(),
        Train("Rustmoor", "Fenwick"),
        Link(),
        Train("Vallora", "Rustmoor"),
    ];

    /// <summary>
    /// Reads the map first: the bakery is upgraded before its bread store fills and stops the wheat,
    /// the sawmill's line comes next, and the joining link, which only the task list needs, last.
    /// </summary>
    private static readonly MissionPlayer.Step[] CarefulPlan =
    [
        Train("Vallora", "Ambergate"),
        new("upgrade Vallora", p => p.UpgradePrice("Vallora"), p => p.UpgradeSite("Vallora")),
        Link(),
        Train("Rustmoor", "Fenwick"),
        Link(),
    ];

    [Fact]
    public void A_plain_player_wins_mission_2_through_the_buttons_and_the_win_is_stored_and_shown()
    {
        using var state = new TestEngine(shippedStrings: true);
        var loop = StartedGame.Loop(state, MissionId, Seed);
        var player = new MissionPlayer(loop, output.WriteLine);
        float length = player.Mission.timeOfLevel;
        float startMoney = player.Wallet.newMoney;

        int made = player.Play(PlainPlan, length);

        Assert.True(player.SeesEndPanel, $"no end panel after {player.Clock.currentTimer:F0} s");
        Assert.Equal(PlainPlan.Length, made);
        float elapsed = player.Clock.currentTimer;
        int stars = StarsFor(elapsed, player.Mission.timeToStar);
        output.WriteLine($"won at {elapsed:F1} s of {length:F0} s with {stars} star(s); {player.Hands.Drags} drag(s) to find sites, {player.Hands.AdvertsSkipped} advert(s) skipped");
        Assert.InRange(stars, 1, 2);
        Assert.Equal(stars, player.Mission.stars);

        // The stars and the buttons appear one after another.
        player.Hands.Wait(4f);
        var result = player.Hands.FindShown("GameOver", "Result")!.GetComponent<LocalizedLabel>()!;
        Assert.Equal(UserInterfaceScript.SuccessKey, result.Key);
        Assert.Equal(stars, ShownFullStars(player.Hands));
        Assert.True(player.Hands.IsShown("GameOver", "Next") && !player.Hands.IsShown("GameOver", "Retry"));

        var record = StoredRecord(state.Engine);
        Assert.Equal((stars, (int)MathF.Round(elapsed), 1), (record.CountStars, record.BestTime, record.CountPlays));

        var wallet = player.Wallet;
        Assert.Equal(player.Paid, wallet._spentMoney);
        Assert.Equal(startMoney + wallet._earnedMoney - wallet._spentMoney, wallet.newMoney);
        Assert.Equal(FormatNumsHelper.FormatNum(wallet._earnedMoney), ShownValue(player.Hands, "EarnedMoney"));
        Assert.Equal(FormatNumsHelper.FormatNum(wallet._spentMoney), ShownValue(player.Hands, "SpentMoney"));
    }

    [Fact]
    public void A_careful_player_earns_mission_2s_three_stars()
    {
        using var state = new TestEngine(shippedStrings: true);
        var loop = StartedGame.Loop(state, MissionId, Seed);
        var player = new MissionPlayer(loop, output.WriteLine);

        player.Play(CarefulPlan, player.Mission.timeOfLevel);

        Assert.True(player.SeesEndPanel, $"no end panel after {player.Clock.currentTimer:F0} s");
        float elapsed = player.Clock.currentTimer;
        output.WriteLine($"won at {elapsed:F1} s with {player.Mission.stars} star(s)");
        Assert.Equal(3, StarsFor(elapsed, player.Mission.timeToStar));
        Assert.Equal(3, player.Mission.stars);
    }

    private static MissionPlayer.Step Train(string first, string second) =>
        new($"train {first}-{second}", p => p.TrainPrice(MissionPlayer.Universal),
            p => p.BuyTrain(MissionPlayer.Universal, first, second));

    private static MissionPlayer.Step Link() => new("next link", p => p.NextLinkPrice, p => p.BuyNextLink());

    // A star for every limit the time is within.
    private static int StarsFor(float elapsed, float[] timeToStar) => timeToStar.Count(limit => elapsed <= limit);

    private static int ShownFullStars(PlayerHands hands)
    {
        int full = 0;
        for (int i = 0; i < 3; i++)
        {
            var star = hands.FindShown("GameOver", "Star" + i)?.GetComponent<Image>();
            if (star?.Picture == GameOverPanelLayout.StarFull && star.Transform.LocalScale.X > 0.99f)
            {
                full++;
            }
        }
        return full;
    }

    private static string? ShownValue(PlayerHands hands, string row) =>
        hands.FindShown("GameOver", row, "Value")?.GetComponent<Label>()?.Text;

    // Read from the file through a fresh entry of the mission, as the menu reads it.
    private static MissionData StoredRecord(EngineServices engine)
    {
        var reader = new Scene(0, engine: engine).CreateObject(MissionId.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .AddComponent<Map>();
        return SaveSystem.LoadMission(engine, reader) ?? throw new Xunit.Sdk.XunitException("no readable record of mission 2");
    }
}
