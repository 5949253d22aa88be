/*
 * Builds the small world that the train tests run in and offers helpers to buy trains and advance
 * time. Start turns the shared fixture into a mission file, applies the test's edits, loads it and
 * hands the rig to a GameLoop, which has the scene made through Build. Build fills the properties,
 * so they are usable only after Start has returned. Tests then call Buy or Run, advance with
 * RunUntil or RunToArrival, and read the sites, the wallet and the lists filled by the two
 * recording classes.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Linehaul.Interface;
using Linehaul.Market;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Audio;
using Linehaul.Presentation;
using Linehaul.Progression;
using Linehaul.Rails;
using Linehaul.Scenes.Composition;
using Linehaul.Scenes.Content;
using Linehaul.Tests.Platform;
using Linehaul.Tests.Scenes;
using Linehaul.Towns;
using Linehaul.Trains;

namespace Linehaul.Tests.Trains;

/// <summary>
/// Two sites, a town ("Town", index 0) and a raw site ("Farm", index 1; or a second town), joined
/// by one bought, curving rail link, composed as the game composes them, with a fleet manager
/// holding a small catalogue, a price manager, a wallet and recording task list and interface.
/// Production is off unless a test turns it on, so the stocks change only by trains.
/// </summary>
internal sealed class TrainRig : ISceneBuilder
{
    public const float Frame = 1f / 60f;

    /// <summary>
    /// These numbers are positions in the catalogue's list of trains, so the order there and here
    /// must stay the same.
    /// </summary>
    public const int Universal = 0;
    public const int FreightOnly = 1;
    public const int PassOnly = 2;
    public const int TicketTrain = 3;

    public const float WheatPrice = 4f;
    public const float BreadPrice = 10f;
    public const float PassengerPrice = 3f;

    /// <summary>
    /// Has to match the _maxSpeed that Kind writes into the catalogue, since tests derive speed and
    /// engine pitch from it.
    /// </summary>
    public const float TopSpeed = 25f;

    /// <summary>Way points of the link, from the town to the farm.</summary>
    public static readonly Vector3[] Points =
    [
        new(-9.5f, 0, 5f), new(-8.5f, 0, 8.5f), new(-5f, 0, 10.5f), new(0, 0, 11f), new(5f, 0, 10.5f),
        new(8.5f, 0, 8.5f), new(9.5f, 0, 5f),
    ];

    private readonly MissionFile mission;
    private readonly float money;

    private TrainRig(MissionFile mission, float money)
    {
        this.mission = mission;
        this.money = money;
    }

    /// <summary>Deliveries reported to the task list: cargo name and amount.</summary>
    public List<(string Name, float Count)> Deliveries { get; } = new();

    /// <summary>
    /// Amounts passed to the menu that opens when money is short.
    /// </summary>
    public List<float> NoMoneyOffers { get; } = new();

    public Scene Scene { get; private set; } = null!;
    public MissionWorld World { get; private set; } = null!;
    public MainSceneScript Main { get; private set; } = null!;
    public PlayerData Wallet { get; private set; } = null!;
    public PriceManager Prices { get; private set; } = null!;
    public TrainSystemScript Fleet { get; private set; } = null!;
    public TownRawScript[] Sites { get; private set; } = [];
    public RailRoadScript Link { get; private set; } = null!;

    public TownRawScript Town => Sites[0];
    public TownRawScript Farm => Sites[1];

    /// <param name="edit">Changes to the mission before it is loaded (stocks, capacities, the catalogue).</param>
    public static (GameLoop Loop, TrainRig Rig) Start(TempContentFolder folder, Action<JsonNode>? edit = null, float money = 1000f,
        int seed = 5)
    {
        var root = JsonNode.Parse(Fixture())!;
        // Edits are made to the JSON before it is written, so they pass through the same loading
        // and checking as shipped missions.
        edit?.Invoke(root);
        var path = folder.Write("missions/trains.json", root.ToJsonString());
        var rig = new TrainRig(MissionLoader.Load(path), money);
        var loop = new GameLoop(rig, 2, seed: seed, engine: TestEngine.ForRig());
        // One frame is run before the rig is handed out, so tests begin with a scene that has
        // already been stepped.
        loop.RunFrame(Frame);
        return (loop, rig);
    }

    /// <summary>
    /// Creates the objects in the order of their references: the task list first, then the
    /// controller, wallet and prices that use it, then the interface, the fleet, the sites and the
    /// rails. Fields are mostly set before a component is added to its object, so it enters the
    /// scene already connected.
    /// </summary>
    public void Build(Scene scene)
    {
        Scene = scene;
        World = MissionSceneBuilder.Build(scene, mission);

        var missionObject = scene.CreateObject("Mission");
        var tasks = missionObject.AddComponent(new RecordingTrainTasks(this));
        // The high _nextExp keeps rewards from reaching the next level, and a ticket chance of 0
        // keeps the ticket count steady. Tests can therefore expect exact numbers.
        Main = new MainSceneScript
        {
            _missionId = 2,
            _nextExp = [1_000_000f],
            _chanceToGetTicket = 0f,
            taskSystem = tasks,
            cam = World.Camera,
            camRig = World.CameraRig,
        };
        Wallet = new PlayerData
        {
            taskSystem = tasks,
            mainScript = Main,
            newMoney = money,
            money = money,
            newTickets = 10f,
            tickets = 10f,
        };
        // The controller and the wallet refer to each other, so this link can be made only after
        // both exist.
        Main.pData = Wallet;
        Prices = new PriceManager { pData = Wallet, wheatPrice = WheatPrice, breadPrice = BreadPrice, passengerPrice = PassengerPrice };
        missionObject.AddComponent(Wallet);
        missionObject.AddComponent(Main);
        missionObject.AddComponent(Prices);

        var ui = scene.CreateObject("Interface");
        var uiScript = ui.AddComponent(new RecordingTrainInterface(this));
        Main.uiScript = uiScript;
        ui.AddComponent(new AudioUI { Source = [ui.AddComponent<SoundSource>(), ui.AddComponent<SoundSource>(), ui.AddComponent<SoundSource>()] });

        Fleet = new TrainSystemScript { mainScript = Main, uiScript = uiScript, priceManager = Prices };
        // The templates are filled in before the fleet joins the scene; Buy later picks from them
        // by index.
        TrainTemplates.Fill(Fleet, mission.trains!);
        scene.CreateObject("Fleet").AddComponent(Fleet);
        uiScript.tsScript = Fleet;

        Sites = SiteComposer.Compose(scene, World, Main, uiScript);
        RailComposer.Compose(scene, World, Main, uiScript);
        // The rail script is fetched after RailComposer has run over the world's links.
        Link = World.Links[0].Root.GetComponent<RailRoadScript>()!;
    }

    /// <summary>A train of a catalogue kind with wagons of the given templates (0 freight, 1 passenger), not yet on a route.</summary>
    public TrainScript Buy(int kind, params int[] wagons)
    {
        var train = Scene.Instantiate(Fleet.trainPrefab[kind], Fleet.Transform).GetComponent<TrainScript>()!;
        Fleet.train.Add(train.Owner);
        // The id equals the train's index in the fleet's list: the first one bought gets 0.
        train.trainId = Fleet.train.Count - 1;
        foreach (int type in wagons)
        {
            train.BuyWagon(type);
        }
        return train;
    }

    /// <summary>Bought and set on the route from the town to the other site.</summary>
    public TrainScript Run(int kind, params int[] wagons)
    {
        var train = Buy(kind, wagons);
        train.StartRoute(Town, Farm, Link);
        return train;
    }

    public Vector3 SpawnOf(TownRawScript site) => site.spawnPoint!.Transform.Position;

    /// <summary>Runs frames until the condition holds; false when the time ran out first.</summary>
    public static bool RunUntil(GameLoop loop, Func<bool> condition, float seconds)
    {
        for (float t = 0f; t < seconds; t += Frame)
        {
            if (condition())
            {
                return true;
            }
            loop.RunFrame(Frame);
        }
        return condition();
    }

    /// <summary>Runs frames until the train stands at its destination's spawn point, having arrived.</summary>
    public static bool RunToArrival(GameLoop loop, TrainScript train, float seconds = 90f)
    {
        if (!RunUntil(loop, () => train.canIMove, seconds))
        {
            return false;
        }
        return RunUntil(loop, () => !train.canIMove, seconds);
    }

    /// <summary>Stocks of the town and the farm and whether the second site is a town too.</summary>
    public static Action<JsonNode> Stocks(float townPeople = 0f, float townRaw = 0f, float townProduct = 0f, float farmPeople = 0f,
        float farmRaw = 0f, bool secondIsTown = false) => root =>
    {
        // The returned edit overwrites these stocks even when they are not named, so anything left
        // out becomes 0.
        var sites = root["sites"]!.AsArray();
        sites[0]!["newPeople"] = townPeople;
        sites[0]!["newRaw"] = townRaw;
        sites[0]!["newProduct"] = townProduct;
        sites[1]!["newPeople"] = farmPeople;
        sites[1]!["newRaw"] = farmRaw;
        // All three entries are changed together to make a town of the farm. Its name stays as it
        // was, and tests still reach it as Farm.
        if (secondIsTown)
        {
            sites[1]!["isTown"] = true;
            sites[1]!["townInfo"] = "Town";
            sites[1]!["look"] = "Town";
        }
    };

    // The shared fixture's town and farm, moved apart, joined by a link that arcs between their northern exits.
    private static string Fixture()
    {
        var root = JsonNode.Parse(MissionFixture.Json)!;
        root["ground"]!["size"] = new JsonArray(60, 40);
        root["ground"]!["water"] = new JsonArray();
        root["ground"]!["trees"] = new JsonArray();

        var sites = root["sites"]!.AsArray();
        // The sites stand 24 units apart with their tracks on the facing sides: -12 + 2.5 = -9.5
        // and 12 - 2.5 = 9.5, the X values of the first and last way points.
        Site(sites[0]!, -12f, 2.5f);
        Site(sites[1]!, 12f, -2.5f);
        // With a limited stock, loading visibly lowers the farm's raw goods, which the shuttle
        // tests count on.
        sites[1]!["isUnlimitedRaw"] = false;

        var link = root["road"]![0]!;
        // The link counts as built from the start, so trains can be sent without buying it.
        link["isRailBuild"] = true;
        link["Damage"] = 4;
        var points = new JsonArray();
        foreach (var p in Points)
        {
            points.Add(new JsonArray(p.X, p.Y, p.Z));
        }
        link["point"] = points;
        link["camObject"] = new JsonArray(0, 0, 10);
        root["trains"] = JsonNode.Parse(Catalogue);
        return root.ToJsonString();
    }

    /// <summary>
    /// Places a site with heading 0, so its local offsets run along the world's axes. The spawn
    /// point and both exits share trackX, which makes the station track a straight line, with one
    /// exit on each side.
    /// </summary>
    private static void Site(JsonNode site, float x, float trackX)
    {
        site["position"] = new JsonArray(x, 0, 0);
        site["heading"] = 0;
        site["isCityUnblock"] = false;
        site["spawnPoint"] = new JsonArray(trackX, 0, 0);
        site["cityTriggerSize"] = new JsonArray(10, 4, 10);
        site["directionPoint"] = JsonNode.Parse($$"""
            [ { "position": [{{trackX}}, 0, 3], "heading": 0 }, { "position": [{{trackX}}, 0, -3], "heading": 180 } ]
            """);
    }

    /// <summary>
    /// The loader accepts exactly five steps per train, so all of them are listed even where a test
    /// needs none.
    /// </summary>
    private const string Steps = """
        [ { "_upgradeName": "S", "_upgradeInfo": "", "_upgradeCount": 30, "_upgradeCost": 100, "_isTickets": false, "_breakSpeed": 30 },
          { "_upgradeName": "C", "_upgradeInfo": "", "_upgradeCount": 5, "_upgradeCost": 100, "_isTickets": false },
          { "_upgradeName": "H", "_upgradeInfo": "", "_upgradeCount": 150, "_upgradeCost": 100, "_isTickets": false },
          { "_upgradeName": "L", "_upgradeInfo": "", "_upgradeCount": 2, "_upgradeCost": 100, "_isTickets": false },
          { "_upgradeName": "W", "_upgradeInfo": "", "_upgradeCount": 0.2, "_upgradeCost": 2, "_isTickets": true } ]
        """;

    /// <summary>
    /// With two dollar signs, only doubled braces insert a value and single ones remain JSON. The
    /// flag is written out by hand because a C# bool would print as "True", which JSON does not
    /// accept.
    /// </summary>
    private static string Kind(string name, string type, float price, bool tickets, string look) => $$"""
        { "info": { "_trainName": "{{name}}", "_maxSpeed": 25, "_spriteTrain": "ui/train", "_priceTrain": {{price}},
                    "_maxHealth": 100, "_typeTrain": "{{type}}", "_chanceBroke": 0, "_loadingSpeed": 2,
                    "_isTicketCost": {{(tickets ? "true" : "false")}}, "_trainInfo": "" },
          "tUpgrade": {{Steps}}, "look": "{{look}}" }
        """;

    /// <summary>
    /// The wagon order gives the type numbers used by Buy: 0 for freight and 1 for passengers. The
    /// limits of 25 raw, 15 product and 20 passengers are what the tests calculate with; 50 wheat,
    /// for example, fills two wagons. The list hpcolor needs exactly six entries to load.
    /// </summary>
    private static readonly string Catalogue = $$"""
        { "trains": [ {{Kind("Universal", "Universal", 1000, false, "Steam")}}, {{Kind("Freighter", "Freight Only!", 800, false, "Diesel")}},
                      {{Kind("Coach", "Pass Only!", 600, false, "Electric")}}, {{Kind("Golden", "Universal", 3, true, "Electric")}} ],
          "wagons": [
            { "typeOfWagon": "Freight", "price": 50, "maxLoadPassenger": 0, "maxLoadProduct": 15, "maxLoadRaw": 25, "sp": 10,
              "trnsp": 1.5, "wagonSprite": "ui/wagon_freight", "spriteCargoR": "ui/wagon_freight", "spriteCargoP": "ui/wagon_freight",
              "emptySpriteCargo": "ui/circle", "passengersSprite": "goods/Passenger" },
            { "typeOfWagon": "Passenger", "price": 40, "maxLoadPassenger": 20, "maxLoadProduct": 0, "maxLoadRaw": 0, "sp": 10,
              "trnsp": 1.5, "wagonSprite": "ui/wagon_passenger", "spriteCargoR": "ui/wagon_passenger",
              "spriteCargoP": "ui/wagon_passenger", "emptySpriteCargo": "ui/circle", "passengersSprite": "goods/Passenger" } ],
          "colorTypeTrain": ["#0000FF", "#FF8000", "#00FF00"],
          "hpcolor": ["#00FF00", "#40FF00", "#80FF00", "#FFFF00", "#FF8000", "#FF0000"] }
        """;

    /// <summary>
    /// Stands in for the mission's task list and keeps each report as name and amount, without
    /// running any task logic.
    /// </summary>
    private sealed class RecordingTrainTasks(TrainRig rig) : TasksSystemScript
    {
        public override void GetInfo(TrainScript tScript, float count, string name, bool isRepair, bool isSell) =>
            rig.Deliveries.Add((name, count));
    }

    /// <summary>
    /// Replaces the opening of the menu with a note of the amount, so a shortage of money can be
    /// checked without a real interface.
    /// </summary>
    private sealed class RecordingTrainInterface(TrainRig rig) : UserInterfaceScript
    {
        public override void OpenNoMoneyMenu(float value) => rig.NoMoneyOffers.Add(value);
    }
}
