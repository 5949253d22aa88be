using Linehaul.Platform;

namespace Linehaul.Towns;

/// <summary>
/// A town or a raw-material site. Its stocks, production timers, upgrades, bubble and taps come
/// later; for now it carries the two scene values the interface reads.
/// </summary>
public class TownRawScript : Component
{
    /// <summary>A town makes people and products; any other site is a raw site.</summary>
    public bool isTown;

    /// <summary>String-table key of the site's name.</summary>
    public string townName = "";

    /// <summary>Buys the site's next upgrade; there are none yet.</summary>
    public virtual void Upgrade()
    {
    }

    /// <summary>Closes the site's information bubble; it has none yet.</summary>
    public virtual void CloseTownRawInfo()
    {
    }
}
