/*
 * Maps each clip id to a recipe: a length, a loop flag, a loudness and a delegate that draws the
 * sound into a SynthBuffer. Building the table draws nothing; a clip's voices are laid down when
 * its delegate is invoked. The effects are drawn by the private methods here, some shared between
 * clips with different arguments, while the tunes bring their own length and drawing method. Voice
 * times are seconds from the clip's start, and each effect's last voice ends within the length in
 * its recipe, so the two must be changed together.
 */
using System.Runtime.CompilerServices;

namespace Linehaul.Platform.Audio;

/// <summary>
/// The sound of every clip. Short, soft and never shrill, and matched on how loud they sound,
/// not on their peaks: every effect at one loudness, a little under the tunes, and one train's
/// engine under that, since several run at once.
/// </summary>
internal static class ClipRecipes
{
    /// <summary>
    /// LUFS is a logarithmic scale where more negative is quieter: effects sit 3 below the music
    /// and an engine 5 below the effects.
    /// </summary>
    public const double EffectLufs = -26;
    public const double EngineLufs = -31;
    public const double MusicLufs = -23;

    /// <summary>
    /// The indexer form lets a repeated key silently replace the earlier recipe instead of
    /// throwing.
    /// </summary>
    public static IReadOnlyDictionary<string, ClipRecipe> All { get; } = new Dictionary<string, ClipRecipe>
    {
        [ClipIds.Click] = new(0.08, false, EffectLufs, Click),
        [ClipIds.Open] = new(0.14, false, EffectLufs, b => Sweep(b, 420, 700)),
        [ClipIds.Close] = new(0.14, false, EffectLufs, b => Sweep(b, 700, 400)),
        [ClipIds.Select] = new(0.24, false, EffectLufs, Select),
        [ClipIds.Coins] = new(0.55, false, EffectLufs, Coins),
        [ClipIds.Spend] = new(0.4, false, EffectLufs, Spend),
        [ClipIds.Horn] = new(1.0, false, EffectLufs, Horn),
        [ClipIds.Engine] = new(1.0, true, EngineLufs, Engine),
        [ClipIds.Coupling] = new(0.36, false, EffectLufs, Coupling),
        [ClipIds.Repair] = new(0.85, false, EffectLufs, Repair),
        [ClipIds.Build] = new(0.5, false, EffectLufs, Build),
        [ClipIds.Upgrade] = new(0.9, false, EffectLufs, Upgrade),
        [ClipIds.Task] = new(1.0, false, EffectLufs, Task),
        [ClipIds.PriceUp] = new(0.5, false, EffectLufs, b => TwoNotes(b, 76, 81, 0)),
        [ClipIds.PriceDown] = new(0.5, false, EffectLufs, b => TwoNotes(b, 81, 76, 0)),
        [ClipIds.PriceUnknown] = new(0.5, false, EffectLufs, b => TwoNotes(b, 74, 74, 0.012)),
        [ClipIds.Fanfare] = new(1.6, false, EffectLufs, Fanfare),
        [ClipIds.Star] = new(1.2, false, EffectLufs, b => b.Bell(0, 1.2, SynthBuffer.Hz(84), 1f, 0.45)),
        [ClipIds.MenuMusic] = new(MorningTune.Seconds, true, MusicLufs, MorningTune.Draw),
        [ClipIds.FreightTune] = new(FreightTune.Seconds, false, MusicLufs, FreightTune.Draw),
        [ClipIds.EveningTune] = new(EveningTune.Seconds, false, MusicLufs, EveningTune.Draw),
    };

    private static void Click(SynthBuffer b)
    {
        // A small wooden block: a few short body modes and a breath of noise for the strike.
        b.Tone(0, 0.06, 950, 1f, 0.0008, 0.011, [1f]);
        b.Tone(0, 0.05, 2150, 0.3f, 0.0005, 0.005, [1f]);
        b.Tone(0, 0.07, 430, 0.55f, 0.001, 0.02, [1f]);
        b.Noise(0, 0.012, 0.35f, 0.0003, 0.003, 2500, 11);
    }

