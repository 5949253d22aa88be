namespace Linehaul.Scenes.Content;

/// <summary>
/// Where a part of a resolved mission came from: the mission path it fills, the catalogue file and
/// path it was copied from, and the paths (relative to it) that the mission itself set. A fault
/// about a whole entry (rather than one of its values) is the mission's, which chose the entry.
/// </summary>
internal sealed record CatalogueOrigin(string MissionPath, string File, string CataloguePath, IReadOnlySet<string> SetByMission, bool IsEntry)
{
    /// <summary>
    /// The catalogue path of a fault at <paramref name="path"/> when the value at fault was copied
    /// from the catalogue; null when the mission set it or the path lies elsewhere.
    /// </summary>
    public string? CataloguePathOf(string path)
    {
        if (!path.StartsWith(MissionPath, StringComparison.Ordinal))
        {
            return null;
        }
        var rest = path[MissionPath.Length..];
        if (rest.Length > 0 && rest[0] != '.' && rest[0] != '[')
        {
            return null;
        }
        if (rest.Length == 0 && IsEntry)
        {
            return null;
        }
        foreach (var set in SetByMission)
        {
            if (rest == set || rest.StartsWith(set + ".", StringComparison.Ordinal) || rest.StartsWith(set + "[", StringComparison.Ordinal))
            {
                return null;
            }
        }
        return CataloguePath + rest;
    }
}
