using Linehaul.Platform;

namespace Linehaul.Presentation;

/// <summary>
/// The sound-effect and music switches of the scene. Components add their sources to
/// <see cref="Sounds"/> (effects) on creation; the scene puts its tunes in <see cref="Music"/>.
/// </summary>
public sealed class AudioManager : Component, IAwake, IStart, IDestroy
{
    // The preference key names; they move to the shared preference keys once those exist.
    private const string SoundKey = "Sound";
    private const string MusicKey = "Music";

    // Held per flow of execution, not per process, so games running side by side (tests) each see their own.
    private static readonly AsyncLocal<AudioManager?> Running = new();

    /// <summary>The running scene's manager; each scene's own replaces the last one's.</summary>
    public static AudioManager? Instance
    {
        get => Running.Value;
        private set => Running.Value = value;
    }

    public SoundSourceList Sounds { get; } = new();

    public SoundSourceList Music { get; } = new();

    /// <summary>1 on, 0 off (any other stored value counts as on).</summary>
    public int IsSoundOn { get; private set; } = StoredSwitch.On;

    public int IsMusicOn { get; private set; } = StoredSwitch.On;

    void IAwake.Awake() => Instance = this;

    void IStart.Start() => Init();

    void IDestroy.OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Reads both switches (storing 1 for a missing one) and mutes or unmutes every source.</summary>
    public void Init()
    {
        IsSoundOn = StoredSwitch.Read(Engine.Preferences, SoundKey);
        IsMusicOn = StoredSwitch.Read(Engine.Preferences, MusicKey);
        Sounds.SetMuted(IsSoundOn == StoredSwitch.Off);
        Music.SetMuted(IsMusicOn == StoredSwitch.Off);
    }

    public void ToggleSound()
    {
        IsSoundOn = StoredSwitch.Toggled(IsSoundOn);
        StoredSwitch.Write(Engine.Preferences, SoundKey, IsSoundOn);
        Sounds.SetMuted(IsSoundOn == StoredSwitch.Off);
    }

    public void ToggleMusic()
    {
        IsMusicOn = StoredSwitch.Toggled(IsMusicOn);
        StoredSwitch.Write(Engine.Preferences, MusicKey, IsMusicOn);
        Music.SetMuted(IsMusicOn == StoredSwitch.Off);
    }

    public void Save() => Engine.Preferences.Flush();
}
