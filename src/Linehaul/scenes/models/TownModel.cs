/*
 * Lays out a town on a site plan by adding shapes to a part list. Build paves the yard and sets
 * the station at its high-x edge, gives the deeper of the front and back areas to the business,
 * and cuts the remaining areas into slots. The slots are shuffled so that houses take the first
 * few and trees some of the rest. One random stream serves the shuffle, the houses and the trees,
 * so adding, removing or moving a draw changes everything drawn after it.
 */
using Linehaul.Platform;
using Linehaul.Platform.Rendering;

namespace Linehaul.Scenes.Models;

/// <summary>A station building, the town's business in its product's colour, and 5 to 9 houses around them.</summary>
internal static class TownModel
{
    private const float Cell = 1.4f;
    private static readonly Color StationWalls = Color.FromHex("#F0DFA6");

    public static void Build(PartList parts, SitePlan plan, CosmeticRandom random, Color productColor)
    {
        var yard = plan.Yard;
        parts.Patch(yard.CenterX, yard.CenterZ, yard.Width, yard.Depth, Palette.Paving);
        float stationWidth = MathF.Min(1.2f, yard.Width * 0.5f);
        parts.House(yard.X1 - stationWidth * 0.5f - 0.1f, yard.CenterZ, stationWidth, 1.0f, MathF.Min(2.4f, yard.Depth - 0.3f),
            StationWalls, Palette.RoofRed, ridgeAlongZ: true);
        // A thin door whose inner face touches the station's wall at X1 - 0.1; it is centred at
        // half its height, so it starts at the ground.
        parts.Box(yard.X1 - 0.09f, 0.35f, yard.CenterZ, 0.02f, 0.7f, 0.45f, Palette.TimberDark);

        // The business takes the bigger end of the yard's column; houses fill the rest.
        bool frontFirst = plan.Front.Depth >= plan.Back.Depth;
        var business = frontFirst ? plan.Front : plan.Back;
        AddBusiness(parts, business, productColor);

        var slots = new List<(float X, float Z, float Width, float Depth)>();
        AddSlots(slots, plan.Outer);
        AddSlots(slots, frontFirst ? plan.Back : plan.Front);
        // The station's inner wall stands at X1 - stationWidth - 0.1, so ending the slots at 0.3
        // keeps them 0.2 clear of it.
        AddSlots(slots, yard with { X1 = yard.X1 - stationWidth - 0.3f });
        Shuffle(slots, random);

        // With 12 slots and a draw of 0.5 this gives 5 + 2 = 7 houses; the other 5 slots each have
        // a 60% chance of a tree. A small site has fewer slots and so fewer houses.
        int houses = Math.Min(slots.Count, 5 + (int)(random.NextFloat() * 5));
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (i < houses)
            {
                AddHouse(parts, slot, random);
            }
            else if (random.NextFloat() < 0.6f)
            {
                parts.Tree(slot.X, slot.Z, MathF.Min(slot.Width, slot.Depth) * random.Range(0.9f, 1.2f), Palette.Leaves, round: true);
            }
        }

        var far = plan.Far;
        if (!far.IsEmpty)
        {
            // A far strip 4 deep gets trees at 0.6 and 2.1 from its start; one shallower than 1.2
            // gets none.
            for (float z = far.Z0 + 0.6f; z <= far.Z1 - 0.6f; z += 1.5f)
            {
                parts.Tree(far.CenterX, z, MathF.Min(1.2f, far.Width), Palette.LeavesLight, round: true);
            }
        }
    }

    private static void AddBusiness(PartList parts, Area area, Color productColor)
    {
        if (area.Width < 1f || area.Depth < 1f)
        {
            return;
        }
        float width = MathF.Min(2.1f, area.Width - 0.1f);
        float depth = MathF.Min(1.9f, area.Depth - 0.2f);
        var roof = new Color(productColor.R * 0.68f, productColor.G * 0.68f, productColor.B * 0.68f);
        // The footprint is enlarged by 0.08 on each side. In a narrow area, width is area.Width -
        // 0.1, so the enlarged size exceeds the area by 0.06 and Fit falls back to the middle.
        var (x, z) = area.Fit(area.CenterX, area.CenterZ, width + 0.16f, depth + 0.16f);
        parts.Shed(x, z, width, 1.3f, depth, productColor, roof);
        parts.Box(x + width * 0.5f + 0.01f, 0.45f, z, 0.02f, 0.9f, depth * 0.35f, Palette.TimberDark);
        parts.Cylinder(x - width * 0.25f, 1.4f, z - depth * 0.2f, 0.26f, 0.7f, Palette.Concrete);
        parts.Box(x, 1.52f, z + depth * 0.15f, width * 0.6f, 0.26f, 0.06f, Palette.White);
    }

    private static void AddSlots(List<(float, float, float, float)> slots, Area area)
    {
        if (area.Width < 1.1f || area.Depth < 1.1f)
        {
            return;
        }
        // Truncating keeps a slot at least Cell wide: a width of 5 gives 3 columns of about 1.67.
        // Areas from 1.1 up to 1.4 wide still get one column, narrower than Cell.
        int columns = Math.Max(1, (int)(area.Width / Cell));
        int rows = Math.Max(1, (int)(area.Depth / Cell));
        float width = area.Width / columns;
        float depth = area.Depth / rows;
        for (int c = 0; c < columns; c++)
        {
            for (int r = 0; r < rows; r++)
            {
                slots.Add((area.X0 + (c + 0.5f) * width, area.Z0 + (r + 0.5f) * depth, width, depth));
            }
        }
    }

    private static void AddHouse(PartList parts, (float X, float Z, float Width, float Depth) slot, CosmeticRandom random)
    {
        // A quarter of the slot is left for the roof's overhang, the slight turn and the lanes between houses.
        float width = MathF.Min(slot.Width * 0.72f, random.Range(0.8f, 1.15f));
        float depth = MathF.Min(slot.Depth * 0.72f, random.Range(0.8f, 1.15f));
        float height = random.Range(0.6f, 0.9f);
        var walls = Palette.Walls[(int)(random.NextFloat() * Palette.Walls.Length)];
        var roof = Palette.Roofs[(int)(random.NextFloat() * Palette.Roofs.Length)];
        bool ridgeAlongZ = random.NextFloat() < 0.5f;
        float yaw = random.Range(-8f, 8f);
        float x = slot.X + random.Range(-0.06f, 0.06f);
        float z = slot.Z + random.Range(-0.06f, 0.06f);
        parts.House(x, z, width, height, depth, walls, roof, ridgeAlongZ, yaw);
    }

    private static void Shuffle<T>(List<T> items, CosmeticRandom random)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            // Picks from the items not yet settled, 0 to i. Min guards against the float product
            // rounding up to i + 1, which would index past them.
            int j = Math.Min(i, (int)(random.NextFloat() * (i + 1)));
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
