/*
 * Lays out the starting point of a kept run as bytes and rebuilds it. Write and Read go through
 * the same fields in the same order with no tags between them, so a change to one needs its match
 * in the other and a new FormatVersion. A value that breaks a limit raises JournalException; bytes
 * that run out raise EndOfStreamException, which JournalFile.Parse turns into a JournalException.
 * JournalReplay then takes the content check, progress files, settings and seed from the result.
 */
using System.Text;
using Linehaul.Presentation;

namespace Linehaul.Persistence.Journal;

/// <summary>What a kept run starts from: the mission, the loop's seed, the content it ran on, the progress files and the settings the mission reads.</summary>
public sealed record JournalHeader(int BuildIndex, long Seed, byte[] Content, SavedFiles Saves, IReadOnlyList<(string Key, int? Value)> Preferences)
{
    public const int FormatVersion = 1;

    /// <summary>
    /// The settings that change how a mission plays: the lesson, and what the input means (the
    /// interface's size, which moves every control, and the keys). Sound, language and looks do not.
    /// </summary>
    public static readonly string[] PlayPreferences =
        [PreferenceKeys.Tutorial1, PreferenceKeys.InterfaceScale, .. KeyBindings.Actions.Select(KeyBindings.PreferenceKey)];

    /// <summary>
    /// Counted in UTF-8 bytes, not characters, for file names and setting keys alike.
    /// </summary>
    private const int MaxNameBytes = 1024;

    public void Write(BinaryWriter writer)
    {
        writer.Write(FormatVersion);
        writer.Write(BuildIndex);
        writer.Write(Seed);
        // Written without a length: Read takes exactly ContentDigest.Length bytes, so a digest of
        // another size would shift everything after it.
        writer.Write(Content);
        writer.Write(Saves.Files.Count);
        foreach (var (name, bytes) in Saves.Files)
        {
            WriteName(writer, name);
            writer.Write(bytes.Length);
            writer.Write(bytes);
        }
        writer.Write(Preferences.Count);
        foreach (var (key, value) in Preferences)
        {
            WriteName(writer, key);
            writer.Write(value.HasValue);
            // An unset setting still takes its four bytes, as 0, so the reader can step over it
            // blindly. The boolean before it tells unset from a real 0: on replay the first
            // deletes the key and the second sets it.
            writer.Write(value ?? 0);
        }
    }

    /// <exception cref="JournalException">Not a header this game writes.</exception>
    public static JournalHeader Read(BinaryReader reader)
    {
        int version = reader.ReadInt32();
        if (version != FormatVersion)
            throw new JournalException($"it was written in format {version}, and this game reads format {FormatVersion}");
        int buildIndex = reader.ReadInt32();
        long seed = reader.ReadInt64();
        var content = reader.ReadBytes(ContentDigest.Length);
        // ReadBytes returns a shorter array at the end of the stream instead of throwing, so the
        // length is compared here and after the other calls to it.
        if (content.Length != ContentDigest.Length)
            throw new EndOfStreamException();
        int fileCount = Count(reader.ReadInt32(), SavedFiles.MaxFiles, "progress files");
        var files = new List<(string, byte[])>(fileCount);
        for (int i = 0; i < fileCount; i++)
        {
            string name = ReadName(reader);
            // The replay hands these names to Saves.WriteTo with the engine's data folder, so an
            // unknown one is refused before its bytes are read.
            if (!SavedFiles.IsSaveFile(name))
                throw new JournalException($"it names a progress file '{name}' this game does not write");
            int length = Count(reader.ReadInt32(), SavedFiles.MaxFileBytes, "bytes in a progress file");
            var bytes = reader.ReadBytes(length);
            if (bytes.Length != length)
                throw new EndOfStreamException();
            files.Add((name, bytes));
        }
        // PlayPreferences gives both the largest count and the accepted keys, so dropping an entry
        // from it makes journals that hold that key unreadable. Its order does not matter here.
        int preferenceCount = Count(reader.ReadInt32(), PlayPreferences.Length, "settings");
        var preferences = new List<(string, int?)>(preferenceCount);
        for (int i = 0; i < preferenceCount; i++)
        {
            string key = ReadName(reader);
            if (Array.IndexOf(PlayPreferences, key) < 0)
                throw new JournalException($"it holds a setting '{key}' a mission does not read");
            bool present = reader.ReadBoolean();
            int value = reader.ReadInt32();
            preferences.Add((key, present ? value : null));
        }
        return new JournalHeader(buildIndex, seed, content, new SavedFiles(files), preferences);
    }

    /// <summary>
    /// Runs before a number sizes a list or a read, so a damaged -1 is refused here; 0 and max
    /// itself pass.
    /// </summary>
    private static int Count(int count, int max, string what) =>
        count >= 0 && count <= max ? count : throw new JournalException($"it holds {count} {what}, more than {max}");

    private static void WriteName(BinaryWriter writer, string name)
    {
        var bytes = Encoding.UTF8.GetBytes(name);
        writer.Write((ushort)bytes.Length);
        writer.Write(bytes);
    }

    private static string ReadName(BinaryReader reader)
    {
        int length = Count(reader.ReadUInt16(), MaxNameBytes, "bytes in a name");
        var bytes = reader.ReadBytes(length);
        if (bytes.Length != length)
            throw new EndOfStreamException();
        return Encoding.UTF8.GetString(bytes);
    }
}
