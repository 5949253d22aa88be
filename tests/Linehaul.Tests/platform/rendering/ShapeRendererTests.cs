/*
 * Checks how a renderer turns its parts into local and world bounds, how it picks a look, and when
 * it counts as drawn. Most tests start from one fresh scene holding a single object with the
 * renderer on it, then set a shape, transform or look and read the derived value back. The
 * rotation test needs no scene, because a shape computes its own bounds from its parts.
 */
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Rendering;

namespace Linehaul.Tests.Platform.Rendering;

public class ShapeRendererTests
{
    private static readonly Color Red = Color.FromHex("#D05050");

    /// <summary>
    /// The scene is handed back as well, so that a test can add further objects beside the wagon.
    /// </summary>
    private static (Scene Scene, ShapeRenderer Renderer) Wagon()
    {
        var scene = new Scene(1);
        var renderer = scene.CreateObject("wagon").AddComponent<ShapeRenderer>();
        return (scene, renderer);
    }

    [Fact]
    public void Bounds_follow_the_shape_after_a_swap()
    {
        var (_, renderer) = Wagon();
        // Before a shape is set the bounds are the default value, and reading them must not throw.
        Assert.Equal(default, renderer.LocalBounds);

        renderer.SetShape("short", new[] { ShapePart.Box(new Vector3(0, 0.5f, 0), new Vector3(1, 1, 2), Red) });
        Assert.Equal(2f, renderer.LocalBounds.Size.Z, 4);

        // Body plus a load sticking out of the front and over the top.
        renderer.SetShape("long", new[]
        {
            ShapePart.Box(new Vector3(0, 0.5f, 0), new Vector3(1, 1, 3), Red),
            ShapePart.Cylinder(new Vector3(0, 1.25f, 1.75f), 0.5f, 0.5f, Red),
        });
        // The body spans Y 0 to 1 and Z -1.5 to 1.5. The cylinder reaches 0.25 from its centre in
        // Y and Z, which raises the top to 1.25 + 0.25 = 1.5 and the front to 1.75 + 0.25 = 2.
        var bounds = renderer.LocalBounds;
        Assert.Equal(new Vector3(-0.5f, 0, -1.5f), bounds.Min);
        Assert.Equal(new Vector3(0.5f, 1.5f, 2f), bounds.Max);
        // The version has gone up once for each of the two shape swaps.
        Assert.Equal(2, renderer.ShapeVersion);
        Assert.Equal("long", renderer.Shape.Name);
    }

    [Fact]
    public void World_bounds_take_the_objects_placement()
    {
        var (scene, renderer) = Wagon();
        var parent = scene.CreateObject("train");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        // Without keepWorld the wagon keeps its local position of zero and so moves to its parent,
        // which is why the centre is expected at X 10.
        renderer.Transform.SetParent(parent.Transform, keepWorld: false);
        renderer.Transform.LocalRotation = Rotations.Heading(90);
        renderer.Transform.LocalScale = new Vector3(2);
        renderer.SetShape("wagon", new[] { ShapePart.Box(Vector3.Zero, new Vector3(1, 1, 3), Red) });

        var world = renderer.WorldBounds;

        // Turned a quarter about +Y, the wagon's length lies along X and is doubled.
        Assert.Equal(6f, world.Size.X, 3);
        Assert.Equal(2f, world.Size.Z, 3);
        Assert.Equal(10f, world.Center.X, 3);
    }

    [Fact]
    public void A_rotated_part_widens_the_bounds()
    {
        var part = ShapePart.Box(Vector3.Zero, new Vector3(2, 1, 0.001f), Red).Rotated(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4));
        var shape = new Shape("slanted", new[] { part });
        // A side of length 2 turned by 45 degrees covers 2 × cos 45° = 1.414 on both axes. The
        // thickness of 0.001 adds less than the two decimals compared.
        Assert.Equal(2f * MathF.Sqrt(0.5f), shape.Bounds.Size.X, 2);
        Assert.Equal(2f * MathF.Sqrt(0.5f), shape.Bounds.Size.Z, 2);
    }

    [Fact]
    public void Look_index_picks_the_tint_and_rejects_looks_it_does_not_have()
    {
        var (_, renderer) = Wagon();
        Assert.Equal(Look.Plain, renderer.CurrentLook);

        var ghost = new Look(new Color(0.5f, 0.5f, 1f), Opacity: 0.5f);
        renderer.Looks.Add(Look.Plain);
        renderer.Looks.Add(ghost);
        renderer.LookIndex = 1;

        Assert.Equal(ghost, renderer.CurrentLook);
        Assert.True(renderer.CurrentLook.IsTranslucent);
        // Applying a look multiplies channel by channel: 1 × 0.5, 0.5 × 0.5, 0.5 × 1, with the
        // opacity of 0.5 becoming the alpha.
        Assert.Equal(new Color(0.5f, 0.25f, 0.5f, 0.5f), ghost.Apply(new Color(1f, 0.5f, 0.5f)));
        // With two looks in the list only 0 and 1 are valid. A refused index must leave the
        // current one at 1.
        Assert.Throws<ArgumentOutOfRangeException>(() => renderer.LookIndex = 2);
        Assert.Throws<ArgumentOutOfRangeException>(() => renderer.LookIndex = -1);
        Assert.Equal(1, renderer.LookIndex);
    }

    [Fact]
    public void Drawn_only_when_visible_and_active()
    {
        var (_, renderer) = Wagon();
        Assert.True(renderer.IsDrawn);
        renderer.Visible = false;
        Assert.False(renderer.IsDrawn);
        // Visibility is restored first, so that the last check depends on the inactive owner
        // alone.
        renderer.Visible = true;
        renderer.Owner.SetActive(false);
        Assert.False(renderer.IsDrawn);
    }
}
