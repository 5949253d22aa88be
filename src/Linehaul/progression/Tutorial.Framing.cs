using Linehaul.Platform.Interface;

namespace Linehaul.Progression;

// A pulse on the map — a site's marker, or the open button of its bubble — that the player has
// panned or zoomed out of reach (off the screen, or under the interface) brings the camera back to
// its site once the player lets go, so a pulse is always in sight.
public partial class Tutorial
{
    /// <summary>How long a pulse on the map may stay out of reach, with the player's hands off the map, before the camera fetches it.</summary>
    public const float PulseRecallAfter = 0.6f;

    /// <summary>How far inside the screen's edge, as a share of its height, a pulse counts as in reach.</summary>
    public const float PulseEdgeShare = 0.06f;

    // The camera move takes about this long; the pulse is looked at again after it.
    private const float RecallSeconds = 1.5f;

    private float pulseAwaySeconds;

    private void KeepPulseInReach(float deltaTime)
    {
        var site = AskedSite();
        var input = Scene.Input;
        if (site == null || ghostButton == null || input.PointerHeld || input.TouchCount > 0 || InReach(ghostButton))
        {
            pulseAwaySeconds = MathF.Min(pulseAwaySeconds, 0f);
            return;
        }
        pulseAwaySeconds += deltaTime;
        if (pulseAwaySeconds < PulseRecallAfter)
        {
            return;
        }
        // The route choice shows the whole map; a site to look at closely is framed close.
        bool choosing = MainScript is { isSelectWayOpen: true };
        MoveCamera(site, zoomOut: choosing);
        pulseAwaySeconds = -RecallSeconds;
    }

    private bool InReach(UiRect pulse)
    {
        var screen = Scene.Input.ScreenSize;
        var at = pulse.ScreenRect.Center;
        float edge = PulseEdgeShare * screen.Y;
        if (at.X < edge || at.Y < edge || at.X > screen.X - edge || at.Y > screen.Y - edge)
        {
            return false;
        }
        var canvases = pulse.Canvas?.SceneCanvases;
        if (canvases == null)
        {
            return true;
        }
        for (int i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsActiveAndEnabled && canvases[i].HitTest(at) is { } top && !top.Transform.IsChildOf(pulse.Transform))
            {
                return false;
            }
        }
        return true;
    }
}
