/*
 * Supplies the world rotation to PropertyTween, which captures the start when the delay ends and
 * finishes by writing the exact target.
 */
using System.Numerics;

namespace Linehaul.Platform.Animation;

/// <summary>Turns a transform's world rotation along the shorter arc.</summary>
internal sealed class RotationTween : PropertyTween<Quaternion>
{
    private readonly Transform transform;

    public RotationTween(Transform transform, Quaternion to, float duration, Ease ease)
        : base(transform, to, duration, ease)
    {
        this.transform = transform;
    }

    protected override Quaternion Read() => transform.Rotation;

    protected override void Write(Quaternion value) => transform.Rotation = value;

    /// <summary>
    /// Slerp picks the shorter arc, so a target one full turn away gives no visible motion;
    /// normalising removes rounding drift in length.
    /// </summary>
    protected override Quaternion Interpolate(Quaternion from, Quaternion to, float fraction) => Quaternion.Normalize(Quaternion.Slerp(from, to, fraction));
}
