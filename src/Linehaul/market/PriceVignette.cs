using Linehaul.Platform;
using Linehaul.Platform.Animation;
using Linehaul.Platform.Interface;

namespace Linehaul.Market;

/// <summary>
/// The coloured glow along the screen's edges that goes with a price change: bands that grow
/// more opaque towards the edge, tinted and faded as one picture.
/// </summary>
public sealed class PriceVignette : Component, IColorTarget, IOpacityTarget
{
    private Color color = Color.White;

    /// <summary>The bands, each with its share of the opacity (the outer ones more).</summary>
    public List<(Image Band, float Weight)> Bands { get; } = new();

    public Color Color
    {
        get => color;
        set
        {
            color = value;
            for (int i = 0; i < Bands.Count; i++)
            {
                var (band, weight) = Bands[i];
                band.Color = value.WithAlpha(value.A * weight);
            }
        }
    }

    public float Opacity
    {
        get => color.A;
        set => Color = color.WithAlpha(value);
    }
}
