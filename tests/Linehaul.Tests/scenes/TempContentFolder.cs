namespace Linehaul.Tests.Scenes;

/// <summary>A throwaway content/missions folder, so messages name fixtures as they name shipped files.</summary>
public sealed class TempContentFolder : IDisposable
{
    public TempContentFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "linehaul-tests-" + Guid.NewGuid().ToString("N"));
        Content = Path.Combine(Root, "content");
        Directory.CreateDirectory(Path.Combine(Content, "missions"));
    }

    public string Root { get; }

    public string Content { get; }

    /// <summary>Writes a file under content/ and returns its full path.</summary>
    public string Write(string relativePath, string text)
    {
        var path = Path.Combine(Content, relativePath);
        File.WriteAllText(path, text);
        return path;
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
