/*
 * Checks that ClockText.Format drops fractions instead of rounding, so 59.99 gives 0:59 and not
 * 1:00, and shows a negative time as 0:00.
 */
using Linehaul.Interface;

namespace Linehaul.Tests.Interface;

public class ClockTextTests
{
    [Theory]
    [InlineData(125.7f, "2:05")]
    [InlineData(9f, "0:09")]
    [InlineData(65.5f, "1:05")]
    [InlineData(600f, "10:00")]
    [InlineData(120f, "2:00")]
    [InlineData(59.99f, "0:59")]
    [InlineData(0f, "0:00")]
    [InlineData(-3f, "0:00")]
    public void Shows_whole_minutes_and_two_digit_seconds(float seconds, string text) =>
        Assert.Equal(text, ClockText.Format(seconds));
}