    /// <summary>
    /// The 0.14 s matches the recipes of both Open and Close; only the direction of the glide tells
    /// them apart.
    /// </summary>
    private static void Sweep(SynthBuffer b, double from, double to) =>
        b.Tone(0, 0.14, from, 1f, 0.004, 0.05, [1f, 0.2f], glideTo: to);

    private static void Select(SynthBuffer b)
    {
        b.Pluck(0, 0.16, 660, 1f, 0.05);
        b.Pluck(0.07, 0.17, 880, 0.9f, 0.05);
    }

    private static void Coins(SynthBuffer b)
    {
        double[] pitches = [1320, 1560, 1400, 1660, 1480];
        double[] offsets = [0, 0.06, 0.105, 0.17, 0.22];
        for (int i = 0; i < pitches.Length; i++)
        {
            // Each coin is quieter than the one before: 1, 0.88, 0.76, 0.64, 0.52. A ninth would
            // still be above zero at 0.04, a tenth would go negative.
            float amp = 1f - i * 0.12f;
            b.Tone(offsets[i], 0.3, pitches[i], amp, 0.001, 0.07, [1f]);
            // 1.52 is not a whole multiple, so this partial is inharmonic and rings like metal
            // rather than blending into the note.
            b.Tone(offsets[i], 0.15, pitches[i] * 1.52, amp * 0.3f, 0.001, 0.03, [1f]);
            b.Noise(offsets[i], 0.01, amp * 0.25f, 0.0003, 0.002, 3000, (uint)(20 + i));
        }
    }

    private static void Spend(SynthBuffer b)
    {
        b.Tone(0, 0.25, 1480, 1f, 0.001, 0.06, [1f]);
        b.Tone(0.09, 0.3, 1110, 0.9f, 0.001, 0.08, [1f]);
        b.Tone(0.09, 0.12, 220, 0.5f, 0.002, 0.03, [1f]);
    }

    private static void Horn(SynthBuffer b)
    {
        // High then low, like a two-chime air horn, each note a soft reedy stack.
        float[] reed = [1f, 0.5f, 0.33f, 0.2f, 0.1f, 0.05f];
        b.Tone(0, 0.34, 330, 1f, 0.04, 3, reed, 0.004, 5.5);
        b.Tone(0.36, 0.62, 262, 1f, 0.05, 2, reed, 0.004, 5);
    }

    /// <summary>
    /// Compiles the method fully optimised on its first call, skipping the tiers that would
    /// otherwise wait for repeated calls; the work is one long loop.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Engine(SynthBuffer b)
    {
        // Whole-hertz frequencies over a one-second loop repeat exactly, so the loop has no seam.
        var rumble = b.LoopingNoise(320, 77);
        for (int i = 0; i < b.Length; i++)
        {
            double t = (double)i / ClipSynth.SampleRate;
            double chug = 0.5 + 0.5 * Math.Cos(Math.Tau * 6 * t);
            // Squaring keeps the pulse between 0 and 1 but narrows its peaks: halfway, 0.5 becomes
            // 0.25, so the six beats a second stand apart.
            chug *= chug;
            double hum = Math.Sin(Math.Tau * 55 * t) + 0.6 * Math.Sin(Math.Tau * 110 * t + 0.4)
                + 0.35 * Math.Sin(Math.Tau * 165 * t + 1.1) + 0.2 * Math.Sin(Math.Tau * 220 * t + 2.0)
                + 0.1 * Math.Sin(Math.Tau * 330 * t);
            // Assigns rather than adds, so anything drawn into the buffer earlier would be lost.
            // Hum swings between 0.55 and 1 of its level and rumble between 0.35 and 1, so the
            // engine pulses without falling silent between beats.
            b.Samples[i] = (float)(hum * (0.55 + 0.45 * chug) * 0.6 + rumble[i] * (0.35 + 0.65 * chug) * 1.6);
        }
    }

    private static void Coupling(SynthBuffer b)
    {
        Clunk(b, 0, 1f, 31);
        Clunk(b, 0.11, 0.55f, 32);
    }

