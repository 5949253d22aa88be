using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Input;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;
using Linehaul.Progression;
using Linehaul.Rails;
using Linehaul.Towns;
using Linehaul.Trains;
using static Linehaul.Interface.PanelText;

namespace Linehaul.Interface;

/// <summary>
/// The mission's screen interface: which full-screen menu is open, the always-visible counters,
/// the pause panel and the end-of-mission panels. The menus themselves belong to their own
/// components; this opens and closes them and keeps <see cref="idMenu"/>.
/// </summary>
public partial class UserInterfaceScript : Component, IAwake, IStart, IFrameStep, IDestroy
{
    public AudioUI? audioUI;
    public MainSceneScript? mainScript;
    public UITween? uiTween;

    /// <summary>The site whose panel is or was last open.</summary>
    public TownRawScript? townRawScript;

    public RailRoadSystemScript? rsScript;

    /// <summary>The fleet manager, whose selected train the train menu shows.</summary>
    public TrainSystemScript? tsScript;

    /// <summary>The open full-screen menu; <see cref="MenuIds.None"/> when none is, as at creation.</summary>
    public int idMenu = MenuIds.None;

    /// <summary>Picture of the money icon, for every price shown in money.</summary>
    public string currencyMoney = "ui/money";

    /// <summary>Picture of the ticket icon.</summary>
    public string currencyTickets = "ui/ticket";

    // The main interface.
    public SceneObject? canvasMainUI;
    public Label? moneyui;
    public Label? ticketsui;

    /// <summary>The remaining mission time.</summary>
    public Label? timerText;

    public SceneObject? canvasPointer;
    public SceneObject? priceListGrow;
    public SceneObject? priceListDecrease;
    public SceneObject? priceListQ;

    /// <summary>Experience label of the main interface: shown / threshold.</summary>
    public Label? exp;

    /// <summary>Experience bar of the main interface.</summary>
    public Image? fullbarExp;

    /// <summary>The player's level beside the bar, counted from 1.</summary>
    public Label? lvlText;

    /// <summary>The rail-building controls, shown while the build mode is on.</summary>
    public SceneObject? canvasBuildRail;

    // The background panel behind menus.
    public SceneObject? canvasBgFB;
    public Label? bgfbmoney;
    public Label? bgfbtickets;
    public LocalizedLabel? bgfgname;
    public UiRect[] bgPos = [];

    public bool IsShopOpen;

    public ShopScript? sScript;
    public SceneObject? canvasShop;

    /// <summary>The ledger of this mission's money, opened from the money counter.</summary>
    public LedgerPanel? ledgerPanel;

    private PlayerData? Wallet => mainScript?.pData;

    private PlayerData? listenedWallet;
    private Action? refreshOpenMenu;

    void IAwake.Awake()
    {
        audioUI = GetComponent<AudioUI>() ?? audioUI;
        clockTexts = new ClockTextCache(mainScript?.timeOfLevel ?? 0f);
        // Numbers follow the language's culture, so a language change rewrites them.
        forgetShownTexts = ForgetShownTexts;
        Engine.Localizer.Changed += forgetShownTexts;
        refreshOpenMenu = RefreshOpenMenu;
        listenedWallet = Wallet;
        if (listenedWallet != null)
            listenedWallet.BalanceChanged += refreshOpenMenu;
    }

    void IDestroy.OnDestroy()
    {
        Engine.Localizer.Changed -= forgetShownTexts;
        if (listenedWallet != null)
            listenedWallet.BalanceChanged -= refreshOpenMenu;
    }

