using System.Collections;
using Linehaul.Interface;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Audio;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Physics;
using Linehaul.Platform.Rendering;
using Linehaul.Platform.Routines;
using Linehaul.Presentation;
using Linehaul.Rails;
using Linehaul.Progression;
using Linehaul.Trains;

namespace Linehaul.Towns;

/// <summary>
/// A town (grows people, turns raw material into its product) or a raw site (puts people to work
/// and turns them into raw material). Owns its stocks, its three batch timers with their readiness
/// checks and warnings, the eased display of the stocks, its upgrades, the tap on the site and the
/// information bubble over it.
/// </summary>
public class TownRawScript : Component, IAwake, IStart, IPhysicsStep, IFrameStep, ITapHandler
{
    public const int MaxLevel = 4;

    public const string UpgradedReport = "TownRawWasUpgraded";

    /// <summary>The tutorial step an upgrade to the last level (or an attempt past it) jumps to.</summary>
    public const int TutorialStepAfterLastUpgrade = 24;

    public const string PassengerReportPrefix = "Passenger in ";

    /// <summary>Displayed stocks close this much of the gap per second of physics time.</summary>
    public const float StockEasePerSecond = 5f;

    public const float RetrySeconds = 2f;

    /// <summary>The first mission shows no warning markers.</summary>
    public const int QuietMissionIndex = 1;

    public TownInfo? townInfo;
    public MainSceneScript? mainScript;
    public UserInterfaceScript? uiScript;
    public TownRawManager? trManager;

    /// <summary>The site's marker; taken from the same object at creation.</summary>
    public TargetPointer? tPointer;

    public Outline? outline;

    /// <summary>The rail links that end at this site.</summary>
    public RailRoadScript[] road = [];

    /// <summary>Where a train stands at this site.</summary>
    public SceneObject? spawnPoint;

    /// <summary>The two exits; a leaving train takes the heading of the one nearer its rail link.</summary>
    public SceneObject[] directionPoint = [];

    /// <summary>Trains now heading for this site; kept by the trains.</summary>
    public List<TrainScript> trains = new();

    // The bubble's widgets.
    public LocalizedLabel? townNameText;
    public SceneObject? emptyBar;
    public Image? fullBar;
    public Image? publicBussinessSprite;
    public Image? publicRawSprite;
    public Button? openBtn;

    /// <summary>A town makes people and products; any other site is a raw site.</summary>
    public bool isTown;

    /// <summary>The input never runs out: every check refills it.</summary>
    public bool isUnlimitedRaw;

    public int TownNumber;

    /// <summary>String-table key of the site's name; also its name in task keys and tutorial reports.</summary>
    public string townName = "";

    public string businessName = "";
    public string rawName = "";

    /// <summary>Goods name of the raw material (consumed by a town, made by a raw site).</summary>
    public string rawType = "";

    /// <summary>Goods name of a town's product.</summary>
    public string productType = "";

    // Picture ids.
    public string rawSpriteImage = "";
    public string businessSprite = "";
    public string rawSprite = "";

    /// <summary>Seconds per product batch.</summary>
    public float timeForProduct;

    /// <summary>Seconds run in the current product batch.</summary>
    public float timeCurrent;

    /// <summary>A product batch is running.</summary>
    public bool isProductReady;

    public bool changeCount;

    private bool isTownRawInfoOpen;

    /// <summary>False: the site takes no part in this mission and does nothing.</summary>
    public bool isCityUnblock;

    /// <summary>Chosen as an end of the route being set.</summary>
    public bool isCitySelectWay;

    /// <summary>May be chosen for the route being set.</summary>
    public bool isCityCanBeSelectWay;

    private RoutineHandle? RTP;

    /// <summary>The warning the marker now shows; null when none.</summary>
    public string? lastmsg;

    public float maxStorageProduct;
    public float maxStorageRaw;
    public float[] maxStorageProductNew = [];
    public float[] maxStorageRawNew = [];

    /// <summary>0 to 4; each mission starts at 0.</summary>
    public int upgradeLvl;

    /// <summary>Price of the upgrade that leaves each level.</summary>
    public float[] upgradeCost = [];

    /// <summary>Per level left: paid in tickets rather than money.</summary>
    public bool[] isUpgradeTicket = [];

