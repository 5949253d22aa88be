namespace Linehaul.Platform.Audio;

/// <summary>
/// Where sound sources find the backend that plays them: the host's device once it is open,
/// otherwise a recorder. Tests scope their own recorder so parallel tests never share one.
/// </summary>
public static class Audio
{
    private static readonly AsyncLocal<IAudioBackend?> Scoped = new();
    private static IAudioBackend global = new AudioRecorder();

    public static IAudioBackend Backend => Scoped.Value ?? global;

    /// <summary>Makes <paramref name="backend"/> the backend of the whole process.</summary>
    public static void Use(IAudioBackend backend) => global = backend;

    /// <summary>Puts the process back on a fresh recorder (the host calls this when its device closes).</summary>
    public static void UseRecorder() => global = new AudioRecorder();

    /// <summary>Routes the current test (its thread and what it awaits) to <paramref name="backend"/> until disposed.</summary>
    public static IDisposable Scope(IAudioBackend backend)
    {
        var restore = new ScopeRestore(Scoped.Value);
        Scoped.Value = backend;
        return restore;
    }

    private sealed class ScopeRestore(IAudioBackend? previous) : IDisposable
    {
        private bool disposed;

        public void Dispose()
        {
            if (disposed)
            {
                return;
            }
            disposed = true;
            Scoped.Value = previous;
        }
    }
}
