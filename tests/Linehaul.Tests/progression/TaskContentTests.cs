/*
 * Checks how MissionLoader reads and validates the tasks array of a mission, and that the shipped
 * missions have matching texts. The fixture tests edit MissionFixture.Json with JsonEdit.Set,
 * write the result into a temporary content folder and load it from there. Rejections are judged
 * by the JsonPath and Reason of the ContentException. The last test reads the real content folder
 * and strings.csv instead, so it fails on a content mistake rather than a loader one.
 */
using Linehaul.Platform.Localization;
using Linehaul.Scenes.Content;
using Linehaul.Tests.Scenes;

namespace Linehaul.Tests.Progression;

public sealed class TaskContentTests : IDisposable
{
    private const string FixtureFile = "missions/fixture.json";

    // The fixture's keys that reports do send: a delivery to its town, its town's people and
    // product, its farm's raw material, a wallet key and its one link on offer.
    private const string Tasks = """
        [
          { "_type": "WheatTrainTown", "_count": 50, "_nameTask": "T1", "_info": "I1", "_price": 100, "_isTicket": false,
            "_isGeneral": true, "_spriteTask": "goods/Wheat" },
          { "_type": "Passenger in Town", "_count": 20, "_nameTask": "T2", "_info": "I2", "_price": 0, "_isTicket": true,
            "_isGeneral": false, "_spriteTask": "goods/Passenger" },
          { "_type": "Bread", "_count": 20, "_nameTask": "T3", "_info": "I3", "_price": 5, "_isTicket": true,
            "_isGeneral": true, "_spriteTask": "goods/Bread" },
          { "_type": "Wheat", "_count": 20, "_nameTask": "T4", "_info": "I4", "_price": 5, "_isTicket": false,
            "_isGeneral": false, "_spriteTask": "goods/Wheat" },
          { "_type": "TicketsSpend", "_count": 2, "_nameTask": "T5", "_info": "I5", "_price": 5, "_isTicket": false,
            "_isGeneral": false, "_spriteTask": "ui/ticket" },
          { "_type": "AllRoads", "_count": 1, "_nameTask": "T6", "_info": "I6", "_price": 5, "_isTicket": false,
            "_isGeneral": true, "_spriteTask": "ui/rail" }
        ]
        """;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees a file written
    /// by another.
    /// </summary>
    private readonly TempContentFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Tasks_load_in_order_and_a_mission_without_them_has_none()
    {
        // The fixture alone carries no tasks; the valid list is put in here.
        var mission = MissionLoader.Load(folder.Write(FixtureFile, JsonEdit.Set(MissionFixture.Json, "tasks", Tasks)));
        Assert.Equal(["WheatTrainTown", "Passenger in Town", "Bread", "Wheat", "TicketsSpend", "AllRoads"],
            Array.ConvertAll(mission.tasks, t => t.type));
        var first = mission.tasks[0];
        Assert.Equal((50f, "T1", "I1", 100f, false, true, "goods/Wheat"),
            (first.count, first.nameTask, first.info, first.price, first.isTicket, first.isGeneral, first.spriteTask));

        // The same file is written again without tasks. Assert.Empty fails on null, so the loader
        // has to give an empty array.
        Assert.Empty(MissionLoader.Load(folder.Write(FixtureFile, MissionFixture.Json)).tasks);
    }

    /// <summary>
    /// Each row spoils one value of a list that otherwise loads, so the error can come only from
    /// that edit. The expected path is the edited target with "$." in front.
    /// </summary>
    [Theory]
    [InlineData("tasks[0]._type", "\"Wheat Train\"", "$.tasks[0]._type", "no report of this mission sends \"Wheat Train\"")]
    [InlineData("tasks[0]._type", "\"WheatTrainFarmland\"", "$.tasks[0]._type", "no report")]
    [InlineData("tasks[0]._type", "\"RepairTrain\"", "$.tasks[0]._type", "no report")]
    [InlineData("tasks[2]._type", "\"Planks\"", "$.tasks[2]._type", "no report")]
    [InlineData("tasks[3]._type", "\"Passenger in Farm\"", "$.tasks[3]._type", "no report")]
    [InlineData("tasks[4]._type", "\"moneyEarn\"", "$.tasks[4]._type", "no report")]
    [InlineData("tasks[5]._count", "2", "$.tasks[5]._count", "only 1 rail links can be bought")]
    [InlineData("tasks[1]._count", "0", "$.tasks[1]._count", "greater than 0")]
    [InlineData("tasks[1]._price", "-1", "$.tasks[1]._price", "0 or more")]
    [InlineData("tasks[1]._nameTask", "\"\"", "$.tasks[1]._nameTask", "must not be empty")]
    [InlineData("tasks[1]._spriteTask", "\"goods/Barley\"", "$.tasks[1]._spriteTask", "no picture")]
    [InlineData("tasks[1]", "null", "$.tasks[1]", "null is not allowed")]
    public void A_bad_task_names_its_json_path(string target, string value, string path, string reason)
    {
        // The inner edit must come first, because the target path exists only once the list is in
        // place. The value is raw JSON, which is why text values bring their own quotes.
        var json = JsonEdit.Set(JsonEdit.Set(MissionFixture.Json, "tasks", Tasks), target, value);

        var e = Assert.Throws<ContentException>(() => MissionLoader.Load(folder.Write(FixtureFile, json)));

        Assert.Equal(path, e.JsonPath);
        // Rows give only a fragment of the reason, so wording around it may change without
        // breaking them.
        Assert.Contains(reason, e.Reason);
    }

