using System.Collections;
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Animation;
using Linehaul.Platform.Audio;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Routines;
using Linehaul.Services;

namespace Linehaul.Presentation;

// The pause panel and the end-of-mission panel with its stars, and the way out of the mission.
public partial class UITween
{
    public const string NoReward = "";

    /// <summary>The last mission, from content; its next-mission button returns to the menu.</summary>
    public int lastMission;

    /// <summary>Where the end-of-mission panel waits before it slides in from the left.</summary>
    public static readonly Vector2 GameOverPanelStart = new(-2000f, 0f);

    /// <summary>Where it leaves to on the way out of the mission.</summary>
    public static readonly Vector2 GameOverPanelExit = new(11300f, 0f);

    /// <summary>When the first four statistics of the end panel grow in, in seconds from its opening.</summary>
    private static readonly float[] StatDelays = [2f, 2.5f, 2.9f, 3.55f];

    public static readonly Color SuccessDimColor = new(0.43137255f, 1f, 1f, 0f);
    public static readonly Color FailDimColor = new(0.87058824f, 0.32156864f, 0.32156864f, 0f);

    // The pause panel.
    public PanelGroup? panel_pauseui;
    public UiRect? ppanel_pauseui;
    public UiRect? buttonResume_pauseui;
    public UiRect? buttonRetry_pauseui;
    public UiRect? buttonSettings_pauseui;
    public UiRect? buttonMenu_pauseui;

    // The end-of-mission panel.
    /// <summary>The dimming picture behind the panel, tinted by the result.</summary>
    public Image? panel_goui;

    /// <summary>The panel that slides in.</summary>
    public UiRect? ppanel_goui;

    /// <summary>The panel's inner body, which swells once the panel is in.</summary>
    public UiRect? pppanel_goui;

    public UiRect[] button_goui = [];
    public Image[] star_goui = [];

    /// <summary>Picture of an earned star.</summary>
    public string starComplete = "ui/star_full";

    /// <summary>Picture of a star not earned.</summary>
    public string starEmpty = "ui/star_empty";

    public UiRect? tasks_goui;
    public UiRect? time_goui;
    public UiRect[] stats_goui = [];
    public UiRect[] textStats_goui = [];

    /// <summary>The sound sources on the star pictures; switching one on plays its chime.</summary>
    public SoundSource[] SourceStars = [];

    /// <summary>The animator's own sound source, for the end-of-mission fanfare.</summary>
    public SoundSource? Source;

    public string FanfareSound = ClipIds.Fanfare;

    private Action? hidePauseIfRunning;
    private Action? slideGameOverIn;
    private Action? settleResult;
    private Action? settleInnerBody;
    private Action? leaveToMenu;
    private Action? leaveToNextMission;

    public void OpenPauseMenu()
    {
        uiScript?.canvasPause?.SetActive(true);
        SetScale(buttonResume_pauseui, 0f);
        SetScale(buttonRetry_pauseui, 0f);
        SetScale(buttonSettings_pauseui, 0f);
        SetScale(buttonMenu_pauseui, 0f);
        SetScale(ppanel_pauseui, 0f);
        if (panel_pauseui != null)
        {
            panel_pauseui.Opacity = 0f;
            Scene.Tweens.FadeTo(panel_pauseui, 1f, S * 0.4f, Ease.OutQuart).OnComplete(() => uiScript?.canvasPause?.SetActive(true));
        }
        Grow(buttonResume_pauseui, 1f, S * 0.4f, S * 0.2f);
        Grow(buttonRetry_pauseui, 1f, S * 0.4f, S * 0.2f);
        Grow(buttonSettings_pauseui, 1f, S * 0.4f, S * 0.2f);
        Grow(buttonMenu_pauseui, 1f, S * 0.4f, S * 0.2f);
        Grow(ppanel_pauseui, 1f, S * 0.6f);
        DrawToggles();
    }

    public void ClosePauseMenu()
    {
        if (panel_pauseui != null)
        {
            Scene.Tweens.FadeTo(panel_pauseui, 0f, S * 0.4f, Ease.OutQuart).OnComplete(hidePauseIfRunning!);
        }
        else
        {
            hidePauseIfRunning!();
        }
        Shrink(ppanel_pauseui, S * 0.6f, Ease.OutBack);
    }

