namespace Linehaul.Scenes;

/// <summary>Consistency of the menu file once it has the right shape.</summary>
internal static class MenuValidator
{
    public static void Validate(MenuFile menu, ContentCheck check)
    {
        var camera = menu.camera;
        check.Positive(camera.distance, "$.camera.distance");
        check.Positive(camera.orthographicSize, "$.camera.orthographicSize");
        check.Positive(camera.movementTime, "$.camera.movementTime");
        check.Positive(camera.zoomTime, "$.camera.zoomTime");

        var entries = check.NoNulls(menu.map, "$.map");
        check.That(entries.Length <= 9, "$.map", $"at most 9 missions, has {entries.Length}");
        for (var i = 0; i < entries.Length; i++)
        {
            var at = $"$.map[{i}]";
            var entry = entries[i];

            // The map finds a mission's entry by list position, so the list runs 1, 2, 3 ... without gaps.
            check.That(entry._sceneId == i + 1, $"{at}._sceneId", $"must be {i + 1} at this position, is {entry._sceneId}");
            check.NotEmpty(entry._mapName, $"{at}._mapName");
            check.Positive(entry._mapTime, $"{at}._mapTime");
            check.Positive(entry.newZoom, $"{at}.newZoom");
        }
    }
}
