namespace Linehaul.Platform.Animation;

/// <summary>An animation of one property from the value it has when the delay ends to a fixed target.</summary>
internal abstract class PropertyTween<T> : Tween where T : struct
{
    private readonly T to;
    private T from;

    protected PropertyTween(object target, T to, float duration, Ease ease)
        : base(target, duration, ease)
    {
        this.to = to;
    }

    private protected override void Capture() => from = Read();

    private protected override void Apply(float eased) => Write(Interpolate(from, to, eased));

    private protected override void ApplyEnd() => Write(to);

    protected abstract T Read();

    protected abstract void Write(T value);

    /// <summary>Must extrapolate past 1 so the Back eases overshoot.</summary>
    protected abstract T Interpolate(T from, T to, float fraction);
}
