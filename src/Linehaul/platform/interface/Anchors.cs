using System.Numerics;

namespace Linehaul.Platform.Interface;

/// <summary>
/// Where a rectangle hangs in its parent: anchor corners (0..1 of the parent), pivot, and the
/// anchored position of the pivot. The presets put the pivot on the anchor, so <see cref="At"/>
/// reads as an offset from that corner or edge (+y up).
/// </summary>
public readonly record struct Anchors(Vector2 Min, Vector2 Max, Vector2 Pivot, Vector2 Position = default)
{
    public static readonly Anchors Center = Point(0.5f, 0.5f);
    public static readonly Anchors Top = Point(0.5f, 1f);
    public static readonly Anchors Bottom = Point(0.5f, 0f);
    public static readonly Anchors Left = Point(0f, 0.5f);
    public static readonly Anchors Right = Point(1f, 0.5f);
    public static readonly Anchors TopLeft = Point(0f, 1f);
    public static readonly Anchors TopRight = Point(1f, 1f);
    public static readonly Anchors BottomLeft = Point(0f, 0f);
    public static readonly Anchors BottomRight = Point(1f, 0f);

    /// <summary>Fills the parent; the size is then how much larger than the parent (zero fills it exactly).</summary>
    public static readonly Anchors Stretch = new(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));

    /// <summary>A strip along the parent's top edge, as wide as the parent; the size's y is its height.</summary>
    public static readonly Anchors StretchTop = new(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1f));

    public static readonly Anchors StretchBottom = new(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0f));

    public static Anchors Point(float x, float y) => new(new Vector2(x, y), new Vector2(x, y), new Vector2(x, y));

    public Anchors At(float x, float y) => this with { Position = new Vector2(x, y) };
}
