using System.Numerics;
using Linehaul.Platform.Interface;

namespace Linehaul.Progression;

// A marker the player has panned or zoomed out of reach — off the screen, or under the interface —
// brings the camera back to its site once the player lets go, so a pulse is always in sight.
public partial class Tutorial
{
    /// <summary>How long a marker may stay out of reach, with the player's hands off the map, before the camera fetches it.</summary>
    public const float MarkerRecallAfter = 0.6f;

    /// <summary>How far inside the screen's edge, as a share of its height, a marker counts as in reach.</summary>
    public const float MarkerEdgeShare = 0.06f;

    // The camera move takes about this long; the marker is looked at again after it.
    private const float RecallSeconds = 1.5f;

    private float markerAwaySeconds;

    private void KeepMarkerInReach(float deltaTime)
    {
        var site = MarkedSite(ghostButton);
        var input = Scene.Input;
        if (site == null || ghostButton == null || input.PointerHeld || input.TouchCount > 0 || MarkerInReach(ghostButton))
        {
            markerAwaySeconds = MathF.Min(markerAwaySeconds, 0f);
            return;
        }
        markerAwaySeconds += deltaTime;
        if (markerAwaySeconds < MarkerRecallAfter)
        {
            return;
        }
        bool choosing = MainScript is { isSelectWayOpen: true };
        MoveCamera(site, zoomOut: choosing);
        markerAwaySeconds = -RecallSeconds;
    }

    private bool MarkerInReach(UiRect marker)
    {
        var screen = Scene.Input.ScreenSize;
        var at = marker.ScreenRect.Center;
        float edge = MarkerEdgeShare * screen.Y;
        if (at.X < edge || at.Y < edge || at.X > screen.X - edge || at.Y > screen.Y - edge)
        {
            return false;
        }
        var canvases = marker.Canvas?.SceneCanvases;
        if (canvases == null)
        {
            return true;
        }
        for (int i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsActiveAndEnabled && canvases[i].HitTest(at) != null)
            {
                return false;
            }
        }
        return true;
    }
}
