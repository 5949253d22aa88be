using System.Numerics;
using Linehaul.Platform.Rendering;
using Raylib_cs;

namespace Linehaul.Desktop.World;

/// <summary>
/// One unit mesh per primitive kind, generated once. Each fills the box from -0.5 to 0.5 once
/// <see cref="UnitOffset"/> is applied, so a part's size is simply its scale.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] meshes = new Mesh[Enum.GetValues<ShapeKind>().Length];

    public PrimitiveMeshes()
    {
        meshes[(int)ShapeKind.Box] = Raylib.GenMeshCube(1, 1, 1);
        // Few sides keep the low-poly look and the draw cheap.
        meshes[(int)ShapeKind.Cylinder] = Raylib.GenMeshCylinder(0.5f, 1, 14);
        meshes[(int)ShapeKind.Sphere] = Raylib.GenMeshSphere(0.5f, 10, 14);
        meshes[(int)ShapeKind.Cone] = Raylib.GenMeshCone(0.5f, 1, 14);
        meshes[(int)ShapeKind.Quad] = Raylib.GenMeshPlane(1, 1, 1, 1);
    }

    public Mesh this[ShapeKind kind] => meshes[(int)kind];

    /// <summary>Cylinders and cones are generated standing on the origin; this centres them.</summary>
    public static Matrix4x4 UnitOffset(ShapeKind kind) =>
        kind is ShapeKind.Cylinder or ShapeKind.Cone ? Matrix4x4.CreateTranslation(0, -0.5f, 0) : Matrix4x4.Identity;

    /// <summary>The part's matrix for drawing; a flat quad keeps a unit height so its normal survives.</summary>
    public static Matrix4x4 PartMatrix(in ShapePart part, float grow = 0f)
    {
        var size = part.Size;
        if (part.Kind == ShapeKind.Quad)
        {
            size.Y = 1f;
        }
        if (grow > 0f)
        {
            size += new Vector3(grow * 2f);
        }
        return UnitOffset(part.Kind) * Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(part.Rotation) * Matrix4x4.CreateTranslation(part.Position);
    }

    public void Dispose()
    {
        for (int i = 0; i < meshes.Length; i++)
        {
            Raylib.UnloadMesh(meshes[i]);
        }
    }
}
