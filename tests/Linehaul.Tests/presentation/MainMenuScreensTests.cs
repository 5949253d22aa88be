/*
 * Drives the shipped main menu through MenuRig and checks what its screens show: the opening
 * pop-in, the settings switches, the closing slides, the play button and the interface language.
 * Each test starts its own rig, uses Run to bring the animations to a known moment, then clicks an
 * element or calls the menu directly and reads the outcome. A click goes to the place where the
 * element was last laid out, so a screen has to be open and at rest before its buttons are
 * pressed. ShownOn and Caption read the state of a switch from what the player would see.
 */
using System.Numerics;
using Linehaul.Persistence;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Localization;
using Linehaul.Presentation;

namespace Linehaul.Tests.Presentation;

public sealed class MainMenuScreensTests
{
    [Fact]
    public void The_home_screen_pops_in_a_second_after_the_start_as_the_cover_fades()
    {
        using var menu = MenuRig.Start();
        // Stops just short of the one-second mark, while the cover is still fully opaque. The next
        // run ends at 2.1 seconds, when the fade and the pops must be over.
        menu.Run(0.9f);
        var ui = menu.Ui;
        Assert.True(ui.panelHide!.Owner.ActiveSelf);
        Assert.Equal(1f, ui.panelHide.Opacity);

        menu.Run(1.2f);

        Assert.False(ui.panelHide.Owner.ActiveSelf);
        Assert.Equal(UITweenMainMenu.TitleScale, ui.titleEmblem!.Transform.LocalScale.X, 3);
        Assert.All(new[] { ui.buttonPlay!, ui.buttonSettings!, ui.buttonLanguage!, ui.panelPlayGames! },
            e => Assert.Equal(1f, e.Transform.LocalScale.X, 3));
        Assert.False(ui.panelEffect!.Owner.ActiveSelf);
    }

    [Fact]
    public void The_switches_show_the_stored_settings_before_the_home_screen_appears()
    {
        var stored = new Dictionary<string, int> { [PreferenceKeys.Sound] = 0, [PreferenceKeys.Music] = 1, [PreferenceKeys.Shadows] = 0 };
        using var menu = MenuRig.Start(preferences: stored);
        // Far earlier than the pop-in at one second, so the switches are read while their screen
        // is still hidden.
        menu.Run(0.15f);
        var ui = menu.Ui;

        Assert.Equal([false, true, false], new[] { ShownOn(ui, ui.buttonSound!), ShownOn(ui, ui.buttonMusic!), ShownOn(ui, ui.buttonShadows!) });
        Assert.Equal(ui.buttonDisabledColor, Caption(ui.buttonSound!).Color);
        Assert.Equal(ui.buttonEnabled, ((Image)ui.buttonMusic!.TargetGraphic!).Picture);
    }

    [Fact]
    public void A_switch_flips_its_setting_and_shows_the_new_state()
    {
        using var menu = MenuRig.Start();
        menu.Run(2f);
        var ui = menu.Ui;
        menu.Click(ui.buttonSettings!);
        // Lets the settings screen finish sliding in; a click during the slide could miss the
        // button.
        menu.Run(1.5f);
        Assert.True(ShownOn(ui, ui.buttonShadows!));

        menu.Click(ui.buttonShadows!);

        Assert.Equal(0, QalityManager.Instance!.IsShadowsOn);
        Assert.False(ShownOn(ui, ui.buttonShadows!));
        menu.Click(ui.buttonSound!);
        Assert.Equal(0, AudioManager.Instance!.IsSoundOn);
        Assert.Equal(menu.Loop.Engine.Localizer.Get(UITweenMainMenu.OffKey), Caption(ui.buttonSound!).Text);
    }

