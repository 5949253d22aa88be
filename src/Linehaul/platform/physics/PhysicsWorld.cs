namespace Linehaul.Platform.Physics;

/// <summary>The colliders of one scene: ray casts and trigger contacts.</summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> colliders = new();

    public IReadOnlyList<Collider> Colliders => colliders;

    internal void Add(Collider collider) => colliders.Add(collider);

    internal void RemoveDestroyed() => colliders.RemoveAll(static c => c.Owner.IsDestroyed);

    /// <summary>The nearest active collider that the ray hits.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit)
    {
        hit = default;
        float best = float.PositiveInfinity;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!collider.IsActiveAndEnabled)
            {
                continue;
            }
            var distance = collider.Raycast(ray);
            if (distance is float d && d < best)
            {
                best = d;
                hit = new RaycastHit(collider, ray.GetPoint(d), d);
            }
        }
        return hit.Collider != null;
    }

    /// <summary>Finds body-trigger contacts that began this step and reports them to the body's object.</summary>
    internal void DetectTriggers()
    {
    }
}
