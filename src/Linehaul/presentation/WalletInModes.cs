using Linehaul.Interface;
using Linehaul.Mission;
using Linehaul.Platform;

namespace Linehaul.Presentation;

/// <summary>
/// Keeps money and tickets in sight in the build mode, where the rest of the main interface steps
/// aside for the map: the moment it is on with no menu over it, the counters slide back in.
/// Leaving the mode brings the whole interface back as before. (The route choice keeps its corner
/// for its Cancel button and the cards of the sites there.)
/// </summary>
public class WalletInModes : Component, IFrameStep
{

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
        bool wanted = main.isBuildRailOpen && ui.idMenu == MenuIds.None && !ui.isNoMoneyOpen && !main.isGamePaused;
        if (wanted && !shown)
            tween.ShowWallet();
        shown = wanted;
    }
}