    /// <summary>Raw consumed per product batch.</summary>
    public float rawToProduct;

    public float[] newProductFromRaw = [];
    public float[] newRawToProduct = [];
    public float[] newTimeForProduct = [];

    /// <summary>Products made per batch.</summary>
    public float productFromRaw;

    public float multiplier;

    // Displayed stocks, easing towards the true ones.
    public float productCount;
    public float rawCount;

    // True stocks: every rule reads and changes these.
    public float newProduct;
    public float newRaw;

    /// <summary>Route-choice mark: 1 first end, 2 second end, 3 not chosen.</summary>
    public int numWay;

    // Whether the last change this site made (or a change operation made) raised the stock.
    public bool loadOrUnloadP;
    public bool loadOrUnloadR;
    public bool loadOrUnloadPeople;

    public string currencyMoney = "";
    public string currencyTicket = "";

    public float peopleCount;

    /// <summary>A town's inhabitants, a raw site's workers.</summary>
    public float newPeople;

    public float maxPeople;
    public float[] maxPeopleNext = [];

    /// <summary>Seconds per people batch (towns).</summary>
    public float timeForPeople;

    public float[] timeForPeopleNext = [];
    public float[] peopleForTimeNext = [];

    /// <summary>People added per batch (towns).</summary>
    public float peopleForTime;

    private bool isPeopleReady;

    public float timeCurrentPeople;

    public Image? fullBarPeople;
    public Image? emptyBarPeople;

    /// <summary>A raw batch is running.</summary>
    public bool isRawReady;

    /// <summary>The raw site's second storage is open.</summary>
    public bool isSecondStorageOpen;

    /// <summary>People consumed per raw batch (raw sites).</summary>
    public float peopleToRaw;

    public float[] newPeopleToRaw = [];

    /// <summary>Seconds per raw batch (raw sites).</summary>
    public float timeForRaw;

    public float[] newTimeForRaw = [];

    /// <summary>Raw made per batch (raw sites).</summary>
    public float rawFromPeople;

    public float[] newRawFromPeople = [];

    /// <summary>Picture id of what a raw site turns into raw material.</summary>
    public string resourceToRaw = "";

    public float timeCurrentRaw;

    /// <summary>The level at which a raw site opens its second raw storage.</summary>
    public int lvlOpenSecondStorage;

    private WaitSeconds twoSeconds = new(RetrySeconds);

    // One retry per check, run again on its own handle each time the check fails.
    private RetryLoop? productRetry;
    private RetryLoop? rawRetry;
    private RetryLoop? peopleRetry;

    /// <summary>The information bubble.</summary>
    public SceneObject? TownRawCanvas;

    /// <summary>The site's own sound source.</summary>
    public SoundSource? Source;

    // Clip ids.
    public string TownOpen = "";
    public string UpgradeSound = "";
    public string OpenTownRawInfoSound = "";

    private string passengerReportName = PassengerReportPrefix;
    private AudioUI? audioUI;

    /// <summary>The retry routine started last.</summary>
    public RoutineHandle? LastRetryRoutine => RTP;

    /// <summary>This site's bubble is open.</summary>
    public bool IsTownRawInfoOpen => isTownRawInfoOpen;

    /// <summary>A people batch is running.</summary>
    public bool IsPeopleReady => isPeopleReady;

    /// <summary>The next upgrade exists: below level 4, and the record has that level's values and price.</summary>
    public bool CanUpgrade => upgradeLvl < MaxLevel && HasLevel(upgradeLvl + 1);

    void IAwake.Awake()
    {
        Source ??= Owner.GetComponent<SoundSource>();
        if (Source != null)
            AudioManager.Instance?.Sounds.Add(Source);

        tPointer = Owner.GetComponent<TargetPointer>();
        twoSeconds = new WaitSeconds(RetrySeconds);

        if (townInfo != null)
            CopyRecord(townInfo);
        passengerReportName = PassengerReportPrefix + townName;

        townNameText?.SetKey(townName);
        if (publicRawSprite != null)
            publicRawSprite.Picture = rawSprite;
    }

    void IStart.Start()
    {
        if (!isCityUnblock)
            return;
        if (isTown)
        {
            CheckProductReady();
            CheckPeopleReady();
        }
        else
        {
            CheckRawReady();
        }
    }

