using System.Globalization;
using System.Numerics;
using Linehaul.Market;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Input;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Localization;
using Linehaul.Platform.Pictures;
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
    public const string MaxLevelKey = "MaxLvl";

    /// <summary>A site at this level or above has no upgrade left.</summary>
    public const int LastSiteLevel = 4;

    public const string PersonPicture = "goods/Passenger";
    public const string FreeRoomPicture = "ui/circle";

    public static readonly Color UpgradeButtonColor = new(109f / 255f, 234f / 255f, 113f / 255f, 1f);

    /// <summary>People icons for room not yet taken: a faint dot.</summary>
    public static readonly Color FreeRoomColor = new(1f, 1f, 1f, 0.18f);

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

    /// <summary>The no-money panel's price: what the player could not pay.</summary>
    public Label? noMoneyPrice;

    /// <summary>The no-money panel's note of the money the player has.</summary>
    public Label? noMoneyBalance;

    // Advert panels.
    public SceneObject? canvasNotReady;
    public Image? imageCurrencyReward;
    public Label? rewardCount;

    // The town panel.
    public SceneObject? canvasTown;
    public LocalizedLabel? townNameText;
    public LocalizedLabel? businessNameText;
    public Label? rawToProductText;
    public Label? productFromRawText;
    public Label? newRawToProductText;
    public Label? newProductFromRawText;
    public Label? productCountText;
    public Label? rawCountText;

    /// <summary>The price of the next upgrade, or "MaxLvl" at the last level.</summary>
    public LocalizedLabel? upgradeCostText;

    public LocalizedLabel? currentTimeForProduct;
    public LocalizedLabel? nextTimeForProduct;
    public Image? publicBussinessSprite;
    public Image? publicRawSprite;
    public Image? publicBussinessSprite1;
    public Image? publicRawSprite1;
    public Image? publicBussinessSprite2;
    public Image? publicRawSprite2;
    public Image? productFullBar;
    public Image? rawFullBar;

    /// <summary>Progress of the running product batch.</summary>
    public Image? rawToProductFullBar;

    public Button? upgradeButton;
    public Image? upgradeTownCurrency;

    /// <summary>Where the cost label goes at the last level, in place of the price beside its icon.</summary>
    public UiRect? centerPosTown;

    public Image[] peopleImageTown = [];

    /// <summary>Picture of an icon counted among the town's people (the first icons, up to the share of capacity).</summary>
    public string peopleImageTownEmptySprite = PersonPicture;

    /// <summary>Picture of the other icons: room for more people.</summary>
    public string peopleImageTownFullSprite = FreeRoomPicture;

    public LocalizedLabel? currentTimeForPeople;
    public LocalizedLabel? newTimeForPeople;
    public Label? countOfPeople;
    public Label? maxPeopleCurrent;
    public Label? peopleForTime;
    public Label? maxPeopleNext;
    public Label? peopleForTimeNext;

    /// <summary>Progress of the running batch of people.</summary>
    public Image? peopleFullBar;

    /// <summary>The storages' capacities beside their counts.</summary>
    public Label? rawCapacityText;

    public Label? productCapacityText;

    /// <summary>The town's level, counted from 1.</summary>
    public LocalizedLabel? townLevelText;

    // The raw-material site panel.
    public SceneObject? canvasRaw;
    public LocalizedLabel? nameText;
    public LocalizedLabel? typeRawText;
    public Label? rawCountFirstText;
    public Image? rawSpriteImage;
    public Image? RawSprite;

    /// <summary>Progress of the running raw batch.</summary>
    public Image? rawFullBarZero;

    public Image? rawFullBarFirst;
    public Image? upgradeRawCurrency;
    public Button? upgradeRaw;
    public LocalizedLabel? timeToRawNext;
    public LocalizedLabel? timeToRawCurrent;
    public Label? nextPeopleToRaw;
    public Label? currentPeopleToRaw;
    public Label? countOfPeopleRaw;
    public Label? secondFullBarCountRaw;

    /// <summary>The price of the next upgrade, or "MaxLvl" at the last level.</summary>
    public LocalizedLabel? upgradePriceRaw;

    /// <summary>The level at which the second storage opens.</summary>
    public Label? lvlOpenSecondStorage;

    public Image? fullBarPeopleRaw;
    public Image? secondfullBarRaw;

    /// <summary>Covers the second storage while it is locked.</summary>
    public Image? emptySecondFullBar;

    public Image? resourceToRawStorage;
    public Image? secondRawStorage;
    public Image? resourseToRawFirst;
    public Image? rawFromResourse;

    /// <summary>Where the price label goes at the last level.</summary>
    public UiRect? centerPosRaw;

    public Label? currentRawFromPeople;
    public Label? nextRawFromPeople;

    /// <summary>Capacities beside the counts: workers, and each raw storage.</summary>
    public Label? maxPeopleRawText;

    public Label? rawCapacityFirstText;
    public Label? secondCapacityText;

    /// <summary>The site's level, counted from 1.</summary>
    public LocalizedLabel? rawLevelText;

    // What the per-frame labels show now, so a string is built only when the text would change.
    private readonly ShownAmount shownMoney = new();
    private readonly ShownAmount shownTickets = new();
    private readonly ShownAmount shownBgMoney = new();
    private readonly ShownAmount shownBgTickets = new();
    private readonly ShownAmount shownConvertMoney = new();
    private readonly ShownAmount shownConvertTickets = new();
    private readonly ShownAmount shownProduct = new();
    private readonly ShownAmount shownRaw = new();
    private readonly ShownAmount shownPeople = new();
    private readonly ShownAmount shownRawCapacity = new();
    private readonly ShownAmount shownProductCapacity = new();
    private readonly ShownAmount shownRawFirst = new();
    private readonly ShownAmount shownRawSecond = new();
    private readonly ShownAmount shownWorkers = new();
    private readonly ShownAmount shownWorkerCapacity = new();
    private readonly ShownAmount shownRawFirstCapacity = new();
    private readonly ShownAmount shownRawSecondCapacity = new();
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

    /// <summary>The player cannot pay <paramref name="value"/>: the no-money panel says what it costs.</summary>
    public virtual void OpenNoMoneyMenu(float value)
    {
        uiTween?.OpenNoMoney();
        SetText(noMoneyPrice, FormatNumsHelper.FormatNum(value));
        if (Wallet != null)
        {
            SetText(noMoneyBalance, FormatNumsHelper.FormatNum(Wallet.newMoney));
        }
        OfferTicketExchange(value);
    }

    /// <summary>
    /// Where the exchange's offer of tickets for the missing money goes (its CalculateTickets with
    /// the price); empty until the mission has an exchange.
    /// </summary>
    public virtual void OfferTicketExchange(float value)
    {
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

    /// <summary>The site bubble's open button: the full panel of the site in <see cref="townRawScript"/>.</summary>
    public virtual void OpenTownRaw()
    {
        var site = townRawScript;
        if (site == null)
        {
            return;
        }
        bgfgname?.SetKey(site.townName);
        uiTween?.CloseMainMenu();
        idMenu = MenuIds.TownRaw;
        uiTween?.OpenBgFB();
        if (mainScript != null)
        {
            mainScript.isTownRawOpened = true;
        }
        SetCameraControl(false);
        mainScript?.townRawScript?.CloseTownRawInfo();
        if (site.Source != null && site.TownOpen.Length > 0)
        {
            site.Source.Clip = site.TownOpen;
            site.Source.Play();
        }

        if (site.isTown)
        {
            uiTween?.OpenTown();
            MoveBackground(1);
            FillTownPanel(site);
        }
        else
        {
            MoveBackground(2);
            uiTween?.OpenRaw();
            FillRawPanel(site);
        }
    }

    /// <summary>Per-frame refresh of an open town panel.</summary>
    public virtual void UpdateInfoTown()
    {
        var site = townRawScript;
        if (site == null)
        {
            return;
        }
        ShowAmount(productCountText, site.productCount, shownProduct);
        ShowAmount(rawCountText, site.rawCount, shownRaw);
        ShowAmount(countOfPeople, site.peopleCount, shownPeople);
        ShowCapacity(rawCapacityText, site.maxStorageRaw, shownRawCapacity);
        ShowCapacity(productCapacityText, site.maxStorageProduct, shownProductCapacity);
        SetFill(productFullBar, Fraction(site.productCount, site.maxStorageProduct));
        SetFill(rawFullBar, Fraction(site.rawCount, site.maxStorageRaw));
        SetFill(rawToProductFullBar, Fraction(site.timeCurrent, site.timeForProduct));
        SetFill(peopleFullBar, Fraction(site.timeCurrentPeople, site.timeForPeople));
        townLevelText?.SetArgument(site.upgradeLvl + 1);
        ReadyUpgradeButton(upgradeButton, site.upgradeLvl < LastSiteLevel);
    }

    /// <summary>Per-frame refresh of an open raw-material site panel.</summary>
    public virtual void UpdateInfoRaw()
    {
        var site = townRawScript;
        if (site == null)
        {
            return;
        }
        ShowAmount(countOfPeopleRaw, site.peopleCount, shownWorkers);
        ShowCapacity(maxPeopleRawText, site.maxPeople, shownWorkerCapacity);
        SetFill(rawFullBarZero, Fraction(site.timeCurrentRaw, site.timeForRaw));
        SetFill(rawFullBarFirst, Fraction(site.rawCount, site.maxStorageRaw));
        SetFill(fullBarPeopleRaw, Fraction(site.peopleCount, site.maxPeople));

        // An open second storage halves the stock and the room over the two.
        float shown = site.rawCount;
        float room = site.maxStorageRaw;
        if (site.isSecondStorageOpen)
        {
            SetFill(secondfullBarRaw, Fraction(site.rawCount, site.maxStorageRaw));
            shown *= 0.5f;
            room *= 0.5f;
            ShowAmount(secondFullBarCountRaw, shown, shownRawSecond);
            ShowCapacity(secondCapacityText, room, shownRawSecondCapacity);
        }
        ShowAmount(rawCountFirstText, shown, shownRawFirst);
        ShowCapacity(rawCapacityFirstText, room, shownRawFirstCapacity);
        rawLevelText?.SetArgument(site.upgradeLvl + 1);
        ReadyUpgradeButton(upgradeRaw, site.upgradeLvl < LastSiteLevel);
    }

    // Esc closes the open menu, the no-money panel, the build mode or the route choice, else pauses, else resumes; the end panel is left by its buttons only.
    private void OnEscape()
    {
        if (IsGameOverShown || CloseTrainSubPanel())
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

    /// <summary>How many people icons the town panel has.</summary>
    public virtual int CountPeopleIcons() => peopleImageTown.Length;

    /// <summary>Every people icon of the town panel shows full, then the first emptyCount show empty.</summary>
    public virtual void SetPeopleIcons(int emptyCount)
    {
        for (int i = 0; i < peopleImageTown.Length; i++)
        {
            SetPeopleIcon(peopleImageTown[i], i < emptyCount ? peopleImageTownEmptySprite : peopleImageTownFullSprite);
        }
    }

    /// <summary>A town was upgraded: rewrite the town panel's current and next level values (at level 4, "MaxLvl").</summary>
    public virtual void ShowTownUpgrade(TownRawScript site)
    {
        int level = site.upgradeLvl;
        SetSeconds(currentTimeForProduct, At(site.newTimeForProduct, level));
        SetNumber(rawToProductText, site.rawToProduct);
        SetNumber(productFromRawText, site.productFromRaw);
        SetNumber(maxPeopleCurrent, site.maxPeople);
        SetSeconds(currentTimeForPeople, site.timeForPeople);
        SetText(peopleForTime, Plain(site.peopleForTime));
        if (level < LastSiteLevel)
        {
            ShowNextTownLevel(site, level);
        }
        else
        {
            ShowMaxLevel(upgradeCostText, upgradeTownCurrency, centerPosTown);
        }
    }

    /// <summary>A raw site was upgraded: rewrite the site panel's current and next level values (at level 4, "MaxLvl").</summary>
    public virtual void ShowRawUpgrade(TownRawScript site)
    {
        int level = site.upgradeLvl;
        SetNumber(currentRawFromPeople, site.rawFromPeople);
        SetSeconds(timeToRawCurrent, site.timeForRaw);
        SetNumber(currentPeopleToRaw, site.peopleToRaw);
        if (level < LastSiteLevel)
        {
            ShowNextRawLevel(site, level);
        }
        else
        {
            ShowMaxLevel(upgradePriceRaw, upgradeRawCurrency, centerPosRaw);
        }
    }

    /// <summary>The raw site's second storage opened: hide its locked picture (emptySecondFullBar).</summary>
    public virtual void HideEmptySecondStorage() => emptySecondFullBar?.Owner.SetActive(false);

    private void FillTownPanel(TownRawScript site)
    {
        townNameText?.SetKey(site.townName);
        businessNameText?.SetKey(site.businessName);
        SetPicture(publicBussinessSprite, site.businessSprite);
        SetPicture(publicBussinessSprite1, site.businessSprite);
        SetPicture(publicBussinessSprite2, site.businessSprite);
        SetPicture(publicRawSprite, site.rawSprite);
        SetPicture(publicRawSprite1, site.rawSprite);
        SetPicture(publicRawSprite2, site.rawSprite);

        SetNumber(rawToProductText, site.rawToProduct);
        SetNumber(productFromRawText, site.productFromRaw);
        ShowAmount(productCountText, site.productCount, shownProduct);
        ShowAmount(rawCountText, site.rawCount, shownRaw);
        SetFill(productFullBar, Fraction(site.productCount, site.maxStorageProduct));
        SetFill(rawFullBar, Fraction(site.rawCount, site.maxStorageRaw));
        SetSeconds(currentTimeForProduct, site.timeForProduct);
        SetPeopleIcons(0);
        site.CheckPeople();
        ShowAmount(countOfPeople, site.peopleCount, shownPeople);
        SetNumber(peopleForTime, site.peopleForTime);
        SetSeconds(currentTimeForPeople, site.timeForPeople);
        SetNumber(maxPeopleCurrent, site.maxPeople);

        int level = site.upgradeLvl;
        if (level >= LastSiteLevel)
        {
            // Nothing left to buy: the next level repeats this one.
            ShowMaxLevel(upgradeCostText, upgradeTownCurrency, centerPosTown);
            SetSeconds(nextTimeForProduct, At(site.newTimeForProduct, level));
            SetNumber(newRawToProductText, At(site.newRawToProduct, level));
            SetNumber(newProductFromRawText, At(site.newProductFromRaw, level));
            SetNumber(peopleForTimeNext, site.peopleForTime);
            SetSeconds(newTimeForPeople, site.timeForPeople);
            SetNumber(maxPeopleNext, site.maxPeople);
        }
        else
        {
            ShowNextTownLevel(site, level);
        }
        HoldUpgradeButton(upgradeButton);
    }

    private void FillRawPanel(TownRawScript site)
    {
        nameText?.SetKey(site.townName);
        typeRawText?.SetKey(site.rawName);
        SetFill(rawFullBarFirst, Fraction(site.rawCount, site.maxStorageRaw));
        SetPicture(secondRawStorage, site.rawSprite);
        SetPicture(RawSprite, site.rawSprite);
        SetPicture(rawFromResourse, site.rawSprite);
        SetPicture(resourceToRawStorage, site.resourceToRaw);
        SetPicture(resourseToRawFirst, site.resourceToRaw);
        // A site without a picture of its own shows its raw material's.
        SetPicture(rawSpriteImage, PictureBook.Has(site.rawSpriteImage) ? site.rawSpriteImage : site.rawSprite);

        int level = site.upgradeLvl;
        ShowAmount(rawCountFirstText, site.rawCount, shownRawFirst);
        SetNumber(currentRawFromPeople, site.rawFromPeople);
        SetSeconds(timeToRawCurrent, At(site.newTimeForRaw, level));
        SetNumber(currentPeopleToRaw, site.peopleToRaw);

        emptySecondFullBar?.Owner.SetActive(true);
        SetText(lvlOpenSecondStorage, site.lvlOpenSecondStorage.ToString(CultureInfo.CurrentCulture));
        if (site.isSecondStorageOpen)
        {
            emptySecondFullBar?.Owner.SetActive(false);
        }

        if (level >= LastSiteLevel)
        {
            ShowMaxLevel(upgradePriceRaw, upgradeRawCurrency, centerPosRaw);
            SetNumber(nextRawFromPeople, site.rawFromPeople);
            SetSeconds(timeToRawNext, site.timeForRaw);
            SetNumber(nextPeopleToRaw, site.peopleToRaw);
        }
        else
        {
            ShowNextRawLevel(site, level);
        }
        HoldUpgradeButton(upgradeRaw);
    }

    private void ShowNextTownLevel(TownRawScript site, int level)
    {
        ShowPrice(upgradeCostText, upgradeTownCurrency, upgradeButton, site, level);
        SetSeconds(nextTimeForProduct, At(site.newTimeForProduct, level + 1));
        SetNumber(newRawToProductText, At(site.newRawToProduct, level + 1));
        SetNumber(newProductFromRawText, At(site.newProductFromRaw, level + 1));
        SetNumber(peopleForTimeNext, At(site.peopleForTimeNext, level + 1));
        SetSeconds(newTimeForPeople, At(site.timeForPeopleNext, level + 1));
        SetNumber(maxPeopleNext, At(site.maxPeopleNext, level + 1));
    }

    private void ShowNextRawLevel(TownRawScript site, int level)
    {
        ShowPrice(upgradePriceRaw, upgradeRawCurrency, upgradeRaw, site, level);
        SetNumber(nextRawFromPeople, At(site.newRawFromPeople, level + 1));
        SetSeconds(timeToRawNext, At(site.newTimeForRaw, level + 1));
        SetNumber(nextPeopleToRaw, At(site.newPeopleToRaw, level + 1));
    }

    // The price sits on the button beside the icon of its currency.
    private void ShowPrice(LocalizedLabel? price, Image? currency, Button? button, TownRawScript site, int level)
    {
        if (currency != null)
        {
            currency.Owner.SetActive(true);
            currency.Picture = level < site.isUpgradeTicket.Length && site.isUpgradeTicket[level] ? currencyTickets : currencyMoney;
        }
        if (price != null)
        {
            Place(price, button?.Owner.GetComponent<UiRect>());
            price.SetKey("", FormatNumsHelper.FormatNum(At(site.upgradeCost, level)));
        }
    }

    private static void ShowMaxLevel(LocalizedLabel? price, Image? currency, UiRect? centre)
    {
        currency?.Owner.SetActive(false);
        if (price != null)
        {
            Place(price, centre);
            price.SetKey(MaxLevelKey);
        }
    }

    private static void Place(Label label, UiRect? parent)
    {
        if (parent == null)
        {
            return;
        }
        label.Transform.SetParent(parent.Transform, keepWorld: false);
        if (label.Owner.GetComponent<UiRect>() is { } rect)
        {
            rect.AnchoredPosition = Vector2.Zero;
        }
    }

    // The panel opens with its button held; the first refresh makes it usable.
    private static void HoldUpgradeButton(Button? button)
    {
        if (button == null)
        {
            return;
        }
        TintUpgradeButton(button);
        button.Interactable = false;
    }

    private static void ReadyUpgradeButton(Button? button, bool usable)
    {
        if (button == null)
        {
            return;
        }
        TintUpgradeButton(button);
        button.Interactable = usable;
    }

    private static void TintUpgradeButton(Button button)
    {
        if (button.TargetGraphic != null)
        {
            button.TargetGraphic.Color = UpgradeButtonColor;
        }
    }

    private void SetPeopleIcon(Image icon, string picture)
    {
        icon.Picture = picture;
        icon.Color = picture == peopleImageTownEmptySprite ? Color.White : FreeRoomColor;
    }

    private void MoveBackground(int anchor)
    {
        if (bgPos.Length > anchor)
        {
            bgPos[0].AnchoredPosition = bgPos[anchor].AnchoredPosition;
        }
    }

    private static void SetSeconds(LocalizedLabel? label, float seconds) => label?.SetKey(label.Key, Plain(seconds));

    private static void SetNumber(Label? label, float value) => SetText(label, FormatNumsHelper.FormatNum(value));

    private static string Plain(float value) => value.ToString(CultureInfo.CurrentCulture);

    private static void SetPicture(Image? image, string picture)
    {
        if (image != null)
        {
            image.Picture = picture;
        }
    }

    private static void SetFill(Image? bar, float fill)
    {
        if (bar != null)
        {
            bar.FillAmount = fill;
        }
    }

    private static float Fraction(float part, float whole) => whole > 0f ? part / whole : 0f;

    // A record with short level arrays reads 0 past their end.
    private static float At(float[] values, int index) => index >= 0 && index < values.Length ? values[index] : 0f;

    private static void ShowCapacity(Label? label, float value, ShownAmount shown)
    {
        if (label == null || !shown.Changes(value))
        {
            return;
        }
        label.ShowNum("/", value);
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
        lvlText.Text = (shownLevel + 1).ToString(CultureInfo.CurrentCulture);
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
        label.ShowNum(value);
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
        shownProduct.Forget();
        shownRaw.Forget();
        shownPeople.Forget();
        shownRawCapacity.Forget();
        shownProductCapacity.Forget();
        shownRawFirst.Forget();
        shownRawSecond.Forget();
        shownWorkers.Forget();
        shownWorkerCapacity.Forget();
        shownRawFirstCapacity.Forget();
        shownRawSecondCapacity.Forget();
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
    public virtual void ShowWagonCargo(WagonScript wagon, string cargoPicture) => trainMenuPanel?.ShowWagon(wagon, cargoPicture);

    /// <summary>While the train menu is open: the wagon's slot label shows its load and capacity.</summary>
    public virtual void ShowWagonLoad(WagonScript wagon) => trainMenuPanel?.ShowLoad(wagon);

    /// <summary>While the train menu shows this train: its condition, condition colour and maximum.</summary>
    public virtual void ShowTrainHealth(TrainScript train) => trainMenuPanel?.ShowHealth(train);

    // ---- end of train hooks ----

    // ---- Train panels (fleet branch): the depot, the train shop, the train menu and its sub-panels ----

    public const string DepotTitle = "Depot";
    public const string TrainShopTitle = "Train Shop";
    public const string TrainMenuTitle = "Train Menu";
    public const string DepotOpenedReport = "DepotWasOpened";
    public const string ShopOpenedReport = "ShopWasOpened";

    public DepotPanel? depotPanel;
    public TrainShopPanel? trainShopPanel;
    public TrainMenuPanel? trainMenuPanel;
    public RepairTrainPanel? repairTrainPanel;
    public SellTrainPanel? sellTrainPanel;
    public WagonBuyPanel? wagonBuyPanel;

    private TrainScript? SelectedTrain => tsScript?.tScript;

    /// <summary>The main interface's depot button, and where a sale returns to: the list of the player's trains.</summary>
    public virtual void OpenDepot()
    {
        Tutorial.Instance?.GetInfo(DepotOpenedReport);
        var fleet = tsScript;
        fleet?.CloseElementDepot();
        if (fleet != null)
        {
            fleet.tScript = null;
        }
        var main = mainScript;
        if (main != null && main.isTownRawInfoOpened)
        {
            main.townRawScript?.CloseTownRawInfo();
        }
        if (fleet != null)
        {
            for (int i = 0; i < fleet.train.Count; i++)
            {
                if (fleet.train[i].GetComponent<TrainScript>() is { } train)
                {
                    DepotRow.ShowCondition(train);
                }
            }
        }

        uiTween?.CloseMainMenu();
        idMenu = MenuIds.Depot;
        uiTween?.OpenDepot();
        bgfgname?.SetKey(DepotTitle);
        uiTween?.OpenBgFB();
        if (main != null)
        {
            main.isDepotOpen = true;
        }
        SetCameraControl(false);
        depotPanel?.ResetList(fleet?.bottomsize ?? 0f);
        depotPanel?.ClearDetail();
    }

    /// <summary>The depot's shop button: the train models on offer; the depot closes first.</summary>
    public virtual void OpenTrainShop()
    {
        Tutorial.Instance?.GetInfo(ShopOpenedReport);
        trainShopPanel?.ScrollToTop();
        CheckUnlockedTrains();
        CloseMenu();
        uiTween?.CloseMainMenu();
        idMenu = MenuIds.TrainShop;
        uiTween?.OpenTrainShop();
        bgfgname?.SetKey(TrainShopTitle);
        uiTween?.OpenBgFB();
        if (mainScript != null)
        {
            mainScript.isTrainShopOpen = true;
        }
        SetCameraControl(false);
    }

    /// <summary>Refreshes which trains the train shop offers and which the player can afford.</summary>
    public virtual void CheckUnlockedTrains()
    {
        var wallet = Wallet;
        trainShopPanel?.CheckUnlockedTrains(wallet?.trainUnlocked ?? Array.Empty<bool>(), tsScript?.tInfo ?? Array.Empty<TrainInfo>(),
            wallet, currencyMoney, currencyTickets);
    }

    /// <summary>One train's menu; opened from the depot it closes the depot, from the map the caller hides the main interface.</summary>
    public virtual void OpenTrainMenu(TrainScript tScript)
    {
        var main = mainScript;
        uiTween?.CloseDepot();
        uiTween?.CloseBgFB();
        if (main != null)
        {
            main.isDepotOpen = false;
        }
        depotPanel?.ResetTop();
        tsScript?.CloseElementDepot();
        if (tsScript != null)
        {
            tsScript.tScript = tScript;
        }

        idMenu = MenuIds.TrainMenu;
        bgfgname?.SetKey(TrainMenuTitle);
        if (main != null)
        {
            main.isTrainMenuOpen = true;
        }
        uiTween?.OpenBgFB();
        uiTween?.OpenTrainMenu();

        var menu = trainMenuPanel;
        menu?.Fill(tScript);
        tScript.ShowHp();
        menu?.ShowHealth(tScript);
        SetCameraControl(false);
        CheckTrainUpgrade(tScript);
    }

    /// <summary>Refreshes the train menu's upgrade area for that train.</summary>
    public virtual void CheckTrainUpgrade(TrainScript? tScript)
    {
        if (tScript != null)
        {
            trainMenuPanel?.CheckTrainUpgrade(tScript, Wallet, currencyMoney, currencyTickets);
        }
    }

    /// <summary>The train menu's repair button.</summary>
    public virtual void OpenRepairTrain()
    {
        var train = SelectedTrain;
        if (train == null)
        {
            return;
        }
        isRepairMenuOpen = true;
        train.ShowHp();
        uiTween?.OpenRepairMenu();
        repairTrainPanel?.Fill(train, Wallet);
    }

    public virtual void UpdateRepairInfo()
    {
        if (SelectedTrain is { } train)
        {
            repairTrainPanel?.Refresh(train, Wallet);
        }
    }

    public virtual void CloseRepairTrain() => uiTween?.CloseRepairMenu();

    /// <summary>The train menu's sale button.</summary>
    public virtual void OpenSellMenuTrain()
    {
        var train = SelectedTrain;
        if (train == null)
        {
            return;
        }
        uiTween?.OpenSellMenu();
        isSellMenuOpen = true;
        train.ShowHp();
        sellTrainPanel?.Fill(train);
    }

    public virtual void UpdateInfoSellMenuTrain()
    {
        if (SelectedTrain is { } train)
        {
            sellTrainPanel?.Refresh(train);
        }
    }

    public virtual void CloseSellMenuTrain() => uiTween?.CloseSellMenu();

    /// <summary>An empty wagon slot of the train menu: the wagons the train can take, with their prices.</summary>
    public virtual void OpenWagonBuyMenu()
    {
        isWagonBuyMenuOpen = true;
        wagonBuyPanel?.EnableButtons();
        uiTween?.OpenWagonMenu();
        wagonBuyPanel?.Refresh(SelectedTrain, tsScript?.wagonPref ?? Array.Empty<WagonTemplate>(), Wallet, enableFirst: false);
    }

    public virtual void UpdateWagonBuyMenu() =>
        wagonBuyPanel?.Refresh(SelectedTrain, tsScript?.wagonPref ?? Array.Empty<WagonTemplate>(), Wallet, enableFirst: true);

    public virtual void CloseWagonBuyMenu() => uiTween?.CloseWagonMenu();

    /// <summary>A wagon was bought: its slot in the train menu shows it, empty (or with its passengers' picture).</summary>
    public virtual void ShowBoughtWagon(WagonScript wagon) =>
        trainMenuPanel?.ShowWagon(wagon, wagon.typeOfWagon == WagonScript.Passenger ? wagon.passengersSprite : wagon.emptySpriteCargo);

    // Esc over a sub-panel of the train menu closes just that panel, or first the no-money panel over it.
    private bool CloseTrainSubPanel()
    {
        if (isNoMoneyOpen && (isRepairMenuOpen || isSellMenuOpen || isWagonBuyMenuOpen))
        {
            uiTween?.CloseNoMoney();
        }
        else if (isRepairMenuOpen)
        {
            CloseRepairTrain();
        }
        else if (isSellMenuOpen)
        {
            CloseSellMenuTrain();
        }
        else if (isWagonBuyMenuOpen)
        {
            CloseWagonBuyMenu();
        }
        else
        {
            return false;
        }
        return true;
    }

    // ---- end of train panels ----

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
