using Linehaul.Platform.Audio;
using Linehaul.Platform.Localization;
using Linehaul.Platform.Log;
using Linehaul.Platform.Rendering;
using Linehaul.Platform.Storage;
using Linehaul.Scenes.Content;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Scenes;

/// <summary>
/// What a composed mission touches outside its scene, made clean for one test and put back after:
/// an empty data folder for saves and preferences, the shipped string table, the log, the
/// culture the language sets, the frame pacing, and a recorder in place of the sound device.
/// </summary>
public sealed class MissionSceneState : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly CultureScope culture = new();
    private readonly IDisposable audioScope;

    public MissionSceneState()
    {
        DataFolder.Override(folder.Path);
        PreferenceStore.ResetShared();
        GameLog.Clear();
        Localizer.Reset();
        Localizer.LoadTable(Path.Combine(ContentPaths.Root, "strings.csv"));
        audioScope = Audio.Scope(Recorder);
    }

    public AudioRecorder Recorder { get; } = new();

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
