/*
 * Checks that the mission and menu loaders refuse numbers and lists outside their ranges, and cut
 * files, with an error naming the file and the place. Each test changes or shortens one shipped
 * text, writes it into a temporary content folder and expects ContentException. Mission 2 refers
 * to catalogue records, so the constructor copies the shipped catalogue there first.
 */
using Linehaul.Scenes.Content;

namespace Linehaul.Tests.Scenes;

/// <summary>
/// Shipped content with one number pushed far out: every coordinate, size and count has a range,
/// so the load stops with the file and the JSON path before anything is built from the number.
/// </summary>
public sealed class ContentRangeTests : IDisposable
{
    private readonly TempContentFolder folder = new();

    /// <summary>
    /// Without the copy, mission loads could fail on the missing catalogue rather than on the
    /// number under test.
    /// </summary>
    public ContentRangeTests()
    {
        Directory.CreateDirectory(Path.Combine(folder.Content, "catalogue"));
        foreach (var file in Directory.GetFiles(Path.Combine(ContentPaths.Root, "catalogue")))
        {
            File.Copy(file, Path.Combine(folder.Content, "catalogue", Path.GetFileName(file)));
        }
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The expected path depends on how far out the number is. An enormous one such as 16777217 in
    /// ground.size is reported at the array, while 5000 is reported at its element, here [0], the
    /// first of two that are both too large. A single number such as heading has just its own path.
    /// </summary>
    [Theory]
    [InlineData("ground.water[0].points[0]", "[1e30, 1e30]", "$.ground.water[0].points[0]")]
    [InlineData("ground.water[1].points[6]", "[-2147483649, 3]", "$.ground.water[1].points[6]")]
    [InlineData("ground.size", "[60, 16777217]", "$.ground.size")]
    [InlineData("ground.size", "[5000, 5000]", "$.ground.size[0]")]
    [InlineData("sites[2].cityTriggerSize", "[2147483648, 2147483648, 2147483648]", "$.sites[2].cityTriggerSize")]
    [InlineData("sites[2].cityTriggerSize", "[1000, 4, 10]", "$.sites[2].cityTriggerSize[0]")]
    [InlineData("sites[1].directionPoint[1].position", "[2.5, 1e30, 3]", "$.sites[1].directionPoint[1].position")]
    [InlineData("sites[1].directionPoint[1].position", "[2.5, 5000, 3]", "$.sites[1].directionPoint[1].position[1]")]
    [InlineData("sites[0].heading", "1e30", "$.sites[0].heading")]
    [InlineData("camera.zoomMax", "1e9", "$.camera.zoomMax")]
    [InlineData("trains.trains[0]", "{ \"entry\": \"Rambler\", \"info\": { \"_maxSpeed\": 1e9 } }", "$.trains.trains[0].info._maxSpeed")]
    public void A_mission_number_out_of_its_range_names_the_file_and_path(string target, string value, string path)
    {
        var file = folder.Write("missions/2.json", JsonEdit.Set(File.ReadAllText(ContentPaths.Mission(2)), target, value));

        var e = Assert.Throws<ContentException>(() => MissionLoader.Load(file));

        Assert.Equal(("content/missions/2.json", path), (e.File, e.JsonPath));
        // The path alone could also match another fault at the same place, so the reason must
        // speak of the range.
        Assert.Contains("out of range", e.Reason);
    }

    // Each name grows into a whole record, so a long list of them is refused before any is copied.
    [Fact]
    public void A_list_of_catalogue_references_past_its_range_is_refused_before_it_is_resolved()
    {
        // 40,000 quoted names against a limit of 256. The error is expected at the list itself,
        // not at an entry, which fits a count taken before the names are looked up.
        var names = "[" + string.Join(", ", Enumerable.Repeat("\"Bakery\"", 40_000)) + "]";
        var file = folder.Write("missions/2.json", JsonEdit.Set(File.ReadAllText(ContentPaths.Mission(2)), "townInfos", names));

        var e = Assert.Throws<ContentException>(() => MissionLoader.Load(file));

        Assert.Equal(("content/missions/2.json", "$.townInfos"), (e.File, e.JsonPath));
        Assert.Contains("at most 256 entries", e.Reason);
    }

    /// <summary>
    /// The menu follows the same path rule as the missions: backdrop.ground.size fails at the
    /// array, backdrop.sites[0].size at element [1], where 10 passes and 1000 does not. The fields
    /// case of -1 tests a lower bound.
    /// </summary>
    [Theory]
    [InlineData("backdrop.tracks[0].points[38]", "[0, 1e6, 0]", "$.backdrop.tracks[0].points[38]")]
    [InlineData("backdrop.scatteredTrees", "100000000", "$.backdrop.scatteredTrees")]
    [InlineData("backdrop.fields", "-1", "$.backdrop.fields")]
    [InlineData("backdrop.trains[0].wagons", "2000000000", "$.backdrop.trains[0].wagons")]
    [InlineData("backdrop.sites[0].size", "[10, 1000]", "$.backdrop.sites[0].size[1]")]
    [InlineData("backdrop.scale", "1e8", "$.backdrop.scale")]
    [InlineData("backdrop.ground.size", "[150, 16777217]", "$.backdrop.ground.size")]
    public void A_menu_number_out_of_its_range_names_the_file_and_path(string target, string value, string path)
    {
        // The menu lies at the top of the content folder, not under missions, and the expected
        // file name reflects that.
        var file = folder.Write("menu.json", JsonEdit.Set(File.ReadAllText(ContentPaths.Menu), target, value));

        var e = Assert.Throws<ContentException>(() => MenuLoader.Load(file));

        Assert.Equal(("content/menu.json", path), (e.File, e.JsonPath));
        Assert.Contains("out of range", e.Reason);
    }

    // A cut file is reported as the file that does not parse, where it stops, whether or not it names catalogue entries.
    [Theory]
    [InlineData(0.3)]
    [InlineData(0.9)]
    [InlineData(0.99)]
    public void A_truncated_mission_is_reported_as_not_parsing_with_its_line(double kept)
    {
        var text = File.ReadAllText(ContentPaths.Mission(2));
        // Keeps the leading share of the characters, rounded down: 0.9 of 1000 leaves 900. The
        // cuts fall early, late and just before the end, so different amounts of the mission are
        // readable before the text stops.
        var cut = text[..(int)(text.Length * kept)];
        var file = folder.Write("missions/2.json", cut);

        var e = Assert.Throws<ContentException>(() => MissionLoader.Load(file));

        Assert.Equal("content/missions/2.json", e.File);
        Assert.Contains("malformed JSON", e.Reason);
        // Only the form of the position is checked, because the numbers shift whenever the shipped
        // mission is edited.
        Assert.Matches(@"line \d+, position \d+", e.Reason);
        // A cut file also lacks properties, but reporting those would send the reader after the
        // wrong fault.
        Assert.DoesNotContain("missing required property", e.Reason);
    }
}
