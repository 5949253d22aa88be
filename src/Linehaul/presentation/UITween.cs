using System.Collections;
using System.Numerics;
using Linehaul.Interface;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Animation;
using Linehaul.Platform.Audio;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Routines;
using Linehaul.Progression;
using Linehaul.Services;

namespace Linehaul.Presentation;

/// <summary>
/// Opens and closes the mission's panels with their animations: the main interface, the
/// background panel behind menus, the town and site panels, the no-money panel, the rail-building
/// controls, the pause panel, the end-of-mission panel and the settings switches. The interface controller decides when; this decides how things move and when a
/// hidden panel is finally switched off. Menus that do not exist yet keep their operations,
/// which set their flags and show or hide whatever canvas they have.
/// </summary>
public class UITween : Component, IAwake, IStart
{
    public const string NoReward = "";

    /// <summary>The last mission; its next-mission button returns to the menu.</summary>
    public const int LastMission = 9;

    public const string RawOpenedReport = "RawWasOpened";
    public const string RawClosedReport = "RawWasClosed";

    /// <summary>The open scale of every menu body and of the background panel's body.</summary>
    public const float MenuBodyScale = 1.5f;

    /// <summary>The background panel's balances are drawn smaller than their authored size when open.</summary>
    public const float BackgroundBalanceScale = 0.7f;

    /// <summary>The no-money panel's body opens larger than the menus'.</summary>
    public const float NoMoneyBodyScale = 2.6f;

    /// <summary>Where the rail-building buttons grow to; their title grows to 1.</summary>
    public const float BuildRailButtonScale = 1.5f;

    /// <summary>The upgrade bounce dips both bodies to this scale, then brings them back.</summary>
    public const float UpgradeDipScale = 1.2f;

    // Where each main-interface piece rests when shown and when sent away: anchored positions in
    // its parent, +y up, in the 1920x1080 reference. The layout anchors each piece so that these
    // land it in its corner of the screen.
    public static readonly Vector2 DepotOpen = new(16, 65), DepotClosed = new(-228, 65);
    public static readonly Vector2 BuildOpen = new(325, 145), BuildClosed = new(325, -110);
    public static readonly Vector2 ShopOpen = new(107, 431), ShopClosed = new(-310, 431);
    public static readonly Vector2 ExpOpen = new(0, 0), ExpClosed = new(0, -100);
    public static readonly Vector2 TasksOpen = new(-122, 192), TasksClosed = new(150, 192);
    public static readonly Vector2 RewardOpen = new(-121, 46), RewardClosed = new(140, 46);
    public static readonly Vector2 PriceListOpen = new(-97, 270), PriceListClosed = new(250, 270);
    public static readonly Vector2 MenuOpen = new(103, -97), MenuClosed = new(-80, -97);
    public static readonly Vector2 TimerOpen = new(289, -77), TimerClosed = new(289, 135);
    public static readonly Vector2 TicketsOpen = new(0, 31), TicketsClosed = new(500, 31);
    public static readonly Vector2 MoneyOpen = new(0, -32), MoneyClosed = new(385, -32);

    /// <summary>The menu button's turn while the interface comes back: one full clockwise turn.</summary>
    public const float MenuTurnDegrees = -360f;

    /// <summary>Where the end-of-mission panel waits before it slides in from the left.</summary>
    public static readonly Vector2 GameOverPanelStart = new(-2000f, 0f);

    /// <summary>Where it leaves to on the way out of the mission.</summary>
    public static readonly Vector2 GameOverPanelExit = new(11300f, 0f);

    /// <summary>When the first four statistics of the end panel grow in, in seconds from its opening.</summary>
    private static readonly float[] StatDelays = [2f, 2.5f, 2.9f, 3.55f];

    public static readonly Color SuccessDimColor = new(0.43137255f, 1f, 1f, 0f);
    public static readonly Color FailDimColor = new(0.87058824f, 0.32156864f, 0.32156864f, 0f);

    // The main interface.
    public UiRect? build_mui;
    public UiRect? tasks_mui;
    public UiRect? shop_mui;
    public UiRect? depot_mui;
    public UiRect? priceList_mui;
    public UiRect? panelMoney_mui;
    public UiRect? panelTickets_mui;
    public UiRect? menu_mui;
    public UiRect? exp_mui;
    public UiRect? reward_mui;
    public UiRect? timer_mui;

    // The rail-building controls.
    public UiRect? titleText_brui;
    public UiRect? buttonCancel_brui;
    public UiRect? buttonBuild_brui;
    public UiRect? buttonBuildText_brui;

    // The background panel behind menus.
    public PanelGroup? panel_bgui;
    public UiRect? ppanel_bgui;
    public UiRect? buttonClose_bgui;
    public UiRect? buttonMoney_bgui;
    public UiRect? buttonTickets_bgui;

    // The town panel.
    public PanelGroup? panel_townui;
    public UiRect? ppanel_townui;
    public UiRect? button_townui;
    public UiRect? buttonText_townui;

    // The raw-material site panel.
    public PanelGroup? panel_rawui;
    public UiRect? ppanel_rawui;
    public UiRect? button_rawui;
    public UiRect? buttonText_rawui;

    // The no-money panel.
    public PanelGroup? panel_nmui;
    public UiRect? ppanel_nmui;
    public UiRect? buttonOk_nmui;
    public UiRect? buttonBuy_nmui;
    public UiRect? buttonAd_nmui;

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

    // The pause panel.
    public PanelGroup? panel_pauseui;
    public UiRect? ppanel_pauseui;
    public UiRect? buttonResume_pauseui;
    public UiRect? buttonRetry_pauseui;
    public UiRect? buttonSettings_pauseui;
    public UiRect? buttonMenu_pauseui;

    // The settings switches; until the mission has its own settings panel they sit on the pause panel.
    public SceneObject? canvasSettings;
    public PanelGroup? panel_settingsui;
    public UiRect? ppanel_settingsui;
    public UiRect? buttonSound_settingsui;
    public UiRect? buttonMusic_settingsui;
    public UiRect? buttonShadows_settingsui;

    public SceneManagerScript? sManager;
    public UserInterfaceScript? uiScript;

    /// <summary>Speed factor S: the scaled durations and delays are S times their base seconds.</summary>
    public float speedMainUI = 1f;

    public bool isSettingsOpen;
    public bool isWarningExitOpen;

    /// <summary>The sound sources on the star pictures; switching one on plays its chime.</summary>
    public SoundSource[] SourceStars = [];

    /// <summary>The animator's own sound source, for the end-of-mission fanfare.</summary>
    public SoundSource? Source;

    public string FanfareSound = ClipIds.Fanfare;

    private readonly List<Slide> slides = new();
    private Action? showMainUI;
    private Action? hideMainUIIfMenuOpen;
    private Action? hidePauseIfRunning;
    private Action? hideBgIfNoMenu;
    private Action? hideBuildRailIfClosed;
    private Action? slideGameOverIn;
    private Action? settleResult;
    private Action? settleInnerBody;
    private Action? leaveToMenu;
    private Action? leaveToNextMission;
    private Action? showTown;
    private Action? hideTownIfClosed;
    private Action? showRaw;
    private Action? hideRawIfClosed;
    private Action? showNoMoney;
    private Action? hideNoMoneyIfClosed;
    private Action? showBgFB;
    private Action? bounceTownBack;
    private Action? bounceRawBack;

