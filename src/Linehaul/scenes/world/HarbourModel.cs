/*
 * Lays out a harbour on a site plan by adding shapes to a part list. Build fills the outer area
 * with a sand-edged basin, a pier and three boats that AddBoat keeps within the water, then
 * furnishes the yard and the front. The basin and the front are skipped when empty, while the yard
 * is built regardless. Only the boats' headings are random.
 */
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Rendering;

namespace Linehaul.Scenes.World;

/// <summary>A basin of water with a pier reaching into it, small boats, and a fish shed by the platform.</summary>
internal static class HarbourModel
{
    private static readonly Color Sand = Color.FromHex("#E3D3A6");
    private static readonly Color ShedWalls = Color.FromHex("#CFDDE8");
    private static readonly Color ShedRoof = Color.FromHex("#4F6D8A");
    private static readonly Color Crate = Color.FromHex("#6FA3C7");
    private static readonly Color[] Hulls = [Color.FromHex("#F5F2EA"), Color.FromHex("#C4553F"), Color.FromHex("#4F7FB0")];

    public static void Build(PartList parts, SitePlan plan, CosmeticRandom random)
    {
        var basin = plan.Outer;
        if (!basin.IsEmpty)
        {
            parts.Patch(basin.CenterX, basin.CenterZ, basin.Width, basin.Depth, Sand, lift: 0.012f);
            // The inset leaves a 0.15 border of sand showing, and the higher lift draws the water
            // above the sand beneath it.
            var water = basin.Inset(0.15f);
            parts.Patch(water.CenterX, water.CenterZ, water.Width, water.Depth, Palette.Water, lift: 0.03f);

            // The pier runs out into the basin, from the yard when the basin lies beside it.
            float pierZ = water.CenterZ;
            float pierX0 = water.X0 + water.Width * 0.25f;
            // Beside the yard, the deck runs 0.3 onto the paving and stops 0.1 short of the shed's
            // near wall; otherwise it ends just inside the water.
            float pierX1 = plan.OuterBesideYard ? plan.Yard.X0 + 0.3f : water.X1 - 0.1f;
            parts.Box((pierX0 + pierX1) * 0.5f, 0.14f, pierZ, pierX1 - pierX0, 0.06f, 0.5f, Palette.Timber);
            // Posts stop at the water's edge even where the deck goes on over the yard.
            for (float x = pierX0 + 0.1f; x < water.X1; x += 0.6f)
            {
                parts.Cylinder(x, 0f, pierZ - 0.22f, 0.08f, 0.14f, Palette.TimberDark);
                parts.Cylinder(x, 0f, pierZ + 0.22f, 0.08f, 0.14f, Palette.TimberDark);
            }

            AddBoat(parts, water, water.X(0.45f), pierZ - 0.75f, random.Range(-15f, 15f), Hulls[0]);
            AddBoat(parts, water, water.X(0.55f), pierZ + 0.8f, random.Range(-15f, 15f), Hulls[1]);
            AddBoat(parts, water, water.X(0.35f), water.Z(0.15f), random.Range(20f, 60f), Hulls[2]);
        }

        var yard = plan.Yard;
        parts.Patch(yard.CenterX, yard.CenterZ, yard.Width, yard.Depth, Palette.Paving);
        float shedWidth = MathF.Min(1.4f, yard.Width - 0.7f);
        parts.Shed(yard.X0 + shedWidth * 0.5f + 0.4f, yard.Z1 - 1.0f, shedWidth, 0.8f, 1.5f, ShedWalls, ShedRoof);
        for (int i = 0; i < 3; i++)
        {
            parts.Block(yard.X1 - 0.3f, yard.Z0 + 0.35f + i * 0.42f, 0.36f, 0.28f, 0.36f, Crate);
        }
        // Centred between the first two crates, at 0.35 and 0.77, and twice their height, so its
        // upper half looks like a crate stacked on them.
        parts.Block(yard.X1 - 0.3f, yard.Z0 + 0.56f, 0.32f, 0.56f, 0.32f, Crate);

        var front = plan.Front;
        if (!front.IsEmpty)
        {
            // Nets drying on a rack.
            parts.Box(front.CenterX, 0.5f, front.CenterZ, MathF.Min(1.6f, front.Width - 0.2f), 0.04f, 0.04f, Palette.TimberDark);
            parts.Box(front.CenterX, 0.32f, front.CenterZ, MathF.Min(1.4f, front.Width - 0.4f), 0.34f, 0.02f, Color.FromHex("#8FA6A0"));
        }
    }

    private static void AddBoat(PartList parts, Area water, float x, float z, float yaw, Color hull)
    {
        // Half the hull's diagonal is about 0.485, so fitting a square of 1.0 keeps the boat
        // inside at any yaw. In water narrower than that, Fit returns the middle.
        const float length = 0.9f;
        (x, z) = water.Fit(x, z, length + 0.1f, length + 0.1f);
        parts.Box(x, 0.1f, z, length, 0.2f, 0.36f, hull, yaw);
        var turn = Rotations.Heading(yaw);
        // The box's yaw turns it only about its own centre, so the cabin's offset must be turned
        // separately to stay over the same end of the hull.
        var cabin = Vector3.Transform(new Vector3(-0.15f, 0f, 0f), turn);
        parts.Box(x + cabin.X, 0.3f, z + cabin.Z, 0.3f, 0.22f, 0.26f, Palette.White, yaw);
    }
}
