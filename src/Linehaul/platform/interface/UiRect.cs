using System.Numerics;
using Linehaul.Platform.Animation;

namespace Linehaul.Platform.Interface;

/// <summary>
/// The rectangle of an interface element, laid out in its parent's rectangle in reference pixels.
/// The rectangle's size is the anchors' span of the parent plus <see cref="SizeDelta"/>; its
/// pivot sits at <see cref="AnchoredPosition"/> from the point the pivot picks between the anchors.
/// The transform's local scale (x, y) scales the element and its subtree about the pivot; the
/// transform's position and rotation are not used.
/// </summary>
public sealed class UiRect : Component, IAnchoredPositionTarget
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 anchorMin = Half;
    private Vector2 anchorMax = Half;
    private Vector2 pivot = Half;
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private bool raycastTarget = true;
    private Vector2 fitFrame;

    public Vector2 AnchorMin { get => anchorMin; set => Change(ref anchorMin, value); }

    public Vector2 AnchorMax { get => anchorMax; set => Change(ref anchorMax, value); }

    /// <summary>The point of the rectangle (0..1 of its size) that the anchored position places and scale turns about.</summary>
    public Vector2 Pivot { get => pivot; set => Change(ref pivot, value); }

    public Vector2 AnchoredPosition { get => anchoredPosition; set => Change(ref anchoredPosition, value); }

    public Vector2 SizeDelta { get => sizeDelta; set => Change(ref sizeDelta, value); }

    /// <summary>
    /// When set, the element is laid out in a frame of this size centred in its parent instead of
    /// in the whole parent, and the frame with everything in it shrinks about the parent's centre
    /// until it fits a smaller parent. Full-screen panels share one frame, so a title strip and the
    /// body under it keep their places to each other on any window and at any interface scale.
    /// </summary>
    public Vector2 FitFrame { get => fitFrame; set => Change(ref fitFrame, value); }

    /// <summary>The lower-left corner relative to the lower-left anchor; setting it keeps the upper-right corner.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor; setting it keeps the lower-left corner.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + SizeDelta * Pivot;
        }
    }

    /// <summary>The element may take the pointer (when it also draws something or is a control).</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set
        {
            if (raycastTarget != value)
            {
                raycastTarget = value;
                Changed();
            }
        }
    }

    public Vector2 LocalScale => new(Transform.LocalScale.X, Transform.LocalScale.Y);

    /// <summary>The rectangle in canvas units (reference pixels) as of the canvas's last layout pass.</summary>
    public InterfaceRect Rect { get; internal set; }

    /// <summary>The rectangle in screen pixels (origin bottom left, +y up) as of the canvas's last layout pass.</summary>
    public InterfaceRect ScreenRect { get; internal set; }

    /// <summary>The canvas that last laid this element out; null before it has been.</summary>
    public Canvas? Canvas { get; internal set; }

    // The canvas lays out again for the pointer only after something like this changed: only the
    // element's own canvas once it has one (a marker following a train leaves the others alone).
    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            Changed();
        }
    }

    internal void Changed()
    {
        if (Canvas != null)
        {
            Canvas.LayoutChanged();
        }
        else
        {
            Owner?.Scene.InterfaceChanged();
        }
    }

    public void SetAnchors(Anchors anchors)
    {
        AnchorMin = anchors.Min;
        AnchorMax = anchors.Max;
        Pivot = anchors.Pivot;
        AnchoredPosition = anchors.Position;
    }

    /// <summary>How much the fit frame shrinks in this parent: 1 when it fits or there is none.</summary>
    internal float FrameShrink(InterfaceRect parent) =>
        fitFrame.X > 0f && fitFrame.Y > 0f ? MathF.Min(1f, MathF.Min(parent.Width / fitFrame.X, parent.Height / fitFrame.Y)) : 1f;

    /// <summary>The unscaled rectangle inside the parent's unscaled rectangle (or its fit frame), in the same units.</summary>
    internal InterfaceRect LayoutIn(InterfaceRect parent)
    {
        if (fitFrame.X > 0f && fitFrame.Y > 0f)
        {
            var centre = parent.Center;
            parent = new InterfaceRect(centre.X - fitFrame.X * 0.5f, centre.Y - fitFrame.Y * 0.5f, fitFrame.X, fitFrame.Y);
        }
        var anchorLow = parent.Min + parent.Size * AnchorMin;
        var anchorHigh = parent.Min + parent.Size * AnchorMax;
        var size = anchorHigh - anchorLow + SizeDelta;
        var pivotPoint = Vector2.Lerp(anchorLow, anchorHigh, Pivot) + AnchoredPosition;
        var min = pivotPoint - size * Pivot;
        return new InterfaceRect(min.X, min.Y, size.X, size.Y);
    }
}