    /// <summary>The end-of-mission panel: closes everything else, dims the world and slides the panel in with its stars.</summary>
    public void OpenGameOver(bool isSuccess)
    {
        var ui = uiScript;
        var main = MainScript;

        ui?.CloseMenu();
        if (main != null && main.isBuildRailOpen)
        {
            CloseBuildRail();
        }
        CloseRepairMenu();
        CloseSellMenu();
        CloseWagonMenu();
        CloseNoMoney();
        CloseMainMenu();

        ui?.canvasGameOver?.SetActive(true);
        if (ui?.resultGame != null)
        {
            var result = ui.resultGame.Transform;
            result.LocalScale = Vector3.Zero;
            Scene.Tweens.ScaleTo(result, 2f, 1f, Ease.OutQuart).SetDelay(0.6f).OnComplete(settleResult!);
        }

        if (panel_goui != null)
        {
            panel_goui.Color = isSuccess ? SuccessDimColor : FailDimColor;
        }
        if (ppanel_goui != null)
        {
            ppanel_goui.AnchoredPosition = GameOverPanelStart;
        }
        if (main != null)
        {
            if (main.camRig?.GetComponent<CameraController>() is { } camera)
            {
                camera.Enabled = false;
            }
            main.isGamePaused = true;
        }

        if (panel_goui != null)
        {
            Scene.Tweens.FadeTo(panel_goui, 0.8f, S * 0.7f, Ease.OutQuart).OnComplete(slideGameOverIn!);
        }
        else
        {
            slideGameOverIn!();
        }

        if (pppanel_goui != null)
        {
            Scene.Tweens.ScaleTo(pppanel_goui.Transform, 1.08f, 0.4f, Ease.OutQuart).SetDelay(2.5f).OnComplete(settleInnerBody!);
        }

        Pop(tasks_goui, 0.3f, 2f);
        Pop(time_goui, 0.3f, 2.3f);
        for (int i = 0; i < textStats_goui.Length; i++)
        {
            Pop(textStats_goui[i], 0.3f, 2f + 0.4f * i);
        }
        for (int i = 0; i < stats_goui.Length; i++)
        {
            SetScale(stats_goui[i], 0f);
        }
        for (int i = 0; i < stats_goui.Length && i < StatDelays.Length; i++)
        {
            Grow(stats_goui[i], 1f, 0.3f, StatDelays[i]);
        }
        for (int i = 0; i < button_goui.Length; i++)
        {
            Pop(button_goui[i], 0.3f, 2.2f + 0.1f * i);
        }

        int stars = main?.stars ?? 0;
        for (int i = 0; i < star_goui.Length; i++)
        {
            var star = star_goui[i];
            star.Picture = i < stars ? starComplete : starEmpty;
            star.Owner.SetActive(true);
            if (i < SourceStars.Length)
            {
                SourceStars[i].Enabled = false;
            }
            star.Transform.LocalScale = Vector3.Zero;
            Scene.Tweens.ScaleTo(star.Transform, 1f, 0.4f, Ease.OutQuart).SetDelay(2.5f + 0.3f * i);
        }

        if (isSuccess)
        {
            Source?.PlayOneShot(FanfareSound);
        }
        StartRoutine(PlayStarsSound(stars));
    }

    /// <summary>One chime per earned star, in step with the stars popping in.</summary>
    public IEnumerator PlayStarsSound(int stars)
    {
        if (stars < 1 || stars > 3)
        {
            yield break;
        }
        yield return Wait.Seconds(2.4f);
        SwitchOnStar(0);
        if (stars >= 2)
        {
            yield return Wait.Seconds(0.3f);
            SwitchOnStar(1);
        }
        if (stars == 3)
        {
            yield return Wait.Seconds(0.3f);
            SwitchOnStar(2);
        }
    }

    /// <summary>The end panel's menu button: the no-reward advert, the panel leaves, then the menu.</summary>
    public void CloseGameOver()
    {
        if (isLeavingGameOver)
        {
            return;
        }
        ShowNoRewardAd();
        LeaveGameOver(leaveToMenu!);
    }

    /// <summary>The end panel's next-mission button; leaves only once every goal task is done.</summary>
    public void GoNextMission()
    {
        if (isLeavingGameOver)
        {
            return;
        }
        ShowNoRewardAd();
        if (MainScript?.taskSystem?.IsAllTasksDone() ?? false)
        {
            LeaveGameOver(leaveToNextMission!);
        }
    }

    // The panel leaves once: a second press (or Esc) while it goes would ask for a second advert.
    private void LeaveGameOver(Action then)
    {
        isLeavingGameOver = true;
        if (pppanel_goui != null)
        {
            Scene.Tweens.ScaleTo(pppanel_goui.Transform, 0f, 0.8f, Ease.OutQuart);
        }
        if (ppanel_goui != null)
        {
            Scene.Tweens.MoveAnchoredTo(ppanel_goui, GameOverPanelExit, S * 1.5f, Ease.InQuad).OnComplete(then);
        }
        else
        {
            then();
        }
    }

    private static void ShowNoRewardAd()
    {
        if (RewardedAdManager.S != null)
        {
            RewardedAdManager.S.RewardType = NoReward;
        }
        RewardedAds.S?.ShowAd();
    }

    private void SwitchOnStar(int index)
    {
        if (index < SourceStars.Length)
        {
            SourceStars[index].Enabled = true;
        }
    }
}
