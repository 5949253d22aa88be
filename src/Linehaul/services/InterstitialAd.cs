using Linehaul.Platform;

namespace Linehaul.Services;

/// <summary>
/// Loads interstitial adverts at every mission start and shows one when asked, or by chance. They
/// pay nothing; each one that finishes showing, however it ends, loads the next.
/// </summary>
public class InterstitialAd() : AdvertUnit("Interstitial_Android", "Interstitial_iOS", "Interstitial_Desktop"),
    IAwake, ISceneSingle, IAdvertLoadListener, IAdvertShowListener
{
    public const string LoadingLine = "Loading Ad: ";
    public const string ShowingLine = "Showing Ad: ";

    /// <summary>The running scene's player.</summary>
    public static InterstitialAd? S => Scene.Running?.Single<InterstitialAd>();

    void IAwake.Awake()
    {
        ChooseUnit();
    }

    public void LoadAd()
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
