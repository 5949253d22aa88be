using Linehaul.Platform;

namespace Linehaul.Interface;

/// <summary>An image that hides itself when its grow-and-shrink animation ends.</summary>
public class HideImageGrowAndDecrease : Component
{
    /// <summary>Bound to the end of the object's animation.</summary>
    public void Hide() => Owner.SetActive(false);
}
