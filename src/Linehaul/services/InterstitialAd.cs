using Linehaul.Platform;

namespace Linehaul.Services;

/// <summary>
/// Loads interstitial adverts at every mission start and shows one when asked, or by chance. They
/// pay nothing; each one that finishes showing, however it ends, loads the next.
/// </summary>
public class InterstitialAd : Component, IAwake, IDestroy, IAdvertLoadListener, IAdvertShowListener
{
    public const string LoadingLine = "Loading Ad: ";
    public const string ShowingLine = "Showing Ad: ";

    // Held per flow of execution, not per process, so games running side by side (tests) each see their own.
    private static readonly AsyncLocal<InterstitialAd?> Running = new();

    /// <summary>The running scene's player.</summary>
    public static InterstitialAd? S
    {
        get => Running.Value;
        private set => Running.Value = value;
    }

    public string _androidAdUnitId = "Interstitial_Android";
    public string _iOSAdUnitId = "Interstitial_iOS";

    /// <summary>The unit a desktop build shows, so its logs and reports name the desktop.</summary>
    public string _desktopAdUnitId = "Interstitial_Desktop";

    /// <summary>The unit in use on this platform.</summary>
    public string _adUnitId = "";

    /// <summary>The advertising service; the scene's own when not set.</summary>
    public IAdvertisingService? service;

    private IAdvertisingService Service => service ??= NoAdvertisingService.Find(Scene);

    void IAwake.Awake()
    {
        S = this;
        _adUnitId = AdvertUnits.ForThisPlatform(_androidAdUnitId, _iOSAdUnitId, _desktopAdUnitId);
    }

    void IDestroy.OnDestroy()
    {
        if (S == this)
            S = null;
    }

    public virtual void LoadAd()
    {
        Engine.Log.Info(LoadingLine + _adUnitId);
        Service.Load(_adUnitId, this);
    }

    public virtual void ShowAd()
    {
        Engine.Log.Info(ShowingLine + _adUnitId);
        Service.Show(_adUnitId, this);
    }

    /// <summary>Shows the advert with a chance of perc percent.</summary>
    public void TryToShowAd(float perc)
    {
        if (Scene.CosmeticRandom.Range(0f, 100f) < perc)
            ShowAd();
    }

    public void OnAdvertLoaded(string adUnitId)
    {
    }

    public void OnAdvertFailedToLoad(string adUnitId, AdvertLoadError error, string message) =>
        Engine.Log.Error("Error loading Ad Unit: " + adUnitId + " - " + error + " - " + message);

    public void OnAdvertShowFailed(string adUnitId, AdvertShowError error, string message) =>
        Engine.Log.Error("Error showing Ad Unit " + adUnitId + ": " + error + " - " + message);

    public void OnAdvertShowStarted(string adUnitId)
    {
    }

    public void OnAdvertClicked(string adUnitId)
    {
    }

    public void OnAdvertShowCompleted(string adUnitId, AdvertCompletion completion) => LoadAd();
}
