using System.Numerics;
using Linehaul.Interface;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Physics;
using Linehaul.Platform.Rendering;

namespace Linehaul.Presentation;

/// <summary>
/// Frames the mission's sites for the camera, clear of the interface in front of them: the whole
/// map under the main interface (the widest view, which grows past the mission's widest zoom when a
/// narrow window needs it), every site under the route choice's banner and bar, and the two ends
/// of a link under the build mode's title and buttons. The two views of the whole map are worked
/// out again whenever the window changes size, and the camera's widest zoom takes in both.
/// </summary>
public sealed class MapFraming : Component, IAwake, IStart, ILateFrameStep
{
    /// <summary>The widest view may grow to this many times the mission's widest zoom.</summary>
    public const float MostWidening = 2f;

    public CameraController? controller;
    public UITween? tween;
    public UserInterfaceScript? uiScript;

    /// <summary>The sites' tap volumes, which the views keep clear.</summary>
    public Collider[] sites = [];

    private readonly List<InterfaceRect> covers = new();
    private Bounds[] boxes = [];
    private float authoredWidest;
    private Vector2 framedScreen;
    private float framedScale;
    private Vector3 widestPosition;
    private float widestSize;
    private Vector3 routePosition;
    private float routeSize;
    private bool routeClear;

    void IAwake.Awake()
    {
        authoredWidest = controller?.zoomMax ?? 0f;
        boxes = new Bounds[Math.Max(2, sites.Length)];
    }

    // A mission that opens at its widest zoom opens on the whole map.
    void IStart.Start()
    {
        var camera = controller?.cam;
        if (controller == null || camera == null || controller.newZoomi < authoredWidest)
            return;
        RefreshWidest();
        controller.Transform.Position = widestPosition;
        controller.newPosition = widestPosition;
        controller.newZoomi = widestSize;
        camera.OrthographicSize = widestSize;
    }

    void ILateFrameStep.LateFrameStep(float deltaTime) => RefreshIfResized();

    /// <summary>The whole map, clear of the main interface; the widest the camera goes.</summary>
    public void WholeMap(out Vector3 position, out float size)
    {
        RefreshIfResized();
        position = widestPosition;
        size = widestSize;
    }

    /// <summary>Room over a site for its card during the route choice, in reference pixels.</summary>
    public const float RouteCardHeadroom = 200f;

    /// <summary>
    /// Every site as wide as the whole map's view, moved (closer where the limits leave no such
    /// view, wider where not even that clears them) so each is clear of the route choice's banner,
    /// cancel button and bar, with room for the sites' cards over them where the map leaves it.
    /// </summary>
    public bool RouteChoice(out Vector3 position, out float size)
    {
        RefreshIfResized();
        position = routePosition;
        size = routeSize;
        return routeClear;
    }

    /// <summary>
    /// The two ends of a link (the sites' objects), clear of the build mode's title and buttons, or
    /// only on screen where the mission's limits leave no such view.
    /// </summary>
    public bool Link(Component first, Component second, out Vector3 position, out float size)
    {
        var firstBox = VolumeOf(first);
        var secondBox = VolumeOf(second);
        if (firstBox == null || secondBox == null)
        {
            position = Transform.Position;
            size = controller?.zoomMax ?? authoredWidest;
            return false;
        }
        return Link(firstBox, secondBox, out position, out size);
    }

    // Where the limits keep the ends from being centred under the title, they are at least framed on screen.
    private bool Link(Collider first, Collider second, out Vector3 position, out float size)
    {
        // First: a refresh refills the covers and the site boxes this framing is built from.
        RefreshIfResized();
        covers.Clear();
        tween?.BuildModeCovers(covers, Scene.Input.ScreenSize);
        if (Frame(SiteBoxes(first, second), out position, out size))
            return true;
        covers.Clear();
        return Frame(SiteBoxes(first, second), out position, out size);
    }

