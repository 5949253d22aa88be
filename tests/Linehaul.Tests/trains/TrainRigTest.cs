using Linehaul.Tests.Persistence;
using Linehaul.Tests.Scenes;

namespace Linehaul.Tests.Trains;

/// <summary>A test on the train rig: its own content folder and data folder, removed afterwards.</summary>
public abstract class TrainRigTest : IDisposable
{
    private readonly SaveFolder save = new();

    protected TempContentFolder folder { get; } = new();

    public void Dispose()
    {
        folder.Dispose();
        save.Dispose();
        GC.SuppressFinalize(this);
    }
}
