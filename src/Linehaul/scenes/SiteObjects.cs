using Linehaul.Platform;

namespace Linehaul.Scenes;

/// <summary>The scene objects built for one site, with the records they came from.</summary>
public sealed class SiteObjects
{
    private readonly List<RailLinkObjects> links = new();

    internal SiteObjects(SiteRecord record, TownInfo info, SceneObject root, SceneObject spawnPoint,
        SceneObject[] directionPoints, SceneObject cityTrigger)
    {
        Record = record;
        Info = info;
        Root = root;
        SpawnPoint = spawnPoint;
        DirectionPoints = directionPoints;
        CityTrigger = cityTrigger;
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

    /// <summary>The rail links that end at this site, in offer order.</summary>
    public IReadOnlyList<RailLinkObjects> Links => links;

    internal void AddLink(RailLinkObjects link) => links.Add(link);
}
