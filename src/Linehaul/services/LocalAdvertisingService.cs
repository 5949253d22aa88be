using Linehaul.Mission;
using Linehaul.Platform;

namespace Linehaul.Services;

/// <summary>
/// An advertising service that lives in the scene and serves the game's own house advert. A load
/// takes <see cref="LoadSeconds"/> of scene time and then fills with the chance
/// <see cref="FillRate"/> (drawn from the cosmetic random source, so adverts never shift the
/// game's draws); a show puts the <see cref="AdvertCard"/> on screen and stops the mission until
/// the card goes. After a reward has been watched to its end the next advert is ready only once
/// <see cref="CooldownSeconds"/> of mission play have passed, so rewards come now and then, not
/// at every press. Every answer is queued and handed to its listener from this component's frame
/// step, as an outside service would answer on the main loop, never from inside a request.
/// </summary>
public sealed class LocalAdvertisingService : Component, IAdvertisingService, IAwake, IFrameStep
{
    public const string NotStartedMessage = "the advertising service has not started";
    public const string EmptyGameIdMessage = "the game id is empty";
    public const string NoFillMessage = "no advert is available at the moment";
    public const string NotLoadedMessage = "no advert is loaded for this unit";
    public const string ShowingMessage = "another advert is on screen";

    /// <summary>Chance from 0 to 1 that a load finds an advert.</summary>
    public float FillRate = 1f;

    /// <summary>Scene seconds a load takes.</summary>
    public float LoadSeconds = 1f;

    /// <summary>Seconds of mission play (the clock running, not paused) after an advert before the next one is ready.</summary>
    public float CooldownSeconds;

    /// <summary>How long the advert runs before it may be closed as watched.</summary>
    public float AdvertSeconds = 6f;

    /// <summary>Seconds into the advert after which it may be skipped.</summary>
    public float SkipAfterSeconds = 2f;

    public HouseAdvert House = HouseAdvert.Default;

    /// <summary>The mission the card stops; found in the scene when not set.</summary>
    public MainSceneScript? mainScript;

    private readonly List<Call> calls = new();
    private readonly List<PendingLoad> loads = new();
    private readonly List<string> loaded = new();

    private string? showingUnit;
    private IAdvertShowListener? showingListener;
    private double shownAt;
    private float skipAfter;
    private bool pausedBefore;
    private double played;
    private double coolUntil;
    private bool cameraBefore;

    public string GameId { get; private set; } = "";

    public bool TestMode { get; private set; }

    public bool IsInitialized { get; private set; }

    public bool IsShowing => showingUnit != null;

    public AdvertCard? Card { get; private set; }

    public bool IsLoaded(string adUnitId) => loaded.Contains(adUnitId);

    public bool IsLoading(string adUnitId) => IndexOfLoad(adUnitId) >= 0;

    void IAwake.Awake()
    {
        mainScript ??= Scene.FindObjectOfType<MainSceneScript>();
        Card = AdvertCard.Build(Scene, House);
        Card.Clicked = OnCardClicked;
        Card.SkipPressed = () => EndShow(AdvertCompletion.Skipped);
        Card.ClosePressed = () => EndShow(AdvertCompletion.Completed);
    }

    // A second start (another starter in the scene) keeps the first game id, as a running service would.
    public void Initialize(string gameId, bool testMode, IAdvertStartListener? listener)
    {
        if (!IsInitialized)
        {
            if (string.IsNullOrEmpty(gameId))
            {
                calls.Add(Call.StartFailed(listener, AdvertStartError.InvalidArgument, EmptyGameIdMessage));
                return;
            }
            GameId = gameId;
            TestMode = testMode;
            IsInitialized = true;
        }
        calls.Add(Call.Started(listener));
    }

