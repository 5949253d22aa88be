using System.Numerics;

namespace Linehaul.Platform.Animation;

/// <summary>An interface rectangle whose anchored position an animation can drive.</summary>
public interface IAnchoredPositionTarget
{
    Vector2 AnchoredPosition { get; set; }
}
