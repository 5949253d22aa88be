namespace Linehaul.Scenes.Content;

/// <summary>
/// A content file that cannot be used: missing, malformed, of the wrong shape or inconsistent.
/// The message always starts with the file and the JSON path so an author can go straight to it.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string jsonPath, string reason, Exception? inner = null)
        : base($"{file}: {jsonPath}: {reason}", inner)
    {
        File = file;
        JsonPath = jsonPath;
        Reason = reason;
    }

    /// <summary>The file as shown in the message (relative to the content folder's parent when inside one).</summary>
    public string File { get; }

    public string JsonPath { get; }

    public string Reason { get; }
}
