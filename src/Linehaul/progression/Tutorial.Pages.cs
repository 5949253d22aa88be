using Linehaul.Interface;
using Linehaul.Platform.Animation;
using Linehaul.Platform.Interface;

namespace Linehaul.Progression;

// The two information pages, which sum the lesson up for a player who skips it, and the keys
// the lesson leaves to the player.
public partial class Tutorial
{
    public const float PageFadeSeconds = 0.6f;
    public const float PageButtonDelay = 1f;
    public const float PageButtonSeconds = 0.3f;

    /// <summary>The button on the tip that skips the lesson for its summary.</summary>
    public Button? buttonSkip;

    /// <summary>The first page: the game stands still under it and the lesson counts as done.</summary>
    public void Step15()
    {
        DeleteButton();
        uiTween?.CloseMainMenu();
        var main = MainScript;
        if (main != null)
        {
            main.isGamePaused = true;
        }
        SetCameraControl(false);
        Complete();
        canvasTutorial?.SetActive(true);
        ShowPage(panel_1, button_1);
    }

    /// <summary>The second page, in place of the first.</summary>
    public void Step16()
    {
        panel_1?.Owner.SetActive(false);
        ShowPage(panel_2, button_2);
    }

    /// <summary>
    /// Skips the rest of the lesson: whatever it had open is closed, then the first page sums up
    /// what the lesson would have shown.
    /// </summary>
    public void SkipTutorial()
    {
        // Done first, so that the closing reports below move no step.
        Complete();
        var ui = uiScript;
        var main = MainScript;
        if (ui != null && ui.idMenu != MenuIds.None)
        {
            ui.CloseMenu();
        }
        if (main != null && main.isBuildRailOpen)
        {
            ui?.rsScript?.CloseBuild();
        }
        if (main != null && main.isSelectWayOpen)
        {
            ui?.trManager?.CloseAll();
        }
        if (main != null && main.isTownRawInfoOpened)
        {
            main.townRawScript?.CloseTownRawInfo();
        }
        panelTip?.SetActive(false);
        Step15();
    }

    /// <summary>Which information page is up: 1, 2, or 0 for none.</summary>
    public int ShownPage =>
        panel_2 != null && panel_2.Owner.ActiveInHierarchy ? 2 : panel_1 != null && panel_1.Owner.ActiveInHierarchy ? 1 : 0;

    /// <summary>
    /// Esc, as the interface passes it on; true when the tutorial has dealt with it. On a page it
    /// turns the page; during the lesson it stands only for a close or cancel control on screen,
    /// so that it cannot leave the player where no pulse points.
    /// </summary>
    public bool HandleEscape()
    {
        switch (ShownPage)
        {
            case 1:
                Step16();
                return true;
            case 2:
                CloseTip();
                return true;
        }
        if (!IsLessonRunning)
        {
            return false;
        }
        var ui = uiScript;
        var main = MainScript;
        var tween = uiTween;
        if (ui == null || main == null || tween == null)
        {
            return true;
        }
        if (ui.idMenu != MenuIds.None)
        {
            return !IsShown(tween.buttonClose_bgui);
        }
        if (main.isBuildRailOpen)
        {
            return !IsShown(tween.buttonCancel_brui);
        }
        if (main.isSelectWayOpen)
        {
            return !IsShown(tween.buttonCancel_wsui);
        }
        return true;
    }

    private void ShowPage(PanelGroup? page, UiRect? button)
    {
        if (page == null)
        {
            return;
        }
        page.Owner.SetActive(true);
        page.Opacity = 0f;
        Scene.Tweens.FadeTo(page, 1f, PageFadeSeconds);
        if (button == null)
        {
            return;
        }
        button.Transform.LocalScale = System.Numerics.Vector3.Zero;
        var label = button.Owner.GetComponentInChildren<LocalizedLabel>(includeInactive: true);
        if (label != null)
        {
            label.Transform.LocalScale = System.Numerics.Vector3.One;
        }
        Scene.Tweens.ScaleTo(button.Transform, 1f, PageButtonSeconds, Ease.OutBack).SetDelay(PageButtonDelay);
    }

    private void HidePanels()
    {
        panel_1?.Owner.SetActive(false);
        panel_2?.Owner.SetActive(false);
    }

    /// <summary>
    /// While the lesson runs, a tap on the map opens only what the lesson asks for: the bubble of
    /// the site whose marker pulses. A train (null) or another site waits for the lesson's end.
    /// </summary>
    public bool LetsMapOpen(Towns.TownRawScript? site) =>
        !IsLessonRunning || (site != null && MarkedSite(ghostButton) == site);

    private static bool IsShown(UiRect? element) => element != null && element.Owner.ActiveInHierarchy;
}
