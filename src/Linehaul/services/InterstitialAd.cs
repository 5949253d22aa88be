using Linehaul.Platform;

namespace Linehaul.Services;

/// <summary>
/// Loads and shows interstitial adverts. No advertising service is connected yet, so loading does
/// nothing; the service, showing and the chance-based show come later.
/// </summary>
public class InterstitialAd : Component, IAwake, IDestroy
{
    /// <summary>The running scene's player.</summary>
    public static InterstitialAd? S { get; private set; }

    public string _androidAdUnitId = "Interstitial_Android";
    public string _iOSAdUnitId = "Interstitial_iOS";

    /// <summary>The unit in use on this platform.</summary>
    public string _adUnitId = "";

    void IAwake.Awake()
    {
        S = this;
        _adUnitId = OperatingSystem.IsIOS() ? _iOSAdUnitId : _androidAdUnitId;
    }

    void IDestroy.OnDestroy()
    {
        if (S == this)
            S = null;
    }

    public virtual void LoadAd()
    {
    }
}
