using System.Numerics;
using System.Text.Json.Nodes;
using Linehaul.Interface;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Audio;
using Linehaul.Platform.Physics;
using Linehaul.Platform.Rendering;
using Linehaul.Presentation;
using Linehaul.Progression;
using Linehaul.Rails;
using Linehaul.Scenes.Composition;
using Linehaul.Scenes.Content;
using Linehaul.Tests.Platform;
using Linehaul.Tests.Platform.Interface;
using Linehaul.Tests.Scenes;
using Linehaul.Towns;

namespace Linehaul.Tests.Rails;

/// <summary>
/// A mission with three sites and three links in offer order (Town-Farm, Town-Mill, Farm-Mill),
/// composed as the game composes it, with a wallet, a camera controller and recording stand-ins
/// for the interface, its panel animator, the task list and the tutorial.
/// </summary>
internal sealed class RailRig : ISceneBuilder
{
    public const float Frame = 1f / 60f;

    /// <summary>Long enough for every rise, settle and camera move to end.</summary>
    public const float Settle = 1.1f;

    public static readonly float[] Prices = [150f, 400f, 900f];

    private readonly MissionFile mission;
    private readonly float money;

    private RailRig(MissionFile mission, float money)
    {
        this.mission = mission;
        this.money = money;
    }

    /// <summary>Calls to the interface, the panel animator and the tutorial, in order.</summary>
    public List<string> Calls { get; } = new();

    public List<float> NoMoneyOffers { get; } = new();

    public int RailReports { get; private set; }

    public Scene Scene { get; private set; } = null!;
    public MissionWorld World { get; private set; } = null!;
    public MainSceneScript Main { get; private set; } = null!;
    public PlayerData Wallet { get; private set; } = null!;
    public RailRoadSystemScript Rails { get; private set; } = null!;

    public BuildRailPanel Panel => Rails.buildPanel!;

    public RailRoadScript Link(int index) => Rails.LinkAt(index)!;

    public TrackRenderer Track(int index) => World.Links[index].Track;

    /// <param name="bought">Which links are bought when the mission starts.</param>
    public static (GameLoop Loop, RailRig Rig) Start(TempContentFolder folder, bool[] bought, float money = 1000f)
    {
        var path = folder.Write("missions/rails.json", Fixture(bought));
        var rig = new RailRig(MissionLoader.Load(path), money);
        var loop = new GameLoop(rig, 2, seed: 11, engine: TestEngine.ForRig());
        loop.Input.ScreenSize = PointerScript.FullHd;
        loop.RunFrame(Frame);
        return (loop, rig);
    }

    public void Build(Scene scene)
    {
        Scene = scene;
        World = MissionSceneBuilder.Build(scene, mission);

        var camera = mission.camera;
        var control = new CameraController
        {
            cam = World.Camera,
            zoomMin = camera.zoomMin,
            zoomMax = camera.zoomMax,
            newZoomi = camera.orthographicSize,
        };
        World.CameraRig.AddComponent(control);

        var ui = scene.CreateObject("Interface");
        var uiScript = ui.AddComponent(new RecordingRailInterface(this));
        uiScript.uiTween = ui.AddComponent(new RecordingRailTween(Calls));
        var audio = new AudioUI { Source = [ui.AddComponent<SoundSource>()] };
        ui.AddComponent(audio);
        scene.CreateObject("Tutorial").AddComponent(new RecordingTutorial(Calls));

        var missionObject = scene.CreateObject("Mission");
        var tasks = missionObject.AddComponent(new RecordingRailTasks(this));
        Main = new MainSceneScript
        {
            _missionId = 2,
            camRig = World.CameraRig,
            camController = control,
            uiScript = uiScript,
            taskSystem = tasks,
        };
        Wallet = new PlayerData
        {
            taskSystem = tasks,
            mainScript = Main,
            newMoney = money,
            money = money,
            SoundMoneyDecrease = ClipIds.Spend,
            Source = missionObject.AddComponent<SoundSource>(),
        };
        Main.pData = Wallet;
        missionObject.AddComponent(Main);
        missionObject.AddComponent(Wallet);

        Rails = RailComposer.Compose(scene, World, Main, uiScript);

        // After the rails, to show that the order of the composition steps does not matter.
        for (int i = 0; i < World.Sites.Count; i++)
        {
            World.Sites[i].Root.AddComponent<TownRawScript>();
        }
    }

