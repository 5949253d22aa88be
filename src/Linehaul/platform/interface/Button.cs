using System.Numerics;

namespace Linehaul.Platform.Interface;

/// <summary>
/// Calls its click actions when a press that began on it is released on it. Its state tints its
/// target graphic (by default the graphic on its own object).
/// </summary>
public sealed class Button : Control, IAwake
{
    private Graphic? targetGraphic;

    public UiEvent OnClick { get; } = new();

    public Color NormalColor { get; set; } = Color.White;

    public Color HoveredColor { get; set; } = new(0.92f, 0.92f, 0.92f);

    public Color PressedColor { get; set; } = new(0.75f, 0.75f, 0.75f);

    /// <summary>Grey and half see-through, so an unusable button reads as such.</summary>
    // Dimmed but opaque, so a dark caption on a greyed green button still reads.
    public Color DisabledColor { get; set; } = new(0.7f, 0.7f, 0.7f, 1f);

    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic != null && targetGraphic.TintSource == this)
            {
                targetGraphic.TintSource = null;
            }
            targetGraphic = value;
            if (value != null)
            {
                value.TintSource = this;
            }
        }
    }

    /// <summary>
    /// Looks disabled but still takes clicks: an action the player cannot afford now, whose click
    /// says why (the no-money panel) rather than doing nothing.
    /// </summary>
    public bool Dimmed { get; set; }

    /// <summary>The tint for the current state: disabled or dimmed, pressed, hovered or normal.</summary>
    public Color CurrentTint =>
        !IsInteractable || Dimmed ? DisabledColor
        : IsPressed ? PressedColor
        : IsHovered ? HoveredColor
        : NormalColor;

    /// <summary>Share of the way to white a dark button goes under the pointer, and pressed.</summary>
    public const float HoverLift = 0.16f, PressLift = 0.3f;

    /// <summary>Below this luminance a colour counts as dark: darkening it further would not show.</summary>
    public const float DarkLuminance = 0.35f;

    /// <summary>
    /// The colour of a graphic this button tints. A dark button lightens under the pointer and more
    /// when pressed, since a multiplied tint leaves dark slate looking the same; others are multiplied.
    /// </summary>
    public Color Tint(Color colour)
    {
        bool lit = IsInteractable && (IsPressed || IsHovered);
        if (lit && 0.2126f * colour.R + 0.7152f * colour.G + 0.0722f * colour.B < DarkLuminance)
        {
            return Color.Lerp(colour, Color.White.WithAlpha(colour.A), IsPressed ? PressLift : HoverLift);
        }
        return colour * CurrentTint;
    }

    public void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    private protected override void OnPointerUp(Vector2 screenPoint, bool over)
    {
        if (over && IsInteractable)
        {
            OnClick.Invoke();
        }
    }
}
