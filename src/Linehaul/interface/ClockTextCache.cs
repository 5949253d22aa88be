namespace Linehaul.Interface;

/// <summary>
/// Every clock text from 0:00 up to a mission's length, made once, so a clock that ticks every
/// second during play builds no strings. Longer times are made when asked for.
/// </summary>
internal sealed class ClockTextCache
{
    private readonly string[] texts;

    public ClockTextCache(float longestSeconds)
    {
        int count = ClockText.WholeSeconds(longestSeconds) + 1;
        texts = new string[Math.Min(count, MaxCached)];
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i] = ClockText.FromWholeSeconds(i);
        }
    }

    /// <summary>Two hours; no mission runs longer.</summary>
    public const int MaxCached = 7200;

    public string Get(int wholeSeconds) =>
        wholeSeconds >= 0 && wholeSeconds < texts.Length ? texts[wholeSeconds] : ClockText.FromWholeSeconds(wholeSeconds);
}
