/*
 * Connects an element's Color to PropertyTween by overriding its read, write and blend steps; the
 * blend is left to Color.Lerp, so any handling of out-of-range fractions is decided there.
 */
namespace Linehaul.Platform.Animation;

/// <summary>Blends an element's colour channel by channel, alpha included.</summary>
internal sealed class ColorTween : PropertyTween<Color>
{
    private readonly IColorTarget element;

    public ColorTween(IColorTarget element, Color to, float duration, Ease ease)
        : base(element, to, duration, ease)
    {
        this.element = element;
    }

    protected override Color Read() => element.Color;

    protected override void Write(Color value) => element.Color = value;

    protected override Color Interpolate(Color from, Color to, float fraction) => Color.Lerp(from, to, fraction);
}
