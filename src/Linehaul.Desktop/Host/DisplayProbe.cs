using System.Runtime.InteropServices;

namespace Linehaul.Desktop.Host;

/// <summary>
/// Checks for an X display before raylib tries one: raylib's window set-up does not survive
/// a display that cannot be opened, so the host asks first and can explain instead of crashing.
/// The probe's connection stays open until the window is closed: an X server with no clients
/// left resets itself (a virtual display does, every time), and a window opened during that
/// reset is refused, which raylib does not survive either.
/// </summary>
internal sealed partial class DisplayProbe : IDisposable
{
    private const int Attempts = 5;
    private static readonly TimeSpan AttemptPause = TimeSpan.FromMilliseconds(200);

    private IntPtr connection;

    private DisplayProbe(IntPtr connection) => this.connection = connection;

    /// <summary>Why a window cannot be tried, or null with the probe holding the display open until disposed.</summary>
    public static string? Open(out DisplayProbe? held)
    {
        held = null;
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "no display to open the window on (DISPLAY is not set). Run it on a desktop, or under xvfb-run.";
        }
        try
        {
            for (int attempt = 1; attempt <= Attempts; attempt++)
            {
                var connection = XOpenDisplay(IntPtr.Zero);
                if (connection != IntPtr.Zero)
                {
                    held = new DisplayProbe(connection);
                    return null;
                }
                // A display still starting up, or resetting after its last client, says no for a moment.
                Thread.Sleep(AttemptPause);
            }
            return $"the display '{display}' cannot be opened. Is the X server running?";
        }
        catch (DllNotFoundException)
        {
            // Without Xlib we cannot ask; let raylib try.
            return null;
        }
    }

    public void Dispose()
    {
        if (connection != IntPtr.Zero)
        {
            _ = XCloseDisplay(connection);
            connection = IntPtr.Zero;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