    [Fact]
    public void A_site_that_takes_no_part_sends_no_reports()
    {
        // The task list is the one that loads in the first test, so switching the first site off
        // is what makes it fail. The error lands on WheatTrainTown, the first entry.
        var json = JsonEdit.Set(JsonEdit.Set(MissionFixture.Json, "tasks", Tasks), "sites[0].isCityUnblock", "false");

        var e = Assert.Throws<ContentException>(() => MissionLoader.Load(folder.Write(FixtureFile, json)));

        Assert.Equal("$.tasks[0]._type", e.JsonPath);
    }

    /// <summary>
    /// Each row breaks one rule only: eight goal tasks exceed the room for seven, while two bonus
    /// tasks fit but leave the list without a goal.
    /// </summary>
    [Theory]
    [InlineData(8, true, "room for 7 tasks")]
    [InlineData(2, false, "at least one goal task")]
    public void The_list_fits_the_menu_and_has_a_goal(int count, bool isGeneral, string reason)
    {
        // With two dollar signs, single braces are literal JSON and only double braces insert a
        // value.
        var one = $$"""
            { "_type": "MoneyEarn", "_count": 10, "_nameTask": "T", "_info": "I", "_price": 1, "_isTicket": false,
              "_isGeneral": {{(isGeneral ? "true" : "false")}}, "_spriteTask": "ui/money" }
            """;
        var json = JsonEdit.Set(MissionFixture.Json, "tasks", "[" + string.Join(",", Enumerable.Repeat(one, count)) + "]");

        var e = Assert.Throws<ContentException>(() => MissionLoader.Load(folder.Write(FixtureFile, json)));

        // The fault belongs to the list as a whole, so the path has no index.
        Assert.Equal("$.tasks", e.JsonPath);
        Assert.Contains(reason, e.Reason);
    }

    /// <summary>
    /// Takes a decimal part and a trailing K into one match, so "1.5K" is a single number and not 1
    /// and 5.
    /// </summary>
    private static readonly System.Text.RegularExpressions.Regex NumberInText = new(@"\d+(?:\.\d+)?K?");

    /// <summary>
    /// Writes a count as the texts do: 50 gives "50", 3000 gives "3K" and 1500 gives "1.5K". The
    /// invariant culture keeps the decimal point whatever the machine's settings.
    /// </summary>
    private static string TargetText(float count) =>
        count < 1000 ? count.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : (count / 1000).ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + "K";

    [Theory]
    [MemberData(nameof(ShippedContentTests.MissionFiles), MemberType = typeof(ShippedContentTests))]
    public void Every_shipped_task_has_its_title_and_description_in_every_language_naming_its_target(string fileName)
    {
        var mission = MissionLoader.Load(Path.Combine(ContentPaths.MissionsFolder, fileName));
        var table = StringTable.Load(Path.Combine(ContentPaths.Root, "strings.csv"));

        foreach (var task in mission.tasks)
        {
            foreach (var key in new[] { task.nameTask, task.info })
            {
                for (int language = 0; language < StringTable.LanguageCount; language++)
                {
                    Assert.True(table.TryGet(key, language, out var text) && text.Length > 0, $"{fileName}: \"{key}\" has no text in language {language}");
                    // A title that names a number must name the target the task really counts to.
                    foreach (System.Text.RegularExpressions.Match number in NumberInText.Matches(text))
                    {
                        // A text without digits passes, but any number in it other than the target
                        // fails, even one that means something else.
                        Assert.True(number.Value == TargetText(task.count),
                            $"{fileName}: \"{key}\" says {number.Value} in language {language}, but the task counts to {task.count}");
                    }
                }
            }
        }
    }
}
