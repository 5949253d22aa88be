/*
 * Indexes the key arrays in InputSnapshot, sized by member count, so values must run from 0
 * without gaps.
 */
namespace Linehaul.Platform.Input;

/// <summary>The keyboard keys the game reads.</summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    Tab,
    Backspace,
    Left,
    Right,
    Up,
    Down,
    F11,
    W,
    A,
    S,
    D,
    Q,
    E,
    Plus,
    Minus,
    P,
    Home,
    F3,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    LeftBracket,
    RightBracket,
    /// <summary>
    /// Not next to Digit4: Digit1 + 4 is 25, LeftBracket, while this is 27.
    /// </summary>
    Digit5,
}