    private void RefreshIfResized()
    {
        if (Scene.Input.ScreenSize != framedScreen || Engine.InterfaceScale != framedScale)
            RefreshWidest();
    }

    // The camera's widest zoom is the whole map's, grown to the route choice's where that needs more.
    private void RefreshWidest()
    {
        framedScreen = Scene.Input.ScreenSize;
        framedScale = Engine.InterfaceScale;
        covers.Clear();
        tween?.MainInterfaceCovers(covers, framedScreen);
        float least = controller != null ? MathF.Max(controller.zoomMin, authoredWidest) : authoredWidest;
        Frame(SiteBoxes(null, null), least, authoredWidest * MostWidening, out widestPosition, out widestSize);
        routeClear = FrameRouteChoice(out routePosition, out routeSize);
        if (routeSize > widestSize)
        {
            covers.Clear();
            tween?.MainInterfaceCovers(covers, framedScreen);
            Frame(SiteBoxes(null, null), routeSize, authoredWidest * MostWidening, out widestPosition, out widestSize);
        }
        if (controller != null)
            controller.zoomMax = widestSize;
    }

    // Down from the whole map's size with room for the cards, then without; then wider.
    private bool FrameRouteChoice(out Vector3 position, out float size)
    {
        var camera = controller?.cam;
        if (controller == null || camera == null)
        {
            position = Transform.Position;
            size = widestSize;
            return false;
        }
        var screen = framedScreen;
        covers.Clear();
        uiScript?.RouteChoiceCovers(covers, screen);
        float headroom = RouteCardHeadroom * Canvas.ScaleFor(screen, Canvas.DefaultReferenceResolution, Engine.InterfaceScale);
        var limits = ViewFraming.Limits.Of(controller);
        var rig = controller.Transform.Position;
        var boxes = SiteBoxes(null, null);
        if (ViewFraming.Frame(camera, rig, screen, boxes, covers, controller.zoomMin, widestSize, limits, out position, out size, headroom,
                widestFirst: true)
            || ViewFraming.Frame(camera, rig, screen, boxes, covers, controller.zoomMin, widestSize, limits, out position, out size, 0f,
                widestFirst: true)
            || ViewFraming.Frame(camera, rig, screen, boxes, covers, widestSize, authoredWidest * MostWidening, limits, out position, out size))
            return true;
        position = widestPosition;
        size = widestSize;
        return false;
    }

    // A closer view of some sites goes no wider than the widest view.
    private bool Frame(ReadOnlySpan<Bounds> frame, out Vector3 position, out float size)
    {
        return Frame(frame, controller?.zoomMin ?? 0f, widestSize, out position, out size);
    }

    private bool Frame(ReadOnlySpan<Bounds> frame, float least, float most, out Vector3 position, out float size)
    {
        var camera = controller?.cam;
        if (controller == null || camera == null)
        {
            position = Transform.Position;
            size = least;
            return false;
        }
        return ViewFraming.Frame(camera, controller.Transform.Position, Scene.Input.ScreenSize, frame, covers, least,
            MathF.Max(most, least), ViewFraming.Limits.Of(controller), out position, out size);
    }

    // Every site's box, or only the two given.
    private ReadOnlySpan<Bounds> SiteBoxes(Collider? first, Collider? second)
    {
        if (first != null && second != null)
        {
            boxes[0] = BoundsOf(first);
            boxes[1] = BoundsOf(second);
            return boxes.AsSpan(0, 2);
        }
        for (int i = 0; i < sites.Length; i++)
            boxes[i] = BoundsOf(sites[i]);
        return boxes.AsSpan(0, sites.Length);
    }

    private Collider? VolumeOf(Component site)
    {
        for (int i = 0; i < sites.Length; i++)
        {
            if (sites[i].Transform.Parent == site.Transform)
                return sites[i];
        }
        return null;
    }

    private static Bounds BoundsOf(Collider collider)
    {
        var (min, max) = collider.WorldBounds;
        return new Bounds(min, max);
    }
}
