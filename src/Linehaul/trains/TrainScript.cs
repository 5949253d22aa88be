// A train's fields, wiring and lifecycle; each concern lives in its own TrainScript.*.cs.
using System.Numerics;
using Linehaul.Interface;
using Linehaul.Mission;
using Linehaul.Persistence;
using Linehaul.Platform;
using Linehaul.Platform.Audio;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Rendering;
using Linehaul.Platform.Routines;
using Linehaul.Presentation;
using Linehaul.Progression;
using Linehaul.Rails;
using Linehaul.Towns;

namespace Linehaul.Trains;

/// <summary>
/// One of the player's trains: it shuttles for ever between the two ends of its route, unloading,
/// loading and pulling forward at each end, steering along the rail link's way points between
/// them and wearing down on the way. Its wagons are separate objects that follow the path it
/// leaves behind.
/// </summary>
public partial class TrainScript : Component, IAwake, IPhysicsStep, IFrameStep, ITriggerHandler, IDestroy, ITrainRecordSource
{
    private readonly WaitSeconds pausedStationRetry = new(0.5f);
    private readonly WaitSeconds noWagonsRetry = new(2f);
    private readonly WaitSeconds pausedDisplaceRetry = new(0.2f);
    private readonly List<WagonScript> unloading = new(TrainSystemScript.MaxWagons);
    private MainSceneScript? main;
    private AudioUI? audioUI;
    private RoutineHandle? stationRoutine;
    private RoutineHandle? displaceRoutine;
    private StationStay? stationStay;
    private PullForward? pullForward;
    private int displaceLoaded;
    private DeliveryLabel? ticketLabel;
    private DeliveryLabel? moneyLabel;

    public TasksSystemScript? taskSystem;
    public TrainSystemScript? tsScript;
    public UserInterfaceScript? uiScript;

    /// <summary>The catalogue record the train was made from.</summary>
    public TrainInfo? tInfo;

    /// <summary>The train's message marker; taken from its own object at creation.</summary>
    public TargetPointer? tPointer;

    /// <summary>Smoke while broken down.</summary>
    public ParticleEffect? particleBroke;

    public Outline? outline;

    /// <summary>The message the marker shows now; null when none.</summary>
    public string? lastmsg;

    /// <summary>Coupling point behind the train: where the first loaded wagon is placed.</summary>
    public SceneObject? touchPlace;

    /// <summary>The point on the train the first loaded wagon follows.</summary>
    public SceneObject? dir;

    /// <summary>Every wagon the train owns, in purchase order.</summary>
    public List<WagonScript> wagon = new(TrainSystemScript.MaxWagons);

    /// <summary>The wagons loaded for the current trip, in loading order; empty between trips.</summary>
    public List<WagonScript> wagonsLoad = new(TrainSystemScript.MaxWagons);

    public SceneObject[] placeForWagon = [];

    /// <summary>Money earned by the current delivery.</summary>
    public float totalCargoPrice;

    public float wagonsLoadingSpeed;
    public bool isWagonsLoad;
    public bool isWagonsUnload;

    /// <summary>String-table key of the name.</summary>
    public string trainName = "";

    public float maxSpeed;

    /// <summary>The train covers speed / 10 world units a second.</summary>
    public float speed;

    public float maxHealth;
    public float health;
    public string typeTrain = "";

    /// <summary>"(U)", "(F)" or "(P)".</summary>
    public string subNameTrain = "";

    /// <summary>Money price of the offered repair.</summary>
    public float repairCost;

    public float priceTrain;
    public bool isTicketCost;

    /// <summary>Condition after the offered repair.</summary>
    public float newRepair;

    public Color newRepairColor;

    /// <summary>Percent chance of rail damage at each way point.</summary>
    public float chanceBroke;

    /// <summary>Broken down: frozen where it is until repaired.</summary>
    public bool iBroke;

    public float breakSpeed;

    /// <summary>The speed routine now running; at most one runs.</summary>
    public RoutineHandle? lerpcoroutine;

    private SpeedGlide? speedGlide;
    private RoutineHandle? speedHandle;

    public float sellPrice;
    public float sellExtraPrice;

    /// <summary>Position in the fleet list at purchase.</summary>
    public int trainId;

    public TrainUpgradeInfo[] tUpgrade = [];

    /// <summary>Steps bought, 0 to 5.</summary>
    public int upgradeLvl;

    public bool isUpgradeTicket;

    /// <summary>Wagon capacity factor: capacity × (1 + ratio).</summary>
    public float wagonSizeRatio;

    public bool isTrainSelectDepot;
    public Color colorHealth;
    public Color colorTypeTrain;

    /// <summary>The route's two sites: index 0 the start, index 1 the other end.</summary>
    public List<TownRawScript> way = new();

    /// <summary>The site the train is at or last entered.</summary>
    public TownRawScript? placeWhereIAm;

    public TownRawScript? placeWhereIAmGoing;

    /// <summary>The route's rail link.</summary>
    public RailRoadScript? road;

    /// <summary>Way point steered for; one past either end of the list means the destination's spawn point.</summary>
    public int target;

    /// <summary>Running, between departure and arrival.</summary>
    public bool canIMove;

    /// <summary>The pull-forward is under way.</summary>
    public bool displace;

