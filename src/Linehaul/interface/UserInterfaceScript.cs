using Linehaul.Market;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Input;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Localization;
using Linehaul.Presentation;
using Linehaul.Progression;
using Linehaul.Rails;
using Linehaul.Services;
using Linehaul.Towns;
using Linehaul.Trains;

namespace Linehaul.Interface;

/// <summary>
/// The mission's screen interface: which full-screen menu is open, the always-visible counters,
/// the pause panel and the end-of-mission panels. The menus themselves belong to their own
/// components; this opens and closes them and keeps <see cref="idMenu"/>.
/// </summary>
public class UserInterfaceScript : Component, IAwake, IStart, IFrameStep, IDestroy
{
    public const string SuccessKey = "SUCCESS";
    public const string FailKey = "FAIL";
    public const string TrainsKey = "Trains:";
    public const string WagonsKey = "Wagons:";
    public const string RailroadsKey = "Railroads:";
    public const string ExtraContinueReward = "ExtraContinue";

    public static readonly Color SuccessColor = new(1f, 1f, 1f, 1f);
    public static readonly Color FailColor = new(222f / 255f, 112f / 255f, 122f / 255f, 1f);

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

    public bool isRepairMenuOpen;
    public bool isSellMenuOpen;
    public bool isWagonBuyMenuOpen;
    public bool isPriceListOpen;
    public bool IsShopOpen;
    public bool isTaskMenuOpen;
    public bool isNoMoneyOpen;

    public PriceListScript? pList;
    public SceneObject? canvasPriceList;
    public ShopScript? sScript;
    public SceneObject? canvasShop;
    public SceneObject? canvasTaskMenu;
    public Label? taskCompleteText;
    public Label? timerTaskMenu;
    public TasksSystemScript? taskSystem;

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
    public Button? adGameOver;
    public Button? nextLvlGameOver;
    public Button? retryGameOver;

    // The pause panel.
    public SceneObject? canvasPause;
    public Label? timePauseText;
    public Label? tasksPauseText;
    public LocalizedLabel? mapNamePauseText;

    // The exchange.
    public SceneObject? canvasConvert;
    public Label? bgfbmoney_Convert;
    public Label? bgfbtickets_Convert;
    public Slider? sliderConvertMenu;

    public SceneObject? canvasNoMoney;

    // Advert panels.
    public SceneObject? canvasNotReady;
    public Image? imageCurrencyReward;
    public Label? rewardCount;

    // What the per-frame labels show now, so a string is built only when the text would change.
    private readonly ShownAmount shownMoney = new();
    private readonly ShownAmount shownTickets = new();
    private readonly ShownAmount shownBgMoney = new();
    private readonly ShownAmount shownBgTickets = new();
    private readonly ShownAmount shownConvertMoney = new();
    private readonly ShownAmount shownConvertTickets = new();
    private int shownTimer = -1;
    private int shownTaskTimer = -1;
    private int shownLevel = int.MinValue;
    private Action? forgetShownTexts;
    private ClockTextCache clockTexts = new(0f);

    private PlayerData? Wallet => mainScript?.pData;

    /// <summary>The end-of-mission panel is up; the player leaves it only through its buttons.</summary>
    public bool IsGameOverShown => canvasGameOver != null && canvasGameOver.ActiveSelf;

    /// <summary>The pause panel is up and the game stands still for it.</summary>
    public bool IsPauseShown => canvasPause != null && canvasPause.ActiveSelf && (mainScript?.isGamePaused ?? false);

    void IAwake.Awake()
    {
        audioUI = GetComponent<AudioUI>() ?? audioUI;
        clockTexts = new ClockTextCache(mainScript?.timeOfLevel ?? 0f);
        // Numbers follow the language's culture, so a language change rewrites them.
        forgetShownTexts = ForgetShownTexts;
        Localizer.Changed += forgetShownTexts;
    }

    void IDestroy.OnDestroy() => Localizer.Changed -= forgetShownTexts;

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

    public virtual void OpenPriceList()
    {
        pList?.OpenPriceList();
        uiTween?.CloseMainMenu();
        uiTween?.OpenPriceList();
        OpenBackground(MenuIds.PriceList, "Price List");
        isPriceListOpen = true;
        SetCameraControl(false);
    }

    public virtual void OpenShop()
    {
        sScript?.OpenShop();
        uiTween?.CloseMainMenu();
        OpenBackground(MenuIds.Shop, "Shop");
        canvasShop?.SetActive(true);
        IsShopOpen = true;
        SetCameraControl(false);
    }

    public virtual void OpenTaskMenu()
    {
        taskSystem?.CheckDoneTasks();
        uiTween?.CloseMainMenu();
        OpenBackground(MenuIds.Tasks, "Tasks");
        uiTween?.OpenTaskMenu();
        isTaskMenuOpen = true;
        SetCameraControl(false);
    }

