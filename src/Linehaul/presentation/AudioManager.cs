using Linehaul.Persistence;
using Linehaul.Platform;
using Linehaul.Platform.Audio;

namespace Linehaul.Presentation;

/// <summary>
/// The sound-effect and music switches of the scene and the player's three volumes (master, music,
/// effects; percentages). Components add their sources to the scene's <see cref="Scene.Sounds"/>
/// (effects) on creation, whether or not this manager exists yet; the scene puts its tunes in
/// <see cref="Scene.Music"/>. A switch mutes its list; the volumes set the lists' mix level, master
/// times the list's own.
/// </summary>
public sealed class AudioManager : Component, IStart, ISceneSingle
{
    private const string SoundKey = PreferenceKeys.Sound;
    private const string MusicKey = PreferenceKeys.Music;

    /// <summary>The running scene's manager; each scene's own replaces the last one's.</summary>
    public static AudioManager? Instance => Scene.Running?.Single<AudioManager>();

    public SoundSourceList Sounds => Scene.Sounds;

    public SoundSourceList Music => Scene.Music;

    /// <summary>1 on, 0 off (any other stored value counts as on).</summary>
    public int IsSoundOn { get; private set; } = StoredSwitch.On;

    public int IsMusicOn { get; private set; } = StoredSwitch.On;

    public const int FullVolume = 100;

    public int MasterVolume { get; private set; } = FullVolume;

    public int MusicVolume { get; private set; } = FullVolume;

    public int EffectsVolume { get; private set; } = FullVolume;

    void IStart.Start() => Init();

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
