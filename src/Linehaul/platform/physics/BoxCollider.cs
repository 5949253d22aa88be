using System.Numerics;

namespace Linehaul.Platform.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    internal OrientedBox WorldBox { get; private set; }

    public override float? Raycast(Ray ray)
    {
        // Tested in the object's own space, where the box is axis-aligned; the affine map keeps the
        // ray parameter, so the distance comes back in world units.
        if (!Transform.TryGetWorldToLocal(out var worldToLocal))
        {
            return null;
        }
        var origin = Vector3.Transform(ray.Origin, worldToLocal) - Center;
        var direction = Vector3.TransformNormal(ray.Direction, worldToLocal);
        return Geometry.RayCenteredBox(origin, direction, Vector3.Abs(Size) * 0.5f);
    }

    private protected override void RefreshWorldShape()
    {
        var box = OrientedBox.FromLocal(Transform.LocalToWorld, Center, Size);
        var extent = box.BoundsExtent;
        WorldBox = box;
        BoundsMin = box.Center - extent;
        BoundsMax = box.Center + extent;
    }

    internal override bool Overlaps(Collider other) => other switch
    {
        BoxCollider box => Overlap.BoxBox(WorldBox, box.WorldBox),
        SphereCollider sphere => Overlap.SphereBox(sphere.WorldCenter, sphere.WorldRadius, WorldBox),
        _ => false,
    };
}
