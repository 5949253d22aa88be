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

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center { get; set; }

    public string Tag => Owner.Tag;

    public bool CompareTag(string tag) => Owner.CompareTag(tag);

    /// <summary>World-space axis-aligned bounds as the object stands now.</summary>
    public (Vector3 Min, Vector3 Max) WorldBounds
    {
        get
        {
            RefreshWorldShape();
            return (BoundsMin, BoundsMax);
        }
    }

    /// <summary>
    /// Distance along the ray to where it enters the shape, or null when it misses. A ray that
    /// starts inside the shape does not hit it.
    /// </summary>
    public abstract float? Raycast(Ray ray);

    /// <summary>World bounds as of the last <see cref="RefreshWorldShape"/>.</summary>
    internal Vector3 BoundsMin { get; private protected set; }

    internal Vector3 BoundsMax { get; private protected set; }

    /// <summary>Caches the world shape and bounds once per physics step, before the pair tests read them.</summary>
    internal abstract void RefreshWorldShape();

    /// <summary>Shape test against another collider, both refreshed this step.</summary>
    internal abstract bool Overlaps(Collider other);
}
