using System.Numerics;
using Linehaul.Platform.Rendering;
using Raylib_cs;

namespace Linehaul.Desktop.World;

/// <summary>
/// One unit mesh per primitive kind, generated once, each filling the box from -0.5 to 0.5 so a
/// part's size is simply its scale. Drawn part by part where a shape cannot be drawn whole
/// (translucent parts, outlines).
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] meshes = new Mesh[Enum.GetValues<ShapeKind>().Length];

    public PrimitiveMeshes()
    {
        var buffer = new MeshBuffer();
        foreach (var kind in Enum.GetValues<ShapeKind>())
        {
            buffer.Clear();
            UnitPrimitives.Add(buffer, kind, Matrix4x4.Identity, Vector4.One);
            meshes[(int)kind] = buffer.Upload();
        }
    }

    public Mesh this[ShapeKind kind] => meshes[(int)kind];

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
        return Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(part.Rotation) * Matrix4x4.CreateTranslation(part.Position);
    }

    public void Dispose()
    {
        for (int i = 0; i < meshes.Length; i++)
        {
            if (meshes[i].VertexCount > 0)
            {
                Raylib.UnloadMesh(meshes[i]);
            }
        }
    }
}
