using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Presentation;

namespace Linehaul.Services;

/// <summary>
/// Loads and shows rewarded adverts and pays the reward of an advert watched to the end. The
/// reward type is taken from the dispatcher when the show is asked for, so a later change does
/// not alter what the advert on screen pays. The main interface's reward button is shown only
/// while an advert is loaded.
/// </summary>
public class RewardedAds() : AdvertUnit("Rewarded_Android", "Rewarded_iOS", "Rewarded_Desktop"),
    IAwake, ISceneSingle, IAdvertLoadListener, IAdvertShowListener
{
    public const string NoServiceError = nameof(AdvertShowError.NotInitialized);
    public const string NoServiceMessage = NoAdvertisingService.Message;
    public const string LoadingLine = "Loading Ad: ";
    public const string LoadedLine = "Ad Loaded: ";
    public const string CompletedLine = "Rewarded advert completed: ";

    /// <summary>The running scene's player.</summary>
    public static RewardedAds? S => Scene.Running?.Single<RewardedAds>();

    public MainSceneScript? mainScript;
    public QuorvelAnalytics? analytics;
    public PlayerData? playerData;
    public UITween? uiTween;
    public RewardedAdManager? rewardedAdManager;

    /// <summary>The reward type of the advert being shown, taken when the show is asked for.</summary>
    public string _rewardType = "";

    /// <summary>The panel telling the player that no advert is available.</summary>
    public SceneObject? _canvasAdIsNotReady;

    void IAwake.Awake()
    {
        ChooseUnit();
        mainScript ??= Scene.FindObjectOfType<MainSceneScript>();
        analytics ??= Scene.FindObjectOfType<QuorvelAnalytics>();
        playerData ??= Scene.FindObjectOfType<PlayerData>();
        uiTween ??= Scene.FindObjectOfType<UITween>();
        rewardedAdManager ??= Scene.FindObjectOfType<RewardedAdManager>();
        rewardedAdManager?.UpdateReward();
        uiTween?.HideRewardButton();
    }

    public void LoadAd()
    {
        Engine.Log.Info(LoadingLine + _adUnitId);
        Service.Load(_adUnitId, this);
    }

    /// <summary>Shows the advert with the dispatcher's reward type; a unit with nothing loaded fails in the service.</summary>
    public virtual void ShowAd()
    {
        _rewardType = rewardedAdManager?.RewardType ?? RewardedAdManager.S?.RewardType ?? "";
        askedForReward = PaysReward;
        Service.Show(_adUnitId, this);
    }

    // Whether the player pressed for the advert now being shown: only then is a failure theirs to hear of.
    private bool askedForReward;

    /// <summary>Asked for with no reward (the end panels', the half-time one), it pays nothing.</summary>
    public bool PaysReward => _rewardType.Length > 0;

    public void OnAdvertLoaded(string adUnitId)
    {
        Engine.Log.Info(LoadedLine + adUnitId);
        uiTween?.ShowRewardButton();
    }

    // Nobody asked for anything yet: the player hears of a missing advert only when pressing for one.
    public void OnAdvertFailedToLoad(string adUnitId, AdvertLoadError error, string message)
    {
        Engine.Log.Error("Error loading Ad Unit " + adUnitId + ": " + error + " - " + message);
    }

    // The half-time and end-panel adverts fail quietly; one the player pressed for says so. With
    // nothing loaded, a load starts so that the next press can find one.
    public void OnAdvertShowFailed(string adUnitId, AdvertShowError error, string message)
    {
        Engine.Log.Error("Error showing Ad Unit " + adUnitId + ": " + error + " - " + message);
        if (askedForReward)
            _canvasAdIsNotReady?.SetActive(true);
        if (adUnitId == _adUnitId && error == AdvertShowError.NotReady)
            LoadAd();
    }

    // The advert is no longer loaded once it is on screen, so the button goes until the next one loads.
    public void OnAdvertShowStarted(string adUnitId)
    {
        if (adUnitId == _adUnitId)
            uiTween?.HideRewardButton();
    }

    public void OnAdvertClicked(string adUnitId)
    {
    }

    public void OnAdvertShowCompleted(string adUnitId, AdvertCompletion completion)
    {
        if (adUnitId != _adUnitId)
            return;
        // A skipped advert pays nothing, but the next one is loaded all the same.
        if (completion != AdvertCompletion.Completed)
        {
            _rewardType = "";
            LoadAd();
            return;
        }

        PayReward(_rewardType);
        _rewardType = "";
        analytics?.OnRewardedAdSuccess(mainScript?._missionId ?? 0);
        LoadAd();
        uiTween?.HideRewardButton();
        rewardedAdManager?.UpdateReward();
    }

    private void PayReward(string rewardType)
    {
        var ui = mainScript?.uiScript;
        switch (rewardType)
        {
            case RewardedAdManager.StaticMoney:
                Engine.Log.Info(CompletedLine + rewardType);
                playerData?.StaticMoneyToReward();
                ui?.RewardedAdWasShowed(true);
                break;
            case RewardedAdManager.StaticTickets:
                Engine.Log.Info(CompletedLine + rewardType);
                playerData?.StaticTicketsToReward();
                ui?.RewardedAdWasShowed(false);
                break;
            case RewardedAdManager.PassengerUpgrade:
                Engine.Log.Info(CompletedLine + rewardType);
                mainScript?.plScript?.UpgradePassenger(true);
                break;
            case RewardedAdManager.ExtraContinue:
                Engine.Log.Info(CompletedLine + rewardType);
                mainScript?.ExtraAdContinue();
                break;
            case RewardedAdManager.NoMoneyReward:
                Engine.Log.Info(CompletedLine + rewardType);
                playerData?.StaticMoneyToReward();
                uiTween?.CloseNoMoney();
                ui?.RewardedAdWasShowed(true);
                break;
        }
    }
}
