using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Linehaul.Persistence;

/// <summary>
/// Turns an object's name into a file name that stays inside the data folder and is valid on
/// Linux, Windows and macOS, with distinct names giving distinct files. ASCII letters, digits,
/// '-', '_' and '.' stand for themselves, so plain names such as "3" or "Train12" keep the files
/// they always had; every other character becomes '%' and its UTF-8 bytes in hex, which also
/// keeps accented names apart where a file system normalises them; a name too long for a file
/// system keeps its start and ends in '~' and a hash of the whole name. Names that differ only
/// in the case of a letter still meet on file systems that ignore case.
/// </summary>
public static class SaveFileName
{
    /// <summary>Characters of the name part, leaving room for an ending and a temporary suffix within 255.</summary>
    public const int MaxLength = 200;

    private const int HashChars = 16;
    private const char EscapeMark = '%';
    private const char HashMark = '~';

    private static readonly string[] WindowsDevices =
        ["CON", "PRN", "AUX", "NUL", "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
         "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9"];

    public static string From(string name)
    {
        if (name.Length == 0)
            return EscapeMark.ToString();
        var file = new StringBuilder(name.Length + 8);
        bool device = IsWindowsDevice(name);
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            bool last = i == name.Length - 1;
            if ((char.IsAsciiLetter(c) && !(device && i == 0)) || char.IsAsciiDigit(c) || c is '-' or '_')
                file.Append(c);
            // A dot may not end a Windows name, and "." and ".." are the folder and its parent.
            else if (c == '.' && !last && name.Length > 2)
                file.Append(c);
            else
                AppendEscaped(file, name, ref i);
        }
        return file.Length <= MaxLength ? file.ToString() : Shortened(file.ToString(), name);
    }

    /// <summary>The name the game used before distinct names had distinct files; loads fall back to it.</summary>
    public static string Legacy(string name)
    {
        if (name.Length == 0 || name == "." || name == "..")
            return new string('_', Math.Max(name.Length, 1));
        var invalid = Path.GetInvalidFileNameChars();
        var safe = name.ToCharArray();
        for (int i = 0; i < safe.Length; i++)
        {
            char c = safe[i];
            if (c == '/' || c == '\\' || c == ':' || Array.IndexOf(invalid, c) >= 0)
                safe[i] = '_';
        }
        return new string(safe);
    }

    private static void AppendEscaped(StringBuilder file, string name, ref int i)
    {
        int length = char.IsSurrogatePair(name, i) ? 2 : 1;
        Span<byte> bytes = stackalloc byte[8];
        int count = length == 1 && char.IsSurrogate(name[i])
            ? LoneSurrogate(name[i], bytes)
            : Encoding.UTF8.GetBytes(name.AsSpan(i, length), bytes);
        for (int b = 0; b < count; b++)
            file.Append(EscapeMark).Append(bytes[b].ToString("X2", CultureInfo.InvariantCulture));
        i += length - 1;
    }

    // UTF-8 has no bytes for half a pair, and its encoder writes the same replacement for every
    // one; the three bytes the pattern would give keep each apart and match no real character.
    private static int LoneSurrogate(char c, Span<byte> bytes)
    {
        bytes[0] = (byte)(0xE0 | (c >> 12));
        bytes[1] = (byte)(0x80 | ((c >> 6) & 0x3F));
        bytes[2] = (byte)(0x80 | (c & 0x3F));
        return 3;
    }

    private static bool HasLoneSurrogate(string name)
    {
        for (int i = 0; i < name.Length; i++)
        {
            if (char.IsSurrogatePair(name, i))
                i++;
            else if (char.IsSurrogate(name[i]))
                return true;
        }
        return false;
    }

    // The stem before the first dot decides: "con", "NUL.x" and "Com1" all open the device on Windows.
    private static bool IsWindowsDevice(string name)
    {
        int dot = name.IndexOf('.');
        var stem = dot < 0 ? name.AsSpan() : name.AsSpan(0, dot);
        foreach (string device in WindowsDevices)
        {
            if (stem.Equals(device, StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }

    private static string Shortened(string file, string name)
    {
        // A name with half a pair is hashed as it is held, so such names stay apart too.
        var hash = SHA256.HashData(HasLoneSurrogate(name)
            ? System.Runtime.InteropServices.MemoryMarshal.AsBytes(name.AsSpan()).ToArray()
            : Encoding.UTF8.GetBytes(name));
        string tag = Convert.ToHexString(hash, 0, HashChars / 2).ToLowerInvariant();
        int keep = MaxLength - 1 - HashChars;
        // Never cut an escape in half.
        while (keep > 0 && (file[keep - 1] == EscapeMark || (keep > 1 && file[keep - 2] == EscapeMark)))
            keep--;
        return file[..keep] + HashMark + tag;
    }
}
