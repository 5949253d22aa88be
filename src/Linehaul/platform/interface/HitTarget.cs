namespace Linehaul.Platform.Interface;

/// <summary>An element that can take the pointer, and the control it routes to (null when none may react).</summary>
internal readonly record struct HitTarget(UiRect Rect, InterfaceRect ScreenRect, Control? Control);
