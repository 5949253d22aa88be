using System.Text.Json.Nodes;

namespace Linehaul.Fuzz;

/// <summary>
/// Structural mutations of a content file: numbers scaled to extremes, arrays grown and emptied,
/// types swapped, properties dropped or added, and references renamed, one to three at a time,
/// each at a node picked at random. Seeded, so a finding can be made again from its number.
/// </summary>
public sealed class ContentMutator(int seed)
{
    private static readonly double[] Extremes =
    [
        0, -1, 0.5, 1e-30, 1e6, -1e6, 1e9, -1e9, 1e10, 1e30, -1e30, 3e38, 2147483648, -2147483649, 16777217, 4294967296,
    ];

    private readonly Random random = new(seed);
    private readonly List<(JsonNode? Parent, object Key, JsonNode? Node)> nodes = new();

    /// <summary>The file's JSON with one to three mutations made.</summary>
    public string Mutate(JsonNode original)
    {
        var root = original.DeepClone();
        int count = 1 + random.Next(3);
        for (int i = 0; i < count; i++)
        {
            nodes.Clear();
            Collect(null, "", root);
            var (parent, key, node) = nodes[random.Next(nodes.Count)];
            if (parent == null)
                continue;
            Replace(parent, key, Mutation(node, root));
        }
        return root.ToJsonString();
    }

    private JsonNode? Mutation(JsonNode? node, JsonNode root)
    {
        switch (random.Next(10))
        {
            case 0:
            case 1:
                return Number(node);
            case 2:
                return node is JsonArray grown ? Grown(grown) : Number(node);
            case 3:
                return node is JsonArray ? new JsonArray() : SwappedType(node);
            case 4:
            case 5:
                return SwappedType(node);
            case 6:
                return node is JsonObject dropped ? Dropped(dropped) : SwappedType(node);
            case 7:
                return node is JsonObject added ? Added(added) : Number(node);
            default:
                return node is JsonValue value && value.TryGetValue(out string? name) ? Renamed(name, root) : Number(node);
        }
    }

    // An extreme, or the value itself scaled far up or down.
    private JsonNode Number(JsonNode? node)
    {
        if (node is JsonValue value && value.TryGetValue(out double number) && random.Next(3) == 0)
            return JsonValue.Create(number * (random.Next(2) == 0 ? 1e6 : -1e3));
        return JsonValue.Create(Extremes[random.Next(Extremes.Length)]);
    }

    // Repeats the array's entries up to a few thousand times, as a careless copy and paste would.
    private JsonNode Grown(JsonArray array)
    {
        var grown = new JsonArray();
        int times = random.Next(4) switch { 0 => 2, 1 => 30, 2 => 500, _ => 5000 };
        if (array.Count == 0)
        {
            for (int i = 0; i < times; i++)
                grown.Add(JsonValue.Create(i));
            return grown;
        }
        for (int i = 0; i < times && grown.Count < 200_000; i++)
        {
            foreach (var item in array)
                grown.Add(item?.DeepClone());
        }
        return grown;
    }

    private JsonNode? SwappedType(JsonNode? node) => random.Next(6) switch
    {
        0 => null,
        1 => JsonValue.Create("text"),
        2 => new JsonArray(),
        3 => new JsonObject(),
        4 => JsonValue.Create(true),
        _ => node is JsonValue ? new JsonArray(JsonValue.Create(1), JsonValue.Create(2), JsonValue.Create(3)) : JsonValue.Create(7),
    };

    private JsonNode Dropped(JsonObject obj)
    {
        var copy = (JsonObject)obj.DeepClone();
        if (copy.Count > 0)
            copy.Remove(copy.ElementAt(random.Next(copy.Count)).Key);
        return copy;
    }

    private JsonNode Added(JsonObject obj)
    {
        var copy = (JsonObject)obj.DeepClone();
        copy["extra" + random.Next(100)] = JsonValue.Create(1);
        return copy;
    }

    // A name changed a little, or swapped for another string of the same file, as a slip would.
    private JsonNode Renamed(string? name, JsonNode root)
    {
        if (random.Next(2) == 0)
        {
            var strings = new List<string>();
            foreach (var (_, _, node) in nodes)
            {
                if (node is JsonValue value && value.TryGetValue(out string? other))
                    strings.Add(other);
            }
            if (strings.Count > 0)
                return JsonValue.Create(strings[random.Next(strings.Count)]);
        }
        string text = name ?? "";
        return JsonValue.Create(random.Next(3) switch
        {
            0 => text + "x",
            1 => text.Length > 1 ? text[..^1] : "",
            _ => text.ToUpperInvariant(),
        });
    }

    private void Collect(JsonNode? parent, object key, JsonNode? node)
    {
        nodes.Add((parent, key, node));
        switch (node)
        {
            case JsonObject obj:
                foreach (var (name, child) in obj)
                    Collect(obj, name, child);
                break;
            case JsonArray array:
                for (int i = 0; i < array.Count; i++)
                    Collect(array, i, array[i]);
                break;
        }
    }

    private static void Replace(JsonNode parent, object key, JsonNode? value)
    {
        if (parent is JsonObject obj)
            obj[(string)key] = value;
        else if (parent is JsonArray array)
            array[(int)key] = value;
    }
}
