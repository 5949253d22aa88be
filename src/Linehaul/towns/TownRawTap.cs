using Linehaul.Platform;

namespace Linehaul.Towns;

/// <summary>
/// Sits on a site's "City" object, which holds the collider the player taps, and hands the tap to
/// the site.
/// </summary>
public sealed class TownRawTap : Component, ITapHandler
{
    /// <summary>The tag of the "City" object, which trains enter to reach the site.</summary>
    public const string CityTag = "City";

    public TownRawScript? townRawScript;

    public void OnTap() => townRawScript?.OnTap();
}
