namespace Linehaul.Persistence;

/// <summary>
/// Turns an object's name into a file name that stays inside the data folder: separators,
/// characters no file system accepts and the names "." and ".." are replaced.
/// </summary>
public static class SaveFileName
{
    private const char Replacement = '_';

    public static string From(string name)
    {
        if (name.Length == 0 || name == "." || name == "..")
        {
            return new string(Replacement, Math.Max(name.Length, 1));
        }
        var invalid = Path.GetInvalidFileNameChars();
        Span<char> safe = name.Length <= 256 ? stackalloc char[name.Length] : new char[name.Length];
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            safe[i] = c == '/' || c == '\\' || c == ':' || Array.IndexOf(invalid, c) >= 0 ? Replacement : c;
        }
        return new string(safe);
    }
}
