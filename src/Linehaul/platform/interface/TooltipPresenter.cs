using System.Numerics;

namespace Linehaul.Platform.Interface;

/// <summary>
/// Shows the <see cref="Tooltip"/> of the element under the pointer once the pointer has rested on
/// it for <see cref="Delay"/> seconds, in a box sized to its text below and right of the pointer,
/// kept inside the canvas. A press, or the pointer leaving, takes it away. It sits on the canvas
/// whose elements it explains and draws last in it.
/// </summary>
public sealed class TooltipPresenter : Component, IFrameStep
{
    public const float Delay = 0.6f;
    public const float RefreshSeconds = 0.25f;
    public const float MaxWidth = 640f;
    public static readonly Vector2 Padding = new(18f, 12f);
    public static readonly Vector2 PointerOffset = new(20f, -28f);

    public Canvas? canvas;

    /// <summary>The box; laid out from the canvas's bottom left corner.</summary>
    public UiRect? box;

    public Label? label;

    private Tooltip? hovered;
    private float restSeconds;
    private float sinceRefresh;

    /// <summary>The tip on screen, or null.</summary>
    public Tooltip? Shown { get; private set; }

    /// <summary>Where the pointer rests on no interface at all: the tip of what it points at in the world, if any.</summary>
    public Func<Tooltip?>? WorldTip { get; set; }

    void IFrameStep.FrameStep(float deltaTime)
    {
        var input = Scene.Input;
        var under = canvas != null && canvas.IsActiveAndEnabled ? TooltipAt(canvas.HoveredElement) : null;
        if (under == null && !input.OverInterface && WorldTip != null)
        {
            under = WorldTip();
        }
        if (under != hovered || input.PointerPressed || input.PointerHeld)
        {
            hovered = input.PointerPressed || input.PointerHeld ? null : under;
            restSeconds = 0f;
            Hide();
            return;
        }
        if (hovered == null)
        {
            return;
        }
        restSeconds += Scene.Time.RealDeltaTime;
        sinceRefresh += Scene.Time.RealDeltaTime;
        if (Shown == null && restSeconds >= Delay)
        {
            Show(hovered, input.PointerPosition);
        }
        else if (Shown != null && sinceRefresh >= RefreshSeconds)
        {
            Show(Shown, input.PointerPosition);
        }
    }

    private void Show(Tooltip tip, Vector2 pointer)
    {
        if (box == null || label == null || canvas == null)
        {
            return;
        }
        Shown = tip;
        sinceRefresh = 0f;
        string text = tip.Text;
        if (text != label.Text)
        {
            label.Text = text;
        }
        var measure = Engine.TextMeasure;
        float width = TextFit.WidestLine(text, label.FontSize, measure);
        label.Wrap = width > MaxWidth;
        float textWidth = MathF.Min(width, MaxWidth);
        int lines = label.Wrap ? TextFit.WrappedLines(text, label.FontSize, MaxWidth, out _, measure) : 1 + text.AsSpan().Count('\n');
        float textHeight = label.FontSize * (1f + (lines - 1) * TextFit.LineSpacing);
        var size = new Vector2(textWidth, textHeight) + Padding * 2f;
        box.SizeDelta = size;

        var area = canvas.Size;
        var at = canvas.ScreenToCanvasPoint(pointer) + PointerOffset - new Vector2(0f, size.Y);
        // Flipped to the other side of the pointer where the box would leave the canvas.
        if (at.X + size.X > area.X)
        {
            at.X = canvas.ScreenToCanvasPoint(pointer).X - PointerOffset.X - size.X;
        }
        if (at.Y < 0f)
        {
            at.Y = canvas.ScreenToCanvasPoint(pointer).Y - PointerOffset.Y;
        }
        at = Vector2.Clamp(at, Vector2.Zero, Vector2.Max(Vector2.Zero, area - size));
        box.AnchoredPosition = at;
        box.Owner.SetActive(true);
    }

    private void Hide()
    {
        Shown = null;
        box?.Owner.SetActive(false);
    }

    private Tooltip? TooltipAt(UiRect? element)
    {
        for (var at = element?.Owner; at != null && at != canvas?.Owner; at = at.Transform.Parent?.Owner)
        {
            if (at.GetComponent<Tooltip>() is { } tip && (tip.Describe != null || tip.Key.Length > 0))
            {
                return tip;
            }
        }
        return null;
    }

    /// <summary>Builds the box as the canvas's last child, so it draws over everything of the canvas.</summary>
    public static TooltipPresenter Build(Canvas canvas, Color panel, Color text, float fontSize = 28f)
    {
        var box = UiBuilder.Panel(canvas.Transform, "Tooltip", Anchors.BottomLeft, new Vector2(200, 60), panel, 10f);
        var rect = box.Owner.GetComponent<UiRect>()!;
        rect.RaycastTarget = false;
        var label = UiBuilder.Label(box.Transform, "Text", "", Anchors.Stretch, -Padding * 2f, fontSize, TextAlignment.Left, text);
        label.Owner.GetComponent<UiRect>()!.RaycastTarget = false;
        label.ShrinkToFit = false;
        box.Owner.SetActive(false);
        return canvas.Owner.AddComponent(new TooltipPresenter { canvas = canvas, box = rect, label = label });
    }
}
