/*
 * Checks which language is selected at launch, how the button cycles through them and when the
 * choice reaches the disk. Selection needs the string table, so whether a test loads it before or
 * after Start decides if the first frame can finish the job or leaves it pending. The engine state
 * belongs to one test case, since xUnit creates the class anew for each, and Dispose releases it.
 */
using System.Globalization;
using Linehaul.Platform;
using Linehaul.Platform.Localization;
using Linehaul.Platform.Log;
using Linehaul.Presentation;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Presentation;

public sealed class ChangeLanguageTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly TestEngine state = new();

    public void Dispose() => state.Dispose();

    [Theory]
    [InlineData(null, "uk-UA", 2)]
    [InlineData(null, "ru-RU", 1)]
    [InlineData(null, "en-US", 0)]
    [InlineData(null, "de-DE", 0)]
    [InlineData(1, "uk-UA", 1)] // a stored choice beats the device
    [InlineData(0, "ru-RU", 0)]
    [InlineData(7, "uk-UA", 2)] // no such language: as if nothing were stored
    public void Start_selects_the_stored_or_device_language_once_the_strings_are_ready(int? stored, string device, int expected)
    {
        // Has to be written before Start, as the component reads it when it selects; null leaves
        // the preference absent.
        if (stored is int value)
        {
            state.StoreFromEarlierLaunch("Language", value);
        }
        var (loop, language) = Start(device);

        // Without strings the selection stays pending however many frames pass, and English
        // remains selected meanwhile.
        loop.RunFor(0.5f);
        Assert.True(language._isActive);
        Assert.Equal(Localizer.English, state.Engine.Localizer.SelectedLanguage);

        state.LoadSmallStringTable();
        loop.RunFrame(Frame);

        Assert.False(language._isActive);
        Assert.Equal(expected, state.Engine.Localizer.SelectedLanguage);
        Assert.Equal(expected, state.Engine.Preferences.GetInt("Language"));
        Assert.Equal(stored, state.OnDisk("Language")); // stored with the next flush, not at once
        // Only the unknown language 7 is worth a warning; a missing or valid choice logs none.
        Assert.Equal(stored is 7 ? 1 : 0, state.Engine.Log.LinesAt(LogLevel.Warning).Count);
    }

    [Fact]
    public void After_a_restart_the_button_cycles_from_the_first_language_whatever_is_shown()
    {
        state.StoreFromEarlierLaunch("Language", 1);
        state.LoadSmallStringTable();
        var (loop, language) = Start("en-US");
        Assert.Equal(1, state.Engine.Localizer.SelectedLanguage);

        var selected = new List<int>();
        for (int press = 0; press < 4; press++)
        {
            language.ChangeLocale();
            loop.RunFrame(Frame);
            selected.Add(state.Engine.Localizer.SelectedLanguage);
        }

        // Language 1 is already shown, yet the first press selects 1 again. A cycle that went on
        // from the shown language would give 2, 0, 1, 2.
        Assert.Equal([1, 2, 0, 1], selected);
        Assert.Equal(1, state.Engine.Preferences.GetInt("Language"));
    }

    [Fact]
    public void A_press_while_a_selection_waits_for_the_strings_does_nothing()
    {
        // The strings are not loaded yet, so the launch selection is still waiting when the button
        // is pressed.
        var (loop, language) = Start("uk-UA");

        language.ChangeLocale();
        loop.RunFor(0.2f);
        state.LoadSmallStringTable();
        loop.RunFrame(Frame);

        // Had the press counted, language 1 would have finished last, and the next press would give 2.
        Assert.Equal(Localizer.Ukrainian, state.Engine.Localizer.SelectedLanguage);
        language.ChangeLocale();
        // No frame runs after the press: once the strings are there, the selection happens within
        // the call.
        Assert.Equal(Localizer.Russian, state.Engine.Localizer.SelectedLanguage);
    }

    // Nothing else may flush before the player leaves; the choice must still be there next time.
    [Theory]
    [InlineData("pause")]
    [InlineData("quit")]
    public void A_language_chosen_just_before_leaving_is_on_disk_when_the_application_pauses_or_quits(string leaving)
    {
        state.LoadSmallStringTable();
        var (loop, language) = Start("en-US");

        language.ChangeLocale();
        loop.RunFrame(Frame);
        // Shows that the press alone writes nothing, so the value found at the end was flushed by
        // the pause or quit.
        Assert.Null(state.OnDisk("Language"));
        if (leaving == "pause")
            loop.Pause();
        else
            loop.Quit();

        Assert.Equal(Localizer.Russian, state.OnDisk("Language"));
    }

    private static (GameLoop Loop, ChangeLanguage Language) Start(string deviceCulture)
    {
        var loop = TestScene.Run(scene =>
        {
            var language = scene.CreateObject("Language").AddComponent<ChangeLanguage>();
            // Replaced before the first RunFrame below, so the outcome does not depend on the
            // culture of the machine running the tests.
            language.DeviceCulture = () => CultureInfo.GetCultureInfo(deviceCulture);
        });
        loop.RunFrame(Frame);
        // Guards against a static instance left behind by another test's scene.
        Assert.Same(ChangeLanguage.Instance, loop.Scene.FindObjectOfType<ChangeLanguage>());
        return (loop, ChangeLanguage.Instance!);
    }
}
