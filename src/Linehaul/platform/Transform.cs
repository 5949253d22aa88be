using System.Numerics;

namespace Linehaul.Platform;

/// <summary>
/// Placement of a scene object relative to its parent. World values are derived from the parent
/// chain and kept until something above or at this transform changes: a change marks the
/// transform and everything under it stale, and the next read works the values out again with
/// the same arithmetic, so cached and fresh values are the same bits.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();

    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // Valid while stale is false. A stale transform's descendants are all stale too, because
    // working out a transform's values first works out its parent's.
    private bool stale = true;
    private bool inverseStale = true;
    private Matrix4x4 localToWorld;
    private Matrix4x4 worldToLocal;
    private bool invertible;
    private Quaternion rotation;
    private Vector3 lossyScale;
    private int worldVersion;

    internal Transform(SceneObject owner)
    {
        Owner = owner;
    }

    public SceneObject Owner { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkStale();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            MarkStale();
        }
    }

    /// <summary>Also the scale of an interface element and its subtree, so a change lays the interface out again.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale != value)
            {
                localScale = value;
                MarkStale();
                Owner.Scene.InterfaceChanged();
            }
        }
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    public Vector3 Position
    {
        get => Parent == null ? localPosition : Vector3.Transform(localPosition, Parent.LocalToWorld);
        set => LocalPosition = Parent == null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return rotation;
        }
        set => LocalRotation = Parent == null ? value : Quaternion.Normalize(Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation)));
    }

    /// <summary>World scale along each local axis (ignores shear from rotated, non-uniform parents).</summary>
    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return lossyScale;
        }
    }

    public Matrix4x4 WorldToLocal => TryGetWorldToLocal(out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>The inverse of <see cref="LocalToWorld"/>, kept like it; false when the matrix has none (a scale of 0).</summary>
    internal bool TryGetWorldToLocal(out Matrix4x4 inverse)
    {
        Refresh();
        if (inverseStale)
        {
            invertible = Matrix4x4.Invert(localToWorld, out worldToLocal);
            inverseStale = false;
        }
        inverse = worldToLocal;
        return invertible;
    }

    private void Refresh()
    {
        if (!stale)
        {
            return;
        }
        if (Parent == null)
        {
            localToWorld = LocalMatrix;
            rotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            localToWorld = LocalMatrix * Parent.LocalToWorld;
            rotation = Quaternion.Normalize(Quaternion.Concatenate(localRotation, Parent.Rotation));
            lossyScale = localScale * Parent.LossyScale;
        }
        stale = false;
        inverseStale = true;
        worldVersion++;
    }

    /// <summary>Moves on every time the world values are worked out again, so a reader can tell they may differ.</summary>
    internal int WorldVersion
    {
        get
        {
            Refresh();
            return worldVersion;
        }
    }

    private void MarkStale()
    {
        if (stale)
        {
            return;
        }
        stale = true;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].MarkStale();
        }
    }

    /// <summary>The object's local +Z in world space.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Transform GetChild(int index) => children[index];

    /// <summary>A direct child by name, or null.</summary>
    public Transform? Find(string name)
    {
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].Owner.Name == name)
            {
                return children[i];
            }
        }
        return null;
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t != null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Moves this transform under another (or to the root), by default keeping its world placement.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent)
        {
            return;
        }
        if (parent != null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"'{Owner.Name}' cannot become a child of its own descendant '{parent.Owner.Name}'.");
        }
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        MarkStale();
        Owner.Scene.HierarchyChanged();
        if (keepWorld)
        {
            Position = position;
            Rotation = rotation;
            LocalScale = parent == null ? scale : scale / parent.LossyScale;
        }
    }

    /// <summary>Turns the object so its forward axis points at a world position.</summary>
    public void LookAt(Vector3 target)
    {
        var direction = target - Position;
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = Rotations.LookRotation(direction, Vector3.UnitY);
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
}
