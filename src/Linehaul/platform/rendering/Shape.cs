namespace Linehaul.Platform.Rendering;

/// <summary>
/// A named, immutable set of primitives; many objects may share one (every wagon of a kind).
/// Its bounds are computed once.
/// </summary>
public sealed class Shape
{
    public static readonly Shape Empty = new("empty", Array.Empty<ShapePart>());

    private readonly ShapePart[] parts;

    public Shape(string name, IReadOnlyList<ShapePart> parts)
    {
        Name = name;
        this.parts = new ShapePart[parts.Count];
        for (int i = 0; i < parts.Count; i++)
        {
            this.parts[i] = parts[i];
        }
        Bounds = ComputeBounds(this.parts);
    }

    public string Name { get; }

    public IReadOnlyList<ShapePart> Parts => parts;

    public int PartCount => parts.Length;

    /// <summary>The box around every part in the shape's own space; a zero box at the origin when empty.</summary>
    public Bounds Bounds { get; }

    public ShapePart this[int index] => parts[index];

    private static Bounds ComputeBounds(ShapePart[] parts)
    {
        if (parts.Length == 0)
        {
            return default;
        }
        var unit = new Bounds(new(-0.5f), new(0.5f));
        var total = unit.Transformed(parts[0].Matrix);
        for (int i = 1; i < parts.Length; i++)
        {
            total = total.Encapsulate(unit.Transformed(parts[i].Matrix));
        }
        return total;
    }

    public override string ToString() => Name;
}
