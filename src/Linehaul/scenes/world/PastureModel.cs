/*
 * Fills a parts list with a cow pasture, working from the areas a SitePlan hands out: fenced land
 * with cows on the outer area, stable and bales in the yard, a tree in front and a low timber box
 * at the back. Build places things area by area and leaves out the outer, front or back piece when
 * that area is empty. AddCow assembles one animal from boxes. Random draws are spent on the cows
 * alone, so their order decides how a given seed looks.
 */
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Rendering;

namespace Linehaul.Scenes.World;

/// <summary>A fenced pasture with black-and-white cows, a stable and hay bales.</summary>
internal static class PastureModel
{
    private static readonly Color Grass = Color.FromHex("#A6D28C");
    private static readonly Color Hide = Color.FromHex("#F4F1EA");
    private static readonly Color Spots = Color.FromHex("#2E2E34");
    private static readonly Color Muzzle = Color.FromHex("#E7B7A8");
    private static readonly Color StableWalls = Color.FromHex("#B5533F");
    private static readonly Color StableRoof = Color.FromHex("#6B4A3A");
    private static readonly Color Hay = Color.FromHex("#E0C068");
    private static readonly Color FenceWood = Color.FromHex("#EFE8DA");

    public static void Build(PartList parts, SitePlan plan, CosmeticRandom random)
    {
        var pasture = plan.Outer;
        if (!pasture.IsEmpty)
        {
            parts.Patch(pasture.CenterX, pasture.CenterZ, pasture.Width, pasture.Depth, Grass);
            var fence = pasture.Inset(0.08f);
            parts.Fence(fence.X0, fence.Z0, fence.X1, fence.Z1, FenceWood);
            var inside = fence.Inset(0.45f);
            // The cast drops the fraction, so a draw of 0.5 gives 4 + 1 = 5 cows, and draws below
            // 1 give 4 to 6.
            int cows = 4 + (int)(random.NextFloat() * 3);
            for (int i = 0; i < cows; i++)
            {
                // One cow per band along z, so they spread out and never stand inside each other.
                float z = inside.Z0 + (i + random.Range(0.3f, 0.7f)) * inside.Depth / cows;
                // The draws run z, x, then heading for each cow; reordering them changes the herd
                // for the same seed.
                AddCow(parts, inside.X(random.Range(0.1f, 0.9f)), z, random.Range(0f, 360f));
            }
        }

        var yard = plan.Yard;
        parts.Patch(yard.CenterX, yard.CenterZ, yard.Width, yard.Depth, Palette.Soil);
        // The stable shrinks with a narrow yard to leave room for the bales: in a 2.3 wide yard it
        // ends 1.6 from X0 and the bales start at 1.8.
        float width = MathF.Min(1.5f, yard.Width - 0.7f);
        float depth = MathF.Min(2.0f, yard.Depth - 0.4f);
        float x = yard.X0 + width * 0.5f + 0.1f;
        parts.House(x, yard.CenterZ, width, 0.95f, depth, StableWalls, StableRoof, ridgeAlongZ: true);
        // The door's centre lies half its 0.02 thickness beyond the wall, so the panel sits on the
        // wall's face instead of inside it.
        parts.Box(x, 0.35f, yard.CenterZ + depth * 0.5f + 0.01f, width * 0.45f, 0.7f, 0.02f, Palette.White);
        parts.Log(yard.X1 - 0.3f, 0.18f, yard.Z0 + 0.45f, 0.36f, 0.4f, Hay, yaw: 90f);
        parts.Log(yard.X1 - 0.3f, 0.18f, yard.Z0 + 0.95f, 0.36f, 0.4f, Hay, yaw: 90f);

        var front = plan.Front;
        if (!front.IsEmpty)
        {
            parts.Tree(front.CenterX, front.CenterZ, MathF.Min(1.4f, MathF.Min(front.Width, front.Depth)), Palette.Leaves, round: true);
        }
        var back = plan.Back;
        if (!back.IsEmpty)
        {
            parts.Box(back.CenterX, 0.12f, back.CenterZ, MathF.Min(1.0f, back.Width - 0.2f), 0.24f, 0.3f, Palette.Timber);
        }
    }

    private static void AddCow(PartList parts, float x, float z, float yaw)
    {
        var turn = Rotations.Heading(yaw);
        var at = new Vector3(x, 0f, z);
        // The turn is applied twice: to the offset, so the piece swings round the cow's centre,
        // and to the box itself, which would otherwise stay square to the axes.
        void Piece(Vector3 offset, Vector3 size, Color color) =>
            parts.Add(ShapePart.Box(at + Vector3.Transform(offset, turn), size, color).Rotated(turn));

        Piece(new Vector3(0f, 0.36f, 0f), new Vector3(0.28f, 0.26f, 0.6f), Hide);
        // At 0.29 wide against the body's 0.28 the patch shows on both flanks, but its top at 0.48
        // stays under the back at 0.49.
        Piece(new Vector3(0f, 0.4f, -0.08f), new Vector3(0.29f, 0.16f, 0.2f), Spots);
        Piece(new Vector3(0f, 0.47f, 0.36f), new Vector3(0.18f, 0.18f, 0.2f), Hide);
        Piece(new Vector3(0f, 0.42f, 0.47f), new Vector3(0.14f, 0.08f, 0.04f), Muzzle);
        for (int leg = 0; leg < 4; leg++)
        {
            // Bit 0 of the index picks the side and bit 1 the end, so 0 to 3 cover the four
            // corners.
            float lx = (leg & 1) == 0 ? -0.09f : 0.09f;
            float lz = (leg & 2) == 0 ? -0.22f : 0.22f;
            Piece(new Vector3(lx, 0.12f, lz), new Vector3(0.06f, 0.24f, 0.06f), Spots);
        }
    }
}
