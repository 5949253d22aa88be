using Linehaul.Platform.Log;
using Linehaul.Platform.Storage;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Persistence;

/// <summary>A fresh data folder and an empty log for one test; both are given back afterwards.</summary>
internal sealed class SaveFolder : IDisposable
{
    private readonly TempFolder folder = new();

    public SaveFolder()
    {
        DataFolder.Override(folder.Path);
        GameLog.Clear();
    }

    public string Path => DataFolder.Path;

    /// <summary>The path the save system uses: the folder, a literal "/", the name.</summary>
    public string File(string name) => DataFolder.Path + "/" + name;

    public void Dispose()
    {
        DataFolder.Override(null);
        GameLog.Clear();
        folder.Dispose();
    }
}
