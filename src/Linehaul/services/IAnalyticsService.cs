namespace Linehaul.Services;

/// <summary>
/// The outside service that receives the game's named events. Its asynchronous answers are
/// polled from a routine on the main loop, never awaited on another thread.
/// </summary>
public interface IAnalyticsService
{
    /// <summary>Brings the service up.</summary>
    Task StartAsync();

    /// <summary>
    /// The data-collection consents the service needs before it may send anything; fails with a
    /// <see cref="ConsentCheckException"/> when the service cannot tell.
    /// </summary>
    Task<IReadOnlyList<string>> CheckForRequiredConsentsAsync();

    /// <summary>The player's answer for one consent the service asked for.</summary>
    void ProvideConsent(string consentId, bool granted);

    /// <summary>Takes an event at once; a service waiting for consent holds it until it has the answer.</summary>
    void RecordEvent(AnalyticsEvent analyticsEvent);
}
