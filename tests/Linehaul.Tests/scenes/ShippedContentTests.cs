using System.Numerics;
using Linehaul.Scenes;
using Xunit;

namespace Linehaul.Tests.Scenes;

public sealed class ShippedContentTests
{
    public static TheoryData<string> MissionFiles()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(ContentPaths.MissionsFolder, "*.json").Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetFileName(file));
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(MissionFiles))]
    public void Mission_loads(string fileName)
        => MissionLoader.Load(Path.Combine(ContentPaths.MissionsFolder, fileName));

    [Fact]
    public void Menu_loads() => MenuLoader.Load();

    // Layout rules that the loader does not enforce but every shipped map should keep.
    [Theory]
    [MemberData(nameof(MissionFiles))]
    public void Tracks_keep_out_of_water_and_clear_of_sites_they_do_not_serve(string fileName)
    {
        var mission = MissionLoader.Load(Path.Combine(ContentPaths.MissionsFolder, fileName));

        foreach (var link in mission.road)
        {
            foreach (var point in link.point)
            {
                var ground = new Vector2(point.X, point.Z);
                Assert.DoesNotContain(mission.ground.water, water => Inside(ground, water.points));
                foreach (var site in mission.sites)
                {
                    if (Array.IndexOf(link.townraw, site.name) < 0)
                    {
                        var half = site.cityTriggerSize / 2;
                        var local = point - site.position;
                        Assert.False(Math.Abs(local.X) <= half.X + 1 && Math.Abs(local.Z) <= half.Z + 1,
                            $"{link.name} passes through {site.name} at {point}");
                    }
                }
            }
        }
    }

    private static bool Inside(Vector2 p, Vector2[] polygon)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
