using Linehaul.Interface;
using Linehaul.Mission;
using Linehaul.Platform;

namespace Linehaul.Presentation;

/// <summary>
/// Keeps money and tickets in sight in the build mode and while a route is picked, where the
/// rest of the main interface steps aside for the map: the moment either mode is on with no menu
/// over it, the counters slide back in (under the route choice's Cancel button while a route is
/// picked). Leaving the mode brings the whole interface back as before.
/// </summary>
public class WalletInModes : Component, IFrameStep
{
    /// <summary>How far below their corner the counters sit while a route is picked: under its Cancel button.</summary>
    public const float RouteChoiceDrop = 120f;

    public MainSceneScript? mainScript;
    public UserInterfaceScript? uiScript;
    public UITween? tween;

    private bool shown;

    void IFrameStep.FrameStep(float deltaTime)
    {
        var main = mainScript;
        var ui = uiScript;
        if (main == null || ui == null || tween == null)
            return;
        bool wanted = (main.isBuildRailOpen || main.isSelectWayOpen) && ui.idMenu == MenuIds.None && !ui.isNoMoneyOpen && !main.isGamePaused;
        if (wanted && !shown)
            tween.ShowWallet(main.isSelectWayOpen ? RouteChoiceDrop : 0f);
        shown = wanted;
    }
}
