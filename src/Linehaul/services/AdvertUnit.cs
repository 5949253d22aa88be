using Linehaul.Platform;

namespace Linehaul.Services;

/// <summary>
/// What an advert player starts from: its unit on each platform, the one in use here, and the
/// advertising service it loads and shows through.
/// </summary>
public abstract class AdvertUnit(string androidUnit, string iOSUnit, string desktopUnit) : Component
{
    public string _androidAdUnitId = androidUnit;
    public string _iOSAdUnitId = iOSUnit;

    /// <summary>The unit a desktop build shows, so its logs and reports name the desktop.</summary>
    public string _desktopAdUnitId = desktopUnit;

    /// <summary>The unit in use on this platform.</summary>
    public string _adUnitId = "";

    /// <summary>The advertising service; the scene's own when not set.</summary>
    public IAdvertisingService? service;

    protected IAdvertisingService Service => service ??= NoAdvertisingService.Find(Scene);

    protected void ChooseUnit() => _adUnitId = AdvertUnits.ForThisPlatform(_androidAdUnitId, _iOSAdUnitId, _desktopAdUnitId);
}
