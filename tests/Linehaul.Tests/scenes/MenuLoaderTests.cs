using Linehaul.Platform;
using Linehaul.Scenes;
using Xunit;

namespace Linehaul.Tests.Scenes;

public sealed class MenuLoaderTests : IDisposable
{
    private const string Fixture = """
        {
          "camera": { "position": [0, 0, 0], "rotation": [50, 0, 0], "distance": 40, "orthographicSize": 12,
                      "movementTime": 4, "zoomTime": 4 },
          "backdrop": { "skyColor": "#CFE8F3", "groundColor": "#8CC084", "waterColor": "#6FB7D9" },
          "map": [
            { "_sceneId": 1, "_mapName": "MapName1", "_mapTime": 300, "newZoom": 8, "position": [0, 0, 0],
              "color": "#A8D5A0", "_selectedColor": "#F5C542FF", "_neutralColor": "#FFFFFF00", "_isMapUnlocked": true },
            { "_sceneId": 2, "_mapName": "MapName2", "_mapTime": 480, "newZoom": 8, "position": [4, 0, 0],
              "color": "#A8D5A0", "_selectedColor": "#F5C542FF", "_neutralColor": "#FFFFFF00", "_isMapUnlocked": false }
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
        Assert.Equal(Color.FromBytes(0xFF, 0xFF, 0xFF, 0x00), menu.map[0]._neutralColor);
    }

    [Theory]
    [InlineData("set", "map[0].zoom", "8", "$.map[0].zoom", "unknown property")]
    [InlineData("remove", "map[1]._mapTime", "", "$.map[1]._mapTime", "missing required property")]
    [InlineData("set", "map[0]._isMapUnlocked", "1", "$.map[0]._isMapUnlocked", "wrong type: expected true or false")]
    [InlineData("set", "backdrop.skyColor", "\"#12345\"", "$.backdrop.skyColor", "not a colour")]
    [InlineData("set", "map[1]._sceneId", "3", "$.map[1]._sceneId", "must be 2")]
    [InlineData("set", "map[0]._mapTime", "0", "$.map[0]._mapTime", "greater than 0")]
    public void Bad_menu_names_the_file_and_the_json_path(string edit, string target, string value, string path, string reason)
    {
        var json = edit == "remove" ? JsonEdit.Remove(Fixture, target) : JsonEdit.Set(Fixture, target, value);
        var file = folder.Write("menu.json", json);

        var e = Assert.Throws<ContentException>(() => MenuLoader.Load(file));

        Assert.Equal(path, e.JsonPath);
        Assert.StartsWith($"content/menu.json: {path}: ", e.Message);
        Assert.Contains(reason, e.Reason);
    }
}
