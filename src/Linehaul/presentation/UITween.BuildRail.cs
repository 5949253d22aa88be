using Linehaul.Platform;
using Linehaul.Platform.Animation;
using Linehaul.Platform.Interface;

namespace Linehaul.Presentation;

// The rail-building controls.
public partial class UITween
{
    /// <summary>Where the rail-building buttons grow to; their title grows to 1.</summary>
    public const float BuildRailButtonScale = 1.5f;

    // The rail-building controls.
    public UiRect? titleText_brui;
    public UiRect? buttonCancel_brui;
    public UiRect? buttonBuild_brui;
    public UiRect? buttonBuildText_brui;

    private Action? hideBuildRailIfClosed;

    /// <summary>The rail-building controls grow in; fixed times, whatever the speed factor.</summary>
    public virtual void OpenBuildRail()
    {
        uiScript?.canvasBuildRail?.SetActive(true);
        SetScale(titleText_brui, 0f);
        SetScale(buttonBuild_brui, 0f);
        SetScale(buttonCancel_brui, 0f);
        Grow(titleText_brui, 1f, 0.3f);
        Grow(buttonBuild_brui, BuildRailButtonScale, 0.2f);
        Grow(buttonCancel_brui, BuildRailButtonScale, 0.4f);
        SetScale(buttonBuildText_brui, 1f);
    }

    /// <summary>Ends the build mode; its controls shrink and are hidden unless it opened again meanwhile.</summary>
    public virtual void CloseBuildRail()
    {
        if (MainScript != null)
        {
            MainScript.isBuildRailOpen = false;
        }
        if (titleText_brui != null)
        {
            Scene.Tweens.ScaleTo(titleText_brui.Transform, 0f, 0.3f, Ease.InOutBack).OnComplete(hideBuildRailIfClosed!);
        }
        else
        {
            hideBuildRailIfClosed!();
        }
        Shrink(buttonBuild_brui, 0.2f);
        Shrink(buttonCancel_brui, 0.2f);
    }
}
