/*
 * Tests the store of integer preferences kept in a JSON file: values change in memory, reach the
 * disk on a flush, and are read back when a new store is built on the same path. Reloading through
 * a second store is therefore how most tests see what was really saved. The loading tests write
 * the file by hand first and check which keys survive and how many warnings are logged. The last
 * test goes through the engine's services and shows that the preferences follow the data folder.
 */
using Linehaul.Platform;
using Linehaul.Platform.Log;
using Linehaul.Platform.Storage;

namespace Linehaul.Tests.Platform.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so folder and log start empty
    /// and the counts of log lines hold.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly GameLog log = new();

    private string PrefsPath => _folder.File(PreferenceStore.FileName);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Values_reach_the_disk_only_on_flush()
    {
        var store = new PreferenceStore(PrefsPath, log);
        store.SetInt("Sound", 0);
        store.SetInt("Language", 2);

        Assert.Equal(0, store.GetInt("Sound", 1));
        Assert.False(File.Exists(PrefsPath));
        // A second store knows only what is on disk, so it shows that the values have not been
        // saved yet.
        Assert.False(new PreferenceStore(PrefsPath, log).HasKey("Sound"));

        Assert.True(store.Flush());
        var reloaded = new PreferenceStore(PrefsPath, log);
        // The default differs from the stored 0, so getting 0 proves that the value was read.
        Assert.Equal(0, reloaded.GetInt("Sound", 1));
        Assert.Equal(2, reloaded.GetInt("Language", 0));
    }

    [Fact]
    public void Deleted_key_gives_the_default_after_a_reload()
    {
        var store = new PreferenceStore(PrefsPath, log);
        store.SetInt("Tutorial1", 1);
        store.SetInt("Shadows", 1);
        store.Flush();

        store.DeleteKey("Tutorial1");
        // A deletion also needs a flush, or the reloaded store would still find the key.
        store.Flush();

        var reloaded = new PreferenceStore(PrefsPath, log);
        Assert.False(reloaded.HasKey("Tutorial1"));
        Assert.Equal(7, reloaded.GetInt("Tutorial1", 7));
        Assert.True(reloaded.HasKey("Shadows"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"Sound\": 1")]
    [InlineData("[1, 2]")]
    [InlineData("{\"Music\": 1, \"Sound\": \"on\"")]
    public void Corrupt_file_gives_an_empty_store_and_one_warning(string content)
    {
        File.WriteAllText(PrefsPath, content);

        var store = new PreferenceStore(PrefsPath, log);

        // In the last case Music is well formed and comes before the break, yet it is dropped too:
        // a file that does not parse as a whole yields no keys.
        Assert.False(store.HasKey("Music"));
        Assert.False(store.HasKey("Sound"));
        Assert.Single(log.LinesAt(LogLevel.Warning));
    }

    // One bad value costs only its own key: the tutorial flag and every other setting survive it.
    [Theory]
    [InlineData("{\"Music\": 0, \"Sound\": \"on\", \"Tutorial1\": 1}")]
    [InlineData("{\"Music\": 0, \"Sound\": 1.5, \"Tutorial1\": 1}")]
    [InlineData("{\"Music\": 0, \"Sound\": 99999999999, \"Tutorial1\": 1}")]
    [InlineData("{\"Music\": 0, \"Sound\": null, \"Tutorial1\": 1}")]
    [InlineData("{\"Music\": 0, \"Sound\": [1], \"Tutorial1\": 1}")]
    public void A_bad_value_gives_its_own_key_the_default_with_a_warning_and_keeps_the_rest(string content)
    {
        File.WriteAllText(PrefsPath, content);

        var store = new PreferenceStore(PrefsPath, log);

        Assert.Equal(0, store.GetInt("Music", 1));
        // This key stands after the bad one, so loading has to carry on past it.
        Assert.Equal(1, store.GetInt("Tutorial1"));
        // The bad values are a string, a fraction, a number above the int limit of 2147483647,
        // null and an array. None is rounded, clamped or read as 0; the key simply counts as
        // absent.
        Assert.False(store.HasKey("Sound"));
        Assert.Contains("'Sound'", Assert.Single(log.LinesAt(LogLevel.Warning)));
    }

    [Fact]
    public void A_byte_order_mark_is_read_past()
    {
        File.WriteAllBytes(PrefsPath, [0xEF, 0xBB, 0xBF, .. "{\"Language\": 2, \"Tutorial1\": 1}"u8]);

        var store = new PreferenceStore(PrefsPath, log);

        Assert.Equal(2, store.GetInt("Language"));
        Assert.Equal(1, store.GetInt("Tutorial1"));
        Assert.Empty(log.LinesAt(LogLevel.Warning));
    }

    [Fact]
    public void A_file_far_larger_than_any_preferences_is_refused_without_reading_it_all()
    {
        // Setting the length gives the file its size without writing any content. The using block
        // closes it before the store opens it.
        using (var stream = File.Create(PrefsPath))
            stream.SetLength(600L * 1024 * 1024);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var store = new PreferenceStore(PrefsPath, log);

        // The counter covers the current thread only. Staying below 1 MiB against a 600 MiB file
        // shows that the content was not loaded.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1024 * 1024);
        Assert.False(store.HasKey("Sound"));
        Assert.Contains("larger than", Assert.Single(log.LinesAt(LogLevel.Warning)));
    }

    [Fact]
    public void Missing_file_is_a_quiet_first_start_with_an_empty_store()
    {
        var store = new PreferenceStore(PrefsPath, log);

        Assert.Equal(-1, store.GetInt("Sound", -1));
        Assert.Empty(log.LinesAt(LogLevel.Warning));
    }

    [Fact]
    public void Refused_write_is_logged_and_kept_for_the_next_flush()
    {
        string blocked = _folder.File("blocked");
        // A plain file stands where the store needs a folder, so the write fails even if missing
        // folders are created.
        File.WriteAllText(blocked, "");
        var store = new PreferenceStore(Path.Combine(blocked, PreferenceStore.FileName), log);
        store.SetInt("Sound", 1);

        Assert.False(store.Flush());

        Assert.Single(log.LinesAt(LogLevel.Error));
        // The change stays marked as unsaved, so that a later flush can try again.
        Assert.True(store.HasUnsavedChanges);
    }

    [Fact]
    public void Shared_store_lives_in_the_current_data_folder()
    {
        var engine = new EngineServices(_folder.Path);
        engine.Preferences.SetInt("Music", 0);
        engine.Preferences.Flush();

        Assert.Equal(PrefsPath, engine.Preferences.FilePath);
        Assert.Equal(0, new PreferenceStore(PrefsPath, log).GetInt("Music", 1));

        using var other = new TempFolder();
        engine.DataFolder.Override(other.Path);
        // The preferences are asked for again after the override. The new folder holds no file, so
        // the value saved in the first one is not seen.
        Assert.False(engine.Preferences.HasKey("Music"));
    }
}
