/*
 * Edits JSON text by path for tests that need one wrong value in an otherwise valid document. Set
 * and Remove parse the text afresh, use Walk to reach the parent of the last step, change it there
 * and return new text, so the caller's fixture is never altered.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Linehaul.Tests.Scenes;

/// <summary>Changes one value of a valid fixture, addressed as "sites[0].townInfo", so each bad case shows only its fault.</summary>
public static partial class JsonEdit
{
    /// <summary>Sets (or adds) the value at the path; <paramref name="valueJson"/> is JSON text.</summary>
    public static string Set(string json, string path, string valueJson)
    {
        var root = JsonNode.Parse(json)!;
        var (parent, last) = Walk(root, path);
        var value = JsonNode.Parse(valueJson);
        // An index replaces an element that must already exist, while a name may also add a new
        // property.
        if (last is int index)
        {
            parent.AsArray()[index] = value;
        }
        else
        {
            parent.AsObject()[(string)last] = value;
        }

        return root.ToJsonString();
    }

    /// <summary>
    /// The path must end in a property name, not an index. A missing property throws, so a mistyped
    /// path cannot pass as an edit.
    /// </summary>
    public static string Remove(string json, string path)
    {
        var root = JsonNode.Parse(json)!;
        var (parent, last) = Walk(root, path);
        if (!parent.AsObject().Remove((string)last))
        {
            throw new ArgumentException($"fixture has no {path}");
        }

        return root.ToJsonString();
    }

    /// <summary>
    /// Splits "sites[0].townInfo" into "sites", 0 and "townInfo", then follows all but the last
    /// step. The last is returned unresolved, because Set may be about to create it.
    /// </summary>
    private static (JsonNode Parent, object Last) Walk(JsonNode root, string path)
    {
        var steps = Step().Matches(path).Select(m => m.Groups[1].Success ? (object)m.Groups[1].Value : int.Parse(m.Groups[2].Value)).ToList();
        var node = root;
        foreach (var step in steps.Take(steps.Count - 1))
        {
            node = (step is int i ? node[i] : node[(string)step]) ?? throw new ArgumentException($"fixture has no {path}");
        }

        return (node, steps[^1]);
    }

    /// <summary>
    /// Dots match neither branch and are skipped. Names in a path may hold only letters and
    /// underscores; digits count only inside brackets.
    /// </summary>
    [GeneratedRegex(@"([A-Za-z_]+)|\[(\d+)\]")]
    private static partial Regex Step();
}
