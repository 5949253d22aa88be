/*
 * Checks how a transform derives its world position, rotation and scale from its own local values
 * and its chain of parents, and the rotation helpers used to place things. Each test builds its
 * own bare scene and reads properties straight after setting them, without running a frame.
 * Hand-worked placements are compared within a tolerance. The test of kept world values instead
 * demands exact equality with a derivation made from the local values on the spot.
 */
using System.Numerics;
using Linehaul.Platform;

namespace Linehaul.Tests.Platform;

public class TransformTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// The comparison is strict and false for NaN, so a placement that comes out as NaN fails here
    /// too.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildWorldPlacementFollowsParentPositionRotationAndScale()
    {
        var scene = new Scene(1);
        var parent = scene.CreateObject("parent").Transform;
        var child = scene.CreateObject("child", parent).Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = Rotations.Heading(90);
        parent.LocalScale = new Vector3(2, 2, 2);
        child.LocalPosition = new Vector3(0, 0, 1);

        // The offset (0, 0, 1) is scaled to (0, 0, 2), turned by the heading of 90 to (2, 0, 0),
        // then moved by the parent's 10 to x = 12.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);

        // Setting a world position runs the chain backwards: less the parent's position it is (0,
        // 4, 0), which the turn about Y leaves alone and the scale of 2 halves.
        child.Position = new Vector3(10, 4, 0);
        Near(new Vector3(0, 2, 0), child.LocalPosition);
    }

    // World values are kept between reads; every kind of change above a read transform, at any
    // depth and after reads in between, must reach it, with the bits a fresh derivation gives.
    [Theory]
    [InlineData("root position")]
    [InlineData("root rotation")]
    [InlineData("root scale")]
    [InlineData("middle position")]
    [InlineData("leaf rotation")]
    [InlineData("reparent middle")]
    public void KeptWorldValuesFollowEveryChangeAboveThem(string change)
    {
        var scene = new Scene(1);
        var root = scene.CreateObject("root").Transform;
        var middle = scene.CreateObject("middle", root).Transform;
        var leaf = scene.CreateObject("leaf", middle).Transform;
        var other = scene.CreateObject("other").Transform;
        root.LocalPosition = new Vector3(3, 1, -2);
        root.LocalRotation = Rotations.Heading(30);
        middle.LocalPosition = new Vector3(0, 2, 5);
        middle.LocalScale = new Vector3(1.5f, 1, 0.5f);
        leaf.LocalPosition = new Vector3(1, 0, 1);
        other.LocalPosition = new Vector3(-7, 0, 4);
        other.LocalRotation = Rotations.Heading(-75);
        // Reads at every depth, so each level holds values that the change must make stale.
        _ = leaf.Position;
        _ = middle.Rotation;
        _ = leaf.LossyScale;
        _ = leaf.WorldToLocal;

        switch (change)
        {
            case "root position": root.LocalPosition = new Vector3(-4, 0, 9); break;
            case "root rotation": root.LocalRotation = Rotations.Heading(-110); break;
            case "root scale": root.LocalScale = new Vector3(2, 3, 2); break;
            case "middle position": middle.LocalPosition = new Vector3(6, 0, 0); break;
            case "leaf rotation": leaf.LocalRotation = Rotations.Heading(200); break;
            case "reparent middle": middle.SetParent(other, keepWorld: false); break;
        }

        // The parents are looked up after the change, so in the reparent case the grandparent is
        // "other" and the expected values come from the new chain.
        var parent = leaf.Parent!;
        var grand = parent.Parent!;
        // The grouping matters: floating-point products are not associative, so multiplying leaf
        // by parent first could differ in the last bits and fail the exact comparison.
        var expectedMatrix = leaf.LocalMatrix * (parent.LocalMatrix * grand.LocalMatrix);
        Assert.Equal(expectedMatrix, leaf.LocalToWorld);
        Assert.Equal(Vector3.Transform(leaf.LocalPosition, parent.LocalMatrix * grand.LocalMatrix), leaf.Position);
        // Normalizing at both levels, parent first, mirrors the order in which the rotation has to
        // be derived to match bit for bit.
        var expectedRotation = Quaternion.Normalize(Quaternion.Concatenate(leaf.LocalRotation,
            Quaternion.Normalize(Quaternion.Concatenate(parent.LocalRotation, grand.LocalRotation))));
        Assert.Equal(expectedRotation, leaf.Rotation);
        Assert.Equal(leaf.LocalScale * parent.LocalScale * grand.LocalScale, leaf.LossyScale);
        var point = new Vector3(0.5f, 1, 2);
        // A stale inverse matrix, read once before the change, would send the point elsewhere. The
        // round trip itself rounds, hence the tolerance.
        Near(point, leaf.InverseTransformPoint(leaf.TransformPoint(point)));
    }

    [Fact]
    public void ReparentingKeepsWorldPlacementUnlessAskedNotTo()
    {
        var scene = new Scene(1);
        var a = scene.CreateObject("a").Transform;
        var b = scene.CreateObject("b").Transform;
        a.LocalPosition = new Vector3(1, 2, 3);
        b.LocalPosition = new Vector3(5, 0, 0);
        b.LocalRotation = Rotations.Heading(45);

        // With the default, the local values are recomputed against b's offset and turn, so the
        // world position survives only to within rounding.
        a.SetParent(b);
        Near(new Vector3(1, 2, 3), a.Position);
        Assert.Same(b, a.Parent);
        Assert.Contains(a, b.Children);

        a.SetParent(null, keepWorld: false);
        Assert.Empty(b.Children);
    }

    [Fact]
    public void ParentCannotBecomeChildOfItsDescendant()
    {
        var scene = new Scene(1);
        var root = scene.CreateObject("root").Transform;
        var leaf = scene.CreateObject("leaf", root).Transform;
        // Accepting this would close the parent chain into a loop, leaving no root from which to
        // derive world values.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(leaf));
    }

    [Theory]
    [InlineData(0, 0, 1, 0)]
    [InlineData(1, 0, 0, 90)]
    [InlineData(0, 0, -1, 180)]
    [InlineData(-1, 0, 0, -90)]
    public void HeadingAndLookRotationAgree(float x, float y, float z, float heading)
    {
        var look = Rotations.LookRotation(new Vector3(x, y, z));
        Near(new Vector3(x, y, z), Vector3.Transform(Vector3.UnitZ, look));
        // Comparing by angle, in degrees, avoids comparing quaternion components, which can differ
        // in sign for the same rotation. A heading turns +Z towards +X, so (1, 0, 0) is 90.
        Assert.True(Rotations.Angle(look, Rotations.Heading(heading)) < 0.05f);
    }

    [Fact]
    public void LookRotationStraightUpStillGivesAValidRotation()
    {
        // Looking along the up axis leaves no sideways direction to build from. Only the forward
        // direction is checked, so the roll is left open.
        var look = Rotations.LookRotation(Vector3.UnitY);
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, look));
    }

    [Fact]
    public void SlerpTurnsHalfwayAndClampsItsFraction()
    {
        var from = Rotations.Heading(0);
        var to = Rotations.Heading(90);
        Assert.True(Rotations.Angle(Rotations.Slerp(from, to, 0.5f), Rotations.Heading(45)) < 0.05f);
        // A fraction of 3 counts as 1 and stops at 90; extrapolating would reach 270.
        Assert.True(Rotations.Angle(Rotations.Slerp(from, to, 3f), to) < 0.05f);
    }
}
