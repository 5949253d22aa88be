/*
 * Builds a fixed landscape from coloured primitives: a town and a wheat farm, two tracks, trees
 * and a train. Build calls one helper per part of the scene, and most of them pass arrays of
 * ShapePart to AddShape, which creates the object and its renderer. Coordinates nest: parts are
 * relative to their object, and objects to the town, farm or train that holds them. Y points up
 * and the meadow's surface lies at zero. The layout is tied together only by matching numbers, so
 * moving a track, for example, moves neither platform nor train.
 */
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Rendering;
using Linehaul.Platform.View;

namespace Linehaul.Desktop;

/// <summary>
/// A small stand-in diorama that exercises every part of the world renderer (shapes, looks,
/// tracks, outline, smoke, light) until the game's content builder takes its place.
/// </summary>
internal sealed class DemoScene : ISceneBuilder
{
    private static readonly Color Meadow = Color.FromHex("#8CC084");
    private static readonly Color MeadowDark = Color.FromHex("#7DB276");
    private static readonly Color Soil = Color.FromHex("#A4835F");
    private static readonly Color Water = Color.FromHex("#6FB7D9");
    private static readonly Color Wall = Color.FromHex("#F4ECDC");
    private static readonly Color Leaves = Color.FromHex("#4E8A4F");
    private static readonly Color Trunk = Color.FromHex("#8A5F3F");
    private static readonly Color Platform = Color.FromHex("#B9B6AE");
    private static readonly Color Wheat = Color.FromHex("#EACB62");
    private static readonly Color WheatDark = Color.FromHex("#D8B24C");
    private static readonly Color Barn = Color.FromHex("#C4534B");
    /// <summary>
    /// Indexed by house number in AddTown, so it needs at least as many entries as there are house
    /// spots, six at present.
    /// </summary>
    private static readonly Color[] Roofs =
    {
        Color.FromHex("#D9695F"), Color.FromHex("#5E8FCB"), Color.FromHex("#E3A74F"),
        Color.FromHex("#8A6FB5"), Color.FromHex("#4FA58B"), Color.FromHex("#D9695F"),
    };

    public void Build(Scene scene)
    {
        AddCamera(scene);
        scene.CreateObject("Sun").AddComponent<SceneLight>();
        AddGround(scene);
        // Together with the platform's offset of (1, 0, -1.6) this puts the platform at (-4.5, 0,
        // 0.9). Its near edge is at z 0.5, just beside the first track point at z 0.2.
        AddTown(scene, new Vector3(-5.5f, 0, 2.5f));
        AddWheatFarm(scene, new Vector3(8.5f, 0, -2.5f));
        AddTrees(scene);

        var track = scene.CreateObject("Rail town-farm").AddComponent<TrackRenderer>();
        track.SetPoints(new[]
        {
            new Vector3(-4.5f, 0, 0.2f), new Vector3(-1.5f, 0, 0.4f), new Vector3(1.5f, 0, -1.2f),
            new Vector3(4.5f, 0, -1.6f), new Vector3(7f, 0, -0.4f),
        });
        var offer = scene.CreateObject("Rail on offer").AddComponent<TrackRenderer>();
        offer.SetPoints(new[] { new Vector3(-7.5f, 0, -1f), new Vector3(-6.5f, 0, -4f), new Vector3(-3f, 0, -6.5f), new Vector3(1f, 0, -6f) });
        // Gives this track the look of one on offer, so that both looks can be seen side by side.
        offer.LookIndex = TrackRenderer.OnOfferLook;

        // Placed by hand on the stretch between the second and third track points. At x 0.2 the
        // straight line between them is at z -0.51, close to the -0.55 used here; the heading
        // follows that stretch too.
        AddTrain(scene, new Vector3(0.2f, 0, -0.55f), headingDegrees: -67f);
    }

    private static void AddCamera(Scene scene)
    {
        var rig = scene.CreateObject("Main Camera");
        var camera = rig.AddComponent<Camera>();
        camera.OrthographicSize = 8.5f;
        var target = new Vector3(0.5f, 0, -0.5f);
        rig.Transform.LocalRotation = Rotations.Euler(50f, 0f, 0f);
        // Needs the rotation set above, because Forward depends on it. Stepping back along the
        // view direction keeps the target in the middle of the picture. With an orthographic view
        // the 60 units do not change the size of things; they only put the camera well clear of
        // the scene.
        rig.Transform.LocalPosition = target - rig.Transform.Forward * 60f;
    }

