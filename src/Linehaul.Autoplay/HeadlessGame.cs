using Linehaul.Platform.Audio;
using Linehaul.Platform.Localization;
using Linehaul.Platform.Log;
using Linehaul.Platform.Storage;
using Linehaul.Scenes.Composition;
using Linehaul.Scenes.Content;

namespace Linehaul.Autoplay;

/// <summary>
/// What a headless run touches outside its scene, made clean for one run and put back after: a
/// throwaway data folder (so no run sees another's saves), the shipped string table, the log, and
/// a recorder in place of the sound device.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "linehaul-autoplay-" + Guid.NewGuid().ToString("N"));
    private readonly IDisposable audio;

    public HeadlessGame()
    {
        Directory.CreateDirectory(folder);
        DataFolder.Override(folder);
        PreferenceStore.ResetShared();
        GameLog.Clear();
        Localizer.Reset();
        Localizer.LoadTable(Path.Combine(ContentPaths.Root, "strings.csv"));
        audio = Audio.Scope(new AudioRecorder());
    }

    public void Dispose()
    {
        audio.Dispose();
        Localizer.Reset();
        GameLog.Clear();
        PreferenceStore.ResetShared();
        DataFolder.Override(null);
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
