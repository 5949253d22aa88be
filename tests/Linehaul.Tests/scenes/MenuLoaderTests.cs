/*
 * Checks the menu loader against a small complete menu held in the test. One test loads it
 * unchanged, which proves the fixture valid; the other makes a single edit per case, so the error
 * that follows can only come from that edit. Each case writes its own menu.json into a temporary
 * content folder that Dispose removes.
 */
using Linehaul.Platform;
using Linehaul.Scenes.Content;

namespace Linehaul.Tests.Scenes;

public sealed class MenuLoaderTests : IDisposable
{
    /// <summary>
    /// The cases below depend on these numbers: the track has three points, so index 3 is the first
    /// one missing, and _sceneId counts up from 1 in list order, so the second entry must be 2.
    /// Changing the fixture means checking the expected paths and reasons again.
    /// </summary>
    private const string Fixture = """
        {
          "camera": { "position": [0, 0, 0], "rotation": [50, 0, 0], "distance": 40, "offset": [0, 0], "orthographicSize": 12,
                      "movementTime": 4, "zoomTime": 4 },
          "backdrop": {
            "wayPoints": [[0, -10, 20]], "origin": [0, 0, 0], "scale": 2,
            "ground": { "size": [40, 30], "meadowColor": "#8CC084", "waterColor": "#6FB7D9", "water": [], "trees": [] },
            "scatteredTrees": 10, "fields": 2,
            "tracks": [{ "points": [[-10, 0, 0], [0, 0, 0], [10, 0, 0]] }],
            "sites": [{ "look": "Town", "goods": "Bread", "track": 0, "point": 1, "size": [10, 10], "trackX": 2.5 }],
            "trains": [{ "track": 0, "point": 2, "wagons": 1, "color": "#C4553F", "goods": "Wheat" }]
          },
          "mapLayout": { "position": [0, 10, 0], "pieceSize": 60, "hazeCenter": [0, 5, 0], "hazeSize": [100, 100],
                         "trainPosition": [-80, -50, 0], "trainWayPoints": [[-90, -50, 10]], "trainSpeed": 3, "trainColor": "#C4553F" },
          "map": [
            { "_sceneId": 1, "_mapName": "MapName1", "_mapTime": 300, "_starTimes": [300, 240, 200], "newZoom": 8, "position": [0, 0, 0], "color": "#A8D5A0",
              "look": "Town", "goods": "Bread", "_selectedColor": "#F5C542FF", "_neutralColor": "#FFFFFF00", "_isMapUnlocked": true },
            { "_sceneId": 2, "_mapName": "MapName2", "_mapTime": 480, "_starTimes": [480, 400, 300], "newZoom": 8, "position": [4, 0, 0], "color": "#A8D5A0",
              "look": "Wheat", "goods": "Wheat", "_selectedColor": "#F5C542FF", "_neutralColor": "#FFFFFF00", "_isMapUnlocked": false }
          ]
        }
        """;

    private readonly TempContentFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Fixture_loads()
    {
        var menu = MenuLoader.Load(folder.Write("menu.json", Fixture));

        Assert.Equal(2, menu.map[1]._sceneId);
        // The last two hex digits are alpha, so #FFFFFF00 is white and fully transparent.
        Assert.Equal(Color.FromBytes(0xFF, 0xFF, 0xFF, 0x00), menu.map[0]._neutralColor);
    }

    /// <summary>
    /// The columns are the edit, its target, the new value as raw JSON, the expected JSON path and
    /// a part of the reason. Because the value is raw JSON, a string carries its own escaped
    /// quotes; a removal ignores it. Setting a name the fixture lacks, such as zoom or gamePage,
    /// adds it.
    /// </summary>
    [Theory]
    [InlineData("set", "map[0].zoom", "8", "$.map[0].zoom", "unknown property")]
    [InlineData("remove", "map[1]._mapTime", "", "$.map[1]._mapTime", "missing required property")]
    [InlineData("set", "map[0]._isMapUnlocked", "1", "$.map[0]._isMapUnlocked", "wrong type: expected true or false")]
    [InlineData("set", "map[1].color", "\"#12345\"", "$.map[1].color", "not a colour")]
    [InlineData("set", "map[0].goods", "\"Gold\"", "$.map[0].goods", "not a goods name")]
    [InlineData("set", "backdrop.sites[0].point", "3", "$.backdrop.sites[0].point", "no way point 3")]
    [InlineData("set", "map[1]._sceneId", "3", "$.map[1]._sceneId", "must be 2")]
    [InlineData("set", "map[0]._mapTime", "0", "$.map[0]._mapTime", "greater than 0")]
    [InlineData("set", "map[0]._starTimes", "[300, 240]", "$.map[0]._starTimes", "3")]
    [InlineData("set", "gamePage", "\"file:///etc/passwd\"", "$.gamePage", "must be empty or an https address")]
    public void Bad_menu_names_the_file_and_the_json_path(string edit, string target, string value, string path, string reason)
    {
        var json = edit == "remove" ? JsonEdit.Remove(Fixture, target) : JsonEdit.Set(Fixture, target, value);
        var file = folder.Write("menu.json", json);

        var e = Assert.Throws<ContentException>(() => MenuLoader.Load(file));

        // The path is checked exactly but the reason only in part, so wording may change around
        // the key phrase.
        Assert.Equal(path, e.JsonPath);
        Assert.StartsWith($"content/menu.json: {path}: ", e.Message);
        Assert.Contains(reason, e.Reason);
    }
}
