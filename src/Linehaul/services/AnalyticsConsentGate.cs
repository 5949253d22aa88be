namespace Linehaul.Services;

/// <summary>
/// What a service that needs consent puts between the game and its sending: events wait here
/// until every required consent has an answer, then all of them are sent if every consent was
/// given, or dropped if any was refused; later events follow the same answer at once. Nothing is
/// sent before the answer.
/// </summary>
public sealed class AnalyticsConsentGate
{
    private readonly HashSet<string> required;
    private readonly Dictionary<string, bool> answers = new();
    private readonly List<AnalyticsEvent> held = new();
    private readonly Action<AnalyticsEvent> send;

    public AnalyticsConsentGate(IEnumerable<string> requiredConsents, Action<AnalyticsEvent> send)
    {
        required = new HashSet<string>(requiredConsents);
        this.send = send;
    }

    /// <summary>Every required consent has been answered (at once when none is required).</summary>
    public bool IsDecided => answers.Count >= required.Count;

    /// <summary>Answered, and every consent given.</summary>
    public bool IsGranted => IsDecided && !answers.ContainsValue(false);

    public int HeldCount => held.Count;

    public void Offer(AnalyticsEvent analyticsEvent)
    {
        if (!IsDecided)
        {
            held.Add(analyticsEvent);
        }
        else if (IsGranted)
        {
            send(analyticsEvent);
        }
    }

    /// <summary>Records an answer; a consent the service did not ask for, or one answered already, changes nothing.</summary>
    public void Answer(string consentId, bool granted)
    {
        if (IsDecided || !required.Contains(consentId) || answers.ContainsKey(consentId))
        {
            return;
        }
        answers[consentId] = granted;
        if (!IsDecided)
        {
            return;
        }
        if (IsGranted)
        {
            for (int i = 0; i < held.Count; i++)
            {
                send(held[i]);
            }
        }
        held.Clear();
    }
}
