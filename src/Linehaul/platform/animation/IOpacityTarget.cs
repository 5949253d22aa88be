namespace Linehaul.Platform.Animation;

/// <summary>Something whose opacity an animation can drive (a panel group, an image, a label).</summary>
public interface IOpacityTarget
{
    float Opacity { get; set; }
}
