namespace Linehaul.Platform.Audio;

/// <summary>
/// Makes the game's clips from nothing: 16-bit mono PCM at 44.1 kHz, each brought to the
/// loudness its recipe names, and never over <see cref="PeakCeiling"/>. The same id always gives
/// the same samples; looping clips join their end to their start without a seam.
/// </summary>
public static class ClipSynth
{
    public const int SampleRate = 44100;

    /// <summary>No sample is louder than −1 dBFS, so a clip never clips on its own.</summary>
    public static readonly float PeakCeiling = (float)Math.Pow(10, -1 / 20.0);

    public static bool IsKnown(string clipId) => ClipRecipes.All.ContainsKey(clipId);

    /// <summary>Length of the clip at pitch 1, or 0 for an unknown id.</summary>
    public static double LengthSeconds(string clipId) =>
        ClipRecipes.All.TryGetValue(clipId, out var recipe) ? recipe.Seconds : 0;

    public static bool IsLoop(string clipId) => ClipRecipes.All.TryGetValue(clipId, out var recipe) && recipe.Loops;

    public static short[] Generate(string clipId)
    {
        if (!ClipRecipes.All.TryGetValue(clipId, out var recipe))
        {
            throw new ArgumentException($"No clip is made under the id '{clipId}'.", nameof(clipId));
        }
        var buffer = new SynthBuffer(recipe.Seconds, recipe.Loops);
        recipe.Draw(buffer);
        return ToPcm(buffer.Samples, recipe.Lufs);
    }

    /// <summary>How loud a clip is meant to sound, in LUFS.</summary>
    public static double TargetLufs(string clipId) =>
        ClipRecipes.All.TryGetValue(clipId, out var recipe) ? recipe.Lufs : double.NegativeInfinity;

    private static short[] ToPcm(float[] samples, double lufs)
    {
        float loudest = 0;
        foreach (float s in samples)
        {
            loudest = Math.Max(loudest, Math.Abs(s));
        }
        double measured = Loudness.IntegratedLufs(samples, SampleRate);
        float gain = double.IsFinite(measured) ? (float)Math.Pow(10, (lufs - measured) / 20) : 0;
        if (loudest * gain > PeakCeiling)
        {
            gain = PeakCeiling / loudest;
        }
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)Math.Round(Math.Clamp(samples[i] * gain, -1f, 1f) * short.MaxValue);
        }
        return pcm;
    }
}
