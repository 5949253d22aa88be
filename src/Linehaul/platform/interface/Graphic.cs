using Linehaul.Platform.Animation;

namespace Linehaul.Platform.Interface;

/// <summary>Something the canvas draws in its element's rectangle: an image or a label.</summary>
public abstract class Graphic : Component, IColorTarget, IOpacityTarget
{
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha; panel groups above multiply it further.</summary>
    public float Opacity
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>The button whose state tints this graphic, if any.</summary>
    internal Button? TintSource { get; set; }

    /// <summary>The colour with the tint of the button that uses this graphic (before group opacity).</summary>
    public Color DrawColor => TintSource is { } button ? button.Tint(Color) : Color;
}
