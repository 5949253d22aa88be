/*
 * Supplies the parent-relative position to PropertyTween, which calls Read once when the delay
 * ends and Write on the steps after it.
 */
using System.Numerics;

namespace Linehaul.Platform.Animation;

/// <summary>Moves a transform's position relative to its parent.</summary>
internal sealed class LocalPositionTween : PropertyTween<Vector3>
{
    private readonly Transform transform;

    public LocalPositionTween(Transform transform, Vector3 to, float duration, Ease ease)
        : base(transform, to, duration, ease)
    {
        this.transform = transform;
    }

    protected override Vector3 Read() => transform.LocalPosition;

    protected override void Write(Vector3 value) => transform.LocalPosition = value;

    /// <summary>
    /// Vector3.Lerp does not clamp its fraction, so 1.09 lands 9% past the target.
    /// </summary>
    protected override Vector3 Interpolate(Vector3 from, Vector3 to, float fraction) => Vector3.Lerp(from, to, fraction);
}
