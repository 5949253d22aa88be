using System.Numerics;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Audio;
using Linehaul.Presentation;
using Linehaul.Scenes.Composition;
using Linehaul.Scenes.Content;
using Linehaul.Tests.Platform;
using Linehaul.Tests.Platform.Interface;
using Linehaul.Tests.Scenes;
using Linehaul.Towns;

namespace Linehaul.Tests.Towns;

/// <summary>
/// The fixture mission's world (a town "Town" and a raw site "Farm") with its sites composed and
/// wired to a mission controller and recording collaborators. <see cref="Configure"/> runs after
/// composition and before anything wakes, so it can set scene values and swap records. The
/// controller touches the data folder, so it runs on the test's <see cref="TestEngine"/>.
/// </summary>
internal sealed class SiteRig : ISceneBuilder
{
    public const float Frame = 1f / 60f;

    /// <summary>One frame, one physics step.</summary>
    public const float StepFrame = GameLoop.PhysicsStepSeconds;

    /// <summary>The fixture with a farm that needs its workers delivered.</summary>
    public static readonly string Json = JsonEdit.Set(MissionFixture.Json, "sites[1].isUnlimitedRaw", "false");

    /// <summary>The farm turned into a second town on the same record as the first.</summary>
    public static readonly string TwoTownsJson = JsonEdit.Set(JsonEdit.Set(JsonEdit.Set(Json, "sites[1].isTown", "true"),
        "sites[1].townInfo", "\"Town\""), "sites[1].look", "\"Town\"");

    private readonly MissionFile mission;

    private SiteRig(MissionFile mission, Action<SiteRig>? configure, bool withWallet)
    {
        this.mission = mission;
        Configure = configure;
        WithWallet = withWallet;
    }

    public Action<SiteRig>? Configure { get; }

    public bool WithWallet { get; }

    /// <summary>Interface, panel animation and no-money calls, in order.</summary>
    public List<string> Calls { get; } = new();

    public Scene Scene { get; private set; } = null!;
    public MissionWorld World { get; private set; } = null!;
    public MainSceneScript Main { get; private set; } = null!;
    public RecordingSiteInterface Ui { get; private set; } = null!;
    public RecordingSiteTasks Tasks { get; private set; } = null!;
    public RecordingTutorial Tutorial { get; private set; } = null!;
    public RecordingRouteChoice Route { get; private set; } = null!;
    public AudioUI InterfaceSounds { get; private set; } = null!;
    public PlayerData? Wallet { get; private set; }
    public TownRawScript[] Sites { get; private set; } = [];

    public TownRawScript Town => Sites[0];

    public TownRawScript Farm => Sites[1];

    public static (GameLoop Loop, SiteRig Rig) Start(string? json = null, Action<SiteRig>? configure = null,
        int buildIndex = 2, bool withWallet = false)
    {
        var rig = new SiteRig(Load(json ?? Json), configure, withWallet);
        var loop = new GameLoop(rig, buildIndex, seed: 11, engine: TestEngine.ForRig());
        loop.RunFrame(Frame);
        // The second mission's reminder has moved the tutorial to its first step; these tests read only what the sites write.
        rig.Tutorial.step = 0;
        return (loop, rig);
    }

    public static MissionFile Load(string json)
    {
        using var folder = new TempFolder();
        var path = folder.File("fixture.json");
        File.WriteAllText(path, json);
        return MissionLoader.Load(path);
    }

    public static RecordingPointer Pointer(TownRawScript site) => (RecordingPointer)site.tPointer!;

    /// <summary>Replaces the site's record before it wakes and copies from it.</summary>
    public static void Record(TownRawScript site, Func<TownInfo, TownInfo> change) => site.townInfo = change(site.townInfo!);

    /// <summary>Where a site's centre is on screen now.</summary>
    public Vector2 ScreenPoint(Vector3 world)
    {
        var p = World.Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A press and release on a world point, one frame each.</summary>
    public void Tap(GameLoop loop, Vector3 world)
    {
        var at = ScreenPoint(world);
        PointerScript.Click(loop, at.X, at.Y);
    }

    public void TapSite(GameLoop loop, TownRawScript site) => Tap(loop, site.Transform.Position);

    public void Build(Scene scene)
    {
        Scene = scene;
        World = MissionSceneBuilder.Build(scene, mission);

        var ui = scene.CreateObject("Interface");
        Ui = ui.AddComponent(new RecordingSiteInterface(Calls));
        Ui.uiTween = ui.AddComponent(new RecordingSiteTween(Calls));
        InterfaceSounds = ui.AddComponent(new AudioUI { Source = [ui.AddComponent<SoundSource>()] });

        var controller = World.CameraRig.AddComponent<CameraController>();
        var missionObject = scene.CreateObject("Mission");
        Tasks = missionObject.AddComponent(new RecordingSiteTasks());
        Main = new MainSceneScript
        {
            _missionId = scene.BuildIndex,
            _nextExp = [1_000_000f],
            cam = World.Camera,
            camRig = World.CameraRig,
            camController = controller,
            uiScript = Ui,
            taskSystem = Tasks,
        };
        if (WithWallet)
        {
            Wallet = new PlayerData { taskSystem = Tasks, mainScript = Main, newMoney = 1000f, money = 1000f, newTickets = 20f, tickets = 20f };
            Main.pData = Wallet;
        }
        Tutorial = scene.CreateObject("Tutorial").AddComponent(new RecordingTutorial());
        Route = missionObject.AddComponent(new RecordingRouteChoice());

        foreach (var site in World.Sites)
            site.Root.AddComponent(new RecordingPointer());
        Sites = SiteComposer.Compose(scene, World, Main, Ui, Route);

        Configure?.Invoke(this);

        missionObject.AddComponent(Main);
        if (Wallet != null)
            missionObject.AddComponent(Wallet);
    }
}