    public virtual void OpenConvertMenu()
    {
        if (idMenu != MenuIds.None)
        {
            CloseMenu();
        }
        uiTween?.CloseMainMenu();
        idMenu = MenuIds.Convert;
        uiTween?.OpenConvertMenu();
        SetCameraControl(false);
        if (sliderConvertMenu != null)
        {
            sliderConvertMenu.Value = 0f;
        }
    }

    /// <summary>The player cannot pay <paramref name="value"/>: the no-money panel offers the price for tickets.</summary>
    public virtual void OpenNoMoneyMenu(float value)
    {
        uiTween?.OpenNoMoney();
        cScript?.CalculateTickets(value);
    }

    /// <summary>The train menu's new-route button: back to the map, zoomed out, to pick the route's sites.</summary>
    public virtual void AddNewRoute()
    {
        CloseMenu();
        trManager?.ChooseRouteFor(tsScript?.tScript);
        var main = mainScript;
        if (main?.camRig == null || main.camController == null)
        {
            return;
        }
        main.camToTargetCoroutine = main.StartRoutine(main.CamToTarget(main.camRig, true, main.camController.zoomMax, true));
    }

    public virtual void PauseGame()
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

    public virtual void ResumeGame()
    {
        SetCameraControl(true);
        uiTween?.ClosePauseMenu();
        if (mainScript != null)
        {
            mainScript.isGamePaused = false;
        }
        uiTween?.OpenMainUI();
    }

    public virtual void OpenGameOverSuccess()
    {
        adGameOver?.Owner.SetActive(false);
        retryGameOver?.Owner.SetActive(false);
        nextLvlGameOver?.Owner.SetActive(true);
        menuGameOver?.Owner.SetActive(true);
        uiTween?.OpenGameOver(true);
        ShowResult(SuccessColor, SuccessKey);
    }

    public virtual void OpenGameOverFail()
    {
        nextLvlGameOver?.Owner.SetActive(false);
        menuGameOver?.Owner.SetActive(false);
        retryGameOver?.Owner.SetActive(true);
        adGameOver?.Owner.SetActive(true);
        var adLabel = adGameOver?.Owner.GetComponentInChildren<Label>(includeInactive: true);
        if (adLabel != null)
        {
            adLabel.Text = ClockText.Format(mainScript?.timeExtraContinue ?? 0);
        }
        uiTween?.OpenGameOver(false);
        ShowResult(FailColor, FailKey);
    }

    /// <summary>The failure panel's advert button: an advert that gives mission time back.</summary>
    public virtual void ExtraAdContinueButton()
    {
        if (RewardedAdManager.S != null)
        {
            RewardedAdManager.S.RewardType = ExtraContinueReward;
        }
        RewardedAds.S?.ShowAd();
    }

    public virtual void OpenAdNotReady() => canvasNotReady?.SetActive(true);

    public virtual void CloseAdNotReady() => canvasNotReady?.SetActive(false);

