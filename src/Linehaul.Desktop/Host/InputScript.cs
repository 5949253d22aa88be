using System.Globalization;
using System.Numerics;
using Linehaul.Platform.Input;

namespace Linehaul.Desktop.Host;

/// <summary>
/// A developer's scripted input for screenshots: events by drawn frame, written
/// "FRAME:ACTION;FRAME:ACTION". Actions: "move X Y" (the pointer to window pixels from the top
/// left, where it then stays), "click X Y", "key NAME" (one press of a game key, such as Space,
/// RightBracket or Digit1) and "wheel N" (notches at the pointer).
/// </summary>
public sealed class InputScript
{
    public enum Kind { Move, Click, Key, Wheel }

    public readonly record struct Event(int Frame, Kind Action, Vector2 Point, Key Key, float Notches);

    private InputScript(List<Event> events) => Events = events;

    public IReadOnlyList<Event> Events { get; }

    /// <summary>The script, or null with the reason in <paramref name="error"/>.</summary>
    public static InputScript? Parse(string text, out string? error)
    {
        var events = new List<Event>();
        foreach (var part in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int colon = part.IndexOf(':');
            if (colon <= 0 || !int.TryParse(part[..colon], NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1)
            {
                error = $"'{part}' does not start with a frame number (1 or more) and a colon";
                return null;
            }
            var words = part[(colon + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            Event? parsed = words.Length == 0 ? null : words[0].ToLowerInvariant() switch
            {
                "move" when words.Length == 3 && TryPoint(words, out var at) => new Event(frame, Kind.Move, at, default, 0),
                "click" when words.Length == 3 && TryPoint(words, out var at) => new Event(frame, Kind.Click, at, default, 0),
                "key" when words.Length == 2 && Enum.TryParse<Key>(words[1], ignoreCase: true, out var key) => new Event(frame, Kind.Key, default, key, 0),
                "wheel" when words.Length == 2 && TryNumber(words[1], out float notches) => new Event(frame, Kind.Wheel, default, default, notches),
                _ => null,
            };
            if (parsed == null)
            {
                error = $"'{part}' is not one of: move X Y, click X Y, key NAME, wheel N";
                return null;
            }
            events.Add(parsed.Value);
        }
        error = null;
        return new InputScript(events);
    }

    private static bool TryPoint(string[] words, out Vector2 point)
    {
        bool ok = TryNumber(words[1], out float x) & TryNumber(words[2], out float y);
        point = new Vector2(x, y);
        return ok;
    }

    private static bool TryNumber(string word, out float value) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
