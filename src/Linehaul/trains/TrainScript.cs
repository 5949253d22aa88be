using System.Collections;
using System.Globalization;
using System.Numerics;
using Linehaul.Interface;
using Linehaul.Mission;
using Linehaul.Persistence;
using Linehaul.Platform;
using Linehaul.Platform.Animation;
using Linehaul.Platform.Audio;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Physics;
using Linehaul.Platform.Rendering;
using Linehaul.Platform.Routines;
using Linehaul.Presentation;
using Linehaul.Progression;
using Linehaul.Rails;
using Linehaul.Scenes.Composition;
using Linehaul.Towns;

namespace Linehaul.Trains;

/// <summary>
/// One of the player's trains: it shuttles for ever between the two ends of its route, unloading,
/// loading and pulling forward at each end, steering along the rail link's way points between
/// them and wearing down on the way. Its wagons are separate objects that follow the path it
/// leaves behind.
/// </summary>
public class TrainScript : Component, IAwake, IPhysicsStep, IFrameStep, ITriggerHandler, IDestroy, ITrainRecordSource
{
    public const string Forward = "Forward";
    public const string Backward = "Backward";

    /// <summary>Braking begins only while the spawn point lies within this angle of the heading.</summary>
    public const float BrakeAngle = 15f;

    /// <summary>Braking begins this many seconds out, counted at 1.55 times the speed.</summary>
    public const float BrakeSeconds = 3f;

    public const float BrakeLead = 1.55f;

    /// <summary>Added to the braking time, so the train arrives at a crawl.</summary>
    public const float BrakeExtraSeconds = 1.7f;

    /// <summary>The crawl the train brakes to before it stops.</summary>
    public const float CrawlSpeed = 1f;

    /// <summary>Closer than this to the spawn point the train has arrived.</summary>
    public const float ArrivalDistance = 0.05f;

    /// <summary>The pull-forward is over this close to its end.</summary>
    public const float DisplaceDoneDistance = 0.01f;

    public const float SpeedChangeSeconds = 1f;

    /// <summary>A repair restores at most this much condition.</summary>
    public const float RepairStep = 30f;

    public const float DeliveryLabelSeconds = 1f;

    /// <summary>Screen units per unit of the label positions below.</summary>
    public const float LabelRise = 100f;

    public static readonly Vector2 TicketLabelStart = new(0f, -0.86f * LabelRise);
    public static readonly Vector2 TicketLabelEnd = new(0f, 0.55f * LabelRise);
    public static readonly Vector2 MoneyLabelStart = new(0f, -0.56f * LabelRise);
    public static readonly Vector2 MoneyLabelEnd = new(0f, 0.87f * LabelRise);

    private const float NoisePitchOnDeparture = 0.4f;
    private const float NoisePitchBase = 0.35f;
    private const float NoisePitchFloor = 0.75f;
    private const float NoisePitchIdle = 0.73f;

    private readonly WaitSeconds pausedStationRetry = new(0.5f);
    private readonly WaitSeconds noWagonsRetry = new(2f);
    private readonly WaitSeconds pausedDisplaceRetry = new(0.2f);
    private readonly List<WagonScript> unloading = new();
    private MainSceneScript? main;
    private AudioUI? audioUI;
    private RoutineHandle? stationRoutine;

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
    public List<WagonScript> wagon = new();

