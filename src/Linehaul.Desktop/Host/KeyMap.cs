/*
 * Answers whether a game key is held or was just pressed by asking raylib about one or two
 * physical keys. Two lookup tables, filled once from the switches below and indexed by the key's
 * numeric value, supply the candidates. RaylibInput.Capture asks both questions for each game key
 * every time it runs.
 */
using Linehaul.Platform.Input;
using Raylib_cs;

namespace Linehaul.Desktop.Host;

/// <summary>Which raylib keys stand for each of the game's keys (main keyboard and keypad).</summary>
internal static class KeyMap
{
    private static readonly KeyboardKey[] Primary = Build(primary: true);
    private static readonly KeyboardKey[] Alternate = Build(primary: false);

    /// <summary>
    /// Either physical key is enough: Digit1 is down while One or Kp1 is held, whereas Escape has a
    /// Null alternate and rests on its primary alone.
    /// </summary>
    public static bool IsDown(Key key) =>
        Raylib.IsKeyDown(Primary[(int)key]) || (Alternate[(int)key] != KeyboardKey.Null && Raylib.IsKeyDown(Alternate[(int)key]));

    /// <summary>
    /// Presses are detected per physical key, so hitting keypad Enter while the main Enter is still
    /// held counts as a new press.
    /// </summary>
    public static bool IsPressed(Key key) =>
        Raylib.IsKeyPressed(Primary[(int)key]) || (Alternate[(int)key] != KeyboardKey.Null && Raylib.IsKeyPressed(Alternate[(int)key]));

    private static KeyboardKey[] Build(bool primary)
    {
        // The length is the number of Key values, so those values must run from 0 without gaps; a
        // larger one would index past the end.
        var keys = new KeyboardKey[Enum.GetValues<Key>().Length];
        foreach (var key in Enum.GetValues<Key>())
        {
            keys[(int)key] = primary ? PrimaryKey(key) : AlternateKey(key);
        }
        return keys;
    }

    private static KeyboardKey PrimaryKey(Key key) => key switch
    {
        Key.Escape => KeyboardKey.Escape,
        Key.Enter => KeyboardKey.Enter,
        Key.Space => KeyboardKey.Space,
        Key.Tab => KeyboardKey.Tab,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.F11 => KeyboardKey.F11,
        Key.W => KeyboardKey.W,
        Key.A => KeyboardKey.A,
        Key.S => KeyboardKey.S,
        Key.D => KeyboardKey.D,
        Key.Q => KeyboardKey.Q,
        Key.E => KeyboardKey.E,
        // "+" shares its key with "=" on most layouts.
        Key.Plus => KeyboardKey.Equal,
        Key.Minus => KeyboardKey.Minus,
        Key.P => KeyboardKey.P,
        Key.Home => KeyboardKey.Home,
        Key.F3 => KeyboardKey.F3,
        Key.Digit1 => KeyboardKey.One,
        Key.Digit2 => KeyboardKey.Two,
        Key.Digit3 => KeyboardKey.Three,
        Key.Digit4 => KeyboardKey.Four,
        Key.Digit5 => KeyboardKey.Five,
        Key.LeftBracket => KeyboardKey.LeftBracket,
        Key.RightBracket => KeyboardKey.RightBracket,
        _ => KeyboardKey.Null,
    };

    /// <summary>
    /// Null here marks a key without a second binding, which the lookups test before asking raylib.
    /// </summary>
    private static KeyboardKey AlternateKey(Key key) => key switch
    {
        Key.Enter => KeyboardKey.KpEnter,
        Key.Plus => KeyboardKey.KpAdd,
        Key.Minus => KeyboardKey.KpSubtract,
        Key.Digit1 => KeyboardKey.Kp1,
        Key.Digit2 => KeyboardKey.Kp2,
        Key.Digit3 => KeyboardKey.Kp3,
        Key.Digit4 => KeyboardKey.Kp4,
        Key.Digit5 => KeyboardKey.Kp5,
        _ => KeyboardKey.Null,
    };
}
