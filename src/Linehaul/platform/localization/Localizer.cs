using System.Globalization;
using Linehaul.Platform.Log;

namespace Linehaul.Platform.Localization;

/// <summary>
/// The selected language and the text of string-table entries in it. Selecting a language also
/// switches the current culture, which number formatting follows.
/// </summary>
// Not named after its namespace: inside Linehaul.Platform that name would resolve to the namespace.
public sealed class Localizer
{
    public const int English = 0;
    public const int Russian = 1;
    public const int Ukrainian = 2;

    /// <summary>Language codes in the order of the string table's columns.</summary>
    public static readonly IReadOnlyList<string> Codes = ["en", "ru", "uk"];

    public static readonly IReadOnlyList<string> CultureNames = ["en-US", "ru-RU", "uk-UA"];

    private readonly HashSet<string> ReportedMissing = new(StringComparer.Ordinal);
    private StringTable? _table;

    /// <summary>Raised when a string table has been loaded.</summary>
    public event Action? Ready;

    /// <summary>Raised when the selected language changes, so labels can refresh.</summary>
    public event Action? Changed;

    private readonly GameLog log;

    public Localizer(GameLog log)
    {
        this.log = log;
    }

    public static int LanguageCount => Codes.Count;

    public int SelectedLanguage { get; private set; }

    public bool IsReady => _table != null;

    public StringTable? Table => _table;

    public static CultureInfo CultureOf(int language) =>
        CultureInfo.GetCultureInfo(CultureNames[CheckLanguage(language)]);

    /// <summary>The language for a device culture: Russian and Ukrainian by their language, English otherwise.</summary>
    public static int LanguageForCulture(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "ru" => Russian,
        "uk" => Ukrainian,
        _ => English,
    };

    public void SelectLanguage(int language)
    {
        CheckLanguage(language);
        var culture = CultureOf(language);
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = culture;
        if (language == SelectedLanguage)
            return;
        SelectedLanguage = language;
        Changed?.Invoke();
    }

    public void UseTable(StringTable table)
    {
        _table = table;
        ReportedMissing.Clear();
        Ready?.Invoke();
    }

    public void LoadTable(string path) => UseTable(StringTable.Load(path));

    /// <summary>
    /// The entry's text in the selected language, the English text when that cell is empty, and
    /// the key itself when there is no such entry.
    /// </summary>
    public string Get(string key)
    {
        if (_table == null)
            return key;
        if (!_table.TryGet(key, SelectedLanguage, out string text))
        {
            if (ReportedMissing.Add(key))
                log.Warning($"Missing string-table entry: {key}");
            return key;
        }
        if (text.Length == 0 && SelectedLanguage != English)
            _table.TryGet(key, English, out text);
        return text;
    }

    /// <summary>The entry's text with {0} replaced by the argument.</summary>
    public string Get(string key, string arg) => Get(key).Replace("{0}", arg, StringComparison.Ordinal);

    private static int CheckLanguage(int language)
    {
        if ((uint)language >= (uint)Codes.Count)
            throw new ArgumentOutOfRangeException(nameof(language), language, "No such language.");
        return language;
    }
}
