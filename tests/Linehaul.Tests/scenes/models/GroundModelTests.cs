using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Rendering;
using Linehaul.Scenes.World;

namespace Linehaul.Tests.Scenes.Models;

public sealed class GroundModelTests
{
    private static readonly Color Water = Color.FromHex("#6FB7D9");

    /// <summary>
    /// The three outlines differ in kind: a rounded closed shape, one with an inward corner at the
    /// origin, and one whose points lie on the map's edge at 15 and 14, where growing outward would
    /// leave the map.
    /// </summary>
    public static TheoryData<string, Vector2[]> Outlines() => new()
    {
        { "a lake", [new(-6, 3), new(-2, 1.5f), new(3.5f, 2.5f), new(7, 6), new(6.5f, 11), new(2, 13.5f), new(-4, 12.5f), new(-7.5f, 8)] },
        { "a hollow bay", [new(-8, -8), new(8, -8), new(8, 8), new(0, 0), new(-8, 8)] },
        { "a coast on the map's edge", [new(-15, 10), new(0, 9), new(15, 10.5f), new(15, 14), new(-15, 14)] },
    };

    // The water is made of flat pieces: inside the outline it must leave no meadow showing, and
    // it may only spill past the outline by the width of its bands.
    [Theory]
    [MemberData(nameof(Outlines))]
    public void Water_covers_its_outline_and_little_more(string name, Vector2[] outline)
    {
        var ground = Ground(outline);
        // Pieces of another colour are left out, so they cannot count as cover.
        var water = GroundModel.BuildWater(ground).Where(p => p.Color == Water).ToArray();

        for (float x = -15f; x <= 15f; x += 0.25f)
        {
            for (float z = -14f; z <= 14f; z += 0.25f)
            {
                var point = new Vector2(x, z);
                // The distance has no sign, so inside tells the two sides apart. Points up to 0.75
                // inside or 1 outside the outline are not judged.
                float distance = DistanceToOutline(point, outline);
                bool inside = PolygonTest.Inside(point, outline);
                bool covered = water.Any(p => Covers(p, point));
                // Rounding a right-angled corner trims it to within about this of the original edges.
                if (inside && distance > 0.75f)
                {
                    Assert.True(covered, $"{name}: meadow shows through the water at {point}");
                }
                // Outside, it grows by half a band, a little more where a hollow corner is rounded.
                if (!inside && distance > 1f)
                {
                    Assert.False(covered, $"{name}: water spills onto the meadow at {point}");
                }
            }
        }
        foreach (var part in water)
        {
            // Transforming a unit cube by the part's matrix gives its box on the map, turned parts
            // included; the limits below are half the map size plus 0.05 of slack.
            var box = new Bounds(new Vector3(-0.5f), new Vector3(0.5f)).Transformed(part.Matrix);
            Assert.True(box.Min.X >= -15.05f && box.Max.X <= 15.05f && box.Min.Z >= -14.05f && box.Max.Z <= 14.05f,
                $"{name}: water at {part.Position} hangs over the map's edge");
        }
    }

    [Fact]
    public void Land_is_the_map_size_in_the_meadow_colour()
    {
        var ground = Ground([new(0, 0), new(1, 0), new(0, 1)]);

        var land = new Shape("land", GroundModel.BuildLand(ground));

        Assert.Contains(land.Parts, p => p.Kind == ShapeKind.Quad && p.Color == ground.meadowColor && p.Size == new Vector3(30, 0, 28));
        // The bounds span all parts, so this also catches a piece that reaches past the meadow;
        // the 3 is the number of decimals compared.
        Assert.Equal(30f, land.Bounds.Size.X, 3);
        Assert.Equal(28f, land.Bounds.Size.Z, 3);
        Assert.True(land.Bounds.Max.Y <= 0.05f, "nothing on the land stands up from the meadow");
    }

    // Whatever reaches the models, they lay down a bounded number of pieces: an outline far off the
    // map or a map of absurd size never turns into an endless count.
    [Theory]
    [InlineData(1e30f, 30f)]
    [InlineData(-2147483649f, 30f)]
    [InlineData(10f, 16777217f)]
    public void Ground_and_water_stay_bounded_whatever_their_numbers(float corner, float depth)
    {
        var ground = Ground([new(-5, -5), new(corner, corner), new(5, -5)]) with { size = new Vector2(30, depth) };

        Assert.InRange(GroundModel.BuildWater(ground).Length, 1, 20_000);
        Assert.InRange(GroundModel.BuildLand(ground).Length, 1, 20_000);
    }

    private static GroundSettings Ground(Vector2[] outline) => new()
    {
        size = new Vector2(30, 28),
        meadowColor = Color.FromHex("#8CC084"),
        waterColor = Water,
        water = [new WaterArea { points = outline }],
        trees = [],
    };

    private static bool Covers(ShapePart part, Vector2 point)
    {
        // The conjugate of a unit rotation undoes it, which brings the point into the part's own
        // axes. Using the part's own height for the point makes this a view from above.
        var local = Vector3.Transform(new Vector3(point.X, part.Position.Y, point.Y) - part.Position, Quaternion.Conjugate(part.Rotation));
        float hx = part.Size.X / 2;
        float hz = part.Size.Z / 2;
        // A cylinder counts as an ellipse, other kinds as a rectangle. For a 4 by 2 part, the
        // point (1.9, 0.9) is inside the rectangle, but gives 0.90 + 0.81 = 1.71 for the ellipse
        // and is not covered.
        return part.Kind == ShapeKind.Cylinder
            ? (local.X * local.X) / (hx * hx) + (local.Z * local.Z) / (hz * hz) <= 1f
            : MathF.Abs(local.X) <= hx && MathF.Abs(local.Z) <= hz;
    }

    private static float DistanceToOutline(Vector2 p, Vector2[] outline)
    {
        float best = float.MaxValue;
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            // The remainder joins the last point back to the first, closing the outline.
            var b = outline[(i + 1) % outline.Length];
            // Clamping keeps the nearest point on the edge. From (0, 0) to (4, 0), the point (6,
            // 3) gives 24 / 16 = 1.5, cut to 1, so the distance is taken to the end (4, 0).
            // Neighbouring points must differ, or this divides zero by zero.
            float t = Math.Clamp(Vector2.Dot(p - a, b - a) / (b - a).LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + (b - a) * t));
        }

        return best;
    }
}
