/*
 * Runs LocalAdvertisingService in a small scene under a GameLoop and checks what it answers, on
 * which frame, and what its card shows meanwhile. Start builds the scene and runs one frame;
 * Loaded goes on to initialise the service, load one unit and empty the record, so its callers
 * begin with an advert ready. A RecordingListener turns each answer into a short string, so one
 * list comparison covers kind, unit, result and order. Tests of the components around the service
 * count log lines through AdvertMission instead.
 */
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Services;
using Linehaul.Tests.Platform;
using Linehaul.Tests.Platform.Interface;

namespace Linehaul.Tests.Services;

/// <summary>The local advertising service on its own, answering a listener that writes every answer down.</summary>
public sealed class LocalAdvertisingServiceTests : IDisposable
{
    private const string Unit = "Unit";
    private const float Frame = 1f / 60f;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the record starts empty every
    /// time.
    /// </summary>
    private readonly RecordingListener listener = new();

    private readonly TestEngine state = new();

    public void Dispose() => state.Dispose();

    /// <summary>
    /// Both callbacks run while the scene is being built, before its first frame: configure sets
    /// the service up, more adds further components to the same owner object.
    /// </summary>
    private static (GameLoop Loop, LocalAdvertisingService Service) Start(Action<LocalAdvertisingService>? configure = null,
        Action<SceneObject>? more = null)
    {
        LocalAdvertisingService service = null!;
        var loop = TestScene.Run(scene =>
        {
            var owner = scene.CreateObject("Services");
            service = owner.AddComponent(new LocalAdvertisingService());
            configure?.Invoke(service);
            more?.Invoke(owner);
        });
        loop.RunFrame(Frame);
        return (loop, service);
    }

    private (GameLoop Loop, LocalAdvertisingService Service) Loaded(Action<LocalAdvertisingService>? configure = null)
    {
        var (loop, service) = Start(configure);
        service.Initialize("game", testMode: false, listener);
        service.Load(Unit, listener);
        // LoadSeconds is read back from the service, so a configured time is respected; the extra
        // 0.1 s is six frames, enough to get past the answer.
        loop.RunFor(service.LoadSeconds + 0.1f, Frame);
        // Drops the answers to starting and loading, so a test lists only what its own show
        // request causes.
        listener.Calls.Clear();
        return (loop, service);
    }

    [Fact]
    public void Answers_come_on_a_later_frame_and_never_from_inside_the_request()
    {
        var (loop, service) = Start();

        service.Initialize("game", testMode: true, listener);
        service.Show(Unit, listener);
        Assert.Empty(listener.Calls);
        // The state changes inside Initialize itself; only the answer waits for the next frame.
        Assert.True(service.IsInitialized);

        loop.RunFrame(Frame);
        // Answers keep the order of the requests. The refusal is NotReady rather than
        // NotInitialized because the service had started and merely had nothing loaded.
        Assert.Equal(["Started", "ShowFailed:Unit:NotReady"], listener.Calls);
        Assert.Equal(("game", true), (service.GameId, service.TestMode));
    }

    [Theory]
    [InlineData(1f, "Loaded:Unit")]
    [InlineData(0f, "LoadFailed:Unit:NoFill")]
    public void A_load_takes_its_moment_and_then_fills_by_the_fill_rate(float fillRate, string answer)
    {
        // The two ends of the fill rate take chance out of the outcome: 1 fills, 0 does not.
        var (loop, service) = Start(s => (s.FillRate, s.LoadSeconds) = (fillRate, 2f));
        // With no start listener, "Started" stays out of the record and the load's answer is the
        // only entry expected.
        service.Initialize("game", testMode: false, null);

        service.Load(Unit, listener);
        // 1.9 s stops short of the 2 s load; the further 0.2 s makes 2.1 s and crosses it.
        loop.RunFor(1.9f, Frame);
        Assert.Empty(listener.Calls);
        Assert.True(service.IsLoading(Unit));

        loop.RunFor(0.2f, Frame);
        Assert.Equal([answer], listener.Calls);
        Assert.Equal(fillRate > 0f, service.IsLoaded(Unit));
    }

    [Fact]
    public void Nothing_loads_or_shows_before_the_service_has_started_and_an_empty_game_id_does_not_start_it()
    {
        var (loop, service) = Start();

        service.Initialize("", testMode: false, listener);
        service.Load(Unit, listener);
        service.Show(Unit, listener);
        loop.RunFrame(Frame);

        Assert.False(service.IsInitialized);
        // A refused start does not swallow the requests after it: each gets its own answer, in
        // request order, on the same frame.
        Assert.Equal(["StartFailed:InvalidArgument", "LoadFailed:Unit:NotInitialized", "ShowFailed:Unit:NotInitialized"], listener.Calls);
    }

