/*
 * Opens, closes and bounces the town panel and the raw-material site panel. Both go through the
 * same pair of helpers, OpenSitePanel and CloseSitePanel, and differ in the parts and callbacks
 * they pass, so a change of timing in a helper affects both. The raw-material panel also reports
 * its opening and closing to the tutorial. No open flag is set or cleared here.
 */
using Linehaul.Platform;
using Linehaul.Platform.Animation;
using Linehaul.Platform.Interface;
using Linehaul.Progression;

namespace Linehaul.Presentation;

// The town panel and the raw-material site panel.
public partial class UITween
{
    public const string RawOpenedReport = "RawWasOpened";
    public const string RawClosedReport = "RawWasClosed";

    // The town panel.
    public PanelGroup? panel_townui;
    public UiRect? ppanel_townui;
    public UiRect? button_townui;
    public UiRect? buttonText_townui;

    // The raw-material site panel.
    public PanelGroup? panel_rawui;
    public UiRect? ppanel_rawui;
    public UiRect? button_rawui;
    public UiRect? buttonText_rawui;

    private Action? showTown;
    private Action? hideTownIfClosed;
    private Action? showRaw;
    private Action? hideRawIfClosed;
    private Action? bounceTownBack;
    private Action? bounceRawBack;

    public void OpenTown() => OpenSitePanel(uiScript?.canvasTown, panel_townui, ppanel_townui, button_townui, buttonText_townui, showTown!);

    public void CloseTown() => CloseSitePanel(panel_townui, ppanel_townui, button_townui, hideTownIfClosed!);

    /// <summary>The town panel's upgrade bounce.</summary>
    public virtual void UpgradeTown()
    {
        // The pop has no delay, so the button and the body react together.
        Pop(button_townui, S * 0.4f, 0f);
        UpgradeBounce(ppanel_townui, bounceTownBack!);
    }

    public void OpenRaw()
    {
        // Reported before the animation starts and whether or not the panel's parts are set;
        // without a tutorial the report is dropped.
        Tutorial.Instance?.GetInfo(RawOpenedReport);
        OpenSitePanel(uiScript?.canvasRaw, panel_rawui, ppanel_rawui, button_rawui, buttonText_rawui, showRaw!);
    }

    public void CloseRaw()
    {
        Tutorial.Instance?.GetInfo(RawClosedReport);
        CloseSitePanel(panel_rawui, ppanel_rawui, button_rawui, hideRawIfClosed!);
    }

    /// <summary>The site panel's upgrade bounce.</summary>
    public virtual void UpgradeRaw()
    {
        Pop(button_rawui, S * 0.4f, 0f);
        UpgradeBounce(ppanel_rawui, bounceRawBack!);
    }

    // The common opening of a menu: fade in, the body zooms to its open scale, the button and its text grow in.
    private void OpenSitePanel(SceneObject? canvas, PanelGroup? group, UiRect? body, UiRect? button, UiRect? buttonText, Action show)
    {
        // Switched on at once and not left to the show callback, since the fade-in could not be
        // seen on an inactive canvas.
        canvas?.SetActive(true);
        Fade(group, 1f, S * 0.4f, show);
        // The button and its text start at 0.2 times S and take 0.4, so they finish at 0.6,
        // together with the body.
        Grow(button, 1f, S * 0.4f, S * 0.2f);
        Grow(buttonText, 1f, S * 0.4f, S * 0.2f);
        Grow(body, MenuBodyScale, S * 0.6f);
    }

    private void CloseSitePanel(PanelGroup? group, UiRect? body, UiRect? button, Action hideIfClosed)
    {
        // The fade is the shorter part: with S at 1 it takes 0.4 seconds, while the body shrinks
        // for 0.6.
        Fade(group, 0f, S * 0.4f, hideIfClosed);
        Shrink(button, S * 0.4f);
        Shrink(body, S * 0.6f, Ease.OutBack);
    }
}
