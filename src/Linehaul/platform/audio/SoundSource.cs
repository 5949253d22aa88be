namespace Linehaul.Platform.Audio;

/// <summary>
/// Plays clips (ids such as "coins", see <see cref="ClipIds"/>) through the current
/// <see cref="EngineServices.Audio"/>. A muted source still plays, silently, so a muted loop that is
/// unmuted comes back where it would have been; a source that is not active and enabled is
/// silent and ignores <see cref="Play"/>; switching it off stops its voice.
/// </summary>
public sealed class SoundSource : Component, IFrameStep, IDestroy
{
    private IAudioBackend? voiceBackend;
    private float pitch = 1f;
    private float volume = 1f;
    private float gain = 1f;
    private bool mute;
    private int lastSteppedFrame = int.MinValue;

    public string Clip { get; set; } = "";

    public bool Loop { get; set; }

    /// <summary>A sound placed in the world (a train's engine): the host sets its level by where it is in the view (<see cref="SpatialMix"/>).</summary>
    public bool Spatial { get; set; }

    /// <summary>Plays <see cref="Clip"/> each time the source starts running again: on its first frame, and after its object is shown or it is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    public float Pitch
    {
        get => pitch;
        set
        {
            float clamped = Math.Clamp(value, 0.05f, 4f);
            if (clamped == pitch)
            {
                return;
            }
            pitch = clamped;
            voiceBackend?.Refresh(this);
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            float clamped = Math.Clamp(value, 0f, 1f);
            if (clamped == volume)
            {
                return;
            }
            volume = clamped;
            voiceBackend?.Refresh(this);
        }
    }

    /// <summary>The player's mix level for this kind of sound (master times music or effects), on top of <see cref="Volume"/>.</summary>
    public float Gain
    {
        get => gain;
        set
        {
            float clamped = Math.Clamp(value, 0f, 1f);
            if (clamped == gain)
            {
                return;
            }
            gain = clamped;
            voiceBackend?.Refresh(this);
        }
    }

    /// <summary>How loud the source plays: its own volume times the player's mix level.</summary>
    public float HeardVolume => volume * gain;

    public bool Mute
    {
        get => mute;
        set
        {
            if (value == mute)
            {
                return;
            }
            mute = value;
            voiceBackend?.Refresh(this);
        }
    }

    public bool IsPlaying => voiceBackend != null && IsActiveAndEnabled && voiceBackend.IsPlaying(this);

    /// <summary>Starts <see cref="Clip"/> from its beginning, cutting off what this source was playing.</summary>
    public void Play()
    {
        if (Clip.Length == 0 || !IsActiveAndEnabled)
        {
            return;
        }
        var backend = Engine.Audio;
        if (voiceBackend != null && voiceBackend != backend)
        {
            voiceBackend.Release(this);
        }
        voiceBackend = backend;
        backend.Play(this);
    }

    /// <summary>Plays a clip once over this source's own voice; <see cref="Stop"/> does not cut it off.</summary>
    public void PlayOneShot(string clipId)
    {
        if (string.IsNullOrEmpty(clipId) || !IsActiveAndEnabled)
        {
            return;
        }
        Engine.Audio.PlayOneShot(this, clipId);
    }

    public void Stop() => voiceBackend?.Stop(this);

    void IFrameStep.FrameStep(float deltaTime)
    {
        // Frame steps skip a source while it is hidden or disabled, so a gap in the frames it saw
        // means it has just been switched back on.
        int frame = Scene.Time.FrameCount;
        bool firstFrame = lastSteppedFrame == int.MinValue;
        bool switchedOn = lastSteppedFrame != frame - 1;
        lastSteppedFrame = frame;
        if (!switchedOn)
        {
            return;
        }
        if (!firstFrame)
        {
            // Switching a source off silenced it; it does not pick up an old loop again.
            voiceBackend?.Stop(this);
        }
        if (PlayOnEnable)
        {
            Play();
        }
    }

    void IDestroy.OnDestroy()
    {
        voiceBackend?.Release(this);
        voiceBackend = null;
    }
}
