/*
 * Checks the contrast formula against known colour pairs, then that ReadableOn brings mark colours
 * up to the readable contrast on a row.
 */
using Linehaul.Interface;
using Linehaul.Platform;

namespace Linehaul.Tests.Interface;

public sealed class InterfaceColorsTests
{
    [Theory]
    [InlineData("#FFFFFF", "#000000", 21f)]
    [InlineData("#777777", "#FFFFFF", 4.48f)]
    [InlineData("#263238", "#263238", 1f)]
    public void Contrast_is_the_ratio_of_relative_luminances(string a, string b, float expected)
    {
        // Compared to two decimals. White on black is (1 + 0.05) / (0 + 0.05) = 21, and a colour
        // on itself gives 1.
        Assert.Equal(expected, InterfaceColors.Contrast(Color.FromHex(a), Color.FromHex(b)), 2);
    }

    [Theory]
    [InlineData("#F5C542")] // gold reads as it is
    [InlineData("#4A6FA5")] // a dark blue mark is lifted towards white
    [InlineData("#8B5A2B")]
    public void A_mark_colour_shown_as_text_reads_on_a_row(string mark)
    {
        var colour = Color.FromHex(mark);
        var shown = InterfaceColors.ReadableOn(colour, InterfaceColors.Row);

        Assert.True(InterfaceColors.Contrast(shown, InterfaceColors.Row) >= InterfaceColors.ReadableContrast);
        // A colour that already has enough contrast must come back unchanged, not merely readable.
        if (InterfaceColors.Contrast(colour, InterfaceColors.Row) >= InterfaceColors.ReadableContrast)
        {
            Assert.Equal(colour, shown);
        }
    }
}