    [Fact]
    public void The_card_counts_down_offers_skip_after_a_moment_and_closes_by_itself_at_the_end_and_reports_taps()
    {
        var (loop, service) = Loaded(s => (s.AdvertSeconds, s.SkipAfterSeconds) = (6f, 2f));
        var card = service.Card!;

        service.Show(Unit, listener);
        // A second request while one advert is up fails under its own unit name and leaves the
        // first running.
        service.Show("Other", listener);
        loop.RunFor(0.5f, Frame);
        Assert.True(card.IsShown);
        // The countdown rounds up: 0.5 s into a 6 s advert 5.5 s remain, shown as 6. After 1.6 s
        // more just under 4 s remain, shown as 4, and the 2 s skip delay is over.
        Assert.Equal(("6", false, false), (card.countdown!.Text, card.CanSkip, card.CanClose));
        Assert.Equal(["ShowStarted:Unit", "ShowFailed:Other:AlreadyShowing"], listener.Calls);

        // Taps on the body are reported one by one and neither ends the advert.
        Click(loop, card.body!);
        Click(loop, card.body!);
        loop.RunFor(1.6f, Frame);
        Assert.Equal(("4", true, false), (card.countdown.Text, card.CanSkip, card.CanClose));

        // Nobody there to close it: the end of its run does, and the reward is earned.
        loop.RunFor(4f, Frame);
        Assert.False(card.IsShown);
        Assert.False(service.IsShowing);
        Assert.Equal(["ShowStarted:Unit", "ShowFailed:Other:AlreadyShowing", "Clicked:Unit", "Clicked:Unit", "Completed:Unit:Completed"],
            listener.Calls);

        // The advert was used up by its showing.
        service.Show(Unit, listener);
        loop.RunFrame(Frame);
        Assert.Equal("ShowFailed:Unit:NotReady", listener.Calls[^1]);
    }

    [Fact]
    public void An_advert_that_pays_nothing_can_be_skipped_at_once()
    {
        var (loop, service) = Loaded(s => (s.AdvertSeconds, s.SkipAfterSeconds) = (6f, 2f));
        // Set before Show. The skip delay is still 2 s, yet 0.3 s is enough for CanSkip, so the
        // delay does not hold back an advert without a reward.
        listener.PaysReward = false;
        service.Show(Unit, listener);
        loop.RunFor(0.3f, Frame);
        Assert.True(service.Card!.CanSkip);

        Click(loop, service.Card.skip!);

        Assert.False(service.Card.IsShown);
        Assert.Equal(["ShowStarted:Unit", "Completed:Unit:Skipped"], listener.Calls);
    }

    [Fact]
    public void Skipping_ends_the_advert_as_skipped()
    {
        var (loop, service) = Loaded();
        service.Show(Unit, listener);
        // Loaded leaves the default times here, so the wait is taken from the service instead of a
        // fixed number.
        loop.RunFor(service.SkipAfterSeconds + 0.1f, Frame);

        Click(loop, service.Card!.skip!);

        Assert.False(service.Card.IsShown);
        Assert.Equal(["ShowStarted:Unit", "Completed:Unit:Skipped"], listener.Calls);
    }

    [Fact]
    public void An_interstitial_is_shown_on_request_or_by_chance_and_loads_again_after_every_showing()
    {
        InterstitialAd interstitial = null!;
        var (loop, service) = Start(more: owner =>
        {
            // Both ids are the same, so the result does not depend on the platform the tests run
            // on.
            owner.AddComponent(new AdsInitializer { _androidGameId = "game", _iOSGameId = "game" });
            interstitial = owner.AddComponent<InterstitialAd>();
        });

        interstitial.ShowAd();
        loop.RunFrame(Frame);
        Assert.Equal(1, AdvertMission.Count("Showing Ad: Interstitial_Desktop"));
        Assert.Equal(1, AdvertMission.Count("Error showing Ad Unit Interstitial_Desktop: NotReady - no advert is loaded for this unit"));

        interstitial.LoadAd();
        loop.RunFor(service.LoadSeconds + 0.1f, Frame);
        // A chance of 0 must decline all twenty times, while 100.5 must show at the first try, so
        // neither check rests on luck.
        for (int i = 0; i < 20; i++)
        {
            interstitial.TryToShowAd(0f);
        }
        Assert.False(service.IsShowing);
        interstitial.TryToShowAd(100.5f);
        Assert.True(service.IsShowing);

        // Ends the showing through the service without waiting for the card; the completion
        // reaches the interstitial on the next frame and starts its next load.
        service.EndShow(AdvertCompletion.Skipped);
        loop.RunFrame(Frame);
        // One load is the explicit LoadAd, the other follows the showing, so the failed ShowAd at
        // the start loaded nothing.
        Assert.Equal(2, AdvertMission.Count("Loading Ad: Interstitial_Desktop"));
        Assert.True(service.IsLoading(interstitial._adUnitId));
    }

