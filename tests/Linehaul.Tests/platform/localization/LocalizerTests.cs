/*
 * Checks text lookup with its fallbacks, the Ready and Changed events, and the link between
 * languages and cultures. Languages are numbered in the order of the table's columns after the
 * key: 0 English, 1 Russian, 2 Ukrainian. xUnit creates the class anew for each test, so a
 * localizer starts without a table and a test that needs one calls UseTable first. The culture
 * scope is there because selecting a language changes the current culture.
 */
using System.Globalization;
using Linehaul.Mission;
using Linehaul.Platform.Localization;
using Linehaul.Platform.Log;

namespace Linehaul.Tests.Platform.Localization;

public sealed class LocalizerTests : IDisposable
{
    private const string Csv =
        "key,en,ru,uk\n" +
        "Play,Play,Играть,Грати\n" +
        "KM/H,{0} km/h,{0} км/ч,{0} км/год\n" +
        "Tickets,Tickets,,Квитки\n";

    private readonly CultureScope _culture = new();
    /// <summary>
    /// Handed to the localizer, so that tests can read the warnings it writes.
    /// </summary>
    private readonly GameLog log = new();
    private readonly Localizer localizer;

    public LocalizerTests()
    {
        localizer = new Localizer(log);
    }

    public void Dispose() => _culture.Dispose();

    [Fact]
    public void Texts_follow_the_selected_language_and_fall_back_to_English()
    {
        UseTable();

        localizer.SelectLanguage(Localizer.Russian);
        Assert.Equal("Играть", localizer.Get("Play"));
        // The Russian cell of this row is empty, so the English text is shown.
        Assert.Equal("Tickets", localizer.Get("Tickets"));
        Assert.Equal("120 км/ч", localizer.Get("KM/H", "120"));

        localizer.SelectLanguage(Localizer.Ukrainian);
        Assert.Equal("Квитки", localizer.Get("Tickets"));
    }

    [Fact]
    public void Missing_entry_shows_its_key_and_is_reported_once()
    {
        UseTable();

        Assert.Equal("Select_First_Station", localizer.Get("Select_First_Station"));
        // The repeated lookup must give the key again without adding a second warning.
        Assert.Equal("Select_First_Station", localizer.Get("Select_First_Station"));

        Assert.Equal(["Missing string-table entry: Select_First_Station"], log.LinesAt(LogLevel.Warning));
    }

    [Fact]
    public void Before_a_table_is_loaded_keys_show_and_nothing_is_reported()
    {
        // With no table a key is not yet known to be missing, so it is returned without a warning.
        Assert.False(localizer.IsReady);
        Assert.Equal("Play", localizer.Get("Play"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Loading_a_table_signals_ready()
    {
        int readyCount = 0;
        localizer.Ready += () => readyCount++;

        UseTable();

        Assert.True(localizer.IsReady);
        Assert.Equal(1, readyCount);
    }

    [Fact]
    public void Selecting_a_language_switches_the_culture_and_tells_listeners_of_a_change()
    {
        UseTable();
        int changes = 0;
        localizer.Changed += () => changes++;

        localizer.SelectLanguage(Localizer.Ukrainian);
        // Selecting the current language again raises no event, so the count stays at 1.
        localizer.SelectLanguage(Localizer.Ukrainian);

        Assert.Equal(1, changes);
        Assert.Equal(Localizer.Ukrainian, localizer.SelectedLanguage);
        Assert.Equal("uk-UA", CultureInfo.CurrentCulture.Name);
        Assert.Equal("uk-UA", CultureInfo.CurrentUICulture.Name);
        // The decimal comma shows that number formatting follows the switched culture; in English
        // the same value reads 1.23K.
        Assert.Equal("1,23K", FormatNumsHelper.FormatNum(1234f));

        localizer.SelectLanguage(Localizer.English);
        Assert.Equal("en-US", CultureInfo.CurrentCulture.Name);
        Assert.Equal("1.23K", FormatNumsHelper.FormatNum(1234f));
        Assert.Equal(2, changes);
    }

    /// <summary>
    /// Valid numbers are 0 to 2, and these lie just outside. A refused call leaves the selection as
    /// it was.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void Unknown_language_is_refused(int language)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => localizer.SelectLanguage(language));
        Assert.Equal(Localizer.English, localizer.SelectedLanguage);
    }

    /// <summary>
    /// The language part decides, not the region: ru-UA gives Russian. Languages without a column,
    /// such as German, give English.
    /// </summary>
    [Theory]
    [InlineData("ru-RU", 1)]
    [InlineData("ru-UA", 1)]
    [InlineData("ru", 1)]
    [InlineData("uk-UA", 2)]
    [InlineData("en-US", 0)]
    [InlineData("de-DE", 0)]
    [InlineData("be-BY", 0)]
    [InlineData("", 0)]
    public void Device_culture_picks_the_language(string cultureName, int language)
    {
        Assert.Equal(language, Localizer.LanguageForCulture(CultureInfo.GetCultureInfo(cultureName)));
    }

    private void UseTable() => localizer.UseTable(StringTable.Parse(new StringReader(Csv), "test.csv"));
}
