using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Animation;
using Linehaul.Platform.Interface;

namespace Linehaul.Presentation;

// The way out of a mission: the exit warning, and the shutters that cover the screen into and out of it.
public partial class UITween
{
    // The shutters' places: apart, off screen above left and below right, and closed over it.
    public static readonly Vector2 UpShutterOpen = new(-803f, 1614f), UpShutterClosed = new(-282f, 524f);
    public static readonly Vector2 DownShutterOpen = new(868f, -1486f), DownShutterClosed = new(175f, -547f);

    // The exit warning.
    public PanelGroup? panel_warningExit;
    public UiRect? ppanel_warningExit;
    public UiRect? buttonExit_warningExit;
    public UiRect? buttonNo_warningExit;

    public bool isWarningExitOpen;

    // The scene transition.
    public SceneObject? canvasTout;
    public UiRect? upTout;
    public UiRect? downTout;
    public PanelGroup? panelEffectTout;

    private Action? hideWarningIfClosed;
    private Action? hideShutters;
    private Action? leaveForMenu;

    /// <summary>The pause panel's menu button: asks before a mission in progress is thrown away.</summary>
    public void OpenWarningExit()
    {
        isWarningExitOpen = true;
        panel_warningExit?.Owner.SetActive(true);
        SetScale(buttonExit_warningExit, 0f);
        SetScale(buttonNo_warningExit, 0f);
        SetScale(ppanel_warningExit, 0f);
        if (panel_warningExit != null)
        {
            panel_warningExit.Opacity = 0f;
            Scene.Tweens.FadeTo(panel_warningExit, 1f, S * 0.4f, Ease.OutQuart);
        }
        Grow(buttonExit_warningExit, 1f, S * 0.4f, S * 0.2f);
        Grow(buttonNo_warningExit, 1f, S * 0.4f, S * 0.2f);
        Grow(ppanel_warningExit, MenuBodyScale, S * 0.6f);
    }

    /// <summary>The warning's No: back to the pause panel beneath.</summary>
    public void CloseWarningExit()
    {
        isWarningExitOpen = false;
        Fade(panel_warningExit, 0f, S * 0.4f, hideWarningIfClosed!);
        Shrink(ppanel_warningExit, S * 0.6f, Ease.OutBack);
    }

    /// <summary>Back to the main menu: the shutters close, then every animation stops, the mission's map entry copy goes and the menu loads.</summary>
    public void TransitionIn()
    {
        if (!RunShutters(0f, 1f, 0.7f, UpShutterOpen, UpShutterClosed, DownShutterOpen, DownShutterClosed, 0.7f, leaveForMenu!))
        {
            leaveForMenu!();
        }
    }

    /// <summary>Into the mission: the shutters part and the shade lifts.</summary>
    public void TransitionOut() =>
        RunShutters(1f, 0f, 0.4f, UpShutterClosed, UpShutterOpen, DownShutterClosed, DownShutterOpen, 1f, hideShutters!);

    // One run of the shutters; false when the scene has none.
    private bool RunShutters(float shadeFrom, float shadeTo, float shadeSeconds, Vector2 upFrom, Vector2 upTo, Vector2 downFrom,
        Vector2 downTo, float seconds, Action end)
    {
        if (canvasTout == null || upTout == null || downTout == null)
        {
            return false;
        }
        // A run still under way must not hide the shutters or leave twice.
        StopShutters();
        canvasTout.SetActive(true);
        if (panelEffectTout != null)
        {
            panelEffectTout.Opacity = shadeFrom;
            Scene.Tweens.FadeTo(panelEffectTout, shadeTo, shadeSeconds);
        }
        upTout.AnchoredPosition = upFrom;
        downTout.AnchoredPosition = downFrom;
        Scene.Tweens.MoveAnchoredTo(upTout, upTo, seconds).SetDelay(0.1f);
        Scene.Tweens.MoveAnchoredTo(downTout, downTo, seconds).SetDelay(0.1f).OnComplete(end);
        return true;
    }

    private void AwakeLeaving()
    {
        hideWarningIfClosed = () =>
        {
            if (!isWarningExitOpen)
            {
                panel_warningExit?.Owner.SetActive(false);
            }
        };
        hideShutters = () => canvasTout?.SetActive(false);
        leaveForMenu = () =>
        {
            Scene.Tweens.StopEverything();
            if (MainScript?.map != null)
            {
                Scene.Destroy(MainScript.map.Owner);
            }
            sManager?.LoadMission(0);
        };
    }

    private void StopShutters()
    {
        if (upTout != null)
        {
            Scene.Tweens.StopAll(upTout);
        }
        if (downTout != null)
        {
            Scene.Tweens.StopAll(downTout);
        }
        if (panelEffectTout != null)
        {
            Scene.Tweens.StopAll(panelEffectTout);
        }
    }
}
