using Linehaul.Platform;
using Linehaul.Platform.Log;

namespace Linehaul.Presentation;

/// <summary>
/// The rating button: hands the game's store address to <see cref="OpenAddress"/>. There is no
/// store app on the desktop, so by default the address is only logged; nothing built from it is launched.
/// </summary>
public sealed class RateUs : Component
{
    public const string StoreAddressPrefix = "market://details?id=";
    public const string DefaultApplicationIdentifier = "com.linehaul.game";

    public string ApplicationIdentifier { get; set; } = DefaultApplicationIdentifier;

    /// <summary>Opens an address in the device's store app; a platform with one can plug it in here.</summary>
    public Action<string> OpenAddress { get; set; } = static _ => { };

    public string StoreAddress => StoreAddressPrefix + ApplicationIdentifier;

    public void Rate()
    {
        string address = StoreAddress;
        GameLog.Info($"Store page: {address}");
        OpenAddress(address);
    }
}
