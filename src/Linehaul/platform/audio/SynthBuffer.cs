using System.Runtime.CompilerServices;

namespace Linehaul.Platform.Audio;

/// <summary>
/// A mono sample buffer that synthesis voices are mixed into. A looping buffer wraps what runs
/// past its end round to its start, so a note's tail carries over the loop point. The loops
/// are compiled fully at once: clips are made at start-up, before tiered compilation would.
/// </summary>
internal sealed class SynthBuffer
{
    private const double Tau = Math.PI * 2;

    public SynthBuffer(double seconds, bool wraps)
    {
        Samples = new float[(int)Math.Round(seconds * ClipSynth.SampleRate)];
        Wraps = wraps;
    }

    public float[] Samples { get; }

    public bool Wraps { get; }

    public int Length => Samples.Length;

    public static double Hz(int midiNote) => 440.0 * Math.Pow(2, (midiNote - 69) / 12.0);

    /// <summary>
    /// A tone of harmonics (amplitude per multiple of <paramref name="freq"/>) with a smooth
    /// attack, an exponential decay, a fade at its end, optional vibrato and a glide to
    /// <paramref name="glideTo"/> over its length.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Tone(double start, double duration, double freq, float amp, double attack, double decay,
        float[] harmonics, double vibratoDepth = 0, double vibratoRate = 0, double glideTo = 0)
    {
        int first = (int)Math.Round(start * ClipSynth.SampleRate);
        int count = (int)Math.Round(duration * ClipSynth.SampleRate);
        if (vibratoDepth == 0 && glideTo == 0)
        {
            SteadyTone(first, count, freq, amp, attack, decay, harmonics);
            return;
        }
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / ClipSynth.SampleRate;
            double f = glideTo > 0 ? freq + (glideTo - freq) * (t / duration) : freq;
            if (vibratoDepth > 0)
            {
                f *= 1 + vibratoDepth * Math.Sin(Tau * vibratoRate * t);
            }
            phase += Tau * f / ClipSynth.SampleRate;
            double wave = 0;
            for (int h = 0; h < harmonics.Length; h++)
            {
                wave += harmonics[h] * Math.Sin(phase * (h + 1));
            }
            Add(first + i, (float)(wave * amp * Envelope(t, duration, attack, decay)));
        }
    }

    /// <summary>
    /// A tone of fixed pitch, the music's bulk: each harmonic is turned on by a rotation and the
    /// decay by a factor a sample, and the note ends once it has died away.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SteadyTone(int first, int count, double freq, float amp, double attack, double decay, float[] harmonics)
    {
        int n = harmonics.Length;
        Span<double> cos = stackalloc double[n];
        Span<double> sin = stackalloc double[n];
        Span<double> stepCos = stackalloc double[n];
        Span<double> stepSin = stackalloc double[n];
        for (int h = 0; h < n; h++)
        {
            double step = Tau * freq * (h + 1) / ClipSynth.SampleRate;
            cos[h] = 1;
            sin[h] = 0;
            stepCos[h] = Math.Cos(step);
            stepSin[h] = Math.Sin(step);
        }
        int attackSamples = (int)(attack * ClipSynth.SampleRate);
        double fall = 1;
        double fallFactor = Math.Exp(-1.0 / (decay * ClipSynth.SampleRate));
        int fadeSamples = (int)(Math.Min(0.03, count / (double)ClipSynth.SampleRate * 0.3) * ClipSynth.SampleRate);
        for (int i = 0; i < count; i++)
        {
            double wave = 0;
            for (int h = 0; h < n; h++)
            {
                wave += harmonics[h] * sin[h];
                double c = cos[h] * stepCos[h] - sin[h] * stepSin[h];
                sin[h] = sin[h] * stepCos[h] + cos[h] * stepSin[h];
                cos[h] = c;
            }
            double envelope;
            if (i < attackSamples)
            {
                envelope = Math.Sin((double)i / attackSamples * Math.PI / 2);
            }
            else
            {
                envelope = fall;
                fall *= fallFactor;
                if (fall < 1e-5)
                {
                    break;
                }
            }
            int remaining = count - i;
            if (remaining < fadeSamples)
            {
                double fade = (double)remaining / fadeSamples;
                envelope *= fade * fade;
            }
            Add(first + i, (float)(wave * amp * envelope));
        }
    }

    /// <summary>A plucked note: upper harmonics die away faster than the fundamental.</summary>
    public void Pluck(double start, double duration, double freq, float amp, double decay)
    {
        Tone(start, duration, freq, amp, 0.004, decay, [1f]);
        Tone(start, duration, freq * 2, amp * 0.35f, 0.003, decay * 0.5, [1f]);
        Tone(start, duration, freq * 3, amp * 0.12f, 0.002, decay * 0.3, [1f]);
    }

    /// <summary>A struck bell: inharmonic partials, the high ones short.</summary>
    public void Bell(double start, double duration, double freq, float amp, double decay)
    {
        Tone(start, duration, freq, amp, 0.002, decay, [1f]);
        Tone(start, duration, freq * 2.0, amp * 0.3f, 0.002, decay * 0.7, [1f]);
        Tone(start, duration, freq * 2.76, amp * 0.18f, 0.002, decay * 0.4, [1f]);
        Tone(start, duration, freq * 5.4, amp * 0.05f, 0.001, decay * 0.15, [1f]);
    }

    /// <summary>Low-passed noise with an attack and decay; the seed keeps clips identical from run to run.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Noise(double start, double duration, float amp, double attack, double decay, double lowPassHz, uint seed)
    {
        int first = (int)Math.Round(start * ClipSynth.SampleRate);
        int count = (int)Math.Round(duration * ClipSynth.SampleRate);
        double smoothing = 1 - Math.Exp(-Tau * lowPassHz / ClipSynth.SampleRate);
        double filtered = 0;
        uint state = seed | 1;
        for (int i = 0; i < count; i++)
        {
            filtered += (NextNoise(ref state) - filtered) * smoothing;
            double t = (double)i / ClipSynth.SampleRate;
            Add(first + i, (float)(filtered * amp * Envelope(t, duration, attack, decay)));
        }
    }

    /// <summary>Noise that repeats exactly every buffer length, for loops: filtered twice round so it joins.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float[] LoopingNoise(double lowPassHz, uint seed)
    {
        var raw = new float[Length];
        uint state = seed | 1;
        for (int i = 0; i < raw.Length; i++)
        {
            raw[i] = (float)NextNoise(ref state);
        }
        var result = new float[Length];
        double smoothing = 1 - Math.Exp(-Tau * lowPassHz / ClipSynth.SampleRate);
        double filtered = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < raw.Length; i++)
            {
                filtered += (raw[i] - filtered) * smoothing;
                result[i] = (float)filtered;
            }
        }
        return result;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(int index, float value)
    {
        if (Wraps)
        {
            index %= Samples.Length;
        }
        else if (index < 0 || index >= Samples.Length)
        {
            return;
        }
        Samples[index] += value;
    }

    private static double Envelope(double t, double duration, double attack, double decay)
    {
        double rise = t < attack ? Math.Sin(t / attack * Math.PI / 2) : 1;
        double fall = t < attack ? 1 : Math.Exp(-(t - attack) / decay);
        // Every voice ends at zero so no clip clicks when it stops.
        double fadeLength = Math.Min(0.03, duration * 0.3);
        double remaining = duration - t;
        double fade = remaining < fadeLength ? Math.Max(0, remaining / fadeLength) : 1;
        return rise * fall * fade * fade;
    }

    private static double NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (double)uint.MaxValue * 2 - 1;
    }
}