    private static void AddGround(Scene scene)
    {
        var ground = scene.CreateObject("Ground").AddComponent<ShapeRenderer>();
        // Nothing lies beneath the ground for its shadow to fall on.
        ground.CastShadows = false;
        // The meadow slab spans y -0.3 to 0 and the soil -1.2 to -0.3, so they meet exactly, with
        // the soil set in by 0.1 on each side. The dark patches float at 0.004 to avoid flickering
        // against the meadow. The river's top is at 0.05, above both, and it sticks out 0.01 at
        // each end so that its end faces do not coincide with the meadow's.
        ground.SetShape("ground", new[]
        {
            ShapePart.Box(new Vector3(0, -0.15f, 0), new Vector3(28, 0.3f, 17), Meadow),
            ShapePart.Box(new Vector3(0, -0.75f, 0), new Vector3(27.8f, 0.9f, 16.8f), Soil),
            ShapePart.Quad(new Vector3(-9, 0.004f, -5.5f), 5, 3, MeadowDark),
            ShapePart.Quad(new Vector3(3, 0.004f, 5), 6, 2.5f, MeadowDark),
            ShapePart.Quad(new Vector3(11, 0.004f, 5.5f), 4, 3, MeadowDark),
            // A river across the near corner.
            ShapePart.Box(new Vector3(-11.5f, -0.1f, 0), new Vector3(3.2f, 0.3f, 17.02f), Water),
        });
    }

    private static void AddTown(Scene scene, Vector3 centre)
    {
        var town = scene.CreateObject("Town");
        town.Transform.LocalPosition = centre;
        // The posts span y 0.15 to 0.55: they start just inside the platform, whose top is at
        // 0.16, and end inside the canopy, so no gap shows.
        AddShape(scene, town, "Platform", new Vector3(1, 0, -1.6f), 0, new[]
        {
            ShapePart.Box(new Vector3(0, 0.08f, 0), new Vector3(3.2f, 0.16f, 0.8f), Platform),
            ShapePart.Box(new Vector3(0, 0.55f, 0.15f), new Vector3(1.2f, 0.08f, 0.5f), Color.FromHex("#7A8B99")),
            ShapePart.Cylinder(new Vector3(-0.45f, 0.35f, 0.15f), 0.08f, 0.4f, Color.FromHex("#5C6670")),
            ShapePart.Cylinder(new Vector3(0.45f, 0.35f, 0.15f), 0.08f, 0.4f, Color.FromHex("#5C6670")),
        });
        // Spots, headings and Roofs are read with the same index, so a new house needs an entry in
        // each.
        Vector3[] spots = { new(-1.2f, 0, 0.4f), new(0.4f, 0, 0.9f), new(2.0f, 0, 0.5f), new(-2.0f, 0, 2.0f), new(-0.4f, 0, 2.4f), new(1.4f, 0, 2.3f) };
        float[] headings = { 10, -5, 20, -15, 5, 25 };
        for (int i = 0; i < spots.Length; i++)
        {
            // Even-numbered houses are full size and odd ones 0.8, which varies the row without
            // further data.
            AddShape(scene, town, $"House {i}", spots[i], headings[i], House(Roofs[i], i % 2 == 0 ? 1f : 0.8f));
        }
        // The town's business, in the colour of its product (bread).
        AddShape(scene, town, "Bakery", new Vector3(3.6f, 0, 1.4f), -10, new[]
        {
            ShapePart.Box(new Vector3(0, 0.6f, 0), new Vector3(1.8f, 1.2f, 1.3f), Color.FromHex("#E9B872")),
            ShapePart.Box(new Vector3(0, 1.25f, 0), new Vector3(1.9f, 0.12f, 1.4f), Color.FromHex("#9C6B3E")),
            ShapePart.Cylinder(new Vector3(0.55f, 1.55f, 0.3f), 0.25f, 0.6f, Color.FromHex("#9C6B3E")),
        });
    }

