// A site's fields, wiring and lifecycle; each concern lives in its own TownRawScript.*.cs.
using Linehaul.Interface;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Audio;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Rendering;
using Linehaul.Platform.Routines;
using Linehaul.Presentation;
using Linehaul.Rails;
using Linehaul.Trains;

namespace Linehaul.Towns;

/// <summary>
/// A town (grows people, turns raw material into its product) or a raw site (puts people to work
/// and turns them into raw material). Owns its stocks, its three batch timers with their readiness
/// checks and warnings, the eased display of the stocks, its upgrades, the tap on the site and the
/// information bubble over it.
/// </summary>
public partial class TownRawScript : Component, IAwake, IStart, IPhysicsStep, IFrameStep, ITapHandler
{
    public const string PassengerReportPrefix = "Passenger in ";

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

    /// <summary>Trains now heading for this site; kept by the trains. Room for the whole fleet, so no arrival grows it.</summary>
    public List<TrainScript> trains = new(TrainSystemScript.MaxTrains);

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

    void IAwake.Awake()
    {
        Source ??= Owner.GetComponent<SoundSource>();
        if (Source != null)
            Scene.Sounds.Add(Source);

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
}
