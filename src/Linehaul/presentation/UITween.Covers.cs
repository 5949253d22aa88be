using System.Numerics;
using Linehaul.Platform.Interface;

namespace Linehaul.Presentation;

// Where the pieces the animator moves cover the map once they are in place, for the camera's framing.
public partial class UITween
{
    /// <summary>Every piece of the main interface at its open place, in screen pixels.</summary>
    public void MainInterfaceCovers(List<InterfaceRect> into, Vector2 screenSize)
    {
        for (int i = 0; i < slides.Count; i++)
            into.Add(RestingLayout.CoverAt(slides[i].Rect, screenSize, slides[i].Open));
    }

    /// <summary>The rail-building title and buttons grown to their full size.</summary>
    public void BuildModeCovers(List<InterfaceRect> into, Vector2 screenSize)
    {
        if (titleText_brui != null)
            into.Add(RestingLayout.Cover(titleText_brui, screenSize));
        if (buttonBuild_brui != null)
            into.Add(RestingLayout.Cover(buttonBuild_brui, screenSize, BuildRailButtonScale));
        if (buttonCancel_brui != null)
            into.Add(RestingLayout.Cover(buttonCancel_brui, screenSize, BuildRailButtonScale));
    }
}