    /// <summary>
    /// Walls and door grow with size, but the roof's overhang of 0.12 in total and the door's
    /// thickness stay fixed.
    /// </summary>
    private static ShapePart[] House(Color roof, float size)
    {
        float width = 1.1f * size, depth = 0.9f * size, height = 0.8f * size;
        // A square turned by 45 degrees is as wide as its diagonal, side times the root of two, so
        // this makes the roof span the depth plus 0.12. At size 1 that is 1.02 across and a side
        // of about 0.72. The beam is centred on the wall top at 0.8, so the ridge is at 1.31 and
        // the lower half is mostly hidden in the walls.
        float side = (depth + 0.12f) / MathF.Sqrt(2f);
        // The door's centre is at half its own height, so it stands on the ground; half of its
        // thickness shows in front of the wall.
        return new[]
        {
            ShapePart.Box(new Vector3(0, height / 2, 0), new Vector3(width, height, depth), Wall),
            // A square beam turned on its edge makes the gable roof; its ridge runs across the view.
            ShapePart.Box(new Vector3(0, height, 0), new Vector3(width + 0.12f, side, side), roof)
                .Rotated(Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4)),
            ShapePart.Box(new Vector3(0, height * 0.35f, -depth / 2), new Vector3(0.22f * size, height * 0.7f, 0.04f), Color.FromHex("#7A5238")),
        };
    }

    private static void AddWheatFarm(Scene scene, Vector3 centre)
    {
        var farm = scene.CreateObject("Wheat farm");
        farm.Transform.LocalPosition = centre;
        var fields = new List<ShapePart>();
        for (int i = 0; i < 7; i++)
        {
            // Strips 0.5 wide are set 0.55 apart, which leaves furrows of 0.05. Their centres run
            // from x -1.2 to 2.1, and the two wheat colours alternate.
            fields.Add(ShapePart.Box(new Vector3(-1.2f + i * 0.55f, 0.05f, 3.4f), new Vector3(0.5f, 0.1f, 3.2f), i % 2 == 0 ? Wheat : WheatDark));
        }
        AddShape(scene, farm, "Fields", Vector3.Zero, 0, fields.ToArray());
        // The roof is a turned beam as in House, with its side given directly: 1.35 makes a
        // diagonal of about 1.91, which overhangs the 1.8 deep walls by some 0.05 on each side.
        // The door at z -0.91 straddles the wall face at -0.9.
        AddShape(scene, farm, "Barn", new Vector3(-2.2f, 0, 0.2f), 15, new[]
        {
            ShapePart.Box(new Vector3(0, 0.6f, 0), new Vector3(1.4f, 1.2f, 1.8f), Barn),
            ShapePart.Box(new Vector3(0, 1.2f, 0), new Vector3(1.5f, 1.35f, 1.35f), Color.FromHex("#6E4B3A"))
                .Rotated(Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4)),
            ShapePart.Box(new Vector3(0, 0.45f, -0.91f), new Vector3(0.6f, 0.9f, 0.04f), Color.FromHex("#F4ECDC")),
        });
        // The sphere is centred on the cylinder's top at 1.8 and has the same width, so its upper
        // half forms the dome.
        AddShape(scene, farm, "Silo", new Vector3(-0.6f, 0, 0.9f), 0, new[]
        {
            ShapePart.Cylinder(new Vector3(0, 0.9f, 0), 0.7f, 1.8f, Color.FromHex("#D7DDE2")),
            ShapePart.Sphere(new Vector3(0, 1.8f, 0), 0.7f, Color.FromHex("#A9B4BD")),
        });
    }

    private static void AddTrees(Scene scene)
    {
        Vector3[] trees =
        {
            new(-8.5f, 0, 5.5f), new(-7.6f, 0, 6.3f), new(-9.2f, 0, -2.5f), new(-2.5f, 0, 6.8f), new(2.5f, 0, 3.5f),
            new(3.4f, 0, 4.4f), new(5.0f, 0, 6.5f), new(12.5f, 0, -6.5f), new(11.2f, 0, -7.0f), new(-1.5f, 0, -4f),
            new(5.5f, 0, -6.5f), new(12.6f, 0, 2.5f), new(-7.5f, 0, -6.5f), new(0.5f, 0, 7.2f),
        };
        for (int i = 0; i < trees.Length; i++)
        {
            // Sizes cycle through 0.8, 0.9, 1.0 and 1.1 while each third tree is round. As the
            // cycles have lengths 4 and 3, a pairing of size and crown pattern repeats only after
            // twelve trees.
            float scale = 0.8f + 0.1f * (i % 4);
            bool round = i % 3 == 0;
            var crown = round
                ? ShapePart.Sphere(new Vector3(0, 0.95f, 0), 0.9f, Color.FromHex("#6FA85F"))
                : ShapePart.Cone(new Vector3(0, 1.05f, 0), 0.9f, 1.5f, Leaves);
            // Without a parent the positions are those of the scene itself. The trunk's foot is at
            // the object's origin, so scaling does not lift the tree off the ground or sink it.
            AddShape(scene, null, $"Tree {i}", trees[i], 0, new[]
            {
                ShapePart.Cylinder(new Vector3(0, 0.25f, 0), 0.16f, 0.5f, Trunk),
                crown,
            }, scale);
        }
    }

    private static void AddTrain(Scene scene, Vector3 position, float headingDegrees)
    {
        // Carries position and heading for the whole train; locomotive, smoke and wagon are
        // children and move with it.
        var train = scene.CreateObject("Train");
        train.Transform.LocalPosition = position;
        train.Transform.LocalRotation = Rotations.Heading(headingDegrees);
        var body = Color.FromHex("#D9534F");
        var dark = Color.FromHex("#3B4148");
        // The train's length runs along local Z with the chimney at the positive end. Cylinders
        // stand upright by default, so the boiler is turned a quarter about X to lie along the
        // frame. It spans z -0.35 to 0.85 and reaches 0.1 into the cab, which closes the joint.
        AddShape(scene, train, "Locomotive", new Vector3(0, 0.2f, 0), 0, new[]
        {
            ShapePart.Box(new Vector3(0, 0.2f, 0), new Vector3(0.62f, 0.16f, 1.9f), dark),
            ShapePart.Cylinder(new Vector3(0, 0.55f, 0.25f), 0.55f, 1.2f, body).Rotated(Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2)),
            ShapePart.Box(new Vector3(0, 0.7f, -0.55f), new Vector3(0.66f, 0.8f, 0.6f), body),
            ShapePart.Box(new Vector3(0, 1.14f, -0.55f), new Vector3(0.76f, 0.08f, 0.7f), dark),
            ShapePart.Cylinder(new Vector3(0, 1.0f, 0.6f), 0.18f, 0.4f, dark),
        });
        var smoke = scene.CreateObject("Smoke", train.Transform).AddComponent<ParticleEffect>();
        // Just above the chimney: the locomotive is raised by 0.2 and the chimney's top is at 1.2
        // within it, which makes 1.4 in the train's coordinates.
        smoke.Transform.LocalPosition = new Vector3(0, 1.45f, 0.6f);
        smoke.Play();

        // Both frames are 1.9 long, so an offset of 2.1 leaves a gap of 0.2. The wheat is slightly
        // smaller than the box and rises about 0.09 above its rim.
        AddShape(scene, train, "Wagon", new Vector3(0, 0.2f, -2.1f), 0, new[]
        {
            ShapePart.Box(new Vector3(0, 0.2f, 0), new Vector3(0.62f, 0.16f, 1.9f), dark),
            ShapePart.Box(new Vector3(0, 0.5f, 0), new Vector3(0.7f, 0.45f, 1.8f), Color.FromHex("#8A6A4A")),
            ShapePart.Box(new Vector3(0, 0.75f, 0), new Vector3(0.6f, 0.12f, 1.65f), Wheat),
        });
        // Sits on the parent object, which has no shape of its own; the visible shapes belong to
        // its children.
        var outline = train.AddComponent<Outline>();
        outline.Color = Color.FromHex("#FFD36B");
    }

    /// <summary>
    /// Position and heading are relative to the parent, or to the scene when it is null. The scale
    /// is uniform and applies to the parts around the object's origin, not to the position. The
    /// name serves both the object and its shape.
    /// </summary>
    private static ShapeRenderer AddShape(Scene scene, SceneObject? parent, string name, Vector3 position, float headingDegrees, ShapePart[] parts, float scale = 1f)
    {
        var item = scene.CreateObject(name, parent?.Transform);
        item.Transform.LocalPosition = position;
        item.Transform.LocalRotation = Rotations.Heading(headingDegrees);
        item.Transform.LocalScale = new Vector3(scale);
        var renderer = item.AddComponent<ShapeRenderer>();
        renderer.SetShape(name, parts);
        return renderer;
    }
}
