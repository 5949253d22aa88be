/*
 * Checks how FormatNumsHelper shortens amounts to K, M, B and T through its float, double and
 * decimal overloads and through the span form TryFormatNum. The string overloads are held against
 * fixed texts, while the span form is compared with the float overload over the series from
 * SpanFormValues. Each test opens a CultureScope before it formats, because the decimal separator
 * comes from the current culture.
 */
using Linehaul.Mission;
using Linehaul.Platform.Random;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Mission;

[Collection(MeasuredAlone.Name)]
public class FormatNumsHelperTests
{
    [Theory]
    [InlineData(0.0, "0")]
    // A counter easing down to an empty balance passes through these; it must end on "0", not blank.
    [InlineData(0.4, "0")]
    [InlineData(-0.3, "0")]
    [InlineData(2.5, "2")]
    [InlineData(3.5, "4")]
    [InlineData(999.4, "999")]
    [InlineData(999.5, "1K")]
    [InlineData(1234.0, "1.23K")]
    [InlineData(999999.0, "1000K")]
    [InlineData(1000000.0, "1M")]
    [InlineData(1500000.0, "1.5M")]
    [InlineData(1234567.0, "1.23M")]
    [InlineData(3e9, "3B")]
    [InlineData(4e12, "4T")]
    [InlineData(2e15, "2000T")]
    [InlineData(-2.5, "-2")]
    [InlineData(-1234.0, "-1234")]
    [InlineData(-2e6, "-2000000")]
    public void Every_overload_shortens_the_same_way(double value, string expected)
    {
        using var culture = new CultureScope("en-US");

        // The rows fix two roundings: to a whole number before the unit is chosen, and to two
        // decimals after the division. So 999.5 becomes 1000 and then 1K, while 999999 stays below
        // a million and its 999.999 thousands become 1000K. Negative amounts are rounded but keep
        // their full length.
        Assert.Equal(expected, FormatNumsHelper.FormatNum((float)value));
        Assert.Equal(expected, FormatNumsHelper.FormatNum(value));
        Assert.Equal(expected, FormatNumsHelper.FormatNum((decimal)value));
    }

    [Theory]
    [InlineData(2.5000001, "2")]
    [InlineData(0.5000000001, "0")]
    public void Double_overload_rounds_the_single_precision_value(double value, string expected)
    {
        using var culture = new CultureScope("en-US");

        // As a double, 2.5000001 would round up to 3. The nearest single-precision value is 2.5, a
        // tie that goes to the even 2.
        Assert.Equal(expected, FormatNumsHelper.FormatNum(value));
    }

    [Fact]
    public void Each_overload_divides_in_its_own_precision()
    {
        using var culture = new CultureScope("en-US");

        // One trillion is 999999995904 in single precision; float division rounds that back up
        // to 1e9 and 1e6, double division keeps it below a thousand billion.
        Assert.Equal("1T", FormatNumsHelper.FormatNum(1e12f));
        Assert.Equal("1000B", FormatNumsHelper.FormatNum(1e12));
        Assert.Equal("1T", FormatNumsHelper.FormatNum(1e12m));
        // The largest decimal divided by 1e12 keeps its digits down to .59, which a detour through
        // float or double would lose.
        Assert.Equal("79228162514264337.59T", FormatNumsHelper.FormatNum(decimal.MaxValue));
    }

    [Fact]
    public void Decimal_separator_follows_the_current_culture()
    {
        using var culture = new CultureScope("ru-RU");

        Assert.Equal("1,23K", FormatNumsHelper.FormatNum(1234f));
        Assert.Equal("1,5M", FormatNumsHelper.FormatNum(1500000.0));
    }

    [Fact]
    public void Float_overload_allocates_only_the_returned_string()
    {
        using var culture = new CultureScope("en-US");
        // A first call may allocate things that live on, such as culture data, so it is made
        // before the measuring starts.
        FormatNumsHelper.FormatNum(1234f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        string text = FormatNumsHelper.FormatNum(1234f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A string object: header, method table, length, characters and terminator, 8-byte aligned.
        long oneString = (22 + 2L * text.Length + 7) / 8 * 8;
        // For "1.23K" this is (22 + 10 + 7) / 8 * 8 = 32 bytes; a temporary string or a boxed
        // value would raise the count.
        Assert.Equal(oneString, allocated);
    }

    private static IEnumerable<float> SpanFormValues()
    {
        // Both zeros, rounding ties, the two sides of a unit's limit, and the extreme and
        // non-finite values.
        float[] edges = [0f, -0f, 0.4f, 0.5f, 1.5f, 2.5f, 999.4f, 999.5f, 1000f, 1004.999f, 1005f, 9999.5f, 999999f,
            1e12f, 2e15f, -1234f, float.MaxValue, float.MinValue, float.Epsilon, float.NaN,
            float.PositiveInfinity, float.NegativeInfinity];
        foreach (float value in edges)
            yield return value;
        // Every magnitude the counters reach, both signs, with odd digits that make the rounding matter.
        var random = new GameRandom(7);
        for (int i = 0; i < 4000; i++)
        {
            // A random exponent spreads the values evenly over the powers of ten from 0.1 to 1e16;
            // a plain random range would yield almost only huge ones.
            float magnitude = MathF.Pow(10f, random.Range(-1f, 16f));
            yield return random.Value < 0.2f ? -magnitude : magnitude;
        }
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("ru-RU")]
    public void Span_form_writes_the_characters_of_the_string_form(string cultureName)
    {
        using var culture = new CultureScope(cultureName);
        // The longest text is that of float.MinValue, which is not shortened: a sign and 39
        // digits.
        var chars = new char[64];

        foreach (float value in SpanFormValues())
        {
            Assert.True(FormatNumsHelper.TryFormatNum(value, chars, out int written));
            // The buffer is reused, so characters past the written count may be left from a longer
            // earlier text.
            Assert.Equal(FormatNumsHelper.FormatNum(value), new string(chars, 0, written));
        }
    }

    [Fact]
    public void Span_form_refuses_a_destination_too_short_for_the_name()
    {
        using var culture = new CultureScope("en-US");
        var chars = new char[5];

        // "1.23K" has five characters: four places are refused and exactly five are enough.
        Assert.False(FormatNumsHelper.TryFormatNum(1234f, chars.AsSpan(0, 4), out _));
        Assert.True(FormatNumsHelper.TryFormatNum(1234f, chars, out int written));
        Assert.Equal("1.23K", new string(chars, 0, written));
    }
}
