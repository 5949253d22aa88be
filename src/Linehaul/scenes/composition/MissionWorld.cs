using Linehaul.Platform;
using Linehaul.Platform.Rendering;
using Linehaul.Platform.View;
using Linehaul.Scenes.Content;

namespace Linehaul.Scenes.Composition;

/// <summary>What <see cref="MissionSceneBuilder"/> made of a mission file, for the components that wire onto it.</summary>
public sealed class MissionWorld
{
    private readonly Dictionary<string, SiteObjects> sitesByName;
    private readonly Dictionary<string, RailLinkObjects> linksByName;

    internal MissionWorld(MissionFile mission, SceneObject ground, SceneObject cameraRig, Camera camera,
        SceneLight sun, SceneObject sitesGroup, SiteObjects[] sites, SceneObject roadGroup, RailLinkObjects[] links)
    {
        Mission = mission;
        Ground = ground;
        CameraRig = cameraRig;
        Camera = camera;
        Sun = sun;
        SitesGroup = sitesGroup;
        Sites = sites;
        RoadGroup = roadGroup;
        Links = links;
        sitesByName = sites.ToDictionary(s => s.Record.name, StringComparer.Ordinal);
        linksByName = links.ToDictionary(l => l.Record.name, StringComparer.Ordinal);
    }

    public MissionFile Mission { get; }

    public SceneObject Ground { get; }

    /// <summary>Pans over the ground and carries the camera; the default goal of camera moves.</summary>
    public SceneObject CameraRig { get; }

    public Camera Camera { get; }

    public SceneLight Sun { get; }

    /// <summary>Parent of every site object (the scene's town group).</summary>
    public SceneObject SitesGroup { get; }

    /// <summary>In the order of the file's site list.</summary>
    public IReadOnlyList<SiteObjects> Sites { get; }

    /// <summary>Parent of every rail link object.</summary>
    public SceneObject RoadGroup { get; }

    /// <summary>In offer order.</summary>
    public IReadOnlyList<RailLinkObjects> Links { get; }

    public SiteObjects Site(string name) => sitesByName[name];

    public RailLinkObjects Link(string name) => linksByName[name];
}
