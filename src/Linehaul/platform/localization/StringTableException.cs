namespace Linehaul.Platform.Localization;

/// <summary>A string table that cannot be used; the message names the file and the line.</summary>
public sealed class StringTableException : Exception
{
    public StringTableException(string sourceName, long line, string problem, Exception? inner = null)
        : base($"{sourceName}, line {line}: {problem}", inner)
    {
        SourceName = sourceName;
        Line = line;
    }

    public string SourceName { get; }

    public long Line { get; }
}