    /// <summary>An advert paid its money or ticket reward: the popup says how much.</summary>
    public virtual void RewardedAdWasShowed(bool isMoney)
    {
        if (imageCurrencyReward != null)
        {
            imageCurrencyReward.Picture = isMoney ? currencyMoney : currencyTickets;
        }
        if (rewardCount != null)
        {
            float reward = isMoney ? mainScript?.staticRewardMoney ?? 0f : mainScript?.staticRewardTickets ?? 0f;
            rewardCount.Text = "+" + FormatNumsHelper.FormatNum(reward);
        }
        uiTween?.RewardedAdWasShowed();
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

    /// <summary>The game-over statistics: earned and spent money and tickets.</summary>
    public void ShowResultMT()
    {
        var wallet = Wallet;
        if (wallet == null)
        {
            return;
        }
        SetText(earnedMoneyGameOver, FormatNumsHelper.FormatNum(wallet.GetInfoEarnedMoney()));
        SetText(earnedTicketsGameOver, FormatNumsHelper.FormatNum(wallet.GetInfoEarnedTickets()));
        SetText(spentMoneyGameOver, FormatNumsHelper.FormatNum(wallet.GetInfoSpentMoney()));
        SetText(spentTicketsGameOver, FormatNumsHelper.FormatNum(wallet.GetInfoSpentTickets()));
    }

    public virtual void OpenTownRaw()
    {
    }

    /// <summary>Per-frame refresh of an open town panel.</summary>
    public virtual void UpdateInfoTown()
    {
    }

    /// <summary>Per-frame refresh of an open raw-material site panel.</summary>
    public virtual void UpdateInfoRaw()
    {
    }

    /// <summary>Refreshes which trains the train shop offers and which the player can afford.</summary>
    public virtual void CheckUnlockedTrains()
    {
    }

    /// <summary>Refreshes the train menu's upgrade button for that train.</summary>
    public virtual void CheckTrainUpgrade(TrainScript? tScript)
    {
    }

    public virtual void UpdateRepairInfo()
    {
    }

    public virtual void UpdateInfoSellMenuTrain()
    {
    }

    public virtual void UpdateWagonBuyMenu()
    {
    }

    // Esc closes the open menu, the build mode or the route choice, else pauses, else resumes; the end panel is left by its buttons only.
    private void OnEscape()
    {
        if (IsGameOverShown)
        {
            return;
        }
        if (idMenu != MenuIds.None)
        {
            CloseMenu();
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

    /// <summary>How many people icons the town panel has.</summary>
    public virtual int CountPeopleIcons() => 0;

    /// <summary>Every people icon of the town panel shows full, then the first emptyCount show empty.</summary>
    public virtual void SetPeopleIcons(int emptyCount)
    {
    }

    /// <summary>A town was upgraded: rewrite the town panel's current and next level values (at level 4, "MaxLvl").</summary>
    public virtual void ShowTownUpgrade(TownRawScript site)
    {
    }

    /// <summary>A raw site was upgraded: rewrite the site panel's current and next level values (at level 4, "MaxLvl").</summary>
    public virtual void ShowRawUpgrade(TownRawScript site)
    {
    }

    /// <summary>The raw site's second storage opened: hide its locked picture (emptySecondFullBar).</summary>
    public virtual void HideEmptySecondStorage()
    {
    }


    private void OpenBackground(int menu, string title)
    {
        idMenu = menu;
        bgfgname?.SetKey(title);
        uiTween?.OpenBgFB();
    }

    private void ShowResult(Color colour, string key)
    {
        if (resultGame != null)
        {
            resultGame.Color = colour;
            resultGame.SetKey(key);
        }
        taskSystem?.CheckDoneTasks();
        ShowResultMT();
        trainsGameOver?.SetArgument(tsScript?.train.Count ?? 0);
        wagonsGameOver?.SetArgument(tsScript?.GetWagonCount() ?? 0);
        railroadsGameOver?.SetArgument(rsScript?.GetRailroadCount() ?? 0);
        SetText(timeGameOver, ClockText.Format(ElapsedTime()));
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

    private void ShowLevel()
    {
        if (lvlText == null || mainScript == null || mainScript.lvl == shownLevel)
        {
            return;
        }
        shownLevel = mainScript.lvl;
        lvlText.Text = (shownLevel + 1).ToString(System.Globalization.CultureInfo.CurrentCulture);
    }

    private void ShowClock(Label? label, float seconds, ref int shown)
    {
        if (label == null)
        {
            return;
        }
        int whole = ClockText.WholeSeconds(seconds);
        if (whole == shown)
        {
            return;
        }
        shown = whole;
        label.Text = clockTexts.Get(whole);
    }

    private static void ShowAmount(Label? label, float value, ShownAmount shown)
    {
        if (label == null || !shown.Changes(value))
        {
            return;
        }
        label.Text = FormatNumsHelper.FormatNum(value);
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    private void ForgetShownTexts()
    {
        shownMoney.Forget();
        shownTickets.Forget();
        shownBgMoney.Forget();
        shownBgTickets.Forget();
        shownConvertMoney.Forget();
        shownConvertTickets.Forget();
        shownLevel = int.MinValue;
    }

    // The number format rounds to whole numbers first, so only a change of the rounded value shows.
    private sealed class ShownAmount
    {
        private float shown = float.NaN;

        public bool Changes(float value)
        {
            float rounded = MathF.Round(value, MidpointRounding.ToEven);
            if (rounded.Equals(shown))
            {
                return false;
            }
            shown = rounded;
            return true;
        }

        public void Forget() => shown = float.NaN;
    }

    // ---- Train hooks (trains branch): empty until the train panels fill them ----

    /// <summary>The selected train's wagon in its menu slot: the wagon picture and the given cargo picture.</summary>
    public virtual void ShowWagonCargo(WagonScript wagon, string cargoPicture)
    {
    }

    /// <summary>While the train menu is open: the wagon's slot label shows its load and capacity.</summary>
    public virtual void ShowWagonLoad(WagonScript wagon)
    {
    }

    /// <summary>While the train menu shows this train: its condition, condition colour and maximum.</summary>
    public virtual void ShowTrainHealth(TrainScript train)
    {
    }

    // ---- end of train hooks ----

    // ---- Route choice (routes branch): the chooser and the widgets it drives ----

    /// <summary>Chooses the two sites of a train's route.</summary>
    public TownRawManager? trManager;

    /// <summary>The overlay shown while a route is being chosen.</summary>
    public SceneObject? canvasSelectWay;

    /// <summary>The panel naming the chosen ends.</summary>
    public SceneObject? panelSelectWay;

    /// <summary>Confirms the route; usable only with both ends chosen.</summary>
    public Button? goSelectWay;

    public LocalizedLabel? tipTextSelectWay;
    public LocalizedLabel? firstCityNameSelectWay;
    public LocalizedLabel? secondCityNameSelectWay;
    public Image? firstCityImageSelectWay;
    public Image? secondCityImageSelectWay;

    // ---- end of route choice ----

    // ==== Market: the exchange, which also serves the no-money offer ====
    public ConvertScript? cScript;
    // ==== End of the market block ====
}
