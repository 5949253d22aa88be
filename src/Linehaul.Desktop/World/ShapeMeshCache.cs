using System.Numerics;
using Linehaul.Platform.Rendering;
using Raylib_cs;

namespace Linehaul.Desktop.World;

/// <summary>
/// Every part of a shape merged into one mesh with the part colours in its vertices, so an object
/// costs one draw call however many parts it has; objects sharing a shape share the mesh.
/// Meshes of shapes no longer drawn are freed after a while.
/// </summary>
internal sealed class ShapeMeshCache : IDisposable
{
    /// <summary>Frames a shape may go undrawn before its mesh is freed (a scene switch leaves them all unused).</summary>
    public const int IdleFramesBeforeFree = 120;

    private readonly Dictionary<Shape, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly MeshBuffer buffer = new();
    private int frame;

    private struct Entry
    {
        public Mesh Mesh;
        public int LastFrame;
    }

    public Mesh Get(Shape shape)
    {
        if (!entries.TryGetValue(shape, out var entry))
        {
            entry.Mesh = Build(shape);
        }
        entry.LastFrame = frame;
        entries[shape] = entry;
        return entry.Mesh;
    }

    /// <summary>Ends a frame: frees the meshes of shapes left undrawn for long.</summary>
    public void EndFrame()
    {
        frame++;
        foreach (var pair in entries)
        {
            if (frame - pair.Value.LastFrame > IdleFramesBeforeFree)
            {
                Unload(pair.Value.Mesh);
                // Removing while enumerating a Dictionary is allowed and does not allocate.
                entries.Remove(pair.Key);
            }
        }
    }

    private Mesh Build(Shape shape)
    {
        buffer.Clear();
        for (int i = 0; i < shape.PartCount; i++)
        {
            var part = shape[i];
            var color = new Vector4(part.Color.R, part.Color.G, part.Color.B, part.Color.A);
            UnitPrimitives.Add(buffer, part.Kind, PrimitiveMeshes.PartMatrix(part), color);
        }
        return buffer.Upload();
    }

    private static void Unload(Mesh mesh)
    {
        if (mesh.VertexCount > 0)
        {
            Raylib.UnloadMesh(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var pair in entries)
        {
            Unload(pair.Value.Mesh);
        }
        entries.Clear();
    }
}
