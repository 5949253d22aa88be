using System.Numerics;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Input;
using Linehaul.Platform.Interface;
using Linehaul.Towns;
using Linehaul.Trains;

namespace Linehaul.Autoplay.Soak;

/// <summary>
/// A player with no plan: now and then it presses whatever button is on screen, taps a site or a
/// train, taps somewhere at random or presses Esc. Panels, purchases, sales and re-routes all
/// come from those presses; while a route is being chosen it taps sites more often, so trains
/// get routes. Every choice comes from its own seeded random source, so a run can be replayed.
/// </summary>
public sealed class RandomPlayer
{
    // Chance per frame that the player does something: about twice a second at 0.1 s frames.
    private const double ActChance = 0.2;

    private readonly GameLoop loop;
    private readonly Random random;
    private readonly List<Canvas> canvases = new();
    private readonly List<Button> buttons = new();
    private readonly List<TownRawScript> sites = new();
    private readonly List<TrainScript> trains = new();
    private Vector2? releaseAt;

    public RandomPlayer(GameLoop loop, int seed)
    {
        this.loop = loop;
        random = new Random(seed);
    }

    /// <summary>Actions taken so far: presses, taps and keys.</summary>
    public int Actions { get; private set; }

    /// <summary>Sets this frame's input: a release after last frame's press, maybe a new action, or nothing.</summary>
    public void PrepareFrame()
    {
        var input = loop.Input;
        input.PointerPressed = false;
        input.PointerReleased = false;
        input.PointerHeld = false;
        input.SetTouches([]);
        input.SetKey(Key.Escape, down: false, pressedThisFrame: false);
        if (releaseAt is { } at)
        {
            input.PointerPosition = at;
            input.PointerReleased = true;
            input.SetTouches([new Touch(0, at, Vector2.Zero, TouchPhase.Ended)]);
            releaseAt = null;
            return;
        }
        if (random.NextDouble() >= ActChance)
            return;
        Actions++;
        bool choosingRoute = loop.Scene.FindObjectOfType<MainSceneScript>() is { isSelectWayOpen: true };
        double pick = random.NextDouble();
        Vector2? target = choosingRoute && pick < 0.5 ? SitePoint()
            : pick < 0.55 ? ButtonPoint()
            : pick < 0.8 ? SitePoint()
            : pick < 0.9 ? TrainPoint()
            : pick < 0.95 ? RandomPoint()
            : null;
        if (target == null)
        {
            input.SetKey(Key.Escape, down: true, pressedThisFrame: true);
            return;
        }
        Press(target.Value);
    }

    private void Press(Vector2 at)
    {
        var input = loop.Input;
        input.PointerPosition = at;
        input.PointerPressed = true;
        input.PointerHeld = true;
        input.SetTouches([new Touch(0, at, Vector2.Zero, TouchPhase.Began)]);
        releaseAt = at;
    }

    private Vector2 RandomPoint()
    {
        var size = loop.Input.ScreenSize;
        return new Vector2((float)random.NextDouble() * size.X, (float)random.NextDouble() * size.Y);
    }

    private Vector2? ButtonPoint()
    {
        RefreshLayouts();
        buttons.Clear();
        loop.Scene.FindObjectsOfType(buttons);
        buttons.RemoveAll(b => !b.Owner.ActiveInHierarchy || !b.IsInteractable || !OnScreen(CentreOf(b)));
        return buttons.Count == 0 ? RandomPoint() : CentreOf(buttons[random.Next(buttons.Count)]);
    }

    private Vector2? SitePoint()
    {
        sites.Clear();
        loop.Scene.FindObjectsOfType(sites);
        return sites.Count == 0 ? RandomPoint() : WorldPoint(sites[random.Next(sites.Count)].Transform.Position);
    }

    private Vector2? TrainPoint()
    {
        trains.Clear();
        loop.Scene.FindObjectsOfType(trains);
        trains.RemoveAll(t => !t.Owner.ActiveInHierarchy);
        return trains.Count == 0 ? SitePoint() : WorldPoint(trains[random.Next(trains.Count)].Transform.Position);
    }

    private Vector2 WorldPoint(Vector3 world)
    {
        var camera = loop.Scene.MainCamera;
        if (camera == null)
            return RandomPoint();
        var screen = camera.WorldToScreenPoint(world);
        var at = new Vector2(screen.X, screen.Y);
        return OnScreen(at) ? at : RandomPoint();
    }

    private static Vector2 CentreOf(Button button) => button.Owner.GetComponent<UiRect>() is { } rect ? rect.ScreenRect.Center : new Vector2(-1, -1);

    private bool OnScreen(Vector2 at) =>
        at.X >= 0 && at.Y >= 0 && at.X < loop.Input.ScreenSize.X && at.Y < loop.Input.ScreenSize.Y;

    private void RefreshLayouts()
    {
        canvases.Clear();
        loop.Scene.FindObjectsOfType(canvases);
        foreach (var canvas in canvases)
        {
            if (canvas.IsActiveAndEnabled)
                canvas.UpdateLayout();
        }
    }
}
