using Linehaul.Platform;
using Linehaul.Platform.Physics;
using Linehaul.Platform.Rendering;
using Linehaul.Towns;

namespace Linehaul.Scenes.Composition;

/// <summary>The scene objects built for one site, with the records they came from.</summary>
public sealed class SiteObjects
{
    private readonly List<RailLinkObjects> links = new();

    internal SiteObjects(SiteRecord record, TownInfo info, SceneObject root, SceneObject spawnPoint,
        SceneObject[] directionPoints, SceneObject cityTrigger, BoxCollider cityCollider, SceneObject model, Outline outline)
    {
        Record = record;
        Info = info;
        Root = root;
        SpawnPoint = spawnPoint;
        DirectionPoints = directionPoints;
        CityTrigger = cityTrigger;
        CityCollider = cityCollider;
        Model = model;
        Outline = outline;
    }

    public SiteRecord Record { get; }

    public TownInfo Info { get; }

    /// <summary>Named after the site; the site's components go here.</summary>
    public SceneObject Root { get; }

    /// <summary>Where a train stands at this site.</summary>
    public SceneObject SpawnPoint { get; }

    /// <summary>The two exits; each one's forward axis is the heading a leaving train takes.</summary>
    public IReadOnlyList<SceneObject> DirectionPoints { get; }

    /// <summary>Tagged "City" and named after the site, so a train entering it knows where it is.</summary>
    public SceneObject CityTrigger { get; }

    /// <summary>The trigger on <see cref="CityTrigger"/>; also what the player taps to pick the site.</summary>
    public BoxCollider CityCollider { get; }

    /// <summary>Everything drawn for the site, its station track included.</summary>
    public SceneObject Model { get; }

    /// <summary>On <see cref="Model"/>, switched off until the site is picked.</summary>
    public Outline Outline { get; }

    /// <summary>The rail links that end at this site, in offer order.</summary>
    public IReadOnlyList<RailLinkObjects> Links => links;

    internal void AddLink(RailLinkObjects link) => links.Add(link);
}
