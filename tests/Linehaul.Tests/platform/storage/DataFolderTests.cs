/*
 * Checks that an overriding folder is only remembered when set, is created when the path is first
 * read, and gives way to the default again on null.
 */
using Linehaul.Platform.Storage;

namespace Linehaul.Tests.Platform.Storage;

public sealed class DataFolderTests
{
    private readonly DataFolder dataFolder = new();

    [Fact]
    public void Override_is_created_on_first_use_and_can_be_undone()
    {
        using var temp = new TempFolder();
        string folder = Path.Combine(temp.Path, "data");

        dataFolder.Override(folder);
        Assert.False(Directory.Exists(folder));
        // Reading the path is what creates the folder, so this line must stay between the two
        // existence checks.
        Assert.Equal(folder, dataFolder.Path);
        Assert.True(Directory.Exists(folder));
        Assert.Equal(Path.Combine(folder, "prefs.json"), dataFolder.PathOf("prefs.json"));

        dataFolder.Override(null);
        Assert.False(dataFolder.IsOverridden);
        Assert.Equal("Linehaul", Path.GetFileName(DataFolder.DefaultPath));
    }
}
