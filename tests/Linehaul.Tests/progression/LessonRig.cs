using System.Numerics;
using Linehaul.Autoplay;
using Linehaul.Interface;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Input;
using Linehaul.Presentation;
using Linehaul.Progression;
using Linehaul.Tests.Platform;
using Linehaul.Tests.Playthrough;
using Linehaul.Towns;
using Linehaul.Trains;

namespace Linehaul.Tests.Progression;

/// <summary>
/// Mission 1 on a fresh install in the default window, with a newcomer's hands: follow the pulses
/// to a step, then press what a person might press instead.
/// </summary>
internal sealed class LessonRig : IDisposable
{
    private const int Seed = 7;

    public LessonRig()
    {
        Loop = StartedGame.Loop(State, Tutorial.TutorialScene, Seed);
        Hands = new PlayerHands(Loop);
        Follower = new TutorialFollower(Hands);
    }

    public TestEngine State { get; } = new(shippedStrings: true);

    public GameLoop Loop { get; }

    public PlayerHands Hands { get; }

    public TutorialFollower Follower { get; }

    public Tutorial Tutorial => Tutorial.Instance!;

    public MainSceneScript Main => Find<MainSceneScript>();

    public UserInterfaceScript Ui => Find<UserInterfaceScript>();

    public UITween Tween => Find<UITween>();

    public TownRawManager Chooser => Find<TownRawManager>();

    public TrainSystemScript Fleet => Find<TrainSystemScript>();

    public TownRawScript Site(string name) => Main.allTowns.Single(s => s.townName == name);

    /// <summary>Presses the pulses until the lesson stands at the step with the given control pulsing (any, when null).</summary>
    public void FollowTo(int step, Func<Tutorial, bool>? pulsing = null) =>
        Follower.FollowUntil(t => t.step == step && (pulsing == null || pulsing(t)));

    public void PressKey(Key key)
    {
        Loop.Input.SetKey(key, down: true, pressedThisFrame: true);
        Loop.RunFrame(PlayerHands.Frame);
        Loop.Input.SetKey(key, down: false, pressedThisFrame: false);
        Hands.Wait(TutorialFollower.Glance);
    }

    /// <summary>A click on a spot of the map that is neither interface nor any site.</summary>
    public void TapGround()
    {
        Hands.RefreshLayouts();
        var size = Loop.Input.ScreenSize;
        var camera = Loop.Scene.MainCamera!;
        for (float y = 0.15f; y < 0.9f; y += 0.05f)
        {
            for (float x = 0.1f; x < 0.9f; x += 0.05f)
            {
                var at = new Vector2(size.X * x, size.Y * y);
                bool onSite = Loop.Scene.Physics.Raycast(camera.ScreenPointToRay(at), out var hit) && hit.Collider.Owner.Tag == TownRawTap.CityTag;
                if (Hands.TopElementAt(at) == null && !onSite)
                {
                    Click(at);
                    return;
                }
            }
        }
        throw new InvalidOperationException("no bare ground on screen");
    }

    /// <summary>A click at a screen point, down on one frame and up on the next, then a glance.</summary>
    public void Click(Vector2 at)
    {
        var input = Loop.Input;
        input.PointerPosition = at;
        input.PointerPressed = true;
        input.PointerHeld = true;
        Loop.RunFrame(PlayerHands.Frame);
        input.PointerPressed = false;
        input.PointerHeld = false;
        input.PointerReleased = true;
        Loop.RunFrame(PlayerHands.Frame);
        input.PointerReleased = false;
        Hands.Wait(TutorialFollower.Glance);
    }

    public void Dispose() => State.Dispose();

    private T Find<T>() where T : class => Loop.Scene.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name}");
}
