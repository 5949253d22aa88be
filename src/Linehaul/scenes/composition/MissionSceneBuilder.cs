using System.Numerics;
using Linehaul.Market;
using Linehaul.Platform;
using Linehaul.Platform.Physics;
using Linehaul.Platform.Rendering;
using Linehaul.Rails;
using Linehaul.Scenes.Content;
using Linehaul.Scenes.World;
using Linehaul.Towns;

namespace Linehaul.Scenes.Composition;

/// <summary>
/// Turns a loaded mission into the world objects of its scene: ground with water and trees, the
/// sun, camera rig and camera, sites with their spawn, exit and "City" objects and their models,
/// rail links with their "Point" way points, tap pieces and track.
/// </summary>
public static class MissionSceneBuilder
{
    public const string GroundName = "Ground";
    public const string CameraRigName = "CameraRig";
    public const string CameraName = "MainCamera";
    public const string SitesGroupName = "Towns";
    public const string RoadGroupName = "Road";
    public const string SpawnPointName = "SpawnPoint";
    public const string DirectionPointName = "DirectionPoint";
    public const string WayPointName = "Point";
    public const string CamObjectName = "CamObject";
    public const string WaterName = "Water";
    public const string SunName = ViewRig.SunName;
    public const string ModelName = "Model";
    public const string StationTrackName = "StationTrack";
    public const string PieceName = "Piece";

    /// <summary>Way point triggers: big enough that a passing train always touches them.</summary>
    public const float PointTriggerRadius = 0.6f;

    /// <summary>
    /// Tap pieces are wider than the ballast and reach higher than the way point triggers, so a tap
    /// on the track finds the piece before the trigger inside it.
    /// </summary>
    public const float PieceWidth = 1.6f;

    public const float PieceHeight = 1.1f;

    public const float PieceCenterHeight = 0.25f;

    /// <summary>Shadows about half as dark as the light they take away: soft daylight.</summary>
    public const float ShadowStrength = 0.5f;

    public static MissionWorld Build(Scene scene, MissionFile mission)
    {
        var ground = BuildGround(scene, mission.ground);
        var (rig, camera) = ViewRig.Camera(scene, CameraRigName, CameraName, mission.camera.position, mission.camera.rotation,
            mission.camera.distance, Vector2.Zero, mission.camera.orthographicSize);
        var sun = ViewRig.Sun(scene, mission.camera.rotation.Y, ShadowStrength);

        var sitesGroup = scene.CreateObject(SitesGroupName);
        var sites = new SiteObjects[mission.sites.Length];
        var byName = new Dictionary<string, SiteObjects>(StringComparer.Ordinal);
        for (var i = 0; i < sites.Length; i++)
        {
            var record = mission.sites[i];
            var info = Array.Find(mission.townInfos, t => t.name == record.townInfo)!;
            sites[i] = BuildSite(scene, sitesGroup.Transform, record, info, i);
            byName[record.name] = sites[i];
        }

        var roadGroup = scene.CreateObject(RoadGroupName);
        var links = new RailLinkObjects[mission.road.Length];
        for (var i = 0; i < links.Length; i++)
        {
            var record = mission.road[i];
            var ends = new[] { byName[record.townraw[0]], byName[record.townraw[1]] };
            links[i] = BuildLink(scene, roadGroup.Transform, record, ends);
            ends[0].AddLink(links[i]);
            ends[1].AddLink(links[i]);
        }

        return new MissionWorld(mission, ground, rig, camera, sun, sitesGroup, sites, roadGroup, links);
    }

    private static SceneObject BuildGround(Scene scene, GroundSettings settings)
    {
        var ground = scene.CreateObject(GroundName);
        // The ground only receives shadows; cast from a slab the size of the map, they would darken everything.
        AddShape(ground, "Ground", GroundModel.BuildLand(settings)).CastShadows = false;

        var water = scene.CreateObject(WaterName, ground.Transform);
        AddShape(water, "Water", GroundModel.BuildWater(settings)).CastShadows = false;

        for (var i = 0; i < settings.trees.Length; i++)
        {
            var tree = scene.CreateObject(TreeModels.TreeName, ground.Transform);
            tree.Transform.LocalPosition = settings.trees[i];
            tree.Transform.LocalRotation = Rotations.Heading(TreeModels.Heading(i));
            AddShape(tree, TreeModels.TreeName, TreeModels.Build(i));
        }

        return ground;
    }

