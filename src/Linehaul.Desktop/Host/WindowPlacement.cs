using Linehaul.Platform.Storage;
using Raylib_cs;

namespace Linehaul.Desktop.Host;

/// <summary>
/// The window's size, position and full-screen state, kept in the preferences between runs. A
/// stored place is used only where it is still on a monitor and at least the minimum size, so a
/// window never reopens off screen after the monitors change.
/// </summary>
internal static class WindowPlacement
{
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string FullscreenKey = "WindowFullscreen";

    /// <summary>Puts the open window where it was left; on a first run sizes it for the display.</summary>
    public static void Restore(PreferenceStore store, int minWidth, int minHeight)
    {
        if (!store.HasKey(WidthKey) || !store.HasKey(HeightKey))
        {
            OpenForTheDisplay();
            return;
        }
        int width = Math.Max(minWidth, store.GetInt(WidthKey));
        int height = Math.Max(minHeight, store.GetInt(HeightKey));
        int x = store.GetInt(XKey);
        int y = store.GetInt(YKey);
        if (FitsAMonitor(x, y, width, height))
        {
            Raylib.SetWindowSize(width, height);
            Raylib.SetWindowPosition(x, y);
        }
        if (store.GetInt(FullscreenKey) == 1 && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Stores where the window is; a full-screen window keeps the windowed place it came from.</summary>
    public static void Remember(PreferenceStore store)
    {
        bool fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        store.SetInt(FullscreenKey, fullscreen ? 1 : 0);
        if (!fullscreen)
        {
            var position = Raylib.GetWindowPosition();
            store.SetInt(XKey, (int)position.X);
            store.SetInt(YKey, (int)position.Y);
            store.SetInt(WidthKey, Raylib.GetScreenWidth());
            store.SetInt(HeightKey, Raylib.GetScreenHeight());
        }
        store.Flush();
    }

    private static void OpenForTheDisplay()
    {
        var (width, height) = HighDensity.FirstWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (width == Raylib.GetScreenWidth() && height == Raylib.GetScreenHeight())
        {
            return;
        }
        int monitor = Raylib.GetCurrentMonitor();
        var at = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition((int)at.X + (Raylib.GetMonitorWidth(monitor) - width) / 2, (int)at.Y + (Raylib.GetMonitorHeight(monitor) - height) / 2);
    }

    // The window's top left corner, and most of its title bar, on one of the monitors.
    private static bool FitsAMonitor(int x, int y, int width, int height)
    {
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var at = Raylib.GetMonitorPosition(m);
            int w = Raylib.GetMonitorWidth(m), h = Raylib.GetMonitorHeight(m);
            if (x >= at.X && y >= at.Y && x + Math.Min(width, 200) <= at.X + w && y + 40 <= at.Y + h && width <= w && height <= h)
            {
                return true;
            }
        }
        return false;
    }
}
