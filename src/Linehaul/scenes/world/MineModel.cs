/*
 * Fills a mine's site by appending shapes to the caller's PartList, area by area as the SitePlan
 * divides it. The hill goes on the outer area if there is one, the headframe and a shed on the
 * yard, and ore heaps on the front, back and far areas. The yard is used without an emptiness
 * test, so Build relies on the plan having one. Only the heaps draw from the random source, in the
 * order Front, Back, Far.
 */
using Linehaul.Platform;
using Linehaul.Platform.Rendering;

namespace Linehaul.Scenes.World;

/// <summary>A grey hill with a mine mouth, a headframe over the shaft and heaps of ore in the ore's colour.</summary>
internal static class MineModel
{
    private static readonly Color Rock = Color.FromHex("#9C9C9A");
    private static readonly Color RockDark = Color.FromHex("#85878B");
    private static readonly Color RockLight = Color.FromHex("#B0AFAB");
    private static readonly Color Mouth = Color.FromHex("#34343A");
    private static readonly Color Wheel = Color.FromHex("#8F3B2E");

    public static void Build(PartList parts, SitePlan plan, CosmeticRandom random, Color ore)
    {
        var outer = plan.Outer;
        if (!outer.IsEmpty)
        {
            // Spheres half sunk into the ground read as a rounded hill of three lumps; the mouth faces the yard.
            float depth = MathF.Min(outer.Depth * 0.45f, outer.Width * 1.4f);
            // An outer area 10 deep and 3 wide gives a middle lump of min(4.5, 4.2) = 4.2 and side
            // lumps of 3.15.
            float side = MathF.Min(depth * 0.75f, (outer.Depth - depth) * 0.5f + depth * 0.25f);
            // Centred at y = 0, so only half of the 2.6 height, 1.3, rises above the ground.
            parts.Sphere(outer.CenterX, 0f, outer.CenterZ, outer.Width, 2.6f, depth, Rock);
            LumpAt(parts, outer, outer.X(0.45f), outer.CenterZ - depth * 0.55f, outer.Width * 0.8f, 1.9f, side, RockDark);
            LumpAt(parts, outer, outer.X(0.55f), outer.CenterZ + depth * 0.55f, outer.Width * 0.75f, 1.6f, side, RockLight);
            // The box's centre is a tenth of the width inside X1 and the box is a fifth wide, so
            // its outer face lies exactly on X1.
            parts.Box(outer.X1 - outer.Width * 0.1f, 0.3f, outer.CenterZ + depth * 0.2f, outer.Width * 0.2f, 0.6f, 0.6f, Mouth);
        }

        var yard = plan.Yard;
        parts.Patch(yard.CenterX, yard.CenterZ, yard.Width, yard.Depth, Palette.SoilDark);
        AddHeadframe(parts, yard.X0 + 0.6f, yard.CenterZ - 0.3f);
        parts.Shed(yard.X1 - 0.5f, yard.CenterZ - 0.3f, 0.7f, 0.6f, 0.9f, Palette.Concrete, Palette.RoofSlate);

        Heaps(parts, plan.Front, random, ore, 2);
        Heaps(parts, plan.Back, random, ore, 2);
        Heaps(parts, plan.Far, random, ore, 1);
    }

    /// <summary>
    /// Passes the footprint to area.Fit and places the lump at the coordinates it returns, not at
    /// those asked for.
    /// </summary>
    private static void LumpAt(PartList parts, Area area, float x, float z, float width, float height, float depth, Color color)
    {
        (x, z) = area.Fit(x, z, width, depth);
        parts.Sphere(x, 0f, z, width, height, depth, color);
    }

    private static void AddHeadframe(PartList parts, float x, float z)
    {
        const float half = 0.32f;
        const float height = 2.3f;
        for (int i = 0; i < 4; i++)
        {
            // Bit 0 of i picks the x side and bit 1 the z side, so 0 to 3 visit the four corners
            // once each.
            float px = x + ((i & 1) == 0 ? -half : half);
            float pz = z + ((i & 2) == 0 ? -half : half);
            parts.Block(px, pz, 0.08f, height, 0.08f, Palette.Steel);
        }
        // Braces go round the legs at 0.7, 1.45 and 2.2; the next step, 2.95, is past the 2.3 top.
        for (float y = 0.7f; y < height; y += 0.75f)
        {
            parts.Box(x, y, z - half, half * 2f, 0.06f, 0.06f, Palette.Steel);
            parts.Box(x, y, z + half, half * 2f, 0.06f, 0.06f, Palette.Steel);
            parts.Box(x - half, y, z, 0.06f, 0.06f, half * 2f, Palette.Steel);
            parts.Box(x + half, y, z, 0.06f, 0.06f, half * 2f, Palette.Steel);
        }
        parts.Box(x, height + 0.04f, z, half * 2f + 0.1f, 0.08f, half * 2f + 0.1f, Palette.SteelDark);
        // The winding wheel faces the camera side so it reads as a wheel, not a bar.
        parts.Log(x, height + 0.4f, z + half, 0.7f, 0.08f, Wheel);
    }

    /// <summary>
    /// Splits the area's depth into count equal strips with one cone in each. Count must be
    /// positive, and an area under 0.8 either way gets no heaps and uses no random numbers.
    /// </summary>
    private static void Heaps(PartList parts, Area area, CosmeticRandom random, Color ore, int count)
    {
        if (area.Width < 0.8f || area.Depth < 0.8f)
        {
            return;
        }
        float pitch = area.Depth / count;
        for (int i = 0; i < count; i++)
        {
            // The 0.1 keeps neighbours apart: an area 2 by 2 with two heaps has a pitch of 1, so
            // both are 0.9 across, whatever the random size.
            float size = MathF.Min(MathF.Min(area.Width, pitch) - 0.1f, random.Range(1.0f, 1.4f));
            var (x, z) = area.Fit(area.CenterX + random.Range(-0.2f, 0.2f), area.Z0 + (i + 0.5f) * pitch, size, size);
            parts.Cone(x, 0f, z, size, size * 0.6f, ore);
        }
    }
}
