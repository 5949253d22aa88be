using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Rendering;

namespace Linehaul.Scenes.World;

/// <summary>
/// Collects the parts of one model, with the small pieces every look is made of (houses, roofs,
/// trees, fences). Models are built once, when the scene is built, so the helpers may allocate.
/// </summary>
internal sealed class PartList
{
    private readonly List<ShapePart> parts = new();

    public int Count => parts.Count;

    public void Add(ShapePart part) => parts.Add(part);

    public void Box(float x, float y, float z, float width, float height, float depth, Color color, float yaw = 0f)
        => Add(ShapePart.Box(new Vector3(x, y, z), new Vector3(width, height, depth), color).Rotated(Rotations.Heading(yaw)));

    /// <summary>A box standing on the ground (its bottom at y = 0).</summary>
    public void Block(float x, float z, float width, float height, float depth, Color color, float yaw = 0f)
        => Box(x, height * 0.5f, z, width, height, depth, color, yaw);

    /// <summary>A flat patch just above the ground, drawn over the meadow.</summary>
    public void Patch(float x, float z, float width, float depth, Color color, float lift = 0.015f, float yaw = 0f)
        => Add(ShapePart.Quad(new Vector3(x, lift, z), width, depth, color).Rotated(Rotations.Heading(yaw)));

    /// <summary>A round patch (an ellipse), as a very flat cylinder.</summary>
    public void Disc(float x, float z, float width, float depth, Color color, float lift = 0.01f)
        => Add(new ShapePart(ShapeKind.Cylinder, new Vector3(x, lift, z), Quaternion.Identity, new Vector3(width, 0.001f, depth), color));

    public void Cylinder(float x, float bottom, float z, float diameter, float height, Color color)
        => Add(ShapePart.Cylinder(new Vector3(x, bottom + height * 0.5f, z), diameter, height, color));

    /// <summary>A cylinder lying on its side, its axis along the heading <paramref name="yaw"/>.</summary>
    public void Log(float x, float y, float z, float diameter, float length, Color color, float yaw = 0f)
        => Add(ShapePart.Cylinder(new Vector3(x, y, z), diameter, length, color)
            .Rotated(Rotations.Heading(yaw) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2)));

    public void Cone(float x, float bottom, float z, float diameter, float height, Color color)
        => Add(ShapePart.Cone(new Vector3(x, bottom + height * 0.5f, z), diameter, height, color));

    public void Sphere(float x, float y, float z, float width, float height, float depth, Color color)
        => Add(new ShapePart(ShapeKind.Sphere, new Vector3(x, y, z), Quaternion.Identity, new Vector3(width, height, depth), color));

    /// <summary>
    /// A house: a body and a gabled roof, made of a square bar turned 45 degrees about the ridge so
    /// its upper half shows as the roof; <paramref name="ridgeAlongZ"/> picks the ridge direction
    /// before the whole house turns by <paramref name="yaw"/>.
    /// </summary>
    public void House(float x, float z, float width, float height, float depth, Color walls, Color roof,
        bool ridgeAlongZ = false, float yaw = 0f)
    {
        var turn = Rotations.Heading(yaw);
        Add(ShapePart.Box(new Vector3(x, height * 0.5f, z), new Vector3(width, height, depth), walls).Rotated(turn));

        float span = ridgeAlongZ ? width : depth;
        float length = (ridgeAlongZ ? depth : width) + 0.12f;
        float side = span * 0.72f;
        var ridgeAxis = ridgeAlongZ ? Vector3.UnitZ : Vector3.UnitX;
        var tilt = Quaternion.CreateFromAxisAngle(ridgeAxis, MathF.PI / 4);
        var size = ridgeAlongZ ? new Vector3(side, side, length) : new Vector3(length, side, side);
        Add(new ShapePart(ShapeKind.Box, new Vector3(x, height, z), turn * tilt, size, roof));
    }

    /// <summary>A box with a thin slab on top, slightly wider: sheds, tanks' houses, flat-roofed halls.</summary>
    public void Shed(float x, float z, float width, float height, float depth, Color walls, Color roof, float yaw = 0f)
    {
        Block(x, z, width, height, depth, walls, yaw);
        Box(x, height + 0.05f, z, width + 0.16f, 0.1f, depth + 0.16f, roof, yaw);
    }

    /// <summary>A conifer (trunk and one or two cones) or a round broad-leaved tree.</summary>
    public void Tree(float x, float z, float height, Color leaves, bool round = false, bool twoTiers = false)
    {
        float trunk = height * 0.28f;
        Cylinder(x, 0f, z, height * 0.1f, trunk + 0.05f, Palette.Trunk);
        if (round)
        {
            float crown = height - trunk;
            Sphere(x, trunk + crown * 0.5f, z, crown * 0.85f, crown, crown * 0.85f, leaves);
            return;
        }
        float width = height * 0.5f;
        if (twoTiers)
        {
            Cone(x, trunk, z, width, (height - trunk) * 0.65f, leaves);
            Cone(x, trunk + (height - trunk) * 0.4f, z, width * 0.72f, (height - trunk) * 0.6f, leaves);
            return;
        }
        Cone(x, trunk, z, width, height - trunk, leaves);
    }

    /// <summary>Posts and two rails around a rectangle.</summary>
    public void Fence(float x0, float z0, float x1, float z1, Color color)
    {
        const float post = 0.07f;
        const float height = 0.42f;
        FenceSide(x0, z0, x1, z0, post, height, color);
        FenceSide(x0, z1, x1, z1, post, height, color);
        FenceSide(x0, z0, x0, z1, post, height, color);
        FenceSide(x1, z0, x1, z1, post, height, color);
    }

    /// <summary>Every part mirrored across the x = 0 plane (a site whose track runs on its left).</summary>
    public void MirrorX()
    {
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var q = part.Rotation;
            parts[i] = part with
            {
                Position = part.Position with { X = -part.Position.X },
                Rotation = new Quaternion(q.X, -q.Y, -q.Z, q.W),
            };
        }
    }

    public ShapePart[] ToArray() => parts.ToArray();

    private void FenceSide(float xa, float za, float xb, float zb, float post, float height, Color color)
    {
        float length = MathF.Sqrt((xb - xa) * (xb - xa) + (zb - za) * (zb - za));
        int posts = Math.Max(2, (int)MathF.Ceiling(length / 0.8f) + 1);
        for (int i = 0; i < posts; i++)
        {
            float t = i / (float)(posts - 1);
            Block(xa + (xb - xa) * t, za + (zb - za) * t, post, height, post, color);
        }
        bool alongX = MathF.Abs(xb - xa) > MathF.Abs(zb - za);
        float cx = (xa + xb) * 0.5f;
        float cz = (za + zb) * 0.5f;
        for (int rail = 1; rail <= 2; rail++)
        {
            float y = height * rail / 2.6f;
            if (alongX)
            {
                Box(cx, y, cz, length, 0.05f, 0.04f, color);
            }
            else
            {
                Box(cx, y, cz, 0.04f, 0.05f, length, color);
            }
        }
    }
}
