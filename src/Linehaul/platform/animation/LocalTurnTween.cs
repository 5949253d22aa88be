using System.Numerics;

namespace Linehaul.Platform.Animation;

/// <summary>
/// Turns a transform by an angle about one of its own axes. Unlike a rotation target this can
/// make full turns, which a shortest-arc blend reduces to nothing.
/// </summary>
internal sealed class LocalTurnTween : Tween
{
    private readonly Transform transform;
    private readonly Vector3 axis;
    private readonly float radians;
    private Quaternion start;

    public LocalTurnTween(Transform transform, Vector3 axis, float degrees, float duration, Ease ease)
        : base(transform, duration, ease)
    {
        this.transform = transform;
        this.axis = Vector3.Normalize(axis);
        radians = degrees * Rotations.DegToRad;
    }

    private protected override void Capture() => start = transform.LocalRotation;

    private protected override void Apply(float eased) => transform.LocalRotation = TurnedBy(eased);

    private protected override void ApplyEnd() => transform.LocalRotation = TurnedBy(1f);

    // The turn comes first, so it is about the object's own axis rather than its parent's.
    private Quaternion TurnedBy(float fraction) => Quaternion.Normalize(start * Quaternion.CreateFromAxisAngle(axis, radians * fraction));
}
