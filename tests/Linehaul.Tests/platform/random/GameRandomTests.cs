/*
 * Checks the seeded random generator: its raw output, its repeatability and the limits of its
 * whole, real and unit ranges. Seeds are fixed throughout, so the statistical checks give the same
 * result on each run and cannot fail by chance.
 */
using Linehaul.Platform.Random;

namespace Linehaul.Tests.Platform.Random;

public class GameRandomTests
{
    [Fact]
    public void Draws_are_the_published_generator_output_for_a_seed()
    {
        // Pinned so that a change of generator, which would change every seeded run, is noticed.
        var random = new GameRandom(42);

        uint[] draws = [random.NextUInt(), random.NextUInt(), random.NextUInt(), random.NextUInt(), random.NextUInt()];

        Assert.Equal([3270867926u, 1795671209u, 1924641435u, 1143034755u, 4121910957u], draws);
    }

    [Fact]
    public void Same_seed_repeats_and_reseeding_starts_over()
    {
        var first = new GameRandom(7);
        var second = new GameRandom(7);
        var other = new GameRandom(8);
        var a = Draw(first);

        Assert.Equal(a, Draw(second));
        Assert.NotEqual(a, Draw(other));
        // The first generator has already been drawn from, so a match shows that reseeding
        // discards its progress.
        first.Reseed(7);
        Assert.Equal(a, Draw(first));
        Assert.Equal(7, first.Seed);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-3, 2)]
    [InlineData(10, 11)]
    public void Whole_numbers_cover_the_range_and_never_reach_its_end(int min, int maxExclusive)
    {
        var random = new GameRandom(1);
        var counts = new int[maxExclusive - min];

        for (int i = 0; i < 30000; i++)
        {
            int value = random.Range(min, maxExclusive);
            Assert.InRange(value, min, maxExclusive - 1);
            // Subtracting the start maps the range to indexes from zero: for -3 to 2, the value -3
            // counts at 0 and 1 at 4.
            counts[value - min]++;
        }

        // Each value may stray by a tenth from an even share: three values expect 10000 each and
        // allow 9000 to 11000.
        int expected = 30000 / counts.Length;
        Assert.All(counts, count => Assert.InRange(count, expected * 9 / 10, expected * 11 / 10));
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void Empty_whole_range_gives_its_start(int min, int maxExclusive)
    {
        // Covers an end equal to the start and an end below it; neither throws.
        Assert.Equal(min, new GameRandom(3).Range(min, maxExclusive));
    }

    [Fact]
    public void Widest_whole_range_stays_in_bounds()
    {
        var random = new GameRandom(9);
        bool sawNegative = false, sawPositive = false;

        for (int i = 0; i < 1000; i++)
        {
            // The width of this range is 4294967295, which does not fit in an int, so a signed
            // subtraction would overflow.
            int value = random.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, value);
            sawNegative |= value < 0;
            sawPositive |= value > 0;
        }

        Assert.True(sawNegative && sawPositive);
    }

    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0.1f, 0.1f)]
    [InlineData(5f, 1f)]
    [InlineData(1e6f, 1e6f + 0.0625f)]
    public void Real_numbers_stay_within_both_bounds(float min, float max)
    {
        var random = new GameRandom(11);
        // The bounds may come in reverse, as in 5 to 1, so they are sorted for the check. Near one
        // million adjacent floats are 0.0625 apart, so the last case has no value between its
        // bounds.
        float low = Math.Min(min, max), high = Math.Max(min, max);

        for (int i = 0; i < 10000; i++)
            Assert.InRange(random.Range(min, max), low, high);
    }

    [Fact]
    public void Unit_value_spreads_over_zero_to_one()
    {
        var random = new GameRandom(5);
        // Each starts at the opposite end, so the first draw replaces them.
        float smallest = 1f, largest = 0f;

        for (int i = 0; i < 10000; i++)
        {
            float value = random.Value;
            Assert.InRange(value, 0f, 1f);
            smallest = Math.Min(smallest, value);
            largest = Math.Max(largest, value);
        }

        // About ten of 10000 even draws fall in each outer thousandth.
        Assert.True(smallest < 0.001f && largest > 0.999f);
    }

    /// <summary>
    /// Alternates whole and real draws, so both kinds must advance the generator alike for two
    /// lists to match.
    /// </summary>
    private static List<float> Draw(GameRandom random)
    {
        var values = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            values.Add(random.Range(0, 1000));
            values.Add(random.Range(-5f, 5f));
        }
        return values;
    }
}
