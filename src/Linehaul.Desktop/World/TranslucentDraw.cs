using Linehaul.Platform.Rendering;

namespace Linehaul.Desktop.World;

/// <summary>A translucent renderer waiting to be drawn, with its distance from the camera.</summary>
internal readonly record struct TranslucentDraw(Renderer Renderer, float Depth)
{
    /// <summary>Back to front, so nearer ones blend over farther ones. A cached delegate: sorting with it does not allocate.</summary>
    public static readonly Comparison<TranslucentDraw> FarthestFirst = static (a, b) => b.Depth.CompareTo(a.Depth);
}
