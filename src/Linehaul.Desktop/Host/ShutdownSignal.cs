using System.Runtime.InteropServices;

namespace Linehaul.Desktop.Host;

/// <summary>
/// Catches termination (SIGTERM, Ctrl+C, the process exiting) and asks the main loop to end, so
/// the game's quit runs on the loop's own thread. If the process is going down regardless, it
/// waits a moment for the loop to finish its quit.
/// </summary>
internal sealed class ShutdownSignal : IDisposable
{
    private static readonly TimeSpan ExitGrace = TimeSpan.FromSeconds(2);

    private readonly ManualResetEventSlim finished = new();
    private readonly PosixSignalRegistration? terminate;
    private volatile bool requested;

    public ShutdownSignal()
    {
        terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnTerminate);
        Console.CancelKeyPress += OnCancelKey;
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
    }

    public bool Requested => requested;

    /// <summary>The loop has sent its quit and let go of the window.</summary>
    public void MarkFinished() => finished.Set();

    private void OnTerminate(PosixSignalContext context)
    {
        context.Cancel = true;
        requested = true;
    }

    private void OnCancelKey(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        requested = true;
    }

    private void OnProcessExit(object? sender, EventArgs e)
    {
        requested = true;
        finished.Wait(ExitGrace);
    }

    public void Dispose()
    {
        terminate?.Dispose();
        Console.CancelKeyPress -= OnCancelKey;
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        finished.Dispose();
    }
}
