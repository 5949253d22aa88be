namespace Linehaul.Platform.Audio;

/// <summary>
/// A mission tune, "Freight": D major at a brisk 104 beats a minute. A walking bass, brushed
/// off-beats like wheels over rail joints, a mallet melody, then the same sixteen bars again
/// with the melody on bells an octave up. It ends on a held chord, so it is played through once
/// and followed by the next tune.
/// </summary>
internal static class FreightTune
{
    private const double Beat = 60.0 / 104;
    private const int BeatsPerBar = 4;
    private const int BarsPerPass = 16;
    private const int Passes = 2;
    private const double EndingBeats = 6;

    public const double Seconds = (BarsPerPass * BeatsPerBar * Passes + EndingBeats) * Beat;

    private static readonly int[] D = [62, 66, 69], Bm = [59, 62, 66], G = [55, 59, 62], A = [57, 61, 64], FSharpM = [54, 57, 61];

    private static readonly int[][] Chords = [D, Bm, G, A, D, Bm, G, A, G, A, FSharpM, Bm, G, A, D, D];

    // Each chord's root in the bass, an octave and a bit below the pad.
    private static readonly int[] Roots = [50, 47, 43, 45, 50, 47, 43, 45, 43, 45, 42, 47, 43, 45, 50, 50];

    // Beat within a pass, note, length in beats.
    private static readonly (double Beat, int Note, double Length)[] Melody =
    [
        (0, 78, 0.5), (0.5, 76, 0.5), (1, 74, 1), (2, 69, 1), (3, 71, 1), (4, 74, 1.5), (5.5, 73, 0.5), (6, 71, 2),
        (8, 71, 0.5), (8.5, 73, 0.5), (9, 74, 1), (10, 76, 1), (11, 74, 0.5), (11.5, 73, 0.5), (12, 76, 3), (15, 69, 1),
        (16, 78, 0.5), (16.5, 76, 0.5), (17, 74, 1), (18, 81, 1), (19, 78, 1), (20, 79, 1), (21, 78, 1), (22, 74, 2),
        (24, 76, 1), (25, 74, 0.5), (25.5, 73, 0.5), (26, 71, 1), (27, 73, 1), (28, 69, 4),
        (32, 71, 1), (33, 74, 1), (34, 79, 1.5), (35.5, 78, 0.5), (36, 76, 1), (37, 73, 1), (38, 69, 2),
        (40, 73, 1), (41, 78, 1), (42, 81, 1.5), (43.5, 78, 0.5), (44, 74, 1), (45, 78, 1), (46, 71, 2),
        (48, 79, 0.5), (48.5, 78, 0.5), (49, 76, 1), (50, 74, 1), (51, 71, 1), (52, 73, 1), (53, 76, 1), (54, 81, 2),
        (56, 78, 1), (57, 76, 1), (58, 74, 2), (60, 74, 4),
    ];

    public static void Draw(SynthBuffer b)
    {
        for (int pass = 0; pass < Passes; pass++)
        {
            double passStart = pass * BarsPerPass * BeatsPerBar;
            for (int bar = 0; bar < BarsPerPass; bar++)
            {
                double start = (passStart + bar * BeatsPerBar) * Beat;
                foreach (int note in Chords[bar])
                {
                    b.Tone(start, BeatsPerBar * Beat + 0.3, SynthBuffer.Hz(note), 0.16f, 0.12, 3, [1f, 0.25f, 0.08f]);
                }
                // Root, fifth, octave, fifth: a bass that walks like a train.
                int root = Roots[bar];
                int[] walk = [root, root + 7, root + 12, root + 7];
                for (int step = 0; step < walk.Length; step++)
                {
                    b.Pluck(start + step * Beat, Beat * 0.95, SynthBuffer.Hz(walk[step]), 0.5f, 0.22);
                }
                for (int off = 0; off < BeatsPerBar; off++)
                {
                    double tick = start + (off + 0.5) * Beat;
                    b.Noise(tick, 0.09, 0.16f, 0.002, 0.03, 7000, (uint)(101 + bar * 4 + off));
                    b.Noise(tick + Beat * 0.25, 0.06, 0.07f, 0.002, 0.02, 7000, (uint)(301 + bar * 4 + off));
                }
            }
            foreach (var (beat, note, length) in Melody)
            {
                double at = (passStart + beat) * Beat;
                if (pass == 0)
                {
                    Mallet(b, at, length * Beat + 0.25, note, 0.42f);
                }
                else
                {
                    b.Bell(at, length * Beat + 0.6, SynthBuffer.Hz(note + 12), 0.26f, 0.3 + 0.1 * length);
                    Mallet(b, at, length * Beat + 0.25, note, 0.24f);
                }
            }
        }
        // The last chord rings out.
        double end = Passes * BarsPerPass * BeatsPerBar * Beat;
        foreach (int note in D)
        {
            b.Tone(end, EndingBeats * Beat, SynthBuffer.Hz(note), 0.2f, 0.05, 1.2, [1f, 0.25f, 0.08f]);
        }
        b.Pluck(end, EndingBeats * Beat, SynthBuffer.Hz(38), 0.6f, 0.8);
        Mallet(b, end, EndingBeats * Beat, 74, 0.4f);
    }

    // A wooden bar: the fundamental and a quieter fourth harmonic, both short.
    private static void Mallet(SynthBuffer b, double at, double duration, int note, float amp)
    {
        double hz = SynthBuffer.Hz(note);
        b.Tone(at, duration, hz, amp, 0.002, 0.28, [1f]);
        b.Tone(at, Math.Min(duration, 0.3), hz * 4, amp * 0.22f, 0.001, 0.05, [1f]);
    }
}
