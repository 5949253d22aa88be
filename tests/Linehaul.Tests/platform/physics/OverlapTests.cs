/*
 * Checks when a body and a trigger count as touching, in two ways. Hand-picked placements go
 * through a whole scene: shapes are added, triggers are detected and the contact count is read.
 * Seeded random boxes go straight to the box test, whose answer must match a slower reference that
 * projects all corners on all candidate axes.
 */
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Physics;

namespace Linehaul.Tests.Platform.Physics;

public sealed class OverlapTests
{
    /// <summary>
    /// The distances fit shapes one unit across. A box turned by 45 degrees reaches 0.707 along x,
    /// so with 0.5 from the other box it touches at 1.15. A sphere at (0.9, 0.9) is 0.566 from the
    /// corner at (0.5, 0.5), beyond its radius of 0.5; at (0.8, 0.8) it is 0.424 away and touches.
    /// </summary>
    [Theory]
    // body shape, body heading, trigger shape, trigger heading, trigger x, trigger z, scale of trigger, touching
    [InlineData("box", 0, "box", 0, 0.9, 0, 1, true)]
    [InlineData("box", 0, "box", 0, 1.1, 0, 1, false)]
    [InlineData("box", 45, "box", 0, 1.15, 0, 1, true)]      // the turned corner reaches the face
    [InlineData("box", 45, "box", 45, 1.0, 1.0, 1, false)]   // bounds overlap, faces are apart
    [InlineData("box", 45, "box", 45, 0.6, 0.6, 1, true)]
    [InlineData("box", 0, "sphere", 0, 0.9, 0.9, 1, false)]  // bounds overlap, the corner is out of reach
    [InlineData("box", 0, "sphere", 0, 0.8, 0.8, 1, true)]
    [InlineData("sphere", 0, "box", 45, 1.1, 0, 1, true)]
    [InlineData("sphere", 0, "sphere", 0, 0.99, 0, 1, true)]
    [InlineData("sphere", 0, "sphere", 0, 1.01, 0, 1, false)]
    [InlineData("sphere", 0, "sphere", 0, 1.4, 0, 2, true)]   // scaled radius
    public void Shapes_touch_only_where_they_really_meet(
        string bodyShape, float bodyHeading, string triggerShape, float triggerHeading, float x, float z, float scale, bool touching)
    {
        var scene = new Scene(1);
        var body = Add(scene, bodyShape, bodyHeading, Vector3.Zero, 1);
        body.IsBody = true;
        Add(scene, triggerShape, triggerHeading, new Vector3(x, 0, z), scale).IsTrigger = true;

        scene.Physics.DetectTriggers();

        Assert.Equal(touching ? 1 : 0, scene.Physics.ContactCount);
    }

    /// <summary>Checks the box test against a plain projection of all corners on all fifteen axes.</summary>
    [Fact]
    public void Box_test_agrees_with_projecting_every_corner()
    {
        // The fixed seed makes a failing pair come back on the next run.
        var random = new System.Random(7);
        int touching = 0;
        for (int n = 0; n < 3000; n++)
        {
            var a = RandomBox(random);
            var b = RandomBox(random);
            var expected = SeparatedByMargin(a, b, out bool nearEdge);
            if (nearEdge)
            {
                // Within the margin, rounding alone can tip either method, so a disagreement there
                // would prove nothing.
                continue;
            }
            Assert.Equal(!expected, Overlap.BoxBox(a, b));
            touching += expected ? 0 : 1;
        }
        // The sample must hold both outcomes to mean anything.
        Assert.InRange(touching, 300, 2700);
    }

    private static Collider Add(Scene scene, string shape, float heading, Vector3 position, float scale)
    {
        var target = scene.CreateObject(shape);
        target.Transform.Position = position;
        target.Transform.LocalRotation = Rotations.Heading(heading);
        target.Transform.LocalScale = new Vector3(scale);
        return shape == "box" ? target.AddComponent<BoxCollider>() : target.AddComponent<SphereCollider>();
    }

    /// <summary>
    /// Centres lie within 1.5 of the origin on each axis and sides run from 0.2 to 2.2, which gives
    /// a mix of touching and separate pairs. Rotation comes before translation in the product, so
    /// the box turns about its own centre.
    /// </summary>
    private static OrientedBox RandomBox(System.Random random)
    {
        float R(float range) => (float)(random.NextDouble() * 2 - 1) * range;
        var rotation = Quaternion.Normalize(new Quaternion(R(1), R(1), R(1), R(1)));
        var world = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(R(1.5f), R(1.5f), R(1.5f));
        var size = new Vector3(0.2f + MathF.Abs(R(2)), 0.2f + MathF.Abs(R(2)), 0.2f + MathF.Abs(R(2)));
        return OrientedBox.FromLocal(world, Vector3.Zero, size);
    }

    /// <summary>
    /// Two boxes are apart when their projections leave a gap on at least one of fifteen axes:
    /// three face normals of each and the nine cross products of their edges.
    /// </summary>
    private static bool SeparatedByMargin(OrientedBox a, OrientedBox b, out bool nearEdge)
    {
        Span<Vector3> axes = stackalloc Vector3[15];
        for (int i = 0; i < 3; i++)
        {
            axes[i] = a.GetAxis(i);
            axes[3 + i] = b.GetAxis(i);
            for (int j = 0; j < 3; j++)
            {
                axes[6 + i * 3 + j] = Vector3.Cross(a.GetAxis(i), b.GetAxis(j));
            }
        }
        float widestGap = float.NegativeInfinity;
        foreach (var axis in axes)
        {
            // Parallel edges have a cross product near zero, which has no usable direction to
            // normalize; the face normals already cover that case.
            if (axis.LengthSquared() < 1e-6f)
            {
                continue;
            }
            var unit = Vector3.Normalize(axis);
            Project(a, unit, out float minA, out float maxA);
            Project(b, unit, out float minB, out float maxB);
            // One difference is positive when the intervals are apart, and both are negative when
            // they overlap: [0, 1] and [1.5, 2] give 0.5 and -2, so the gap is 0.5.
            widestGap = MathF.Max(widestGap, MathF.Max(minB - maxA, minA - maxB));
        }
        nearEdge = MathF.Abs(widestGap) < 1e-3f;
        return widestGap > 0;
    }

    private static void Project(OrientedBox box, Vector3 axis, out float min, out float max)
    {
        min = float.PositiveInfinity;
        max = float.NegativeInfinity;
        for (int corner = 0; corner < 8; corner++)
        {
            // The three bits of the corner number pick the signs: corner 5 is binary 101, so +X,
            // -Y, +Z.
            var point = box.Center
                + box.AxisX * (box.Half.X * ((corner & 1) == 0 ? -1 : 1))
                + box.AxisY * (box.Half.Y * ((corner & 2) == 0 ? -1 : 1))
                + box.AxisZ * (box.Half.Z * ((corner & 4) == 0 ? -1 : 1));
            float along = Vector3.Dot(point, axis);
            min = MathF.Min(min, along);
            max = MathF.Max(max, along);
        }
    }
}
