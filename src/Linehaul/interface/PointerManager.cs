using Linehaul.Platform;

namespace Linehaul.Interface;

/// <summary>The off-screen pointers and markers; what they point at and when comes later.</summary>
public class PointerManager : Component
{
}
