using Linehaul.Platform;
using Linehaul.Platform.Rendering;

namespace Linehaul.Scenes.World;

/// <summary>
/// A station building on a square by the platform, the town's business in its product's colour,
/// and 5 to 9 houses along a street that runs from the square, with gardens between them.
/// </summary>
internal static class TownModel
{
    private const float StreetWidth = 0.55f;
    private const float Row = 1.35f;
    private const float MaxRows = 100f;
    private static readonly Color StationWalls = Color.FromHex("#F0DFA6");

    public static void Build(PartList parts, SitePlan plan, CosmeticRandom random, Color productColor)
    {
        var yard = plan.Yard;
        parts.Patch(yard.CenterX, yard.CenterZ, yard.Width, yard.Depth, Palette.Paving);
        float stationWidth = MathF.Min(1.1f, yard.Width * 0.5f);
        float stationX = yard.X1 - stationWidth * 0.5f - 0.15f;
        float stationDepth = MathF.Min(2.0f, yard.Depth - 0.4f);
        parts.Shed(stationX, yard.CenterZ, stationWidth, 0.9f, stationDepth, StationWalls, Palette.RoofRed);
        // A little clock tower, so the station stands out from the houses.
        parts.Block(stationX, yard.CenterZ - stationDepth * 0.2f, 0.4f, 1.55f, 0.4f, StationWalls);
        parts.Cone(stationX, 1.55f, yard.CenterZ - stationDepth * 0.2f, 0.6f, 0.5f, Palette.RoofRed);
        parts.Box(stationX, 1.3f, yard.CenterZ - stationDepth * 0.2f + 0.21f, 0.22f, 0.22f, 0.02f, Palette.White);

        // The business takes the bigger end of the yard's column; houses line the street.
        bool frontFirst = plan.Front.Depth >= plan.Back.Depth;
        AddBusiness(parts, frontFirst ? plan.Front : plan.Back, productColor);

        var slots = new List<(float X, float Z, float Width, bool StreetOnRight)>();
        AddStreet(parts, plan.Outer, plan.OuterBesideYard ? yard : null, slots);
        AddColumn(slots, frontFirst ? plan.Back : plan.Front, streetOnRight: true);
        Shuffle(slots, random);

        int houses = Math.Min(slots.Count, 5 + (int)(random.NextFloat() * 5));
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (i < houses)
            {
                AddHouse(parts, slot.X, slot.Z, slot.Width, slot.StreetOnRight, random);
            }
            else if (random.NextFloat() < 0.7f)
            {
                parts.Tree(slot.X + random.Range(-0.15f, 0.15f), slot.Z, random.Range(0.7f, 1.0f), Palette.Leaves, round: true);
            }
        }

