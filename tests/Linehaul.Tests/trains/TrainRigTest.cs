using Linehaul.Tests.Platform;
using Linehaul.Tests.Scenes;

namespace Linehaul.Tests.Trains;

/// <summary>A test on the train rig: its own content folder and data folder, removed afterwards.</summary>
public abstract class TrainRigTest : IDisposable
{
    /// <summary>The engine the rig runs on, with its data folder and sound recorder.</summary>
    protected TestEngine Engine { get; } = new();

    protected TempContentFolder folder { get; } = new();

    public void Dispose()
    {
        folder.Dispose();
        Engine.Dispose();
        GC.SuppressFinalize(this);
    }
}
