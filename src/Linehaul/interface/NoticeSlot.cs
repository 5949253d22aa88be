using Linehaul.Platform;
using Linehaul.Platform.Interface;

namespace Linehaul.Interface;

/// <summary>One place in the stack of notices: its widgets and what it shows now.</summary>
public sealed class NoticeSlot
{
    public required UiRect Rect { get; init; }
    public required PanelGroup Group { get; init; }
    public required Image Icon { get; init; }
    public required LocalizedLabel Text { get; init; }

    public NoticeKind Kind { get; set; }

    /// <summary>The site or train a click frames; none for notices about the whole map.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>Seconds left on screen; the slot is free at 0.</summary>
    public float Remaining { get; set; }

    /// <summary>Order of posting: a higher number is newer and sits higher in the stack.</summary>
    public long Posted { get; set; }

    public bool IsShown => Remaining > 0f;
}
