using System.Numerics;

namespace Linehaul.Platform.Animation;

/// <summary>
/// The ways to start a value animation: <c>scene.Tweens.MoveTo(transform, target, 0.4f)</c>,
/// then chain <see cref="Tween.SetDelay"/>, <see cref="Tween.OnComplete"/> and <see cref="Tween.OnStop"/>.
/// Each animates from the value its target has when the delay ends; the ease defaults to OutQuad.
/// </summary>
public static class TweenHelpers
{
    public const Ease DefaultEase = Ease.OutQuad;

    public static Tween MoveTo(this TweenRunner tweens, Transform transform, Vector3 position, float seconds, Ease ease = DefaultEase) =>
        tweens.Start(new PositionTween(transform, position, seconds, ease));

    public static Tween MoveLocalTo(this TweenRunner tweens, Transform transform, Vector3 localPosition, float seconds, Ease ease = DefaultEase) =>
        tweens.Start(new LocalPositionTween(transform, localPosition, seconds, ease));

    public static Tween RotateTo(this TweenRunner tweens, Transform transform, Quaternion rotation, float seconds, Ease ease = DefaultEase) =>
        tweens.Start(new RotationTween(transform, rotation, seconds, ease));

    public static Tween RotateLocalTo(this TweenRunner tweens, Transform transform, Quaternion localRotation, float seconds, Ease ease = DefaultEase) =>
        tweens.Start(new LocalRotationTween(transform, localRotation, seconds, ease));

    /// <summary>Turns by an angle about the object's own axis; full turns (360, -720) spin rather than stand still.</summary>
    public static Tween RotateLocalBy(this TweenRunner tweens, Transform transform, Vector3 axis, float degrees, float seconds, Ease ease = DefaultEase) =>
        tweens.Start(new LocalTurnTween(transform, axis, degrees, seconds, ease));

    public static Tween ScaleTo(this TweenRunner tweens, Transform transform, Vector3 scale, float seconds, Ease ease = DefaultEase) =>
        tweens.Start(new ScaleTween(transform, scale, seconds, ease));

    public static Tween ScaleTo(this TweenRunner tweens, Transform transform, float uniformScale, float seconds, Ease ease = DefaultEase) =>
        tweens.Start(new ScaleTween(transform, new Vector3(uniformScale), seconds, ease));

    public static Tween FadeTo(this TweenRunner tweens, IOpacityTarget element, float opacity, float seconds, Ease ease = DefaultEase) =>
        tweens.Start(new OpacityTween(element, opacity, seconds, ease));

    public static Tween ColorTo(this TweenRunner tweens, IColorTarget element, Color color, float seconds, Ease ease = DefaultEase) =>
        tweens.Start(new ColorTween(element, color, seconds, ease));

    public static Tween MoveAnchoredTo(this TweenRunner tweens, IAnchoredPositionTarget rectangle, Vector2 anchoredPosition, float seconds, Ease ease = DefaultEase) =>
        tweens.Start(new AnchoredPositionTween(rectangle, anchoredPosition, seconds, ease));

    /// <summary>
    /// Feeds a number from <paramref name="from"/> to <paramref name="to"/> into <paramref name="setter"/>.
    /// <paramref name="target"/> is what stopping all animations on an object matches (and whose destruction drops it).
    /// </summary>
    public static Tween Value(this TweenRunner tweens, object target, float from, float to, Action<float> setter, float seconds, Ease ease = DefaultEase) =>
        tweens.Start(new FloatTween(target, from, to, setter, seconds, ease));
}