    void IPhysicsStep.PhysicsStep(float dt)
    {
        if (!isCityUnblock || (mainScript != null && mainScript.isGamePaused))
            return;

        EaseStocks(Math.Clamp(StockEasePerSecond * dt, 0f, 1f));
        StepProduct(dt);
        StepRaw(dt);
        StepPeople(dt);
    }

    void IFrameStep.FrameStep(float deltaTime)
    {
        if (!isTownRawInfoOpen)
            return;
        ShowBatchBars();
        if (TappedAway())
            CloseTownRawInfo();
    }

    /// <summary>The player tapped the site.</summary>
    public virtual void OnTap()
    {
        var main = mainScript;
        if (main == null || main.isGamePaused || main.isBuildRailOpen)
            return;

        if (main.isSelectWayOpen)
        {
            trManager?.CheckClick(this);
        }
        else if (uiScript != null && uiScript.idMenu == MenuIds.None && !main.isTownRawInfoOpened && !isTownRawInfoOpen)
        {
            OpenTownRawInfo();
        }
        else
        {
            return;
        }
        Tutorial.Instance?.GetInfo(townName);
    }

    public virtual void ChangeProduct(float value)
    {
        loadOrUnloadP = newProduct + value > newProduct;
        newProduct += value;
    }

    public virtual void ChangeRaw(float value)
    {
        loadOrUnloadR = newRaw + value > newRaw;
        newRaw += value;
    }

    public virtual void ChangePeople(float value)
    {
        loadOrUnloadPeople = newPeople + value > newPeople;
        newPeople += value;
    }

    /// <summary>Starts a product batch if the raw is there and its result fits; otherwise warns and tries again later.</summary>
    public virtual void CheckProductReady()
    {
        if (!TryStartProduct())
            Retry(productRetry ??= new RetryLoop(twoSeconds, TryStartProduct));
    }

    /// <summary>Starts a raw batch if the workers are there and its result fits; otherwise warns and tries again later.</summary>
    public virtual void CheckRawReady()
    {
        if (!TryStartRaw())
            Retry(rawRetry ??= new RetryLoop(twoSeconds, TryStartRaw));
    }

    /// <summary>Starts a people batch if it fits; a full town waits without a warning.</summary>
    public virtual void CheckPeopleReady()
    {
        if (!TryStartPeople())
            Retry(peopleRetry ??= new RetryLoop(twoSeconds, TryStartPeople));
    }

    // False: blocked, warned, to be tried again.
    private bool TryStartProduct()
    {
        if (!isCityUnblock)
            return true;
        if (isUnlimitedRaw)
            newRaw = maxStorageRaw;
        if (!isTown)
            return true;

        string warning;
        if (newRaw < rawToProduct)
            warning = TargetPointer.RawIsNotEnough;
        else if (newProduct >= maxStorageProduct || newProduct + productFromRaw > maxStorageProduct)
            warning = TargetPointer.StorageFull;
        else
        {
            isProductReady = true;
            ClearWarning();
            return true;
        }

        isProductReady = false;
        ShowWarning(warning);
        return false;
    }

    private bool TryStartRaw()
    {
        if (!isCityUnblock)
            return true;
        if (isUnlimitedRaw)
            newPeople = maxPeople;

        string warning;
        if (newPeople < peopleToRaw)
            warning = TargetPointer.PeopleNotEnough;
        else if (newRaw + rawFromPeople > maxStorageRaw)
            warning = TargetPointer.StorageFull;
        else
        {
            isRawReady = true;
            ClearWarning();
            return true;
        }

        isRawReady = false;
        ShowWarning(warning);
        return false;
    }

    private bool TryStartPeople()
    {
        if (!isCityUnblock)
            return true;
        isPeopleReady = newPeople + peopleForTime <= maxPeople;
        return isPeopleReady;
    }

    /// <summary>Draws the town panel's people icons for the displayed people, while the panel shows this site.</summary>
    public virtual void CheckPeople()
    {
        if (mainScript == null || !mainScript.isTownRawOpened || uiScript == null || uiScript.townRawScript != this)
            return;
        int icons = uiScript.CountPeopleIcons();
        uiScript.SetPeopleIcons(PeopleIconsEmpty(peopleCount, maxPeople, icons));
    }

