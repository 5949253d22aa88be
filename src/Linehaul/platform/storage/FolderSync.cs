using System.Runtime.InteropServices;

namespace Linehaul.Platform.Storage;

/// <summary>
/// Makes a folder's entries durable: after a rename, the new name reaches the disk only when the
/// folder itself is synced, so a power cut right after a flushed save could otherwise bring the old
/// file back. Windows commits a rename with its file, so there it does nothing.
/// </summary>
public static class FolderSync
{
    /// <summary>Raised with the folder's path after each sync; tests watch their own folder through it.</summary>
    public static event Action<string>? Synced;

    /// <exception cref="IOException">The folder cannot be opened or synced.</exception>
    public static void Sync(string folder)
    {
        if (!OperatingSystem.IsWindows())
        {
            int descriptor = Open(folder, ReadOnly);
            if (descriptor < 0)
                throw new IOException($"Cannot open the folder '{folder}' (error {Marshal.GetLastPInvokeError()}).");
            try
            {
                if (FileSync(descriptor) != 0)
                    throw new IOException($"Cannot sync the folder '{folder}' (error {Marshal.GetLastPInvokeError()}).");
            }
            finally
            {
                Close(descriptor);
            }
        }
        Synced?.Invoke(folder);
    }

    private const int ReadOnly = 0;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FileSync(int descriptor);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int descriptor);
}
