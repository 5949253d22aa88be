using Linehaul.Persistence;
using Linehaul.Platform;

namespace Linehaul.Presentation;

/// <summary>
/// The sound-effect and music switches of the scene and the player's three volumes (master, music,
/// effects; percentages). Components add their sources to <see cref="Sounds"/> (effects) on
/// creation; the scene puts its tunes in <see cref="Music"/>. A switch mutes its list; the volumes
/// set the lists' mix level, master times the list's own.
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

    public const int FullVolume = 100;

    public int MasterVolume { get; private set; } = FullVolume;

    public int MusicVolume { get; private set; } = FullVolume;

    public int EffectsVolume { get; private set; } = FullVolume;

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
        var store = Engine.Preferences;
        MasterVolume = StoredPercent.Read(store, PreferenceKeys.MasterVolume, FullVolume, 0, FullVolume);
        MusicVolume = StoredPercent.Read(store, PreferenceKeys.MusicVolume, FullVolume, 0, FullVolume);
        EffectsVolume = StoredPercent.Read(store, PreferenceKeys.EffectsVolume, FullVolume, 0, FullVolume);
        ApplyMix();
    }

    public void SetMasterVolume(int percent)
    {
        MasterVolume = StoredPercent.Write(Engine.Preferences, PreferenceKeys.MasterVolume, percent, 0, FullVolume);
        ApplyMix();
    }

    public void SetMusicVolume(int percent)
    {
        MusicVolume = StoredPercent.Write(Engine.Preferences, PreferenceKeys.MusicVolume, percent, 0, FullVolume);
        ApplyMix();
    }

    public void SetEffectsVolume(int percent)
    {
        EffectsVolume = StoredPercent.Write(Engine.Preferences, PreferenceKeys.EffectsVolume, percent, 0, FullVolume);
        ApplyMix();
    }

    private void ApplyMix()
    {
        float master = MasterVolume / (float)FullVolume;
        Sounds.SetGain(master * EffectsVolume / FullVolume);
        Music.SetGain(master * MusicVolume / FullVolume);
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
