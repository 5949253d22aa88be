using System.Numerics;

namespace Linehaul.Platform.Input;

/// <summary>
/// Everything the game reads from the player in one frame. The host fills it from the mouse
/// and keyboard; tests script it. Positions are screen pixels with the origin at the bottom left.
/// </summary>
public sealed class InputSnapshot
{
    public const int MaxTouches = 4;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly Touch[] touches = new Touch[MaxTouches];
    private readonly bool[] keysDown = new bool[KeyCount];
    private readonly bool[] keysPressed = new bool[KeyCount];

    public Vector2 PointerPosition { get; set; }

    /// <summary>The primary button went down this frame.</summary>
    public bool PointerPressed { get; set; }

    /// <summary>The primary button went up this frame.</summary>
    public bool PointerReleased { get; set; }

    public bool PointerHeld { get; set; }

    /// <summary>Wheel notches this frame; positive zooms in.</summary>
    public float Wheel { get; set; }

    /// <summary>Set by the loop each frame: the pointer is over an interface element.</summary>
    public bool OverInterface { get; set; }

    /// <summary>True when the press of this frame began over an interface element.</summary>
    public bool PressStartedOverInterface { get; set; }

    public int TouchCount { get; private set; }

    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public Touch GetTouch(int index) =>
        index >= 0 && index < TouchCount ? touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void SetTouches(ReadOnlySpan<Touch> current)
    {
        TouchCount = Math.Min(current.Length, MaxTouches);
        current[..TouchCount].CopyTo(touches);
    }

    public void AddTouch(Touch touch)
    {
        if (TouchCount < MaxTouches)
        {
            touches[TouchCount++] = touch;
        }
    }

    public bool IsKeyDown(Key key) => keysDown[(int)key];

    /// <summary>The key went down this frame.</summary>
    public bool IsKeyPressed(Key key) => keysPressed[(int)key];

    public void SetKey(Key key, bool down, bool pressedThisFrame)
    {
        keysDown[(int)key] = down;
        keysPressed[(int)key] = pressedThisFrame;
    }

    /// <summary>Clears the one-frame events, keeping what is held.</summary>
    public void BeginFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        Wheel = 0;
        TouchCount = 0;
        Array.Clear(keysPressed);
    }
}
