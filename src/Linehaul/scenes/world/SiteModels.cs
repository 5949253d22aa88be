using Linehaul.Platform;
using Linehaul.Platform.Rendering;

namespace Linehaul.Scenes.World;

/// <summary>
/// The model of a site, one look per <see cref="SiteLook"/>, in the site's own space: a station
/// platform beside the station track and the look's buildings and land around it, all inside the
/// site's ground and clear of the track. The same inputs always give the same parts.
/// </summary>
public static class SiteModels
{
    /// <param name="goodsColor">A town's product (its business building), a raw site's raw material (its crates).</param>
    /// <param name="seed">Varies houses, trees and animals between sites of one look.</param>
    public static ShapePart[] Build(SiteLook look, SiteLayout layout, Color goodsColor, int seed)
    {
        var plan = SitePlan.For(layout.Size.X, layout.Size.Y, MathF.Abs(layout.TrackX));
        var random = new CosmeticRandom(unchecked((ulong)(seed + 1) * 0x9E3779B97F4A7C15UL));
        var parts = new PartList();

        AddPlatform(parts, plan, look == SiteLook.Town, goodsColor);
        switch (look)
        {
            case SiteLook.Town:
                TownModel.Build(parts, plan, random, goodsColor);
                break;
            case SiteLook.Wheat:
                WheatFarmModel.Build(parts, plan);
                break;
            case SiteLook.Wood:
                ForestModel.Build(parts, plan, random);
                break;
            case SiteLook.Iron:
            case SiteLook.Coal:
                MineModel.Build(parts, plan, random, goodsColor);
                break;
            case SiteLook.Fish:
                HarbourModel.Build(parts, plan, random);
                break;
            case SiteLook.Oil:
                OilFieldModel.Build(parts, plan);
                break;
            case SiteLook.Cows:
                PastureModel.Build(parts, plan, random);
                break;
            case SiteLook.Vegetables:
                VegetableFarmModel.Build(parts, plan);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(look), look, null);
        }

        // Plans are drawn with the track on the +x side; a site whose track runs on -x is the mirror image.
        if (layout.TrackX < 0)
        {
            parts.MirrorX();
        }
        return parts.ToArray();
    }

    private static void AddPlatform(PartList parts, SitePlan plan, bool passengers, Color goodsColor)
    {
        var area = plan.Platform;
        const float height = 0.22f;
        parts.Box(area.CenterX, height * 0.5f, area.CenterZ, area.Width, height, area.Depth, Palette.Platform);
        parts.Box(area.X1 - 0.06f, height + 0.005f, area.CenterZ, 0.12f, 0.01f, area.Depth, Palette.PlatformEdge);
        if (passengers)
        {
            // A shelter: two posts and a roof over the middle of the platform.
            float roofDepth = MathF.Min(2.2f, area.Depth * 0.5f);
            float x = area.CenterX - 0.15f;
            parts.Box(x, height + 0.45f, area.CenterZ - roofDepth * 0.35f, 0.07f, 0.9f, 0.07f, Palette.SteelDark);
            parts.Box(x, height + 0.45f, area.CenterZ + roofDepth * 0.35f, 0.07f, 0.9f, 0.07f, Palette.SteelDark);
            parts.Box(area.CenterX, height + 0.93f, area.CenterZ, area.Width, 0.07f, roofDepth, Palette.RoofSlate);
            return;
        }
        // Raw material waiting for a train.
        for (int i = 0; i < 3; i++)
        {
            float z = area.Z0 + 0.5f + i * 0.45f;
            parts.Box(area.CenterX - 0.1f, height + 0.17f, z, 0.38f, 0.34f, 0.38f, goodsColor);
        }
        parts.Box(area.CenterX - 0.1f, height + 0.5f, area.Z0 + 0.72f, 0.34f, 0.32f, 0.34f, goodsColor);
    }
}
