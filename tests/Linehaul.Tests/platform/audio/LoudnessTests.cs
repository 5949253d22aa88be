using Linehaul.Platform.Audio;

namespace Linehaul.Tests.Platform.Audio;

public sealed class LoudnessTests
{
    private static float[] Sine(double hz, double amplitude, double seconds, int rate = 48000)
    {
        var samples = new float[(int)(seconds * rate)];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)(amplitude * Math.Sin(2 * Math.PI * hz * i / rate));
        }
        return samples;
    }

    // The measure's own reference points: a full-scale 1 kHz sine in one channel reads −3.01 LUFS,
    // and loudness follows level decibel for decibel.
    [Theory]
    [InlineData(1.0, 48000, -3.01)]
    [InlineData(0.1, 48000, -23.01)]
    [InlineData(0.1, 44100, -23.01)]
    public void A_sine_at_one_kilohertz_reads_its_reference_loudness(double amplitude, int rate, double lufs) =>
        Assert.Equal(lufs, Loudness.IntegratedLufs(Sine(1000, amplitude, 5, rate), rate), 1);

    // Without the gate, four silent seconds among four sounding ones would read 3 LU lower.
    [Fact]
    public void Silence_between_sounds_does_not_lower_the_reading()
    {
        var tone = Sine(1000, 0.1, 2);
        var withGap = tone.Concat(new float[48000 * 4]).Concat(tone).ToArray();
        Assert.InRange(Loudness.IntegratedLufs(withGap, 48000) - Loudness.IntegratedLufs(tone, 48000), -0.5, 0.5);
    }

    [Fact]
    public void Deep_rumble_counts_for_less_than_its_level()
    {
        double low = Loudness.IntegratedLufs(Sine(30, 0.1, 5), 48000);
        Assert.True(low < -23.01 - 3, $"a 30 Hz tone read {low:F1} LUFS");
    }
}
