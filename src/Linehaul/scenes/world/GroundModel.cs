using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Rendering;

namespace Linehaul.Scenes.World;

/// <summary>The landscape's models: the meadow on its slab of soil, and the water on it.</summary>
public static class GroundModel
{
    /// <summary>Width of the strips that water is drawn with; its outline grows by half of it.</summary>
    public const float WaterBand = 0.5f;

    private const float WaterLift = 0.045f;
    private const float ShoreLift = 0.02f;
    private const float ShoreBand = 1.0f;
    private const float SlabDepth = 0.8f;
    private const int SmoothingPasses = 3;
    private const float MaxPatches = 10_000f;

    private static readonly Color Slab = Color.FromHex("#A07E5C");
    private static readonly Color Shore = Color.FromHex("#E6DAB0");

    /// <summary>Meadow, the soil showing at the map's sides, a faint darker rim and a few darker patches.</summary>
    public static ShapePart[] BuildLand(GroundSettings ground)
    {
        var parts = new PartList();
        float w = ground.size.X;
        float d = ground.size.Y;
        parts.Box(0f, -SlabDepth * 0.5f - 0.01f, 0f, w, SlabDepth, d, Slab);
        parts.Patch(0f, 0f, w, d, ground.meadowColor, lift: 0f);

        var rim = Shade(ground.meadowColor, 0.9f);
        const float rimWidth = 0.5f;
        parts.Patch(0f, -d * 0.5f + rimWidth * 0.5f, w, rimWidth, rim, lift: 0.004f);
        parts.Patch(0f, d * 0.5f - rimWidth * 0.5f, w, rimWidth, rim, lift: 0.004f);
        parts.Patch(-w * 0.5f + rimWidth * 0.5f, 0f, rimWidth, d - 2f * rimWidth, rim, lift: 0.004f);
        parts.Patch(w * 0.5f - rimWidth * 0.5f, 0f, rimWidth, d - 2f * rimWidth, rim, lift: 0.004f);

        // The same patches every run: the seed is fixed, the count follows the map's size.
        var random = new CosmeticRandom(0x5EED0F1E1DUL);
        int patches = (int)Math.Clamp(w * d / 150f, 3f, MaxPatches);
        for (int i = 0; i < patches; i++)
        {
            float pw = random.Range(3f, 7f);
            float pd = random.Range(2.5f, 5.5f);
            float x = random.Range(-w * 0.5f + pw * 0.5f + 1f, w * 0.5f - pw * 0.5f - 1f);
            float z = random.Range(-d * 0.5f + pd * 0.5f + 1f, d * 0.5f - pd * 0.5f - 1f);
            var color = Shade(ground.meadowColor, i % 2 == 0 ? 0.92f : 0.95f);
            parts.Disc(x, z, pw, pd, color, lift: 0.006f + i * 0.0005f);
        }
        return parts.ToArray();
    }

    /// <summary>Every water area, its corners rounded off, with a pale shore around it.</summary>
    public static ShapePart[] BuildWater(GroundSettings ground)
    {
        var parts = new PartList();
        var half = ground.size * 0.5f;
        var outlines = new Vector2[ground.water.Length][];
        for (int i = 0; i < outlines.Length; i++)
        {
            outlines[i] = WaterCover.Smooth(ground.water[i].points, half, SmoothingPasses);
            WaterCover.Cover(parts, outlines[i], ShoreBand, ShoreLift, Shore, half);
        }
        foreach (var outline in outlines)
        {
            WaterCover.Cover(parts, outline, WaterBand, WaterLift, ground.waterColor, half);
        }
        return parts.ToArray();
    }

    private static Color Shade(Color color, float factor) =>
        new(Math.Min(1f, color.R * factor), Math.Min(1f, color.G * factor), Math.Min(1f, color.B * factor), color.A);
}
