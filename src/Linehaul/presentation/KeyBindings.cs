using Linehaul.Platform;
using Linehaul.Platform.Input;

namespace Linehaul.Presentation;

/// <summary>
/// The key each <see cref="KeyAction"/> answers to, kept in the preferences under "Key_" and the
/// action's name as the key's number. A missing, unknown or fixed key, or one another action holds
/// already, counts as the action's own default, so every action always has one key and no key two.
/// </summary>
public static class KeyBindings
{
    public static readonly KeyAction[] Actions = Enum.GetValues<KeyAction>();

    /// <summary>The preference key of each action, made once so reading the bindings allocates nothing.</summary>
    private static readonly string[] PreferenceKeys = Array.ConvertAll(Actions, action => "Key_" + action);

    private static readonly Key[] Defaults =
        [Key.Space, Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.LeftBracket, Key.RightBracket, Key.Home, Key.F3];

    /// <summary>The keys an action may be given: every key the game reads but those with a fixed use.</summary>
    public static readonly Key[] Choosable =
        [Key.Space, Key.Enter, Key.Tab, Key.Backspace, Key.Q, Key.E, Key.Home, Key.F3, Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4,
         Key.LeftBracket, Key.RightBracket];

    public static Key Default(KeyAction action) => Defaults[(int)action];

    public static string PreferenceKey(KeyAction action) => PreferenceKeys[(int)action];

    public static Key Of(EngineServices engine, KeyAction action)
    {
        var store = engine.Preferences;
        var key = Stored(store, action);
        // A stored key that an earlier action also holds (a hand-edited file) falls back to the default.
        for (int i = 0; i < (int)action; i++)
        {
            if (Stored(store, Actions[i]) == key)
            {
                return Default(action);
            }
        }
        return key;
    }

    /// <summary>Gives the action this key; an action that had it takes the action's old key, so none is lost.</summary>
    public static void Bind(EngineServices engine, KeyAction action, Key key)
    {
        if (Array.IndexOf(Choosable, key) < 0)
        {
            return;
        }
        var old = Of(engine, action);
        var store = engine.Preferences;
        foreach (var other in Actions)
        {
            if (other != action && Of(engine, other) == key)
            {
                store.SetInt(PreferenceKey(other), (int)old);
            }
        }
        store.SetInt(PreferenceKey(action), (int)key);
        store.Flush();
    }

    public static bool Pressed(EngineServices engine, InputSnapshot input, KeyAction action) => input.IsKeyPressed(Of(engine, action));

    private static Key Stored(Platform.Storage.PreferenceStore store, KeyAction action)
    {
        string name = PreferenceKey(action);
        if (!store.HasKey(name))
        {
            return Default(action);
        }
        var key = (Key)store.GetInt(name);
        return Array.IndexOf(Choosable, key) >= 0 ? key : Default(action);
    }
}
