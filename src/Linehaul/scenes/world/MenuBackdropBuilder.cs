/*
 * Turns a menu backdrop's settings into one tree of scene objects, with a tilted root that follows
 * the camera's orientation and a level, scaled landscape beneath it holding the shapes. Build
 * samples the railways and places the sites first, because the later steps test candidate
 * positions against them. Land then picks the field positions and records them in a shared list,
 * which Scatter reads to keep trees off the fields. Both draw candidates near the loop from
 * SeenPath and reject those that come too close to something. The random generators have fixed
 * seeds, so adding, removing or reordering a draw changes the layout that follows it.
 */
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Rendering;
using Linehaul.Platform.View;

namespace Linehaul.Scenes.World;

/// <summary>
/// Builds the landscape that drifts behind the menu: meadow and water, railways, towns and raw
/// sites at their stations, trains standing on the lines and trees on the free land. It moves as
/// a whole, so its railways are shapes of their own rather than tracks drawn along world points.
/// </summary>
internal static class MenuBackdropBuilder
{
    public const string BackdropName = "Backdrop";
    public const string LandscapeName = "Landscape";

    private const int CurveSamples = 4;
    /// <summary>
    /// Distance between sleeper centres along the line, in landscape units.
    /// </summary>
    private const float SleeperSpacing = 0.7f;
    /// <summary>
    /// Applied while the count is still a float, so the cast to int stays in range however long a
    /// span is.
    /// </summary>
    private const float MaxSleepersPerSpan = 4096f;
    /// <summary>
    /// Measured from the track's centre line; the ballast reaches 0.7 of it, which leaves 1.0
    /// between its edge and a trunk.
    /// </summary>
    private const float TrackClearance = 1.7f;
    private const float SiteClearance = 0.6f;
    private const float EdgeClearance = 1.2f;

    /// <summary>How far from the seen loop the land is filled: a little more than half a screen each way.</summary>
    private static readonly Vector2 SeenReach = new(20f, 16f);

    private static readonly Color Ballast = Color.FromHex("#A39C90");
    private static readonly Color Sleeper = Color.FromHex("#7A5638");
    private static readonly Color Rail = Color.FromHex("#6E7A86");

