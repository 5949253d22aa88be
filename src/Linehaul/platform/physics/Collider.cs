using System.Numerics;

namespace Linehaul.Platform.Physics;

/// <summary>A shape in the world that rays can hit and that may act as a trigger volume.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports contacts instead of blocking; "City" and "Point" volumes are triggers.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>A moving body looks for the triggers it enters (trains and wagons).</summary>
    public bool IsBody { get; set; }

    public Vector3 Center { get; set; }

    /// <summary>Distance along the ray to the first surface point, or null when missed.</summary>
    public abstract float? Raycast(Ray ray);

    /// <summary>World-space axis-aligned bounds.</summary>
    public abstract (Vector3 Min, Vector3 Max) WorldBounds { get; }
}
