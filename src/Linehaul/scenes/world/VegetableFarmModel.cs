/*
 * Lays out a vegetable farm over the areas of a SitePlan: planted beds on the outer, front, back
 * and far land, and a paved yard with a greenhouse and a small shed. Build hands each piece of
 * land to Beds, which skips what is too small, so empty areas need no check beforehand. Nothing
 * here is random, so equal plans give equal farms.
 */
using Linehaul.Platform;

namespace Linehaul.Scenes.World;

/// <summary>Rows of green and orange beds on dark soil, and a greenhouse by the platform.</summary>
internal static class VegetableFarmModel
{
    private static readonly Color Greens = Color.FromHex("#5FAE4E");
    private static readonly Color Carrots = Color.FromHex("#E58A3A");
    private static readonly Color Glass = Color.FromHex("#D6ECEF");
    private static readonly Color GlassRoof = Color.FromHex("#EAF6F7");

    public static void Build(PartList parts, SitePlan plan)
    {
        Beds(parts, plan.Outer, rowsAlongZ: true);
        Beds(parts, plan.Front, rowsAlongZ: false);
        Beds(parts, plan.Back, rowsAlongZ: false);
        Beds(parts, plan.Far, rowsAlongZ: true);

        var yard = plan.Yard;
        parts.Patch(yard.CenterX, yard.CenterZ, yard.Width, yard.Depth, Palette.Paving);
        float width = MathF.Min(1.5f, yard.Width - 0.6f);
        float depth = MathF.Min(2.4f, yard.Depth - 0.4f);
        float x = yard.X0 + width * 0.5f + 0.15f;
        parts.House(x, yard.CenterZ, width, 0.75f, depth, Glass, GlassRoof, ridgeAlongZ: true);
        // White glazing bars across the house, so it reads as glass and not as a pale shed.
        for (int i = 0; i < 4; i++)
        {
            // Places a bar at the middle of each quarter of the house: at depth 2.4 they stand 0.9
            // and 0.3 either side of the centre.
            float z = yard.CenterZ - depth * 0.5f + depth * (i + 0.5f) / 4f;
            parts.Box(x, 0.38f, z, width + 0.03f, 0.77f, 0.04f, Palette.White);
        }
        // Wall height plus half the width, 1.5 for a 1.5 wide house; the 0.75 repeats the wall
        // height passed to House, so change both together.
        parts.Box(x, 0.75f + width * 0.5f, yard.CenterZ, 0.05f, 0.05f, depth + 0.1f, Palette.White);
        parts.Shed(yard.X1 - 0.3f, yard.Z0 + 0.5f, 0.4f, 0.5f, 0.6f, Palette.Timber, Palette.RoofGrey);
    }

    private static void Beds(PartList parts, Area area, bool rowsAlongZ)
    {
        if (area.Width < 0.7f || area.Depth < 0.7f)
        {
            return;
        }
        parts.Patch(area.CenterX, area.CenterZ, area.Width, area.Depth, Palette.SoilDark);
        float across = rowsAlongZ ? area.Width : area.Depth;
        // Rows are about 0.5 apart, stretched to fill the area: 2.2 across gives 4 rows at a pitch
        // of 0.55. The minimum of 2 keeps both crops present on a 0.7 strip.
        int count = Math.Max(2, (int)(across / 0.5f));
        float pitch = across / count;
        for (int i = 0; i < count; i++)
        {
            var color = i % 2 == 0 ? Greens : Carrots;
            float height = i % 2 == 0 ? 0.2f : 0.12f;
            float offset = (i + 0.5f) * pitch;
            if (rowsAlongZ)
            {
                // A row fills 0.6 of its pitch, and the rest shows as soil between rows.
                parts.Box(area.X0 + offset, height * 0.5f, area.CenterZ, pitch * 0.6f, height, area.Depth - 0.2f, color);
            }
            else
            {
                parts.Box(area.CenterX, height * 0.5f, area.Z0 + offset, area.Width - 0.2f, height, pitch * 0.6f, color);
            }
        }
    }
}
