using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Interface;

namespace Linehaul.Interface;

/// <summary>
/// On a marker element: what a tap on it does, and its two looks (over the object, and pinned to
/// the screen edge as a badge with a dot on the side the object lies).
/// </summary>
public class PointerObjectScript : Component
{
    public TargetPointer? tPointer;

    /// <summary>The icon shown over the object.</summary>
    public Image? pointerIcon;

    /// <summary>The icon on the off-screen badge.</summary>
    public Image? outOfScreenIcon;

    /// <summary>Shown while the object is on screen.</summary>
    public SceneObject? onScreenLook;

    /// <summary>Shown while it is off screen.</summary>
    public SceneObject? offScreenLook;

    /// <summary>A dot on the badge's rim towards the object.</summary>
    public UiRect? direction;

    /// <summary>How far from the badge's middle the dot sits, in reference pixels.</summary>
    public float directionRadius;

    /// <summary>The small picture of the reason, when the marker's icon is the caller's picture.</summary>
    public Image? reasonBadge;

    /// <summary>The marker's tap: moves the camera to the marked object when nothing else claims the screen.</summary>
    public void This()
    {
        var pointer = tPointer;
        if (pointer == null || !pointer.isCamTarget)
        {
            return;
        }
        var main = pointer.MainScript;
        if (main == null || main.isBuildRailOpen)
        {
            return;
        }
        if (pointer.uiScript != null && pointer.uiScript.idMenu != MenuIds.None)
        {
            return;
        }
        if (main.isTownRawInfoOpened)
        {
            return;
        }
        main.StopRoutine(main.camToTargetCoroutine);
        float zoom = main.camController?.zoomMin ?? 0f;
        main.camToTargetCoroutine = main.StartRoutine(main.CamToTarget(pointer.Owner, false, zoom, true));
    }

    /// <summary>Removes the marker; the end of its closing animation calls this.</summary>
    public void Close()
    {
        if (tPointer != null)
        {
            tPointer.ElementClosed(this);
        }
        else
        {
            Scene.Destroy(Owner);
        }
    }

    public void ShowOffScreen(bool offScreen)
    {
        onScreenLook?.SetActive(!offScreen);
        offScreenLook?.SetActive(offScreen);
    }

    /// <summary>Puts the direction dot on the rim towards <paramref name="offset"/> (screen pixels from the badge).</summary>
    public void PointTowards(Vector2 offset)
    {
        if (direction == null)
        {
            return;
        }
        float length = offset.Length();
        if (length > 0f)
        {
            direction.AnchoredPosition = offset / length * directionRadius;
        }
    }

    public void ShowReason(string? picture)
    {
        if (reasonBadge == null)
        {
            return;
        }
        bool show = !string.IsNullOrEmpty(picture);
        reasonBadge.Owner.SetActive(show);
        if (show)
        {
            reasonBadge.Picture = picture;
        }
    }
}
