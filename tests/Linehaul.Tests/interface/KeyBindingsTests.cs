/*
 * Drives key rebinding through a composed mission, from the settings screen to the menu that the
 * new key opens, and separately checks which stored key values KeyBindings.Of accepts.
 */
using Linehaul.Interface;
using Linehaul.Platform.Input;
using Linehaul.Presentation;
using Linehaul.Tests.Platform;
using Linehaul.Tests.Scenes;

namespace Linehaul.Tests.Interface;

/// <summary>The player gives an action another key on the settings screen; the mission and the key list follow it.</summary>
public sealed class KeyBindingsTests
{
    [Fact]
    public void A_key_chosen_on_the_list_opens_the_depot_and_the_old_key_goes_to_the_action_that_had_it()
    {
        using var mission = new ComposedMission();
        mission.Run(2.2f);
        var list = mission.Scene.FindObjectOfType<KeyList>()!;
        var engine = mission.State.Engine;
        mission.Ui.PauseGame();
        mission.Run(0.6f);
        mission.Tween.OpenSettings();
        mission.Run(1f);

        // Choosing only starts the wait: the line shows the prompt until the next key press is
        // taken as the new binding.
        list.Choose(KeyAction.Depot);
        mission.Run(0.1f);
        Assert.Equal("Press a key…", list.lines[(int)KeyAction.Depot].Text);
        Press(mission, Key.Digit3);

        Assert.Null(list.Waiting);
        Assert.Equal(Key.Digit3, KeyBindings.Of(engine, KeyAction.Depot));
        Assert.Equal(Key.Digit1, KeyBindings.Of(engine, KeyAction.Tasks)); // swapped, so no key does two things
        Assert.Equal("3: depot", list.lines[(int)KeyAction.Depot].Text);
        Assert.Equal("1: tasks", list.lines[(int)KeyAction.Tasks].Text);
        // Settings are closed and the game resumed before the keys are tried, so the next presses
        // act on the mission and not on the key list.
        mission.Tween.CloseSettings();
        mission.Run(0.6f);
        mission.Ui.ResumeGame();
        mission.Run(1f);

        Press(mission, Key.Digit3);
        Assert.Equal(MenuIds.Depot, mission.Ui.idMenu);
        // The depot menu is closed first so that the tasks menu seen below can only come from the
        // second key.
        mission.Ui.CloseMenu();
        mission.Run(1f);
        Press(mission, Key.Digit1);
        Assert.Equal(MenuIds.Tasks, mission.Ui.idMenu);
    }

    [Theory]
    [InlineData(null, Key.Home)]
    [InlineData((int)Key.Q, Key.Q)]
    [InlineData((int)Key.Escape, Key.Home)] // a key with a fixed use is never taken
    [InlineData(999, Key.Home)]
    [InlineData((int)Key.Space, Key.Home)] // already the pause key's
    public void A_stored_key_is_used_only_when_it_is_free_to_choose(int? stored, Key expected)
    {
        using var state = new TestEngine();
        if (stored is int key)
        {
            // The number is written straight to the preferences, bypassing the key list, so that
            // Of itself has to reject bad values. With null nothing is stored and the default,
            // Home, is expected.
            state.Engine.Preferences.SetInt(KeyBindings.PreferenceKey(KeyAction.WholeMap), key);
        }

        Assert.Equal(expected, KeyBindings.Of(state.Engine, KeyAction.WholeMap));
    }

    private static void Press(ComposedMission mission, Key key)
    {
        // The key counts as newly pressed for exactly one frame and is then released, so one call
        // makes one press.
        mission.Loop.Input.SetKey(key, down: true, pressedThisFrame: true);
        mission.Loop.RunFrame(ComposedMission.Frame);
        mission.Loop.Input.SetKey(key, down: false, pressedThisFrame: false);
        mission.Run(0.1f);
    }
}
