using Linehaul.Platform;

namespace Linehaul.Presentation;

/// <summary>
/// The rating button: opens the game's store address with the system's opener; when there is
/// none, or it fails, the address is written to the log so the player can still find the page.
/// </summary>
public sealed class RateUs : Component
{
    public const string StoreAddressPrefix = "market://details?id=";
    public const string DefaultApplicationIdentifier = "com.linehaul.game";

    public string ApplicationIdentifier { get; set; } = DefaultApplicationIdentifier;

    /// <summary>Opens an address and says whether it could; tests plug in their own.</summary>
    public Func<string, bool> OpenAddress { get; set; } = AddressOpener.OpenWithSystem;

    public string StoreAddress => StoreAddressPrefix + ApplicationIdentifier;

    public void Rate()
    {
        string address = StoreAddress;
        if (!OpenAddress(address))
        {
            Engine.Log.Warning($"Store page: {address}");
        }
    }
}
