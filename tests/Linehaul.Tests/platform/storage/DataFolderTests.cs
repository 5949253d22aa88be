using Linehaul.Platform.Storage;
using Xunit;

namespace Linehaul.Tests.Platform.Storage;

[Collection(GlobalStateCollection.Name)]
public sealed class DataFolderTests : IDisposable
{
    public void Dispose() => DataFolder.Override(null);

    [Fact]
    public void Override_is_created_on_first_use_and_can_be_undone()
    {
        using var temp = new TempFolder();
        string folder = Path.Combine(temp.Path, "data");

        DataFolder.Override(folder);
        Assert.False(Directory.Exists(folder));
        Assert.Equal(folder, DataFolder.Path);
        Assert.True(Directory.Exists(folder));
        Assert.Equal(Path.Combine(folder, "prefs.json"), DataFolder.PathOf("prefs.json"));

        DataFolder.Override(null);
        Assert.False(DataFolder.IsOverridden);
        Assert.Equal("Linehaul", Path.GetFileName(DataFolder.DefaultPath));
    }
}