    public void Load(string adUnitId, IAdvertLoadListener listener)
    {
        if (!IsInitialized)
        {
            calls.Add(Call.LoadFailed(listener, adUnitId, AdvertLoadError.NotInitialized, NotStartedMessage));
            return;
        }
        int index = IndexOfLoad(adUnitId);
        var load = new PendingLoad(adUnitId, listener, Scene.Time.Time + LoadSeconds);
        if (index >= 0)
        {
            // A repeated request waits for the load under way and answers its latest listener.
            loads[index] = load with { ReadyAt = loads[index].ReadyAt };
        }
        else
        {
            loads.Add(load);
        }
    }

    public void Show(string adUnitId, IAdvertShowListener? listener)
    {
        if (!IsInitialized)
        {
            calls.Add(Call.ShowFailed(listener, adUnitId, AdvertShowError.NotInitialized, NotStartedMessage));
            return;
        }
        if (IsShowing)
        {
            calls.Add(Call.ShowFailed(listener, adUnitId, AdvertShowError.AlreadyShowing, ShowingMessage));
            return;
        }
        if (!loaded.Remove(adUnitId))
        {
            calls.Add(Call.ShowFailed(listener, adUnitId, AdvertShowError.NotReady, NotLoadedMessage));
            return;
        }

        showingUnit = adUnitId;
        showingListener = listener;
        shownAt = Scene.Time.Time;
        skipAfter = listener is { PaysReward: true } ? SkipAfterSeconds : 0f;
        StopMission();
        Card?.Open(Math.Max(AdvertSeconds, 0f));
        calls.Add(Call.ShowStarted(listener, adUnitId));
    }

    void IFrameStep.FrameStep(float deltaTime)
    {
        if (mainScript == null || !mainScript.isGamePaused)
        {
            played += deltaTime;
        }
        Deliver();
        FinishLoads();
        if (IsShowing)
        {
            float elapsed = (float)(Scene.Time.Time - shownAt);
            float length = Math.Max(AdvertSeconds, 0f);
            // A run that has ended closes by itself, so an unattended mission never stands still for good.
            if (elapsed >= length)
            {
                EndShow(AdvertCompletion.Completed);
                return;
            }
            Card?.Refresh(length - elapsed, length > 0f ? elapsed / length : 1f, elapsed >= skipAfter, false);
        }
    }

    /// <summary>Ends the advert on screen as if the player had skipped it or closed it after the countdown.</summary>
    public void EndShow(AdvertCompletion completion)
    {
        if (showingUnit == null)
        {
            return;
        }
        var unit = showingUnit;
        var listener = showingListener;
        // Only a reward watched to its end makes the next advert wait.
        if (completion == AdvertCompletion.Completed && listener is { PaysReward: true })
        {
            coolUntil = played + Math.Max(CooldownSeconds, 0f);
        }
        showingUnit = null;
        showingListener = null;
        Card?.Hide();
        // The mission is given back before the listener hears of it, so a reward that resumes a finished mission wins.
        RestoreMission();
        calls.Add(Call.ShowCompleted(listener, unit, completion));
    }

    private void OnCardClicked()
    {
        if (showingUnit != null)
        {
            calls.Add(Call.Clicked(showingListener, showingUnit));
        }
    }

    private void StopMission()
    {
        var main = mainScript;
        if (main == null)
        {
            return;
        }
        pausedBefore = main.isGamePaused;
        main.isGamePaused = true;
        var camera = main.camController;
        cameraBefore = camera != null && camera.Enabled;
        if (camera != null)
        {
            camera.Enabled = false;
        }
    }

    private void RestoreMission()
    {
        var main = mainScript;
        if (main == null)
        {
            return;
        }
        main.isGamePaused = pausedBefore;
        if (main.camController != null && cameraBefore)
        {
            main.camController.Enabled = true;
        }
    }

