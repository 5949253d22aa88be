/*
 * Checks ray hits on single box and sphere colliders, then on a whole scene through scene.Physics,
 * which returns the nearest accepted one. The shared ray starts at z = -10 and runs along +Z, so a
 * hit distance is the z of the surface plus 10. Scenes are used directly without a loop, except
 * where a destroyed object needs a frame to pass. In the expected values -1 stands for a miss,
 * which AssertDistance turns into a null check.
 */
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Physics;

namespace Linehaul.Tests.Platform.Physics;

public sealed class ColliderRaycastTests
{
    private static readonly Ray AlongZ = new(new Vector3(0, 0, -10), Vector3.UnitZ);

    private readonly Scene scene = new(1);

    /// <summary>
    /// A unit box has its front at z = -0.5, giving 9.5. Turned by 45 degrees its corner reaches
    /// 0.7071 towards the ray, giving 9.2929; at x = 0.6 the slanted face lies 0.6 further back,
    /// giving 9.8929. With scale 2 and centre 1 the box sits at z = 2 with half depth 1, giving 11.
    /// </summary>
    [Theory]
    // heading, scale, center, size, ray x, expected distance (-1: miss)
    [InlineData(0, 1, 1, 1, 0, 1, 1, 1, 0.0, 9.5)]
    [InlineData(0, 1, 1, 4, 0, 1, 1, 1, 0.0, 8.0)]          // scale stretches the box towards the ray
    [InlineData(0, 1, 1, 4, 0, 1, 1, 1, 1.5, -1)]
    [InlineData(90, 1, 1, 4, 0, 1, 1, 1, 1.5, 9.5)]         // turned, the long axis lies across the ray
    [InlineData(45, 1, 1, 1, 0, 1, 1, 1, 0.6, 9.8928932)]       // a corner reaches past the unturned half width
    [InlineData(45, 1, 1, 1, 0, 1, 1, 1, 0.0, 9.2928932)]
    [InlineData(0, 2, 2, 2, 1, 1, 1, 1, 0.0, 11.0)]         // the centre offset is scaled as well
    [InlineData(0, 1, 1, 1, 0, 1, 1, 3, 0.0, 8.5)]
    [InlineData(0, 0, 1, 1, 0, 1, 1, 1, 0.0, -1)]           // flattened to nothing
    public void Box_ray_follows_the_objects_rotation_and_scale(
        float heading, float sx, float sy, float sz, float centerZ, float sizeX, float sizeY, float sizeZ, float rayX, float expected)
    {
        var box = scene.CreateObject("box");
        box.Transform.LocalRotation = Rotations.Heading(heading);
        box.Transform.LocalScale = new Vector3(sx, sy, sz);
        var collider = box.AddComponent(new BoxCollider { Center = new Vector3(0, 0, centerZ), Size = new Vector3(sizeX, sizeY, sizeZ) });

        // The ray and the distance are in world units, so the object's scale must not leak into
        // the result: the box stretched four times is hit at 8, not at a distance measured in its
        // own space.
        var distance = collider.Raycast(new Ray(new Vector3(rayX, 0, -10), Vector3.UnitZ));

        AssertDistance(expected, distance);
    }

    [Fact]
    public void Box_ray_follows_a_turned_and_scaled_parent()
    {
        var parent = scene.CreateObject("rail");
        parent.Transform.LocalPosition = new Vector3(0, 0, 5);
        parent.Transform.LocalRotation = Rotations.Heading(90);
        parent.Transform.LocalScale = new Vector3(3, 1, 1);
        var piece = scene.CreateObject("piece", parent.Transform);
        piece.Transform.LocalPosition = new Vector3(1, 0, 0);
        var collider = piece.AddComponent<BoxCollider>();

        // Local +X of the parent points along world -Z, stretched three times: the piece sits at z = 2
        // and spans 3 units along z.
        AssertDistance(10.5f, collider.Raycast(AlongZ));
        // Only the length along z is stretched. Across the ray the piece is still 1 wide, so x =
        // 0.6 passes just outside its half width of 0.5.
        AssertDistance(-1, collider.Raycast(new Ray(new Vector3(0.6f, 0, -10), Vector3.UnitZ)));
    }

    /// <summary>
    /// The radius is 0.5 times the largest scale by size: 3 gives 1.5 and a hit at 8.5, while -2
    /// gives 1 and a hit at 9.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 0, 9.5)]
    [InlineData(1, 3, 2, 0, 8.5)]   // radius follows the largest axis, not the one facing the ray
    [InlineData(1, 1, 2, 1, 11.0)]  // centre (0,0,1) lands at z = 2, radius 1
    [InlineData(-2, 1, 1, 0, 9.0)]  // a mirrored axis still counts by its size
    public void Sphere_radius_grows_with_the_largest_scale_axis(float sx, float sy, float sz, float centerZ, float expected)
    {
        var ball = scene.CreateObject("ball");
        ball.Transform.LocalScale = new Vector3(sx, sy, sz);
        var collider = ball.AddComponent(new SphereCollider { Radius = 0.5f, Center = new Vector3(0, 0, centerZ) });

        AssertDistance(expected, collider.Raycast(AlongZ));
    }

