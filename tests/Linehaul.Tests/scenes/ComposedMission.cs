using System.Numerics;
using Linehaul.Interface;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Input;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;
using Linehaul.Scenes.Composition;
using Linehaul.Services;
using Linehaul.Tests.Platform;
using Linehaul.Tests.Platform.Interface;

namespace Linehaul.Tests.Scenes;

/// <summary>
/// The shipped mission 2 as the game builds it, on a 1920x1080 screen so reference pixels are
/// screen pixels. The properties always name the components of the running scene.
/// </summary>
internal sealed class ComposedMission : IDisposable
{
    public const int MissionId = 2;
    public const float Frame = 1f / 60f;

    /// <param name="swap">
    /// Changes the composed scene before anything in it wakes, to swap one collaborator for a test's
    /// own (a fixed price, a service that never fills); everything else stays the shipped mission.
    /// </param>
    public ComposedMission(Action<Scene>? swap = null)
    {
        ISceneBuilder scenes = new GameScenes();
        if (swap != null)
            scenes = new SwappingBuilder(scenes, swap);
        Loop = new GameLoop(scenes, MissionId, seed: 1, engine: State.Engine);
        Loop.Input.ScreenSize = PointerScript.FullHd;
        Loop.RunFrame(Frame);
    }

    public TestEngine State { get; } = new(shippedStrings: true);

    public GameLoop Loop { get; }

    public Scene Scene => Loop.Scene;

    public MainSceneScript Main => Find<MainSceneScript>();

    public TimerScript Timer => Find<TimerScript>();

    public PlayerData Wallet => Find<PlayerData>();

    public UserInterfaceScript Ui => Find<UserInterfaceScript>();

    public UITween Tween => Find<UITween>();

    public CameraController CameraControl => Find<CameraController>();

    public void Run(float seconds) => Loop.RunFor(seconds, Frame);

    /// <summary>Presses and releases the pointer on the middle of an element.</summary>
    public void Click(Component element) => Click(element.Owner.GetComponent<UiRect>()!.ScreenRect.Center);

    public void Click(Vector2 screenPoint) => PointerScript.Click(Loop, screenPoint.X, screenPoint.Y);

    /// <summary>Ends the advert on screen as its skip control would; the end panel's buttons put one up.</summary>
    public void SkipAdvert() => Find<LocalAdvertisingService>().EndShow(AdvertCompletion.Skipped);

    public void PressEscape()
    {
        Loop.Input.SetKey(Key.Escape, down: true, pressedThisFrame: true);
        Loop.RunFrame(Frame);
        Loop.Input.SetKey(Key.Escape, down: false, pressedThisFrame: false);
    }

    public void Dispose() => State.Dispose();

    private T Find<T>() where T : class => Scene.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in the scene");

    private sealed class SwappingBuilder(ISceneBuilder shipped, Action<Scene> swap) : ISceneBuilder
    {
        public void Build(Scene scene)
        {
            shipped.Build(scene);
            swap(scene);
        }
    }
}