    private void FinishLoads()
    {
        double now = Scene.Time.Time;
        int i = 0;
        while (i < loads.Count)
        {
            var load = loads[i];
            if (now < load.ReadyAt || played < coolUntil)
            {
                i++;
                continue;
            }
            loads.RemoveAt(i);
            if (Fills())
            {
                if (!loaded.Contains(load.UnitId))
                {
                    loaded.Add(load.UnitId);
                }
                calls.Add(Call.Loaded(load.Listener, load.UnitId));
            }
            else
            {
                calls.Add(Call.LoadFailed(load.Listener, load.UnitId, AdvertLoadError.NoFill, NoFillMessage));
            }
        }
    }

    private bool Fills() => FillRate >= 1f || (FillRate > 0f && Scene.CosmeticRandom.Value < FillRate);

    // Answers queued while answering (a listener asking again) wait for the next frame.
    private void Deliver()
    {
        int count = calls.Count;
        for (int i = 0; i < count; i++)
        {
            calls[i].Deliver();
        }
        calls.RemoveRange(0, count);
    }

    private int IndexOfLoad(string adUnitId)
    {
        for (int i = 0; i < loads.Count; i++)
        {
            if (loads[i].UnitId == adUnitId)
            {
                return i;
            }
        }
        return -1;
    }

    private readonly record struct PendingLoad(string UnitId, IAdvertLoadListener Listener, double ReadyAt);

    private enum CallKind
    {
        Started,
        StartFailed,
        Loaded,
        LoadFailed,
        ShowFailed,
        ShowStarted,
        Clicked,
        ShowCompleted,
    }

    private readonly record struct Call(CallKind Kind, object? Listener, string UnitId, int Error, string Message, AdvertCompletion Completion)
    {
        public static Call Started(IAdvertStartListener? l) => new(CallKind.Started, l, "", 0, "", default);

        public static Call StartFailed(IAdvertStartListener? l, AdvertStartError e, string m) => new(CallKind.StartFailed, l, "", (int)e, m, default);

        public static Call Loaded(IAdvertLoadListener l, string unit) => new(CallKind.Loaded, l, unit, 0, "", default);

        public static Call LoadFailed(IAdvertLoadListener l, string unit, AdvertLoadError e, string m) => new(CallKind.LoadFailed, l, unit, (int)e, m, default);

        public static Call ShowFailed(IAdvertShowListener? l, string unit, AdvertShowError e, string m) => new(CallKind.ShowFailed, l, unit, (int)e, m, default);

        public static Call ShowStarted(IAdvertShowListener? l, string unit) => new(CallKind.ShowStarted, l, unit, 0, "", default);

        public static Call Clicked(IAdvertShowListener? l, string unit) => new(CallKind.Clicked, l, unit, 0, "", default);

        public static Call ShowCompleted(IAdvertShowListener? l, string unit, AdvertCompletion c) => new(CallKind.ShowCompleted, l, unit, 0, "", c);

        public void Deliver()
        {
            switch (Kind)
            {
                case CallKind.Started: (Listener as IAdvertStartListener)?.OnAdvertServiceStarted(); break;
                case CallKind.StartFailed: (Listener as IAdvertStartListener)?.OnAdvertServiceStartFailed((AdvertStartError)Error, Message); break;
                case CallKind.Loaded: (Listener as IAdvertLoadListener)?.OnAdvertLoaded(UnitId); break;
                case CallKind.LoadFailed: (Listener as IAdvertLoadListener)?.OnAdvertFailedToLoad(UnitId, (AdvertLoadError)Error, Message); break;
                case CallKind.ShowFailed: (Listener as IAdvertShowListener)?.OnAdvertShowFailed(UnitId, (AdvertShowError)Error, Message); break;
                case CallKind.ShowStarted: (Listener as IAdvertShowListener)?.OnAdvertShowStarted(UnitId); break;
                case CallKind.Clicked: (Listener as IAdvertShowListener)?.OnAdvertClicked(UnitId); break;
                case CallKind.ShowCompleted: (Listener as IAdvertShowListener)?.OnAdvertShowCompleted(UnitId, Completion); break;
            }
        }
    }
}
