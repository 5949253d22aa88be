using Linehaul.Platform;
using Linehaul.Platform.Interface;

namespace Linehaul.Progression;

// The tip sits at the top of the screen; when the control it speaks of turns out to lie under it,
// it moves to the bottom for the rest of that step.
public partial class Tutorial
{
    /// <summary>Where the tip rests, and where it goes when it would cover the pulsing control.</summary>
    public Anchors tipHigh;

    public Anchors tipLow;

    private bool tipIsLow;

    void IFrameStep.FrameStep(float deltaTime)
    {
        if (IsTutorialComplete != 0 || tipIsLow || ghostButton == null || panelTip == null || !panelTip.ActiveInHierarchy)
        {
            return;
        }
        var tip = panelTip.GetComponent<UiRect>();
        if (tip != null && Overlap(tip.ScreenRect, ghostButton.ScreenRect))
        {
            tip.SetAnchors(tipLow);
            tipIsLow = true;
        }
    }

    private void RaiseTip()
    {
        if (tipIsLow && panelTip?.GetComponent<UiRect>() is { } tip)
        {
            tip.SetAnchors(tipHigh);
        }
        tipIsLow = false;
    }

    private static bool Overlap(InterfaceRect a, InterfaceRect b) =>
        a.Width > 0 && b.Width > 0 && a.X < b.Right && b.X < a.Right && a.Y < b.Top && b.Y < a.Top;
}
