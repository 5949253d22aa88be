using CsvHelper;

namespace Linehaul.Platform.Localization;

/// <summary>
/// The texts of every entry in every language, read from a CSV sheet with the columns
/// key, en, ru, uk so translators can edit it in a spreadsheet.
/// </summary>
public sealed class StringTable
{
    /// <summary>
    /// Language index n is column n + 1 here, so the order must match Localizer.Codes; the accepted
    /// header follows this list too.
    /// </summary>
    public static readonly IReadOnlyList<string> Columns = ["key", "en", "ru", "uk"];

    public static int LanguageCount => Columns.Count - 1;

    private readonly Dictionary<string, string[]> _entries;

    private StringTable(Dictionary<string, string[]> entries)
    {
        _entries = entries;
    }

    public int Count => _entries.Count;

    public IEnumerable<string> Keys => _entries.Keys;

    /// <summary>The most a table file is read: a hundred times the shipped one.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <exception cref="IOException">Not a regular file, larger than <see cref="MaxFileBytes"/>, or unreadable.</exception>
    public static StringTable Load(string path)
    {
        if (!Storage.BoundedFile.TryRead(path, MaxFileBytes, out var bytes, out var problem))
            throw new IOException($"{path}: {problem}");
        return Parse(bytes, path);
    }

    /// <summary>A table from a file's bytes, in UTF-8 unless a byte order mark says otherwise.</summary>
    public static StringTable Parse(byte[] bytes, string sourceName)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), detectEncodingFromByteOrderMarks: true);
        return Parse(reader, sourceName);
    }

    public static StringTable Parse(TextReader text, string sourceName)
    {
        var options = new CsvReaderOptions
        {
            Separator = ',',
            HasHeader = true,
            TrackLineNumbers = true,
            MalformedData = CsvMalformedDataHandling.Throw,
        };
        try
        {
            // The reader still belongs to the caller after parsing; Load disposes the one it
            // opened.
            using var csv = CsvReader.Create(text, options, leaveOpen: true);
            CheckHeader(csv.Headers, sourceName);
            return new StringTable(ReadEntries(csv, sourceName));
        }
        catch (CsvFormatException e)
        {
            // Rewrapped so callers see one exception type for bad content, with the parser's own
            // error kept as the inner one.
            throw new StringTableException(sourceName, e.LineNumber, e.Message, e);
        }
    }

    public bool Contains(string key) => _entries.ContainsKey(key);

    /// <summary>The cell of the entry in the language's column, as written (possibly empty).</summary>
    public bool TryGet(string key, int language, out string text)
    {
        // The unsigned cast turns -1 into 4294967295, so one comparison rejects both negative and
        // too large indices.
        if ((uint)language >= (uint)LanguageCount)
            throw new ArgumentOutOfRangeException(nameof(language), language, "No such language column.");
        if (_entries.TryGetValue(key, out var texts))
        {
            text = texts[language];
            return true;
        }
        text = "";
        return false;
    }

    private static void CheckHeader(IReadOnlyList<string> header, string sourceName)
    {
        bool matches = header.Count == Columns.Count;
        // The count is compared first, so a short header ends the loop before header[i] could run
        // past its end.
        for (int i = 0; matches && i < Columns.Count; i++)
            matches = header[i] == Columns[i];
        if (!matches)
            throw new StringTableException(sourceName, 1,
                $"the header must be '{string.Join(",", Columns)}', found '{string.Join(",", header)}'");
    }

    private static Dictionary<string, string[]> ReadEntries(CsvReader csv, string sourceName)
    {
        var entries = new Dictionary<string, string[]>(StringComparer.Ordinal);
        // Kept only while reading, so a duplicate can be reported with the line of its first use.
        var firstLines = new Dictionary<string, long>(StringComparer.Ordinal);
        while (csv.Read())
        {
            long line = csv.LineNumber;
            if (csv.FieldCount != Columns.Count)
                throw new StringTableException(sourceName, line,
                    $"expected {Columns.Count} fields, found {csv.FieldCount}");

            string key = csv.GetString(0);
            if (key.Length == 0)
                throw new StringTableException(sourceName, line, "the key is empty");
            if (firstLines.TryGetValue(key, out long first))
                throw new StringTableException(sourceName, line,
                    $"duplicate key '{key}' (first on line {first})");

            var texts = new string[LanguageCount];
            // Field 0 is the key, so language 2 (uk) comes from field 3.
            for (int i = 0; i < texts.Length; i++)
                texts[i] = csv.GetString(i + 1);
            entries.Add(key, texts);
            firstLines.Add(key, line);
        }
        return entries;
    }
}
