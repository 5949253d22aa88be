namespace Linehaul.Platform.Audio;

/// <summary>
/// A mission tune, "Evening": A minor at an unhurried 66 beats a minute. A warm pad, a harp
/// rolling up each chord, soft ticks, and a bell melody; the second time round a plucked
/// counter-line answers it an octave down. It ends on a held chord, so it is played through once
/// and followed by the next tune.
/// </summary>
internal static class EveningTune
{
    private const double Beat = 60.0 / 66;
    private const int BeatsPerBar = 4;
    private const int BarsPerPass = 12;
    private const int Passes = 2;
    private const double EndingBeats = 6;

    public const double Seconds = (BarsPerPass * BeatsPerBar * Passes + EndingBeats) * Beat;

    private static readonly int[] Am = [57, 60, 64], F = [53, 57, 60], C = [55, 60, 64], G = [55, 59, 62], E = [56, 59, 64];

    private static readonly int[][] Chords = [Am, F, C, G, Am, F, G, E, F, G, Am, Am];

    private static readonly int[] Roots = [45, 41, 48, 43, 45, 41, 43, 40, 41, 43, 45, 45];

    private static readonly (double Beat, int Note, double Length)[] Melody =
    [
        (0, 76, 2), (2, 74, 1), (3, 72, 1),
        (4, 72, 1.5), (5.5, 74, 0.5), (6, 76, 2),
        (8, 79, 2), (10, 76, 1), (11, 74, 1),
        (12, 74, 3), (15, 71, 1),
        (16, 72, 1), (17, 76, 1), (18, 81, 2),
        (20, 79, 1), (21, 77, 1), (22, 76, 2),
        (24, 74, 1), (25, 76, 1), (26, 79, 2),
        (28, 80, 2), (30, 76, 2),
        (32, 77, 2), (34, 76, 1), (35, 74, 1),
        (36, 74, 2), (38, 71, 2),
        (40, 72, 2), (42, 71, 1), (43, 69, 1),
        (44, 69, 4),
    ];

    public static void Draw(SynthBuffer b)
    {
        for (int pass = 0; pass < Passes; pass++)
        {
            double passStart = pass * BarsPerPass * BeatsPerBar;
            for (int bar = 0; bar < BarsPerPass; bar++)
            {
                double start = (passStart + bar * BeatsPerBar) * Beat;
                var chord = Chords[bar];
                foreach (int note in chord)
                {
                    b.Tone(start, BeatsPerBar * Beat + 0.8, SynthBuffer.Hz(note), 0.2f, 0.6, 6, [1f, 0.3f, 0.1f]);
                }
                b.Pluck(start, 2 * Beat, SynthBuffer.Hz(Roots[bar]), 0.55f, 0.7);
                b.Pluck(start + 2 * Beat, 2 * Beat, SynthBuffer.Hz(Roots[bar] + 12), 0.35f, 0.6);
                // The harp rolls up the chord an octave above the pad, one note an eighth.
                for (int step = 0; step < 8; step++)
                {
                    int note = chord[step % chord.Length] + 12 * (1 + step / chord.Length % 2);
                    b.Pluck(start + step * Beat / 2, Beat * 1.5, SynthBuffer.Hz(note), 0.14f, 0.35);
                    b.Noise(start + step * Beat / 2, 0.05, step % 2 == 0 ? 0.05f : 0.03f, 0.001, 0.015, 9000, (uint)(501 + bar * 8 + step));
                }
            }
            foreach (var (beat, note, length) in Melody)
            {
                double at = (passStart + beat) * Beat;
                b.Bell(at, length * Beat + 0.8, SynthBuffer.Hz(note), 0.38f, 0.45 + 0.15 * length);
                if (pass == 1)
                {
                    b.Pluck(at + Beat / 2, length * Beat, SynthBuffer.Hz(note - 12), 0.22f, 0.4);
                }
            }
        }
        double end = Passes * BarsPerPass * BeatsPerBar * Beat;
        foreach (int note in Am)
        {
            b.Tone(end, EndingBeats * Beat, SynthBuffer.Hz(note), 0.22f, 0.3, 1.6, [1f, 0.3f, 0.1f]);
        }
        b.Pluck(end, EndingBeats * Beat, SynthBuffer.Hz(33), 0.6f, 1.2);
        b.Bell(end, EndingBeats * Beat, SynthBuffer.Hz(69), 0.35f, 1.2);
    }
}
