/*
 * Supplies the world position to PropertyTween, which reads it when the delay ends, so earlier
 * movement shifts the start but not the target.
 */
using System.Numerics;

namespace Linehaul.Platform.Animation;

/// <summary>Moves a transform's world position.</summary>
internal sealed class PositionTween : PropertyTween<Vector3>
{
    private readonly Transform transform;

    public PositionTween(Transform transform, Vector3 to, float duration, Ease ease)
        : base(transform, to, duration, ease)
    {
        this.transform = transform;
    }

    protected override Vector3 Read() => transform.Position;

    protected override void Write(Vector3 value) => transform.Position = value;

    /// <summary>
    /// Unclamped, so fractions below 0 or above 1 carry on along the line.
    /// </summary>
    protected override Vector3 Interpolate(Vector3 from, Vector3 to, float fraction) => Vector3.Lerp(from, to, fraction);
}
