using System.Collections;
using System.Globalization;
using Linehaul.Persistence;
using Linehaul.Platform;
using Linehaul.Platform.Localization;

namespace Linehaul.Presentation;

/// <summary>
/// Picks the interface language when a scene starts (the stored choice, else the device's
/// language) and cycles through the languages when the language button asks.
/// </summary>
public sealed class ChangeLanguage : Component, IStart, ISceneSingle
{
    private const string LanguageKey = PreferenceKeys.Language;

    /// <summary>The running scene's language switch.</summary>
    public static ChangeLanguage? Instance => Scene.Running?.Single<ChangeLanguage>();

    /// <summary>The device's culture; tests put another one here.</summary>
    public Func<CultureInfo> DeviceCulture { get; set; } = static () => CultureInfo.InstalledUICulture;

    /// <summary>A language selection is waiting for the string table.</summary>
    public bool _isActive { get; private set; }

    /// <summary>The language the button selected last; 0 on every launch, whatever language is shown.</summary>
    public int _id { get; private set; }

    // Both selections wait for the same moment; the second finishes last, so its language stays.
    // The choice is read first: with the strings already loaded the first selection stores 0 at once.
    void IStart.Start()
    {
        int chosen = ChosenLanguage();
        StartRoutine(SetLocale(Localizer.English));
        StartRoutine(SetLocale(chosen));
    }

    /// <summary>The language button: the next language, 0 after the last. Ignored while a selection waits.</summary>
    public void ChangeLocale()
    {
        if (_isActive)
        {
            return;
        }
        _id = _id + 1 >= Localizer.LanguageCount ? 0 : _id + 1;
        StartRoutine(SetLocale(_id));
    }

    private int ChosenLanguage()
    {
        var store = Engine.Preferences;
        if (store.HasKey(LanguageKey))
        {
            int stored = store.GetInt(LanguageKey);
            if (IsLanguage(stored))
            {
                return stored;
            }
            Engine.Log.Warning($"Stored language {stored} does not exist; using the device's language");
        }
        return Localizer.LanguageForCulture(DeviceCulture());
    }

    private IEnumerator SetLocale(int language)
    {
        _isActive = true;
        while (!Engine.Localizer.IsReady)
        {
            yield return null;
        }
        // Stored with the next flush of the preferences, not at once.
        Engine.Preferences.SetInt(LanguageKey, language);
        Engine.Localizer.SelectLanguage(language);
        _isActive = false;
    }

    private static bool IsLanguage(int index) => index >= 0 && index < Localizer.LanguageCount;
}
