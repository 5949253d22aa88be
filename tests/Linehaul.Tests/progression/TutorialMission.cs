/*
 * Builds a mission for the tutorial tests and gives them short access to its parts. The
 * constructor creates the game loop on the test engine, runs one frame and only then puts in the
 * recording analytics, so events of that first frame are not in the list. Run and PressEscape
 * drive the loop from there. Control turns the names in the test tables into scene controls:
 * "none" gives null, to match an absent pulse, and an unknown name throws, so a typing error
 * cannot pass for null.
 */
using Linehaul.Interface;
using Linehaul.Mission;
using Linehaul.Persistence;
using Linehaul.Platform;
using Linehaul.Platform.Input;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;
using Linehaul.Progression;
using Linehaul.Scenes.Composition;
using Linehaul.Services;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Progression;

/// <summary>
/// A shipped mission as the game builds it, on a fresh data folder (or one whose "Tutorial1"
/// holds a value), with the tutorial's analytics written down together with what pulsed when
/// each event went out.
/// </summary>
internal sealed class TutorialMission : IDisposable
{
    public const float Frame = 1f / 60f;

    public TutorialMission(int missionId = Tutorial.TutorialScene, int? storedTutorial = null)
    {
        if (storedTutorial != null)
        {
            // The value has to be stored before the GameLoop is built, so that it is there when
            // the mission starts. With null the key is left unset.
            State.StoreFromEarlierLaunch(PreferenceKeys.Tutorial1, storedTutorial.Value);
        }
        Loop = new GameLoop(new GameScenes(), missionId, seed: 5, engine: State.Engine);
        Loop.RunFrame(Frame);
        Analytics = Scene.CreateObject("RecordingAnalytics").AddComponent(new RecordingAnalytics(Tutorial));
        Tutorial.uAnalytics = Analytics;
    }

    /// <summary>
    /// Property initialisers run before the constructor body, which is why the constructor can
    /// already use State.
    /// </summary>
    public TestEngine State { get; } = new(shippedStrings: true);

    public GameLoop Loop { get; }

    public Scene Scene => Loop.Scene;

    public Tutorial Tutorial => Tutorial.Instance!;

    public RecordingAnalytics Analytics { get; }

    public UITween Tween => Find<UITween>();

    public UserInterfaceScript Ui => Find<UserInterfaceScript>();

    public MainSceneScript Main => Find<MainSceneScript>();

    public void Run(float seconds) => Loop.RunFor(seconds, Frame);

    public void PressEscape()
    {
        // The key counts as pressed for exactly one frame. Its release is set afterwards without
        // running a frame, so the game sees it on the next one.
        Loop.Input.SetKey(Key.Escape, down: true, pressedThisFrame: true);
        Loop.RunFrame(Frame);
        Loop.Input.SetKey(Key.Escape, down: false, pressedThisFrame: false);
    }

    /// <summary>A control or marker by the name the tutorial's tables use.</summary>
    public UiRect? Control(string name) => name switch
    {
        "build_mui" => Tween.build_mui,
        "depot_mui" => Tween.depot_mui,
        "tasks_mui" => Tween.tasks_mui,
        "buttonBuild_brui" => Tween.buttonBuild_brui,
        "buttonShop_depotui" => Tween.buttonShop_depotui,
        "button_rawui" => Tween.button_rawui,
        "buttonClose_bgui" => Tween.buttonClose_bgui,
        "buy0" => Ui.trainShopPanel!.buttonBuy[0].Owner.GetComponent<UiRect>(),
        "buy1" => Ui.trainShopPanel!.buttonBuy[1].Owner.GetComponent<UiRect>(),
        "confirm" => Tutorial.routeConfirm,
        "openBtn" => Main.allTowns[2].openBtn!.Owner.GetComponent<UiRect>(),
        "Clamento" => Tutorial.canvasTutorialClamento,
        "Cenester" => Tutorial.canvasTutorialCenester,
        "Sodrin" => Tutorial.canvasTutorialSodrin,
        "none" => null,
        _ => throw new ArgumentException($"no control {name} in the tables"),
    };

    public void Dispose() => State.Dispose();

    private T Find<T>() where T : class => Scene.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in the scene");
}

/// <summary>Every tutorial event with the control that pulsed as it went out.</summary>
internal sealed class RecordingAnalytics(Tutorial tutorial) : QuorvelAnalytics
{
    /// <summary>
    /// The pulsing control is stored as it was at the moment of sending. Comparing it with
    /// ghostButton later shows whether the event went out before or after the pulse moved.
    /// </summary>
    public List<(string Event, UiRect? Pulsing)> Sent { get; } = new();

    public override void OnEventCompleted(string eventName) => Sent.Add((eventName, tutorial.ghostButton));
}
