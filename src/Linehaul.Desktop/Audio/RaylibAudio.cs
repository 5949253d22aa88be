using Linehaul.Platform;
using Linehaul.Platform.Audio;
using Linehaul.Platform.View;
using Raylib_cs;

namespace Linehaul.Desktop.Audio;

/// <summary>
/// Plays sound sources on the audio device. <see cref="Initialize"/> opens the device and makes
/// the short clips before it returns; a long one (a tune) is made on a worker the first time it
/// is asked for and loaded by <see cref="Update"/> when it is ready (the source that asked starts
/// then). Tunes fade in as they start and out when their scene goes, so the menu's and a
/// mission's cross. Sounds placed in the world follow <see cref="SpatialMix"/>, and a limiter on
/// the mixed output keeps any number of voices from clipping. Without a device it says so once
/// in the log and the game runs silent on the headless recorder.
/// </summary>
public sealed class RaylibAudio(EngineServices engine) : IAudioBackend, IDisposable
{
    public const string NoDeviceMessage = "No audio device: the game runs silent";

    // Clips longer than this are made on a worker, when first asked for, so they do not hold up the first frame.
    private const double MadeInBackgroundSeconds = 4;

    private const float CrossFadeSeconds = 1.5f;

    // The device mixes two channels.
    private const int DeviceChannels = 2;

    private readonly Dictionary<string, LoadedClip> clips = new();
    private readonly Dictionary<string, Task<short[]>> making = new();
    private readonly Dictionary<SoundSource, SourceVoice> voices = new();
    private readonly List<SourceVoice> active = new();
    private readonly HashSet<string> reportedUnknown = new();
    private readonly List<string> madeThisFrame = new();
    private readonly List<SourceVoice> fadingOut = new();
    private readonly List<SourceVoice> spatial = new();
    private float[] spatialGains = new float[32];
    private readonly MasterLimiter limiter = new(ClipSynth.SampleRate);
    private AudioCallback<float>? limiting;
    private bool open;

    /// <summary>True once the device is open; false before, after disposal, or when there is none.</summary>
    public bool IsOpen => open;

    public void Initialize()
    {
        if (open)
        {
            return;
        }
        if (!TryOpenDevice())
        {
            engine.Log.Warning(NoDeviceMessage);
            return;
        }
        open = true;
        Raylib.SetMasterVolume(1f);
        limiting = samples => limiter.Process(samples, DeviceChannels);
        Raylib.AttachAudioMixedProcessor(limiting);

        var shortClips = ClipIds.All.Where(id => ClipSynth.LengthSeconds(id) <= MadeInBackgroundSeconds).ToList();
        var made = new short[shortClips.Count][];
        Parallel.For(0, shortClips.Count, i => made[i] = ClipSynth.Generate(shortClips[i]));
        for (int i = 0; i < shortClips.Count; i++)
        {
            clips.Add(shortClips[i], new LoadedClip(shortClips[i], made[i]));
        }
        engine.Audio = this;
    }

    /// <param name="view">The camera the world is seen through, for the sounds placed in it; null where there is none.</param>
    public void Update(Camera? view)
    {
        if (!open)
        {
            return;
        }
        if (making.Count > 0)
        {
            LoadFinishedClips();
        }
        float seconds = Raylib.GetFrameTime();
        PlaceSpatialVoices(view);
        for (int i = active.Count - 1; i >= 0; i--)
        {
            var voice = active[i];
            if (voice.HasStream)
            {
                Raylib.UpdateMusicStream(voice.Stream);
            }
            if (!voice.Source.IsActiveAndEnabled || !IsSounding(voice))
            {
                Silence(voice);
                voice.Active = false;
                active.RemoveAt(i);
            }
            else if (voice.FadeRate != 0)
            {
                StepFade(voice, seconds);
            }
        }
        for (int i = fadingOut.Count - 1; i >= 0; i--)
        {
            var voice = fadingOut[i];
            Raylib.UpdateMusicStream(voice.Stream);
            if (!StepFade(voice, seconds) || !IsSounding(voice))
            {
                Silence(voice);
                fadingOut.RemoveAt(i);
            }
        }
    }