    /// <summary>Experience for one batch: a whole number from 2 to 9.</summary>
    public virtual float GetExp() => Scene.Random.Range(2, 10);

    public virtual void OpenTownRawInfo()
    {
        if (mainScript != null)
        {
            mainScript.townRawScript = this;
            mainScript.isTownRawInfoOpened = true;
        }
        isTownRawInfoOpen = true;

        if (outline != null)
        {
            outline.Enabled = true;
            outline.Color = Color.White;
        }
        if (uiScript != null)
            uiScript.townRawScript = this;
        PlayOwnSound(OpenTownRawInfoSound);

        var controller = mainScript?.camController;
        if (mainScript != null && controller != null)
            mainScript.camToTargetCoroutine = mainScript.StartRoutine(mainScript.CamToTarget(Owner, true, controller.zoomMin, true));

        TownRawCanvas?.SetActive(true);
        townNameText?.SetKey(townName);
        if (publicRawSprite != null)
            publicRawSprite.Picture = rawSprite;
        if (isTown && publicBussinessSprite != null)
            publicBussinessSprite.Picture = businessSprite;
    }

    public virtual void CloseTownRawInfo()
    {
        TownRawCanvas?.SetActive(false);
        if (outline != null)
            outline.Enabled = false;
        isTownRawInfoOpen = false;
        if (mainScript != null)
        {
            mainScript.isTownRawInfoOpened = false;
            mainScript.StopRoutine(mainScript.camToTargetCoroutine);
        }
    }

    /// <summary>Buys the next level if the wallet covers its price, and takes that level's values.</summary>
    public virtual void Upgrade()
    {
        int from = upgradeLvl;
        if (from < MaxLevel)
        {
            if (!HasLevel(from + 1) || !Pay(upgradeCost[from], isUpgradeTicket[from]))
                return;
            upgradeLvl = from + 1;
            if (isTown)
                TakeTownLevel(upgradeLvl);
            else
                TakeRawLevel(upgradeLvl);
        }

        var tutorial = Tutorial.Instance;
        if (tutorial == null)
            return;
        if (upgradeLvl >= MaxLevel)
            tutorial.step = TutorialStepAfterLastUpgrade;
        tutorial.GetInfo(UpgradedReport);
    }

    /// <summary>Icons to show empty: the displayed share of capacity over the icons, halves to even, within the icons.</summary>
    public static int PeopleIconsEmpty(float people, float capacity, int icons)
    {
        if (capacity == 0f || icons <= 0)
            return 0;
        float n = MathF.Round(people / capacity * icons, MidpointRounding.ToEven);
        return float.IsNaN(n) ? 0 : (int)Math.Clamp(n, 0f, icons);
    }

    private void CopyRecord(TownInfo info)
    {
        if (isTown)
        {
            productType = info.typeProduct;
            businessName = info.businessName;
            businessSprite = info.businessSprite;
            maxStorageProduct = info.maxStorageProduct;
            maxStorageProductNew = info.maxStorageProductNew;
            productFromRaw = info.productFromRaw;
            newProductFromRaw = info.newProductFromRaw;
            newRawToProduct = info.newRawToProduct;
            newTimeForProduct = info.newTimeForProduct;
            timeForPeople = info.timeForPeople;
            timeForPeopleNext = info.timeForPeopleNext;
            peopleForTime = info.peopleForTime;
            peopleForTimeNext = info.peopleForTimeNext;
            if (publicBussinessSprite != null)
                publicBussinessSprite.Picture = businessSprite;
        }
        else
        {
            lvlOpenSecondStorage = info.lvlOpenSecondStorage;
            rawSpriteImage = info.rawSpriteImage;
            peopleToRaw = info.peopleToRaw;
            newPeopleToRaw = info.newPeopleToRaw;
            timeForRaw = info.timeForRaw;
            newTimeForRaw = info.newTimeForRaw;
            rawFromPeople = info.rawFromPeople;
            newRawFromPeople = info.newRawFromPeople;
            resourceToRaw = info.resourceToRaw;
        }

        maxPeople = info.maxPeople;
        maxPeopleNext = info.maxPeopleNext;
        upgradeCost = info.upgradeCost;
        isUpgradeTicket = info.isUpggradeTicket;
        townName = info.townName;
        rawName = info.rawName;
        maxStorageRaw = info.maxStorageRaw;
        maxStorageRawNew = info.maxStorageRawNew;
        rawSprite = info.rawSprite;
        rawToProduct = info.rawToProduct;
        timeForProduct = info.timeForProduct;
        multiplier = info.multiplier;
        rawType = info.typeRaw;
    }

