/*
 * Checks the mission files and the menu that ship with the game, rather than a fixture.
 * MissionFiles lists the missions folder, and the theories run once per file name it returns. Some
 * tests need only the loaded MissionFile and judge the map's layout from its data; others compose
 * the scene to ask where the camera or a departing train would look. A new mission file in the
 * folder is picked up without any change here.
 */
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Scenes.Composition;
using Linehaul.Scenes.Content;

namespace Linehaul.Tests.Scenes;

public sealed class ShippedContentTests
{
    /// <summary>
    /// Directory.GetFiles promises no order, so the names are sorted to keep the list stable.
    /// Ordinal order is by character: "10.json" would come before "2.json".
    /// </summary>
    public static TheoryData<string> MissionFiles()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(ContentPaths.MissionsFolder, "*.json").Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetFileName(file));
        }

        return data;
    }

    /// <summary>
    /// There is no assertion: the test passes when Load returns without throwing.
    /// </summary>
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
                // Water outlines are 2D, with world Z stored as their Y.
                var ground = new Vector2(point.X, point.Z);
                Assert.DoesNotContain(mission.ground.water, water => PolygonTest.Inside(ground, water.points));
                foreach (var site in mission.sites)
                {
                    // Sites named in the link's townraw are its own ends, which the track has to
                    // reach, so they are exempt.
                    if (Array.IndexOf(link.townraw, site.name) < 0)
                    {
                        // The trigger's footprint is widened by one unit on each side, and height
                        // is ignored. For a trigger 4 wide at X = 10, half.X is 2 and points from
                        // X = 7 to 13 count as inside if Z is in range too.
                        var half = site.cityTriggerSize / 2;
                        var local = point - site.position;
                        Assert.False(Math.Abs(local.X) <= half.X + 1 && Math.Abs(local.Z) <= half.Z + 1,
                            $"{link.name} passes through {site.name} at {point}");
                    }
                }
            }
        }
    }

    // "Bridge the river": the river runs from the map's top edge to its bottom one, so the only way east crosses it.
    [Fact]
    public void The_way_to_Gearholm_has_to_cross_the_river()
    {
        var mission = MissionLoader.Load(Path.Combine(ContentPaths.MissionsFolder, "4.json"));
        // Assert.Single also fails if this map gets a second stretch of water.
        var river = Assert.Single(mission.ground.water).points;
        float half = mission.ground.size.Y / 2;
        Assert.Equal((-half, half), (river.Min(p => p.Y), river.Max(p => p.Y)));

        var way = mission.road.Single(l => l.townraw.Contains("Gearholm")).point;
        // Each span is sampled at twenty places, from 0 to 0.95 of its length; its end is the next
        // span's first sample. One sample in the river is enough.
        bool crosses = Enumerable.Range(1, way.Length - 1).Any(i => Enumerable.Range(0, 20).Any(step =>
        {
            var at = Vector3.Lerp(way[i - 1], way[i], step / 20f);
            return PolygonTest.Inside(new Vector2(at.X, at.Z), river);
        }));
        Assert.True(crosses, "the link to Gearholm goes round the river");
    }

    [Theory]
    [MemberData(nameof(MissionFiles))]
    public void The_whole_map_is_on_screen_at_the_start_in_a_1280x720_window(string fileName)
    {
        var mission = MissionLoader.Load(Path.Combine(ContentPaths.MissionsFolder, fileName));
        var camera = MissionSceneBuilder.Build(new Scene(mission.mission._missionId), mission).Camera;
        camera.ScreenSize = new Vector2(1280, 720);

        // The map is centred on the origin, so its corners lie at plus and minus half its size.
        var half = mission.ground.size / 2;
        foreach (var corner in new[] { new Vector3(-half.X, 0, -half.Y), new Vector3(half.X, 0, -half.Y), new Vector3(-half.X, 0, half.Y), new Vector3(half.X, 0, half.Y) })
        {
            var screen = camera.WorldToScreenPoint(corner);
            Assert.InRange(screen.X, 0, 1280);
            Assert.InRange(screen.Y, 0, 720);
        }
    }

    // A leaving train takes the heading of the exit nearer the link's camObject; that heading
    // must point along the track, not away from it.
    [Theory]
    [MemberData(nameof(MissionFiles))]
    public void Trains_leave_every_site_along_the_track(string fileName)
    {
        var mission = MissionLoader.Load(Path.Combine(ContentPaths.MissionsFolder, fileName));
        var world = MissionSceneBuilder.Build(new Scene(mission.mission._missionId), mission);

        foreach (var link in world.Links)
        {
            var camObject = link.CamObject.Transform.Position;
            for (var end = 0; end < 2; end++)
            {
                var site = link.Ends[end];
                var exits = site.DirectionPoints;
                var exit = Vector3.Distance(exits[0].Transform.Position, camObject) < Vector3.Distance(exits[1].Transform.Position, camObject)
                    ? exits[0]
                    : exits[1];
                // End 0 is where the way points begin and end 1 where they finish, so a train from
                // end 1 meets the last point first.
                var firstPoint = link.Points[end == 0 ? 0 : link.Points.Count - 1].Transform.Position;
                var towardsTrack = Vector3.Normalize(firstPoint - site.SpawnPoint.Transform.Position);
                // Both directions have length one, so 0.7 allows roughly 45 degrees between the
                // exit's heading and the track.
                Assert.True(Vector3.Dot(exit.Transform.Forward, towardsTrack) > 0.7f,
                    $"{link.Record.name}: a train leaving {site.Record.name} heads away from the track");
            }
        }
    }
}
