namespace Linehaul.Platform.Rendering;

/// <summary>
/// Randomness for looks only (particle scatter). Kept apart from the game's random source so
/// that effects never change a seeded run.
/// </summary>
public sealed class CosmeticRandom
{
    private ulong state;

    public CosmeticRandom(ulong seed) => state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    /// <summary>A value from 0 (included) to 1 (excluded).</summary>
    public float NextFloat()
    {
        // xorshift64*: cheap, allocation-free and the same on every machine.
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return ((state * 0x2545F4914F6CDD1DUL) >> 40) / (float)(1 << 24);
    }

    public float Range(float min, float max) => min + (max - min) * NextFloat();
}
