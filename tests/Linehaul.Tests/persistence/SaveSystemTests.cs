/*
 * Covers the ordinary life of the save files: how their names are built from object names, what a
 * first start writes, and how later saves and loads replace or return those values. Player and
 * mission loads write the authored values when no file exists, whereas a train load reports an
 * error and writes nothing. Creating an entry with MapFixture already wakes it and so loads or
 * stores its file, which several tests rely on. Wallets and entries used for reading carry
 * different values from the stored ones, to show which side won.
 */
using Linehaul.Persistence;
using Linehaul.Platform.Log;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Persistence;

public sealed class SaveSystemTests : IDisposable
{
    private readonly TestEngine folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Files_are_named_after_their_source_in_the_data_folder()
    {
        var map = MapFixture.Create("3");

        Assert.Equal(folder.Path + "/player.data", SaveSystem.PlayerFilePath(folder.Engine));
        Assert.Equal(folder.Path + "/3.map", SaveSystem.MissionFilePath(folder.Engine, map));
        // A train's file name joins its name and number, here "Train" and 12.
        Assert.Equal(folder.Path + "/Train12.ur", SaveSystem.TrainFilePath(folder.Engine, new TestTrain("Train", 12, 0, 1, null, null)));
    }

    /// <summary>
    /// Separators are percent-escaped wherever they stand, but dots are kept in "..%2F..%2Fescape"
    /// and escaped when the whole name is "..", which would otherwise mean the parent folder.
    /// </summary>
    [Theory]
    [InlineData("../../escape", "..%2F..%2Fescape")]
    [InlineData("..", "%2E%2E")]
    [InlineData("a/b\\c", "a%2Fb%5Cc")]
    [InlineData("/etc/passwd", "%2Fetc%2Fpasswd")]
    public void Names_from_objects_never_leave_the_data_folder(string name, string fileName)
    {
        string path = SaveSystem.MissionFilePath(folder.Engine, MapFixture.Create(name));
        Assert.Equal(folder.Path + "/" + fileName + ".map", path);

        SaveSystem.SaveTrainLastMap(folder.Engine, new TestTrain(name, 1, 0, 1, null, null));
        // The search goes through subfolders, so a name containing a separator would be caught
        // even if it made a folder inside the data folder.
        Assert.All(Directory.GetFileSystemEntries(folder.Path, "*", SearchOption.AllDirectories),
            entry => Assert.Equal(folder.Path, Path.GetDirectoryName(entry)));
    }

    [Fact]
    public void Distinct_names_give_distinct_file_names_valid_on_every_desktop_system()
    {
        // The names are chosen to collide under careless cleaning: some differ just in case, in a
        // replaced character, in how an accent is composed, or after 299 equal characters. "a%2Fb"
        // is there because it looks like the escaped form of "a/b".
        string[] names =
        [
            "a/b", "a:b", "a_b", "a%2Fb", "a\\b", "CON", "con", "nul", "Com1", "com1.x", "LPT9", "a.", "a..", "a ", " a", ".", "..", "...", "",
            "a?b", "a*b", "a<b>", "a|b", "a\"b", "tab\tname", "caf\u00E9", "cafe\u0301", "\U0001F682", "a~b", "a^b",
            new string('x', 300), new string('x', 299) + "y", new string('/', 300),
            // Halves of a pair on their own, and the replacement character an encoder writes for them.
            "\uD800", "\uDBFF", "\uDC00", "\uDFFF", "a\uD83D", "\uD83Da", "\uFFFD",
            new string('x', 300) + "\uD800", new string('x', 300) + "\uDC00",
        ];
        // Windows reserves these 22 names for devices, whatever their case.
        string[] devices = ["CON", "PRN", "AUX", "NUL", .. Enumerable.Range(1, 9).SelectMany(n => new[] { $"COM{n}", $"LPT{n}" })];

        var files = names.Select(SaveFileName.From).ToArray();

        Assert.Equal(names.Length, files.Distinct(StringComparer.Ordinal).Count());
        foreach (var (name, file) in names.Zip(files))
        {
            Assert.True(file.Length is > 0 and <= SaveFileName.MaxLength, $"{name}: {file}");
            // Leaves printable ASCII without the space and without the characters Windows forbids
            // in file names.
            Assert.True(file.All(c => c is > ' ' and < '\u007F' && !"<>:\"/\\|?*".Contains(c)), $"{name}: {file}");
            Assert.False(file.EndsWith('.') || file is "." or "..", $"{name}: {file}");
            // The part before the first dot is compared, since "com1.x" still means the device
            // COM1 on Windows.
            Assert.DoesNotContain(file.Split('.')[0], devices, StringComparer.OrdinalIgnoreCase);
        }
    }

    /// <summary>
    /// From and Legacy must agree on such names; a difference would change the file name under
    /// which existing progress is looked up.
    /// </summary>
    [Theory]
    [InlineData("3")]
    [InlineData("Train12")]
    [InlineData("a_b")]
    [InlineData("north-yard.2")]
    public void Plain_names_keep_the_files_they_always_had(string name) =>
        Assert.Equal(SaveFileName.Legacy(name), SaveFileName.From(name));

