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
/// get routes. Now and then it makes a bigger move through the interface as a person would: a
/// train on a random bought link, the next link, a site upgrade. Every choice comes from its own
/// seeded random source, so a run can be replayed.
/// </summary>
public sealed class RandomPlayer : ISoakPlayer
{
    // How often the player does something, and makes a bigger move, per second of play, whatever the frame length.
    private const double ActsPerSecond = 2;
    private const double MovesPerSecond = 0.1;

    private readonly GameLoop loop;
    private readonly float frameSeconds;
    private readonly Random random;
    private readonly SoakHands hands;
    private readonly List<Canvas> canvases = new();
    private readonly List<Button> buttons = new();
    private readonly List<TownRawScript> sites = new();
    private readonly List<TrainScript> trains = new();
    private Vector2? releaseAt;

    public RandomPlayer(GameLoop loop, int seed, float frameSeconds)
    {
        this.loop = loop;
        this.frameSeconds = frameSeconds;
        random = new Random(seed);
        hands = new SoakHands(loop, frameSeconds);
    }

    /// <summary>Actions taken so far: presses, taps, keys and bigger moves.</summary>
    public int Actions { get; private set; }

    /// <summary>Bigger moves that went through to their end.</summary>
    public int Moves { get; private set; }

    /// <summary>One frame of random input, or now and then a bigger move of many frames.</summary>
    public void Act()
    {
        if (releaseAt == null && random.NextDouble() < MovesPerSecond * frameSeconds)
        {
            Move();
            return;
        }
        PrepareFrame();
        loop.RunFrame(frameSeconds);
    }

    // A move the interface does not allow at the moment (a panel in the way, money short) is
    // simply given up: the random presses go on from wherever it left the screen.
    private void Move()
    {
        var scene = loop.Scene;
        if (scene.FindObjectOfType<MainSceneScript>() == null)
            return;
        Actions++;
        try
        {
            var player = hands.For(scene, out _);
            if (loop.Scene != scene)
                return;
            switch (random.Next(3))
            {
                case 0:
                    var links = player.Links().Where(l => l.isRailBuild && l.townraw.Count == 2).ToList();
                    int model = random.Next(player.Fleet.tInfo.Length);
                    if (links.Count == 0 || player.ShownMoney < player.TrainPrice(model))
                        return;
                    var link = links[random.Next(links.Count)];
                    bool flip = random.Next(2) == 0;
                    player.BuyTrain(model, link.townraw[flip ? 1 : 0].townName, link.townraw[flip ? 0 : 1].townName);
                    break;
                case 1:
                    if (player.ShownMoney < player.NextLinkPrice)
                        return;
                    player.BuyNextLink();
                    break;
                default:
                    var sites = player.Sites();
                    var site = sites[random.Next(sites.Count)].townName;
                    if (player.ShownMoney < player.UpgradePrice(site))
                        return;
                    player.UpgradeSite(site);
                    break;
            }
            Moves++;
        }
        catch (Exception e) when (hands.Missed(e, scene))
        {
        }
    }

    /// <summary>Sets this frame's input: a release after last frame's press, maybe a new action, or nothing.</summary>
    private void PrepareFrame()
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
        if (random.NextDouble() >= ActsPerSecond * frameSeconds)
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
