/*
 * Fills an input snapshot with both momentary and lasting state, then checks that BeginFrame
 * clears presses, releases, wheel and touches but keeps held buttons and keys, the pointer
 * position and the screen size.
 */
using System.Numerics;
using Linehaul.Platform.Input;

namespace Linehaul.Tests.Platform.Input;

public sealed class InputSnapshotTests
{
    [Fact]
    public void BeginFrame_clears_one_frame_events_and_keeps_what_is_held()
    {
        var input = new InputSnapshot
        {
            PointerPosition = new Vector2(30, 40),
            PointerPressed = true,
            PointerReleased = true,
            PointerHeld = true,
            Wheel = 2,
            ScreenSize = new Vector2(800, 600),
        };
        input.SetKey(Key.W, down: true, pressedThisFrame: true);
        // A key pressed and let go within one frame: not down, yet reported as pressed until the
        // next frame begins. W covers the other case, where the key stays down after its press is
        // cleared.
        input.SetKey(Key.Escape, down: false, pressedThisFrame: true);
        input.AddTouch(new Touch(0, new Vector2(30, 40), Vector2.Zero, TouchPhase.Began));

        input.BeginFrame();

        Assert.False(input.PointerPressed);
        Assert.False(input.PointerReleased);
        Assert.Equal(0f, input.Wheel);
        Assert.Equal(0, input.TouchCount);
        Assert.False(input.IsKeyPressed(Key.W));
        Assert.False(input.IsKeyPressed(Key.Escape));

        Assert.True(input.PointerHeld);
        Assert.True(input.IsKeyDown(Key.W));
        Assert.Equal(new Vector2(30, 40), input.PointerPosition);
        Assert.Equal(new Vector2(800, 600), input.ScreenSize);
    }
}
