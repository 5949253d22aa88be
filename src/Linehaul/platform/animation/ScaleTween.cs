/*
 * Supplies the local scale to PropertyTween, which reads the start when the delay ends and blends
 * each axis separately.
 */
using System.Numerics;

namespace Linehaul.Platform.Animation;

/// <summary>Scales a transform.</summary>
internal sealed class ScaleTween : PropertyTween<Vector3>
{
    private readonly Transform transform;

    public ScaleTween(Transform transform, Vector3 to, float duration, Ease ease)
        : base(transform, to, duration, ease)
    {
        this.transform = transform;
    }

    protected override Vector3 Read() => transform.LocalScale;

    protected override void Write(Vector3 value) => transform.LocalScale = value;

    /// <summary>
    /// Unclamped: going from 1 to 2, a fraction of 1.09 writes 2.09.
    /// </summary>
    protected override Vector3 Interpolate(Vector3 from, Vector3 to, float fraction) => Vector3.Lerp(from, to, fraction);
}
