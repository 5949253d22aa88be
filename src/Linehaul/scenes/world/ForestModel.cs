/*
 * Lays out a sawmill site on a site plan by adding shapes to a part list. Build plants the outer,
 * back and far areas through Stand, sets the shed and log pile in the yard, and scatters stumps
 * over the front. Trees and stumps share one random stream in that order, so a change to the
 * stands also moves the stumps.
 */
using Linehaul.Platform;
using Linehaul.Platform.Rendering;

namespace Linehaul.Scenes.World;

/// <summary>A stand of dark conifers around a sawmill shed with its log pile.</summary>
internal static class ForestModel
{
    private static readonly Color Log = Color.FromHex("#8B5A3C");
    private static readonly Color Blade = Color.FromHex("#C9CFD6");

    public static void Build(PartList parts, SitePlan plan, CosmeticRandom random)
    {
        Stand(parts, plan.Outer, random);
        Stand(parts, plan.Back, random);
        Stand(parts, plan.Far, random);

        var yard = plan.Yard;
        parts.Patch(yard.CenterX, yard.CenterZ, yard.Width, yard.Depth, Palette.Soil);
        // The shed starts 0.1 inside the yard and the pile reaches back to X1 - 0.73, so taking
        // off 0.9 leaves at least 0.07 between them.
        float shedWidth = MathF.Min(1.4f, yard.Width - 0.9f);
        float shedDepth = MathF.Min(2.2f, yard.Depth - 0.4f);
        float shedX = yard.X0 + shedWidth * 0.5f + 0.1f;
        parts.Shed(shedX, yard.CenterZ, shedWidth, 0.95f, shedDepth, Palette.Timber, Palette.RoofGrey);
        parts.Log(shedX, 0.35f, yard.CenterZ + shedDepth * 0.5f + 0.03f, 0.6f, 0.04f, Blade);

        // Logs stacked along z between the shed and the platform.
        float pileX = yard.X1 - 0.4f;
        float length = MathF.Min(2.4f, yard.Depth - 0.4f);
        for (int i = 0; i < 3; i++)
        {
            parts.Log(pileX - 0.22f + i * 0.22f, 0.11f, yard.CenterZ, 0.22f, length, Log);
        }
        // The upper logs lie in the grooves of the lower three: half a log's width across and
        // about 0.22 * 0.866 = 0.19 up, from 0.11 to 0.3.
        parts.Log(pileX - 0.11f, 0.3f, yard.CenterZ, 0.22f, length, Log);
        parts.Log(pileX + 0.11f, 0.3f, yard.CenterZ, 0.22f, length, Log);

        // A cleared patch of stumps where the front stand was felled.
        var front = plan.Front;
        if (!front.IsEmpty)
        {
            parts.Patch(front.CenterX, front.CenterZ, front.Width, front.Depth, Palette.SoilDark);
            // A front 2 wide gets stumps at 0.35, 1.05 and 1.75. The 0.2 margin covers the 0.1
            // jitter plus a stump's 0.08 radius.
            for (float x = front.X0 + 0.35f; x < front.X1 - 0.2f; x += 0.7f)
            {
                for (float z = front.Z0 + 0.35f; z < front.Z1 - 0.2f; z += 0.7f)
                {
                    parts.Cylinder(x + random.Range(-0.1f, 0.1f), 0f, z + random.Range(-0.1f, 0.1f), 0.16f, 0.12f, Palette.Trunk);
                }
            }
        }
    }

    private static void Stand(PartList parts, Area area, CosmeticRandom random)
    {
        // Also skips empty areas, whose width or depth is zero or less.
        if (area.Width < 0.7f || area.Depth < 0.7f)
        {
            return;
        }
        const float spacing = 0.85f;
        int columns = Math.Max(1, (int)(area.Width / spacing));
        int rows = Math.Max(1, (int)(area.Depth / spacing));
        float cellWidth = area.Width / columns;
        float cellDepth = area.Depth / rows;
        for (int c = 0; c < columns; c++)
        {
            for (int r = 0; r < rows; r++)
            {
                // An area 3 wide gives 3 cells of 1.0, which cap the height at 1.7 and so the base
                // at 0.85.
                float height = random.Range(1.2f, 2.0f);
                // A cone's base is half the tree's height wide; keep it inside its cell.
                height = MathF.Min(height, MathF.Min(cellWidth, cellDepth) * 1.7f);
                float x = area.X0 + (c + 0.5f) * cellWidth + random.Range(-0.08f, 0.08f) * cellWidth;
                float z = area.Z0 + (r + 0.5f) * cellDepth + random.Range(-0.08f, 0.08f) * cellDepth;
                var color = random.NextFloat() < 0.5f ? Palette.Conifer : Palette.ConiferLight;
                parts.Tree(x, z, height, color, twoTiers: true);
            }
        }
    }
}
