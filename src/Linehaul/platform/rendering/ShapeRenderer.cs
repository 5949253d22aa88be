namespace Linehaul.Platform.Rendering;

/// <summary>An object drawn as a set of primitives in its own space.</summary>
public sealed class ShapeRenderer : Renderer
{
    public Shape Shape { get; private set; } = Shape.Empty;

    public IReadOnlyList<ShapePart> Parts => Shape.Parts;

    /// <summary>Goes up each time the shape is swapped, so caches keyed on it know to refresh.</summary>
    public int ShapeVersion { get; private set; }

    /// <summary>Replaces the whole shape (a wagon showing another load, a site reaching a new level).</summary>
    public void SetShape(Shape shape)
    {
        Shape = shape;
        ShapeVersion++;
    }

    public void SetShape(string name, IReadOnlyList<ShapePart> parts) => SetShape(new Shape(name, parts));

    public override Bounds LocalBounds => Shape.Bounds;

    public override Bounds WorldBounds => Shape.Bounds.Transformed(Transform.LocalToWorld);
}
