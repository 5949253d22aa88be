using Linehaul.Interface;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Audio;
using Linehaul.Platform.Interface;
using Linehaul.Rails;
using Linehaul.Towns;

namespace Linehaul.Scenes.Composition;

/// <summary>
/// Puts the rail network on a built mission world: a <see cref="RailRoadScript"/> on every link,
/// a <see cref="RoadChildCollider"/> on every track piece, and the <see cref="RailRoadSystemScript"/>
/// with its build panel. Call it while the scene is being built, before anything wakes; each link
/// takes the <see cref="TownRawScript"/>s of its two sites when it wakes.
/// </summary>
public static class RailComposer
{
    public const string SystemName = "RailRoadSystem";
    public const string CanvasName = "BuildRailCanvas";

    /// <summary>Above the main interface, so the build buttons take the pointer first.</summary>
    public const int CanvasSortOrder = 5;

    /// <param name="interfaceParent">Where the build panel goes; its own canvas when null.</param>
    public static RailRoadSystemScript Compose(Scene scene, MissionWorld world, MainSceneScript? mainScript,
        UserInterfaceScript? uiScript, Transform? interfaceParent = null)
    {
        var systemObject = scene.CreateObject(SystemName);
        var source = systemObject.AddComponent<SoundSource>();
        var system = new RailRoadSystemScript
        {
            mainScript = mainScript,
            uiScript = uiScript,
            Source = source,
            road = new SceneObject[world.Links.Count],
        };

        for (int i = 0; i < world.Links.Count; i++)
        {
            var objects = world.Links[i];
            system.road[i] = objects.Root;
            AttachLink(objects, system, mainScript);
        }

        var parent = interfaceParent ?? UiBuilder.Canvas(scene, CanvasName, CanvasSortOrder).Transform;
        system.buildPanel = BuildRailPanel.Build(parent, system);

        systemObject.AddComponent(system);
        if (mainScript != null)
        {
            mainScript.rsScript = system;
        }
        return system;
    }

    /// <summary>The links that end at a site, in offer order; for the site's own list once both are composed.</summary>
    public static RailRoadScript[] LinksAt(SiteObjects site)
    {
        var links = new List<RailRoadScript>(site.Links.Count);
        for (int i = 0; i < site.Links.Count; i++)
        {
            var link = site.Links[i].Root.GetComponent<RailRoadScript>();
            if (link != null)
            {
                links.Add(link);
            }
        }
        return links.ToArray();
    }

    private static void AttachLink(RailLinkObjects objects, RailRoadSystemScript system, MainSceneScript? mainScript)
    {
        var record = objects.Record;
        var link = new RailRoadScript
        {
            rsScript = system,
            mainScript = mainScript,
            isRailBuild = record.isRailBuild,
            Damage = record.Damage,
            price = record.price,
            camObject = objects.CamObject,
            outline = objects.Outline,
            SelectRailSound = system.SelectRailSound,
        };
        for (int i = 0; i < objects.Points.Count; i++)
        {
            link.point.Add(objects.Points[i]);
        }
        link.endSites = new SceneObject[objects.Ends.Count];
        for (int i = 0; i < objects.Ends.Count; i++)
        {
            link.endSites[i] = objects.Ends[i].Root;
        }
        objects.Root.AddComponent(link);

        for (int i = 0; i < objects.Pieces.Count; i++)
        {
            var piece = objects.Pieces[i];
            link.child.Add(piece.AddComponent<RoadChildCollider>());
            // A bought link is part of the network for good; its track no longer answers taps.
            piece.SetActive(!record.isRailBuild);
        }
    }
}
