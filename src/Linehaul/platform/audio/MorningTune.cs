namespace Linehaul.Platform.Audio;

/// <summary>
/// The menu's tune, "Morning": eight bars of C, A minor, F and G at a walking pace, a soft pad,
/// a plucked bass and a music-box melody. Tails wrap round, so the loop never seams.
/// </summary>
internal static class MorningTune
{
    private const double Beat = 0.75;
    private const int BeatsPerBar = 4;
    private const int Bars = 8;

    public const double Seconds = Beat * BeatsPerBar * Bars;

    private static readonly int[][] Chords =
    [
        [60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62],
    ];

    private static readonly int[] Roots = [48, 45, 41, 43];

    // Beat within the tune, note, length in beats.
    private static readonly (double Beat, int Note, double Length)[] Melody =
    [
        (0, 76, 1), (1, 79, 1), (2, 81, 1), (3, 79, 1),
        (4, 76, 2), (6, 72, 1), (7, 74, 1),
        (8, 72, 1), (9, 74, 1), (10, 77, 1), (11, 81, 1),
        (12, 79, 3),
        (16, 76, 1), (17, 79, 1), (18, 84, 1), (19, 79, 1),
        (20, 81, 1), (21, 79, 1), (22, 76, 2),
        (24, 77, 1), (25, 76, 1), (26, 74, 1), (27, 72, 1),
        (28, 74, 2), (30, 67, 2),
    ];

    public static void Draw(SynthBuffer b)
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            double start = bar * BeatsPerBar * Beat;
            int chord = bar % Chords.Length;
            foreach (int note in Chords[chord])
            {
                b.Tone(start, BeatsPerBar * Beat + 0.5, SynthBuffer.Hz(note), 0.22f, 0.4, 5, [1f, 0.12f]);
            }
            b.Pluck(start, 1.4, SynthBuffer.Hz(Roots[chord]), 0.55f, 0.5);
            b.Pluck(start + 2 * Beat, 1.4, SynthBuffer.Hz(Roots[chord] + 7), 0.4f, 0.45);
        }
        foreach (var (beat, note, length) in Melody)
        {
            b.Pluck(beat * Beat, length * Beat + 0.4, SynthBuffer.Hz(note), 0.5f, 0.35 + 0.15 * length);
        }
    }
}
