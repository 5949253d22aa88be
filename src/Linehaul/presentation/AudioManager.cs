using Linehaul.Persistence;
using Linehaul.Platform;
using Linehaul.Platform.Audio;

namespace Linehaul.Presentation;

/// <summary>
/// The sound-effect and music switches of the scene. Components add their sources to the scene's
/// <see cref="Scene.Sounds"/> (effects) on creation, whether or not this manager exists yet; the
/// scene puts its tunes in <see cref="Scene.Music"/>.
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

    void IStart.Start() => Init();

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
