using Linehaul.Persistence;
using Linehaul.Platform;
using Linehaul.Platform.Audio;
using Linehaul.Scenes.Content;

namespace Linehaul.Autoplay;

/// <summary>
/// The engine of one headless run: a throwaway data folder (so no run sees another's saves), the
/// shipped string table, and a recorder in place of the sound device. The folder goes with it.
/// The player has been through the tutorial's lesson, so mission 1 is played with its whole
/// interface like the others; the lesson has a playthrough test of its own.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "linehaul-autoplay-" + Guid.NewGuid().ToString("N"));

    public HeadlessGame()
    {
        Directory.CreateDirectory(folder);
        Engine = new EngineServices(folder) { Audio = new AudioRecorder() };
        Engine.Localizer.LoadTable(Path.Combine(ContentPaths.Root, "strings.csv"));
        Engine.Preferences.SetInt(PreferenceKeys.Tutorial1, 1);
    }

    public EngineServices Engine { get; }

    public void Dispose()
    {
        Engine.Log.Close();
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