    /// <summary>
    /// The drifting object, placed at the first way point under <paramref name="camera"/> but not yet
    /// its child (the drift adopts it when the scene starts); the landscape under it lies level.
    /// <paramref name="goodsColour"/> gives the colour of a goods name, which the world does not know.
    /// </summary>
    public static SceneObject Build(Scene scene, MenuBackdrop backdrop, Camera camera, Func<string, Color> goodsColour)
    {
        var root = scene.CreateObject(BackdropName);
        // Way points are in the camera's space, so this yields the world position the root will
        // have once it hangs under the camera.
        root.Transform.Position = camera.Transform.TransformPoint(backdrop.wayPoints[0]);
        root.Transform.Rotation = camera.Transform.Rotation;

        var land = scene.CreateObject(LandscapeName, root.Transform);
        land.Transform.LocalPosition = backdrop.origin;
        // Sets the world rotation, which cancels the camera's tilt inherited from the root. The
        // root must already be turned, or turning it afterwards would tip the land. The offset
        // above stays in the root's tilted axes.
        land.Transform.Rotation = Quaternion.Identity;
        land.Transform.LocalScale = new Vector3(backdrop.scale);
        var t = land.Transform;

        // Kept after drawing: Land and Scatter measure their track clearance against these same
        // sampled points.
        var curves = new List<Vector3>[backdrop.tracks.Length];
        for (int i = 0; i < curves.Length; i++)
        {
            curves[i] = new List<Vector3>();
            TrackCurve.Sample(backdrop.tracks[i].points, CurveSamples, curves[i]);
            Shape(scene, t, "Track" + i, TrackParts(curves[i])).CastShadows = false;
        }

        var sites = new (Vector3 Center, Quaternion Turn, Vector2 Half)[backdrop.sites.Length];
        for (int i = 0; i < sites.Length; i++)
        {
            var site = backdrop.sites[i];
            var (at, heading) = Station(backdrop.tracks[site.track].points, site.point);
            var turn = Rotations.Heading(heading);
            // Moves the site sideways so that its own x = trackX falls on the station. With
            // heading 0 and trackX 3, the centre lies 3 below the station in x.
            var center = at - Vector3.Transform(new Vector3(site.trackX, 0f, 0f), turn);
            var layout = new SiteLayout(site.size, site.trackX);
            var model = Shape(scene, t, "Site" + i, SiteModels.Build(site.look, layout, goodsColour(site.goods), 100 + i));
            model.Transform.LocalPosition = center;
            model.Transform.LocalRotation = turn;
            sites[i] = (center, turn, site.size * 0.5f);
        }

        for (int i = 0; i < backdrop.trains.Length; i++)
        {
            var train = backdrop.trains[i];
            var (at, heading) = Station(backdrop.tracks[train.track].points, train.point);
            var model = Shape(scene, t, "Train" + i, MenuTrainModel.Build(train.color, train.wagons, goodsColour(train.goods)));
            model.Transform.LocalPosition = at;
            model.Transform.LocalRotation = Rotations.Heading(heading);
        }

        var seen = SeenPath(backdrop, camera);
        var fields = new List<(Vector2 Center, float Radius)>();
        // Fills the fields list as a side effect, so it has to run before Scatter.
        var ground = Shape(scene, t, "Ground", Land(backdrop, seen, curves, sites, fields));
        ground.CastShadows = false;
        Shape(scene, ground.Transform, "Water", GroundModel.BuildWater(backdrop.ground)).CastShadows = false;

        // A copy, so the settings keep their own array. Hand-placed trees come first and untested;
        // scattered ones keep their distance from them, and an index, which selects a tree's model
        // and heading, does not shift for them when the scattered number changes.
        var trees = new List<Vector3>(backdrop.ground.trees);
        Scatter(backdrop, seen, curves, sites, fields, trees);
        for (int i = 0; i < trees.Count; i++)
        {
            var tree = Shape(scene, t, TreeModels.TreeName, TreeModels.Build(i));
            tree.Transform.LocalPosition = trees[i];
            tree.Transform.LocalRotation = Rotations.Heading(TreeModels.Heading(i));
        }
        return root;
    }

    /// <summary>
    /// The points of the landscape under the middle of the screen at each stop of the drift, in the
    /// landscape's own units: the drift sweeps the view along this loop, so that is where the land
    /// is worth filling.
    /// </summary>
    public static Vector2[] SeenPath(MenuBackdrop backdrop, Camera camera)
    {
        var view = camera.Transform;
        var forward = view.Forward;
        var seen = new Vector2[backdrop.wayPoints.Length];
        for (int i = 0; i < seen.Length; i++)
        {
            // World position of the landscape's centre when the drift is at this stop.
            var origin = view.TransformPoint(backdrop.wayPoints[i] + backdrop.origin);
            // Distance along the view ray to the landscape's level plane: from height 10 down to 0
            // with forward.Y = -0.5 it is 20. A nearly horizontal view would divide by almost
            // zero, so the point below or above the camera is used instead.
            float along = MathF.Abs(forward.Y) > 1e-4f ? (origin.Y - view.Position.Y) / forward.Y : 0f;
            var hit = view.Position + forward * along;
            // The land is level and unturned, so subtracting its centre and dividing by the scale
            // is enough: 8 world units at scale 0.5 are 16 landscape units.
            seen[i] = new Vector2(hit.X - origin.X, hit.Z - origin.Z) / backdrop.scale;
        }
        return seen;
    }

