namespace Linehaul.Services;

/// <summary>One named event with its named whole-number parameters (most have none).</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyDictionary<string, int> Parameters)
{
    private static readonly IReadOnlyDictionary<string, int> NoParameters = new Dictionary<string, int>();

    public AnalyticsEvent(string name)
        : this(name, NoParameters)
    {
    }

    public AnalyticsEvent(string name, string parameter, int value)
        : this(name, new Dictionary<string, int> { [parameter] = value })
    {
    }
}