    private float S => speedMainUI;

    private MainSceneScript? MainScript => uiScript?.mainScript;

    void IAwake.Awake()
    {
        var manager = AudioManager.Instance;
        if (manager != null)
        {
            if (Source != null)
            {
                manager.Sounds.Add(Source);
            }
            for (int i = 0; i < SourceStars.Length; i++)
            {
                manager.Sounds.Add(SourceStars[i]);
            }
        }

        showMainUI = () => uiScript?.canvasMainUI?.SetActive(true);
        hideMainUIIfMenuOpen = () =>
        {
            if (uiScript != null && uiScript.idMenu != MenuIds.None)
            {
                uiScript.canvasMainUI?.SetActive(false);
            }
        };
        hidePauseIfRunning = () =>
        {
            if (!(MainScript?.isGamePaused ?? false))
            {
                uiScript?.canvasPause?.SetActive(false);
            }
        };
        hideBgIfNoMenu = () =>
        {
            if (uiScript != null && uiScript.idMenu == MenuIds.None)
            {
                uiScript.canvasBgFB?.SetActive(false);
            }
        };
        hideBuildRailIfClosed = () =>
        {
            if (!(MainScript?.isBuildRailOpen ?? false))
            {
                uiScript?.canvasBuildRail?.SetActive(false);
            }
        };
        slideGameOverIn = () =>
        {
            if (ppanel_goui != null)
            {
                Scene.Tweens.MoveAnchoredTo(ppanel_goui, Vector2.Zero, S * 1.5f, Ease.OutBack);
            }
        };
        settleResult = () =>
        {
            if (uiScript?.resultGame != null)
            {
                Scene.Tweens.ScaleTo(uiScript.resultGame.Transform, 1f, 1f, Ease.OutQuart).SetDelay(0.2f);
            }
        };
        settleInnerBody = () =>
        {
            if (pppanel_goui != null)
            {
                Scene.Tweens.ScaleTo(pppanel_goui.Transform, 1f, 0.4f, Ease.OutQuart);
            }
        };
        leaveToMenu = () =>
        {
            Scene.Tweens.StopEverything();
            sManager?.LoadMission(0);
        };
        leaveToNextMission = () =>
        {
            Scene.Tweens.StopEverything();
            int index = Scene.BuildIndex;
            sManager?.LoadMission(index >= LastMission ? 0 : index + 1);
        };

        showTown = () => uiScript?.canvasTown?.SetActive(true);
        hideTownIfClosed = () =>
        {
            if (uiScript != null && uiScript.idMenu != MenuIds.TownRaw)
            {
                uiScript.canvasTown?.SetActive(false);
            }
        };
        showRaw = () => uiScript?.canvasRaw?.SetActive(true);
        hideRawIfClosed = () =>
        {
            if (uiScript != null && uiScript.idMenu != MenuIds.TownRaw)
            {
                uiScript.canvasRaw?.SetActive(false);
            }
        };
        showNoMoney = () => uiScript?.canvasNoMoney?.SetActive(true);
        hideNoMoneyIfClosed = () =>
        {
            if (uiScript != null && !uiScript.isNoMoneyOpen)
            {
                uiScript.canvasNoMoney?.SetActive(false);
            }
        };
        showBgFB = () => uiScript?.canvasBgFB?.SetActive(true);
        bounceTownBack = () => BounceBack(ppanel_townui);
        bounceRawBack = () => BounceBack(ppanel_rawui);

        // The pieces rest off screen until the scene start slides them in; the first piece's slide
        // in and the last one's slide out carry the end actions.
        AddSlide(depot_mui, DepotOpen, DepotClosed);
        AddSlide(build_mui, BuildOpen, BuildClosed);
        AddSlide(shop_mui, ShopOpen, ShopClosed);
        AddSlide(exp_mui, ExpOpen, ExpClosed);
        AddSlide(tasks_mui, TasksOpen, TasksClosed);
        AddSlide(reward_mui, RewardOpen, RewardClosed);
        AddSlide(priceList_mui, PriceListOpen, PriceListClosed);
        AddSlide(menu_mui, MenuOpen, MenuClosed);
        AddSlide(timer_mui, TimerOpen, TimerClosed);
        AddSlide(panelTickets_mui, TicketsOpen, TicketsClosed);
        AddSlide(panelMoney_mui, MoneyOpen, MoneyClosed);
    }

    // Without a main interface there is nothing to bring in.
    void IStart.Start()
    {
        if (uiScript?.canvasMainUI == null)
        {
            return;
        }
        Invoke(OpenMainUI, 1f);
        TransitionOut();
    }

    /// <summary>Brings back the in-game interface: counters, timer and main buttons slide in and the menu button turns once.</summary>
    public virtual void OpenMainUI()
    {
        uiScript?.canvasMainUI?.SetActive(true);
        for (int i = 0; i < slides.Count; i++)
        {
            var tween = SlideTo(slides[i].Rect, slides[i].Open);
            if (i == 0)
            {
                tween.OnComplete(showMainUI!);
            }
        }
        if (menu_mui != null)
        {
            var menu = menu_mui.Transform;
            Scene.Tweens.StopAll(menu);
            Scene.Tweens.RotateLocalBy(menu, Vector3.UnitZ, MenuTurnDegrees, S, Ease.OutQuart);
        }
    }

    /// <summary>Sends the in-game interface off screen; it is switched off only when a menu took its place.</summary>
    public virtual void CloseMainMenu()
    {
        for (int i = 0; i < slides.Count; i++)
        {
            var tween = SlideTo(slides[i].Rect, slides[i].Closed);
            if (i == slides.Count - 1)
            {
                tween.OnComplete(hideMainUIIfMenuOpen!);
            }
        }
        // A turn still under way settles back to rest by the shortest way; a button at rest stays put.
        if (menu_mui != null)
        {
            var menu = menu_mui.Transform;
            Scene.Tweens.StopAll(menu);
            Scene.Tweens.RotateLocalTo(menu, Quaternion.Identity, S, Ease.OutQuart);
        }
    }

    public virtual void OpenBgFB()
    {
        uiScript?.canvasBgFB?.SetActive(true);
        Fade(panel_bgui, 1f, S * 0.4f, showBgFB!);
        Grow(buttonClose_bgui, 1f, S * 0.6f, S * 0.2f);
        Grow(buttonMoney_bgui, BackgroundBalanceScale, S * 0.4f, S * 0.2f);
        Grow(buttonTickets_bgui, BackgroundBalanceScale, S * 0.5f, S * 0.2f);
        Grow(ppanel_bgui, MenuBodyScale, S * 0.6f);
    }

    public virtual void CloseBgFB()
    {
        Fade(panel_bgui, 0f, S * 0.4f, hideBgIfNoMenu!);
        Shrink(buttonClose_bgui, S * 0.4f, Ease.OutBack);
        Shrink(buttonMoney_bgui, S * 0.2f, Ease.OutBack);
        Shrink(buttonTickets_bgui, S * 0.3f, Ease.OutBack);
        Shrink(ppanel_bgui, S * 0.6f, Ease.OutBack);
    }

    public virtual void OpenPauseMenu()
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

