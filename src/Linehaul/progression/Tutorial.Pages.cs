using Linehaul.Interface;
using Linehaul.Platform.Animation;
using Linehaul.Platform.Interface;

namespace Linehaul.Progression;

// The two information pages, which sum the lesson up for a player who skips it.
public partial class Tutorial
{
    public const float PageFadeSeconds = 0.6f;
    // The button comes in as the page settles, so the player is never kept waiting for it.
    public const float PageButtonDelay = 0.2f;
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
    /// what the lesson would have shown. A route choice stays: the train it is for has been paid
    /// for, and after the pages the player chooses its route, or cancels, with the whole interface.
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
}
