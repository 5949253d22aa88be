using Linehaul.Platform;
using Linehaul.Platform.Rendering;

namespace Linehaul.Scenes.World;

/// <summary>
/// The decorative trees of the ground: a conifer or a round tree, sometimes with a bush, picked by
/// the tree's index so a map looks the same on every run.
/// </summary>
public static class TreeModels
{
    public const string TreeName = "Tree";

    private static readonly Color[] Leaves = [Palette.Leaves, Palette.LeavesLight, Palette.LeavesDark, Palette.Conifer];

    public static ShapePart[] Build(int index)
    {
        var random = Random(index);
        var parts = new PartList();
        float height = random.Range(1.0f, 1.8f);
        var color = Leaves[(int)(random.NextFloat() * Leaves.Length)];
        bool round = random.NextFloat() < 0.55f;
        parts.Tree(0f, 0f, height, color, round, twoTiers: !round && random.NextFloat() < 0.5f);
        if (random.NextFloat() < 0.35f)
        {
            float size = random.Range(0.35f, 0.55f);
            parts.Sphere(height * 0.3f, size * 0.35f, random.Range(-0.3f, 0.3f), size, size * 0.75f, size, Palette.LeavesDark);
        }
        return parts.ToArray();
    }

    /// <summary>The heading the tree stands at, so repeated shapes do not line up.</summary>
    public static float Heading(int index) => Random(index, 0x2545F4914F6CDD1DUL).Range(0f, 360f);

    private static CosmeticRandom Random(int index, ulong salt = 0) => new(unchecked((ulong)(index + 1) * 0xD1B54A32D192ED03UL) ^ salt);
}