    public virtual void ClosePauseMenu()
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
    public virtual void OpenGameOver(bool isSuccess)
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
    public virtual void CloseGameOver()
    {
        ShowNoRewardAd();
        LeaveGameOver(leaveToMenu!);
    }

    /// <summary>The end panel's next-mission button; leaves only once every goal task is done.</summary>
    public virtual void GoNextMission()
    {
        ShowNoRewardAd();
        if (MainScript?.taskSystem?.IsAllTasksDone() ?? false)
        {
            LeaveGameOver(leaveToNextMission!);
        }
    }

    /// <summary>Back to the main menu: every animation stops and the mission's map entry copy goes.</summary>
    public virtual void TransitionIn()
    {
        Scene.Tweens.StopEverything();
        if (MainScript?.map != null)
        {
            Scene.Destroy(MainScript.map.Owner);
        }
        sManager?.LoadMission(0);
    }

    /// <summary>Into the mission; the shutters that cover the scene change come later.</summary>
    public virtual void TransitionOut()
    {
    }

    public virtual void ToggleSound()
    {
        PopToggle(buttonSound_settingsui);
        var manager = AudioManager.Instance;
        if (manager == null)
        {
            return;
        }
        manager.ToggleSound();
        DrawToggle(buttonSound_settingsui, manager.IsSoundOn != 0);
    }

    public virtual void ToggleMusic()
    {
        PopToggle(buttonMusic_settingsui);
        var manager = AudioManager.Instance;
        if (manager == null)
        {
            return;
        }
        manager.ToggleMusic();
        DrawToggle(buttonMusic_settingsui, manager.IsMusicOn != 0);
    }

    public virtual void ToggleShadows()
    {
        PopToggle(buttonShadows_settingsui);
        var manager = QalityManager.Instance;
        if (manager == null)
        {
            return;
        }
        manager.ToggleShadows();
        DrawToggle(buttonShadows_settingsui, manager.IsShadowsOn != 0);
    }

    /// <summary>Shows every settings switch in its current state.</summary>
    public void DrawToggles()
    {
        if (AudioManager.Instance is { } audio)
        {
            DrawToggle(buttonSound_settingsui, audio.IsSoundOn == 1);
            DrawToggle(buttonMusic_settingsui, audio.IsMusicOn == 1);
        }
        if (QalityManager.Instance is { } quality)
        {
            DrawToggle(buttonShadows_settingsui, quality.IsShadowsOn == 1);
        }
    }

    // Panels that come later: their flags and canvases, without animation.

    /// <summary>The no-money panel zooms in; its buttons pop at fixed times, whatever the speed factor.</summary>
    public virtual void OpenNoMoney()
    {
        if (uiScript == null)
        {
            return;
        }
        uiScript.isNoMoneyOpen = true;
        uiScript.canvasNoMoney?.SetActive(true);
        Fade(panel_nmui, 1f, S * 0.4f, showNoMoney!);
        Grow(ppanel_nmui, NoMoneyBodyScale, S * 0.6f);
        Pop(buttonOk_nmui, 0.3f, 0.3f);
        Pop(buttonBuy_nmui, 0.3f, 0.2f);
        Pop(buttonAd_nmui, 0.3f, 0.3f);
    }

    public virtual void CloseNoMoney()
    {
        if (uiScript == null)
        {
            return;
        }
        uiScript.isNoMoneyOpen = false;
        Fade(panel_nmui, 0f, S * 0.4f, hideNoMoneyIfClosed!);
        Shrink(ppanel_nmui, S * 0.6f, Ease.OutBack);
    }

    /// <summary>The rail-building controls grow in; fixed times, whatever the speed factor.</summary>
    public virtual void OpenBuildRail()
    {
        uiScript?.canvasBuildRail?.SetActive(true);
        SetScale(titleText_brui, 0f);
        SetScale(buttonBuild_brui, 0f);
        SetScale(buttonCancel_brui, 0f);
        Grow(titleText_brui, 1f, 0.3f);
        Grow(buttonBuild_brui, BuildRailButtonScale, 0.2f);
        Grow(buttonCancel_brui, BuildRailButtonScale, 0.4f);
        SetScale(buttonBuildText_brui, 1f);
    }

    /// <summary>Ends the build mode; its controls shrink and are hidden unless it opened again meanwhile.</summary>
    public virtual void CloseBuildRail()
    {
        if (MainScript != null)
        {
            MainScript.isBuildRailOpen = false;
        }
        if (titleText_brui != null)
        {
            Scene.Tweens.ScaleTo(titleText_brui.Transform, 0f, 0.3f, Ease.InOutBack).OnComplete(hideBuildRailIfClosed!);
        }
        else
        {
            hideBuildRailIfClosed!();
        }
        Shrink(buttonBuild_brui, 0.2f);
        Shrink(buttonCancel_brui, 0.2f);
    }

    public virtual void OpenTown() => OpenSitePanel(uiScript?.canvasTown, panel_townui, ppanel_townui, button_townui, buttonText_townui, showTown!);

    public virtual void CloseTown() => CloseSitePanel(panel_townui, ppanel_townui, button_townui, hideTownIfClosed!);

    /// <summary>The town panel's upgrade bounce.</summary>
    public virtual void UpgradeTown()
    {
        Pop(button_townui, S * 0.4f, 0f);
        UpgradeBounce(ppanel_townui, bounceTownBack!);
    }

    public virtual void OpenRaw()
    {
        Tutorial.Instance?.GetInfo(RawOpenedReport);
        OpenSitePanel(uiScript?.canvasRaw, panel_rawui, ppanel_rawui, button_rawui, buttonText_rawui, showRaw!);
    }

    public virtual void CloseRaw()
    {
        Tutorial.Instance?.GetInfo(RawClosedReport);
        CloseSitePanel(panel_rawui, ppanel_rawui, button_rawui, hideRawIfClosed!);
    }

    /// <summary>The site panel's upgrade bounce.</summary>
    public virtual void UpgradeRaw()
    {
        Pop(button_rawui, S * 0.4f, 0f);
        UpgradeBounce(ppanel_rawui, bounceRawBack!);
    }


    public virtual void RewardedAdWasShowed()
    {
        PlayRewardPopup();
    }

    private void AddSlide(UiRect? rect, Vector2 open, Vector2 closed)
    {
        if (rect == null)
        {
            return;
        }
        slides.Add(new Slide(rect, open, closed));
        rect.AnchoredPosition = closed;
    }

    // The common opening of a menu: fade in, the body zooms to its open scale, the button and its text grow in.
    private void OpenSitePanel(SceneObject? canvas, PanelGroup? group, UiRect? body, UiRect? button, UiRect? buttonText, Action show)
    {
        canvas?.SetActive(true);
        Fade(group, 1f, S * 0.4f, show);
        Grow(button, 1f, S * 0.4f, S * 0.2f);
        Grow(buttonText, 1f, S * 0.4f, S * 0.2f);
        Grow(body, MenuBodyScale, S * 0.6f);
    }

    private void CloseSitePanel(PanelGroup? group, UiRect? body, UiRect? button, Action hideIfClosed)
    {
        Fade(group, 0f, S * 0.4f, hideIfClosed);
        Shrink(button, S * 0.4f);
        Shrink(body, S * 0.6f, Ease.OutBack);
    }

