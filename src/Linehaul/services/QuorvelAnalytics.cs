using Linehaul.Platform;

namespace Linehaul.Services;

/// <summary>
/// Sends the game's named events to the analytics service. No service is connected yet, so
/// events are accepted and go nowhere; the connection and the consent check come later.
/// </summary>
public class QuorvelAnalytics : Component
{
    /// <summary>A mission was won; sent after its record is stored.</summary>
    public virtual void OnMissionSuccess(int missionId)
    {
    }
}
