/*
 * Gives PropertyTween the read, write and blend steps for a rectangle's AnchoredPosition.
 */
using System.Numerics;

namespace Linehaul.Platform.Animation;

/// <summary>Moves an interface rectangle's anchored position.</summary>
internal sealed class AnchoredPositionTween : PropertyTween<Vector2>
{
    private readonly IAnchoredPositionTarget rectangle;

    public AnchoredPositionTween(IAnchoredPositionTarget rectangle, Vector2 to, float duration, Ease ease)
        : base(rectangle, to, duration, ease)
    {
        this.rectangle = rectangle;
    }

    protected override Vector2 Read() => rectangle.AnchoredPosition;

    protected override void Write(Vector2 value) => rectangle.AnchoredPosition = value;

    /// <summary>
    /// Vector2.Lerp does not clamp, so a fraction outside 0..1 overshoots: from 0 to 10 at 1.1
    /// gives 11.
    /// </summary>
    protected override Vector2 Interpolate(Vector2 from, Vector2 to, float fraction) => Vector2.Lerp(from, to, fraction);
}
