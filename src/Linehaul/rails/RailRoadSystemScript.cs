using Linehaul.Platform;

namespace Linehaul.Rails;

/// <summary>
/// The rail network. The links, the build mode and buying a link come later; until then no link
/// counts as bought.
/// </summary>
public class RailRoadSystemScript : Component
{
    /// <summary>Links bought, at the start of the mission or since.</summary>
    public virtual int GetRailroadCount() => 0;
}
