using Linehaul.Market;
using Linehaul.Platform;
using Linehaul.Platform.Pictures;

namespace Linehaul.Tests.Scenes;

/// <summary>
/// Loads are told apart by colour and by the pictogram that rides beside each loaded wagon and
/// sits on every badge. Two goods whose colours come closer than <see cref="Close"/> (CIEDE2000)
/// for normal vision, deuteranopia or protanopia must have pictograms that differ in shape.
/// </summary>
public sealed class GoodsColourVisionTests
{
    private const float Close = 10f;

    // Least part of two glyphs' pixels that one covers and the other does not, for them to read apart.
    private const float DistinctShapes = 0.3f;

    public static TheoryData<string, bool> Visions() => new()
    {
        { "normal", false }, { "deuteranopia", false }, { "protanopia", false },
        { "normal", true }, { "deuteranopia", true }, { "protanopia", true },
    };

    [Theory]
    [MemberData(nameof(Visions))]
    public void Goods_that_look_alike_in_colour_have_pictograms_of_different_shape(string vision, bool colourBlindPalette)
    {
        var faults = new List<string>();
        var names = Goods.Names;
        for (int i = 0; i < names.Count; i++)
        {
            for (int j = i + 1; j < names.Count; j++)
            {
                var a = ColourVision.Simulate(Goods.ColourOf(names[i], colourBlindPalette), vision);
                var b = ColourVision.Simulate(Goods.ColourOf(names[j], colourBlindPalette), vision);
                float distance = ColourVision.DeltaE2000(a, b);
                if (distance < Close && ShapeDifference(names[i], names[j]) < DistinctShapes)
                {
                    faults.Add($"{names[i]} and {names[j]}: ΔE {distance:F1}, pictograms alike");
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_colour_blind_palette_keeps_the_goods_further_apart_for_red_green_blindness()
    {
        foreach (var vision in new[] { "deuteranopia", "protanopia" })
        {
            Assert.True(ClosestPair(vision, colourBlind: true) > ClosestPair(vision, colourBlind: false),
                $"{vision}: {ClosestPair(vision, true):F1} against {ClosestPair(vision, false):F1}");
        }
    }

    [Theory]
    [InlineData("#FF0000", "#FF0000", 0f)]
    [InlineData("#FFFFFF", "#000000", 100f)]
    [InlineData("#0000FF", "#0000FE", 0.3f)]
    public void DeltaE2000_measures_known_pairs(string a, string b, float expected)
    {
        Assert.Equal(expected, ColourVision.DeltaE2000(Color.FromHex(a), Color.FromHex(b)), 0);
    }

    private static float ClosestPair(string vision, bool colourBlind)
    {
        float closest = float.MaxValue;
        var names = Goods.Names;
        for (int i = 0; i < names.Count; i++)
        {
            for (int j = i + 1; j < names.Count; j++)
            {
                closest = MathF.Min(closest, ColourVision.DeltaE2000(
                    ColourVision.Simulate(Goods.ColourOf(names[i], colourBlind), vision),
                    ColourVision.Simulate(Goods.ColourOf(names[j], colourBlind), vision)));
            }
        }
        return closest;
    }

    // One minus the overlap of the two white glyphs (intersection over union of their pixels): 0 for the same shape.
    private static float ShapeDifference(string first, string second)
    {
        var a = PictureBook.Paint(Goods.PictureId(first));
        var b = PictureBook.Paint(Goods.PictureId(second));
        int both = 0, either = 0;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                bool inA = IsGlyph(a.PixelAt(x, y)), inB = IsGlyph(b.PixelAt(x, y));
                both += inA && inB ? 1 : 0;
                either += inA || inB ? 1 : 0;
            }
        }
        return either == 0 ? 0f : 1f - both / (float)either;
    }

    // The glyph is drawn in white over its coloured disc.
    private static bool IsGlyph(Color pixel) => pixel.A > 0.5f && MathF.Min(pixel.R, MathF.Min(pixel.G, pixel.B)) > 0.85f;
}
