using Linehaul.Platform;

namespace Linehaul.Scenes;

/// <summary>The scene objects built for one rail link, with the record it came from.</summary>
public sealed class RailLinkObjects
{
    internal RailLinkObjects(RailLinkRecord record, SceneObject root, SceneObject[] points, SceneObject camObject,
        SiteObjects[] ends)
    {
        Record = record;
        Root = root;
        Points = points;
        CamObject = camObject;
        Ends = ends;
    }

    public RailLinkRecord Record { get; }

    /// <summary>Named after the link; active only once bought, as outside the build mode nothing else shows.</summary>
    public SceneObject Root { get; }

    /// <summary>Way points tagged "Point", from end 0 to end 1.</summary>
    public IReadOnlyList<SceneObject> Points { get; }

    public SceneObject CamObject { get; }

    /// <summary>The two sites the link joins, in the order of its townraw list.</summary>
    public IReadOnlyList<SiteObjects> Ends { get; }
}
