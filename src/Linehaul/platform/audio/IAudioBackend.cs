namespace Linehaul.Platform.Audio;

/// <summary>
/// What plays a <see cref="SoundSource"/>'s voice: the desktop host's audio device, or the
/// headless <see cref="AudioRecorder"/>. Every source has at most one voice of its own
/// (<see cref="Play"/> cuts the previous one off); one-shots overlap and are not tracked.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts the source's voice with its clip, loop, pitch, volume and mute.</summary>
    void Play(SoundSource source);

    /// <summary>Plays a clip once over whatever the source is playing, with its pitch, volume and mute.</summary>
    void PlayOneShot(SoundSource source, string clipId);

    void Stop(SoundSource source);

    /// <summary>The source's pitch, volume or mute changed while its voice may be playing.</summary>
    void Refresh(SoundSource source);

    bool IsPlaying(SoundSource source);

    /// <summary>The source is gone for good; its voice stops and anything kept for it is dropped.</summary>
    void Release(SoundSource source);
}
