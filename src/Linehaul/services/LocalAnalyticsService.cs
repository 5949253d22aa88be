using System.Globalization;
using System.Text;
using System.Text.Json;
using Linehaul.Platform;

namespace Linehaul.Services;

/// <summary>
/// Keeps the game's events on the device: one JSON line per event (name, parameters, UTC time)
/// appended to analytics.jsonl in the data folder. It sends nothing anywhere, so it needs no
/// consent and records every event at once.
/// </summary>
public sealed class LocalAnalyticsService(EngineServices engine) : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private static readonly UTF8Encoding Utf8 = new(false);

    /// <summary>Where the time of an event comes from.</summary>
    public Func<DateTimeOffset> Clock { get; init; } = static () => DateTimeOffset.UtcNow;

    public string FilePath => engine.DataFolder.PathOf(FileName);

    public Task StartAsync() => Task.CompletedTask;

    public Task<IReadOnlyList<string>> CheckForRequiredConsentsAsync() => Task.FromResult<IReadOnlyList<string>>([]);

    public void ProvideConsent(string consentId, bool granted)
    {
    }

    public void RecordEvent(AnalyticsEvent analyticsEvent)
    {
        string line = FormatLine(analyticsEvent, Clock());
        string path = FilePath;
        try
        {
            File.AppendAllText(path, line + "\n", Utf8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            engine.Log.Error("Cannot write the analytics file " + path + ": " + e.Message);
        }
    }

    /// <summary>{"name":…,"parameters":{…},"time":"…Z"} on one line.</summary>
    public static string FormatLine(AnalyticsEvent analyticsEvent, DateTimeOffset time)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("name", analyticsEvent.Name);
            json.WriteStartObject("parameters");
            foreach (var (name, value) in analyticsEvent.Parameters)
            {
                json.WriteNumber(name, value);
            }
            json.WriteEndObject();
            json.WriteString("time", time.UtcDateTime.ToString("o", CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }
        return Utf8.GetString(buffer.ToArray());
    }
}
