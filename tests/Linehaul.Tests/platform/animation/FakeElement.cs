using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Animation;

namespace Linehaul.Tests.Platform.Animation;

/// <summary>An interface element stand-in exposing every property an animation can drive.</summary>
internal sealed class FakeElement : Component, IOpacityTarget, IColorTarget, IAnchoredPositionTarget
{
    public float Opacity { get; set; }

    public Color Color { get; set; } = Color.White;

    public Vector2 AnchoredPosition { get; set; }
}
