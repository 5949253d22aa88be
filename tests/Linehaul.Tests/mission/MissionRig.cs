/*
 * Assembles the small scene the mission tests run in and starts it. Start makes the rig and a
 * GameLoop that calls Build for the first scene and again after each switch, then runs one frame
 * so that the components are awake when the test takes over. Build goes from the services and
 * camera to the interface, then wires the mission components, calls Configure and only then
 * attaches them. A test should read the rig's properties anew after a switch, since references
 * taken earlier belong to the old scene.
 */
using System.Numerics;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;
using Linehaul.Services;
using Linehaul.Tests.Platform;
using Linehaul.Trains;

namespace Linehaul.Tests.Mission;

/// <summary>
/// A mission scene with the controller, clock, scene switcher and wallet wired to recording
/// collaborators. Every build (also after a scene switch) makes fresh components; the properties
/// always name the latest ones. <see cref="Configure"/> sets scene values before anything wakes.
/// </summary>
internal sealed class MissionRig : ISceneBuilder
{
    public const float Frame = 1f / 60f;

    public MissionRig(Action<MissionRig>? configure = null, Func<PlayerData>? newWallet = null)
    {
        Configure = configure;
        // Called once per build. A test that returns the same wallet each time should therefore
        // stay within one scene.
        NewWallet = newWallet ?? (() => new PlayerData());
    }

    /// <summary>Makes the wallet of each build, so a test can watch it with a subclass.</summary>
    public Func<PlayerData> NewWallet { get; }

    /// <summary>
    /// Runs in every build, so values it sets are back in place after a scene switch.
    /// </summary>
    public Action<MissionRig>? Configure { get; }

    /// <summary>Interface, shop, price list and panel animator calls of the latest scene, in order.</summary>
    public List<string> Calls { get; private set; } = new();

    /// <summary>
    /// Tells a reload from a scene that stayed: 1 after Start, 2 after one switch.
    /// </summary>
    public int Builds { get; private set; }

    public Scene Scene { get; private set; } = null!;
    public MainSceneScript Main { get; private set; } = null!;
    public TimerScript Timer { get; private set; } = null!;
    public SceneManagerScript Switcher { get; private set; } = null!;
    public PlayerData Wallet { get; private set; } = null!;
    public RecordingInterface Ui { get; private set; } = null!;
    public RecordingTasks Tasks { get; private set; } = null!;
    public RecordingAnalytics Analytics { get; private set; } = null!;
    public CameraController CameraControl { get; private set; } = null!;
    public RewardedAdManager RewardDispatcher { get; private set; } = null!;
    public Label ExpLabel { get; private set; } = null!;
    public Image ExpBar { get; private set; } = null!;

    /// <summary>
    /// The build index also becomes the mission id; index 0 gives a scene whose wallet does not act
    /// as a mission's. The seed is fixed, so repeated runs draw the same random numbers.
    /// </summary>
    public static (GameLoop Loop, MissionRig Rig) Start(int buildIndex = 1, Action<MissionRig>? configure = null, Func<PlayerData>? newWallet = null)
    {
        var rig = new MissionRig(configure, newWallet);
        var loop = new GameLoop(rig, buildIndex, seed: 7, engine: TestEngine.ForRig());
        loop.RunFrame(Frame);
        return (loop, rig);
    }

    public void Build(Scene scene)
    {
        Builds++;
        Scene = scene;
        // A new list, not a cleared one, so a list taken from the old scene keeps its calls. It
        // has to exist before the recorders below, which receive it in their constructors.
        Calls = new List<string>();

        var services = scene.CreateObject("Services");
        Analytics = services.AddComponent(new RecordingAnalytics());
        RewardDispatcher = services.AddComponent<RewardedAdManager>();
        services.AddComponent<RewardedAds>();
        services.AddComponent<InterstitialAd>();

        var rig = scene.CreateObject("CameraRig");
        rig.Transform.LocalPosition = new Vector3(0f, 30f, 0f);
        CameraControl = rig.AddComponent<CameraController>();

        var ui = scene.CreateObject("Interface");
        Ui = ui.AddComponent(new RecordingInterface(Calls));
        // Writes to the same list as the interface, shop and price list, so the order of calls
        // across them can be checked.
        Ui.uiTween = ui.AddComponent(new RecordingTween(Calls));
        Ui.tsScript = ui.AddComponent<TrainSystemScript>();
        ExpLabel = scene.CreateObject("Exp", ui.Transform).AddComponent<Label>();
        ExpBar = scene.CreateObject("ExpBar", ui.Transform).AddComponent<Image>();
        Ui.exp = ExpLabel;
        Ui.fullbarExp = ExpBar;
        Ui.canvasGameOver = scene.CreateObject("GameOver", ui.Transform);

        var mission = scene.CreateObject("Mission");
        // Created without being attached, so that the timer, wallet and interface can refer to it
        // while its values are still being set.
        Main = new MainSceneScript
        {
            _missionId = scene.BuildIndex,
            timeOfLevel = 600f,
            timeToStar = [300f, 200f, 100f],
            _nextExp = [100f, 200f, 300f],
            timeExtraContinue = 120,
            staticRewardMoney = 500f,
            staticRewardTickets = 5f,
            camRig = rig,
            camController = CameraControl,
            uiScript = Ui,
            uAnalitycs = Analytics,
        };
        Tasks = mission.AddComponent(new RecordingTasks());
        Main.taskSystem = Tasks;
        Main.sScript = mission.AddComponent(new RecordingShop(Calls));
        Main.plScript = mission.AddComponent(new RecordingPriceList(Calls));
        Timer = new TimerScript { mainScript = Main };
        Switcher = new SceneManagerScript();
        Wallet = NewWallet();
        Wallet.taskSystem = Tasks;
        Wallet.mainScript = Main;
        // The balance and its second field start equal, so no difference between them is left to
        // work off. Tests rely on these 1000 money and 20 tickets.
        Wallet.newMoney = Wallet.money = 1000f;
        Wallet.newTickets = Wallet.tickets = 20f;
        Main.timerS = Timer;
        Main.sManager = Switcher;
        Main.pData = Wallet;
        Ui.mainScript = Main;

        // By now all the properties are filled, so the callback can reach any part of the scene.
        Configure?.Invoke(this);

        // Attached after the scene values are in, as the scene file would have them.
        mission.AddComponent(Main);
        mission.AddComponent(Timer);
        mission.AddComponent(Switcher);
        mission.AddComponent(Wallet);
    }
}
