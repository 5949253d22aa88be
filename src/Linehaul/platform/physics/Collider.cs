using System.Numerics;

namespace Linehaul.Platform.Physics;

/// <summary>
/// A shape in the world that rays can hit and that may act as a trigger volume or a moving body.
/// Only <see cref="BoxCollider"/> and <see cref="SphereCollider"/> exist; the overlap tests know both.
/// </summary>
public abstract class Collider : Component
{
    private protected Collider()
    {
    }

    /// <summary>A volume that bodies report entering ("City" and "Point" volumes are triggers).</summary>
    public bool IsTrigger { get; set; }

    /// <summary>A moving shape that looks for the triggers it enters (trains and wagons).</summary>
    public bool IsBody { get; set; }

    private Vector3 center;
    private int shapeOf = -1;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    public string Tag => Owner.Tag;

    public bool CompareTag(string tag) => Owner.CompareTag(tag);

    /// <summary>World-space axis-aligned bounds as the object stands now.</summary>
    public (Vector3 Min, Vector3 Max) WorldBounds
    {
        get
        {
            RefreshIfMoved();
            return (BoundsMin, BoundsMax);
        }
    }

    /// <summary>Moves on every time the world shape is worked out anew; the same stamp means the same shape.</summary>
    internal int ShapeStamp { get; private set; }

    /// <summary>
    /// Works the world shape out again only when the object's world placement or the shape's own
    /// size changed since the last time; a still trigger costs one comparison a step.
    /// </summary>
    internal void RefreshIfMoved()
    {
        int version = Transform.WorldVersion;
        if (version == shapeOf)
        {
            return;
        }
        RefreshWorldShape();
        shapeOf = version;
        ShapeStamp++;
    }

    private protected void ShapeChanged() => shapeOf = -1;

    /// <summary>
    /// Distance along the ray to where it enters the shape, or null when it misses. A ray that
    /// starts inside the shape does not hit it.
    /// </summary>
    public abstract float? Raycast(Ray ray);

    /// <summary>World bounds as of the last <see cref="RefreshWorldShape"/>.</summary>
    internal Vector3 BoundsMin { get; private protected set; }

    internal Vector3 BoundsMax { get; private protected set; }

    /// <summary>Works out the world shape and bounds from the transform (see <see cref="RefreshIfMoved"/>).</summary>
    private protected abstract void RefreshWorldShape();

    /// <summary>Shape test against another collider, both refreshed this step.</summary>
    internal abstract bool Overlaps(Collider other);
}