    private void EaseStocks(float t)
    {
        if (isTown)
            productCount = StockEasing.Step(productCount, newProduct, loadOrUnloadP, t);
        rawCount = StockEasing.Step(rawCount, newRaw, loadOrUnloadR, t);
        if (peopleCount != newPeople)
        {
            peopleCount = StockEasing.Step(peopleCount, newPeople, loadOrUnloadPeople, t);
            if (isTown)
                CheckPeople();
        }
    }

    private void StepProduct(float dt)
    {
        if (!isProductReady)
            return;
        timeCurrent += dt;
        if (timeCurrent <= ShopEffects.BatchSeconds(timeForProduct, mainScript) || !isTown)
            return;

        float before = newProduct;
        newProduct += productFromRaw;
        loadOrUnloadP = newProduct > before;
        Report(productFromRaw, productType);
        before = newRaw;
        newRaw -= rawToProduct;
        loadOrUnloadR = newRaw > before;
        isProductReady = false;
        timeCurrent = 0f;
        mainScript?.ChangeExp(GetExp());
        CheckProductReady();
    }

    private void StepRaw(float dt)
    {
        if (!isRawReady)
            return;
        timeCurrentRaw += dt;
        if (timeCurrentRaw <= ShopEffects.BatchSeconds(timeForRaw, mainScript))
            return;

        float before = newRaw;
        newRaw += rawFromPeople;
        loadOrUnloadR = newRaw > before;
        Report(rawFromPeople, rawType);
        before = newPeople;
        newPeople -= peopleToRaw;
        loadOrUnloadPeople = newPeople > before;
        mainScript?.ChangeExp(GetExp());
        isRawReady = false;
        timeCurrentRaw = 0f;
        CheckRawReady();
    }

    private void StepPeople(float dt)
    {
        if (!isPeopleReady)
            return;
        timeCurrentPeople += dt;
        if (timeCurrentPeople <= timeForPeople)
            return;

        float before = newPeople;
        newPeople += peopleForTime;
        loadOrUnloadPeople = newPeople > before;
        Report(peopleForTime, passengerReportName);
        mainScript?.ChangeExp(GetExp());
        isPeopleReady = false;
        timeCurrentPeople = 0f;
        CheckPeopleReady();
    }

    private void Report(float count, string name) => mainScript?.taskSystem?.GetInfo(this, count, name);

    // While the route is being chosen the route choice owns the marker.
    private void ClearWarning()
    {
        if (mainScript != null && mainScript.isSelectWayOpen)
            return;
        tPointer?.Hide();
        lastmsg = null;
    }

    private void ShowWarning(string warning)
    {
        if (Scene.BuildIndex == QuietMissionIndex || lastmsg == warning || (mainScript != null && mainScript.isSelectWayOpen))
            return;
        lastmsg = warning;
        if (tPointer != null)
        {
            tPointer.Hide();
            tPointer.Spawn(Owner, warning, true, isTown ? rawSprite : resourceToRaw);
        }
    }

    // A check that is already waiting to try again keeps its one retry.
    private void Retry(RetryLoop retry)
    {
        if (retry.Handle is { IsRunning: true })
            return;
        retry.Reset();
        RTP = retry.Handle = RestartRoutine(retry.Handle, retry);
    }

    /// <summary>Waits two seconds and tries again until the try succeeds; reset and rerun rather than rebuilt.</summary>
    private sealed class RetryLoop(WaitSeconds wait, Func<bool> tryStart) : IEnumerator
    {
        private bool waited;

        public RoutineHandle? Handle { get; set; }

        public object Current => wait;

        public bool MoveNext()
        {
            if (waited && tryStart())
                return false;
            waited = true;
            return true;
        }

