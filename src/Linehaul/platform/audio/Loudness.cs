namespace Linehaul.Platform.Audio;

/// <summary>
/// How loud a mono clip sounds, in LUFS: the broadcast measure (K-weighted power over 400 ms
/// blocks that overlap by three quarters, gated at −70 LUFS and then 10 LU below the blocks'
/// mean). A clip shorter than one block is measured as one block of its own length, so a click
/// is judged by the moment it lasts.
/// </summary>
public static class Loudness
{
    private const double BlockSeconds = 0.4;
    private const double AbsoluteGate = -70;
    private const double RelativeGate = -10;

    public static double IntegratedLufs(ReadOnlySpan<float> samples, int sampleRate)
    {
        var weighted = KWeighted(samples, sampleRate);
        int block = (int)(BlockSeconds * sampleRate);
        var powers = new List<double>();
        if (weighted.Length <= block)
        {
            powers.Add(MeanSquare(weighted, 0, weighted.Length));
        }
        else
        {
            int hop = block / 4;
            for (int start = 0; start + block <= weighted.Length; start += hop)
            {
                powers.Add(MeanSquare(weighted, start, block));
            }
        }
        var loud = powers.Where(p => Lufs(p) > AbsoluteGate).ToList();
        if (loud.Count == 0)
        {
            return double.NegativeInfinity;
        }
        double gate = Lufs(loud.Average()) + RelativeGate;
        return Lufs(loud.Where(p => Lufs(p) > gate).DefaultIfEmpty(0).Average());
    }

    /// <summary>The loudness of 16-bit samples.</summary>
    public static double IntegratedLufs(ReadOnlySpan<short> samples, int sampleRate)
    {
        var floats = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            floats[i] = samples[i] / (float)short.MaxValue;
        }
        return IntegratedLufs(floats, sampleRate);
    }

    private static double Lufs(double meanSquare) => meanSquare > 0 ? -0.691 + 10 * Math.Log10(meanSquare) : double.NegativeInfinity;

    private static double MeanSquare(double[] samples, int start, int count)
    {
        double sum = 0;
        for (int i = start; i < start + count; i++)
        {
            sum += samples[i] * samples[i];
        }
        return count > 0 ? sum / count : 0;
    }

    // The two filters of the K weighting: a shelf that lifts what is above about 1.7 kHz by 4 dB,
    // as a head does, then a high pass under about 40 Hz.
    private static double[] KWeighted(ReadOnlySpan<float> samples, int sampleRate)
    {
        var shelf = Shelf(sampleRate);
        var highPass = HighPass(sampleRate);
        var output = new double[samples.Length];
        double s1 = 0, s2 = 0, h1 = 0, h2 = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double x = samples[i];
            double y = shelf.B0 * x + s1;
            s1 = shelf.B1 * x - shelf.A1 * y + s2;
            s2 = shelf.B2 * x - shelf.A2 * y;
            double z = highPass.B0 * y + h1;
            h1 = highPass.B1 * y - highPass.A1 * z + h2;
            h2 = highPass.B2 * y - highPass.A2 * z;
            output[i] = z;
        }
        return output;
    }

    private readonly record struct Biquad(double B0, double B1, double B2, double A1, double A2);

    private static Biquad Shelf(int sampleRate)
    {
        const double Centre = 1681.974450955533, GainDb = 3.999843853973347, Q = 0.7071752369554196;
        double k = Math.Tan(Math.PI * Centre / sampleRate);
        double vh = Math.Pow(10, GainDb / 20);
        double vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1 + k / Q + k * k;
        return new Biquad((vh + vb * k / Q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / Q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / Q + k * k) / a0);
    }

    private static Biquad HighPass(int sampleRate)
    {
        const double Centre = 38.13547087602444, Q = 0.5003270373238773;
        double k = Math.Tan(Math.PI * Centre / sampleRate);
        double a0 = 1 + k / Q + k * k;
        return new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / Q + k * k) / a0);
    }
}