    /// <summary>Refreshes whatever the open menu shows that depends on the balances.</summary>
    public void RefreshOpenMenu()
    {
        if (mainScript == null)
            return;
        if (mainScript.isTrainShopOpen)
            CheckUnlockedTrains();

        switch (idMenu)
        {
            case MenuIds.Shop:
                mainScript.sScript?.CheckUpgrade();
                break;
            case MenuIds.PriceList:
                mainScript.plScript?.CheckPassenger();
                break;
            case MenuIds.TrainMenu:
                CheckTrainUpgrade(tsScript?.tScript);
                if (isRepairMenuOpen)
                    UpdateRepairInfo();
                else if (isSellMenuOpen)
                    UpdateInfoSellMenuTrain();
                else if (isWagonBuyMenuOpen)
                    UpdateWagonBuyMenu();
                break;
        }
    }

    // Without a main interface there is nothing to bring in.
    void IStart.Start()
    {
        if (canvasMainUI != null)
        {
            uiTween?.OpenMainUI();
        }
    }

    void IFrameStep.FrameStep(float deltaTime)
    {
        var wallet = Wallet;
        if (canvasMainUI != null && canvasMainUI.ActiveSelf)
        {
            if (wallet != null)
            {
                ShowAmount(moneyui, wallet.money, shownMoney);
                ShowAmount(ticketsui, wallet.tickets, shownTickets);
            }
            ShowClock(timerText, RemainingTime(), ref shownTimer);
            ShowLevel();
        }

        if (canvasBgFB != null && canvasBgFB.ActiveSelf)
        {
            UpdateBGFB();
            if (idMenu == MenuIds.TownRaw && townRawScript != null)
            {
                if (townRawScript.isTown)
                {
                    UpdateInfoTown();
                }
                else
                {
                    UpdateInfoRaw();
                }
            }
            if (idMenu == MenuIds.Tasks)
            {
                ShowClock(timerTaskMenu, RemainingTime(), ref shownTaskTimer);
            }
        }

        if (idMenu == MenuIds.Convert && wallet != null)
        {
            ShowAmount(bgfbmoney_Convert, wallet.money, shownConvertMoney);
            ShowAmount(bgfbtickets_Convert, wallet.tickets, shownConvertTickets);
        }

        if (Scene.Input.IsKeyPressed(Key.Escape))
        {
            OnEscape();
        }
    }

    /// <summary>Closes whatever menu is open, then brings the main interface back.</summary>
    public virtual void CloseMenu()
    {
        var main = mainScript;
        var tween = uiTween;
        switch (idMenu)
        {
            case MenuIds.Depot:
                tween?.CloseBgFB();
                tween?.CloseDepot();
                if (main != null)
                {
                    main.isDepotOpen = false;
                }
                depotPanel?.ResetTop();
                tsScript?.CloseElementDepot();
                break;
            case MenuIds.TrainShop:
                tween?.CloseBgFB();
                tween?.CloseTrainShop();
                if (main != null)
                {
                    main.isTrainShopOpen = false;
                }
                break;
            case MenuIds.TrainMenu:
                tween?.CloseBgFB();
                tween?.CloseTrainMenu();
                if (main != null)
                {
                    main.isTrainMenuOpen = false;
                }
                break;
            case MenuIds.TownRaw:
                tween?.CloseBgFB();
                if (main != null)
                {
                    main.isTownRawOpened = false;
                }
                if (townRawScript != null && townRawScript.isTown)
                {
                    tween?.CloseTown();
                }
                else
                {
                    tween?.CloseRaw();
                }
                if (bgPos.Length >= 2)
                {
                    bgPos[0].AnchoredPosition = bgPos[1].AnchoredPosition;
                }
                break;
            case MenuIds.PriceList:
                tween?.CloseBgFB();
                pList?.ClosePriceList();
                tween?.ClosePriceList();
                isPriceListOpen = false;
                break;
            case MenuIds.Shop:
                tween?.CloseBgFB();
                canvasShop?.SetActive(false);
                IsShopOpen = false;
                break;
            case MenuIds.Tasks:
                tween?.CloseBgFB();
                tween?.CloseTaskMenu();
                isTaskMenuOpen = false;
                break;
            case MenuIds.Convert:
                tween?.CloseConvertMenu();
                break;
            case MenuIds.Ledger:
                tween?.CloseBgFB();
                ledgerPanel?.Close();
                break;
        }

        // The common part; callers rely on it running with no menu open too.
        if (isNoMoneyOpen)
        {
            tween?.CloseNoMoney();
        }
        audioUI?.PlaySound(audioUI.CloseMenu);
        idMenu = MenuIds.None;
        SetCameraControl(true);
        tween?.OpenMainUI();
    }