        var far = plan.Far;
        if (!far.IsEmpty)
        {
            int trees = 2 + (int)(random.NextFloat() * 2);
            float pitch = far.Depth / trees;
            for (int i = 0; i < trees; i++)
            {
                float size = MathF.Min(far.Width * 1.2f, random.Range(0.8f, 1.3f));
                var (x, z) = far.Fit(far.CenterX + random.Range(-0.2f, 0.2f), far.Z0 + (i + random.Range(0.3f, 0.7f)) * pitch, size * 0.85f, size * 0.85f);
                parts.Tree(x, z, size, random.NextFloat() < 0.5f ? Palette.LeavesLight : Palette.Leaves, round: random.NextFloat() < 0.7f);
            }
        }
    }

    // The street runs along z down the middle of the outer land and meets the square, when there is
    // no track between them; houses stand on both sides where there is room for two rows.
    private static void AddStreet(PartList parts, Area outer, Area? square, List<(float, float, float, bool)> slots)
    {
        if (outer.Width < 1.6f || outer.Depth < Row)
        {
            return;
        }
        bool twoSides = outer.Width >= 2.6f;
        float streetX = twoSides ? outer.CenterX : outer.X1 - StreetWidth * 0.5f;
        parts.Patch(streetX, outer.CenterZ, StreetWidth, outer.Depth, Palette.Paving);
        float joinZ = float.NaN;
        if (square is Area join)
        {
            joinZ = join.CenterZ;
            parts.Patch((streetX + join.X0) * 0.5f, joinZ, join.X0 - streetX + 0.2f, StreetWidth, Palette.Paving);
        }

        int rows = (int)Math.Min(outer.Depth / Row, MaxRows);
        float pitch = outer.Depth / rows;
        float leftWidth = streetX - StreetWidth * 0.5f - outer.X0;
        float rightWidth = outer.X1 - streetX - StreetWidth * 0.5f;
        for (int r = 0; r < rows; r++)
        {
            float z = outer.Z0 + (r + 0.5f) * pitch;
            slots.Add((outer.X0 + leftWidth * 0.5f, z, leftWidth, true));
            // Nothing stands in the lane to the square.
            if (twoSides && !(MathF.Abs(z - joinZ) <= (pitch + StreetWidth) * 0.5f))
            {
                slots.Add((outer.X1 - rightWidth * 0.5f, z, rightWidth, false));
            }
        }
    }

    private static void AddColumn(List<(float, float, float, bool)> slots, Area area, bool streetOnRight)
    {
        if (area.Width < 1.1f || area.Depth < Row)
        {
            return;
        }
        int rows = (int)Math.Min(area.Depth / Row, MaxRows);
        float pitch = area.Depth / rows;
        for (int r = 0; r < rows; r++)
        {
            slots.Add((area.CenterX, area.Z0 + (r + 0.5f) * pitch, MathF.Min(area.Width, 1.4f), streetOnRight));
        }
    }

    private static void AddBusiness(PartList parts, Area area, Color productColor)
    {
        if (area.Width < 1f || area.Depth < 1f)
        {
            return;
        }
        float width = MathF.Min(2.0f, area.Width - 0.2f);
        float depth = MathF.Min(1.8f, area.Depth - 0.3f);
        var roof = new Color(productColor.R * 0.7f, productColor.G * 0.7f, productColor.B * 0.7f);
        var (x, z) = area.Fit(area.CenterX, area.CenterZ, width + 0.16f, depth + 0.16f);
        parts.Shed(x, z, width, 1.25f, depth, productColor, roof);
        // A chimney and a white sign board, so it reads as a works and not as a big house.
        parts.Cylinder(x - width * 0.28f, 1.3f, z - depth * 0.2f, 0.26f, 0.75f, Palette.Concrete);
        parts.Box(x + width * 0.1f, 1.5f, z + depth * 0.3f, width * 0.55f, 0.3f, 0.06f, Palette.White);
        parts.Box(x, 0.4f, z + depth * 0.5f + 0.01f, width * 0.35f, 0.8f, 0.02f, Palette.TimberDark);
    }

    private static void AddHouse(PartList parts, float x, float z, float room, bool streetOnRight, CosmeticRandom random)
    {
        float width = MathF.Min(room - 0.2f, random.Range(0.8f, 1.05f));
        float depth = random.Range(0.85f, 1.1f);
        float height = random.Range(0.65f, 0.9f);
        var walls = Palette.Walls[(int)(random.NextFloat() * Palette.Walls.Length)];
        var roof = Palette.Roofs[(int)(random.NextFloat() * Palette.Roofs.Length)];
        // Each house stands at the street edge of its slot, its gable to the street; seen from the
        // camera's side a ridge across the view shows both roof slopes and the front wall.
        float edge = (room - width) * 0.5f - 0.1f;
        x += streetOnRight ? edge : -edge;
        z += random.Range(-0.08f, 0.08f);
        parts.House(x, z, width, height, depth, walls, roof, ridgeAlongZ: false, yaw: random.Range(-3f, 3f));
        if (random.NextFloat() < 0.5f)
        {
            parts.Block(x + width * 0.25f, z - depth * 0.22f, 0.12f, height + depth * 0.45f, 0.12f, Palette.RoofDarkRed);
        }
    }

    private static void Shuffle<T>(List<T> items, CosmeticRandom random)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            int j = Math.Min(i, (int)(random.NextFloat() * (i + 1)));
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