    [Fact]
    public void Rays_that_start_inside_or_point_away_miss()
    {
        // Both shapes reach 2 units from the origin, so the inside ray starts within them. It must
        // return null rather than zero or the distance to the far side.
        var box = scene.CreateObject("box").AddComponent(new BoxCollider { Size = new Vector3(4, 4, 4) });
        var ball = scene.CreateObject("ball").AddComponent(new SphereCollider { Radius = 2 });
        var inside = new Ray(Vector3.Zero, Vector3.UnitZ);
        var away = new Ray(new Vector3(0, 0, -10), -Vector3.UnitZ);

        Assert.Null(box.Raycast(inside));
        Assert.Null(ball.Raycast(inside));
        Assert.Null(box.Raycast(away));
        Assert.Null(ball.Raycast(away));
    }

    [Fact]
    public void World_raycast_returns_the_nearest_hit_and_honours_filter_and_reach()
    {
        // Added out of order, so returning the first or last collider added would not pass for
        // returning the nearest.
        AddBox("far", 8);
        var near = AddBox("near", 2);
        AddBox("middle", 5);
        near.Owner.Tag = "Point";

        Assert.True(scene.Physics.Raycast(AlongZ, out var hit));
        Assert.Equal("near", hit.Object.Name);
        Assert.Equal(11.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0, 1.5f), hit.Point);

        // The filter says which colliders may be hit. It turns down the tagged one, and the ray
        // goes on to the next behind it.
        Assert.True(scene.Physics.Raycast(AlongZ, out hit, static c => !c.CompareTag("Point")));
        Assert.Equal("middle", hit.Object.Name);

        // The nearest surface is 11.5 away, just beyond this reach.
        Assert.False(scene.Physics.Raycast(AlongZ, out _, null, maxDistance: 11f));
    }

    [Fact]
    public void Triggers_are_hit_by_rays()
    {
        AddBox("solid", 5);
        // Placed in front of the solid box, so skipping triggers would return "solid" instead.
        AddBox("city", 2).IsTrigger = true;

        Assert.True(scene.Physics.Raycast(AlongZ, out var hit));
        Assert.Equal("city", hit.Object.Name);
    }

    [Theory]
    [InlineData("object")]
    [InlineData("parent")]
    [InlineData("component")]
    public void Switched_off_colliders_are_not_hit(string switchedOff)
    {
        // Stays switched on, so the ray still hits something and shows that it went through the
        // front box.
        AddBox("behind", 5);
        var holder = scene.CreateObject("holder");
        var front = AddBox("front", 2);
        // The holder was left where it was created, so only its active state matters to the box
        // beneath it.
        front.Transform.SetParent(holder.Transform);

        switch (switchedOff)
        {
            case "object": front.Owner.SetActive(false); break;
            case "parent": holder.SetActive(false); break;
            case "component": front.Enabled = false; break;
        }

        Assert.True(scene.Physics.Raycast(AlongZ, out var hit));
        Assert.Equal("behind", hit.Object.Name);
    }

    [Fact]
    public void Destroyed_colliders_are_not_hit()
    {
        SceneObject? front = null;
        var loop = new GameLoop(new DelegateSceneBuilder(s =>
        {
            front = s.CreateObject("front");
            front.Transform.Position = new Vector3(0, 0, 2);
            front.AddComponent<BoxCollider>();
        }), 1);

        // Needs the object made by the builder, which must have run while the loop was
        // constructed. The frame that follows comes before the checks, so nothing is claimed about
        // the time between.
        loop.Scene.Destroy(front!);
        loop.RunFrame(1f / 60f);

        Assert.False(loop.Scene.Physics.Raycast(AlongZ, out _));
        // The collider has to leave the list itself, not merely be passed over by rays.
        Assert.Empty(loop.Scene.Physics.Colliders);
    }

    private BoxCollider AddBox(string name, float z)
    {
        var target = scene.CreateObject(name);
        target.Transform.Position = new Vector3(0, 0, z);
        // The default size is one unit, so the front face lies at z - 0.5.
        return target.AddComponent<BoxCollider>();
    }

    private static void AssertDistance(float expected, float? actual)
    {
        if (expected < 0)
        {
            Assert.Null(actual);
            return;
        }
        // Checked first, so that a miss fails as an assertion and not as an exception from reading
        // Value.
        Assert.NotNull(actual);
        Assert.Equal(expected, actual.Value, 4);
    }
}
