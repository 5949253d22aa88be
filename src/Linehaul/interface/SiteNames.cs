using System.Numerics;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Physics;
using Linehaul.Towns;

namespace Linehaul.Interface;

/// <summary>
/// Every site's name on the map, on a small plate just below the site as the camera sees it (or
/// just above when a name below would run into another), at a fixed size on screen so it reads at
/// any zoom. A name is left out rather than drawn over another site, another name or the interface; it
/// gives way to the site's own bubble, and all of them to the route choice (which names the sites
/// itself) and to any menu.
/// </summary>
public class SiteNames : Component, ILateFrameStep
{
    /// <summary>Canvas units between the site's outline on screen and its plate.</summary>
    public const float Gap = 6f;

    /// <summary>Canvas units of plate either side of the name.</summary>
    public const float PlatePadding = 12f;

    public MainSceneScript? mainScript;
    public UserInterfaceScript? uiScript;
    public Canvas? canvas;

    /// <summary>The layer of plates; hidden whole when the map is not what the screen shows.</summary>
    public SceneObject? layer;

    public TownRawScript[] sites = [];
    public BoxCollider[] volumes = [];
    public UiRect[] plates = [];
    public LocalizedLabel[] names = [];

    /// <summary>Interface pieces no name may cover; the inactive ones are passed over.</summary>
    public UiRect[] blockers = [];

    // Where each plate was put this frame, in screen pixels, for the overlap test of the next.
    private InterfaceRect[] placed = [];
    private InterfaceRect[] outlines = [];
    private bool[] shown = [];

    /// <summary>Whether the site's name is on screen now.</summary>
    public bool IsShown(TownRawScript site)
    {
        int index = Array.IndexOf(sites, site);
        return index >= 0 && layer != null && layer.ActiveInHierarchy && plates[index].Owner.ActiveSelf;
    }

    void ILateFrameStep.LateFrameStep(float deltaTime)
    {
        if (placed.Length != sites.Length)
        {
            placed = new InterfaceRect[sites.Length];
            outlines = new InterfaceRect[sites.Length];
            shown = new bool[sites.Length];
        }
        bool visible = MapHasTheScreen();
        if (layer != null && layer.ActiveSelf != visible)
            layer.SetActive(visible);
        var camera = Scene.MainCamera;
        if (!visible || camera == null || canvas == null)
            return;

        var screen = Scene.Input.ScreenSize;
        float scale = canvas.ScaleFor(screen);
        for (int i = 0; i < sites.Length; i++)
            outlines[i] = Outline(camera, volumes[i]);
        for (int i = 0; i < sites.Length; i++)
        {
            FitPlate(i);
            shown[i] = Place(i, camera, screen, scale);
            if (plates[i].Owner.ActiveSelf != shown[i])
                plates[i].Owner.SetActive(shown[i]);
        }
    }

    // The plate follows its name's width, which changes with the language.
    private void FitPlate(int index)
    {
        var name = names[index];
        // A site takes its name from its record when it wakes, after the plates were made.
        if (!ReferenceEquals(name.Key, sites[index].townName))
            name.Key = sites[index].townName;
        float width = TextFit.Width(name.TextSpan, name.FontSize, Engine.TextMeasure) + 2f * PlatePadding;
        var plate = plates[index];
        if (MathF.Abs(plate.SizeDelta.X - width) > 0.5f)
            plate.SizeDelta = new Vector2(width, plate.SizeDelta.Y);
    }

    private bool MapHasTheScreen()
    {
        var main = mainScript;
        var ui = uiScript;
        return main != null && ui != null && !main.isGamePaused && !main.isSelectWayOpen && ui.idMenu == MenuIds.None && !ui.IsGameOverShown;
    }

    private bool Place(int index, Platform.View.Camera camera, Vector2 screen, float scale)
    {
        var site = sites[index];
        if (mainScript is { isTownRawInfoOpened: true } main && main.townRawScript == site)
            return false;
        var outline = outlines[index];
        float middle = outline.Center.X;
        var plate = plates[index];
        var size = plate.SizeDelta * scale;
        // Below the site first, above it when that is taken.
        var below = new InterfaceRect(middle - size.X * 0.5f, outline.Y - Gap * scale - size.Y, size.X, size.Y);
        var above = new InterfaceRect(middle - size.X * 0.5f, outline.Top + Gap * scale, size.X, size.Y);
        var chosen = Free(below, index, screen) ? below : Free(above, index, screen) ? above : (InterfaceRect?)null;
        if (chosen is not { } rect)
            return false;
        placed[index] = rect;
        // The plate's anchors are the canvas's bottom left and its pivot its middle.
        plate.AnchoredPosition = rect.Center / scale;
        return true;
    }

    // On screen, clear of the other sites, of the names placed before it this frame and of every shown interface piece.
    private bool Free(InterfaceRect rect, int index, Vector2 screen)
    {
        if (rect.X < 0f || rect.Y < 0f || rect.Right > screen.X || rect.Top > screen.Y)
            return false;
        for (int i = 0; i < outlines.Length; i++)
        {
            if (i != index && Overlap(rect, outlines[i]))
                return false;
        }
        for (int i = 0; i < index; i++)
        {
            if (shown[i] && Overlap(rect, placed[i]))
                return false;
        }
        for (int i = 0; i < blockers.Length; i++)
        {
            var blocker = blockers[i];
            if (blocker.Owner.ActiveInHierarchy && Overlap(rect, blocker.ScreenRect))
                return false;
        }
        return true;
    }

    // The site's volume as the camera sees it, as a screen rectangle around its eight corners.
    private static InterfaceRect Outline(Platform.View.Camera camera, BoxCollider volume)
    {
        var (min, max) = volume.WorldBounds;
        float low = float.MaxValue, high = float.MinValue, left = float.MaxValue, right = float.MinValue;
        for (int corner = 0; corner < 8; corner++)
        {
            var point = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var at = camera.WorldToScreenPoint(point);
            low = MathF.Min(low, at.Y);
            high = MathF.Max(high, at.Y);
            left = MathF.Min(left, at.X);
            right = MathF.Max(right, at.X);
        }
        return new InterfaceRect(left, low, right - left, high - low);
    }

    private static bool Overlap(InterfaceRect a, InterfaceRect b) =>
        a.X < b.Right && b.X < a.Right && a.Y < b.Top && b.Y < a.Top;
}
