using System.Numerics;

namespace Linehaul.Platform.Rendering;

/// <summary>
/// One primitive of a shape. <see cref="Size"/> is the part's own box (width, height, depth) and
/// <see cref="Position"/> its centre, so every kind fills the same box: a cylinder or cone stands
/// on the bottom face with its axis along local +Y, a quad lies in the middle at height zero.
/// </summary>
public readonly record struct ShapePart(ShapeKind Kind, Vector3 Position, Quaternion Rotation, Vector3 Size, Color Color)
{
    public static ShapePart Box(Vector3 position, Vector3 size, Color color) => new(ShapeKind.Box, position, Quaternion.Identity, size, color);

    public static ShapePart Cylinder(Vector3 position, float diameter, float height, Color color) =>
        new(ShapeKind.Cylinder, position, Quaternion.Identity, new Vector3(diameter, height, diameter), color);

    public static ShapePart Sphere(Vector3 position, float diameter, Color color) =>
        new(ShapeKind.Sphere, position, Quaternion.Identity, new Vector3(diameter), color);

    public static ShapePart Cone(Vector3 position, float diameter, float height, Color color) =>
        new(ShapeKind.Cone, position, Quaternion.Identity, new Vector3(diameter, height, diameter), color);

    public static ShapePart Quad(Vector3 position, float width, float depth, Color color) =>
        new(ShapeKind.Quad, position, Quaternion.Identity, new Vector3(width, 0f, depth), color);

    public ShapePart Rotated(Quaternion rotation) => this with { Rotation = rotation };

    /// <summary>Local-to-shape matrix of the unit primitive (a 1x1x1 box centred on the origin).</summary>
    public Matrix4x4 Matrix => Matrix4x4.CreateScale(Size) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);
}
