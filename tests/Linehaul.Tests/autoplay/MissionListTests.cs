/*
 * Checks MissionList.Parse from both sides: accepted texts give the mission numbers and a null
 * error, refused ones give null and a reason quoting the faulty part.
 */
using Linehaul.Autoplay;

namespace Linehaul.Tests.Autoplay;

public sealed class MissionListTests
{
    [Theory]
    [InlineData("1-9", "1,2,3,4,5,6,7,8,9")]
    [InlineData("2,5", "2,5")]
    [InlineData(" 3-4, 7 ", "3,4,7")]
    [InlineData("6-6", "6")]
    public void Missions_and_ranges_are_read_in_order(string text, string expected)
    {
        Assert.Equal(expected, string.Join(",", MissionList.Parse(text, out var error)!));
        Assert.Null(error);
    }

    /// <summary>
    /// A range may not run downwards, so 5-3 is refused although 6-6 passes, and a lone comma
    /// counts as an empty list.
    /// </summary>
    [Theory]
    [InlineData("0", "\"0\" is not a mission")]
    [InlineData("10", "\"10\" is not a mission")]
    [InlineData("5-3", "\"5-3\" is not a mission")]
    [InlineData("2-x", "\"2-x\" is not a mission")]
    [InlineData("1-2-3", "\"1-2-3\" is not a mission")]
    [InlineData(",", "no missions given")]
    public void Anything_else_is_refused_with_the_part_at_fault(string text, string reason)
    {
        Assert.Null(MissionList.Parse(text, out var error));
        Assert.Contains(reason, error);
    }
}
