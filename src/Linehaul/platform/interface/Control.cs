using System.Numerics;

namespace Linehaul.Platform.Interface;

/// <summary>
/// An element that reacts to the pointer (a button, a slider). The canvas routes the pointer to
/// the nearest control at or above the topmost element under it.
/// </summary>
public abstract class Control : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>The pointer is over the control and it can react.</summary>
    public bool IsHovered { get; private set; }

    /// <summary>A press that began on the control is held and the pointer is over it.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Usable now: interactable itself, every panel group above it too, active and enabled.</summary>
    public bool IsInteractable => Interactable && GroupsAllowInput && IsActiveAndEnabled;

    /// <summary>Set by each layout pass from the panel groups above.</summary>
    internal bool GroupsAllowInput { get; set; } = true;

    internal void SetHovered(bool hovered) => IsHovered = hovered;

    internal void PointerDown(Vector2 screenPoint)
    {
        IsPressed = true;
        OnPointerDown(screenPoint);
    }

    internal void PointerDrag(Vector2 screenPoint, bool over)
    {
        IsPressed = over;
        OnPointerDrag(screenPoint);
    }

    internal void PointerUp(Vector2 screenPoint, bool over)
    {
        IsPressed = false;
        OnPointerUp(screenPoint, over);
    }

    /// <summary>The press ends without a release on the control (it was disabled or hidden meanwhile).</summary>
    internal void CancelPress() => IsPressed = false;

    private protected virtual void OnPointerDown(Vector2 screenPoint)
    {
    }

    private protected virtual void OnPointerDrag(Vector2 screenPoint)
    {
    }

    private protected virtual void OnPointerUp(Vector2 screenPoint, bool over)
    {
    }
}
