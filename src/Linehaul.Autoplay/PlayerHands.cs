using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Input;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Physics;
using Linehaul.Scenes.Composition;
using Linehaul.Services;
using Linehaul.Towns;

namespace Linehaul.Autoplay;

/// <summary>
/// Plays a running game the way a person at the desktop does: it finds buttons by their object
/// names, checks that they are on screen, usable and on top where it presses, and presses and
/// releases the pointer on them over two frames, as the desktop host reports a click. A tap on a
/// site is a click on the screen point of its "City" volume where no interface covers it. Every
/// press that would not do what the player meant throws a <see cref="MissedPressException"/> saying what stood in the way.
/// An advert card that comes up in between is skipped first, as soon as it lets the player.
/// </summary>
public sealed class PlayerHands
{
    /// <summary>The desktop's frame at 60 frames a second.</summary>
    public const float Frame = 1f / 60f;

    // A drag crosses at most this share of the screen; a far site takes a few.
    private const float StrokeShare = 0.4f;
    private const int StrokeFrames = 12;
    private const int MaxStrokes = 6;

    private const int MaxTapAttempts = 3;

    private const int MaxZoomNotches = 12;

    // The layer of the screen markers over the map.
    private const string MarkerLayer = MissionInterface.PointerLayerName + "/";

    // Where on a site's volume a tap may go, as shares of its half sides: the middle first.
    private static readonly (float X, float Z)[] TapSpots =
        [(0f, 0f), (-0.6f, 0f), (0.6f, 0f), (0f, -0.6f), (0f, 0.6f), (-0.6f, -0.6f), (0.6f, -0.6f), (-0.6f, 0.6f), (0.6f, 0.6f)];

    // Frames a button may take to come to rest (panels slide and grow) before it is pressed.
    private const int SettleFrames = 30;

    // How far from the middle of the screen, as a share of its size, a centred site may stand.
    private const float MiddleShare = 0.2f;

    private const float AdvertPatienceSeconds = 30f;

    /// <summary>The rig eases after the finger; this long and it has all but arrived.</summary>
    private const float SettleSeconds = 1f;

    private readonly GameLoop loop;
    private readonly List<Canvas> canvases = new();

    /// <param name="frameSeconds">The length of every frame the hands run; the desktop's by default.</param>
    public PlayerHands(GameLoop loop, float frameSeconds = Frame)
    {
        this.loop = loop;
        FrameSeconds = frameSeconds;
    }

    public float FrameSeconds { get; }

    public Scene Scene => loop.Scene;

    /// <summary>Drags made to bring a site into view.</summary>
    public int Drags { get; private set; }

    /// <summary>Adverts skipped so far.</summary>
    public int AdvertsSkipped { get; private set; }

