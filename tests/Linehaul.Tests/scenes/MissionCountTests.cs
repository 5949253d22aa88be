/*
 * Checks that the number of missions agrees between the menu, the mission files and
 * MissionCount.Shipped, and that counting files stops at the first gap.
 */
using Linehaul.Scenes.Content;

namespace Linehaul.Tests.Scenes;

public sealed class MissionCountTests
{
    [Fact]
    public void The_shipped_menu_lists_one_entry_per_mission_file()
    {
        var menu = MenuLoader.Load(ContentPaths.Menu);

        // Passing null for the menu forces a count of the files.
        Assert.Equal(MissionCount.Of(null, ContentPaths.MissionsFolder), MissionCount.Shipped);
        Assert.Equal(menu.map.Length, MissionCount.Shipped);
        // Guards against a count that agrees only because little or nothing was found.
        Assert.True(MissionCount.Shipped > 1);
    }

    [Theory]
    [InlineData(new[] { 1, 2, 3 }, 3)]
    [InlineData(new[] { 1, 2, 4 }, 2)] // missions are numbered without gaps
    [InlineData(new[] { 2, 3 }, 0)]
    public void Without_a_menu_the_mission_files_from_1_are_counted(int[] files, int expected)
    {
        var folder = Directory.CreateTempSubdirectory("linehaul-missions-").FullName;
        try
        {
            // An empty object is enough, since the files are counted and not loaded as missions.
            foreach (var file in files)
                File.WriteAllText(Path.Combine(folder, $"{file}.json"), "{}");

            Assert.Equal(expected, MissionCount.Of(null, folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
