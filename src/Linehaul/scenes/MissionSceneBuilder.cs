/*
 * Creates a mission's scene objects from its data and returns them together in a MissionWorld.
 * Build makes the ground and camera first, then the sites, then the rail links, because a link is
 * joined to site objects that must already exist. The helpers place objects and set names and
 * tags; apart from the Camera they attach no components. The class holds no state, so each call
 * works only on the scene and mission it is given.
 */
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.View;

namespace Linehaul.Scenes;

/// <summary>
/// Turns a loaded mission into the world objects of its scene: ground, camera rig and camera,
/// sites with their spawn, exit and "City" objects, rail links with their "Point" way points.
/// </summary>
public static class MissionSceneBuilder
{
    /// <summary>
    /// Tags tell apart objects whose names do not: a site's root and its "City" object carry the
    /// same name.
    /// </summary>
    public const string CityTag = "City";
    public const string PointTag = "Point";

    public const string GroundName = "Ground";
    public const string CameraRigName = "CameraRig";
    public const string CameraName = "MainCamera";
    public const string SitesGroupName = "Towns";
    public const string RoadGroupName = "Road";
    public const string SpawnPointName = "SpawnPoint";
    public const string DirectionPointName = "DirectionPoint";
    /// <summary>
    /// A prefix that gets the index appended, giving "Point0", "Point1" and so on. It has the same
    /// text as PointTag but serves as a name, not as the tag.
    /// </summary>
    public const string WayPointName = "Point";
    public const string CamObjectName = "CamObject";
    public const string TreeName = "Tree";

    /// <summary>
    /// Expects a consistent mission: each site's townInfo names an entry of townInfos, site names
    /// are unique, and each link's townraw starts with the names of two sites. The lookups below
    /// rely on this and do not check it.
    /// </summary>
    public static MissionWorld Build(Scene scene, MissionFile mission)
    {
        var ground = BuildGround(scene, mission.ground);
        var (rig, camera) = BuildCamera(scene, mission.camera);

        var sitesGroup = scene.CreateObject(SitesGroupName);
        var sites = new SiteObjects[mission.sites.Length];
        // Lets links find their sites by name; the comparison is exact, so case matters.
        var byName = new Dictionary<string, SiteObjects>(StringComparer.Ordinal);
        for (var i = 0; i < sites.Length; i++)
        {
            var record = mission.sites[i];
            var info = Array.Find(mission.townInfos, t => t.name == record.townInfo)!;
            sites[i] = BuildSite(scene, sitesGroup.Transform, record, info);
            byName[record.name] = sites[i];
        }

        var roadGroup = scene.CreateObject(RoadGroupName);
        var links = new RailLinkObjects[mission.road.Length];
        for (var i = 0; i < links.Length; i++)
        {
            var record = mission.road[i];
            var ends = new[] { byName[record.townraw[0]], byName[record.townraw[1]] };
            links[i] = BuildLink(scene, roadGroup.Transform, record, ends);
            // Both ends learn of the link, so a site's Links follow the order of the road list.
            // With links A-B, B-C and A-C, site A holds the first and the third.
            ends[0].AddLink(links[i]);
            ends[1].AddLink(links[i]);
        }

        return new MissionWorld(mission, ground, rig, camera, sitesGroup, sites, roadGroup, links);
    }

    private static SceneObject BuildGround(Scene scene, GroundSettings settings)
    {
        var ground = scene.CreateObject(GroundName);
        foreach (var position in settings.trees)
        {
            scene.CreateObject(TreeName, ground.Transform).Transform.LocalPosition = position;
        }

        return ground;
    }

    // The rig carries the heading so that turning it swings the view around the point it looks at;
    // the camera below it only pitches and stands back along its view.
    private static (SceneObject Rig, Camera Camera) BuildCamera(Scene scene, CameraSettings settings)
    {
        var rig = scene.CreateObject(CameraRigName);
        rig.Transform.LocalPosition = settings.position;
        // Only the Y angle goes here; X and Z go to the camera below, so turning the rig leaves
        // the pitch as it is.
        rig.Transform.LocalRotation = Rotations.Heading(settings.rotation.Y);

        var cameraObject = scene.CreateObject(CameraName, rig.Transform);
        var tilt = Rotations.Euler(settings.rotation.X, 0, settings.rotation.Z);
        cameraObject.Transform.LocalRotation = tilt;
        // The tilted Z axis is the direction of view. Stepping back along it by the distance keeps
        // the rig's position in the centre of the picture: with no tilt and distance 10 the camera
        // stands at (0, 0, -10).
        cameraObject.Transform.LocalPosition = -Vector3.Transform(Vector3.UnitZ, tilt) * settings.distance;

        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = settings.orthographicSize;
        scene.MainCamera = camera;
        return (rig, camera);
    }

    /// <summary>
    /// Spawn and exit positions are local to the site's root, so they move and turn with the site.
    /// </summary>
    private static SiteObjects BuildSite(Scene scene, Transform parent, SiteRecord record, TownInfo info)
    {
        var root = scene.CreateObject(record.name, parent);
        root.Transform.LocalPosition = record.position;
        root.Transform.LocalRotation = Rotations.Heading(record.heading);

        var spawn = scene.CreateObject(SpawnPointName, root.Transform);
        spawn.Transform.LocalPosition = record.spawnPoint;

        var exits = new SceneObject[record.directionPoint.Length];
        for (var i = 0; i < exits.Length; i++)
        {
            var exit = scene.CreateObject(DirectionPointName + i, root.Transform);
            exit.Transform.LocalPosition = record.directionPoint[i].position;
            // Adds to the site's own heading: a site at 90 degrees with an exit at 45 sends trains
            // out at 135.
            exit.Transform.LocalRotation = Rotations.Heading(record.directionPoint[i].heading);
            exits[i] = exit;
        }

        // Its own object, so the trigger volume can differ from the site's tap collider.
        var city = scene.CreateObject(record.name, root.Transform);
        city.Tag = CityTag;

        return new SiteObjects(record, info, root, spawn, exits, city);
    }

    /// <summary>
    /// The order of ends follows townraw and is kept in the result, where the way points are read
    /// as running from end 0 to end 1.
    /// </summary>
    private static RailLinkObjects BuildLink(Scene scene, Transform parent, RailLinkRecord record, SiteObjects[] ends)
    {
        // At the origin, so the way points' local positions are the world positions of the file.
        var root = scene.CreateObject(record.name, parent);
        // The way points and the camera object hang below this root, so activating it when the
        // link is bought brings them in together.
        root.SetActive(record.isRailBuild);

        var points = new SceneObject[record.point.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var point = scene.CreateObject(WayPointName + i, root.Transform);
            point.Tag = PointTag;
            point.Transform.LocalPosition = record.point[i];
            points[i] = point;
        }

        var camObject = scene.CreateObject(CamObjectName, root.Transform);
        // A world position too, as the root is never moved from the origin.
        camObject.Transform.LocalPosition = record.camObject;

        return new RailLinkObjects(record, root, points, camObject, ends);
    }
}