    /// <summary>A way point and the heading of the line through it.</summary>
    public static (Vector3 Point, float Heading) Station(Vector3[] points, int index)
    {
        // Runs from the previous point to the next, or uses the single neighbour at an end. For
        // (0,0,0), (0,0,10), (10,0,10) the middle point gets (10,0,10), a heading of 45 degrees.
        // The clamping covers the neighbours; index itself must be a valid position.
        var along = points[Math.Min(index + 1, points.Length - 1)] - points[Math.Max(index - 1, 0)];
        float heading = MathF.Atan2(along.X, along.Z) / Rotations.DegToRad;
        return (points[index], heading);
    }

    private static ShapePart[] TrackParts(List<Vector3> curve)
    {
        var parts = new PartList();
        // Distance from the start of the current span to the next sleeper, carried from span to
        // span so the spacing stays even across the joins.
        float untilSleeper = SleeperSpacing * 0.5f;
        for (int i = 1; i < curve.Count; i++)
        {
            var a = curve[i - 1];
            var b = curve[i];
            var along = b - a;
            float length = along.Length();
            // A span this short has no usable direction, and its length is a divisor below.
            if (length < 1e-4f)
            {
                continue;
            }
            float yaw = MathF.Atan2(along.X, along.Z) / Rotations.DegToRad;
            var side = Vector3.Normalize(new Vector3(along.Z, 0f, -along.X));
            var middle = (a + b) * 0.5f;
            // A little longer than the span, so the joins on a bend leave no gap.
            parts.Box(middle.X, 0.04f, middle.Z, 1.4f, 0.08f, length + 0.12f, Ballast, yaw);
            var left = middle + side * 0.35f;
            var right = middle - side * 0.35f;
            parts.Box(left.X, 0.16f, left.Z, 0.07f, 0.08f, length + 0.04f, Rail, yaw);
            parts.Box(right.X, 0.16f, right.Z, 0.07f, 0.08f, length + 0.04f, Rail, yaw);
            // Counted in whole sleepers: a float stepped along a long span can stop moving.
            int sleepers = untilSleeper < length ? (int)MathF.Min(MaxSleepersPerSpan, MathF.Ceiling((length - untilSleeper) / SleeperSpacing)) : 0;
            for (int k = 0; k < sleepers; k++)
            {
                var p = a + along * ((untilSleeper + k * SleeperSpacing) / length);
                parts.Box(p.X, 0.1f, p.Z, 1.1f, 0.05f, 0.22f, Sleeper, yaw);
            }
            // When the cap cut the count short the sum is negative, and the next span starts with
            // a sleeper at once.
            untilSleeper = MathF.Max(0f, untilSleeper + sleepers * SleeperSpacing - length);
        }
        return parts.ToArray();
    }

    // The soil slab, the meadow, a few faint patches and a quilt of fields on the free land. Built here
    // rather than as a mission's ground: at the landscape's scale that ground's patches read as blotches.
    private static ShapePart[] Land(MenuBackdrop backdrop, Vector2[] seen, List<Vector3>[] curves, (Vector3 Center, Quaternion Turn, Vector2 Half)[] sites,
        List<(Vector2 Center, float Radius)> fields)
    {
        var ground = backdrop.ground;
        var parts = new PartList();
        float w = ground.size.X;
        float d = ground.size.Y;
        // The top of the soil lies at -0.01, just under the meadow, so the two surfaces do not
        // coincide.
        parts.Box(0f, -0.41f, 0f, w, 0.8f, d, Color.FromHex("#A07E5C"));
        parts.Patch(0f, 0f, w, d, ground.meadowColor, lift: 0f);

        var random = new CosmeticRandom(0xF1E1D5UL);
        var half = ground.size * 0.5f - new Vector2(EdgeClearance + 4f);
        // The attempt limit ends the search on crowded land, which then gets fewer fields than
        // asked for.
        for (int attempt = 0; fields.Count < backdrop.fields && attempt < backdrop.fields * 40; attempt++)
        {
            var center = NearSeen(random, seen, half);
            float length = random.Range(7f, 13f);
            float width = random.Range(4.5f, 8f);
            // Half the diagonal, a circle that holds the field at any yaw, so the tests need no
            // angle. A field of 12 by 5 gives 6.5.
            float radius = MathF.Sqrt(length * length + width * width) * 0.5f;
            if (MathF.Abs(center.X) > half.X || MathF.Abs(center.Y) > half.Y || NearTrack(center, curves, radius + 0.5f) || NearSite(center, sites, radius) || InWater(center, ground.water, radius)
                || NearField(center, radius, fields))
            {
                continue;
            }
            fields.Add((center, radius));
            // The count already includes this field, so the first takes colour 1 and the sixth
            // takes colour 0.
            Field(parts, center, length, width, random.Range(0f, 180f), FieldColors[fields.Count % FieldColors.Length]);
        }
        return parts.ToArray();
    }