    /// <summary>
    /// The last voice ends 0.204 s after the start given, so the second clunk, at 0.11, is over by
    /// 0.314 of the clip's 0.36 s.
    /// </summary>
    private static void Clunk(SynthBuffer b, double at, float amp, uint seed)
    {
        b.Noise(at, 0.08, amp * 0.9f, 0.001, 0.02, 1200, seed);
        b.Tone(at, 0.16, 140, amp, 0.001, 0.04, [1f, 0.3f]);
        b.Tone(at + 0.004, 0.2, 780, amp * 0.3f, 0.001, 0.05, [1f]);
    }

    private static void Repair(SynthBuffer b)
    {
        for (int i = 0; i < 3; i++)
        {
            b.Noise(i * 0.1, 0.03, 0.8f, 0.0005, 0.008, 2400, (uint)(40 + i));
            b.Tone(i * 0.1, 0.05, 1250, 0.35f, 0.0005, 0.01, [1f]);
        }
        b.Bell(0.33, 0.5, 1047, 0.7f, 0.18);
    }

    private static void Build(SynthBuffer b)
    {
        Knock(b, 0, 1f, 51);
        Knock(b, 0.19, 0.8f, 52);
    }

    private static void Knock(SynthBuffer b, double at, float amp, uint seed)
    {
        b.Tone(at, 0.18, 180, amp, 0.001, 0.04, [1f, 0.4f]);
        b.Tone(at, 0.1, 1200, amp * 0.25f, 0.0005, 0.02, [1f]);
        b.Noise(at, 0.04, amp * 0.6f, 0.0005, 0.01, 1800, seed);
    }

    private static void Upgrade(SynthBuffer b)
    {
        int[] notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            // The last note starts at 0.27 and runs 0.6 s, ending at 0.87 of 0.9; a fifth note
            // would push the end to 0.96, past the clip.
            b.Pluck(i * 0.09, last ? 0.6 : 0.35, SynthBuffer.Hz(notes[i]), last ? 1f : 0.8f, last ? 0.25 : 0.12);
        }
    }

    private static void Task(SynthBuffer b)
    {
        b.Bell(0, 0.6, SynthBuffer.Hz(79), 0.8f, 0.25);
        b.Bell(0.12, 0.88, SynthBuffer.Hz(84), 1f, 0.35);
    }

    /// <summary>
    /// The second note enters at 0.16 while the first lasts until 0.22, so they overlap. PriceUp
    /// and PriceDown swap the same two notes; PriceUnknown repeats one and is the only caller with
    /// a wobble.
    /// </summary>
    private static void TwoNotes(SynthBuffer b, int first, int second, double wobble)
    {
        b.Tone(0, 0.22, SynthBuffer.Hz(first), 1f, 0.005, 0.1, [1f, 0.3f, 0.1f], wobble, 9);
        b.Tone(0.16, 0.34, SynthBuffer.Hz(second), 1f, 0.005, 0.14, [1f, 0.3f, 0.1f], wobble, 9);
    }

    private static void Fanfare(SynthBuffer b)
    {
        float[] brass = [1f, 0.6f, 0.45f, 0.3f, 0.18f, 0.1f];
        int[] lead = [67, 72, 76];
        for (int i = 0; i < lead.Length; i++)
        {
            // Each note stops 0.01 s before the next, and the third step ends at 0.48, where the
            // held chord comes in.
            b.Tone(i * 0.16, 0.15, SynthBuffer.Hz(lead[i]), 0.8f, 0.02, 0.5, brass);
        }
        // The top note carries the melody: it is the loudest of the chord and has the shortest
        // onset, with the lower two entering more softly beneath it.
        b.Tone(0.48, 1.1, SynthBuffer.Hz(79), 1f, 0.03, 1.2, brass, 0.005, 5.5);
        b.Tone(0.48, 1.1, SynthBuffer.Hz(76), 0.55f, 0.04, 1.2, brass);
        b.Tone(0.48, 1.1, SynthBuffer.Hz(72), 0.5f, 0.05, 1.2, brass);
    }
}
