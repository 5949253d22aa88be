using System.Numerics;

namespace Linehaul.Platform.Random;

/// <summary>
/// Seedable random source (PCG32). Our own generator, so a seeded run gives the same draws on
/// every runtime and platform.
/// </summary>
public sealed class GameRandom
{
    private const ulong Multiplier = 6364136223846793005UL;
    private const ulong Increment = 1442695040888963407UL;
    private const float UnitSteps = (1 << 24) - 1;

    private ulong _state;

    public GameRandom(long seed)
    {
        Reseed(seed);
    }

    /// <summary>A source seeded from the clock, for cosmetic randomness.</summary>
    // An unseeded scene is meant to differ from run to run; seeded runs never come here.
#pragma warning disable RS0030
    public GameRandom()
        : this(Environment.TickCount64 ^ DateTime.UtcNow.Ticks)
    {
    }
#pragma warning restore RS0030

    public long Seed { get; private set; }

    /// <summary>A real number in [0, 1], both ends included.</summary>
    public float Value => (NextUInt() >> 8) / UnitSteps;

    public void Reseed(long seed)
    {
        Seed = seed;
        _state = 0;
        NextUInt();
        _state += unchecked((ulong)seed);
        NextUInt();
    }

    public uint NextUInt()
    {
        ulong old = _state;
        _state = unchecked(old * Multiplier + Increment);
        uint xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        int rotation = (int)(old >> 59);
        return BitOperations.RotateRight(xorShifted, rotation);
    }

    /// <summary>A whole number from min up to but not including maxExclusive; min when the range is empty.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
            return min;
        uint span = (uint)((long)maxExclusive - min);
        return (int)(min + (long)Below(span));
    }

    /// <summary>A real number from min to max, both ends included.</summary>
    public float Range(float min, float max)
    {
        float t = Value;
        if (t >= 1f)
            return max;
        float value = min + (max - min) * t;
        // Rounding must not step outside the bounds.
        return Math.Clamp(value, Math.Min(min, max), Math.Max(min, max));
    }

    // Lemire's multiply-and-reject: unbiased for every span, usually without a division.
    private uint Below(uint span)
    {
        ulong product = (ulong)NextUInt() * span;
        uint low = (uint)product;
        if (low < span)
        {
            uint threshold = unchecked(0u - span) % span;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * span;
                low = (uint)product;
            }
        }
        return (uint)(product >> 32);
    }
}