    /// <summary>The wagons loaded for the current trip, in loading order; empty between trips.</summary>
    public List<WagonScript> wagonsLoad = new();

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
        var sounds = AudioManager.Instance?.Sounds;
        if (sounds != null)
        {
            AddSound(sounds, Source);
            AddSound(sounds, MovementSource);
            AddSound(sounds, OtherSource);
        }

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
    }

    /// <summary>Mark and colour of the train's type; an unknown type keeps the template's.</summary>
    public virtual void CheckType()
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

    /// <summary>
    /// Sets the route and starts the shuttle at its first end, as the route choice does: the two
    /// sites, the rail link joining them, then <see cref="Spawn"/>.
    /// </summary>
    public virtual void StartRoute(TownRawScript first, TownRawScript second, RailRoadScript link)
    {
        way.Clear();
        way.Add(first);
        way.Add(second);
        road = link;
        Spawn();
    }

    /// <summary>Begins a stay at the current site (the route's first end on the first call).</summary>
    public virtual void Spawn()
    {
        if (placeWhereIAm == null)
        {
            if (way.Count == 0)
                return;
            placeWhereIAm = way[0];
        }
        if (road == null || road.townraw.Count < 2)
            return;

        isSpeedDecrease = false;
        canIMove = false;
        for (int i = 0; i < wagon.Count; i++)
            wagon[i].spriteCargo = "";

        var spawn = placeWhereIAm.spawnPoint;
        Transform.Position = spawn != null ? spawn.Transform.Position : placeWhereIAm.Transform.Position;
        CheckPlace();
        CheckDirection();

        StopRoutine(stationRoutine);
        stationRoutine = StartRoutine(CheckWagons());
    }

    /// <summary>The link's other end becomes the destination, and the train joins the trains heading there.</summary>
    public virtual void CheckPlace()
    {
        if (road == null || road.townraw.Count < 2)
            return;
        var ends = road.townraw;
        placeWhereIAmGoing = ends[0] == placeWhereIAm ? ends[1] : ends[0];
        placeWhereIAmGoing.trains.Add(this);
    }

    /// <summary>Faces the site's exit nearer the rail link and picks the first way point and the direction.</summary>
    public virtual void CheckDirection()
    {
        if (placeWhereIAm == null || road == null)
            return;
        var exits = placeWhereIAm.directionPoint;
        if (exits.Length >= 2 && road.camObject != null)
        {
            var middle = road.camObject.Transform.Position;
            var first = exits[0].Transform;
            var second = exits[1].Transform;
            var exit = Vector3.Distance(first.Position, middle) < Vector3.Distance(second.Position, middle) ? first : second;
            Transform.Rotation = Rotations.LookRotation(exit.Forward);
        }
        else if (exits.Length == 1)
        {
            Transform.Rotation = Rotations.LookRotation(exits[0].Transform.Forward);
        }
        lookOnLook = Transform.Rotation;

        if (placeWhereIAmGoing == road.townraw[0])
        {
            target = road.point.Count - 1;
            directionMovement = Backward;
        }
        else if (placeWhereIAmGoing == road.townraw[1])
        {
            target = 0;
            directionMovement = Forward;
        }
    }

    /// <summary>Departure: the engine starts, the horn sounds and the train accelerates to its top speed.</summary>
    public virtual void Move()
    {
        if (MovementSource != null)
        {
            MovementSource.Pitch = NoisePitchOnDeparture;
            MovementSource.Play();
        }
        speed = 0f;
        canIMove = true;
        Play(Source, Starting);
        ChangeSpeed(0f, ShopEffects.TopSpeed(maxSpeed, main), SpeedChangeSeconds);
    }

    /// <summary>
    /// Runs <see cref="speed"/> from one value to another over a time, a frame at a time; it ends
    /// on the first frame at or past the time without a last assignment, so the speed stays just
    /// short of the goal. Stands still while the mission is paused.
    /// </summary>
    public IEnumerator LerpSpeed(float currentSpeed, float afterSpeed, float time)
    {
        float elapsed = 0f;
        while (elapsed < time)
        {
            if (!IsPaused)
            {
                speed = currentSpeed + (afterSpeed - currentSpeed) * Math.Clamp(elapsed / time, 0f, 1f);
                elapsed += Scene.Time.DeltaTime;
            }
            yield return null;
        }
    }

    /// <summary>The pull-forward: the train draws ahead by its loaded wagons' length, then places them.</summary>
    public IEnumerator Displace()
    {
        while (IsPaused)
            yield return pausedDisplaceRetry;

        int loaded = wagonsLoad.Count;
        displacePosition = loaded > 0
            ? Transform.Position + Transform.Forward * (wagonsLoad[0].bounds.Size.Z * loaded)
            : Transform.Position;
        displace = true;

        while (displace)
        {
            if (!IsPaused && !iBroke)
            {
                elapsedTime += Scene.Time.DeltaTime;
                float t = Math.Clamp(elapsedTime / timer, 0f, 1f);
                float s = 3f * t * t - 2f * t * t * t;
                var position = Transform.Position;
                position += (displacePosition - position) * s;
                Transform.Position = position;
                if (Vector3.Distance(position, displacePosition) <= DisplaceDoneDistance)
                {
                    elapsedTime = 0f;
                    SpawnWagons();
                    if (loaded > 0)
                        Play(Source, WagonSound);
                    displace = false;
                    Transform.Position = displacePosition;
                    break;
                }
            }
            yield return null;
        }
    }

    /// <summary>The station routine: loads the wagons when there are some, otherwise asks for wagons every 2 seconds.</summary>
    public IEnumerator CheckWagons()
    {
        while (true)
        {
            if (IsPaused)
            {
                yield return pausedStationRetry;
                continue;
            }
            if (canIMove)
                yield break;
            if (wagon.Count == 0)
            {
                if (CanShowNoWagons())
                    Msg(TargetPointer.NoWagons);
                yield return noWagonsRetry;
                continue;
            }

            tPointer?.Hide();
            lastmsg = null;
            LoadWagons();
            yield return null;
            yield break;
        }
    }

    /// <summary>
    /// Decides which wagons to fill for the destination, counting what the destination can still
    /// take (with the cargo already on its way there), and lowers the origin's stocks at once.
    /// </summary>
    public virtual void LoadWagons()
    {
        var origin = placeWhereIAm;
        var destination = placeWhereIAmGoing;
        if (origin == null || destination == null)
            return;

        float peopleAvailable = origin.newPeople;
        float peopleAtDestination = destination.newPeople;
        float goodsAvailable = origin.isTown ? origin.newProduct : origin.newRaw;
        float rawAtDestination = destination.newRaw;

        if (origin.isTown && typeTrain != TrainInfo.FreightOnly && !destination.isTown)
            peopleAtDestination += OnTheWay(destination, byWagonKind: true, WagonScript.Passenger);
        if (!origin.isTown && typeTrain != TrainInfo.PassOnly && destination.isTown)
            rawAtDestination += OnTheWay(destination, byWagonKind: false, destination.rawType);

        for (int i = 0; i < wagon.Count; i++)
        {
            var car = wagon[i];
            car.CheckLoadWeight();
            float capacity = car.maxLoadWeight;
            if (car.typeOfWagon != WagonScript.Freight)
            {
                if (!origin.isTown || peopleAvailable < capacity)
                    continue;
                bool fits = true;
                if (!destination.isTown)
                {
                    // A refused wagon's people stay counted.
                    peopleAtDestination += capacity;
                    fits = peopleAtDestination <= destination.maxPeople;
                }
                if (fits)
                {
                    wagonsLoad.Add(car);
                    origin.newPeople -= capacity;
                    peopleAvailable -= capacity;
                }
            }
            else if (destination.isTown && goodsAvailable >= capacity)
            {
                if (origin.isTown)
                {
                    wagonsLoad.Add(car);
                    origin.newProduct -= capacity;
                    goodsAvailable -= capacity;
                }
                else
                {
                    rawAtDestination += capacity;
                    if (rawAtDestination <= destination.maxStorageRaw)
                    {
                        origin.newRaw -= capacity;
                        wagonsLoad.Add(car);
                        goodsAvailable -= capacity;
                    }
                    else
                    {
                        rawAtDestination -= capacity;
                    }
                }
            }
        }

        StartRoutine(Displace());
    }

    /// <summary>Places the loaded wagons behind the train in loading order and starts filling them; with none, departs.</summary>
    public virtual void SpawnWagons()
    {
        isSpeedDecrease = false;
        if (wagonsLoad.Count == 0)
        {
            IsWagonsLoad();
            return;
        }

        var head = SteeringPoint;
        Trail.Reset(head - Transform.Forward * TrainTrail.Capacity * TrainTrail.MinSpacing, head);
        for (int i = 0; i < wagonsLoad.Count; i++)
        {
            wagonsLoad[i].Spawn();
            wagonsLoad[i].Load();
        }
    }

    /// <summary>Every loaded wagon is full: depart.</summary>
    public virtual void IsWagonsLoad()
    {
        isWagonsLoad = true;
        for (int i = 0; i < wagonsLoad.Count; i++)
        {
            if (!wagonsLoad[i].isLoaded)
            {
                isWagonsLoad = false;
                break;
            }
        }
        if (isWagonsLoad)
            Move();
    }

    /// <summary>Arrival: every loaded wagon starts unloading; with none, the next stay begins at once.</summary>
    public virtual void UnloadWagons()
    {
        speed = 0f;
        if (wagonsLoad.Count == 0)
        {
            IsWagonsUnload();
            return;
        }
        // A wagon that finishes at once may end the stay and start the next loading.
        unloading.Clear();
        unloading.AddRange(wagonsLoad);
        for (int i = 0; i < unloading.Count; i++)
            unloading[i].Unload();
        unloading.Clear();
    }

    /// <summary>Every loaded wagon is empty: show the takings, leave the destination's list and begin the next stay.</summary>
    public virtual void IsWagonsUnload()
    {
        isWagonsLoad = false;
        isWagonsUnload = true;
        for (int i = 0; i < wagonsLoad.Count; i++)
        {
            if (!wagonsLoad[i].isUnloaded)
            {
                isWagonsUnload = false;
                break;
            }
        }
        if (!isWagonsUnload)
            return;

        ShowPrice();
        wagonsLoad.Clear();
        placeWhereIAmGoing?.trains.Remove(this);
        totalCargoPrice = 0f;
        Spawn();
    }

    /// <summary>The takings of a delivery float up over the train; a delivery may also pay tickets.</summary>
    public virtual void ShowPrice()
    {
        if (totalCargoPrice == 0f)
            return;
        canvas?.SetActive(true);

        int roll = Scene.Random.Range(0, 100);
        if (main != null && main._chanceToGetTicket > roll)
        {
            int count = Scene.Random.Range(1, 10);
            main.pData?.ChangeTickets(Owner, count, true);
            Rise(tickets, ticketsText, "+" + count.ToString(CultureInfo.CurrentCulture), TicketLabelStart, TicketLabelEnd);
        }

        if (audioUI != null)
            Play(OtherSource, audioUI.MoneyDecreaseSound);
        Rise(money, moneyText, "+" + totalCargoPrice.ToString(CultureInfo.CurrentCulture), MoneyLabelStart, MoneyLabelEnd);
    }

    /// <summary>Shows a message over the train, unless it is the one shown last.</summary>
    public virtual void Msg(string message)
    {
        if (message == lastmsg)
            return;
        lastmsg = message;
        if (tPointer == null)
            return;
        tPointer.Hide();
        tPointer.Spawn(Owner, message, true, null);
    }

    /// <summary>At a way point: rail damage with the train's chance (a draw of exactly 0 hits even at 0 percent).</summary>
    public virtual void RandomBroke()
    {
        float roll = Scene.Random.Range(0f, 100f);
        if (roll <= ShopEffects.DamageChance(chanceBroke, main))
            Damage();
    }

    /// <summary>Takes the rail link's damage; a hit below zero breaks the train down where it is.</summary>
    public virtual void Damage()
    {
        float damage = ShopEffects.RailDamage(road?.Damage ?? 0f, main);
        if (health - damage < 0f)
        {
            health = 0f;
            ShowHp();
            ChangeSpeed(speed, 0f, SpeedChangeSeconds);
            iBroke = true;
            Msg(TargetPointer.TrainIsBroken);
            particleBroke?.Play();
            return;
        }
        health -= damage;
        ShowHp();
    }

    /// <summary>The colour of the condition band the train is in.</summary>
    public virtual void CheckHealth()
    {
        if (HealthColor(health, out var color))
            colorHealth = color;
    }

    /// <summary>Prices the next repair: up to 30 points, paid in money.</summary>
    public virtual void CheckRepair()
    {
        if (health + RepairStep <= maxHealth)
        {
            newRepair = health + RepairStep;
            if (isTicketCost)
                repairCost = priceTrain * 100f;
            else
                repairCost = health <= RepairStep ? priceTrain / 100f * 25f : priceTrain / 100f * 20f;
        }
        else
        {
            newRepair = maxHealth;
            repairCost = (maxHealth - health) * (isTicketCost ? priceTrain * 5f : priceTrain / 100f);
        }
        if (HealthColor(newRepair, out var color))
            newRepairColor = color;
    }

    /// <summary>Sell values in money: the train by its condition, the wagons at 1.2 times their price.</summary>
    public virtual void CalculateSellPrice()
    {
        sellPrice = maxHealth > 0f ? health / maxHealth * priceTrain : 0f;
        if (isTicketCost)
            sellPrice *= 500f;
        sellExtraPrice = 0f;
        for (int i = 0; i < wagon.Count; i++)
            sellExtraPrice += wagon[i].price * 1.2f;
    }

    /// <summary>Refreshes the condition colour, repair offer and sell values, and the rows and panels that show them.</summary>
    public virtual void ShowHp()
    {
        CheckHealth();
        CheckRepair();
        CalculateSellPrice();

        if (main != null && main.isDepotOpen)
        {
            if (healthText != null)
                healthText.Text = health.ToString(CultureInfo.CurrentCulture);
            if (maxHealthText != null)
                maxHealthText.Text = maxHealth.ToString(CultureInfo.CurrentCulture);
        }

        if (!IsSelected || main == null || !main.isTrainMenuOpen || uiScript == null)
            return;
        uiScript.ShowTrainHealth(this);
        if (uiScript.isRepairMenuOpen)
            uiScript.UpdateRepairInfo();
        if (uiScript.isSellMenuOpen)
            uiScript.UpdateInfoSellMenuTrain();
    }

    /// <summary>Buys the offered repair with money; a broken train is back on its way.</summary>
    public virtual void Repair()
    {
        var wallet = main?.pData;
        if (wallet == null)
            return;
        if (!wallet.CheckValue(repairCost, false))
        {
            uiScript?.OpenNoMoneyMenu(repairCost);
            return;
        }

        if (iBroke)
        {
            iBroke = false;
            tPointer?.Hide();
            particleBroke?.Stop();
            if (canIMove)
                ChangeSpeed(0f, ShopEffects.TopSpeed(maxSpeed, main), SpeedChangeSeconds);
        }
        wallet.ChangeMoney(Owner, -repairCost, true);
        if (audioUI != null)
            audioUI.PlaySoundSecond(audioUI.RepairSound);
        health = newRepair;
        ShowHp();
    }

    /// <summary>
    /// Creates one wagon of the fleet's template at <paramref name="typeWagon"/> (0 freight,
    /// 1 passenger) and attaches it, parked, without payment. Wagons are not children of the
    /// train, so that they move only by following it.
    /// </summary>
    public virtual WagonScript? BuyWagon(int typeWagon)
    {
        var templates = tsScript?.wagonPref;
        if (templates == null || typeWagon < 0 || typeWagon >= templates.Length)
            return null;
        if (wagon.Count == 0)
            tPointer?.Hide();

        var created = Scene.Instantiate(templates[typeWagon], Transform.Parent).GetComponent<WagonScript>();
        if (created == null)
            return null;
        created.train = this;
        wagon.Add(created);
        created.GetWagonNumber();
        created.Hide();
        return created;
    }

    void IPhysicsStep.PhysicsStep(float stepSeconds)
    {
        if (IsPaused || !canIMove || iBroke || placeWhereIAmGoing == null || road == null)
            return;

        float h = stepSeconds;
        var spawn = placeWhereIAmGoing.spawnPoint;
        var goal = spawn != null ? spawn.Transform.Position : placeWhereIAmGoing.Transform.Position;
        var position = Transform.Position;
        float distance = Vector3.Distance(position, goal);
        float v = speed;
        float angle = AngleBetween(Transform.Forward, goal - position);
        float seconds = distance / (v / 10f * h * 50f);
        if (angle < BrakeAngle && seconds <= BrakeSeconds && distance / (h * v / BrakeLead / 10f * 50f) <= BrakeSeconds
            && !isSpeedDecrease)
        {
            isSpeedDecrease = true;
            ChangeSpeed(v, CrawlSpeed, seconds + BrakeExtraSeconds);
        }

        int points = road.point.Count;
        if (target > points)
            return;

        if (directionMovement == Forward)
        {
            if (target == points)
            {
                SteerTo(goal);
                if (Vector3.Distance(Transform.Position, goal) <= ArrivalDistance)
                    Arrive();
            }
            if (target >= 0 && target < points)
                SteerTo(road.point[target].Transform.Position);
        }
        else if (directionMovement == Backward)
        {
            if (target == -1)
            {
                SteerTo(goal);
                if (Vector3.Distance(Transform.Position, goal) <= ArrivalDistance)
                    Arrive();
            }
            if (target >= 0 && target < points)
                SteerTo(road.point[target].Transform.Position);
        }

        Transform.Position += Transform.Forward * (speed / 10f) * h;
        Transform.Rotation = Rotations.Slerp(Transform.Rotation, lookOnLook, speed / 3f * h);
        Trail.Advance(SteeringPoint);
    }

    void IFrameStep.FrameStep(float deltaTime)
    {
        if (IsPaused || MovementSource == null)
            return;
        float topSpeed = ShopEffects.TopSpeed(maxSpeed, main);
        float pitch = topSpeed > 0f ? speed / topSpeed + NoisePitchBase : NoisePitchBase;
        if (pitch <= NoisePitchFloor)
            pitch = NoisePitchIdle;
        MovementSource.Pitch = pitch;
    }

    void ITriggerHandler.OnTriggerBegin(Collider other)
    {
        if (other.CompareTag(MissionSceneBuilder.CityTag))
        {
            string name = other.Owner.Name;
            for (int i = 0; i < way.Count && i < 2; i++)
            {
                if (way[i].Owner.Name == name)
                    placeWhereIAm = way[i];
            }
        }
        else if (other.CompareTag(MissionSceneBuilder.PointTag) && road != null && road.point.Contains(other.Owner))
        {
            target += directionMovement == Forward ? 1 : -1;
            RandomBroke();
        }
    }

    /// <summary>Where the first wagon's path is taken from.</summary>
    internal Vector3 SteeringPoint => dir != null ? dir.Transform.Position : Transform.Position;

    /// <summary>Unsigned angle in degrees; 0 when either direction is empty.</summary>
    public static float AngleBetween(Vector3 from, Vector3 to)
    {
        float lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (lengths < 1e-15f)
            return 0f;
        float cosine = Math.Clamp(Vector3.Dot(from, to) / lengths, -1f, 1f);
        return MathF.Acos(cosine) / Rotations.DegToRad;
    }

    private void Arrive()
    {
        canIMove = false;
        speed = 0f;
        // The braking glide would otherwise keep nudging the speed of a standing train.
        StopRoutine(lerpcoroutine);
        lerpcoroutine = null;
        UnloadWagons();
    }

    private void SteerTo(Vector3 point)
    {
        var towards = point - Transform.Position;
        if (towards.LengthSquared() > 1e-10f)
            lookOnLook = Rotations.LookRotation(towards);
    }

    // At most one speed routine runs: every change stops the last one first.
    private void ChangeSpeed(float from, float to, float seconds)
    {
        StopRoutine(lerpcoroutine);
        lerpcoroutine = StartRoutine(LerpSpeed(from, to, seconds));
    }

    private bool CanShowNoWagons()
    {
        if (main != null && (main.isTownRawInfoOpened || main.isSelectWayOpen))
            return false;
        if (uiScript != null && uiScript.idMenu != MenuIds.None)
            return false;
        return tPointer == null || !tPointer.isTargetOn;
    }

    // People (by passenger wagons) or raw material (by cargo name) already loaded for the destination.
    private static float OnTheWay(TownRawScript destination, bool byWagonKind, string name)
    {
        float total = 0f;
        var heading = destination.trains;
        for (int t = 0; t < heading.Count; t++)
        {
            var loaded = heading[t].wagonsLoad;
            for (int w = 0; w < loaded.Count; w++)
            {
                var car = loaded[w];
                if ((byWagonKind ? car.typeOfWagon : car.typeOfWeight) == name)
                    total += car.newLoadWeight;
            }
        }
        return total;
    }

    private bool HealthColor(float value, out Color color)
    {
        var colours = tsScript?.hpcolor;
        int band = HealthBand(value, maxHealth);
        if (colours == null || band >= colours.Length)
        {
            color = default;
            return false;
        }
        color = colours[band];
        return true;
    }

    /// <summary>0 full, then 1 to 4 for at least 80, 60, 40 and 20 percent, 5 below.</summary>
    public static int HealthBand(float value, float maxHealth)
    {
        if (value >= maxHealth)
            return 0;
        float share = value / maxHealth;
        if (share >= 0.8f)
            return 1;
        if (share >= 0.6f)
            return 2;
        if (share >= 0.4f)
            return 3;
        if (share >= 0.2f)
            return 4;
        return 5;
    }

    private void Rise(UiRect? rect, Label? label, string text, Vector2 start, Vector2 end)
    {
        if (rect == null || label == null)
            return;
        var tweens = Scene.Tweens;
        tweens.StopAll(rect);
        tweens.StopAll(label);
        rect.Owner.SetActive(true);
        label.Text = text;
        label.Opacity = 0f;
        rect.AnchoredPosition = start;

        tweens.FadeTo(label, 1f, DeliveryLabelSeconds)
            .OnComplete(() => tweens.FadeTo(label, 0f, DeliveryLabelSeconds).SetDelay(DeliveryLabelSeconds));
        tweens.MoveAnchoredTo(rect, Vector2.Zero, DeliveryLabelSeconds, Ease.OutCubic)
            .OnComplete(() => tweens.MoveAnchoredTo(rect, end, DeliveryLabelSeconds, Ease.OutCubic)
                .SetDelay(DeliveryLabelSeconds)
                .OnComplete(() => rect.Owner.SetActive(false)));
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

    // ---- Fleet operations (fleet branch): the upgrade, the sale and the depot row ----

    /// <summary>The train menu's upgrade button: buys the next step.</summary>
    public virtual void Upgrade() => TrainUpgrades.Buy(this);

    /// <summary>The sale panel's confirm button.</summary>
    public virtual void SellTrain() => TrainSale.Sell(this);

    public virtual void AddDepotElement() => DepotRow.Add(this);

    /// <summary>Selects the train's depot row, or deselects it when it already is.</summary>
    public virtual void SelectThis() => DepotRow.Select(this);

    public virtual void CloseElementDepot() => DepotRow.Deselect(this);

    // ---- end of fleet operations ----
}
