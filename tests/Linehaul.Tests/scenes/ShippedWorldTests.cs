/*
 * Loads each shipped mission, composes it through the local Build helper and inspects the
 * resulting objects and colliders. The tests cover link tracks and their tap pieces, trigger tags,
 * what a tap hits, which shapes have something to draw, and the sunlight. Tap checks go through
 * the camera and the physics raycast, so they depend on the screen size and on the links being
 * active. Build returns the scene beside the world because some checks search the whole scene, not
 * just what the world lists.
 */
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Physics;
using Linehaul.Platform.Rendering;
using Linehaul.Rails;
using Linehaul.Scenes.Composition;
using Linehaul.Scenes.Content;
using Linehaul.Scenes.World;
using Linehaul.Towns;

namespace Linehaul.Tests.Scenes;

/// <summary>The world each shipped mission builds: what trains touch, what the player taps, what is drawn.</summary>
public sealed class ShippedWorldTests
{
    /// <summary>
    /// Shares the list with ShippedContentTests, so both classes cover the same missions.
    /// </summary>
    public static TheoryData<string> MissionFiles() => ShippedContentTests.MissionFiles();

    [Theory]
    [MemberData(nameof(MissionFiles))]
    public void Every_link_has_one_track_on_its_way_points_and_a_tap_piece_per_span(string fileName)
    {
        var (_, world) = Build(fileName);

        var tracks = new List<TrackRenderer>();
        // Counting the tracks under the road group catches a stray or doubled one that looking at
        // each link's own track would miss.
        world.RoadGroup.GetComponentsInChildren(tracks);
        Assert.Equal(world.Links.Count, tracks.Count);
        foreach (var link in world.Links)
        {
            Assert.Same(link.Track, link.Root.GetComponent<TrackRenderer>());
            Assert.Equal(link.Record.point, link.Track.Points);
            Assert.Equal(TrackRenderer.BoughtLook, link.Track.LookIndex);
            Assert.False(link.Outline.Enabled);

            // A piece covers the span between two neighbouring way points, so four points give
            // three pieces, with numbers 0 to 2 at the end of their names.
            Assert.Equal(link.Points.Count - 1, link.Pieces.Count);
            for (var i = 0; i < link.Pieces.Count; i++)
            {
                Assert.Equal(MissionSceneBuilder.PieceName + i, link.Pieces[i].Name);
                var box = link.Pieces[i].GetComponent<BoxCollider>()!;
                // A trigger or a body would take part in the contacts trains react to; a piece is
                // there for the raycast alone.
                Assert.False(box.IsTrigger || box.IsBody, $"{link.Record.name}: piece {i} must only take taps");
            }
        }
    }

    [Theory]
    [MemberData(nameof(MissionFiles))]
    public void Triggers_carry_the_tags_and_names_trains_look_for(string fileName)
    {
        var (scene, world) = Build(fileName);

        foreach (var site in world.Sites)
        {
            Assert.Same(site.CityCollider, site.CityTrigger.GetComponent<BoxCollider>());
            Assert.True(site.CityCollider.IsTrigger);
            Assert.Equal(site.Record.cityTriggerSize, site.CityCollider.Size);
            Assert.Equal((TownRawTap.CityTag, site.Record.name), (site.CityCollider.Tag, site.CityTrigger.Name));
        }
        foreach (var point in world.Links.SelectMany(l => l.Points))
        {
            var sphere = point.GetComponent<SphereCollider>();
            // The pattern fails for a missing collider as well as for one that is not a trigger,
            // which is why sphere can be used without a null check below.
            Assert.True(sphere is { IsTrigger: true }, $"{point.Name} needs a trigger");
            Assert.Equal(RailRoadScript.PointTag, sphere!.Tag);
        }
        // Looks at the whole scene, so a trigger added anywhere with another tag fails here.
        Assert.All(scene.Physics.Colliders.Where(c => c.IsTrigger),
            c => Assert.Contains(c.Tag, new[] { TownRawTap.CityTag, RailRoadScript.PointTag }));
    }

