using System.Globalization;
using Linehaul.Mission;
using Linehaul.Platform.Localization;
using Linehaul.Platform.Log;
using Xunit;

namespace Linehaul.Tests.Platform.Localization;

[Collection(GlobalStateCollection.Name)]
public sealed class LocalizerTests : IDisposable
{
    private const string Csv =
        "key,en,ru,uk\n" +
        "Play,Play,Играть,Грати\n" +
        "KM/H,{0} km/h,{0} км/ч,{0} км/год\n" +
        "Tickets,Tickets,,Квитки\n";

    private readonly CultureScope _culture = new();

    public LocalizerTests()
    {
        Localizer.Reset();
        GameLog.Clear();
    }

    public void Dispose()
    {
        Localizer.Reset();
        GameLog.Clear();
        _culture.Dispose();
    }

    [Fact]
    public void Texts_follow_the_selected_language_and_fall_back_to_English()
    {
        UseTable();

        Localizer.SelectLanguage(Localizer.Russian);
        Assert.Equal("Играть", Localizer.Get("Play"));
        Assert.Equal("Tickets", Localizer.Get("Tickets"));
        Assert.Equal("120 км/ч", Localizer.Get("KM/H", "120"));

        Localizer.SelectLanguage(Localizer.Ukrainian);
        Assert.Equal("Квитки", Localizer.Get("Tickets"));
    }

    [Fact]
    public void Missing_entry_shows_its_key_and_is_reported_once()
    {
        UseTable();

        Assert.Equal("Select_First_Station", Localizer.Get("Select_First_Station"));
        Assert.Equal("Select_First_Station", Localizer.Get("Select_First_Station"));

        Assert.Equal(["Missing string-table entry: Select_First_Station"], GameLog.LinesAt(LogLevel.Warning));
    }

    [Fact]
    public void Before_a_table_is_loaded_keys_show_and_nothing_is_reported()
    {
        Assert.False(Localizer.IsReady);
        Assert.Equal("Play", Localizer.Get("Play"));
        Assert.Empty(GameLog.Lines);
    }

    [Fact]
    public void Loading_a_table_signals_ready()
    {
        int readyCount = 0;
        Localizer.Ready += () => readyCount++;

        UseTable();

        Assert.True(Localizer.IsReady);
        Assert.Equal(1, readyCount);
    }

    [Fact]
    public void Selecting_a_language_switches_the_culture_and_tells_listeners_of_a_change()
    {
        UseTable();
        int changes = 0;
        Localizer.Changed += () => changes++;

        Localizer.SelectLanguage(Localizer.Ukrainian);
        Localizer.SelectLanguage(Localizer.Ukrainian);

        Assert.Equal(1, changes);
        Assert.Equal(Localizer.Ukrainian, Localizer.SelectedLanguage);
        Assert.Equal("uk-UA", CultureInfo.CurrentCulture.Name);
        Assert.Equal("uk-UA", CultureInfo.CurrentUICulture.Name);
        Assert.Equal("1,23K", FormatNumsHelper.FormatNum(1234f));

        Localizer.SelectLanguage(Localizer.English);
        Assert.Equal("en-US", CultureInfo.CurrentCulture.Name);
        Assert.Equal("1.23K", FormatNumsHelper.FormatNum(1234f));
        Assert.Equal(2, changes);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void Unknown_language_is_refused(int language)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Localizer.SelectLanguage(language));
        Assert.Equal(Localizer.English, Localizer.SelectedLanguage);
    }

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

    private static void UseTable() => Localizer.UseTable(StringTable.Parse(new StringReader(Csv), "test.csv"));
}