    public void Wait(float seconds) => loop.RunFor(seconds, FrameSeconds);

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
        for (float waited = 0; waited < AdvertPatienceSeconds && !card.CanSkip && !card.CanClose; waited += FrameSeconds)
        {
            loop.RunFrame(FrameSeconds);
        }
        ClickUnchecked(AdvertCard.CanvasName, card.CanClose ? "Close" : "Skip");
        Check(!card.Owner.ActiveInHierarchy, "the advert card stays up after it was skipped");
        AdvertsSkipped++;
    }

    /// <summary>
    /// Watches the advert card on screen to the end of its run and closes it there, so a rewarded
    /// advert pays. Returns false when no card came up.
    /// </summary>
    public bool WatchAdvert()
    {
        var card = Scene.FindObjectOfType<AdvertCard>();
        if (card == null || !card.Owner.ActiveInHierarchy)
        {
            return false;
        }
        for (float waited = 0; waited < AdvertPatienceSeconds && !card.CanClose && card.Owner.ActiveInHierarchy; waited += FrameSeconds)
        {
            loop.RunFrame(FrameSeconds);
        }
        if (card.Owner.ActiveInHierarchy)
        {
            ClickUnchecked(AdvertCard.CanvasName, "Close");
        }
        Check(!card.Owner.ActiveInHierarchy, "the advert card stays up after it was closed");
        return true;
    }

    /// <summary>Closes the note that no advert is available, when it shows.</summary>
    public void CloseNotReady()
    {
        if (IsShown("AdNotReady", "Ok"))
        {
            ClickUnchecked("AdNotReady", "Ok");
            Wait(0.5f);
        }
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
            Check(found == null, $"more than one shown widget at {string.Join("/", path)}");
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

    /// <summary>Clicks a button found some other way than by name (a row of a list), with the same checks.</summary>
    public void Click(SceneObject widget)
    {
        SkipAdvert();
        Check(widget.ActiveInHierarchy && !widget.IsDestroyed, $"{Describe(widget)} is not on screen");
        ClickWidget(widget, Describe(widget));
    }

    /// <summary>
    /// Taps the map at the middle of an interface element that lets the pointer through, such as
    /// a marker the tutorial puts over a site: the press must reach the world and find a site's
    /// "City" volume there, not the interface. Returns that volume's object.
    /// </summary>
    public SceneObject TapThrough(UiRect element)
    {
        SkipAdvert();
        RefreshLayouts();
        var at = element.ScreenRect.Center;
        string name = Describe(element.Owner);
        Check(OnScreen(at), $"{name} sits off screen at {at}");
        var cover = TopElementAt(at);
        Check(cover == null, $"a tap through {name} at {at} lands on {(cover == null ? "" : Describe(cover.Owner))}");
        var camera = Scene.MainCamera!;
        var site = Scene.Physics.Raycast(camera.ScreenPointToRay(at), out var hit) ? hit.Collider?.Owner : null;
        Check(site != null && site.Tag == TownRawTap.CityTag, $"a tap through {name} at {at} finds {(site == null ? "nothing" : Describe(site))}");
        Press(at);
        Check(!loop.Input.OverInterface, $"the tap through {name} went to the interface");
        return site!;
    }

    private void ClickUnchecked(params string[] path)
    {
        string name = string.Join("/", path);
        var widget = FindShown(path) ?? throw new MissedPressException($"{name} is not on screen");
        ClickWidget(widget, name);
    }

    // An advert card that comes up on the very frame of the press takes it; the player skips
    // the card and presses again.
    private void ClickWidget(SceneObject widget, string name)
    {
        for (int attempt = 1; !TryClick(widget, name, out var under); attempt++)
        {
            Check(attempt < MaxTapAttempts && (AdvertShown() || under.Contains(MarkerLayer, StringComparison.Ordinal)),
                $"the click on {name} did not reach it (now under the pointer: {under})");
            SkipAdvert();
        }
    }

    private bool TryClick(SceneObject widget, string name, out string under)
    {
        var button = widget.GetComponent<Button>() ?? throw new MissedPressException($"{name} is not a button");
        Check(button.IsInteractable, $"{name} is shown but not usable");

        var rect = widget.GetComponent<UiRect>()!;
        RefreshLayouts();
        var at = rect.ScreenRect.Center;
        for (int frame = 0; frame < SettleFrames; frame++)
        {
            loop.RunFrame(FrameSeconds);
            RefreshLayouts();
            var now = rect.ScreenRect.Center;
            bool still = Vector2.Distance(now, at) < 0.5f;
            at = now;
            if (still)
            {
                break;
            }
        }
        Check(OnScreen(at), $"{name} sits off screen at {at}");
        var top = TopElementAt(at);
        if (top != null && ControlOf(top.Owner) != button && AdvertShown())
        {
            under = Describe(top.Owner);
            return false;
        }
        if (top != null && ControlOf(top.Owner) != button && IsMarker(top.Owner))
        {
            // A marker at the screen's edge, pointing at something out of view, sits on the
            // button: a tap on it flies the camera there and takes it off the edge.
            Press(at);
            Wait(SettleSeconds);
            under = Describe(top.Owner);
            return false;
        }
        Check(top != null && ControlOf(top.Owner) == button,
            $"a press on {name} at {at} lands on {(top == null ? "nothing" : Describe(top.Owner))}");

        int clicks = 0;
        void Count() => clicks++;
        button.OnClick.AddListener(Count);
        Press(at);
        button.OnClick.RemoveListener(Count);
        RefreshLayouts();
        under = TopElementAt(at) is { } element ? Describe(element.Owner) : "nothing";
        return clicks == 1;
    }

    /// <summary>
    /// Taps a site on the map where its "City" volume shows, clear of the interface; a site out of
    /// sight or under a panel edge is first dragged into the middle of the screen, and so is one
    /// whose bubble the player wants to read (<paramref name="centred"/>), which opens beside it.
    /// </summary>
    public void TapSite(string siteName, bool centred = false)
    {
        SkipAdvert();
        // A site is looked for on the whole map first.
        ZoomBackOut();
        var city = CityOf(siteName);
        var volume = city.GetComponent<BoxCollider>()!;
        var centre = city.Transform.TransformPoint(volume.Center);
        // The camera may have been brought close to a train; the wheel takes it back out.
        for (int notch = 0; notch < MaxZoomNotches && !OnScreen(ScreenPoint(centre)); notch++)
        {
            TurnWheel(-1f);
        }
        for (int stroke = 0; stroke < MaxStrokes && (!CanTap(centre) || (centred && !NearMiddle(centre))); stroke++)
        {
            DragTowardsMiddle(centre);
        }

        // Far out the bubbles over the sites cover them; a player turns the wheel and looks again.
        for (int notch = 0; notch < MaxZoomNotches && !HasClearSpot(city, volume); notch++)
        {
            ZoomIn();
            for (int stroke = 0; stroke < MaxStrokes && (!CanTap(centre) || !NearMiddle(centre)); stroke++)
            {
                DragTowardsMiddle(centre);
            }
        }

        for (int attempt = 1; ; attempt++)
        {
            SkipAdvert();
            var at = ClearSpotOn(siteName, city, volume);
            Press(at);
            if (!loop.Input.OverInterface)
            {
                return;
            }
            // An advert card that came up on the very frame of the tap took it; skip it and tap again.
            Check(AdvertShown() && attempt < MaxTapAttempts,
                $"the tap on {siteName} at {at} went to the interface ({(TopElementAt(at) is { } over ? Describe(over.Owner) : "nothing there now")})");
        }
    }

    private bool HasClearSpot(SceneObject city, BoxCollider volume)
    {
        try
        {
            ClearSpotOn(city.Name, city, volume);
            return true;
        }
        catch (MissedPressException)
        {
            return false;
        }
    }

    /// <summary>Notches turned towards the map and not yet turned back.</summary>
    public int ZoomedNotches { get; private set; }

    /// <summary>One notch of the wheel towards the map, with the pointer on a bare spot of it.</summary>
    public void ZoomIn()
    {
        TurnWheel(1f);
        ZoomedNotches++;
    }

    /// <summary>Turns the wheel back by every notch turned in, so the whole map shows again.</summary>
    public void ZoomBackOut()
    {
        for (; ZoomedNotches > 0; ZoomedNotches--)
        {
            TurnWheel(-1f);
        }
    }

    private void TurnWheel(float notches)
    {
        RefreshLayouts();
        var size = loop.Input.ScreenSize;
        var spot = size * 0.5f;
        for (float y = 0.5f; y < 0.95f; y += 0.1f)
        {
            var candidate = new Vector2(size.X * 0.5f, size.Y * y);
            if (TopElementAt(candidate) == null)
            {
                spot = candidate;
                break;
            }
        }
        var input = loop.Input;
        input.PointerPosition = spot;
        input.Wheel = notches;
        loop.RunFrame(FrameSeconds);
        input.Wheel = 0f;
        Wait(SettleSeconds);
    }

    // The middle of the site's volume, or else another spot of its top that shows clear of the
    // interface, as a player taps the part of a site that a bubble or panel leaves free.
    private Vector2 ClearSpotOn(string siteName, SceneObject city, BoxCollider volume)
    {
        var camera = Scene.MainCamera!;
        RefreshLayouts();
        string? firstProblem = null;
        foreach (var (x, z) in TapSpots)
        {
            var local = volume.Center + new Vector3(x * volume.Size.X * 0.5f, 0f, z * volume.Size.Z * 0.5f);
            var at = ScreenPoint(city.Transform.TransformPoint(local));
            string? problem = !OnScreen(at) ? $"{siteName} is off screen at {at}"
                : TopElementAt(at) is { } cover ? $"{siteName} at {at} is covered by {Describe(cover.Owner)}{BubbleOwner(cover.Owner)}"
                : !Scene.Physics.Raycast(camera.ScreenPointToRay(at), out var hit) || hit.Collider != volume
                    ? $"a tap on {siteName} at {at} finds {(hit.Collider == null ? "nothing" : Describe(hit.Collider.Owner))}"
                : null;
            if (problem == null)
            {
                return at;
            }
            firstProblem ??= problem;
        }
        throw new MissedPressException(firstProblem!);
    }

    // Site bubbles all bear the same names; say whose it is.
    private string BubbleOwner(SceneObject element)
    {
        var sites = new List<TownRawScript>();
        Scene.FindObjectsOfType(sites);
        for (var t = element.Transform; t != null; t = t.Parent)
        {
            var site = sites.Find(s => s.TownRawCanvas == t.Owner);
            if (site != null)
            {
                return $" (the bubble of {site.townName}; zoom {Scene.MainCamera!.OrthographicSize:F1}, {ZoomedNotches} notches)";
            }
        }
        return "";
    }

    private static bool IsMarker(SceneObject element) => Describe(element).Contains(MarkerLayer, StringComparison.Ordinal);

    private bool AdvertShown() => Scene.FindObjectOfType<AdvertCard>() is { } card && card.Owner.ActiveInHierarchy;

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
        throw new MissedPressException($"no site {siteName}");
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

    private bool NearMiddle(Vector3 world)
    {
        var offset = ScreenPoint(world) - loop.Input.ScreenSize * 0.5f;
        return MathF.Abs(offset.X) < loop.Input.ScreenSize.X * MiddleShare && MathF.Abs(offset.Y) < loop.Input.ScreenSize.Y * MiddleShare;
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
            loop.RunFrame(FrameSeconds);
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
        loop.RunFrame(FrameSeconds);

        input.PointerPressed = false;
        input.PointerHeld = false;
        input.PointerReleased = true;
        input.SetTouches([new Touch(0, at, Vector2.Zero, TouchPhase.Ended)]);
        loop.RunFrame(FrameSeconds);

        input.PointerReleased = false;
        input.SetTouches([]);
    }

    private static void Check(bool condition, string whatWentWrong)
    {
        if (!condition)
        {
            throw new MissedPressException(whatWentWrong);
        }
    }

    public bool OnScreen(Vector2 at) =>
        at.X >= 0 && at.Y >= 0 && at.X < loop.Input.ScreenSize.X && at.Y < loop.Input.ScreenSize.Y;

    /// <summary>Lays every shown canvas out as the next drawn frame will, so screen rectangles are current.</summary>
    public void RefreshLayouts()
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

    /// <summary>What takes the pointer at a screen point: the canvases are tried from the top one down.</summary>
    public UiRect? TopElementAt(Vector2 at)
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

    /// <summary>The control an element belongs to: its own or its nearest ancestor's.</summary>
    public static Control? ControlOf(SceneObject element)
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

    /// <summary>An object's path from its root, as messages name it.</summary>
    public static string Describe(SceneObject element)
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
