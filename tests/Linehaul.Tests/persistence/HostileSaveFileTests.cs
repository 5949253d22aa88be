/*
 * Puts bad files where the player record, a mission record or the preferences belong, then loads
 * them through SaveSystem, MapFixture or PreferenceStore. Three outcomes are told apart: a
 * well-formed record with an impossible value is read with that value replaced, an unreadable file
 * is refused and its bytes kept under a ".bad" name, and something that is not a regular file is
 * refused without waiting on it. Each test has its own TestEngine, whose log is then checked for
 * the warning.
 */
using System.Runtime.InteropServices;
using System.Text;
using Linehaul.Persistence;
using Linehaul.Platform.Log;
using Linehaul.Platform.Storage;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Persistence;

/// <summary>
/// Save and settings files that were not written by the game: odd kinds of file, values no play
/// can reach, text meant to forge log lines. Each is read or refused with a warning, and the
/// player's bytes are never lost without a trace.
/// </summary>
public sealed class HostileSaveFileTests : IDisposable
{
    /// <summary>
    /// Upper bound for a load that should return at once. Opening a pipe with no writer can block,
    /// and the devices never reach an end, so a reader that trusted them would not come back.
    /// </summary>
    private static readonly TimeSpan Prompt = TimeSpan.FromSeconds(10);

    private readonly TestEngine folder = new();

    private GameLog Log => folder.Engine.Log;

    public void Dispose() => folder.Dispose();

    [LinuxTheory]
    [InlineData("player.data", "pipe")]
    [InlineData("player.data", "/dev/zero")]
    [InlineData("player.data", "/dev/urandom")]
    [InlineData("prefs.json", "pipe")]
    [InlineData("prefs.json", "/dev/zero")]
    public async Task A_file_that_is_not_a_regular_file_is_refused_at_once(string file, string kind)
    {
        string path = folder.File(file);
        // The mode is octal 600, read and write for the owner, and mkfifo returns 0 on success.
        if (kind == "pipe")
            Assert.Equal(0, MakeFifo(path, 0b110_000_000));
        else
            File.CreateSymbolicLink(path, kind);

        // Runs on another thread so that a blocked read fails the test instead of hanging it. The
        // result is true when the file was refused: no player record, or no "Sound" key in the
        // preferences.
        var load = Task.Run(() => file == "player.data"
            ? SaveSystem.LoadPlayerData(folder.Engine, new TestWallet(40)) is null
            : !new PreferenceStore(path, Log).HasKey("Sound"));

        Assert.True(await Task.WhenAny(load, Task.Delay(Prompt)) == load, $"reading {file} as {kind} did not return");
        // Awaiting the finished task also rethrows anything the load threw, so a refusal by
        // exception fails here.
        Assert.True(await load);
        Assert.Single(Log.LinesAt(LogLevel.Warning));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(-3f)]
    [InlineData(2e9f)]
    public void A_ticket_balance_no_play_can_reach_gives_the_authored_one_with_a_warning(float stored)
    {
        // The codec writes a well-formed record, so the balance is the one thing wrong with it and
        // the record itself is still accepted.
        File.WriteAllBytes(SaveSystem.PlayerFilePath(folder.Engine), SavedRecordCodec.Encode(new PlayerDataData(stored)));

        Assert.Equal(40f, SaveSystem.LoadPlayerData(folder.Engine, new TestWallet(40))!.Tickets);
        Assert.Contains("Tickets", Assert.Single(Log.LinesAt(LogLevel.Warning)));
    }

    // The entry's own values (locked, 0 stars, best time 0, never played) stand in for each bad one alone.
    [Theory]
    [InlineData(7, 90, 2, 4, false, 90, 2, 4)]
    [InlineData(1, -1, 2, 4, true, 0, 2, 4)]
    [InlineData(1, 90, 4, 4, true, 90, 0, 4)]
    [InlineData(1, 90, -1, 4, true, 90, 0, 4)]
    [InlineData(1, 90, 3, -5, true, 90, 3, 0)]
    public void A_mission_value_out_of_its_range_gives_the_entrys_value_with_a_warning(int unlocked, int bestTime, int stars, int plays,
        bool expectUnlocked, int expectBestTime, int expectStars, int expectPlays)
    {
        File.WriteAllBytes(folder.File("4.map"), SavedRecordCodec.Encode(new MissionData(unlocked, bestTime, stars, plays)));

        // Waking the entry loads 4.map over the fixture's defaults. In the first row 7 is neither
        // 0 nor 1, so the entry stays locked while 90, 2 and 4 are still taken from the file.
        var map = MapFixture.Create("4");

        Assert.Equal((expectUnlocked, expectBestTime, expectStars, expectPlays), (map._isMapUnlocked, map._bestTime, map._stars, map.timesPlayed));
        Assert.Single(Log.LinesAt(LogLevel.Warning));
    }

