using Linehaul.Platform;

namespace Linehaul.Towns;

/// <summary>
/// Sits on a site's "City" object, which holds the collider the player taps, and hands the tap to
/// the site.
/// </summary>
public sealed class TownRawTap : Component, ITapHandler
{
    public TownRawScript? townRawScript;

    public void OnTap() => townRawScript?.OnTap();
}