    /// <summary>A tap on the map at a ground point; returns the collider the tap went to.</summary>
    public Collider? TapGround(GameLoop loop, Vector3 ground)
    {
        var screen = World.Camera.WorldToScreenPoint(ground);
        var point = new Vector2(screen.X, screen.Y);
        var hit = Scene.Physics.Raycast(World.Camera.ScreenPointToRay(point), out var found) ? found.Collider : null;
        PointerScript.Click(loop, point.X, point.Y);
        return hit;
    }

    /// <summary>A click on an interface element, at its centre as the last layout placed it.</summary>
    public static void Click(GameLoop loop, Component element)
    {
        var centre = element.GetComponent<Linehaul.Platform.Interface.UiRect>()!.ScreenRect.Center;
        PointerScript.Click(loop, centre.X, centre.Y);
    }

    // The shared fixture's town and farm, a mill north of them, and a link between every pair.
    private static string Fixture(bool[] bought)
    {
        var root = JsonNode.Parse(MissionFixture.Json)!;
        root["ground"]!["size"] = new JsonArray(40, 40);
        var camera = root["camera"]!;
        camera["leftLimit"] = -20;
        camera["rightLimit"] = 20;
        camera["forwardLimit"] = 20;
        camera["backLimit"] = -20;

        var mill = root["sites"]![1]!.DeepClone();
        mill["name"] = "Mill";
        mill["position"] = new JsonArray(0, 0, 14);
        root["sites"]!.AsArray().Add(mill);

        var road = root["road"]!.AsArray();
        road.Add(Link("Town-Mill", "Town", "Mill", "[[-4, 0, 4.5], [-2.5, 0, 8], [-1, 0, 10.5]]", "[-2.5, 0, 8]"));
        road.Add(Link("Farm-Mill", "Farm", "Mill", "[[4, 0, 4.5], [2.5, 0, 8], [1, 0, 10.5]]", "[2.5, 0, 8]"));
        for (int i = 0; i < road.Count; i++)
        {
            road[i]!["price"] = Prices[i];
            road[i]!["isRailBuild"] = bought[i];
        }
        return root.ToJsonString();
    }

    private static JsonNode Link(string name, string from, string to, string points, string camObject) =>
        JsonNode.Parse($$"""
            { "name": "{{name}}", "townraw": ["{{from}}", "{{to}}"], "price": 0, "Damage": 5, "isRailBuild": false,
              "point": {{points}}, "camObject": {{camObject}} }
            """)!;

    private sealed class RecordingRailInterface(RailRig rig) : UserInterfaceScript
    {
        public override void OpenNoMoneyMenu(float value) => rig.NoMoneyOffers.Add(value);
    }

    private sealed class RecordingRailTasks(RailRig rig) : TasksSystemScript
    {
        public override void GetInfo(RailRoadSystemScript rScript) => rig.RailReports++;
    }
}

internal sealed class RecordingRailTween(List<string> calls) : UITween
{
    public override void OpenMainUI() => calls.Add(nameof(OpenMainUI));

    public override void CloseMainMenu() => calls.Add(nameof(CloseMainMenu));

    public override void OpenBuildRail() => calls.Add(nameof(OpenBuildRail));

    public override void CloseBuildRail() => calls.Add(nameof(CloseBuildRail));
}

internal sealed class RecordingTutorial(List<string> calls) : Tutorial
{
    public override void GetInfo(string info) => calls.Add(info);
}