    [Fact]
    public void An_unreadable_save_is_kept_beside_the_new_one_in_a_single_copy()
    {
        string path = SaveSystem.PlayerFilePath(folder.Engine);
        byte[] first = "not a save file"u8.ToArray();
        File.WriteAllBytes(path, first);

        Assert.Null(SaveSystem.LoadPlayerData(folder.Engine, new TestWallet(40)));
        SaveSystem.SavePlayerData(folder.Engine, new TestWallet(40));

        Assert.Equal(first, File.ReadAllBytes(path + ".bad"));
        // The wallet passed here holds 0, so a result of 40 can have come from the saved file
        // alone.
        Assert.Equal(40f, SaveSystem.LoadPlayerData(folder.Engine, new TestWallet(0))!.Tickets);

        byte[] second = "damaged again"u8.ToArray();
        File.WriteAllBytes(path, second);
        Assert.Null(SaveSystem.LoadPlayerData(folder.Engine, new TestWallet(40)));
        // The second damaged file takes the place of the first under the same name, so repeated
        // damage does not pile up copies.
        Assert.Equal(second, File.ReadAllBytes(path + ".bad"));
        Assert.Equal(["player.data", "player.data.bad"], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_file_too_large_to_copy_is_moved_aside_whole()
    {
        string path = SaveSystem.PlayerFilePath(folder.Engine);
        // One byte past the limit, made by setting the length rather than by writing content.
        using (var stream = File.Create(path))
            stream.SetLength(SavedRecordFile.MaxFileBytes + 1);

        Assert.Null(SaveSystem.LoadPlayerData(folder.Engine, new TestWallet(40)));

        // The original name is free again because the file was moved; the full length under the
        // new name shows that nothing was cut off.
        Assert.False(File.Exists(path));
        Assert.Equal(SavedRecordFile.MaxFileBytes + 1, new FileInfo(path + ".bad").Length);
    }

    // Whatever stands in the way of the copy, the save that follows never takes the last of the player's bytes.
    [Theory]
    [InlineData("player.data", "not a save file", "a folder")]
    [InlineData("player.data", "too large", "a folder")]
    [InlineData("prefs.json", "not json {", "nothing")]
    [InlineData("prefs.json", "not json {", "a folder")]
    [InlineData("prefs.json", "too large", "nothing")]
    public void An_unreadable_file_survives_the_save_that_replaces_it(string file, string content, string inTheWay)
    {
        string path = folder.File(file);
        byte[] bytes = content == "too large" ? new byte[100 * 1024] : Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(path, bytes);
        // A folder under the usual name of the copy blocks it, so the bytes have to be kept under
        // some other name.
        if (inTheWay == "a folder")
            Directory.CreateDirectory(path + ".bad");

        if (file == "player.data")
        {
            Assert.Null(SaveSystem.LoadPlayerData(folder.Engine, new TestWallet(40)));
            SaveSystem.SavePlayerData(folder.Engine, new TestWallet(40));
        }
        else
        {
            var store = new PreferenceStore(path, Log);
            // Changing a key and flushing makes the store write its own file over the unreadable
            // one, which is the moment the old bytes could be lost.
            store.SetInt("Sound", 0);
            Assert.True(store.Flush());
        }

        // The pattern ends in a wildcard because the copy's name differs when "file.bad" is taken;
        // the content decides which file counts.
        var kept = Directory.GetFiles(folder.Path, file + ".bad*");
        Assert.Contains(kept, k => File.ReadAllBytes(k).AsSpan().SequenceEqual(bytes));
        Assert.Contains("kept as", Assert.Single(Log.LinesAt(LogLevel.Warning)));
    }

    [Fact]
    public void Text_from_a_save_file_cannot_forge_a_log_line()
    {
        string forged = "PlayerDataData\n2026-01-01 00:00:00.000 ERROR forged\u2028" + new string('x', 500);
        byte[] valid = SavedRecordCodec.Encode(new PlayerDataData(5));
        byte[] name = Encoding.UTF8.GetBytes(forged);
        // The type name is stored behind its length, 14 or 0x0E, so this finds the length byte.
        // Skipping 15 bytes later drops that byte and the 14 letters.
        int at = valid.AsSpan().IndexOf("\u000EPlayerDataData"u8);
        // The forged name is 554 bytes long, too many for one length byte. The length is written
        // seven bits at a time, low part first, with 0x80 marking that more follows: 554 = 4 * 128
        // + 42 gives 0xAA, 0x04.
        File.WriteAllBytes(SaveSystem.PlayerFilePath(folder.Engine), [.. valid[..at], (byte)(name.Length & 0x7F | 0x80), (byte)(name.Length >> 7), .. name, .. valid[(at + 15)..]]);

        Assert.Null(SaveSystem.LoadPlayerData(folder.Engine, new TestWallet(40)));

        string line = Assert.Single(Log.LinesAt(LogLevel.Warning));
        Assert.DoesNotContain('\n', line);
        Assert.DoesNotContain('\u2028', line);
        // The line break must show as a backslash and an n, so the text stays readable on one
        // line.
        Assert.Contains("PlayerDataData\\n2026", line);
        // The name alone is longer than 400 characters, so it has to be shortened before it is
        // logged.
        Assert.True(line.Length < 400, line);
    }

    /// <summary>
    /// Bound on its first call, which comes from the Linux theory, so the other tests in this class
    /// run without it.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
}
