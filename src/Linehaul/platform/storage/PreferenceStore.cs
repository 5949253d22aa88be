using System.Text.Json;
using Linehaul.Platform.Log;

namespace Linehaul.Platform.Storage;

/// <summary>
/// Integer settings by name, kept in memory and written to disk only by <see cref="Flush"/>.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private bool _dirty;

    /// <summary>Loads the store from a file; a missing or unreadable file gives an empty store.</summary>
    /// <param name="log">Where a file that cannot be read or written is reported.</param>
    public PreferenceStore(string filePath, GameLog log)
    {
        GameLog = log;
        FilePath = Path.GetFullPath(filePath);
        Load();
    }

    public string FilePath { get; }

    public bool HasUnsavedChanges => _dirty;

    private GameLog GameLog { get; }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out int value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out int old) && old == value)
            return;
        _values[key] = value;
        _dirty = true;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
            _dirty = true;
    }

    /// <summary>Writes the changes since the last flush; false (and an error in the log) if the disk refused.</summary>
    public bool Flush()
    {
        if (!_dirty)
            return true;
        try
        {
            AtomicFile.Write(FilePath, WriteJson);
            _dirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Error($"Cannot save preferences to {FilePath}: {e.Message}");
            return false;
        }
    }

    private void WriteJson(Stream stream)
    {
        var keys = new List<string>(_values.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        foreach (string key in keys)
            json.WriteNumber(key, _values[key]);
        json.WriteEndObject();
    }

    private void Load()
    {
        // No file yet is the normal first start: every key takes its default.
        if (!File.Exists(FilePath))
        {
            return;
        }
        if (!BoundedFile.TryRead(FilePath, MaxFileBytes, out byte[]? bytes, out string? problem, out bool tooLarge))
        {
            // Too big to copy cheaply: moved aside whole before the next flush replaces it. A pipe or a device holds nothing to keep.
            string kept = tooLarge ? BadCopy.Keep(FilePath, bytes: null) : "";
            GameLog.Warning($"Preferences unreadable, using defaults: {FilePath} ({problem}){kept}");
            return;
        }
        try
        {
            // Editors that add a byte order mark make a file the parser would refuse whole.
            var json = bytes.AsMemory();
            if (json.Span.StartsWith(Utf8Bom))
                json = json[Utf8Bom.Length..];
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new FormatException("the top level is not an object");
            foreach (var property in document.RootElement.EnumerateObject())
            {
                // One bad value costs only its own key, which then takes its default.
                if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out int value))
                    _values[property.Name] = value;
                else
                    GameLog.Warning($"Preference '{LogText.Escape(property.Name)}' in {FilePath} is not a whole number; using its default");
            }
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            // Not JSON at all: nothing in it can be trusted.
            _values.Clear();
            GameLog.Warning($"Preferences unreadable, using defaults: {FilePath} ({e.Message}){BadCopy.Keep(FilePath, bytes)}");
        }
    }

    /// <summary>A few dozen small integers; a file far larger is not ours.</summary>
    public const int MaxFileBytes = 64 * 1024;

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];
}
