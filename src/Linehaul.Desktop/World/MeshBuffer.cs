using System.Numerics;
using Raylib_cs;

namespace Linehaul.Desktop.World;

/// <summary>Triangles gathered on the CPU (three vertices each, no index list) and uploaded as one mesh.</summary>
internal sealed class MeshBuffer
{
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<Vector4> Colors = new();

    public int VertexCount => Positions.Count;

    public void Clear()
    {
        Positions.Clear();
        Normals.Clear();
        Colors.Clear();
    }

    public void Add(Vector3 position, Vector3 normal, Vector4 color)
    {
        Positions.Add(position);
        Normals.Add(normal);
        Colors.Add(color);
    }

    /// <summary>A GPU mesh of the triangles, with per-vertex colours; an empty mesh when there are none.</summary>
    public unsafe Mesh Upload()
    {
        int count = Positions.Count;
        var mesh = new Mesh { VertexCount = count, TriangleCount = count / 3 };
        if (count == 0)
        {
            return mesh;
        }
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(count * 4));
        for (int i = 0; i < count; i++)
        {
            mesh.Vertices[i * 3] = Positions[i].X;
            mesh.Vertices[i * 3 + 1] = Positions[i].Y;
            mesh.Vertices[i * 3 + 2] = Positions[i].Z;
            mesh.Normals[i * 3] = Normals[i].X;
            mesh.Normals[i * 3 + 1] = Normals[i].Y;
            mesh.Normals[i * 3 + 2] = Normals[i].Z;
            mesh.Colors[i * 4] = ToByte(Colors[i].X);
            mesh.Colors[i * 4 + 1] = ToByte(Colors[i].Y);
            mesh.Colors[i * 4 + 2] = ToByte(Colors[i].Z);
            mesh.Colors[i * 4 + 3] = ToByte(Colors[i].W);
        }
        Raylib.UploadMesh(ref mesh, false);
        // Drawing reads only the GPU buffers; the driver holds its own copy of the vertices.
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.Colors = null;
        return mesh;
    }

    private static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);
}
