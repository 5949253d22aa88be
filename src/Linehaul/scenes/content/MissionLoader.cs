using System.Text.Json.Nodes;

namespace Linehaul.Scenes.Content;

/// <summary>Loads and checks mission files; every problem is a <see cref="ContentException"/>.</summary>
public static class MissionLoader
{
    /// <summary>The shipped mission of a scene index (content/missions/N.json).</summary>
    public static MissionFile Load(int sceneId) => Load(ContentPaths.Mission(sceneId));

    /// <summary>A mission file; its references to the shared catalogue are resolved from content/catalogue beside its folder.</summary>
    public static MissionFile Load(string path)
    {
        var file = ContentPaths.Describe(path);
        var (resolved, origins) = Resolve(path);
        try
        {
            // Without references the file is read as written, so faults keep their line numbers.
            var mission = resolved == null || origins.Count == 0
                ? ContentReader.Read<MissionFile>(path)
                : ContentReader.Read<MissionFile>(resolved, file);
            MissionValidator.Validate(mission, path, new ContentCheck(file));
            TaskValidation.Validate(mission, new ContentCheck(file));
            return mission;
        }
        catch (ContentException fault)
        {
            throw Attribute(fault, origins);
        }
    }

    /// <summary>The mission file as JSON with its catalogue references replaced by the records they name.</summary>
    internal static JsonObject ReadResolved(string path)
    {
        var (resolved, _) = Resolve(path);
        return resolved ?? throw new ContentException(ContentPaths.Describe(path), "$", "expected an object");
    }

    // A file that does not parse is reported as such, where it stops; one that parses but is not an
    // object, or repeats a property, is left to the typed reader, whose message names the fault.
    private static (JsonObject? Resolved, IReadOnlyList<CatalogueOrigin> Origins) Resolve(string path)
    {
        JsonNode? parsed;
        try
        {
            parsed = ContentReader.Read<JsonNode>(path);
        }
        // A repeated property: the typed reader names it.
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return (null, []);
        }
        return parsed is JsonObject resolved
            ? (resolved, CatalogueResolver.Resolve(resolved, ContentPaths.Describe(path), Catalogue.Beside(path)))
            : (null, []);
    }

    // A fault in a value the mission copied from the catalogue is the catalogue's to fix.
    private static ContentException Attribute(ContentException fault, IReadOnlyList<CatalogueOrigin> origins)
    {
        foreach (var origin in origins)
        {
            if (origin.CataloguePathOf(fault.JsonPath) is { } path)
            {
                return new ContentException(origin.File, path, $"{fault.Reason} (used by {fault.File} at {fault.JsonPath})", fault);
            }
        }
        return fault;
    }
}
