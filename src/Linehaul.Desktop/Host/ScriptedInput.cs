using System.Numerics;
using Linehaul.Platform.Input;

namespace Linehaul.Desktop.Host;

/// <summary>
/// The mouse and keyboard with a developer's <see cref="InputScript"/> laid over them: once the
/// script has moved the pointer it stays there, so a screenshot can show a hover.
/// </summary>
internal sealed class ScriptedInput(IInputSource real, InputScript script) : IInputSource
{
    private int frame;
    private Vector2? pointer;
    private bool releaseNext;

    public void Capture(InputSnapshot snapshot)
    {
        real.Capture(snapshot);
        frame++;
        if (releaseNext)
        {
            snapshot.PointerReleased = true;
            snapshot.PointerHeld = false;
            releaseNext = false;
        }
        foreach (var e in script.Events)
        {
            if (e.Frame != frame)
            {
                continue;
            }
            switch (e.Action)
            {
                case InputScript.Kind.Move:
                    pointer = e.Point;
                    break;
                case InputScript.Kind.Click:
                    pointer = e.Point;
                    snapshot.PointerPressed = true;
                    snapshot.PointerHeld = true;
                    releaseNext = true;
                    break;
                case InputScript.Kind.Key:
                    snapshot.SetKey(e.Key, down: true, pressedThisFrame: true);
                    break;
                case InputScript.Kind.Wheel:
                    snapshot.Wheel += e.Notches;
                    break;
            }
        }
        if (pointer is { } at)
        {
            // Window pixels from the top left, as the script is written; the game's y points up.
            var scale = snapshot.ScreenSize / new Vector2(Math.Max(1, Raylib_cs.Raylib.GetScreenWidth()), Math.Max(1, Raylib_cs.Raylib.GetScreenHeight()));
            snapshot.PointerPosition = new Vector2(at.X * scale.X, snapshot.ScreenSize.Y - at.Y * scale.Y);
        }
    }
}
