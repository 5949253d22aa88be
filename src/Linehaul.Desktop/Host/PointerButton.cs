namespace Linehaul.Desktop.Host;

/// <summary>The mouse button that is standing in for the first finger, if any.</summary>
internal enum PointerButton
{
    None,
    Left,
    Right,
    Middle,
}
