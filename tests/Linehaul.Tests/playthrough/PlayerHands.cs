using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Input;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Physics;
using Linehaul.Services;
using Xunit;
using Linehaul.Towns;

namespace Linehaul.Tests.Playthrough;

/// <summary>
/// Plays a running game the way a person at the desktop does: it finds buttons by their object
/// names, checks that they are on screen, usable and on top where it presses, and presses and
/// releases the pointer on them over two frames, as the desktop host reports a click. A tap on a
/// site is a click on the screen point of its "City" volume where no interface covers it. Every
/// press that would not do what the player meant fails the test with what stood in the way.
/// An advert card that comes up in between is skipped first, as soon as it lets the player.
/// </summary>
internal sealed class PlayerHands
{
    public const float Frame = 1f / 60f;

    // A drag crosses at most this share of the screen; a far site takes a few.
    private const float StrokeShare = 0.4f;
    private const int StrokeFrames = 12;
    private const int MaxStrokes = 4;

    private const int AdvertPatienceFrames = 60 * 30;

    /// <summary>The rig eases after the finger; this long and it has all but arrived.</summary>
    private const float SettleSeconds = 1f;

    private readonly GameLoop loop;
    private readonly List<Canvas> canvases = new();

    public PlayerHands(GameLoop loop)
    {
        this.loop = loop;
    }

    public Scene Scene => loop.Scene;

    /// <summary>Drags made to bring a site into view.</summary>
    public int Drags { get; private set; }

    /// <summary>Adverts skipped so far.</summary>
    public int AdvertsSkipped { get; private set; }

    public void Wait(float seconds) => loop.RunFor(seconds, Frame);

    /// <summary>
    /// Skips an advert card on screen: waits for its skip (or close) button and presses it. The
    /// mission stands still under the card, so the wait costs no mission time.
    /// </summary>
    public void SkipAdvert()
    {
        var card = Scene.FindObjectOfType<AdvertCard>();
        if (card == null || !card.Owner.ActiveInHierarchy)
        {
            return;
        }
        for (int frame = 0; frame < AdvertPatienceFrames && !card.CanSkip && !card.CanClose; frame++)
        {
            loop.RunFrame(Frame);
        }
        ClickUnchecked(AdvertCard.CanvasName, card.CanClose ? "Close" : "Skip");
        Assert.False(card.Owner.ActiveInHierarchy, "the advert card stays up after it was skipped");
        AdvertsSkipped++;
    }

