using Linehaul.Platform.Interface;

namespace Linehaul.Interface;

/// <summary>One floating amount of <see cref="MoneyFloats"/>: its widgets and how long it has been up.</summary>
public sealed class FloatingAmount
{
    public required UiRect Rect { get; init; }
    public required WorldAnchor Anchor { get; init; }
    public required Image Icon { get; init; }
    public required Label Text { get; init; }

    public float Age { get; set; }

    /// <summary>Over its site or train; otherwise under the money counter.</summary>
    public bool OnMap { get; set; }
}