    public Vector3 displacePosition;
    public float elapsedTime;

    /// <summary>Pull-forward time scale in seconds.</summary>
    public float timer = 15f;

    /// <summary><see cref="Forward"/> (towards end 1) or <see cref="Backward"/>.</summary>
    public string directionMovement = "";

    public Quaternion lookOnLook = Quaternion.Identity;
    public bool isSpeedDecrease;

    /// <summary>Picture id shown by the menus.</summary>
    public string trainSprite = "";

    public string[] wagonSprite = [];

    /// <summary>The train's depot row and its selection mask.</summary>
    public SceneObject? pref;
    public SceneObject? mask;

    public Label? healthText;
    public Label? maxHealthText;
    public LocalizedLabel? trainNameText;

    /// <summary>The floating delivery labels and their texts.</summary>
    public SceneObject? canvas;
    public UiRect? money;
    public UiRect? tickets;
    public Label? moneyText;
    public Label? ticketsText;

    public SceneObject? panelButton;

    /// <summary>Effects, running noise, delivery sound.</summary>
    public SoundSource? Source;
    public SoundSource? MovementSource;
    public SoundSource? OtherSource;

    /// <summary>Clip ids: departure, upgrade, wagons coupled.</summary>
    public string Starting = ClipIds.Horn;
    public string UpgradeSound = ClipIds.Upgrade;
    public string WagonSound = ClipIds.Coupling;

    /// <summary>The path the train's steering point has taken since its wagons were placed.</summary>
    internal TrainTrail Trail { get; } = new();

    /// <summary>The mission is paused: nothing of the train moves.</summary>
    public bool IsPaused => main != null && main.isGamePaused;

    /// <summary>The fleet manager's selected train is this one.</summary>
    public bool IsSelected => tsScript != null && tsScript.tScript == this;

    public MainSceneScript? MainScript => main;

    string ITrainRecordSource.ObjectName => Owner.Name;

    int ITrainRecordSource.TrainId => trainId;

    int ITrainRecordSource.UpgradeLvl => upgradeLvl;

    float ITrainRecordSource.NewRepair => newRepair;

    string? ITrainRecordSource.FirstWay => way.Count > 0 ? way[0].Owner.Name : null;

    string? ITrainRecordSource.SecondWay => way.Count > 1 ? way[1].Owner.Name : null;

    void IAwake.Awake()
    {
        var sounds = Scene.Sounds;
        AddSound(sounds, Source);
        AddSound(sounds, MovementSource);
        AddSound(sounds, OtherSource);

        tPointer = GetComponent<TargetPointer>();
        tsScript ??= Scene.FindObjectOfType<TrainSystemScript>();
        uiScript ??= tsScript?.uiScript;
        main = tsScript?.mainScript ?? Scene.FindObjectOfType<MainSceneScript>();
        taskSystem ??= main?.taskSystem;
        audioUI = Scene.FindObjectOfType<AudioUI>();

        if (tInfo != null)
        {
            trainName = tInfo.trainName;
            trainSprite = tInfo.spriteTrain;
            maxSpeed = tInfo.maxSpeed;
            maxHealth = tInfo.maxHealth;
            health = maxHealth;
            typeTrain = tInfo.typeTrain;
            priceTrain = tInfo.priceTrain;
            chanceBroke = tInfo.chanceBroke;
            wagonsLoadingSpeed = tInfo.loadingSpeed;
            isTicketCost = tInfo.isTicketCost;
        }
        if (tUpgrade.Length > 0)
            isUpgradeTicket = tUpgrade[0].isTickets;
        CheckType();
        CheckHealth();
        CheckRepair();
        CalculateSellPrice();
    }

    void IDestroy.OnDestroy()
    {
        // The labels live on the shared label canvas, not under the train.
        if (canvas != null && !canvas.IsDestroyed)
            Scene.Destroy(canvas);
        if (numberTag != null && !numberTag.IsDestroyed)
            Scene.Destroy(numberTag);
    }

    /// <summary>Mark and colour of the train's type; an unknown type keeps the template's.</summary>
    public void CheckType()
    {
        int index;
        switch (typeTrain)
        {
            case TrainInfo.Universal:
                subNameTrain = "(U)";
                index = 0;
                break;
            case TrainInfo.FreightOnly:
                subNameTrain = "(F)";
                index = 1;
                break;
            case TrainInfo.PassOnly:
                subNameTrain = "(P)";
                index = 2;
                break;
            default:
                return;
        }
        var colours = tsScript?.colorTypeTrain;
        if (colours != null && index < colours.Length)
            colorTypeTrain = colours[index];
    }

    /// <summary>Shows a message over the train, unless it is the one shown last.</summary>
    public void Msg(string message)
    {
        if (message == lastmsg)
            return;
        lastmsg = message;
        if (tPointer == null)
            return;
        tPointer.Hide();
        tPointer.Spawn(Owner, message, true, null);
    }

    private static void Play(SoundSource? source, string clip)
    {
        if (source == null || clip.Length == 0)
            return;
        source.Clip = clip;
        source.Play();
    }

    private static void AddSound(SoundSourceList sounds, SoundSource? source)
    {
        if (source != null)
            sounds.Add(source);
    }
}
