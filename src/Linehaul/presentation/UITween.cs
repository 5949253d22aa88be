using System.Numerics;
using Linehaul.Interface;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Animation;
using Linehaul.Platform.Interface;

namespace Linehaul.Presentation;

/// <summary>
/// Opens and closes the mission's panels with their animations: the main interface, the
/// background panel behind menus, the town and site panels, the no-money panel, the rail-building
/// controls, the pause panel, the end-of-mission panel and the settings switches. The interface
/// controller decides when; this decides how things move and when a hidden panel is finally
/// switched off. An operation whose canvas a scene lacks (a test's partial scene) still sets its
/// flags.
/// </summary>
public partial class UITween : Component, IAwake, IStart
{
    /// <summary>The open scale of every menu body and of the background panel's body.</summary>
    public const float MenuBodyScale = 1.5f;

    /// <summary>The background panel's balances are drawn smaller than their authored size when open.</summary>
    public const float BackgroundBalanceScale = 0.7f;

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

    // The background panel behind menus.
    public PanelGroup? panel_bgui;
    public UiRect? ppanel_bgui;
    public UiRect? buttonClose_bgui;
    public UiRect? buttonMoney_bgui;
    public UiRect? buttonTickets_bgui;

    public SceneManagerScript? sManager;
    public UserInterfaceScript? uiScript;

    /// <summary>Speed factor S: the scaled durations and delays are S times their base seconds.</summary>
    public float speedMainUI = 1f;

    private readonly List<Slide> slides = new();
    private Action? showMainUI;
    private bool isLeavingGameOver;
    private Action? openMainUIIfFree;
    private Action? hideMainUIIfMenuOpen;
    private Action? hideBgIfNoMenu;
    private Action? showBgFB;

    private float S => speedMainUI;

    private MainSceneScript? MainScript => uiScript?.mainScript;

    void IAwake.Awake()
    {
        if (Source != null)
        {
            Scene.Sounds.Add(Source);
        }
        for (int i = 0; i < SourceStars.Length; i++)
        {
            Scene.Sounds.Add(SourceStars[i]);
        }

        showMainUI = () => uiScript?.canvasMainUI?.SetActive(true);
        openMainUIIfFree = () =>
        {
            if (!IsScreenTaken())
            {
                OpenMainUI();
            }
        };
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
            sManager?.LoadMission(index >= lastMission ? 0 : index + 1);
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
        AwakeLeaving();
        AwakeSettings();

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
        Invoke(openMainUIIfFree!, 1f);
        TransitionOut();
    }

    // A menu, the pause, the route choice or the build mode opened in the first second keeps the
    // interface away; closing it brings the interface back.
    private bool IsScreenTaken()
    {
        var ui = uiScript;
        var main = MainScript;
        return (ui != null && (ui.idMenu != MenuIds.None || ui.isNoMoneyOpen))
            || (main != null && (main.isGamePaused || main.isSelectWayOpen || main.isBuildRailOpen));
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

    public void OpenBgFB()
    {
        uiScript?.canvasBgFB?.SetActive(true);
        Fade(panel_bgui, 1f, S * 0.4f, showBgFB!);
        Grow(buttonClose_bgui, 1f, S * 0.6f, S * 0.2f);
        Grow(buttonMoney_bgui, BackgroundBalanceScale, S * 0.4f, S * 0.2f);
        Grow(buttonTickets_bgui, BackgroundBalanceScale, S * 0.5f, S * 0.2f);
        Grow(ppanel_bgui, MenuBodyScale, S * 0.6f);
    }

    public void CloseBgFB()
    {
        Fade(panel_bgui, 0f, S * 0.4f, hideBgIfNoMenu!);
        Shrink(buttonClose_bgui, S * 0.4f, Ease.OutBack);
        Shrink(buttonMoney_bgui, S * 0.2f, Ease.OutBack);
        Shrink(buttonTickets_bgui, S * 0.3f, Ease.OutBack);
        Shrink(ppanel_bgui, S * 0.6f, Ease.OutBack);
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
}
