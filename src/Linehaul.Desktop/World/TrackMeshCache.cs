using Linehaul.Platform.Rendering;
using Raylib_cs;

namespace Linehaul.Desktop.World;

/// <summary>The uploaded mesh of each track, rebuilt when its points change and freed with its object.</summary>
internal sealed class TrackMeshCache : IDisposable
{
    private readonly Dictionary<TrackRenderer, Entry> entries = new();
    private readonly TrackMeshBuilder builder = new();

    // The band each side of a track that shows a served route or the link picked in the build mode: wide
    // enough to read at the default zoom of a small window, not only as a thin edge.
    private const float RimWidth = 0.3f;

    internal struct Entry
    {
        public Mesh Mesh;
        public Mesh Rim;
        public int Version;
    }

    public Entry Get(TrackRenderer track)
    {
        if (entries.TryGetValue(track, out var entry))
        {
            if (entry.Version == track.PointsVersion)
            {
                return entry;
            }
            Unload(entry);
        }
        entry = new Entry { Mesh = builder.Build(track), Rim = builder.BuildRim(track, RimWidth), Version = track.PointsVersion };
        entries[track] = entry;
        return entry;
    }

    /// <summary>Frees the meshes of tracks whose objects are gone (destroyed, or their scene replaced).</summary>
    public void Prune()
    {
        foreach (var pair in entries)
        {
            if (pair.Key.Owner.IsDestroyed)
            {
                Unload(pair.Value);
                // Removing while enumerating a Dictionary is allowed and does not allocate.
                entries.Remove(pair.Key);
            }
        }
    }

    private static void Unload(Entry entry)
    {
        Unload(entry.Mesh);
        Unload(entry.Rim);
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
            Unload(pair.Value);
        }
        entries.Clear();
    }
}