    // Both bodies dip, and come back once the panel's body has.
    private void UpgradeBounce(UiRect? body, Action back)
    {
        Grow(ppanel_bgui, UpgradeDipScale, S * 0.2f);
        if (body != null)
        {
            Scene.Tweens.ScaleTo(body.Transform, UpgradeDipScale, S * 0.2f, Ease.OutBack).OnComplete(back);
        }
        else
        {
            back();
        }
    }

    private void BounceBack(UiRect? body)
    {
        Grow(ppanel_bgui, MenuBodyScale, S * 0.4f);
        Grow(body, MenuBodyScale, S * 0.4f);
    }

    // Without a group the end action runs at once, so a canvas is still shown or hidden.
    private void Fade(PanelGroup? group, float opacity, float seconds, Action end)
    {
        if (group != null)
        {
            Scene.Tweens.FadeTo(group, opacity, seconds, Ease.OutQuart).OnComplete(end);
        }
        else
        {
            end();
        }
    }

    // The latest slide wins: one still under way towards the other end is dropped with its end action.
    private Tween SlideTo(UiRect rect, Vector2 position)
    {
        Scene.Tweens.StopAll(rect);
        return Scene.Tweens.MoveAnchoredTo(rect, position, S, Ease.OutQuart);
    }

    private void LeaveGameOver(Action then)
    {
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

    private void PopToggle(UiRect? button)
    {
        if (button != null)
        {
            button.Transform.LocalScale = Vector3.Zero;
            Scene.Tweens.ScaleTo(button.Transform, 1f, 0.3f, Ease.OutBack);
        }
    }

    private static void DrawToggle(UiRect? button, bool on) => button?.Owner.GetComponent<SwitchButton>()?.Show(on);

    private void Grow(UiRect? element, float scale, float seconds, float delay = 0f)
    {
        if (element != null)
        {
            Scene.Tweens.ScaleTo(element.Transform, scale, seconds, Ease.OutBack).SetDelay(delay);
        }
    }

    private void Pop(UiRect? element, float seconds, float delay)
    {
        if (element != null)
        {
            element.Transform.LocalScale = Vector3.Zero;
            Grow(element, 1f, seconds, delay);
        }
    }

    private void Shrink(UiRect? element, float seconds, Ease ease = Ease.InOutBack)
    {
        if (element != null)
        {
            Scene.Tweens.ScaleTo(element.Transform, 0f, seconds, ease);
        }
    }

    private static void SetScale(UiRect? element, float scale)
    {
        if (element != null)
        {
            element.Transform.LocalScale = new Vector3(scale);
        }
    }

    private readonly record struct Slide(UiRect Rect, Vector2 Open, Vector2 Closed);

    // ───── The task list: its panel, and each row's icon, mask and done mark. ─────

    public const string TaskMenuOpenedReport = "TaskMenuWasOpened";
    public const string TaskMenuClosedReport = "TaskMenuWasClosed";

    /// <summary>The mask of a done row once the menu has opened over it.</summary>
    public static readonly Color TaskDoneMaskColor = new(1f, 1f, 1f, 0.9411765f);

    public PanelGroup? panel_taskui;
    public UiRect? ppanel_taskui;
    public UiRect? imageTimer_taskui;
    public UiRect? imageTasks_taskui;

    private Action? showTaskMenu;
    private Action? hideTaskMenuIfNoMenu;

    /// <summary>The task list fades and zooms in; every row's icon grows, and done rows dim under their done mark.</summary>
    public virtual void OpenTaskMenu()
    {
        Tutorial.Instance?.GetInfo(TaskMenuOpenedReport);
        var ui = uiScript;
        ui?.canvasTaskMenu?.SetActive(true);
        if (panel_taskui != null)
        {
            showTaskMenu ??= () => uiScript?.canvasTaskMenu?.SetActive(true);
            panel_taskui.Opacity = 0f;
            Scene.Tweens.FadeTo(panel_taskui, 1f, S * 0.4f, Ease.OutQuart).OnComplete(showTaskMenu);
        }
        Grow(imageTimer_taskui, 1f, S * 0.3f, S * 0.2f);
        Grow(imageTasks_taskui, 1f, S * 0.5f, S * 0.2f);
        Grow(ppanel_taskui, 1f, S * 0.6f);

        var rows = ui?.taskSystem?.task;
        if (rows == null)
        {
            return;
        }
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row.mask != null)
            {
                row.mask.Color = Color.White.WithAlpha(0f);
            }
            GrowTaskIcon(row.imageTask, S * 0.2f);
            if (row.isDone())
            {
                DimDoneRow(row);
                GrowTaskIcon(row.doneImage, S * 0.2f);
            }
        }
    }

    /// <summary>The task list fades and shrinks away; its canvas goes only if no menu opened meanwhile.</summary>
    public virtual void CloseTaskMenu()
    {
        Tutorial.Instance?.GetInfo(TaskMenuClosedReport);
        hideTaskMenuIfNoMenu ??= () =>
        {
            if (uiScript != null && uiScript.idMenu == MenuIds.None)
            {
                uiScript.canvasTaskMenu?.SetActive(false);
            }
        };
        if (panel_taskui != null)
        {
            Scene.Tweens.FadeTo(panel_taskui, 0f, S * 0.4f, Ease.OutQuart).OnComplete(hideTaskMenuIfNoMenu);
        }
        else
        {
            hideTaskMenuIfNoMenu();
        }
        Shrink(imageTasks_taskui, S * 0.4f);
        Shrink(imageTimer_taskui, S * 0.4f);
        Shrink(ppanel_taskui, S * 0.6f, Ease.OutBack);

        var rows = uiScript?.taskSystem?.task;
        if (rows == null)
        {
            return;
        }
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            ShrinkTaskIcon(row.imageTask);
            if (row.isDone())
            {
                ShrinkTaskIcon(row.doneImage);
            }
        }
    }

    /// <summary>A task done while the list is open gets the look the opening gives done rows, at once.</summary>
    public virtual void ShowTaskDone(TaskElementScript row)
    {
        DimDoneRow(row);
        GrowTaskIcon(row.doneImage, 0f);
    }

    private void DimDoneRow(TaskElementScript row)
    {
        if (row.mask != null)
        {
            Scene.Tweens.ColorTo(row.mask, TaskDoneMaskColor, 2f);
        }
    }

    private void GrowTaskIcon(Image? icon, float delay)
    {
        if (icon != null)
        {
            Scene.Tweens.ScaleTo(icon.Transform, 1f, Scene.CosmeticRandom.Range(0.3f, 0.6f), Ease.InOutBack).SetDelay(delay);
        }
    }

    private void ShrinkTaskIcon(Image? icon)
    {
        if (icon != null)
        {
            Scene.Tweens.ScaleTo(icon.Transform, 0f, Scene.CosmeticRandom.Range(0f, 0.3f), Ease.InOutBack);
        }
    }

    // ==== Market menus (price list, exchange) and the price-change indicators ====
    /// <summary>How opaque the edge glow of a price change gets.</summary>
    public const float VignettePeak = 0.7f;

    public static readonly Vector2 PriceGrowStart = new(69f, -169f);
    public static readonly Vector2 PriceDecreaseStart = new(69f, 166f);
    public static readonly Vector2 PriceUnknownStart = new(69f, -169f);
    public const float PriceIndicatorRiseY = -51f;
    public const float PriceGrowLeaveY = 164f;
    public const float PriceDecreaseLeaveY = -164f;
    public const float PriceUnknownLeaveY = 164f;
    public static readonly Color PriceGrowVignette = new(0.34509805f, 1f, 0.3529412f, 1f);
    public static readonly Color PriceDecreaseVignette = new(1f, 0.3529412f, 0.3529412f, 1f);
    public static readonly Color PriceUnknownVignette = new(0.7058824f, 0.3529412f, 1f, 1f);

    /// <summary>Where the exchange's sweep of coins starts and where it ends.</summary>
    public static readonly Vector2 ConvertEffectStart = new(0f, -1050f);

    public static readonly Vector2 ConvertEffectEnd = new(-3330f, -6228f);

    public UiRect? priceGrow_mui;
    public UiRect? priceDecrease_mui;
    public UiRect? priceUnknown_mui;
    public Market.PriceVignette? vignette_mui;

    public PanelGroup? panel_plistui;
    public UiRect? ppanel_plistui;
    public UiRect? time_plistui;
    public UiRect? timer_plistui;
    public UiRect? graph_plistui;
    public UiRect? buttonAd_plistui;
    public UiRect? button_plistui;
    public UiRect? buttonText_plistui;

    public PanelGroup? panel_convertui;
    public UiRect? ppanel_convertui;
    public UiRect? buttonExit_convertui;
    public UiRect? buttonBuy_convertui;
    public UiRect? buttonConvert_convertui;
    public UiRect? background_convertui;
    public PanelGroup? panelEffect_convertui;
    public UiRect? effect_convertui;

    private Action? showPriceList;
    private Action? hidePriceListIfClosed;
    private Action? settlePriceListBounce;
    private Action? showConvert;
    private Action? hideConvertIfClosed;
    private Action? fadeConvertEffectOut;
    private Action? hideConvertEffect;
    private Action? priceGrowLeaves;
    private Action? priceDecreaseLeaves;
    private Action? priceUnknownLeaves;
    private Action? hidePriceGrow;
    private Action? hidePriceDecrease;
    private Action? hidePriceUnknown;

    public virtual void OpenPriceList()
    {
        SetScale(timer_plistui, 0f);
        SetScale(time_plistui, 0f);
        SetScale(graph_plistui, 0f);
        uiScript?.canvasPriceList?.SetActive(true);
        FadeIn(panel_plistui, showPriceList ??= () => uiScript?.canvasPriceList?.SetActive(true));
        Grow(buttonAd_plistui, 1f, S * 0.3f, S * 0.2f);
        Grow(button_plistui, 1f, S * 0.5f, S * 0.2f);
        Grow(ppanel_plistui, MenuBodyScale, S * 0.6f);
        Grow(timer_plistui, 1f, S * 0.5f, S * 0.3f);
        Grow(time_plistui, 1f, S * 0.5f, S * 0.2f);
        Grow(graph_plistui, 1f, S * 0.4f, S * 0.2f);
        SetScale(buttonText_plistui, 1f);
    }

    public virtual void ClosePriceList()
    {
        FadeOut(panel_plistui, hidePriceListIfClosed ??= () =>
        {
            if (uiScript != null && uiScript.idMenu != MenuIds.PriceList)
            {
                uiScript.canvasPriceList?.SetActive(false);
            }
        });
        Shrink(button_plistui, S * 0.4f);
        Shrink(buttonAd_plistui, S * 0.4f);
        Shrink(ppanel_plistui, S * 0.6f, Ease.OutBack);
    }

    /// <summary>The passenger upgrade was bought: its button pops and the panel bounces.</summary>
    public virtual void UpgradePriceList()
    {
        Pop(button_plistui, S * 0.3f, S * 0.2f);
        Grow(ppanel_bgui, UpgradeDipScale, S * 0.2f);
        if (ppanel_plistui != null)
        {
            Scene.Tweens.ScaleTo(ppanel_plistui.Transform, UpgradeDipScale, S * 0.2f, Ease.OutBack)
                .OnComplete(settlePriceListBounce ??= () =>
                {
                    Grow(ppanel_bgui, MenuBodyScale, S * 0.4f);
                    if (ppanel_plistui != null)
                    {
                        Scene.Tweens.ScaleTo(ppanel_plistui.Transform, MenuBodyScale, S * 0.4f, Ease.OutBack)
                            .OnComplete(() => SetScale(buttonText_plistui, 1f));
                    }
                });
        }
    }

    public virtual void OpenConvertMenu()
    {
        uiScript?.canvasConvert?.SetActive(true);
        FadeIn(panel_convertui, showConvert ??= () => uiScript?.canvasConvert?.SetActive(true));
        Grow(ppanel_convertui, MenuBodyScale, S * 0.6f);
        Pop(buttonExit_convertui, 0.3f, 0.3f);
        Pop(buttonBuy_convertui, 0.3f, 0.2f);
        Pop(buttonConvert_convertui, 0.3f, 0.3f);
        Pop(background_convertui, 0.3f, 0.2f);
    }

    public virtual void CloseConvertMenu()
    {
        FadeOut(panel_convertui, hideConvertIfClosed ??= () =>
        {
            if (uiScript != null && uiScript.idMenu != MenuIds.Convert)
            {
                uiScript.canvasConvert?.SetActive(false);
            }
        });
        Shrink(ppanel_convertui, S * 0.6f, Ease.OutBack);
    }

    /// <summary>Tickets became money: a flash over the exchange and a sweep of coins across it; fixed times.</summary>
    public virtual void Convert()
    {
        if (panelEffect_convertui != null)
        {
            Scene.Tweens.StopAll(panelEffect_convertui);
            panelEffect_convertui.Owner.SetActive(true);
            panelEffect_convertui.Opacity = 0f;
            Scene.Tweens.FadeTo(panelEffect_convertui, 1f, 0.2f).OnComplete(fadeConvertEffectOut ??= () =>
            {
                if (panelEffect_convertui != null)
                {
                    Scene.Tweens.FadeTo(panelEffect_convertui, 0f, 0.7f)
                        .OnComplete(hideConvertEffect ??= () => panelEffect_convertui?.Owner.SetActive(false));
                }
            });
        }
        if (effect_convertui != null)
        {
            Scene.Tweens.StopAll(effect_convertui);
            effect_convertui.AnchoredPosition = ConvertEffectStart;
            Scene.Tweens.MoveAnchoredTo(effect_convertui, ConvertEffectEnd, 1f, Ease.InOutSine);
        }
    }

    /// <summary>Prices rose: the rising indicator comes up from below and leaves upwards, with a green glow.</summary>
    public virtual void PriceGrow() =>
        PlayPriceChange(priceGrow_mui, uiScript?.priceListGrow, PriceGrowStart, PriceGrowVignette,
            priceGrowLeaves ??= () => LeavePriceChange(priceGrow_mui, PriceGrowLeaveY, hidePriceGrow ??= () => HidePriceChange(uiScript?.priceListGrow)));

    /// <summary>Prices fell: the falling indicator comes down from above and leaves downwards, with a red glow.</summary>
    public virtual void PriceDecrease() =>
        PlayPriceChange(priceDecrease_mui, uiScript?.priceListDecrease, PriceDecreaseStart, PriceDecreaseVignette,
            priceDecreaseLeaves ??= () => LeavePriceChange(priceDecrease_mui, PriceDecreaseLeaveY, hidePriceDecrease ??= () => HidePriceChange(uiScript?.priceListDecrease)));

    /// <summary>Prices moved either way: the question indicator comes up from below, with a violet glow.</summary>
    public virtual void PriceUnknown() =>
        PlayPriceChange(priceUnknown_mui, uiScript?.priceListQ, PriceUnknownStart, PriceUnknownVignette,
            priceUnknownLeaves ??= () => LeavePriceChange(priceUnknown_mui, PriceUnknownLeaveY, hidePriceUnknown ??= () => HidePriceChange(uiScript?.priceListQ)));

    // Rows of one change each ask for the animation; the latest ask starts it over.
    private void PlayPriceChange(UiRect? indicator, SceneObject? shown, Vector2 start, Color glow, Action rose)
    {
        if (indicator == null)
        {
            return;
        }
        var picture = indicator.Owner.GetComponent<Image>();
        Scene.Tweens.StopAll(indicator);
        indicator.AnchoredPosition = start;
        (shown ?? indicator.Owner).SetActive(true);
        if (picture != null)
        {
            Scene.Tweens.StopAll(picture);
            picture.Color = Color.White.WithAlpha(0f);
            Scene.Tweens.FadeTo(picture, 1f, 1f);
        }
        if (vignette_mui != null)
        {
            Scene.Tweens.StopAll(vignette_mui);
            vignette_mui.Color = glow.WithAlpha(0f);
            vignette_mui.Owner.SetActive(true);
            Scene.Tweens.FadeTo(vignette_mui, VignettePeak, 1f);
        }
        Scene.Tweens.MoveAnchoredTo(indicator, new Vector2(start.X, PriceIndicatorRiseY), 1f, Ease.OutQuad).OnComplete(rose);
    }

    private void LeavePriceChange(UiRect? indicator, float leaveY, Action hide)
    {
        if (indicator == null)
        {
            return;
        }
        Scene.Tweens.MoveAnchoredTo(indicator, new Vector2(indicator.AnchoredPosition.X, leaveY), 1f, Ease.InQuad).SetDelay(1f);
        if (vignette_mui != null)
        {
            Scene.Tweens.FadeTo(vignette_mui, 0f, 1f).SetDelay(1f);
        }
        if (indicator.Owner.GetComponent<Image>() is { } picture)
        {
            Scene.Tweens.FadeTo(picture, 0f, 1f).SetDelay(1f).OnComplete(hide);
        }
        else
        {
            hide();
        }
    }

    private void HidePriceChange(SceneObject? indicator)
    {
        indicator?.SetActive(false);
        vignette_mui?.Owner.SetActive(false);
    }

    private void FadeIn(PanelGroup? group, Action shown)
    {
        if (group != null)
        {
            Scene.Tweens.FadeTo(group, 1f, S * 0.4f, Ease.OutQuart).OnComplete(shown);
        }
    }

    private void FadeOut(PanelGroup? group, Action faded)
    {
        if (group != null)
        {
            Scene.Tweens.FadeTo(group, 0f, S * 0.4f, Ease.OutQuart).OnComplete(faded);
        }
        else
        {
            faded();
        }
    }

    // ==== End of the market block ====

    // ---- Train panels (fleet branch): the depot, the train shop, the train menu and its sub-panels ----

    public const string DepotClosedReport = "DepotWasClosed";
    public const string ShopOpenedReport = "ShopWasOpened";
    public const string ShopClosedReport = "ShopWasClosed";
    public const string TrainMenuClosedReport = "TrainMenuWasClosed";
    public const string WagonMenuOpenedReport = "WagonMenuWasOpened";

    public const float RepairBodyScale = 2.6f;
    public const float SellBodyScale = 1f;
    public const float WagonBodyScale = 2.43f;

    /// <summary>The sale panel's wagon pictures grow to this scale.</summary>
    public const float SellWagonScale = 0.3f;

    // The depot.
    public PanelGroup? panel_depotui;
    public UiRect? ppanel_depotui;
    public UiRect? button_depotui;
    public UiRect? buttonShop_depotui;
    public UiRect? imageTrain_depotui;
    public UiRect? text_depotui;

    // The train shop.
    public PanelGroup? panel_tshopui;
    public UiRect? ppanel_tshopui;

    // The train menu.
    public PanelGroup? panel_tmenuui;
    public UiRect? ppanel_tmenuui;
    public UiRect? buttonUpgrade_tmenuui;
    public UiRect? buttonRepair_tmenuui;
    public UiRect? buttonSell_tmenuui;
    public UiRect? text_tmenuui;

    // The repair sub-panel.
    public PanelGroup? panel_repui;
    public UiRect? ppanel_repui;
    public UiRect? buttonRepair_repui;
    public UiRect? buttonCancel_repui;
    public UiRect? titleText_repui;
    public UiRect? buttonRepairText_repui;

    // The sale sub-panel.
    public PanelGroup? panel_sellui;
    public UiRect? ppanel_sellui;
    public UiRect? buttonSell_sellui;
    public UiRect? buttonCancel_sellui;
    public UiRect? imageTrain_sellui;
    public UiRect? sellText_sellui;

    // The wagon purchase sub-panel.
    public PanelGroup? panel_wagui;
    public UiRect? ppanel_wagui;
    public UiRect? imageFreight_wagui;
    public UiRect? imagePassenger_wagui;
    public UiRect? buttonFreight_wagui;
    public UiRect? buttonPassenger_wagui;
    public UiRect? buttonFreightText_wagui;
    public UiRect? buttonPassengerText_wagui;
    public UiRect? buttonCancel_wagui;

    private Action? showDepot;
    private Action? hideDepotIfClosed;
    private Action? hideDepotTrainIfNone;
    private Action? showTrainShop;
    private Action? hideTrainShopIfClosed;
    private Action? showTrainMenu;
    private Action? hideTrainMenuIfClosed;
    private Action? bounceTrainMenuBack;
    private Action? showRepair;
    private Action? hideRepairIfClosed;
    private Action? showSell;
    private Action? hideSellIfClosed;
    private Action? showWagonBuy;
    private Action? hideWagonBuyIfClosed;

    private Interface.DepotPanel? Depot => uiScript?.depotPanel;

    public virtual void OpenDepot()
    {
        TrainPanelActions();
        SetScale(text_depotui, 0f);
        Depot?.canvasDepot?.SetActive(true);
        Fade(panel_depotui, 1f, S * 0.4f, showDepot!);
        Grow(button_depotui, 1f, S * 0.3f, S * 0.2f);
        Grow(buttonShop_depotui, 1f, S * 0.5f, S * 0.2f);
        Grow(ppanel_depotui, MenuBodyScale, S * 0.6f);
        Grow(text_depotui, 1f, S * 0.5f, S * 0.2f);
        var rows = Depot?.trainListDepot;
        if (rows != null)
        {
            for (int i = 0; i < rows.Count; i++)
            {
                PopRandom(rows[i].GetComponent<UiRect>(), 0.3f, 0.6f, S * 0.2f);
            }
        }
    }

    /// <summary>A depot row was selected: its train and wagons pop into the detail area.</summary>
    public virtual void SelectTrainDepot()
    {
        // A deselection's shrink may still be under way on the same picture.
        if (imageTrain_depotui != null)
        {
            Scene.Tweens.StopAll(imageTrain_depotui.Transform);
        }
        Pop(imageTrain_depotui, S * 0.3f, 0f);
        Pop(button_depotui, S * 0.3f, 0f);
        var wagons = Depot?.wagonDepot;
        if (wagons != null)
        {
            for (int i = 0; i < wagons.Length; i++)
            {
                PopRandom(wagons[i].Owner.GetComponent<UiRect>(), 0.3f, 0.6f, 0f);
            }
        }
    }

    /// <summary>A depot row was deselected: the info text pops back and the train picture shrinks away.</summary>
    public virtual void CloseTrainDepot()
    {
        TrainPanelActions();
        Pop(text_depotui, S * 0.5f, 0f);
        if (imageTrain_depotui != null)
        {
            Scene.Tweens.ScaleTo(imageTrain_depotui.Transform, 0f, S * 0.3f, Ease.OutBack).OnComplete(hideDepotTrainIfNone!);
        }
    }

    public virtual void CloseDepot()
    {
        TrainPanelActions();
        Progression.Tutorial.Instance?.GetInfo(DepotClosedReport);
        if (panel_depotui != null)
        {
            // Hidden also when a later fade cuts this one short.
            Scene.Tweens.FadeTo(panel_depotui, 0f, S * 0.4f, Ease.OutQuart).OnComplete(hideDepotIfClosed!).OnStop(hideDepotIfClosed!);
        }
        else
        {
            hideDepotIfClosed!();
        }
        Shrink(button_depotui, S * 0.4f);
        Shrink(buttonShop_depotui, S * 0.4f);
        Shrink(ppanel_depotui, S * 0.6f, Ease.OutBack);
    }

    public virtual void OpenTrainShop()
    {
        TrainPanelActions();
        Progression.Tutorial.Instance?.GetInfo(ShopOpenedReport);
        uiScript?.trainShopPanel?.canvasTrainShop?.SetActive(true);
        Fade(panel_tshopui, 1f, S * 0.4f, showTrainShop!);
        Grow(ppanel_tshopui, MenuBodyScale, S * 0.6f);
        var shop = uiScript?.trainShopPanel;
        if (shop != null)
        {
            for (int i = 0; i < shop.trainTrainShop.Length && i < shop.buttonBuy.Length; i++)
            {
                var button = shop.buttonBuy[i].Transform;
                button.LocalScale = Vector3.Zero;
                Scene.Tweens.ScaleTo(button, 1f, Scene.CosmeticRandom.Range(0.2f, 0.4f)).SetDelay(S * 0.3f);
            }
        }
    }

    public virtual void CloseTrainShop()
    {
        TrainPanelActions();
        Progression.Tutorial.Instance?.GetInfo(ShopClosedReport);
        Fade(panel_tshopui, 0f, S * 0.4f, hideTrainShopIfClosed!);
        Shrink(ppanel_tshopui, S * 0.6f, Ease.OutBack);
    }

    public virtual void OpenTrainMenu()
    {
        TrainPanelActions();
        var menu = uiScript?.trainMenuPanel;
        menu?.canvasTrainMenu?.SetActive(true);
        Fade(panel_tmenuui, 1f, S * 0.4f, showTrainMenu!);
        Grow(ppanel_tmenuui, MenuBodyScale, S * 0.6f);
        Grow(buttonUpgrade_tmenuui, 1f, S * 0.3f, S * 0.2f);
        Grow(buttonSell_tmenuui, 1f, S * 0.3f, S * 0.3f);
        Grow(buttonRepair_tmenuui, 1f, S * 0.6f, S * 0.4f);
        if (menu == null)
        {
            return;
        }
        for (int i = 0; i < menu.upgradesTrainTrainMenu.Length; i++)
        {
            ScaleInRandom(menu.upgradesTrainTrainMenu[i], 0f, 0.5f);
        }
        for (int i = 0; i < menu.buyWagonTrainMenu.Length; i++)
        {
            ScaleInRandom(menu.buyWagonTrainMenu[i].Owner.GetComponent<UiRect>(), 0f, 0.5f);
            if (i < menu.wagonTrainMenu.Length)
            {
                ScaleInRandom(menu.wagonTrainMenu[i].Owner.GetComponent<UiRect>(), 0.2f, 0.4f);
            }
        }
    }

    public virtual void CloseTrainMenu()
    {
        TrainPanelActions();
        Progression.Tutorial.Instance?.GetInfo(TrainMenuClosedReport);
        SetScale(buttonUpgrade_tmenuui, 0f);
        SetScale(buttonSell_tmenuui, 0f);
        SetScale(buttonRepair_tmenuui, 0f);
        Shrink(ppanel_tmenuui, S * 0.6f, Ease.OutBack);
        Fade(panel_tmenuui, 0f, S * 0.4f, hideTrainMenuIfClosed!);
    }

    /// <summary>The train menu's upgrade bounce: the button pops, both bodies dip and come back.</summary>
    public virtual void UpgradeTrain()
    {
        TrainPanelActions();
        Pop(buttonUpgrade_tmenuui, S * 0.3f, S * 0.2f);
        UpgradeBounce(ppanel_tmenuui, bounceTrainMenuBack!);
    }

    public virtual void OpenRepairMenu()
    {
        TrainPanelActions();
        SetScale(buttonCancel_repui, 0f);
        SetScale(buttonRepair_repui, 0f);
        SetScale(titleText_repui, 0f);
        uiScript?.repairTrainPanel?.canvasRepairTrain?.SetActive(true);
        Fade(panel_repui, 1f, S * 0.4f, showRepair!);
        Grow(ppanel_repui, RepairBodyScale, S * 0.4f);
        Grow(buttonCancel_repui, 1f, S * 0.4f, S * 0.2f);
        Grow(buttonRepair_repui, 1f, S * 0.4f, S * 0.2f);
        Grow(titleText_repui, 1f, S * 0.4f, S * 0.2f);
        SetScale(buttonRepairText_repui, 1f);
    }

    public virtual void CloseRepairMenu()
    {
        TrainPanelActions();
        if (uiScript != null)
        {
            uiScript.isRepairMenuOpen = false;
        }
        Shrink(ppanel_repui, S * 0.3f, Ease.OutBack);
        Fade(panel_repui, 0f, S * 0.3f, hideRepairIfClosed!);
    }

    public virtual void OpenSellMenu()
    {
        TrainPanelActions();
        SetScale(buttonCancel_sellui, 0f);
        SetScale(buttonSell_sellui, 0f);
        SetScale(imageTrain_sellui, 0f);
        var sell = uiScript?.sellTrainPanel;
        sell?.canvasSellTrainMenu?.SetActive(true);
        Fade(panel_sellui, 1f, S * 0.4f, showSell!);
        Grow(ppanel_sellui, SellBodyScale, S * 0.4f);
        Grow(buttonCancel_sellui, 1f, S * 0.4f, S * 0.2f);
        Grow(buttonSell_sellui, 1f, S * 0.4f, S * 0.2f);
        Grow(imageTrain_sellui, 1f, S * 0.4f, S * 0.2f);
        SetScale(sellText_sellui, 1f);
        if (sell == null)
        {
            return;
        }
        for (int i = 0; i < sell.wagonImageSellMenu.Length; i++)
        {
            var picture = sell.wagonImageSellMenu[i].Owner.GetComponent<UiRect>();
            SetScale(picture, 0f);
            Grow(picture, SellWagonScale, Scene.CosmeticRandom.Range(0.1f, 0.4f), S * 0.2f);
        }
    }

    public virtual void CloseSellMenu()
    {
        TrainPanelActions();
        if (uiScript != null)
        {
            uiScript.isSellMenuOpen = false;
        }
        Shrink(ppanel_sellui, S * 0.3f, Ease.OutBack);
        Fade(panel_sellui, 0f, S * 0.3f, hideSellIfClosed!);
    }

    public virtual void OpenWagonMenu()
    {
        TrainPanelActions();
        Progression.Tutorial.Instance?.GetInfo(WagonMenuOpenedReport);
        SetScale(buttonCancel_wagui, 0f);
        SetScale(buttonFreight_wagui, 0f);
        SetScale(buttonPassenger_wagui, 0f);
        SetScale(imageFreight_wagui, 0f);
        SetScale(imagePassenger_wagui, 0f);
        uiScript?.wagonBuyPanel?.canvasWagonBuy?.SetActive(true);
        Fade(panel_wagui, 1f, S * 0.4f, showWagonBuy!);
        Grow(ppanel_wagui, WagonBodyScale, S * 0.4f);
        Grow(buttonCancel_wagui, 1f, S * 0.4f, S * 0.2f);
        Grow(buttonFreight_wagui, 1f, S * 0.4f, S * 0.3f);
        Grow(buttonPassenger_wagui, 1f, S * 0.3f, S * 0.4f);
        Grow(imageFreight_wagui, 1f, S * 0.4f, S * 0.2f);
        Grow(imagePassenger_wagui, 1f, S * 0.4f, S * 0.3f);
        SetScale(buttonFreightText_wagui, 1f);
        SetScale(buttonPassengerText_wagui, 1f);
    }

    public virtual void CloseWagonMenu()
    {
        TrainPanelActions();
        if (uiScript != null)
        {
            uiScript.isWagonBuyMenuOpen = false;
        }
        Shrink(ppanel_wagui, S * 0.3f, Ease.OutBack);
        Fade(panel_wagui, 0f, S * 0.3f, hideWagonBuyIfClosed!);
    }

    // The train panels animate through their own operations; these do nothing.
    public virtual void RepairTrain()
    {
    }

    public virtual void SellTrain()
    {
    }

    public virtual void BuyWagon()
    {
    }

    // Made once, on first use, so opening a panel builds no closures.
    private void TrainPanelActions()
    {
        if (showDepot != null)
        {
            return;
        }
        showDepot = () => Depot?.canvasDepot?.SetActive(true);
        hideDepotIfClosed = () =>
        {
            if (uiScript != null && uiScript.idMenu != MenuIds.Depot)
            {
                Depot?.canvasDepot?.SetActive(false);
            }
        };
        hideDepotTrainIfNone = () =>
        {
            if (uiScript?.tsScript?.tScript == null)
            {
                imageTrain_depotui?.Owner.SetActive(false);
            }
        };
        showTrainShop = () => uiScript?.trainShopPanel?.canvasTrainShop?.SetActive(true);
        hideTrainShopIfClosed = () =>
        {
            if (uiScript != null && uiScript.idMenu != MenuIds.TrainShop)
            {
                uiScript.trainShopPanel?.canvasTrainShop?.SetActive(false);
            }
        };
        showTrainMenu = () => uiScript?.trainMenuPanel?.canvasTrainMenu?.SetActive(true);
        hideTrainMenuIfClosed = () =>
        {
            if (uiScript != null && uiScript.idMenu != MenuIds.TrainMenu)
            {
                uiScript.trainMenuPanel?.canvasTrainMenu?.SetActive(false);
            }
        };
        bounceTrainMenuBack = () => BounceBack(ppanel_tmenuui);
        showRepair = () => uiScript?.repairTrainPanel?.canvasRepairTrain?.SetActive(true);
        hideRepairIfClosed = () =>
        {
            if (uiScript != null && !uiScript.isRepairMenuOpen)
            {
                uiScript.repairTrainPanel?.canvasRepairTrain?.SetActive(false);
            }
        };
        showSell = () => uiScript?.sellTrainPanel?.canvasSellTrainMenu?.SetActive(true);
        hideSellIfClosed = () =>
        {
            if (uiScript != null && !uiScript.isSellMenuOpen)
            {
                uiScript.sellTrainPanel?.canvasSellTrainMenu?.SetActive(false);
            }
        };
        showWagonBuy = () => uiScript?.wagonBuyPanel?.canvasWagonBuy?.SetActive(true);
        hideWagonBuyIfClosed = () =>
        {
            if (uiScript != null && !uiScript.isWagonBuyMenuOpen)
            {
                uiScript.wagonBuyPanel?.canvasWagonBuy?.SetActive(false);
            }
        };
    }

    private void PopRandom(UiRect? element, float shortest, float longest, float delay)
    {
        if (element != null)
        {
            Pop(element, Scene.CosmeticRandom.Range(shortest, longest), delay);
        }
    }

    // From nothing to full size with the default ease.
    private void ScaleInRandom(UiRect? element, float shortest, float longest)
    {
        if (element == null)
        {
            return;
        }
        element.Transform.LocalScale = Vector3.Zero;
        Scene.Tweens.ScaleTo(element.Transform, 1f, Scene.CosmeticRandom.Range(shortest, longest)).SetDelay(S * 0.2f);
    }

    // ---- end of train panels ----
    // ==== Adverts (services branch): the reward button and the reward popup ====

    /// <summary>The reward popup's canvas, shown while the popup plays.</summary>
    public SceneObject? canvasRewardedAd;

    /// <summary>The reward popup's group, which carries its fade.</summary>
    public PanelGroup? panel_rewardedAd;

    private Action? hideRewardPopup;

    /// <summary>A rewarded advert has loaded: the main interface offers it.</summary>
    public virtual void ShowRewardButton() => reward_mui?.Owner.SetActive(true);

    public virtual void HideRewardButton() => reward_mui?.Owner.SetActive(false);

    // Fades in over a second, holds, fades out; a second reward restarts it.
    private void PlayRewardPopup()
    {
        canvasRewardedAd?.SetActive(true);
        if (panel_rewardedAd == null)
        {
            return;
        }
        hideRewardPopup ??= () => canvasRewardedAd?.SetActive(false);
        Scene.Tweens.StopAll(panel_rewardedAd);
        panel_rewardedAd.Opacity = 0f;
        Scene.Tweens.FadeTo(panel_rewardedAd, 1f, 1f, Ease.OutCubic);
        Scene.Tweens.FadeTo(panel_rewardedAd, 0f, 0.5f, Ease.OutCubic).SetDelay(1f).OnComplete(hideRewardPopup);
    }

    // ==== End of the adverts block ====
}