    public void Play(SoundSource source)
    {
        if (!open)
        {
            return;
        }
        var voice = VoiceOf(source);
        Silence(voice);
        if (!clips.TryGetValue(source.Clip, out var clip))
        {
            if (making.ContainsKey(source.Clip) || StartMaking(source.Clip))
            {
                voice.WaitingFor = source.Clip;
                Activate(voice);
            }
            else
            {
                ReportUnknown(source.Clip);
            }
            return;
        }
        Start(voice, clip);
    }

    public void PlayOneShot(SoundSource source, string clipId)
    {
        // A muted one-shot would end before anyone could unmute it: it is simply not played.
        if (!open || source.Mute)
        {
            return;
        }
        if (!clips.TryGetValue(clipId, out var clip))
        {
            if (!making.ContainsKey(clipId))
            {
                ReportUnknown(clipId);
            }
            return;
        }
        if (!clip.HasSoundVoices)
        {
            return;
        }
        var sound = clip.Voice(clip.TakeVoice(null));
        Raylib.SetSoundVolume(sound, source.HeardVolume);
        Raylib.SetSoundPitch(sound, source.Pitch);
        Raylib.PlaySound(sound);
    }

    public void Stop(SoundSource source)
    {
        if (voices.TryGetValue(source, out var voice))
        {
            Silence(voice);
        }
    }

    public void Refresh(SoundSource source)
    {
        if (voices.TryGetValue(source, out var voice))
        {
            ApplySettings(voice);
        }
    }

    public bool IsPlaying(SoundSource source)
    {
        if (!voices.TryGetValue(source, out var voice))
        {
            return false;
        }
        return IsSounding(voice);
    }

    public void Release(SoundSource source)
    {
        if (!voices.Remove(source, out var voice))
        {
            return;
        }
        if (voice.Active)
        {
            active.Remove(voice);
            voice.Active = false;
        }
        // A tune whose scene has gone fades out under the next scene's.
        if (voice.HasStream && voice.Clip != null && ClipIds.IsMusic(voice.Clip.Id) && Raylib.IsMusicStreamPlaying(voice.Stream))
        {
            voice.FadeRate = -1f / CrossFadeSeconds;
            fadingOut.Add(voice);
            return;
        }
        Silence(voice);
    }

    public void Dispose()
    {
        if (!open)
        {
            return;
        }
        open = false;
        if (engine.Audio == this)
        {
            engine.Audio = new AudioRecorder();
        }
        foreach (var voice in voices.Values)
        {
            Silence(voice);
        }
        foreach (var voice in fadingOut)
        {
            Silence(voice);
        }
        voices.Clear();
        active.Clear();
        fadingOut.Clear();
        if (limiting != null)
        {
            Raylib.DetachAudioMixedProcessor(limiting);
            limiting = null;
        }
        foreach (var clip in clips.Values)
        {
            clip.Dispose();
        }
        clips.Clear();
        // A clip still being made is simply dropped; its worker finishes on its own.
        making.Clear();
        Raylib.CloseAudioDevice();
    }

