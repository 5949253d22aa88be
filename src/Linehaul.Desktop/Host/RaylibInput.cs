using System.Numerics;
using Linehaul.Platform.Input;
using Raylib_cs;

namespace Linehaul.Desktop.Host;

/// <summary>
/// Fills the game's input snapshot from the mouse and keyboard. The left button is the primary
/// pointer and the first finger; dragging it over the map, or dragging with the right or middle
/// button anywhere, moves that finger (the pan a phone gets from a swipe). A left drag that began
/// on the interface keeps the finger still so the map does not pan under a slider. The wheel is
/// the pinch.
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    private PointerButton touchButton;
    private Vector2 lastPosition;

    public void Capture(InputSnapshot snapshot)
    {
        var size = RenderSize();
        snapshot.ScreenSize = size;
        var position = PointerPosition(size);
        snapshot.PointerPosition = position;

        snapshot.PointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        snapshot.PointerReleased = Raylib.IsMouseButtonReleased(MouseButton.Left);
        snapshot.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        snapshot.Wheel = Raylib.GetMouseWheelMove();

        CaptureTouch(snapshot, position);

        foreach (var key in AllKeys)
        {
            snapshot.SetKey(key, KeyMap.IsDown(key), KeyMap.IsPressed(key));
        }
    }

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    /// <summary>The drawable size in pixels (larger than the window's on high-density screens).</summary>
    public static Vector2 RenderSize() => new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>The mouse in render pixels with the origin at the bottom left and +y up.</summary>
    private static Vector2 PointerPosition(Vector2 renderSize)
    {
        var mouse = Raylib.GetMousePosition();
        float scaleX = Raylib.GetScreenWidth() > 0 ? renderSize.X / Raylib.GetScreenWidth() : 1f;
        float scaleY = Raylib.GetScreenHeight() > 0 ? renderSize.Y / Raylib.GetScreenHeight() : 1f;
        return new Vector2(mouse.X * scaleX, renderSize.Y - mouse.Y * scaleY);
    }

    private void CaptureTouch(InputSnapshot snapshot, Vector2 position)
    {
        if (touchButton == PointerButton.None)
        {
            touchButton = PressedButton();
            if (touchButton != PointerButton.None)
            {
                lastPosition = position;
                snapshot.AddTouch(new Touch(0, position, Vector2.Zero, TouchPhase.Began));
            }
            return;
        }

        var delta = position - lastPosition;
        lastPosition = position;
        if (!IsDown(touchButton))
        {
            touchButton = PointerButton.None;
            snapshot.AddTouch(new Touch(0, position, delta, TouchPhase.Ended));
            return;
        }
        // The loop records where this press began before the frame's interface pass.
        bool pinnedByInterface = touchButton == PointerButton.Left && snapshot.PressStartedOverInterface;
        if (pinnedByInterface || delta == Vector2.Zero)
        {
            snapshot.AddTouch(new Touch(0, position, Vector2.Zero, TouchPhase.Stationary));
        }
        else
        {
            snapshot.AddTouch(new Touch(0, position, delta, TouchPhase.Moved));
        }
    }

    private static PointerButton PressedButton()
    {
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) return PointerButton.Left;
        if (Raylib.IsMouseButtonPressed(MouseButton.Right)) return PointerButton.Right;
        if (Raylib.IsMouseButtonPressed(MouseButton.Middle)) return PointerButton.Middle;
        return PointerButton.None;
    }

    private static bool IsDown(PointerButton button) => button switch
    {
        PointerButton.Left => Raylib.IsMouseButtonDown(MouseButton.Left),
        PointerButton.Right => Raylib.IsMouseButtonDown(MouseButton.Right),
        PointerButton.Middle => Raylib.IsMouseButtonDown(MouseButton.Middle),
        _ => false,
    };
}
