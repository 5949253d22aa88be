/*
 * Builds the farm from a site plan's areas by adding flat patches and simple solids to the
 * caller's part list. Build passes five areas to Field, which lays soil and raised stripes on
 * each, then furnishes the yard. Positions are measured from each area's own edges, so the layout
 * follows the plan's size.
 */
using Linehaul.Platform;

namespace Linehaul.Scenes.World;

/// <summary>Striped wheat fields around a red barn and a silo.</summary>
internal static class WheatFarmModel
{
    private static readonly Color Ripe = Color.FromHex("#E8C65A");
    private static readonly Color Pale = Color.FromHex("#F3DF92");
    private static readonly Color BarnRed = Color.FromHex("#B8443A");

    public static void Build(PartList parts, SitePlan plan)
    {
        var (near, far) = plan.Outer.SplitZ(0.5f, 0.3f);
        Field(parts, near, stripesAlongZ: true);
        Field(parts, far, stripesAlongZ: false);
        Field(parts, plan.Front, stripesAlongZ: false);
        Field(parts, plan.Back, stripesAlongZ: true);
        Field(parts, plan.Far, stripesAlongZ: true);

        var yard = plan.Yard;
        parts.Patch(yard.CenterX, yard.CenterZ, yard.Width, yard.Depth, Palette.Soil);
        // Leaves the barn's right side at least 0.6 short of yard.X1, as the silo and logs are
        // centred 0.35 in from there.
        float barnWidth = MathF.Min(1.5f, yard.Width - 0.7f);
        float barnDepth = MathF.Min(1.8f, yard.Depth - 0.4f);
        float barnX = yard.X0 + barnWidth * 0.5f + 0.1f;
        parts.House(barnX, yard.CenterZ, barnWidth, 1.25f, barnDepth, BarnRed, Palette.RoofDarkRed, ridgeAlongZ: true);
        parts.Box(barnX, 0.45f, yard.CenterZ + barnDepth * 0.5f + 0.01f, barnWidth * 0.5f, 0.9f, 0.02f, Palette.White);
        // Smaller and 0.01 further out than the white box, so white shows only as a frame.
        parts.Box(barnX, 0.45f, yard.CenterZ + barnDepth * 0.5f + 0.02f, barnWidth * 0.4f, 0.8f, 0.02f, BarnRed);

        float siloX = yard.X1 - 0.35f;
        float siloZ = yard.Z0 + 0.4f;
        parts.Cylinder(siloX, 0f, siloZ, 0.55f, 1.6f, Palette.Concrete);
        parts.Sphere(siloX, 1.6f, siloZ, 0.55f, 0.45f, 0.55f, Palette.Steel);
        parts.Log(siloX, 0.18f, yard.Z1 - 0.35f, 0.36f, 0.45f, Ripe, yaw: 90f);
        parts.Log(siloX, 0.18f, yard.Z1 - 0.85f, 0.36f, 0.45f, Ripe, yaw: 90f);
    }

    private static void Field(PartList parts, Area area, bool stripesAlongZ)
    {
        // Skips the soil too, and keeps the stripe lengths below, side minus 0.1, positive.
        if (area.Width < 0.6f || area.Depth < 0.6f)
        {
            return;
        }
        parts.Patch(area.CenterX, area.CenterZ, area.Width, area.Depth, Palette.Soil);
        float across = stripesAlongZ ? area.Width : area.Depth;
        // Rounding down widens the stripes to fill the side exactly: 2.0 across gives 4 at a pitch
        // of 0.5, each 0.43 wide with soil between.
        int count = Math.Max(2, (int)(across / 0.42f));
        float pitch = across / count;
        for (int i = 0; i < count; i++)
        {
            var color = i % 2 == 0 ? Ripe : Pale;
            float offset = (i + 0.5f) * pitch;
            if (stripesAlongZ)
            {
                parts.Box(area.X0 + offset, 0.05f, area.CenterZ, pitch * 0.86f, 0.1f, area.Depth - 0.1f, color);
            }
            else
            {
                parts.Box(area.CenterX, 0.05f, area.Z0 + offset, area.Width - 0.1f, 0.1f, pitch * 0.86f, color);
            }
        }
    }
}
