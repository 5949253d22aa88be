namespace Linehaul.Platform.Input;

/// <summary>Fills the frame's input snapshot: the desktop host from mouse and keyboard, tests from a script.</summary>
public interface IInputSource
{
    void Capture(InputSnapshot snapshot);
}
