using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Routines;

namespace Linehaul.Presentation;

/// <summary>
/// The rating button: opens the game's page, an https address from content, with the system's
/// opener. Nothing but an absolute https address is ever handed to the opener. When the page
/// cannot be opened the settings screen says so, with the address, and the log keeps it too.
/// </summary>
public sealed class RateUs : Component
{
    public const string DefaultGamePage = "https://linehaul.example/";
    public const string NotOpenedKey = "RateNotOpened";
    public const float NoticeSeconds = 6f;

    /// <summary>The game's page; content sets it.</summary>
    public string GamePage { get; set; } = DefaultGamePage;

    /// <summary>Opens an address and says whether it could; tests plug in their own.</summary>
    public Func<string, bool> OpenAddress { get; set; } = AddressOpener.OpenWithSystem;

    /// <summary>Shown for a while with the address when the page could not be opened.</summary>
    public LocalizedLabel? notOpenedNotice;

    private RoutineHandle? hideNotice;

    /// <summary>An absolute https address with a host: the only kind the opener is given.</summary>
    public static bool IsWebPage(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0;

    public void Rate()
    {
        string address = GamePage;
        if (IsWebPage(address) && OpenAddress(address))
        {
            return;
        }
        Engine.Log.Warning($"Game page: {address}");
        if (notOpenedNotice != null)
        {
            notOpenedNotice.SetKey(NotOpenedKey, address);
            notOpenedNotice.Owner.SetActive(true);
            if (hideNotice != null)
            {
                StopRoutine(hideNotice);
            }
            hideNotice = Invoke(() => notOpenedNotice.Owner.SetActive(false), NoticeSeconds);
        }
    }
}
