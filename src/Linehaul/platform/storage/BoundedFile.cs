using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Linehaul.Platform.Storage;

/// <summary>
/// Reads a small file whole, reading no more than a limit whatever size the file claims, and
/// only from a regular file: a named pipe, a socket or a terminal is refused without waiting
/// for it, and an endless device is cut off at the limit.
/// </summary>
public static class BoundedFile
{
    /// <summary>The bytes, or false with the reason: not there, not a regular file, larger than the limit, or unreadable.</summary>
    public static bool TryRead(string path, int maxBytes, [NotNullWhen(true)] out byte[]? bytes, [NotNullWhen(false)] out string? problem) =>
        TryRead(path, maxBytes, out bytes, out problem, out _);

    /// <inheritdoc cref="TryRead(string, int, out byte[], out string)"/>
    /// <param name="tooLarge">True when a regular file held more than the limit.</param>
    public static bool TryRead(string path, int maxBytes, [NotNullWhen(true)] out byte[]? bytes, [NotNullWhen(false)] out string? problem,
        out bool tooLarge)
    {
        tooLarge = false;
        bytes = null;
        try
        {
            if (Directory.Exists(path))
            {
                problem = "a folder, not a file";
                return false;
            }
            using var stream = OpenWithoutWaiting(path);
            // Pipes, sockets and terminals cannot seek; files and devices can.
            if (!stream.CanSeek)
            {
                problem = "not a regular file";
                return false;
            }
            var buffer = new byte[Math.Min(maxBytes + 1, InitialBuffer)];
            int total = 0;
            while (true)
            {
                if (total == buffer.Length)
                {
                    if (buffer.Length > maxBytes)
                        break;
                    Array.Resize(ref buffer, Math.Min(buffer.Length * 2, maxBytes + 1));
                }
                int read = stream.Read(buffer, total, buffer.Length - total);
                if (read == 0)
                    break;
                total += read;
            }
            if (total > maxBytes)
            {
                tooLarge = true;
                problem = $"larger than {maxBytes} bytes";
                return false;
            }
            bytes = buffer.AsSpan(0, total).ToArray();
            problem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = e.Message;
            return false;
        }
    }

    private const int InitialBuffer = 4096;

    // Opening a named pipe for reading waits for a writer; without blocking it returns at once.
    private static FileStream OpenWithoutWaiting(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
        }
        int flags = OperatingSystem.IsLinux() ? LinuxNonBlocking : BsdNonBlocking;
        int descriptor = Open(path, flags);
        if (descriptor < 0)
        {
            int error = Marshal.GetLastPInvokeError();
            throw error == NoSuchFile ? new FileNotFoundException($"Could not find file '{path}'.", path)
                : new IOException($"Cannot open '{path}' (error {error}).");
        }
        return new FileStream(new SafeFileHandle(descriptor, ownsHandle: true), FileAccess.Read, 1);
    }

    /// <summary>
    /// Opens a file to append to, creating it, but only one that can seek: a named pipe, socket or
    /// terminal in its place is refused without waiting for a reader.
    /// </summary>
    /// <exception cref="IOException">Not a regular file, or it cannot be opened.</exception>
    public static FileStream OpenRegularForAppend(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        }
        // Made first as a plain file when missing, so the open itself never needs a mode argument.
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            using (new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite))
            {
            }
        }
        int flags = OperatingSystem.IsLinux() ? LinuxNonBlocking | LinuxAppend | WriteOnly : BsdNonBlocking | BsdAppend | WriteOnly;
        int descriptor = Open(path, flags);
        if (descriptor < 0)
        {
            int error = Marshal.GetLastPInvokeError();
            throw new IOException(error == NoReader ? $"'{path}' is a named pipe, not a regular file." : $"Cannot open '{path}' (error {error}).");
        }
        var stream = new FileStream(new SafeFileHandle(descriptor, ownsHandle: true), FileAccess.Write, 1);
        if (!stream.CanSeek)
        {
            stream.Dispose();
            throw new IOException($"'{path}' is not a regular file.");
        }
        return stream;
    }

    private const int NoSuchFile = 2;
    // What opening a named pipe without a reader for writing answers, without waiting.
    private const int NoReader = 6;
    private const int WriteOnly = 0x1;
    private const int LinuxNonBlocking = 0x800;
    private const int LinuxAppend = 0x400;
    private const int BsdNonBlocking = 0x4;
    private const int BsdAppend = 0x8;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

}