    private static readonly Color[] FieldColors =
    [
        Color.FromHex("#E3CD7A"), Color.FromHex("#A9D18E"), Color.FromHex("#BE9F78"), Color.FromHex("#9DC77F"),
        Color.FromHex("#D9C36A"), Color.FromHex("#B3D69A"),
    ];

    // A field in furrows: a base and lighter strips along its length.
    private static void Field(PartList parts, Vector2 center, float length, float width, float yaw, Color color)
    {
        // Fields share one height because NearField keeps their circles apart; the strips lie
        // slightly higher to show on top.
        parts.Patch(center.X, center.Y, width, length, color, lift: 0.01f, yaw: yaw);
        var stripe = new Color(Math.Min(1f, color.R * 1.08f), Math.Min(1f, color.G * 1.08f), Math.Min(1f, color.B * 1.08f));
        var turn = Rotations.Heading(yaw);
        int rows = (int)(width / 1.2f);
        for (int i = 0; i < rows; i++)
        {
            // Centre of row i across the field. A width of 4.5 gives 3 rows of 1.5, centred at
            // -1.5, 0 and 1.5.
            float across = -width * 0.5f + (i + 0.5f) * width / rows;
            // A patch turns about its own centre, so its offset has to be turned as well to stay
            // within the field.
            var at = Vector3.Transform(new Vector3(across, 0f, 0f), turn);
            parts.Patch(center.X + at.X, center.Y + at.Z, width / rows * 0.45f, length - 0.4f, stripe, lift: 0.014f, yaw: yaw);
        }
    }

    private static bool NearField(Vector2 p, float radius, List<(Vector2 Center, float Radius)> fields)
    {
        foreach (var field in fields)
        {
            if (Vector2.Distance(p, field.Center) < radius + field.Radius + 0.8f)
            {
                return true;
            }
        }
        return false;
    }

    // Woods gather round a few centres, the rest stand alone; the same seed gives the same land every run.
    private static void Scatter(MenuBackdrop backdrop, Vector2[] seen, List<Vector3>[] curves, (Vector3 Center, Quaternion Turn, Vector2 Half)[] sites,
        List<(Vector2 Center, float Radius)> fields, List<Vector3> trees)
    {
        var random = new CosmeticRandom(0x7EE5_0F_BAC0UL);
        var half = backdrop.ground.size * 0.5f - new Vector2(EdgeClearance);
        // One wood for each full 30 trees, and at least one, since the pick below takes a
        // remainder by the array's length.
        var woods = new Vector2[Math.Max(1, backdrop.scatteredTrees / 30)];
        for (int i = 0; i < woods.Length; i++)
        {
            woods[i] = NearSeen(random, seen, half);
        }
        int placed = 0;
        for (int attempt = 0; placed < backdrop.scatteredTrees && attempt < backdrop.scatteredTrees * 30; attempt++)
        {
            Vector2 p;
            if (random.NextFloat() < 0.75f)
            {
                var wood = woods[(int)(random.NextFloat() * woods.Length) % woods.Length];
                float angle = random.Range(0f, MathF.Tau);
                // The square root spreads trees evenly over the disc instead of crowding its
                // centre: a draw of 0.25 gives radius 4, which encloses a quarter of the area.
                float radius = 8f * MathF.Sqrt(random.NextFloat());
                p = wood + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            }
            else
            {
                p = NearSeen(random, seen, half);
            }
            if (MathF.Abs(p.X) > half.X || MathF.Abs(p.Y) > half.Y || NearTrack(p, curves, TrackClearance) || NearSite(p, sites, SiteClearance)
                || InWater(p, backdrop.ground.water, 1.4f) || NearField(p, 0.2f, fields) || NearTree(p, trees))
            {
                continue;
            }
            trees.Add(new Vector3(p.X, 0f, p.Y));
            placed++;
        }
    }