    // Taps go to the first collider under the pointer, triggers included: along a link that must
    // be one of its pieces, not a way point's trigger, and on a site its "City" box.
    [Theory]
    [MemberData(nameof(MissionFiles))]
    public void A_tap_on_a_track_finds_the_link_and_a_tap_on_a_site_finds_the_site(string fileName)
    {
        var (scene, world) = Build(fileName);
        var camera = world.Camera;
        camera.ScreenSize = new Vector2(1280, 720);
        foreach (var link in world.Links)
        {
            // Links not yet bought start out hidden, so each one is switched on before its pieces
            // are tapped.
            link.Root.SetActive(true);
        }

        // Sends a ground point through the camera to the screen and back out as a ray, as a tap
        // there would. The result is the first collider on that ray, or null if it meets none. The
        // depth in screen.Z is dropped, so whatever stands between the camera and the ground can
        // be hit first.
        Collider? TapAt(Vector3 ground)
        {
            var screen = camera.WorldToScreenPoint(ground);
            return scene.Physics.Raycast(camera.ScreenPointToRay(new Vector2(screen.X, screen.Y)), out var hit) ? hit.Collider : null;
        }

        foreach (var link in world.Links)
        {
            var points = link.Record.point;
            for (var i = 0; i + 1 < points.Length; i++)
            {
                // Tries the start and the middle of each span. The middle lies away from the way
                // points' centres, the start right on one, where its trigger could get in the way.
                foreach (var spot in new[] { points[i], (points[i] + points[i + 1]) / 2 })
                {
                    var hit = TapAt(spot);
                    // Null when the spot is near neither end; then only one of the link's own
                    // pieces is accepted. Near an end, that site's box is accepted too.
                    var atEnd = link.Ends.FirstOrDefault(e => NearFootprint(e, spot));
                    Assert.True(
                        (hit != null && link.Pieces.Contains(hit.Owner)) || (atEnd != null && hit == atEnd.CityCollider),
                        $"{link.Record.name}: a tap at {spot} finds {hit?.Owner.Name ?? "nothing"}");
                }
            }
        }
        foreach (var site in world.Sites)
        {
            Assert.Same(site.CityCollider, TapAt(site.Root.Transform.Position));
        }
    }

    [Theory]
    [MemberData(nameof(MissionFiles))]
    public void Ground_trees_and_sites_are_drawn_and_sites_can_be_outlined(string fileName)
    {
        var (scene, world) = Build(fileName);

        Assert.True(world.Ground.GetComponent<ShapeRenderer>()!.Shape.PartCount > 0);
        // The water object must exist even on a map without water; its shape then has no parts.
        var water = scene.FindObject(MissionSceneBuilder.WaterName)!.GetComponent<ShapeRenderer>()!;
        Assert.Equal(world.Mission.ground.water.Length > 0, water.Shape.PartCount > 0);
        // Only direct children of the ground are looked at, so a tree placed deeper would be
        // missing from the count.
        var trees = world.Ground.Transform.Children.Where(t => t.Owner.Name == TreeModels.TreeName).ToList();
        Assert.Equal(world.Mission.ground.trees.Length, trees.Count);
        Assert.All(trees, t => Assert.True(t.Owner.GetComponent<ShapeRenderer>()!.Shape.PartCount > 0));

        foreach (var site in world.Sites)
        {
            Assert.Equal(MissionSceneBuilder.ModelName, site.Model.Name);
            Assert.Same(site.Root.Transform, site.Model.Transform.Parent);
            Assert.True(site.Model.GetComponent<ShapeRenderer>()!.Shape.PartCount > 0);
            Assert.Same(site.Outline, site.Model.GetComponent<Outline>());
            Assert.False(site.Outline.Enabled);
            // The station track passes the spawn point, where trains stop.
            var station = site.Model.GetComponentInChildren<TrackRenderer>()!;
            // One of the station track's points has to coincide with the spawn point; a track
            // merely running past between two points does not pass.
            Assert.Contains(station.Points, p => Vector3.Distance(p, site.SpawnPoint.Transform.Position) < 1e-3f);
        }
    }

    [Theory]
    [MemberData(nameof(MissionFiles))]
    public void The_sun_shines_from_the_upper_left_of_the_screen(string fileName)
    {
        var (scene, world) = Build(fileName);

        var lights = new List<SceneLight>();
        scene.FindObjectsOfType(lights);
        // Exactly one light may exist in the scene, and it must be the one the world exposes as
        // Sun.
        var sun = Assert.Single(lights);
        Assert.Same(world.Sun, sun);
        Assert.Equal(MissionSceneBuilder.ShadowStrength, sun.ShadowStrength);
        // Measured along the camera's own axes, so turning the camera can break this even if the
        // sun stays put. A direction straight down the screen would score 0 here and fail.
        Assert.True(Vector3.Dot(sun.Direction, world.Camera.ScreenRight) > 0.2f, "light should travel to the right of the screen");
        Assert.True(Vector3.Dot(sun.Direction, world.Camera.ScreenUp) < -0.2f, "light should travel down the screen");
    }

    private static (Scene Scene, MissionWorld World) Build(string fileName)
    {
        var mission = MissionLoader.Load(Path.Combine(ContentPaths.MissionsFolder, fileName));
        var scene = new Scene(mission.mission._missionId);
        return (scene, MissionSceneBuilder.Build(scene, mission));
    }

    // A slanted ray meets a site's trigger box above the ground before it reaches the track beside it.
    private static bool NearFootprint(SiteObjects site, Vector3 point)
    {
        // Taking the point into the site's own frame makes the box test follow the site's heading.
        var local = site.Root.Transform.InverseTransformPoint(point);
        // Half the trigger's size plus 2.5 units each way: a box 4 wide reaches 4.5 from the
        // centre. Height is not compared.
        var reach = site.Record.cityTriggerSize / 2 + new Vector3(2.5f);
        return MathF.Abs(local.X) <= reach.X && MathF.Abs(local.Z) <= reach.Z;
    }
}
