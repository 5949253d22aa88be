using System.Runtime.InteropServices;

namespace Linehaul.Desktop.Host;

/// <summary>
/// Checks for an X display before raylib tries one: raylib's window set-up does not survive
/// a display that cannot be opened, so the host asks first and can explain instead of crashing.
/// </summary>
internal static partial class DisplayProbe
{
    // Kept open until the window is up: a virtual display whose only client leaves resets itself,
    // and a window opened during that reset fails.
    private static IntPtr held;

    /// <summary>Null when a window can be tried (call <see cref="Release"/> once it is open); otherwise why not.</summary>
    public static string? Problem()
    {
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
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero)
            {
                return $"the display '{display}' cannot be opened. Is the X server running?";
            }
            held = connection;
            return null;
        }
        catch (DllNotFoundException)
        {
            // Without Xlib we cannot ask; let raylib try.
            return null;
        }
    }

    /// <summary>Lets go of the display the probe opened.</summary>
    public static void Release()
    {
        if (held != IntPtr.Zero)
        {
            _ = XCloseDisplay(held);
            held = IntPtr.Zero;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
