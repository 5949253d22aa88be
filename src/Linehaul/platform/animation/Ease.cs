namespace Linehaul.Platform.Animation;

/// <summary>The shape of a value animation over its duration.</summary>
public enum Ease
{
    Linear,
    OutBack,
    InOutBack,
    OutQuart,
    OutQuad,
    InQuad,
    OutCubic,
    InOutSine,
}