    [Fact]
    public void A_mission_file_stored_under_its_old_name_still_loads_and_the_next_save_uses_the_new_one()
    {
        // The old scheme stored "a/b" as "a_b", so this file stands for progress saved under the
        // old name.
        System.IO.File.WriteAllBytes(folder.File("a_b.map"), SavedRecordCodec.Encode(new MissionData(1, 75, 2, 3)));

        var map = MapFixture.Create("a/b");
        Assert.Equal((true, 75, 2, 3), (map._isMapUnlocked, map._bestTime, map._stars, map.timesPlayed));

        // Loading found the old file; saving writes under the escaped name, which is looked for
        // next.
        map.SaveMap();
        Assert.True(System.IO.File.Exists(folder.File("a%2Fb.map")));
    }

    [Fact]
    public void First_start_stores_the_wallets_authored_tickets()
    {
        Assert.False(File.Exists(folder.File("player.data")));

        // Loading without a file returns the wallet's own 25 tickets and also writes them to disk.
        Assert.Equal(new PlayerDataData(25), SaveSystem.LoadPlayerData(folder.Engine, new TestWallet(25)));

        Assert.True(File.Exists(folder.File("player.data")));
        // From now on the stored balance wins over whatever the next scene authored.
        Assert.Equal(new PlayerDataData(25), SaveSystem.LoadPlayerData(folder.Engine, new TestWallet(999)));
    }

    [Fact]
    public void Saved_tickets_replace_the_old_balance()
    {
        SaveSystem.SavePlayerData(folder.Engine, new TestWallet(10));
        SaveSystem.SavePlayerData(folder.Engine, new TestWallet(7.5f));

        // The last save wins, with no adding up: 10 followed by 7.5 leaves 7.5.
        Assert.Equal(new PlayerDataData(7.5f), SaveSystem.LoadPlayerData(folder.Engine, new TestWallet(0)));
    }

    [Fact]
    public void First_start_stores_each_entrys_authored_values()
    {
        // The returned entries are not needed. Waking them without a file is what stores their
        // authored values.
        MapFixture.Create("1", unlocked: true);
        MapFixture.Create("2", unlocked: false, stars: 1, bestTime: 30, timesPlayed: 4);

        var first = MapFixture.Create("1");
        // Authored as unlocked this time, yet the stored 0 must win, so the entry comes back
        // locked.
        var second = MapFixture.Create("2", unlocked: true);

        Assert.Equal(new MissionData(1, 0, 0, 0), SaveSystem.LoadMission(folder.Engine, first));
        Assert.Equal(new MissionData(0, 30, 1, 4), SaveSystem.LoadMission(folder.Engine, second));
    }

    [Fact]
    public void A_slow_success_overwrites_a_better_record()
    {
        var map = MapFixture.Create("4", unlocked: true);
        map._stars = 3;
        map._bestTime = 95;
        map.timesPlayed = 1;
        SaveSystem.SaveMission(folder.Engine, map);

        // SaveMission writes the entry's fields as they stand and compares nothing with the file,
        // so 3 stars in 95 give way to 0 stars in 611. A caller that wants to keep the better
        // result must do so before saving.
        map._stars = 0;
        map._bestTime = 611;
        map.timesPlayed = 2;
        SaveSystem.SaveMission(folder.Engine, map);

        Assert.Equal(new MissionData(1, 611, 0, 2), SaveSystem.LoadMission(folder.Engine, MapFixture.Create("4")));
    }

    [Fact]
    public void Train_file_round_trips()
    {
        var train = new TestTrain("Universal", 2, 3, 0.25f, "Town 1", null);

        SaveSystem.SaveTrainLastMap(folder.Engine, train);

        // The missing last name must come back as null, not as an empty string.
        Assert.Equal(new TrainData(3, 0.25f, "Town 1", null), SaveSystem.LoadTrainLastMap(folder.Engine, train));
        Assert.Empty(folder.Engine.Log.Lines);
    }

    [Fact]
    public void A_missing_train_file_is_an_error_line_and_none()
    {
        var train = new TestTrain("Train", 9, 0, 1, null, null);

        Assert.Null(SaveSystem.LoadTrainLastMap(folder.Engine, train));

        Assert.Equal(["Save file not found in " + folder.Path + "/Train9.ur"], folder.Engine.Log.LinesAt(LogLevel.Error));
        Assert.False(File.Exists(folder.File("Train9.ur")));
    }

    [Fact]
    public void A_disk_that_refuses_the_file_is_logged_not_thrown()
    {
        // A folder where the file should be: the file cannot be created.
        Directory.CreateDirectory(folder.File("player.data"));

        // The load still returns the authored 5, although storing it fails. That failure is the
        // first error line and the save below adds the second.
        Assert.Equal(new PlayerDataData(5), SaveSystem.LoadPlayerData(folder.Engine, new TestWallet(5)));
        SaveSystem.SavePlayerData(folder.Engine, new TestWallet(6));

        Assert.Equal(2, folder.Engine.Log.LinesAt(LogLevel.Error).Count);
        // The folder is still the one entry, so a failed write leaves no partial file beside it.
        Assert.Equal([folder.File("player.data")], Directory.GetFileSystemEntries(folder.Path));
    }
}
