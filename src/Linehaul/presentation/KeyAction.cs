namespace Linehaul.Presentation;

/// <summary>What a key the player may choose does; the camera's pan and zoom keys, Esc and F11 stay fixed.</summary>
public enum KeyAction
{
    Pause,
    Depot,
    Build,
    Tasks,
    Prices,
    Slower,
    Faster,
    WholeMap,
    FrameCounter,
}
