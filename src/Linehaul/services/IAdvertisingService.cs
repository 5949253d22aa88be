namespace Linehaul.Services;

/// <summary>
/// The outside service that serves video adverts. Every answer comes back later through the
/// listener given with the request, on the game's main loop, never from inside the call.
/// </summary>
public interface IAdvertisingService
{
    /// <summary>Whether a start has been asked for and not refused; loads before it fail.</summary>
    bool IsInitialized { get; }

    void Initialize(string gameId, bool testMode, IAdvertStartListener? listener);

    void Load(string adUnitId, IAdvertLoadListener listener);

    /// <summary>Shows the loaded advert of the unit; a unit with nothing loaded reports a show failure.</summary>
    void Show(string adUnitId, IAdvertShowListener? listener);
}
