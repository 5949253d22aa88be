/*
 * Drives the started menu by button clicks and by the Escape key, and checks when the quit
 * question opens and closes and when the loop is asked to end. Both tests let the menu run for two
 * seconds before the first press, then read the outcome from IsOpen and from the loop's
 * QuitRequested flag.
 */
using Linehaul.Platform.Input;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;

namespace Linehaul.Tests.Presentation;

public sealed class QuitConfirmationTests
{
    [Fact]
    public void Quit_asks_first_and_only_the_confirmation_ends_the_game()
    {
        using var menu = MenuRig.Start();
        menu.Run(2f);
        var quit = menu.Find<QuitConfirmation>();

        menu.Click(Button("Quit"));
        menu.Run(0.1f);
        Assert.True(quit.IsOpen);
        Assert.False(menu.Loop.QuitRequested);

        menu.Click(Button("Cancel"));
        menu.Run(0.1f);
        Assert.False(quit.IsOpen);
        Assert.False(menu.Loop.QuitRequested);

        menu.Click(Button("Quit"));
        menu.Run(0.1f);
        menu.Click(Button("Confirm"));
        Assert.True(menu.Loop.QuitRequested);

        Button Button(string name) => menu.Scene.FindObject(name)!.GetComponent<Button>()!;
    }

    [Fact]
    public void Esc_asks_on_the_home_screen_stays_on_a_second_press_and_goes_home_from_settings()
    {
        using var menu = MenuRig.Start();
        menu.Run(2f);
        var quit = menu.Find<QuitConfirmation>();

        PressEscape(menu);
        Assert.True(quit.IsOpen);
        PressEscape(menu);
        Assert.False(quit.IsOpen);

        menu.Ui.OpenSettings();
        menu.Run(1f);
        PressEscape(menu);
        Assert.False(menu.Ui._IsSettingsOpen);
        // The press that closed the settings must be used up there; if the same press also reached
        // the home screen, the question would be open now.
        Assert.False(quit.IsOpen);
        Assert.False(menu.Loop.QuitRequested);
    }

    private static void PressEscape(MenuRig menu)
    {
        // The press flag is up for exactly one frame and taken down by hand, otherwise the frames
        // of the following Run could count as more presses and toggle the question again.
        menu.Loop.Input.SetKey(Key.Escape, down: true, pressedThisFrame: true);
        menu.Loop.RunFrame(MenuRig.Frame);
        menu.Loop.Input.SetKey(Key.Escape, down: false, pressedThisFrame: false);
        menu.Run(0.1f);
    }
}
