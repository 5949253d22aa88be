using Linehaul.Platform;
using Linehaul.Platform.Log;

namespace Linehaul.Services;

/// <summary>
/// Loads and shows rewarded adverts. No advertising service is connected yet: loading does
/// nothing and every show fails the way a show without a loaded advert fails, paying nothing.
/// The service, its callbacks and paying the rewards come later.
/// </summary>
public class RewardedAds : Component, IAwake, IDestroy
{
    public const string NoServiceError = "NOT_INITIALIZED";
    public const string NoServiceMessage = "no advertising service";

    /// <summary>The running scene's player.</summary>
    public static RewardedAds? S { get; private set; }

    public string _androidAdUnitId = "Rewarded_Android";
    public string _iOSAdUnitId = "Rewarded_iOS";

    /// <summary>The reward type of the advert being shown, taken when the show is asked for.</summary>
    public string _rewardType = "";

    /// <summary>The panel telling the player that no advert is available.</summary>
    public SceneObject? _canvasAdIsNotReady;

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

    public virtual void ShowAd()
    {
        _rewardType = RewardedAdManager.S?.RewardType ?? "";
        ShowFailed(_adUnitId, NoServiceError, NoServiceMessage);
    }

    private void ShowFailed(string adUnitId, string error, string message)
    {
        GameLog.Error("Error showing Ad Unit " + adUnitId + ": " + error + " - " + message);
        _canvasAdIsNotReady?.SetActive(true);
    }
}