    /// <summary>
    /// The shown object whose name is the last of <paramref name="path"/> and whose ancestors bear
    /// the names before it, in order though not necessarily as direct parents; null when none is shown.
    /// </summary>
    public SceneObject? FindShown(params string[] path)
    {
        SceneObject? found = null;
        var objects = Scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var candidate = objects[i];
            if (candidate.Name != path[^1] || !candidate.ActiveInHierarchy || candidate.IsDestroyed || !HasAncestors(candidate, path))
            {
                continue;
            }
            Assert.True(found == null, $"more than one shown widget at {string.Join("/", path)}");
            found = candidate;
        }
        return found;
    }

    public bool IsShown(params string[] path) => FindShown(path) != null;

    /// <summary>Clicks the button named by the path, and checks that the click reached it.</summary>
    public void Click(params string[] path)
    {
        SkipAdvert();
        ClickUnchecked(path);
    }

    private void ClickUnchecked(params string[] path)
    {
        string name = string.Join("/", path);
        var widget = FindShown(path) ?? throw new Xunit.Sdk.XunitException($"{name} is not on screen");
        var button = widget.GetComponent<Button>() ?? throw new Xunit.Sdk.XunitException($"{name} is not a button");
        Assert.True(button.IsInteractable, $"{name} is shown but not usable");

        var rect = widget.GetComponent<UiRect>()!;
        RefreshLayouts();
        var at = rect.ScreenRect.Center;
        Assert.True(OnScreen(at), $"{name} sits off screen at {at}");
        var top = TopElementAt(at);
        Assert.True(top != null && ControlOf(top.Owner) == button,
            $"a press on {name} at {at} lands on {(top == null ? "nothing" : Describe(top.Owner))}");

        int clicks = 0;
        void Count() => clicks++;
        button.OnClick.AddListener(Count);
        Press(at);
        button.OnClick.RemoveListener(Count);
        Assert.True(clicks == 1, $"the click on {name} did not reach it");
    }

    /// <summary>
    /// Taps a site on the map where its "City" volume shows, clear of the interface; a site out of
    /// sight or under a panel edge is first dragged into the middle of the screen.
    /// </summary>
    public void TapSite(string siteName)
    {
        SkipAdvert();
        var city = CityOf(siteName);
        var volume = city.GetComponent<BoxCollider>()!;
        var centre = city.Transform.TransformPoint(volume.Center);
        for (int stroke = 0; stroke < MaxStrokes && !CanTap(centre); stroke++)
        {
            DragTowardsMiddle(centre);
        }

        var camera = Scene.MainCamera!;
        var at = ScreenPoint(centre);
        Assert.True(OnScreen(at), $"{siteName} is off screen at {at}");
        RefreshLayouts();
        var cover = TopElementAt(at);
        Assert.True(cover == null, $"{siteName} at {at} is covered by {(cover == null ? "" : Describe(cover.Owner))}");
        Assert.True(Scene.Physics.Raycast(camera.ScreenPointToRay(at), out var hit) && hit.Collider == volume,
            $"a tap on {siteName} at {at} finds {(hit.Collider == null ? "nothing" : Describe(hit.Collider.Owner))}");

        Press(at);
        Assert.False(loop.Input.OverInterface, $"the tap on {siteName} went to the interface");
    }

    /// <summary>The site's tap volume: the object tagged "City" that bears its name.</summary>
    public SceneObject CityOf(string siteName)
    {
        var objects = Scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].Name == siteName && objects[i].Tag == TownRawTap.CityTag)
            {
                return objects[i];
            }
        }
        throw new Xunit.Sdk.XunitException($"no site {siteName}");
    }

    private bool CanTap(Vector3 world)
    {
        var at = ScreenPoint(world);
        if (!OnScreen(at))
        {
            return false;
        }
        RefreshLayouts();
        return TopElementAt(at) == null;
    }

    private Vector2 ScreenPoint(Vector3 world)
    {
        var screen = Scene.MainCamera!.WorldToScreenPoint(world);
        return screen.Z > 0 ? new Vector2(screen.X, screen.Y) : new Vector2(float.NaN, float.NaN);
    }

    // A right-button drag, as the desktop host reports it: the first finger moves with no press,
    // so nothing on the map is tapped on the way.
    private void DragTowardsMiddle(Vector3 world)
    {
        var size = loop.Input.ScreenSize;
        var middle = size * 0.5f;
        var wanted = middle - ScreenPoint(world);
        float longest = StrokeShare * MathF.Min(size.X, size.Y);
        if (wanted.Length() > longest)
        {
            wanted *= longest / wanted.Length();
        }
        Drags++;
        var from = middle - wanted * 0.5f;
        var input = loop.Input;
        var last = from;
        for (int i = 0; i <= StrokeFrames; i++)
        {
            var at = from + wanted * (i / (float)StrokeFrames);
            var phase = i == 0 ? TouchPhase.Began : i == StrokeFrames ? TouchPhase.Ended : TouchPhase.Moved;
            input.PointerPosition = at;
            input.SetTouches([new Touch(0, at, at - last, phase)]);
            loop.RunFrame(Frame);
            last = at;
        }
        input.SetTouches([]);
        Wait(SettleSeconds);
    }

    // The button goes down on one frame and up on the next, with the first finger following it,
    // then the pointer rests.
    private void Press(Vector2 at)
    {
        var input = loop.Input;
        input.PointerPosition = at;
        input.PointerPressed = true;
        input.PointerHeld = true;
        input.SetTouches([new Touch(0, at, Vector2.Zero, TouchPhase.Began)]);
        loop.RunFrame(Frame);

        input.PointerPressed = false;
        input.PointerHeld = false;
        input.PointerReleased = true;
        input.SetTouches([new Touch(0, at, Vector2.Zero, TouchPhase.Ended)]);
        loop.RunFrame(Frame);

        input.PointerReleased = false;
        input.SetTouches([]);
    }

    private bool OnScreen(Vector2 at) =>
        at.X >= 0 && at.Y >= 0 && at.X < loop.Input.ScreenSize.X && at.Y < loop.Input.ScreenSize.Y;

    private void RefreshLayouts()
    {
        canvases.Clear();
        Scene.FindObjectsOfType(canvases);
        for (int i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsActiveAndEnabled)
            {
                canvases[i].UpdateLayout();
            }
        }
    }

    // What takes the pointer at a screen point: the canvases are tried from the top one down.
    private UiRect? TopElementAt(Vector2 at)
    {
        if (canvases.Count == 0)
        {
            return null;
        }
        var stack = canvases[0].SceneCanvases;
        for (int i = stack.Count - 1; i >= 0; i--)
        {
            if (stack[i].IsActiveAndEnabled && stack[i].HitTest(at) is { } rect)
            {
                return rect;
            }
        }
        return null;
    }

    private static Control? ControlOf(SceneObject element)
    {
        for (var t = element.Transform; t != null; t = t.Parent)
        {
            if (t.Owner.GetComponent<Control>() is { } control)
            {
                return control;
            }
        }
        return null;
    }

    private static bool HasAncestors(SceneObject candidate, string[] path)
    {
        int wanted = path.Length - 2;
        for (var t = candidate.Transform.Parent; t != null && wanted >= 0; t = t.Parent)
        {
            if (t.Owner.Name == path[wanted])
            {
                wanted--;
            }
        }
        return wanted < 0;
    }

    private static string Describe(SceneObject element)
    {
        var names = new List<string>();
        for (var t = element.Transform; t != null; t = t.Parent)
        {
            names.Add(t.Owner.Name);
        }
        names.Reverse();
        return string.Join("/", names);
    }
}
