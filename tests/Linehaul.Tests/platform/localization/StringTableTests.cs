/*
 * Checks the reading of the string table from CSV: quoted cells, the faults it reports, and the
 * content file the game ships. Parse feeds text in under the name test.csv, which the fault
 * messages must repeat. Text fails the test when a key is absent, so a wrong cell and a missing
 * row are told apart.
 */
using System.Text;
using Linehaul.Platform.Localization;

namespace Linehaul.Tests.Platform.Localization;

public class StringTableTests
{
    private const string Header = "key,en,ru,uk\n";

    [Fact]
    public void Reads_quoted_cells_with_commas_quotes_and_line_breaks()
    {
        var table = Parse(Header +
            "Play,Play,Играть,Грати\n" +
            "\n" +
            "Hint,\"Tap a town, then a link\",\"Строка один\nстрока два\",\"Він сказав \"\"так\"\"\"\n" +
            "Empty,Only English,,\n");

        // The blank line adds no entry, and the line break inside quotes does not end its row.
        Assert.Equal(3, table.Count);
        Assert.Equal("Tap a town, then a link", Text(table, "Hint", 0));
        Assert.Equal("Строка один\nстрока два", Text(table, "Hint", 1));
        Assert.Equal("Він сказав \"так\"", Text(table, "Hint", 2));
        // An empty cell is found and read as empty; the table itself does not fall back to
        // English.
        Assert.Equal("", Text(table, "Empty", 1));
        Assert.False(table.TryGet("Missing", 0, out _));
    }

    [Theory]
    [InlineData("key,en,ru\nPlay,Play,Играть\n", 1, "header")]
    [InlineData("name,en,ru,uk\nPlay,a,b,c\n", 1, "header")]
    [InlineData(Header + "Play,a,b,c\nMoney,a,b\n", 3, "expected 4 fields, found 3")]
    [InlineData(Header + "Play,a,b,c,d\n", 2, "expected 4 fields, found 5")]
    [InlineData(Header + "Play,a,b,c\nMoney,a,b,c\nPlay,x,y,z\n", 4, "duplicate key 'Play' (first on line 2)")]
    [InlineData(Header + "A,\"two\nlines\",b,c\n\nA,a,b,c\n", 5, "duplicate key 'A' (first on line 2)")]
    [InlineData(Header + ",a,b,c\n", 2, "key is empty")]
    [InlineData(Header + "Play,a,\"b\"x,c\n", 2, "closing quote")]
    public void Faults_name_the_file_and_line(string csv, int line, string problem)
    {
        var error = Assert.Throws<StringTableException>(() => Parse(csv));

        Assert.Equal("test.csv", error.SourceName);
        Assert.Equal(line, error.Line);
        Assert.StartsWith($"test.csv, line {line}: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Shipped_table_is_complete_in_every_language_and_has_no_byte_order_mark()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "content", "strings.csv");

        var table = StringTable.Load(path);

        // Compares raw bytes, since a text reader may drop the mark unseen.
        Assert.NotEqual(Encoding.UTF8.Preamble.ToArray(), File.ReadAllBytes(path)[..3]);
        Assert.True(table.Contains("Content error"));
        foreach (string key in table.Keys)
        {
            // The message adds 1 because column 0 holds the key.
            for (int language = 0; language < StringTable.LanguageCount; language++)
                Assert.False(string.IsNullOrWhiteSpace(Text(table, key, language)), $"{key} is empty in column {language + 1}");
        }
    }

    private static StringTable Parse(string csv) => StringTable.Parse(new StringReader(csv), "test.csv");

    private static string Text(StringTable table, string key, int language)
    {
        Assert.True(table.TryGet(key, language, out string text), key);
        return text;
    }
}