    [Fact]
    public void The_starters_start_the_service_and_log_how_it_went()
    {
        AdsInitializer starter = null!;
        var (loop, service) = Start(more: owner =>
            starter = owner.AddComponent(new AdsInitializer { _androidGameId = "android-id", _iOSGameId = "ios-id" }));
        loop.RunFrame(Frame);

        // The two ids differ so that the test can tell which one the starter picked for the
        // running system.
        Assert.Equal(OperatingSystem.IsIOS() ? "ios-id" : "android-id", starter._gameId);
        Assert.Equal(starter._gameId, service.GameId);
        Assert.Equal(1, AdvertMission.Count(AdsInitializer.StartedLine));

        // This starter has no ids set, so it hands on an empty one and the refusal is logged.
        var (failedLoop, _) = Start(more: owner => owner.AddComponent<AdsInitializer>());
        failedLoop.RunFrame(Frame);
        Assert.Equal(1, AdvertMission.Count("Advertising service failed to start: InvalidArgument - the game id is empty"));
    }

    [Fact]
    public void Showing_an_advert_directly_needs_a_started_service()
    {
        // This scene has a manager but no advertising service and runs no frame, so the request
        // can only be logged.
        var idle = new Scene(1, engine: state.Engine).CreateObject("Services").AddComponent<AdsManager>();
        idle.ShowAdVideo(Unit);
        Assert.Equal(1, AdvertMission.Count("Ad not ready!"));

        var (loop, service) = Start(more: owner => owner.AddComponent<AdsManager>());
        var starter = loop.Scene.FindObjectOfType<AdsManager>()!;
        // The test never calls Initialize: AdsManager has already started the service with its own
        // id, or this load would be refused.
        service.Load(Unit, listener);
        loop.RunFor(service.LoadSeconds + 0.1f, Frame);
        Assert.Equal("yourID", service.GameId);

        starter.ShowAdVideo(Unit);
        Assert.True(service.IsShowing);
    }

    /// <summary>
    /// Clicks the middle of the element's screen rectangle, so the element's object must carry a
    /// UiRect. Callers check the result straight away, with no frame run in between.
    /// </summary>
    private static void Click(GameLoop loop, Component element)
    {
        var centre = element.Owner.GetComponent<UiRect>()!.ScreenRect.Center;
        PointerScript.Click(loop, centre.X, centre.Y);
    }

    /// <summary>
    /// One class takes all three kinds of answer, so the order between them is kept in one list.
    /// Message texts are left out; only units and result codes are compared.
    /// </summary>
    private sealed class RecordingListener : IAdvertStartListener, IAdvertLoadListener, IAdvertShowListener
    {
        public List<string> Calls { get; } = new();

        public void OnAdvertServiceStarted() => Calls.Add("Started");

        public void OnAdvertServiceStartFailed(AdvertStartError error, string message) => Calls.Add("StartFailed:" + error);

        public void OnAdvertLoaded(string adUnitId) => Calls.Add("Loaded:" + adUnitId);

        public void OnAdvertFailedToLoad(string adUnitId, AdvertLoadError error, string message) => Calls.Add($"LoadFailed:{adUnitId}:{error}");

        public void OnAdvertShowFailed(string adUnitId, AdvertShowError error, string message) => Calls.Add($"ShowFailed:{adUnitId}:{error}");

        public void OnAdvertShowStarted(string adUnitId) => Calls.Add("ShowStarted:" + adUnitId);

        public void OnAdvertClicked(string adUnitId) => Calls.Add("Clicked:" + adUnitId);

        public void OnAdvertShowCompleted(string adUnitId, AdvertCompletion completion) => Calls.Add($"Completed:{adUnitId}:{completion}");

        /// <summary>
        /// True unless a test changes it, so adverts count as paying and the skip delay applies.
        /// </summary>
        public bool PaysReward { get; set; } = true;
    }
}
