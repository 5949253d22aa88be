/*
 * Supplies the parent-relative rotation to PropertyTween, which reads the start when the delay
 * ends and writes the blends.
 */
using System.Numerics;

namespace Linehaul.Platform.Animation;

/// <summary>Turns a transform's rotation relative to its parent along the shorter arc.</summary>
internal sealed class LocalRotationTween : PropertyTween<Quaternion>
{
    private readonly Transform transform;

    public LocalRotationTween(Transform transform, Quaternion to, float duration, Ease ease)
        : base(transform, to, duration, ease)
    {
        this.transform = transform;
    }

    protected override Quaternion Read() => transform.LocalRotation;

    protected override void Write(Quaternion value) => transform.LocalRotation = value;

    /// <summary>
    /// Slerp negates one end when the dot product is negative, giving the shorter arc; normalising
    /// keeps rounding from denting the unit length.
    /// </summary>
    protected override Quaternion Interpolate(Quaternion from, Quaternion to, float fraction) => Quaternion.Normalize(Quaternion.Slerp(from, to, fraction));
}
