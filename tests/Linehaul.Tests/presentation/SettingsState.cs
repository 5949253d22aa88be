using Linehaul.Platform.Audio;
using Linehaul.Platform.Localization;
using Linehaul.Platform.Log;
using Linehaul.Platform.Rendering;
using Linehaul.Platform.Storage;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Presentation;

/// <summary>
/// A clean device for the settings tests: an empty data folder for the preferences, no string
/// table, the log cleared, sounds recorded; all of it put back afterwards.
/// </summary>
public sealed class SettingsState : IDisposable
{
    private const string Csv = "key,en,ru,uk\nPlay,Play,Играть,Грати\n";

    private readonly TempFolder folder = new();
    private readonly CultureScope culture = new();
    private readonly IDisposable audioScope;

    public SettingsState()
    {
        DataFolder.Override(folder.Path);
        PreferenceStore.ResetShared();
        Localizer.Reset();
        GameLog.Clear();
        audioScope = Linehaul.Platform.Audio.Audio.Scope(Recorder);
    }

    public AudioRecorder Recorder { get; } = new();

    /// <summary>What a previous launch left on disk; the next read of the store sees it as a restart would.</summary>
    public void StoreFromEarlierLaunch(string key, int value)
    {
        var store = PreferenceStore.Shared;
        store.SetInt(key, value);
        Assert.True(store.Flush());
        PreferenceStore.ResetShared();
    }

    /// <summary>The value in the preference file on disk, null when the file lacks it.</summary>
    public int? OnDisk(string key)
    {
        var file = new PreferenceStore(DataFolder.PathOf(PreferenceStore.FileName));
        return file.HasKey(key) ? file.GetInt(key) : null;
    }

    public static void LoadStringTable() => Localizer.UseTable(StringTable.Parse(new StringReader(Csv), "strings.csv"));

    public void Dispose()
    {
        audioScope.Dispose();
        Localizer.Reset();
        GameLog.Clear();
        QualitySettings.Reset();
        PreferenceStore.ResetShared();
        DataFolder.Override(null);
        culture.Dispose();
        folder.Dispose();
    }
}