    // A point somewhere along the seen loop, within about a screen of it.
    private static Vector2 NearSeen(CosmeticRandom random, Vector2[] seen, Vector2 half)
    {
        if (seen.Length == 0)
        {
            return new Vector2(random.Range(-half.X, half.X), random.Range(-half.Y, half.Y));
        }
        // Legs are equally likely whatever their length, and the last one leads back to the first
        // stop. The remainder keeps the index valid should the product round up to the length.
        int leg = (int)(random.NextFloat() * seen.Length) % seen.Length;
        var on = Vector2.Lerp(seen[leg], seen[(leg + 1) % seen.Length], random.NextFloat());
        return on + new Vector2(random.Range(-SeenReach.X, SeenReach.X), random.Range(-SeenReach.Y, SeenReach.Y));
    }

    private static bool NearTrack(Vector2 p, List<Vector3>[] curves, float clearance)
    {
        foreach (var curve in curves)
        {
            for (int i = 1; i < curve.Count; i++)
            {
                var a = new Vector2(curve[i - 1].X, curve[i - 1].Z);
                var b = new Vector2(curve[i].X, curve[i].Z);
                if (DistanceToSegment(p, a, b) < clearance)
                {
                    return true;
                }
            }
        }
        return false;
    }

    private static bool NearSite(Vector2 p, (Vector3 Center, Quaternion Turn, Vector2 Half)[] sites, float clearance)
    {
        foreach (var site in sites)
        {
            // Undoes the site's turn, so the rectangle can be tested along its own axes.
            var local = Vector3.Transform(new Vector3(p.X, 0f, p.Y) - site.Center, Quaternion.Inverse(site.Turn));
            if (MathF.Abs(local.X) < site.Half.X + clearance && MathF.Abs(local.Z) < site.Half.Y + clearance)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Tests the outline as set, before the rounding that GroundModel applies for drawing. A point
    /// counts when it is within clearance of an edge or inside by the even-odd rule.
    /// </summary>
    private static bool InWater(Vector2 p, WaterArea[] water, float clearance)
    {
        foreach (var area in water)
        {
            var points = area.points;
            bool inside = false;
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            {
                var a = points[i];
                var b = points[j];
                if (DistanceToSegment(p, a, b) < clearance)
                {
                    return true;
                }
                // Counts edges crossed by a ray towards +x. The first condition rules out edges
                // with equal Y, so the division is never by zero. In a square from 0 to 4, the
                // point (1,2) crosses just the edge at x = 4 and is inside.
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                {
                    inside = !inside;
                }
            }
            if (inside)
            {
                return true;
            }
        }
        return false;
    }

    private static bool NearTree(Vector2 p, List<Vector3> trees)
    {
        foreach (var tree in trees)
        {
            if (Vector2.DistanceSquared(p, new Vector2(tree.X, tree.Z)) < 0.8f * 0.8f)
            {
                return true;
            }
        }
        return false;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        // Clamping keeps the nearest point on the segment: from (0,0) to (10,0), the point (13,4)
        // gives 1.3, cut to 1, and a distance of 5. A segment of almost no length is treated as
        // its start.
        float t = lengthSquared > 1e-8f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    private static ShapeRenderer Shape(Scene scene, Transform parent, string name, ShapePart[] parts)
    {
        var renderer = scene.CreateObject(name, parent).AddComponent<ShapeRenderer>();
        renderer.SetShape(name, parts);
        return renderer;
    }
}
