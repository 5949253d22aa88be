namespace Linehaul.Platform.Animation;

/// <summary>Something whose colour an animation can drive.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
