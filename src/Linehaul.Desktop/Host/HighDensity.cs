using Raylib_cs;

namespace Linehaul.Desktop.Host;

/// <summary>
/// Screens with more pixels per inch than 96. The game draws in framebuffer pixels and scales its
/// interface with the window, so all it needs is a framebuffer at the screen's real resolution
/// and a window of the size a player expects:
/// - on macOS the window asks for the full-resolution framebuffer, and the system keeps the
///   window's size in points;
/// - elsewhere the window opens at the display's scale (a 1280×720 window is 2560×1440 pixels
///   on a 200 % screen). The raylib flag is left off there, because it would scale every 2D
///   draw a second time.
/// </summary>
internal static class HighDensity
{
    public static ConfigFlags WindowFlag => OperatingSystem.IsMacOS() ? ConfigFlags.HighDpiWindow : 0;

    /// <summary>The first window's size on this display: the design size times the display's scale, within the monitor.</summary>
    public static (int Width, int Height) FirstWindowSize(int width, int height)
    {
        if (OperatingSystem.IsMacOS())
        {
            return (width, height);
        }
        var scale = Raylib.GetWindowScaleDPI();
        float factor = Math.Clamp(Math.Min(scale.X, scale.Y), 1f, 4f);
        int monitor = Raylib.GetCurrentMonitor();
        // Leave room for the task bar and the title bar.
        float room = Math.Min(Raylib.GetMonitorWidth(monitor) * 0.9f / width, Raylib.GetMonitorHeight(monitor) * 0.85f / height);
        if (room > 0)
        {
            factor = Math.Max(1f, Math.Min(factor, room));
        }
        return ((int)(width * factor), (int)(height * factor));
    }
}
