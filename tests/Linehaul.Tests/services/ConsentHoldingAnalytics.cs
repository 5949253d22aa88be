using Linehaul.Services;

namespace Linehaul.Tests.Services;

/// <summary>
/// An analytics service that may send only with consent: its start-up and consent answer come
/// when the test says, events wait behind a consent gate, and <see cref="Sent"/> is what would
/// have left the device.
/// </summary>
internal sealed class ConsentHoldingAnalytics : IAnalyticsService
{
    private readonly string[] consents;
    private readonly AnalyticsConsentGate gate;

    public ConsentHoldingAnalytics(params string[] consents)
    {
        this.consents = consents;
        gate = new AnalyticsConsentGate(consents, Sent.Add);
    }

    public TaskCompletionSource Start { get; } = new();

    /// <summary>When set, the consent check fails with it.</summary>
    public Exception? CheckFailure { get; init; }

    public List<AnalyticsEvent> Sent { get; } = new();

    public int Held => gate.HeldCount;

    public Task StartAsync() => Start.Task;

    public Task<IReadOnlyList<string>> CheckForRequiredConsentsAsync() =>
        CheckFailure != null ? Task.FromException<IReadOnlyList<string>>(CheckFailure) : Task.FromResult<IReadOnlyList<string>>(consents);

    public void ProvideConsent(string consentId, bool granted) => gate.Answer(consentId, granted);

    public void RecordEvent(AnalyticsEvent analyticsEvent) => gate.Offer(analyticsEvent);
}
