namespace Linehaul.Platform.Audio;

/// <summary>
/// The last stage of the mix: however many voices sound together, no sample leaves above the
/// ceiling. The gain drops at once to what the loudest sample of a frame allows and comes back
/// steadily over a quarter of a second. In ordinary play the mix stays under the ceiling and the
/// limiter does nothing.
/// </summary>
public sealed class MasterLimiter(int sampleRate)
{
    public static readonly float Ceiling = ClipSynth.PeakCeiling;

    private const float RecoverySeconds = 0.25f;

    private readonly float recovery = 1f / (RecoverySeconds * Math.Max(1, sampleRate));
    private float gain = 1f;

    /// <summary>The gain now applied: 1 while the mix is under the ceiling.</summary>
    public float Gain => gain;

    /// <summary>Limits interleaved samples in place (every channel of a frame together, so the image holds).</summary>
    public void Process(Span<float> interleaved, int channels)
    {
        for (int frame = 0; frame + channels <= interleaved.Length; frame += channels)
        {
            float peak = 0;
            for (int c = 0; c < channels; c++)
            {
                peak = Math.Max(peak, Math.Abs(interleaved[frame + c]));
            }
            float allowed = peak > Ceiling ? Ceiling / peak : 1f;
            gain = Math.Min(allowed, Math.Min(1f, gain + recovery));
            for (int c = 0; c < channels; c++)
            {
                interleaved[frame + c] *= gain;
            }
        }
    }
}
