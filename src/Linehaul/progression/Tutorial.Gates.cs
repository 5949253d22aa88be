using Linehaul.Interface;
using Linehaul.Platform.Interface;
using Linehaul.Towns;

namespace Linehaul.Progression;

// What the lesson lets through while it runs. Every way in — a key, Esc, a tap on the map, a tap
// in a route choice, a tap beside an open bubble — may do only what a control on screen would, so
// that nothing leaves the player where no pulse points.
public partial class Tutorial
{
    /// <summary>How long a refused tap's word stands in the tip before the instruction comes back.</summary>
    public const float RefusalSeconds = 2.5f;

    /// <summary>
    /// Whether a key that stands for <paramref name="control"/> may act: always outside the
    /// lesson, and during it only while that control is on screen and usable.
    /// </summary>
    public bool LetsKeyPress(UiRect? control)
    {
        if (!IsLessonRunning)
        {
            return true;
        }
        if (control == null || !control.Owner.ActiveInHierarchy)
        {
            return false;
        }
        var button = control.Owner.GetComponent<Button>() ?? control.Owner.GetComponentInChildren<Button>();
        return button == null || button.IsInteractable;
    }

    /// <summary>Whether the train shop may offer train model <paramref name="model"/>: during the lesson only the one it points at.</summary>
    public bool LetsShopOffer(int model) => !IsLessonRunning || offeredModel < 0 || model == offeredModel;

    // The model the lesson's shop step offers; -1 before the shop is first opened.
    private int offeredModel = -1;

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

    /// <summary>
    /// While the lesson runs, a tap on the map opens only what the lesson asks for: the bubble of
    /// the site whose marker or whose bubble's open button pulses. A train (null) or another site
    /// waits for the lesson's end.
    /// </summary>
    public bool LetsMapOpen(TownRawScript? site) => !IsLessonRunning || (site != null && AskedSite() == site);

    /// <summary>
    /// While the lesson asks for the open button of a site's bubble, a tap beside the bubble
    /// leaves it open: nothing else would bring the button back.
    /// </summary>
    public bool HoldsBubble(TownRawScript site) =>
        IsLessonRunning && ghostButton != null && site.openBtn != null && ghostButton.Owner == site.openBtn.Owner;

    /// <summary>
    /// A site tapped during a route choice in the lesson: taken only when it is the site the
    /// lesson asks for. Any other is refused, and the tip says which comes first.
    /// </summary>
    public bool LetsRouteTake(TownRawScript site)
    {
        if (!IsLessonRunning)
        {
            return true;
        }
        var asked = MarkedSite(ghostButton);
        if (asked == site)
        {
            return true;
        }
        Refuse(asked == null ? TutorialTips.AcceptFirst : TutorialTips.FirstOf(asked.townName));
        return false;
    }

    // The word stands in the tip for a moment, then the step's own instruction comes back.
    private void Refuse(string key)
    {
        if (tipText == null)
        {
            return;
        }
        tipText.SetKey(key);
        refusalSeconds = RefusalSeconds;
    }

    private void FadeRefusal(float deltaTime)
    {
        if (refusalSeconds <= 0f)
        {
            return;
        }
        refusalSeconds -= deltaTime;
        if (refusalSeconds <= 0f)
        {
            tipText?.SetKey(stepTip);
        }
    }

    private float refusalSeconds;

    // The site the step asks for: the one under the pulsing marker, or the one whose bubble's open button pulses.
    private TownRawScript? AskedSite()
    {
        if (MarkedSite(ghostButton) is { } marked)
        {
            return marked;
        }
        var site = SiteAt(AskedBubbleSite);
        return site != null && HoldsBubble(site) ? site : null;
    }

    private static bool IsShown(UiRect? element) => element != null && element.Owner.ActiveInHierarchy;
}
