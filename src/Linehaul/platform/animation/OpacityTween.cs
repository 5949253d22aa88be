/*
 * Supplies an element's opacity to PropertyTween, which captures the start when the delay ends.
 */
namespace Linehaul.Platform.Animation;

/// <summary>Fades an element's opacity.</summary>
internal sealed class OpacityTween : PropertyTween<float>
{
    private readonly IOpacityTarget element;

    public OpacityTween(IOpacityTarget element, float to, float duration, Ease ease)
        : base(element, to, duration, ease)
    {
        this.element = element;
    }

    protected override float Read() => element.Opacity;

    protected override void Write(float value) => element.Opacity = value;

    /// <summary>
    /// Not clamped: fading 0 to 1 with OutBack writes about 1.09 at half time.
    /// </summary>
    protected override float Interpolate(float from, float to, float fraction) => from + (to - from) * fraction;
}
