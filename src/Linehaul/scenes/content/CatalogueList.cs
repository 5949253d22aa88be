using System.Text.Json.Nodes;

namespace Linehaul.Scenes.Content;

/// <summary>
/// One list of a catalogue file: its entries by name, each an object found at a JSON path of the file.
/// </summary>
internal sealed class CatalogueList
{
    private readonly Dictionary<string, (JsonObject Entry, string Path)> entries = new(StringComparer.Ordinal);

    private CatalogueList(string file, string kind)
    {
        File = file;
        Kind = kind;
    }

    /// <summary>The catalogue file as messages name it.</summary>
    public string File { get; }

    /// <summary>What an entry is, for messages ("site record").</summary>
    public string Kind { get; }

    public IEnumerable<string> Names => entries.Keys;

    /// <summary>The list under <paramref name="property"/>; every entry an object with a unique, non-empty <paramref name="key"/>.</summary>
    public static CatalogueList Read(JsonObject root, string file, string property, string key, string kind)
    {
        var list = new CatalogueList(file, kind);
        var at = $"$.{property}";
        if (root[property] is not JsonArray array)
        {
            throw new ContentException(file, at, "missing required property: an array of entries");
        }
        for (int i = 0; i < array.Count; i++)
        {
            var entryPath = $"{at}[{i}]";
            if (array[i] is not JsonObject entry)
            {
                throw new ContentException(file, entryPath, "an entry must be an object");
            }
            if (entry[key] is not JsonValue value || !value.TryGetValue(out string? name) || name.Length == 0)
            {
                throw new ContentException(file, $"{entryPath}.{key}", "every entry needs a name");
            }
            if (!list.entries.TryAdd(name, (entry, entryPath)))
            {
                throw new ContentException(file, $"{entryPath}.{key}", $"another entry is already named \"{name}\"");
            }
        }
        return list;
    }

    public bool TryGet(string name, out JsonObject entry, out string path)
    {
        if (entries.TryGetValue(name, out var found))
        {
            (entry, path) = found;
            return true;
        }
        entry = null!;
        path = "";
        return false;
    }

    /// <summary>The closest name to a misspelt one, when one is close enough to be meant.</summary>
    public string? Nearest(string name)
    {
        string? best = null;
        int bestDistance = Math.Max(2, name.Length / 4) + 1;
        foreach (var candidate in entries.Keys)
        {
            int distance = EditDistance(name.ToLowerInvariant(), candidate.ToLowerInvariant());
            if (distance < bestDistance)
            {
                best = candidate;
                bestDistance = distance;
            }
        }
        return best;
    }

    private static int EditDistance(string a, string b)
    {
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (int j = 0; j <= b.Length; j++)
        {
            previous[j] = j;
        }
        for (int i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                int change = a[i - 1] == b[j - 1] ? 0 : 1;
                current[j] = Math.Min(Math.Min(current[j - 1] + 1, previous[j] + 1), previous[j - 1] + change);
            }
            (previous, current) = (current, previous);
        }
        return previous[b.Length];
    }
}
