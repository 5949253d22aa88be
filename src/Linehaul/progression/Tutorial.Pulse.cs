using System.Numerics;
using Linehaul.Platform.Animation;
using Linehaul.Platform.Interface;

namespace Linehaul.Progression;

// The pulse: the control swells and settles while the cursor pops up on it and away, for as long
// as the step lasts. The same four animations are played again on every cycle, so a pulse that
// waits for the player allocates nothing.
public partial class Tutorial
{
    public const float ButtonSettleSeconds = 0.6f;
    public const float CursorShowSeconds = 0.8f;
    public const float CursorHideSeconds = 0.2f;
    public const float ButtonSwellSeconds = 0.7f;

    /// <summary>How far the control swells over its resting scale.</summary>
    public const float SwellFactor = 1.2f;

    public const float TipCloseSeconds = 0.4f;

    private UiRect? pulsing;
    private Vector3 restScale;
    private Vector3 cursorScale;
    private bool cursorOnly;

    private Action? cursorShown;
    private Action? buttonSwollen;
    private Action? restoreButton;
    private Action? cursorPulseDone;
    private Action? hideTip;
    private Action? frameFirstSite;
    private Action? endMoment;

    private void PrepareActions()
    {
        restoreButton = () =>
        {
            if (pulsing != null)
            {
                pulsing.Transform.LocalScale = restScale;
            }
        };
        cursorShown = () =>
        {
            if (ghostCursor == null)
            {
                return;
            }
            tween3 = Replay(tween3, ghostCursor.Transform, Vector3.Zero, CursorHideSeconds, TweenHelpers.DefaultEase);
            if (cursorOnly)
            {
                tween3.OnComplete(cursorPulseDone!);
            }
            else if (pulsing != null)
            {
                tween3.OnComplete(Nothing);
                tween4 = Replay(tween4, pulsing.Transform, restScale * SwellFactor, ButtonSwellSeconds, TweenHelpers.DefaultEase)
                    .OnStop(restoreButton!).OnComplete(buttonSwollen!);
            }
        };
        buttonSwollen = () =>
        {
            if (pulsing != null)
            {
                Pulse(pulsing, restScale, cursorScale);
            }
        };
        cursorPulseDone = () => CursorScaling(cursorScale);
        hideTip = () => panelTip?.SetActive(false);
        frameFirstSite = () => MoveCamera(SiteAt(0), zoomOut: true);
        endMoment = () =>
        {
            IsFinishing = false;
            CloseTip();
        };
    }

    /// <summary>Starts the pulse of a control at its resting scale, with the cursor popping up on it at its own scale.</summary>
    public void ButtonScaling(UiRect button, Vector3 scale, Vector3 scaleCursor)
    {
        cursorOnly = false;
        Pulse(button, scale, scaleCursor);
    }

    /// <summary>A pulse of the cursor alone.</summary>
    public void CursorScaling(Vector3 scaleCursor)
    {
        cursorOnly = true;
        cursorScale = scaleCursor;
        if (ghostCursor == null)
        {
            return;
        }
        ghostCursor.Transform.LocalScale = Vector3.Zero;
        tween2 = Replay(tween2, ghostCursor.Transform, scaleCursor, CursorShowSeconds, TweenHelpers.DefaultEase).OnComplete(cursorShown!);
    }

    /// <summary>Stops the pulse: the control is back at its resting scale and the cursor back with the tutorial.</summary>
    public void DeleteButton()
    {
        if (ghostCursor != null)
        {
            ghostCursor.Transform.SetParent(Owner.Transform, keepWorld: false);
            ghostCursor.Transform.LocalScale = Vector3.Zero;
        }
        var tweens = Scene.Tweens;
        tweens.Stop(tween1);
        tweens.Stop(tween2);
        tweens.Stop(tween3);
        tweens.Stop(tween4);
        // A swell that had already ended would not run its stop action.
        restoreButton!();
        pulsing = null;
        ghostButton = null;
    }

    private void Pulse(UiRect button, Vector3 scale, Vector3 scaleCursor)
    {
        pulsing = button;
        restScale = scale;
        cursorScale = scaleCursor;
        tween1 = Replay(tween1, button.Transform, scale, ButtonSettleSeconds, Ease.OutBack).OnStop(restoreButton!);
        if (ghostCursor == null)
        {
            return;
        }
        ghostCursor.Transform.LocalScale = Vector3.Zero;
        tween2 = Replay(tween2, ghostCursor.Transform, scaleCursor, CursorShowSeconds, TweenHelpers.DefaultEase).OnComplete(cursorShown!);
    }

    // The handle's animation again when it drives the same element to the same scale, else a new one.
    private Tween Replay(Tween? handle, Platform.Transform element, Vector3 scale, float seconds, Ease ease)
    {
        var tweens = Scene.Tweens;
        if (handle != null && handle.Target == element && replayScales.TryGetValue(handle, out var to) && to == scale)
        {
            tweens.Stop(handle);
            return tweens.Restart(handle);
        }
        tweens.Stop(handle);
        if (handle != null)
        {
            replayScales.Remove(handle);
        }
        var tween = tweens.ScaleTo(element, scale, seconds, ease);
        replayScales[tween] = scale;
        return tween;
    }

    private readonly Dictionary<Tween, Vector3> replayScales = new();

    private static readonly Action Nothing = () => { };
}
