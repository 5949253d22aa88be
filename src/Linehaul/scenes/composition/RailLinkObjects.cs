using Linehaul.Platform;
using Linehaul.Platform.Rendering;
using Linehaul.Rails;

namespace Linehaul.Scenes.Composition;

/// <summary>The scene objects built for one rail link, with the record it came from.</summary>
public sealed class RailLinkObjects
{
    internal RailLinkObjects(RailLinkRecord record, SceneObject root, SceneObject[] points, SceneObject[] pieces,
        SceneObject camObject, TrackRenderer track, Outline outline, SiteObjects[] ends)
    {
        Record = record;
        Root = root;
        Points = points;
        Pieces = pieces;
        CamObject = camObject;
        Track = track;
        Outline = outline;
        Ends = ends;
    }

    public RailLinkRecord Record { get; }

    /// <summary>Named after the link; active only once bought, as outside the build mode nothing else shows.</summary>
    public SceneObject Root { get; }

    /// <summary>Way points tagged "Point", from end 0 to end 1.</summary>
    public IReadOnlyList<SceneObject> Points { get; }

    /// <summary>
    /// One tap collider per span between consecutive way points ("Piece0", ...), so a tap anywhere
    /// on the track finds the link.
    /// </summary>
    public IReadOnlyList<SceneObject> Pieces { get; }

    public SceneObject CamObject { get; }

    /// <summary>On <see cref="Root"/>; its looks are bought, on offer and selected.</summary>
    public TrackRenderer Track { get; }

    /// <summary>On <see cref="Root"/>, switched off until the link is selected.</summary>
    public Outline Outline { get; }

    /// <summary>The two sites the link joins, in the order of its townraw list.</summary>
    public IReadOnlyList<SiteObjects> Ends { get; }
}
