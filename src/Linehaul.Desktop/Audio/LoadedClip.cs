using System.Runtime.InteropServices;
using Linehaul.Platform.Audio;
using Raylib_cs;

namespace Linehaul.Desktop.Audio;

/// <summary>
/// One synthesised clip on the audio device: a few sound voices for overlapping plays of a
/// short clip, and its samples as a WAV image in native memory for looping streams, which
/// read from that memory for as long as they live.
/// </summary>
internal sealed unsafe class LoadedClip : IDisposable
{
    private const int VoicesPerClip = 6;

    private readonly Sound[] voices;
    private readonly SoundSource?[] owners;
    private readonly Stack<Music> idleStreams = new();
    private readonly List<Music> allStreams = new();
    private readonly byte* wav;
    private readonly int wavBytes;
    private int nextVoice;

    public LoadedClip(string id, short[] samples)
    {
        Id = id;
        // Written straight into native memory: a managed image as well would be a third copy of the samples.
        wavBytes = WaveFile.Length(samples.Length);
        wav = (byte*)NativeMemory.Alloc((nuint)wavBytes);
        WaveFile.EncodeInto(samples, ClipSynth.SampleRate, new Span<byte>(wav, wavBytes));

        // Loops only ever play as streams; a long loop held as a sound too would waste megabytes.
        if (ClipSynth.IsLoop(id))
        {
            voices = [];
            owners = [];
            return;
        }
        voices = new Sound[VoicesPerClip];
        owners = new SoundSource?[VoicesPerClip];
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = ClipSynth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            voices[0] = Raylib.LoadSoundFromWave(wave);
        }
        for (int i = 1; i < VoicesPerClip; i++)
        {
            voices[i] = Raylib.LoadSoundAlias(voices[0]);
        }
    }

    public string Id { get; }

    public bool HasSoundVoices => voices.Length > 0;

    /// <summary>A free voice, or the one started longest ago when all are busy; it now belongs to <paramref name="owner"/>.</summary>
    public int TakeVoice(SoundSource? owner)
    {
        int chosen = -1;
        for (int i = 0; i < voices.Length; i++)
        {
            int candidate = (nextVoice + i) % voices.Length;
            if (!Raylib.IsSoundPlaying(voices[candidate]))
            {
                chosen = candidate;
                break;
            }
        }
        if (chosen < 0)
        {
            chosen = nextVoice;
        }
        nextVoice = (chosen + 1) % voices.Length;
        owners[chosen] = owner;
        Raylib.StopSound(voices[chosen]);
        return chosen;
    }

    public Sound Voice(int index) => voices[index];

    /// <summary>Whether the voice still plays for <paramref name="owner"/>: a busy clip may have handed it on.</summary>
    public bool IsPlayingFor(int index, SoundSource owner) => owners[index] == owner && Raylib.IsSoundPlaying(voices[index]);

    public void ReleaseVoice(int index, SoundSource owner)
    {
        if (owners[index] != owner)
        {
            return;
        }
        owners[index] = null;
        Raylib.StopSound(voices[index]);
    }

    public Music TakeStream(bool loop)
    {
        if (!idleStreams.TryPop(out var stream))
        {
            fixed (byte* extension = ".wav\0"u8)
            {
                stream = Raylib.LoadMusicStreamFromMemory((sbyte*)extension, wav, wavBytes);
            }
            allStreams.Add(stream);
        }
        stream.Looping = loop;
        return stream;
    }

    public void ReturnStream(Music stream)
    {
        Raylib.StopMusicStream(stream);
        idleStreams.Push(stream);
    }

    public void Dispose()
    {
        foreach (var stream in allStreams)
        {
            Raylib.UnloadMusicStream(stream);
        }
        for (int i = voices.Length - 1; i >= 1; i--)
        {
            Raylib.UnloadSoundAlias(voices[i]);
        }
        if (voices.Length > 0)
        {
            Raylib.UnloadSound(voices[0]);
        }
        NativeMemory.Free(wav);
    }
}
