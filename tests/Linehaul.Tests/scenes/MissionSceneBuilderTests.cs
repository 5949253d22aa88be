/*
 * Composes a small fixture mission with MissionSceneBuilder and checks where its sites, way
 * points, links and camera end up. Each test passes JSON text to Load, which writes it to a
 * temporary content folder and reads it back through MissionLoader, so the loader runs as well as
 * the builder. xUnit creates a new instance for each test case, so no two cases share a folder,
 * and Dispose lets it go afterwards.
 */
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Rails;
using Linehaul.Scenes.Composition;
using Linehaul.Scenes.Content;
using Linehaul.Towns;

namespace Linehaul.Tests.Scenes;

public sealed class MissionSceneBuilderTests : IDisposable
{
    private const float Tolerance = 1e-4f;
    private readonly TempContentFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Site_points_are_placed_in_the_sites_own_frame()
    {
        var world = Build(MissionFixture.Json);

        // The fixture's town stands at (-5, 0, 0) turned to heading 90, so its local +X points to world -Z.
        var town = world.Site("Town");
        // Offset (0, 0, -2) from the town is local (2, 0, 0) after the turn. The first direction
        // point's offset (2, 0, -2) is local (2, 0, 2), because local +Z turns to world +X.
        AssertNear(new Vector3(-5, 0, -2), town.SpawnPoint.Transform.Position);
        AssertNear(new Vector3(-3, 0, -2), town.DirectionPoints[0].Transform.Position);
        AssertNear(Vector3.UnitX, town.DirectionPoints[0].Transform.Forward);
        AssertNear(-Vector3.UnitX, town.DirectionPoints[1].Transform.Forward);
    }

    [Fact]
    public void Sites_and_way_points_carry_the_names_and_tags_trains_look_for()
    {
        var scene = new Scene(2);
        var world = MissionSceneBuilder.Build(scene, Load(MissionFixture.Json));

        var town = world.Site("Town");
        Assert.Same(town.Root, scene.FindObject("Town"));
        Assert.Equal("Town", town.CityTrigger.Name);
        Assert.Equal(TownRawTap.CityTag, town.CityTrigger.Tag);

        var link = world.Link("Town-Farm");
        Assert.All(link.Points, p => Assert.Equal(RailRoadScript.PointTag, p.Tag));
        // Compared without a tolerance: way points must keep the record's coordinates and order
        // exactly.
        Assert.Equal(link.Record.point, link.Points.Select(p => p.Transform.Position));
        Assert.Equal(["Town", "Farm"], link.Ends.Select(e => e.Record.name));
        // The same link object has to be registered with the sites at both of its ends.
        Assert.Equal([link], town.Links);
        Assert.Equal([link], world.Site("Farm").Links);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_bought_links_are_shown_at_the_start(bool bought)
    {
        // JSON needs lower-case literals, while bool.ToString would give "True" or "False".
        var json = JsonEdit.Set(MissionFixture.Json, "road[0].isRailBuild", bought ? "true" : "false");

        var link = Build(json).Links[0];

        Assert.Equal(bought, link.Root.ActiveSelf);
        Assert.Equal(bought, link.Points[0].ActiveInHierarchy);
    }

    [Fact]
    public void Camera_looks_down_from_its_rig_with_the_files_zoom()
    {
        var world = Build(MissionFixture.Json);

        var camera = world.Camera;
        Assert.Same(world.Camera.Owner.Transform.Parent, world.CameraRig.Transform);
        Assert.Equal(10f, camera.OrthographicSize);
        // Pitched 50 degrees below the horizon, and the rig's point sits at the centre of the screen.
        Assert.Equal(-MathF.Sin(50 * Rotations.DegToRad), camera.Transform.Forward.Y, Tolerance);
        // The tolerance below is in pixels, hence coarser than the one for world units.
        var centre = camera.WorldToScreenPoint(world.CameraRig.Transform.Position);
        Assert.Equal(camera.ScreenSize.X / 2, centre.X, 0.01f);
        Assert.Equal(camera.ScreenSize.Y / 2, centre.Y, 0.01f);
    }

    private MissionWorld Build(string json) => MissionSceneBuilder.Build(new Scene(2), Load(json));

    private MissionFile Load(string json) => MissionLoader.Load(folder.Write("missions/fixture.json", json));

    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
