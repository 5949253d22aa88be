using Linehaul.Platform;
using Raylib_cs;

namespace Linehaul.Desktop.Host;

/// <summary>
/// Turns the window's state into the game's application events: minimised or unfocused is the
/// pause, restored and focused again the resume. Focus only counts once the window has had it,
/// since a window under a bare X server (no window manager) may never be given focus at all.
/// </summary>
internal sealed class WindowEvents
{
    private bool hadFocus;
    private bool paused;

    public void Poll(GameLoop loop)
    {
        bool focused = Raylib.IsWindowFocused();
        hadFocus |= focused;
        bool away = Raylib.IsWindowMinimized() || (hadFocus && !focused);
        if (away == paused)
        {
            return;
        }
        paused = away;
        if (away)
        {
            loop.Pause();
        }
        else
        {
            loop.Resume();
        }
    }
}
