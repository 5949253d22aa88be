using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Routines;

namespace Linehaul.Presentation;

/// <summary>
/// The rating button: opens the game's page, an https address from content, with the system's
/// opener. Nothing but an absolute https address is ever handed to the opener. When the page
/// cannot be opened the settings screen says so, with the address, and the log keeps it too.
/// Until content names a real page (not empty, not a reserved example address) the settings
/// screens leave the button out.
/// </summary>
public sealed class RateUs : Component
{
    /// <summary>No page: the game has none yet.</summary>
    public const string DefaultGamePage = "";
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

    /// <summary>Whether there is a page worth a button: a web page off the names reserved for examples and tests.</summary>
    public bool HasPage => IsWebPage(GamePage) && !IsReservedName(new Uri(GamePage).Host);

    /// <summary>Empty (no page) or a web page: what content may give.</summary>
    public static bool IsPageOrNone(string address) => address.Length == 0 || IsWebPage(address);

    // The top-level names and domains set aside for documentation and tests never reach anyone.
    private static readonly string[] ReservedTopLevel = [".example", ".test", ".invalid", ".localhost", ".local"];
    private static readonly string[] ReservedDomains = ["example.com", "example.net", "example.org"];

    private static bool IsReservedName(string host)
    {
        host = host.TrimEnd('.').ToLowerInvariant();
        return host == "localhost"
            || ReservedTopLevel.Any(suffix => host.EndsWith(suffix, StringComparison.Ordinal))
            || ReservedDomains.Any(domain => host == domain || host.EndsWith("." + domain, StringComparison.Ordinal));
    }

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