        public void Reset() => waited = false;
    }

    private void ShowBatchBars()
    {
        if (isTown)
        {
            if (fullBar != null)
                fullBar.FillAmount = Fraction(timeCurrent, ShopEffects.BatchSeconds(timeForProduct, mainScript));
            if (fullBarPeople != null)
                fullBarPeople.FillAmount = Fraction(timeCurrentPeople, timeForPeople);
        }
        else if (fullBar != null)
        {
            fullBar.FillAmount = Fraction(timeCurrentRaw, ShopEffects.BatchSeconds(timeForRaw, mainScript));
        }
    }

    // A press this frame, not on the interface, on some other object than this site.
    private bool TappedAway()
    {
        var input = Scene.Input;
        if ((mainScript != null && mainScript.isGamePaused) || !input.PointerPressed || input.OverInterface)
            return false;
        var camera = mainScript?.cam ?? Scene.MainCamera;
        if (camera == null || !Scene.Physics.Raycast(camera.ScreenPointToRay(input.PointerPosition), out RaycastHit hit))
            return false;
        return hit.Collider.Owner.Name != Owner.Name;
    }

    private bool Pay(float price, bool inTickets)
    {
        var wallet = mainScript?.pData;
        if (wallet == null)
            return false;
        if (inTickets)
        {
            if (!wallet.CheckValue(price, true))
                return false;
            wallet.ChangeTickets(Owner, -price, true);
            return true;
        }
        if (!wallet.CheckValue(price, false))
        {
            uiScript?.OpenNoMoneyMenu(price);
            return false;
        }
        wallet.ChangeMoney(Owner, -price, true);
        return true;
    }

    // A record with short arrays has no such level, and that level cannot be bought.
    private bool HasLevel(int level)
    {
        int left = level - 1;
        if (left < 0 || left >= upgradeCost.Length || left >= isUpgradeTicket.Length || level >= maxPeopleNext.Length
            || level >= maxStorageRawNew.Length)
            return false;
        if (isTown)
        {
            return level < newProductFromRaw.Length && level < newRawToProduct.Length && level < newTimeForProduct.Length
                && level < maxStorageProductNew.Length && level < timeForPeopleNext.Length && level < peopleForTimeNext.Length;
        }
        return level < newPeopleToRaw.Length && level < newTimeForRaw.Length && level < newRawFromPeople.Length;
    }

    private void TakeTownLevel(int level)
    {
        productFromRaw = newProductFromRaw[level];
        rawToProduct = newRawToProduct[level];
        timeForProduct = newTimeForProduct[level];
        maxStorageProduct = maxStorageProductNew[level];
        maxStorageRaw = maxStorageRawNew[level];
        maxPeople = maxPeopleNext[level];
        timeForPeople = timeForPeopleNext[level];
        peopleForTime = peopleForTimeNext[level];
        CheckPeople();
        uiScript?.ShowTownUpgrade(this);
        PlayInterfaceSound(UpgradeSound);
        uiScript?.uiTween?.UpgradeTown();
    }

    private void TakeRawLevel(int level)
    {
        maxStorageRaw = maxStorageRawNew[level];
        if (level == lvlOpenSecondStorage)
            OpenSecondStorage();
        if (level >= lvlOpenSecondStorage)
            maxStorageRaw *= 2f;
        peopleToRaw = newPeopleToRaw[level];
        timeForRaw = newTimeForRaw[level];
        rawFromPeople = newRawFromPeople[level];
        maxPeople = maxPeopleNext[level];
        uiScript?.ShowRawUpgrade(this);
        PlayInterfaceSound(UpgradeSound);
        uiScript?.uiTween?.UpgradeRaw();
    }

    private void OpenSecondStorage()
    {
        isSecondStorageOpen = true;
        uiScript?.HideEmptySecondStorage();
    }

    private void PlayOwnSound(string clip)
    {
        if (Source == null || clip.Length == 0)
            return;
        Source.Clip = clip;
        Source.Play();
    }

    private void PlayInterfaceSound(string clip)
    {
        audioUI ??= Scene.FindObjectOfType<AudioUI>();
        audioUI?.PlaySound(clip);
    }

    private static float Fraction(float part, float whole) => whole > 0f ? part / whole : 0f;
}