    [Fact]
    public void A_screen_reopened_before_its_closing_slide_ends_stays_up()
    {
        using var menu = MenuRig.Start();
        menu.OpenMissions();
        var ui = menu.Ui;

        ui.CloseMissionsMenu();
        // Leaves the closing slide unfinished. If reopening did not cancel it, its end would
        // switch the missions panel off during the following second.
        menu.Run(0.3f);
        ui.OpenMissioonsMenu();
        menu.Run(1f);

        Assert.True(ui.panelMissions!.Owner.ActiveSelf);
        Assert.Equal(Vector2.Zero, ui.panelMissions.AnchoredPosition);
        Assert.False(ui.panelMain!.Owner.ActiveSelf);

        ui.CloseMissionsMenu();
        menu.Run(1f);
        ui.OpenSettings();
        // The opposite case: the settings are closed 0.3 seconds into their opening, and the main
        // panel must still come back to rest at zero.
        menu.Run(0.3f);
        ui.CloseSettings();
        menu.Run(1f);
        Assert.False(ui.panelSettings!.Owner.ActiveSelf);
        Assert.False(ui.panelMissions.Owner.ActiveSelf);
        Assert.True(ui.panelMain.Owner.ActiveSelf);
        Assert.Equal(Vector2.Zero, ui.panelMain.AnchoredPosition);
    }

    [Fact]
    public void A_second_press_on_play_during_the_effect_does_nothing()
    {
        using var menu = MenuRig.Start();
        menu.OpenMissions();
        var play = menu.Ui.buttonPlayMission!;
        // Taken once before the first press, so both presses hit the same point even if the effect
        // moves or scales the button.
        var centre = play.Owner.GetComponent<UiRect>()!.ScreenRect.Center;
        int clicks = 0;
        play.OnClick.AddListener(() => clicks++);

        menu.Click(centre);
        menu.Click(centre);
        menu.Run(0.4f);

        Assert.Equal(1, clicks);
        Assert.False(play.Interactable);
        Assert.True(menu.Ui.panelEffect!.Owner.ActiveSelf);
    }

    [Fact]
    public void The_language_button_cycles_english_russian_ukrainian_and_names_the_language_shown()
    {
        using var menu = MenuRig.Start();
        menu.Run(2f);
        var button = menu.Ui.buttonLanguage!;
        var caption = button.Owner.GetComponentInChildren<LocalizedLabel>()!;
        Assert.Equal("English", caption.Text);

        var shown = new List<int>();
        for (int press = 0; press < 3; press++)
        {
            menu.Click(button);
            shown.Add(menu.Loop.Engine.Localizer.SelectedLanguage);
        }

        Assert.Equal([Localizer.Russian, Localizer.Ukrainian, Localizer.English], shown);
        // A fourth press goes round again from English to Russian, this time checking the visible
        // caption and not just the selected index.
        menu.Click(button);
        Assert.Equal("Русский", caption.Text);
    }

    /// <summary>
    /// French is not among the offered languages, so that device falls back to English.
    /// </summary>
    [Theory]
    [InlineData("uk-UA", "Українська")]
    [InlineData("ru-RU", "Русский")]
    [InlineData("fr-FR", "English")]
    public void A_first_launch_speaks_the_devices_language(string device, string caption)
    {
        using var menu = MenuRig.Start(deviceCulture: device);
        menu.Run(2f);

        Assert.Equal(caption, menu.Ui.buttonLanguage!.Owner.GetComponentInChildren<LocalizedLabel>()!.Text);
    }

    /// <summary>
    /// Caption and picture must both say on. A switch that updated only one of them counts as off
    /// here.
    /// </summary>
    private static bool ShownOn(UITweenMainMenu ui, Button button) => Caption(button).Key == UITweenMainMenu.OnKey
        && ((Image)button.TargetGraphic!).Picture == ui.buttonEnabled;

    /// <summary>
    /// Inactive children are included because captions are also read while the settings screen is
    /// hidden.
    /// </summary>
    private static LocalizedLabel Caption(Button button) => button.Owner.GetComponentInChildren<LocalizedLabel>(includeInactive: true)!;
}
