namespace Linehaul.Platform.Audio;

/// <summary>
/// The headless backend: nothing sounds, every play, one-shot and stop is written down with
/// the source's settings and the scene time. A voice counts as playing for its clip's length
/// at its pitch, or until stopped when it loops. Only the latest <see cref="Capacity"/> events
/// are kept, so a long headless run does not grow without end.
/// </summary>
public sealed class AudioRecorder : IAudioBackend
{
    public const int Capacity = 1000;

    private readonly List<SoundEvent> events = new();
    private readonly Dictionary<SoundSource, Voice> voices = new();

    public IReadOnlyList<SoundEvent> Events => events;

    /// <summary>How many times the clip was started (plays and one-shots) among the kept events.</summary>
    public int CountPlayed(string clipId)
    {
        int count = 0;
        for (int i = 0; i < events.Count; i++)
        {
            if (events[i].Kind != SoundEventKind.Stop && events[i].Clip == clipId)
            {
                count++;
            }
        }
        return count;
    }

    public void Clear() => events.Clear();

    public void Play(SoundSource source)
    {
        if (!voices.TryGetValue(source, out var voice))
        {
            voice = new Voice();
            voices.Add(source, voice);
        }
        voice.Clip = source.Clip;
        voice.Loop = source.Loop;
        voice.StartedAt = source.Scene.Time.Time;
        voice.Stopped = false;
        Record(SoundEventKind.Play, source, source.Clip);
    }

    public void PlayOneShot(SoundSource source, string clipId) => Record(SoundEventKind.OneShot, source, clipId);

    public void Stop(SoundSource source)
    {
        if (!IsPlaying(source))
        {
            return;
        }
        voices[source].Stopped = true;
        Record(SoundEventKind.Stop, source, source.Clip);
    }

    public void Refresh(SoundSource source)
    {
        // Settings are read from the source whenever they are needed; nothing to copy.
    }

    public bool IsPlaying(SoundSource source)
    {
        if (!voices.TryGetValue(source, out var voice) || voice.Stopped)
        {
            return false;
        }
        if (voice.Loop)
        {
            return true;
        }
        double elapsed = source.Scene.Time.Time - voice.StartedAt;
        return elapsed < ClipSynth.LengthSeconds(voice.Clip) / source.Pitch;
    }

    public void Release(SoundSource source) => voices.Remove(source);

    private void Record(SoundEventKind kind, SoundSource source, string clip)
    {
        if (events.Count == Capacity)
        {
            events.RemoveAt(0);
        }
        events.Add(new SoundEvent(kind, clip, source.Pitch, source.HeardVolume, source.Mute, kind == SoundEventKind.Play && source.Loop, source.Scene.Time.Time, source));
    }

    private sealed class Voice
    {
        public string Clip = "";
        public bool Loop;
        public double StartedAt;
        public bool Stopped;
    }
}
