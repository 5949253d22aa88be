/*
 * Drives QuorvelAnalytics in a small scene against two services: the local one, whose JSON file is
 * read back, and a consent-holding one whose start-up and answers the test controls. Start puts
 * the component in a scene and runs one frame; the tests then raise events and look at what was
 * written, sent, held or logged. One test plays the whole shipped mission instead, and the last
 * checks only the table from tutorial reports to event names. The log assertions rely on the
 * engine held in the folder field, which is made anew for each test.
 */
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Log;
using Linehaul.Services;
using Linehaul.Tests.Platform;
using Linehaul.Tests.Scenes;

namespace Linehaul.Tests.Services;

public sealed class AnalyticsTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly TestEngine folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The component is created inside the scene callback, so it is carried out through a captured
    /// local. The one frame is enough for a service that starts at once: the JSON test runs no
    /// other and still finds start-up done.
    /// </summary>
    private static (GameLoop Loop, QuorvelAnalytics Analytics) Start(IAnalyticsService service)
    {
        QuorvelAnalytics analytics = null!;
        var loop = TestScene.Run(scene => analytics = scene.CreateObject("Services").AddComponent(new QuorvelAnalytics { service = service }));
        loop.RunFrame(Frame);
        return (loop, analytics);
    }

    private static string[] Names(IEnumerable<AnalyticsEvent> events) => events.Select(e => e.Name).ToArray();

    [Fact]
    public void Each_event_is_one_json_line_in_the_data_folder_with_its_name_parameters_and_time()
    {
        // The clock is two hours ahead of UTC, so 03:04:05 must be written as 01:04:05Z. A local
        // time in the file would fail here.
        var time = new DateTimeOffset(2030, 1, 2, 3, 4, 5, TimeSpan.FromHours(2));
        var (_, analytics) = Start(new LocalAnalyticsService(folder.Engine) { Clock = () => time });

        analytics.OnMissionSuccess(2);
        analytics.OnEventCompleted("buildWasOpened_1");
        analytics.OnRewardedAdSuccess(3);

        Assert.Equal(
        [
            """{"name":"missionSuccess","parameters":{"missionId":2},"time":"2030-01-02T01:04:05.0000000Z"}""",
            """{"name":"buildWasOpened_1","parameters":{},"time":"2030-01-02T01:04:05.0000000Z"}""",
            """{"name":"rewardedAdSuccess","parameters":{"missionId":3},"time":"2030-01-02T01:04:05.0000000Z"}""",
        ], File.ReadAllLines(Path.Combine(folder.Path, LocalAnalyticsService.FileName)));
        Assert.Equal(1, AdvertMission.Count("RewardedSuccess"));
        Assert.True(analytics.IsStartUpDone);
        Assert.Empty(analytics.RequiredConsents);
    }

    [Fact]
    public void Winning_the_shipped_mission_writes_one_mission_success_with_its_id()
    {
        using var mission = new ComposedMission();
        mission.Main.GameOver(MainSceneScript.SuccessResult);
        mission.Run(0.5f);

        // Single also fails on a second line, so the half second run after the win would reveal a
        // success reported twice.
        var line = Assert.Single(AdvertMission.AnalyticsLines());
        Assert.Equal(QuorvelAnalytics.MissionSuccessEvent, line.GetProperty("name").GetString());
        Assert.Equal(ComposedMission.MissionId, line.GetProperty("parameters").GetProperty(QuorvelAnalytics.MissionIdParameter).GetInt32());
        Assert.True(DateTimeOffset.UtcNow - line.GetProperty("time").GetDateTimeOffset() < TimeSpan.FromMinutes(1));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_service_that_needs_consent_sends_nothing_until_every_consent_is_answered(bool granted)
    {
        // Two consents, so that one answer can arrive while the other is still open.
        var service = new ConsentHoldingAnalytics("analytics", "adverts");
        var (loop, analytics) = Start(service);

        // Events are handed over at once, even before the service is up.
        analytics.OnEventCompleted("railWasBought_1");
        loop.RunFor(0.5f, Frame);
        Assert.False(analytics.IsStartUpDone);
        // Start-up hangs on this task, which is why the half second before it changed nothing. The
        // frame after it lets the component see the result and fetch the consents.
        service.Start.SetResult();
        loop.RunFrame(Frame);
        Assert.Equal(["analytics", "adverts"], analytics.RequiredConsents);

        analytics.OnMissionSuccess(4);
        analytics.ProvideConsent("analytics", true);
        Assert.Empty(service.Sent);
        // The rail event from before start-up and the mission success both wait, since one consent
        // is still unanswered.
        Assert.Equal(2, service.Held);

        analytics.ProvideConsent("adverts", granted);
        analytics.OnRewardedAdSuccess(4);

        // With both consents granted the two held events go out first, in the order they came, and
        // the later one follows. If the second is refused nothing is sent, although the first was
        // granted, and the held events are dropped rather than kept.
        Assert.Equal(granted ? ["railWasBought_1", QuorvelAnalytics.MissionSuccessEvent, QuorvelAnalytics.RewardedAdSuccessEvent] : [],
            Names(service.Sent));
        Assert.Equal(0, service.Held);
    }

    [Fact]
    public void A_failing_consent_check_is_logged_and_later_events_still_reach_the_service()
    {
        // No consent ids are given, so the gate has nothing to wait for and only the check itself
        // fails. The failure is a warning and start-up still counts as done.
        var service = new ConsentHoldingAnalytics { CheckFailure = new ConsentCheckException("no answer from the consent server") };
        service.Start.SetResult();
        var (loop, analytics) = Start(service);
        loop.RunFrame(Frame);

        analytics.OnEventCompleted("depotWasOpened_1");

        Assert.Equal(["Analytics consent check failed: no answer from the consent server"], folder.Engine.Log.LinesAt(LogLevel.Warning));
        Assert.True(analytics.IsStartUpDone);
        Assert.Equal(["depotWasOpened_1"], Names(service.Sent));
    }

    [Fact]
    public void Any_other_start_up_failure_is_logged_as_an_error_and_the_game_goes_on()
    {
        var service = new ConsentHoldingAnalytics();
        // The start task has already failed before the component first awaits it, and the event
        // recorded afterwards must still arrive.
        service.Start.SetException(new InvalidOperationException("the service refused to start"));
        var (loop, analytics) = Start(service);

        loop.RunFor(0.2f, Frame);
        analytics.OnMissionSuccess(1);

        Assert.Equal(["Analytics start-up failed: the service refused to start"], folder.Engine.Log.LinesAt(LogLevel.Error));
        Assert.Equal([QuorvelAnalytics.MissionSuccessEvent], Names(service.Sent));
    }

    /// <summary>
    /// The name depends on report, step and build index together: BuildWasOpened at step 1 gives
    /// number 1 or 3 by the index, and number 2 at step 27. Null means no event, as for a known
    /// report at another step or one that differs only in the case of its first letter.
    /// </summary>
    [Theory]
    [InlineData("BuildWasOpened", 1, 1, "buildWasOpened_1")]
    [InlineData("BuildWasOpened", 1, 2, "buildWasOpened_3")]
    [InlineData("BuildWasOpened", 27, 1, "buildWasOpened_2")]
    [InlineData("WayWasSetted", 3, 1, "wayWasSetted_1")]
    [InlineData("WayWasSetted", 6, 1, "wayWasSetted_1")]
    [InlineData("ShopWasOpened", 17, 1, "shopWasOpened_2")]
    [InlineData("SetWayOpened", 17, 1, "setWayOpened_2")]
    [InlineData("Cenester", 18, 1, "cenester_3")]
    [InlineData("TownRawWasUpgraded", 24, 1, "rawWasUpgraded")]
    [InlineData("TaskMenuWasClosed", 27, 1, "taskMenuWasClosed")]
    [InlineData("BuildWasOpened", 2, 1, null)]
    [InlineData("Sodrin", 32, 1, null)]
    [InlineData("buildWasOpened", 1, 1, null)]
    public void A_tutorial_report_at_its_step_names_its_event(string report, int step, int buildIndex, string? expected) =>
        Assert.Equal(expected, TutorialEvents.For(report, step, buildIndex));
}
