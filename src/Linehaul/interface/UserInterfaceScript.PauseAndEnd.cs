using System.Numerics;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Services;
using static Linehaul.Interface.PanelText;

namespace Linehaul.Interface;

// The pause panel and the end-of-mission panel with its statistics.
public partial class UserInterfaceScript
{
    public const string SuccessKey = "SUCCESS";
    public const string FailKey = "FAIL";
    public const string TrainsKey = "Trains:";
    public const string WagonsKey = "Wagons:";
    public const string RailroadsKey = "Railroads:";
    /// <summary>
    /// Written to the advert manager's RewardType before the advert is shown, to mark which reward
    /// this request is for.
    /// </summary>
    public const string ExtraContinueReward = "ExtraContinue";

    public static readonly Color SuccessColor = new(1f, 1f, 1f, 1f);
    /// <summary>
    /// Colour channels run from 0 to 1, so the 0 to 255 values are divided by 255; 222 becomes
    /// about 0.87.
    /// </summary>
    public static readonly Color FailColor = new(222f / 255f, 112f / 255f, 122f / 255f, 1f);

    // The end-of-mission panel.
    public SceneObject? canvasGameOver;
    public LocalizedLabel? resultGame;
    public Label? tasksGameOver;
    public Label? timeGameOver;
    public LocalizedLabel? trainsGameOver;
    public LocalizedLabel? wagonsGameOver;
    public LocalizedLabel? railroadsGameOver;
    public Label? spentMoneyGameOver;
    public Label? spentTicketsGameOver;
    public Label? earnedMoneyGameOver;
    public Label? earnedTicketsGameOver;
    public Button? menuGameOver;

    /// <summary>Where the end panel's menu button stands beside next mission on a win, and beside retry and the advert on a loss.</summary>
    public Vector2 menuGameOverWinAt, menuGameOverLossAt;
    public Button? adGameOver;
    public Button? nextLvlGameOver;
    public Button? retryGameOver;

    // The pause panel.
    public SceneObject? canvasPause;
    public Label? timePauseText;
    public Label? tasksPauseText;
    public LocalizedLabel? mapNamePauseText;

    /// <summary>The end-of-mission panel is up; the player leaves it only through its buttons.</summary>
    public bool IsGameOverShown => canvasGameOver != null && canvasGameOver.ActiveSelf;

    /// <summary>The pause panel is up and the game stands still for it.</summary>
    public bool IsPauseShown => canvasPause != null && canvasPause.ActiveSelf && (mainScript?.isGamePaused ?? false);

    public void PauseGame()
    {
        townRawScript?.CloseTownRawInfo();
        uiTween?.OpenPauseMenu();
        uiTween?.CloseMainMenu();
        if (mainScript != null)
        {
            mainScript.isGamePaused = true;
        }
        SetCameraControl(false);
        mapNamePauseText?.SetKey(mainScript?._mapName ?? "");
        if (timePauseText != null)
        {
            timePauseText.Text = ClockText.Format(ElapsedTime());
        }
        taskSystem?.CheckDoneTasks();
    }

    public void ResumeGame()
    {
        SetCameraControl(true);
        uiTween?.ClosePauseMenu();
        if (mainScript != null)
        {
            mainScript.isGamePaused = false;
        }
        uiTween?.OpenMainUI();
    }

    /// <summary>
    /// A win offers the next mission and hides retry and the advert. Each button is set explicitly
    /// because the failure path uses the same panel and leaves them the other way round.
    /// </summary>
    public virtual void OpenGameOverSuccess()
    {
        adGameOver?.Owner.SetActive(false);
        retryGameOver?.Owner.SetActive(false);
        nextLvlGameOver?.Owner.SetActive(true);
        ShowMenuButtonAt(menuGameOverWinAt);
        uiTween?.OpenGameOver(true);
        ShowResult(SuccessColor, SuccessKey);
    }

    public virtual void OpenGameOverFail()
    {
        nextLvlGameOver?.Owner.SetActive(false);
        // A failed player may give up and go to the menu too.
        ShowMenuButtonAt(menuGameOverLossAt);
        retryGameOver?.Owner.SetActive(true);
        // The extra time is given once a mission.
        adGameOver?.Owner.SetActive(mainScript is not { extraContinueUsed: true });
        var adLabel = adGameOver?.Owner.GetComponentInChildren<Label>(includeInactive: true);
        if (adLabel != null)
        {
            adLabel.Text = ClockText.Format(mainScript?.timeExtraContinue ?? 0);
        }
        uiTween?.OpenGameOver(false);
        ShowResult(FailColor, FailKey);
    }

    /// <summary>
    /// Moves the menu button to the place that suits the result and switches it on. The position is
    /// an anchored one, relative to the button's anchors, not a screen point. Without a button or
    /// its UiRect nothing happens.
    /// </summary>
    private void ShowMenuButtonAt(Vector2 position)
    {
        if (menuGameOver?.Owner.GetComponent<UiRect>() is { } rect)
        {
            rect.AnchoredPosition = position;
            rect.Owner.SetActive(true);
        }
    }

    /// <summary>The failure panel's advert button: an advert that gives mission time back.</summary>
    public void ExtraAdContinueButton()
    {
        if (RewardedAdManager.S != null)
        {
            RewardedAdManager.S.RewardType = ExtraContinueReward;
        }
        RewardedAds.S?.ShowAd();
    }

    /// <summary>The game-over statistics: earned and spent money and tickets.</summary>
    public void ShowResultMT()
    {
        var wallet = Wallet;
        // Without a wallet the four labels keep the text they had; no zeros are written.
        if (wallet == null)
        {
            return;
        }
        SetText(earnedMoneyGameOver, FormatNumsHelper.FormatNum(wallet.GetInfoEarnedMoney()));
        SetText(earnedTicketsGameOver, FormatNumsHelper.FormatNum(wallet.GetInfoEarnedTickets()));
        SetText(spentMoneyGameOver, FormatNumsHelper.FormatNum(wallet.GetInfoSpentMoney()));
        SetText(spentTicketsGameOver, FormatNumsHelper.FormatNum(wallet.GetInfoSpentTickets()));
    }

    /// <summary>
    /// Common end of both results: only the colour and the title key differ, the statistics are
    /// gathered the same way. Counts fall back to 0 when the train or railroad script is missing.
    /// </summary>
    private void ShowResult(Color colour, string key)
    {
        if (resultGame != null)
        {
            resultGame.Color = colour;
            resultGame.SetKey(key);
        }
        taskSystem?.CheckDoneTasks();
        ShowResultMT();
        // The count is passed as an argument to the localized label, so the wording around the
        // number stays with the label's own key.
        trainsGameOver?.SetArgument(tsScript?.train.Count ?? 0);
        wagonsGameOver?.SetArgument(tsScript?.GetWagonCount() ?? 0);
        railroadsGameOver?.SetArgument(rsScript?.GetRailroadCount() ?? 0);
        SetText(timeGameOver, ClockText.Format(ElapsedTime()));
    }
}
