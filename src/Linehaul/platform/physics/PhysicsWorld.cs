namespace Linehaul.Platform.Physics;

/// <summary>
/// The colliders of one scene: ray casts and trigger contacts. Ray casts see triggers as well as
/// solid shapes, because the player taps trigger-only objects (sites) too.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> colliders = new();
    private readonly TriggerContacts contacts = new();

    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>Body-trigger pairs touching as of the last physics step.</summary>
    public int ContactCount => contacts.Count;

    internal void Add(Collider collider) => colliders.Add(collider);

    internal void RemoveDestroyed() => colliders.RemoveAll(static c => c.Owner.IsDestroyed);

    /// <summary>The nearest active collider that the ray hits.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit) => Raycast(ray, out hit, null);

    /// <summary>
    /// The nearest active collider within <paramref name="maxDistance"/> that the ray hits and the
    /// filter (when given) accepts. Use a static lambda so no closure is made per call.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, Func<Collider, bool>? filter, float maxDistance = float.PositiveInfinity) =>
        Cast(ray, out hit, filter, bodiesOnly: false, maxDistance);

    /// <summary>The nearest active moving body (a train or a wagon) that the ray hits.</summary>
    public bool RaycastBodies(Ray ray, out RaycastHit hit) => Cast(ray, out hit, null, bodiesOnly: true, float.PositiveInfinity);

    private bool Cast(Ray ray, out RaycastHit hit, Func<Collider, bool>? filter, bool bodiesOnly, float maxDistance)
    {
        hit = default;
        float best = maxDistance;
        bool found = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if ((bodiesOnly && !collider.IsBody) || !collider.IsActiveAndEnabled || (filter != null && !filter(collider)))
            {
                continue;
            }
            if (collider.Raycast(ray) is float distance && (distance < best || (!found && distance <= best)))
            {
                best = distance;
                found = true;
                hit = new RaycastHit(collider, ray.GetPoint(distance), distance);
            }
        }
        return found;
    }

    /// <summary>
    /// Finds the body-trigger contacts that began this step and reports each to the
    /// <see cref="ITriggerHandler"/> components of the body's object, with the trigger as the other
    /// collider. A body never reports triggers on its own object or its descendants.
    /// </summary>
    internal void DetectTriggers() => contacts.Detect(colliders);
}
