using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Rendering;

namespace Linehaul.Scenes.World;

/// <summary>
/// A mission's piece of the menu map, in its own units with the meadow at y = 0: a round island
/// of soil over a rock that tapers below it, and on top a site of the mission's kind beside a
/// short railway, with a few trees around. The island and the scenery are separate shapes, so
/// an outline can go round the island alone.
/// </summary>
internal static class MapPieceModel
{
    /// <summary>The island's width across.</summary>
    public const float Diameter = 13f;

    public const float SoilDepth = 1.4f;
    public const float RockDepth = 9f;

    private const float SiteSize = 8.4f;
    private const float TrackX = 2.1f;

    private static readonly Color Soil = Color.FromHex("#A07E5C");
    private static readonly Color Rock = Color.FromHex("#8A8276");
    private static readonly Color Ballast = Color.FromHex("#9C968C");
    private static readonly Color Sleeper = Color.FromHex("#7A5638");
    private static readonly Color Rail = Color.FromHex("#6E7A86");

    public static ShapePart[] Island(Color meadow)
    {
        var parts = new PartList();
        parts.Cylinder(0f, -SoilDepth, 0f, Diameter, SoilDepth, Soil);
        parts.Add(ShapePart.Cone(new Vector3(0f, -SoilDepth - RockDepth * 0.5f, 0f), Diameter * 0.78f, RockDepth, Rock)
            .Rotated(Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI)));
        parts.Disc(0f, 0f, Diameter - 0.3f, Diameter - 0.3f, meadow, lift: 0.005f);
        return parts.ToArray();
    }

    /// <summary>Height of the turntable's deck above the island's meadow.</summary>
    public const float TurntableHeight = 0.3f;

    /// <summary>A small island with a turntable on it: a round pit, the deck across it with a short track.</summary>
    public static ShapePart[] Turntable()
    {
        var parts = new PartList();
        foreach (var part in Island(Color.FromHex("#9CCB8E")))
        {
            parts.Add(part);
        }
        parts.Cylinder(0f, 0f, 0f, 8.6f, 0.12f, Color.FromHex("#B9B6AE"));
        parts.Cylinder(0f, 0f, 0f, 8.0f, 0.16f, Color.FromHex("#6F5440"));
        parts.Box(0f, TurntableHeight * 0.5f, 0f, 1.6f, TurntableHeight - 0.08f, 8.2f, Color.FromHex("#4D555E"));
        var track = new PartList();
        StraightTrack(track, 0f, -4f, 4f);
        foreach (var part in track.ToArray())
        {
            parts.Add(part with { Position = part.Position + new Vector3(0f, TurntableHeight - 0.08f, 0f) });
        }
        return parts.ToArray();
    }

    /// <param name="seed">Varies the houses and trees between pieces of one look.</param>
    public static ShapePart[] Scenery(SiteLook look, Color goods, int seed)
    {
        var parts = new PartList();
        foreach (var part in SiteModels.Build(look, new SiteLayout(new Vector2(SiteSize, SiteSize), TrackX), goods, seed))
        {
            parts.Add(part);
        }
        float half = MathF.Sqrt(MathF.Pow(Diameter * 0.5f - 0.4f, 2) - TrackX * TrackX);
        StraightTrack(parts, TrackX, -half, half);

        // Trees on the rim, outside the site's square and clear of the track.
        var random = new CosmeticRandom(unchecked((ulong)(seed + 7) * 0xA24BAED4963EE407UL));
        for (int i = 0; i < 9; i++)
        {
            float angle = (i / 9f + random.Range(-0.03f, 0.03f)) * MathF.Tau;
            float radius = Diameter * 0.5f - random.Range(0.6f, 1.1f);
            float x = MathF.Cos(angle) * radius;
            float z = MathF.Sin(angle) * radius;
            if (MathF.Abs(x - TrackX) < 1.2f || (MathF.Abs(x) < SiteSize * 0.5f && MathF.Abs(z) < SiteSize * 0.5f))
            {
                continue;
            }
            foreach (var part in TreeModels.Build(seed * 13 + i))
            {
                parts.Add(part with { Position = part.Position + new Vector3(x, 0f, z) });
            }
        }
        return parts.ToArray();
    }

    /// <summary>Ballast, sleepers and two rails along z, for a railway that moves with its piece.</summary>
    public static void StraightTrack(PartList parts, float x, float z0, float z1)
    {
        float length = z1 - z0;
        float middle = (z0 + z1) * 0.5f;
        parts.Box(x, 0.04f, middle, 1.3f, 0.08f, length, Ballast);
        for (float z = z0 + 0.3f; z < z1 - 0.15f; z += 0.6f)
        {
            parts.Box(x, 0.1f, z, 1.05f, 0.05f, 0.22f, Sleeper);
        }
        parts.Box(x - 0.35f, 0.16f, middle, 0.07f, 0.08f, length, Rail);
        parts.Box(x + 0.35f, 0.16f, middle, 0.07f, 0.08f, length, Rail);
    }
}