    public void OpenShop()
    {
        sScript?.OpenShop();
        uiTween?.CloseMainMenu();
        OpenBackground(MenuIds.Shop, "Shop");
        canvasShop?.SetActive(true);
        IsShopOpen = true;
        SetCameraControl(false);
    }

    /// <summary>Opens the ledger from the map; elsewhere, and while the lesson runs, the money counter's press does nothing.</summary>
    public virtual void OpenLedger()
    {
        var main = mainScript;
        // The lesson leads the player one control at a time; the counter is not one of them.
        if (ledgerPanel == null || idMenu != MenuIds.None || isNoMoneyOpen || main == null || main.isGamePaused
            || main.isBuildRailOpen || main.isSelectWayOpen || Tutorial.Instance is { IsLessonRunning: true })
        {
            return;
        }
        uiTween?.CloseMainMenu();
        OpenBackground(MenuIds.Ledger, LedgerPanel.TitleKey);
        ledgerPanel.Open();
        SetCameraControl(false);
    }

    /// <summary>The background panel's counters.</summary>
    public void UpdateBGFB()
    {
        var wallet = Wallet;
        if (wallet == null)
        {
            return;
        }
        ShowAmount(bgfbmoney, wallet.money, shownBgMoney);
        ShowAmount(bgfbtickets, wallet.tickets, shownBgTickets);
    }

    // Esc closes the end panel (as its menu button), the exit warning, the settings, the open menu, the no-money panel, the build mode or the route choice, else pauses, else resumes.
    private void OnEscape()
    {
        // Esc on the end panel is its menu button, which a win and a loss both show.
        if (IsGameOverShown)
        {
            if (menuGameOver != null && menuGameOver.Owner.ActiveSelf)
            {
                uiTween?.CloseGameOver();
            }
            return;
        }
        // The exit warning and the settings sit over the pause panel; Esc steps back to it.
        if (uiTween != null && uiTween.isWarningExitOpen)
        {
            uiTween.CloseWarningExit();
            return;
        }
        if (uiTween != null && uiTween.isSettingsOpen)
        {
            uiTween.CloseSettings();
            return;
        }
        if (TutorialTakesEscape() || CloseTrainSubPanel())
        {
            return;
        }
        if (idMenu != MenuIds.None)
        {
            CloseMenu();
        }
        else if (isNoMoneyOpen)
        {
            uiTween?.CloseNoMoney();
        }
        else if (mainScript != null && mainScript.isBuildRailOpen && rsScript != null)
        {
            rsScript.CloseBuild();
        }
        else if (mainScript != null && mainScript.isSelectWayOpen && trManager != null)
        {
            trManager.CloseAll();
        }
        else if (IsPauseShown)
        {
            ResumeGame();
        }
        else if (!(mainScript?.isGamePaused ?? false))
        {
            PauseGame();
        }
    }

    private void OpenBackground(int menu, string title)
    {
        idMenu = menu;
        bgfgname?.SetKey(title);
        uiTween?.OpenBgFB();
    }

    private void SetCameraControl(bool on)
    {
        var camera = mainScript?.camRig?.GetComponent<CameraController>() ?? mainScript?.camController;
        if (camera != null)
        {
            camera.Enabled = on;
        }
    }

    private float ElapsedTime() => mainScript?.timerS?.currentTimer ?? 0f;

    private float RemainingTime() => (mainScript?.timeOfLevel ?? 0f) - ElapsedTime();
}
