using System.Numerics;
using Linehaul.Platform.Input;

namespace Linehaul.Persistence.Journal;

/// <summary>
/// One entry of a kept run: a drawn frame with its length and the player's input as the loop
/// had it when the frame began, with the screen size it was taken at; or, between frames, the
/// application being paused or resumed.
/// </summary>
public struct JournalFrame
{
    public float FrameSeconds;
    public JournalEvent Event;
    public Vector2 ScreenSize;
    public Vector2 PointerPosition;
    public bool PointerPressed;
    public bool PointerReleased;
    public bool PointerHeld;
    public bool OverInterface;
    public bool PressStartedOverInterface;
    public float Wheel;
    public int TouchCount;
    public Touch Touch0;
    public Touch Touch1;
    public Touch Touch2;
    public Touch Touch3;
    public ulong KeysDown;
    public ulong KeysPressed;

    private static readonly Key[] Keys = Enum.GetValues<Key>();

    public static JournalFrame Between(JournalEvent sent) => new() { Event = sent };

    public static JournalFrame From(InputSnapshot input, float frameSeconds)
    {
        var frame = new JournalFrame
        {
            FrameSeconds = frameSeconds,
            ScreenSize = input.ScreenSize,
            PointerPosition = input.PointerPosition,
            PointerPressed = input.PointerPressed,
            PointerReleased = input.PointerReleased,
            PointerHeld = input.PointerHeld,
            OverInterface = input.OverInterface,
            PressStartedOverInterface = input.PressStartedOverInterface,
            Wheel = input.Wheel,
            TouchCount = input.TouchCount,
        };
        for (int i = 0; i < input.TouchCount; i++)
        {
            frame.SetTouch(i, input.GetTouch(i));
        }
        foreach (var key in Keys)
        {
            ulong bit = 1UL << (int)key;
            if (input.IsKeyDown(key)) frame.KeysDown |= bit;
            if (input.IsKeyPressed(key)) frame.KeysPressed |= bit;
        }
        return frame;
    }

    /// <summary>Sets every field of the snapshot the host would have set, so nothing of an earlier frame lingers.</summary>
    public readonly void ApplyTo(InputSnapshot input)
    {
        input.ScreenSize = ScreenSize;
        input.PointerPosition = PointerPosition;
        input.PointerPressed = PointerPressed;
        input.PointerReleased = PointerReleased;
        input.PointerHeld = PointerHeld;
        input.OverInterface = OverInterface;
        input.PressStartedOverInterface = PressStartedOverInterface;
        input.Wheel = Wheel;
        Span<Touch> touches = [Touch0, Touch1, Touch2, Touch3];
        input.SetTouches(touches[..TouchCount]);
        foreach (var key in Keys)
        {
            ulong bit = 1UL << (int)key;
            input.SetKey(key, (KeysDown & bit) != 0, (KeysPressed & bit) != 0);
        }
    }

    public readonly Touch GetTouch(int index) => index switch
    {
        0 => Touch0,
        1 => Touch1,
        2 => Touch2,
        _ => Touch3,
    };

    public void SetTouch(int index, Touch touch)
    {
        switch (index)
        {
            case 0: Touch0 = touch; break;
            case 1: Touch1 = touch; break;
            case 2: Touch2 = touch; break;
            default: Touch3 = touch; break;
        }
    }
}
