using System.Numerics;
using Linehaul.Platform.Input;

namespace Linehaul.Platform.Interface;

/// <summary>
/// The root of an interface tree: its object's transform children are the top-level elements.
/// Layout is in reference pixels of a 1920x1080 screen. The reference area fits the window whole,
/// scale = min(screenW / refW, screenH / refH) times the player's interface scale, so on a window
/// of another shape the canvas is as wide or as tall as the reference and longer the other way,
/// and elements anchored to its edges follow the window's. Above 100 % the canvas is smaller than
/// the reference; full-screen panels then shrink into it through <see cref="UiRect.FitFrame"/>.
/// The screen size is read from the scene's input snapshot at every layout pass.
/// </summary>
public sealed class Canvas : Component, IInterfaceLayer, IAwake, IDestroy
{
    public static readonly Vector2 DefaultReferenceResolution = new(1920, 1080);

    private readonly InterfaceLayout layout = new();
    private readonly PointerRouter router = new();
    private CanvasStack? stack;
    private int sortOrder;
    private int hitFrame = -1;
    private HitTarget? hit;
    private int inputFrame = -1;
    private int layoutVersion = -1;
    private float layoutScale;
    private bool elementChanged = true;

    /// <summary>
    /// The player's interface scale is kept within these shares of the fitting scale. Past 130 % the
    /// main interface's corner controls meet on a 16:9 window.
    /// </summary>
    public const float SmallestInterfaceScale = 0.8f;
    public const float LargestInterfaceScale = 1.3f;

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>Canvases with a higher sort order draw over lower ones and take the pointer first.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            sortOrder = value;
            stack?.Sort();
        }
    }

    /// <summary>Screen pixels at the last layout pass.</summary>
    public Vector2 ScreenSize { get; private set; }

    /// <summary>Screen pixels per reference pixel at the last layout pass.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The canvas in its own units (reference pixels): at least the reference on both axes at 100 %.</summary>
    public Vector2 Size => ScreenSize / Scale;

    /// <summary>The graphics to draw in tree order, as of the last layout pass; reused, so read it before the next pass.</summary>
    public IReadOnlyList<InterfaceDrawItem> DrawItems => layout.DrawItems;

    /// <summary>The topmost element that took the pointer at the last hit test, or null.</summary>
    public UiRect? HoveredElement => hit?.Rect;

    /// <summary>Every canvas of the scene in draw order, this one included.</summary>
    public IReadOnlyList<Canvas> SceneCanvases => JoinStack().Canvases;

    /// <summary>Screen pixels per reference pixel on a screen of this size, with the player's interface scale (1 is 100 %).</summary>
    public static float ScaleFor(Vector2 screenSize, Vector2 referenceResolution, float interfaceScale = 1f)
    {
        if (screenSize.X <= 0 || screenSize.Y <= 0 || referenceResolution.X <= 0 || referenceResolution.Y <= 0)
        {
            return 1f;
        }
        float fit = MathF.Min(screenSize.X / referenceResolution.X, screenSize.Y / referenceResolution.Y);
        return fit * Math.Clamp(interfaceScale, SmallestInterfaceScale, LargestInterfaceScale);
    }

    /// <summary>Screen pixels per reference pixel that this canvas uses on a screen of this size.</summary>
    public float ScaleFor(Vector2 screenSize) => ScaleFor(screenSize, ReferenceResolution, Engine.InterfaceScale);

    /// <summary>Paints every running canvas of the scene, lowest sort order first.</summary>
    public static void PaintScene(Scene scene, IInterfacePainter painter)
    {
        var any = scene.FindObjectOfType<Canvas>();
        if (any == null)
        {
            return;
        }
        var canvases = any.SceneCanvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsActiveAndEnabled)
            {
                canvases[i].Visit(painter);
            }
        }
    }

    public Vector2 ScreenToCanvasPoint(Vector2 screenPoint) => screenPoint / Scale;

    public Vector2 CanvasToScreenPoint(Vector2 canvasPoint) => canvasPoint * Scale;

    /// <summary>Lays the tree out for the current screen size: every rectangle, the draw list and the hit list.</summary>
    public void UpdateLayout()
    {
        ScreenSize = Scene.Input.ScreenSize;
        Scale = ScaleFor(ScreenSize);
        layoutVersion = Scene.InterfaceVersion;
        layoutScale = Scale;
        elementChanged = false;
        layout.Build(this, Scale, ScreenSize / Scale);
    }

    // The last layout still holds when no element, activity or parent changed and the screen is the same.
    private bool LayoutIsCurrent() =>
        !elementChanged
        && layoutVersion == Scene.InterfaceVersion
        && ScreenSize == Scene.Input.ScreenSize
        && layoutScale == ScaleFor(ScreenSize);

    /// <summary>Lays the tree out afresh and hands each visible graphic to the painter in draw order.</summary>
    public void Visit(IInterfacePainter painter)
    {
        UpdateLayout();
        var items = layout.DrawItems;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            switch (item.Graphic)
            {
                case Image image:
                    painter.PaintImage(image, in item);
                    break;
                case Label label when !label.TextSpan.IsEmpty:
                    painter.PaintLabel(label, in item);
                    break;
            }
        }
    }

    /// <summary>The topmost element of this canvas under a screen point that takes the pointer, by the last layout.</summary>
    public UiRect? HitTest(Vector2 screenPoint)
    {
        int index = layout.HitIndex(screenPoint);
        return index >= 0 ? layout.HitTargets[index].Rect : null;
    }

    public bool IsPointerOver(Vector2 screenPoint)
    {
        RefreshHit(screenPoint);
        return hit != null;
    }

    public void ProcessInput(InputSnapshot input)
    {
        if (hitFrame != Scene.Time.FrameCount)
        {
            RefreshHit(input.PointerPosition);
        }
        // A canvas that skipped frames (hidden meanwhile) forgets the hover and press it had.
        int frame = Scene.Time.FrameCount;
        if (inputFrame >= 0 && frame - inputFrame > 1)
        {
            router.Reset();
        }
        inputFrame = frame;
        var under = hit is { } target && !CoveredByCanvasAbove() ? target.Control : null;
        router.Process(input, under);
    }

    /// <summary>An element this canvas laid out changed its rectangle or pointer settings.</summary>
    internal void LayoutChanged() => elementChanged = true;

    public void Awake() => JoinStack();

    public void OnDestroy()
    {
        router.Reset();
        stack?.Remove(this);
    }

    private void RefreshHit(Vector2 screenPoint)
    {
        if (!LayoutIsCurrent())
        {
            UpdateLayout();
        }
        int index = layout.HitIndex(screenPoint);
        hit = index >= 0 ? layout.HitTargets[index] : null;
        hitFrame = Scene.Time.FrameCount;
    }

    /// <summary>A canvas drawn over this one has an element under the pointer this frame.</summary>
    private bool CoveredByCanvasAbove()
    {
        var canvases = JoinStack().Canvases;
        for (int i = canvases.Count - 1; i >= 0 && canvases[i] != this; i--)
        {
            var above = canvases[i];
            if (above.IsActiveAndEnabled && above.hitFrame == Scene.Time.FrameCount && above.hit != null)
            {
                return true;
            }
        }
        return false;
    }

    // Canvases find each other once, when they wake, so the per-frame code never searches the scene.
    private CanvasStack JoinStack()
    {
        if (stack != null)
        {
            return stack;
        }
        var others = new List<Canvas>();
        Scene.FindObjectsOfType(others);
        for (int i = 0; i < others.Count && stack == null; i++)
        {
            stack = others[i].stack;
        }
        stack ??= new CanvasStack();
        stack.Add(this);
        return stack;
    }
}
