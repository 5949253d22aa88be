using Linehaul.Platform.Interface;
using Linehaul.Platform.Audio;
using Linehaul.Platform.Localization;
using Linehaul.Platform.Log;
using Linehaul.Platform.Rendering;
using Linehaul.Platform.Storage;

namespace Linehaul.Platform;

/// <summary>
/// What the engine offers one running game: the log, the language, the sound backend, the data
/// folder with its preferences, the drawing settings and the particle seeds. The game loop owns
/// one and hands it to every scene it builds; components reach it as <see cref="Component.Engine"/>.
/// Nothing here is process-wide, so two games (two tests) never share any of it.
/// </summary>
public sealed class EngineServices
{
    private PreferenceStore? preferences;
    private string? preferencesFolder;
    private long particleSeed = 1;

    /// <param name="dataFolder">Where saves, preferences and the log live; the player's data folder when null.</param>
    public EngineServices(string? dataFolder = null)
    {
        DataFolder.Override(dataFolder);
        Localizer = new Localizer(Log);
    }

    public GameLog Log { get; } = new();

    public Localizer Localizer { get; }

    /// <summary>Where sound sources play: a recorder until the host opens its device.</summary>
    public IAudioBackend Audio { get; set; } = new AudioRecorder();

    public DataFolder DataFolder { get; } = new();

    /// <summary>The player's interface scale on top of the fit to the window, 1 for 100 %; canvases keep it between 0.8 and 1.3.</summary>
    public float InterfaceScale { get; set; } = 1f;

    public QualitySettings Quality { get; } = new();

    /// <summary>How wide the font in use draws text: the host's loaded font, an estimate until then and headless.</summary>
    public ITextMeasure TextMeasure { get; set; } = EstimatedTextMeasure.Instance;

    /// <summary>The game's preference store, in the current data folder; read again when the folder changes.</summary>
    public PreferenceStore Preferences
    {
        get
        {
            string folder = DataFolder.Path;
            if (preferences == null || preferencesFolder != folder)
            {
                preferences = new PreferenceStore(Path.Combine(folder, PreferenceStore.FileName), Log);
                preferencesFolder = folder;
            }
            return preferences;
        }
    }

    /// <summary>Writes the preferences if they hold changes; the loop calls it when the application pauses or quits.</summary>
    public void FlushPreferences()
    {
        if (preferences is { HasUnsavedChanges: true } store)
            store.Flush();
    }

    /// <summary>Forgets the preference store, unsaved changes included, so the next use reads the file again.</summary>
    public void ForgetPreferences() => preferences = null;

    /// <summary>A new seed for each particle effect, so effects differ from each other yet repeat every run.</summary>
    public ulong NextParticleSeed() => (ulong)Interlocked.Increment(ref particleSeed);
}
