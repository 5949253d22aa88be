/*
 * Models one node of the scene tree: a component list, an activity flag and a transform whose
 * parent links the searches and activity checks walk. Adding a component registers it with the
 * scene, which runs its creation step in AwakePending and its start step later. Activity is cached
 * against the scene's HierarchyVersion, which SetActive and Transform.SetParent advance. Removal
 * has two stages: Scene.Destroy sets destroyQueued, and IsDestroyed follows when the queue is
 * processed.
 */
namespace Linehaul.Platform;

/// <summary>A named, tagged node of a scene with a transform and components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private bool activeInHierarchy;
    /// <summary>
    /// Scene versions start at 0 and count up, so -1 matches none and the first read of
    /// ActiveInHierarchy has to compute.
    /// </summary>
    private int hierarchyVersion = -1;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public Scene Scene { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    public IReadOnlyList<Component> Components => components;

    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// Destroyed, or waiting for the end of the frame to be, itself or through an ancestor: such an
    /// object takes no further part in the frame.
    /// </summary>
    public bool IsLeaving
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                if (t.Owner.IsDestroyed || t.Owner.destroyQueued)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>
    /// Set by Scene.Destroy so an object enters the queue once. Descendants are not marked, which
    /// is why IsLeaving climbs the parents.
    /// </summary>
    internal bool destroyQueued;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active; kept until any object of the scene changes its activity or parent.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            int version = Scene.HierarchyVersion;
            if (hierarchyVersion != version)
            {
                var parent = Transform.Parent;
                // The recursion refreshes stale ancestors on the way up. With a hidden parent, a
                // child whose own flag is true still caches false.
                activeInHierarchy = activeSelf && (parent == null || parent.Owner.ActiveInHierarchy);
                hierarchyVersion = version;
            }
            return activeInHierarchy;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        // Setting the same value must not advance the version, as that would make every object's
        // cached activity stale and have RunStarts scan its waiting components again.
        if (activeSelf != active)
        {
            activeSelf = active;
            Scene.HierarchyChanged();
        }
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component built elsewhere (templates fill fields before attaching).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Owner != null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} is already attached to '{component.Owner.Name}'.");
        }
        component.Owner = this;
        components.Add(component);
        // Only queues the creation step; Awake runs at the next AwakePending, so fields can still
        // be filled after this returns.
        Scene.Register(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match)
            {
                return match;
            }
        }
        return null;
    }

    /// <summary>
    /// Appends without clearing: Scene.FindObjectsOfType relies on this to gather across objects,
    /// while a caller reusing a list must clear it first.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>This object's component or the first one found depth-first among its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Tests this object's own flag, not its ancestors', so a search begun below a hidden
        // parent still finds matches, while a hidden node cuts off its whole subtree.
        if (!includeInactive && !activeSelf)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).Owner.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Hidden objects are included by default here, unlike in GetComponentInChildren.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = true) where T : class
    {
        if (!includeInactive && !activeSelf)
        {
            return;
        }
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).Owner.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>
    /// Looks at this object first, then climbs, so the nearest match wins whatever its activity.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.Owner.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public override string ToString() => Name;
}
