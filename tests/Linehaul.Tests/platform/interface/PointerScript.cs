using System.Numerics;
using Linehaul.Platform;

namespace Linehaul.Tests.Platform.Interface;

/// <summary>Plays the primary pointer into a loop without an input source, one frame per call.</summary>
internal static class PointerScript
{
    public static readonly Vector2 FullHd = new(1920, 1080);

    public static void Move(GameLoop loop, float x, float y) => Frame(loop, x, y, press: false, release: false);

    public static void Press(GameLoop loop, float x, float y) => Frame(loop, x, y, press: true, release: false);

    public static void Release(GameLoop loop, float x, float y) => Frame(loop, x, y, press: false, release: true);

    /// <summary>Press and release on the same point over two frames.</summary>
    public static void Click(GameLoop loop, float x, float y)
    {
        Press(loop, x, y);
        Release(loop, x, y);
    }

    private static void Frame(GameLoop loop, float x, float y, bool press, bool release)
    {
        var input = loop.Input;
        input.PointerPosition = new Vector2(x, y);
        input.PointerPressed = press;
        input.PointerReleased = release;
        input.PointerHeld = press || (input.PointerHeld && !release);
        loop.RunFrame(1f / 60f);
    }
}