    private static bool TryOpenDevice()
    {
        try
        {
            Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private SourceVoice VoiceOf(SoundSource source)
    {
        if (!voices.TryGetValue(source, out var voice))
        {
            voice = new SourceVoice(source);
            voices.Add(source, voice);
        }
        return voice;
    }

    private void Start(SourceVoice voice, LoadedClip clip)
    {
        var source = voice.Source;
        voice.Clip = clip;
        bool tune = ClipIds.IsMusic(clip.Id);
        voice.Fade = tune ? 0f : 1f;
        voice.FadeRate = tune ? 1f / CrossFadeSeconds : 0f;
        if (source.Loop || !clip.HasSoundVoices)
        {
            voice.Stream = clip.TakeStream(source.Loop);
            voice.HasStream = true;
            Raylib.PlayMusicStream(voice.Stream);
        }
        else
        {
            voice.VoiceIndex = clip.TakeVoice(source);
        }
        ApplySettings(voice);
        if (voice.VoiceIndex >= 0)
        {
            Raylib.PlaySound(clip.Voice(voice.VoiceIndex));
        }
        Activate(voice);
    }

    private static void ApplySettings(SourceVoice voice)
    {
        var source = voice.Source;
        float volume = source.Mute ? 0f : source.HeardVolume * voice.SpatialGain * voice.Fade;
        if (voice.HasStream)
        {
            Raylib.SetMusicVolume(voice.Stream, volume);
            Raylib.SetMusicPitch(voice.Stream, source.Pitch);
        }
        else if (voice.Clip != null && voice.VoiceIndex >= 0)
        {
            var sound = voice.Clip.Voice(voice.VoiceIndex);
            Raylib.SetSoundVolume(sound, volume);
            Raylib.SetSoundPitch(sound, source.Pitch);
        }
    }

    private static bool IsSounding(SourceVoice voice)
    {
        if (voice.WaitingFor != null)
        {
            return true;
        }
        if (voice.HasStream)
        {
            return Raylib.IsMusicStreamPlaying(voice.Stream);
        }
        return voice.Clip != null && voice.VoiceIndex >= 0 && voice.Clip.IsPlayingFor(voice.VoiceIndex, voice.Source);
    }

    private static void Silence(SourceVoice voice)
    {
        voice.WaitingFor = null;
        if (voice.Clip == null)
        {
            return;
        }
        if (voice.HasStream)
        {
            voice.Clip.ReturnStream(voice.Stream);
            voice.HasStream = false;
        }
        if (voice.VoiceIndex >= 0)
        {
            voice.Clip.ReleaseVoice(voice.VoiceIndex, voice.Source);
            voice.VoiceIndex = -1;
        }
        voice.Clip = null;
    }

    private void Activate(SourceVoice voice)
    {
        if (!voice.Active)
        {
            voice.Active = true;
            active.Add(voice);
        }
    }

    // Moves a fade on; false once a fade out has reached silence.
    private static bool StepFade(SourceVoice voice, float seconds)
    {
        voice.Fade = Math.Clamp(voice.Fade + voice.FadeRate * seconds, 0f, 1f);
        if (voice.Fade >= 1f)
        {
            voice.FadeRate = 0;
        }
        ApplySettings(voice);
        return voice.FadeRate >= 0 || voice.Fade > 0;
    }

    // Only the few loudest of the sounds placed in the world are heard, each at its place's level.
    private void PlaceSpatialVoices(Camera? view)
    {
        spatial.Clear();
        foreach (var voice in active)
        {
            if (voice.Source.Spatial)
            {
                spatial.Add(voice);
            }
        }
        if (spatial.Count == 0)
        {
            return;
        }
        if (spatialGains.Length < spatial.Count)
        {
            spatialGains = new float[spatial.Count * 2];
        }
        var gains = spatialGains.AsSpan(0, spatial.Count);
        for (int i = 0; i < gains.Length; i++)
        {
            gains[i] = view == null ? 1f : SpatialMix.Gain(view, spatial[i].Source.Transform.Position);
        }
        SpatialMix.KeepLoudest(gains);
        for (int i = 0; i < gains.Length; i++)
        {
            if (gains[i] != spatial[i].SpatialGain)
            {
                spatial[i].SpatialGain = gains[i];
                ApplySettings(spatial[i]);
            }
        }
    }

    private bool StartMaking(string clipId)
    {
        if (!ClipSynth.IsKnown(clipId))
        {
            return false;
        }
        making.Add(clipId, Task.Run(() => ClipSynth.Generate(clipId)));
        return true;
    }

    private void LoadFinishedClips()
    {
        madeThisFrame.Clear();
        foreach (var (id, task) in making)
        {
            if (task.IsCompleted)
            {
                madeThisFrame.Add(id);
            }
        }
        foreach (var id in madeThisFrame)
        {
            var task = making[id];
            making.Remove(id);
            if (!task.IsCompletedSuccessfully)
            {
                engine.Log.Error($"The clip '{id}' could not be made: {task.Exception?.GetBaseException().Message}");
                continue;
            }
            var clip = new LoadedClip(id, task.Result);
            clips.Add(id, clip);
            foreach (var voice in active)
            {
                if (voice.WaitingFor == id)
                {
                    voice.WaitingFor = null;
                    Start(voice, clip);
                }
            }
        }
    }

    private void ReportUnknown(string clipId)
    {
        if (reportedUnknown.Add(clipId))
        {
            engine.Log.Warning($"Unknown sound clip '{clipId}'");
        }
    }
}
