/*
 * Ray casts work the sphere out from the transform on the spot, while overlap tests read the
 * stored world centre and radius, which are only as fresh as the last RefreshIfMoved.
 */
using System.Numerics;

namespace Linehaul.Platform.Physics;

/// <summary>A sphere around <see cref="Collider.Center"/>; its radius grows with the object's largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            // Without this, an object that has not moved would keep its old world radius and
            // bounds.
            ShapeChanged();
        }
    }

    internal Vector3 WorldCenter { get; private set; }

    internal float WorldRadius { get; private set; }

    public override float? Raycast(Ray ray) => Geometry.RaySphere(ray, Transform.TransformPoint(Center), ScaledRadius());

    private protected override void RefreshWorldShape()
    {
        WorldCenter = Transform.TransformPoint(Center);
        WorldRadius = ScaledRadius();
        var extent = new Vector3(WorldRadius);
        BoundsMin = WorldCenter - extent;
        BoundsMax = WorldCenter + extent;
    }

    internal override bool Overlaps(Collider other) => other switch
    {
        SphereCollider sphere => Overlap.SphereSphere(WorldCenter, WorldRadius, sphere.WorldCenter, sphere.WorldRadius),
        BoxCollider box => Overlap.SphereBox(WorldCenter, WorldRadius, box.WorldBox),
        _ => false,
    };

    private float ScaledRadius()
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        // The largest axis wins, so the shape stays a sphere: radius 0.5 under scale (1, -3, 2)
        // gives 1.5.
        return MathF.Abs(Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
    }
}
