using Linehaul.Platform.Input;

namespace Linehaul.Platform.Interface;

/// <summary>
/// Hover, press, drag and click for one canvas. A click needs the press and the release on the
/// same control; a press that starts elsewhere clicks nothing.
/// </summary>
internal sealed class PointerRouter
{
    private Control? hovered;
    private Control? pressed;

    public Control? Hovered => hovered;

    public Control? Pressed => pressed;

    /// <param name="under">The control the topmost element under the pointer routes to, or null.</param>
    public void Process(InputSnapshot input, Control? under)
    {
        var target = under is { IsInteractable: true } ? under : null;
        if (hovered != target)
        {
            hovered?.SetHovered(false);
            target?.SetHovered(true);
            hovered = target;
        }

        if (pressed != null && !pressed.IsInteractable)
        {
            pressed.CancelPress();
            pressed = null;
        }

        var point = input.PointerPosition;
        if (input.PointerPressed)
        {
            // A press while another is still held means the release went missing; drop the old one.
            pressed?.CancelPress();
            pressed = target;
            pressed?.PointerDown(point);
        }
        else if (pressed != null)
        {
            pressed.PointerDrag(point, over: target == pressed);
        }

        if (input.PointerReleased && pressed != null)
        {
            var released = pressed;
            pressed = null;
            released.PointerUp(point, over: target == released);
        }
    }

    /// <summary>Forgets hover and press, for a canvas that stops taking input.</summary>
    public void Reset()
    {
        hovered?.SetHovered(false);
        hovered = null;
        pressed?.CancelPress();
        pressed = null;
    }
}
