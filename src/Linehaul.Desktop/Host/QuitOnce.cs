using Linehaul.Platform;

namespace Linehaul.Desktop.Host;

/// <summary>Sends the game its quit exactly once, whichever way the host ends (window closed, signal, exit).</summary>
internal sealed class QuitOnce
{
    private int sent;

    public bool HasQuit => Volatile.Read(ref sent) != 0;

    public void Send(GameLoop loop)
    {
        if (Interlocked.Exchange(ref sent, 1) == 0)
        {
            loop.Quit();
        }
    }
}
