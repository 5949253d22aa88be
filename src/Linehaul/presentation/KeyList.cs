using Linehaul.Platform;
using Linehaul.Platform.Input;
using Linehaul.Platform.Interface;

namespace Linehaul.Presentation;

/// <summary>
/// The keys of the settings screen: one line per action naming its key, which follows the player's
/// choice. A click on a line asks for a key; the next choosable key pressed is bound to that action
/// (<see cref="KeyBindings.Bind"/>), a second click on the line gives up. Lines are written again only
/// when a key or the language changes.
/// </summary>
public sealed class KeyList : Component, IFrameStep
{
    public const string PressKeyKey = "Keys_PressKey";
    public const string ActionKeyPrefix = "KeyAction_";

    /// <summary>One label per <see cref="KeyBindings.Actions"/> entry, in the same order.</summary>
    public Label[] lines = [];

    private readonly Key[] shown = new Key[KeyBindings.Actions.Length];
    private int shownLanguage = -1;
    private KeyAction? waiting;

    public KeyAction? Waiting => waiting;

    /// <summary>A line's click: wait for a key for this action, or stop waiting.</summary>
    public void Choose(KeyAction action)
    {
        waiting = waiting == action ? null : action;
        shownLanguage = -1;
    }

    void IFrameStep.FrameStep(float deltaTime)
    {
        if (waiting is KeyAction action && PressedChoosable() is Key key)
        {
            KeyBindings.Bind(Engine, action, key);
            waiting = null;
            shownLanguage = -1;
        }
        Refresh();
    }

    private Key? PressedChoosable()
    {
        var input = Scene.Input;
        foreach (var key in KeyBindings.Choosable)
        {
            if (input.IsKeyPressed(key))
            {
                return key;
            }
        }
        return null;
    }

    private void Refresh()
    {
        var localizer = Engine.Localizer;
        bool languageChanged = shownLanguage != localizer.SelectedLanguage;
        shownLanguage = localizer.SelectedLanguage;
        for (int i = 0; i < lines.Length && i < KeyBindings.Actions.Length; i++)
        {
            var action = KeyBindings.Actions[i];
            var key = KeyBindings.Of(Engine, action);
            if (!languageChanged && key == shown[i])
            {
                continue;
            }
            shown[i] = key;
            lines[i].Text = waiting == action
                ? localizer.Get(PressKeyKey)
                : KeyName(key, localizer) + ": " + localizer.Get(ActionKeyPrefix + action);
        }
    }

    /// <summary>What a key is called on the list: its cap as printed, the space bar by its name.</summary>
    public static string KeyName(Key key, Platform.Localization.Localizer localizer) => key switch
    {
        Key.Space => localizer.Get("Keys_Space"),
        Key.Digit1 => "1",
        Key.Digit2 => "2",
        Key.Digit3 => "3",
        Key.Digit4 => "4",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        _ => key.ToString(),
    };
}