    private static SiteObjects BuildSite(Scene scene, Transform parent, SiteRecord record, TownInfo info, int index)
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
            exit.Transform.LocalRotation = Rotations.Heading(record.directionPoint[i].heading);
            exits[i] = exit;
        }

        // Its own object, so the trigger volume can differ from the site's tap collider.
        var city = scene.CreateObject(record.name, root.Transform);
        city.Tag = TownRawTap.CityTag;
        var trigger = city.AddComponent<BoxCollider>();
        trigger.Size = record.cityTriggerSize;
        trigger.IsTrigger = true;

        var model = scene.CreateObject(ModelName, root.Transform);
        var goods = Goods.ColourOf(record.isTown ? info.typeProduct : info.typeRaw, Presentation.Settings.ColourBlindGoodsOn(scene.Engine));
        AddShape(model, record.name, SiteModels.Build(record.look, LayoutOf(record), goods, index));
        var outline = model.AddComponent<Outline>();
        outline.Enabled = false;

        var station = scene.CreateObject(StationTrackName, model.Transform).AddComponent<TrackRenderer>();
        station.SetPoints(StationTrack(root.Transform, record));

        return new SiteObjects(record, info, root, spawn, exits, city, trigger, model, outline);
    }

    // The ground the site's trigger covers, and the station track through the spawn point.
    private static SiteLayout LayoutOf(SiteRecord site) => new(new Vector2(site.cityTriggerSize.X, site.cityTriggerSize.Z), site.spawnPoint.X);

    // From just past one exit, through the spawn point, to just past the other, so the track runs
    // on into the rail links that start beyond the exits.
    private static Vector3[] StationTrack(Transform site, SiteRecord record)
    {
        var first = record.directionPoint[1].position;
        var last = record.directionPoint[0].position;
        var along = last - first;
        var overrun = along.LengthSquared() > 1e-6f ? Vector3.Normalize(along) * 1.2f : Vector3.Zero;
        return [site.TransformPoint(first - overrun), site.TransformPoint(record.spawnPoint), site.TransformPoint(last + overrun)];
    }

    private static RailLinkObjects BuildLink(Scene scene, Transform parent, RailLinkRecord record, SiteObjects[] ends)
    {
        // At the origin, so the way points' local positions are the world positions of the file.
        var root = scene.CreateObject(record.name, parent);
        root.SetActive(record.isRailBuild);

        var points = new SceneObject[record.point.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var point = scene.CreateObject(WayPointName + i, root.Transform);
            point.Tag = RailRoadScript.PointTag;
            point.Transform.LocalPosition = record.point[i];
            var trigger = point.AddComponent<SphereCollider>();
            trigger.Radius = PointTriggerRadius;
            trigger.IsTrigger = true;
            points[i] = point;
        }

        var pieces = new SceneObject[Math.Max(0, points.Length - 1)];
        for (var i = 0; i < pieces.Length; i++)
        {
            pieces[i] = BuildPiece(scene, root.Transform, i, record.point[i], record.point[i + 1]);
        }

        var camObject = scene.CreateObject(CamObjectName, root.Transform);
        camObject.Transform.LocalPosition = record.camObject;

        var track = root.AddComponent<TrackRenderer>();
        track.SetPoints(record.point);
        var outline = root.AddComponent<Outline>();
        outline.Enabled = false;

        return new RailLinkObjects(record, root, points, pieces, camObject, track, outline, ends);
    }

    // A straight box over one span between way points; the curve drawn through them stays inside it.
    private static SceneObject BuildPiece(Scene scene, Transform parent, int index, Vector3 from, Vector3 to)
    {
        var piece = scene.CreateObject(PieceName + index, parent);
        var along = to - from;
        piece.Transform.LocalPosition = (from + to) * 0.5f;
        piece.Transform.LocalRotation = Rotations.LookRotation(along);
        var box = piece.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, PieceCenterHeight, 0f);
        // Neighbouring pieces overlap by a piece's width, so a bend leaves no gap at the way point
        // where a tap would fall through to the way point's trigger.
        box.Size = new Vector3(PieceWidth, PieceHeight, along.Length() + PieceWidth);
        return piece;
    }

    private static ShapeRenderer AddShape(SceneObject owner, string name, ShapePart[] parts)
    {
        var renderer = owner.AddComponent<ShapeRenderer>();
        renderer.SetShape(name, parts);
        return renderer;
    }
}
