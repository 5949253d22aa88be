namespace Linehaul.Platform.Audio;

/// <summary>
/// A mono sample buffer that synthesis voices are mixed into. A looping buffer wraps what runs
/// past its end round to its start, so a note's tail carries over the loop point.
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
    public void Tone(double start, double duration, double freq, float amp, double attack, double decay,
        float[] harmonics, double vibratoDepth = 0, double vibratoRate = 0, double glideTo = 0)
    {
        int first = (int)Math.Round(start * ClipSynth.SampleRate);
        int count = (int)Math.Round(duration * ClipSynth.SampleRate);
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
