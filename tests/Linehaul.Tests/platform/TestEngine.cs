using Linehaul.Platform;
using Linehaul.Platform.Audio;
using Linehaul.Platform.Localization;
using Linehaul.Platform.Storage;
using Linehaul.Scenes.Content;

namespace Linehaul.Tests.Platform;

/// <summary>
/// A clean engine for one test: an empty data folder of its own for saves, preferences and the
/// log, a recorder in place of the sound device, and the culture the language sets put back
/// afterwards. The rigs built while it lives run on it, so tests never share any of it.
/// </summary>
public sealed class TestEngine : IDisposable
{
    private const string SmallTableCsv = "key,en,ru,uk\nPlay,Play,Играть,Грати\n";

    private static readonly AsyncLocal<TestEngine?> Current = new();

    private readonly TempFolder folder = new();
    private readonly CultureScope culture = new();
    private readonly TestEngine? outer;

    /// <param name="shippedStrings">Loads the game's own string table, as a composed scene needs.</param>
    public TestEngine(bool shippedStrings = false)
    {
        Engine = new EngineServices(folder.Path) { Audio = Recorder };
        if (shippedStrings)
            Engine.Localizer.LoadTable(System.IO.Path.Combine(ContentPaths.Root, "strings.csv"));
        outer = Current.Value;
        Current.Value = this;
    }

    public EngineServices Engine { get; }

    public AudioRecorder Recorder { get; } = new();

    /// <summary>The data folder.</summary>
    public string Path => Engine.DataFolder.Path;

    /// <summary>The test engine of the test running now.</summary>
    public static TestEngine Running => Current.Value ?? throw new InvalidOperationException("this test has no TestEngine");

    /// <summary>The engine of the test running now, or fresh services for a test without one.</summary>
    public static EngineServices ForRig() => Current.Value?.Engine ?? new EngineServices();

    /// <summary>The path the save system uses: the folder, a literal "/", the name.</summary>
    public string File(string name) => Path + "/" + name;

    /// <summary>A two-column string table of one entry, for tests about switching language.</summary>
    public void LoadSmallStringTable() => Engine.Localizer.UseTable(StringTable.Parse(new StringReader(SmallTableCsv), "strings.csv"));

    /// <summary>What a previous launch left on disk; the next read of the store sees it as a restart would.</summary>
    public void StoreFromEarlierLaunch(string key, int value)
    {
        var store = Engine.Preferences;
        store.SetInt(key, value);
        Assert.True(store.Flush());
        Engine.ForgetPreferences();
    }

    /// <summary>The value in the preference file on disk, null when the file lacks it.</summary>
    public int? OnDisk(string key)
    {
        var file = new PreferenceStore(Engine.DataFolder.PathOf(PreferenceStore.FileName), Engine.Log);
        return file.HasKey(key) ? file.GetInt(key) : null;
    }

    public void Dispose()
    {
        Current.Value = outer;
        Engine.Log.Close();
        culture.Dispose();
        folder.Dispose();
    }
}
