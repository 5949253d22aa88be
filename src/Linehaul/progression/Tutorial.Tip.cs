using Linehaul.Interface;
using Linehaul.Platform;
using Linehaul.Platform.Interface;

namespace Linehaul.Progression;

// Where the tip stands. Each screen has its place for it, clear of that screen's own title: below
// the top strip on the map, below the build mode's title, at the foot of a menu. When the control
// it speaks of comes to rest under it or close by, it moves to its other place for the rest of
// that step; a control only passing by (a panel opening, the camera moving) does not move it.
public partial class Tutorial
{
    /// <summary>How long the control must stay near the tip before the tip gives way.</summary>
    public const float TipGivesWayAfter = 0.5f;

    /// <summary>
    /// How close to the tip, as a share of the screen's height, counts as under it: on the map a
    /// control has its site's bubble or card around it; a menu's controls stand on their own.
    /// </summary>
    public const float TipClearanceOnMap = 0.08f;

    public const float TipClearanceOverMenu = 0.02f;

    /// <summary>Over a menu the tip is drawn smaller, to fit under the menu's body.</summary>
    public const float TipScaleOverMenu = 0.8f;

    /// <summary>The tip's places, on the map, in the build mode and over a menu, and the other place of each.</summary>
    public Anchors tipOnMap, tipInBuildMode, tipOverMenu, tipAside, tipAsideOfMenu;

    private TipScreen tipScreen = TipScreen.Unknown;
    private bool tipIsAside;
    private float nearTipSeconds;

    void IFrameStep.FrameStep(float deltaTime)
    {
        if (IsTutorialComplete != 0 || panelTip == null || !panelTip.ActiveInHierarchy || panelTip.GetComponent<UiRect>() is not { } tip)
        {
            return;
        }
        var screen = CurrentScreen();
        if (screen != tipScreen)
        {
            tipScreen = screen;
            tipIsAside = false;
            nearTipSeconds = 0f;
            tip.SetAnchors(screen switch
            {
                TipScreen.BuildMode => tipInBuildMode,
                TipScreen.Menu => tipOverMenu,
                _ => tipOnMap,
            });
            float scale = screen == TipScreen.Menu ? TipScaleOverMenu : 1f;
            tip.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        }
        else if (!tipIsAside && ghostButton != null)
        {
            float margin = (screen == TipScreen.Menu ? TipClearanceOverMenu : TipClearanceOnMap) * Scene.Input.ScreenSize.Y;
            nearTipSeconds = Near(tip.ScreenRect, ghostButton.ScreenRect, margin) ? nearTipSeconds + deltaTime : 0f;
            if (nearTipSeconds >= TipGivesWayAfter)
            {
                tip.SetAnchors(screen == TipScreen.Menu ? tipAsideOfMenu : tipAside);
                tipIsAside = true;
            }
        }
    }

    // A new step looks again whether its control lies under the tip.
    private void RaiseTip() => tipScreen = TipScreen.Unknown;

    private TipScreen CurrentScreen()
    {
        if (uiScript != null && uiScript.idMenu != MenuIds.None)
        {
            return TipScreen.Menu;
        }
        return MainScript is { isBuildRailOpen: true } ? TipScreen.BuildMode : TipScreen.Map;
    }

    private static bool Near(InterfaceRect a, InterfaceRect b, float margin) =>
        a.Width > 0 && b.Width > 0 && a.X < b.Right + margin && b.X - margin < a.Right && a.Y < b.Top + margin && b.Y - margin < a.Top;

    private enum TipScreen
    {
        Unknown,
        Map,
        BuildMode,
        Menu,
    }
}
