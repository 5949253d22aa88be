namespace Linehaul.Platform.Animation;

/// <summary>Feeds a number from a fixed start to a target into a setter (counters, fill amounts).</summary>
internal sealed class FloatTween : Tween
{
    private readonly float from;
    private readonly float to;
    private readonly Action<float> setter;

    public FloatTween(object target, float from, float to, Action<float> setter, float duration, Ease ease)
        : base(target, duration, ease)
    {
        this.from = from;
        this.to = to;
        this.setter = setter;
    }

    private protected override void Capture()
    {
    }

    private protected override void Apply(float eased) => setter(from + (to - from) * eased);

    private protected override void ApplyEnd() => setter(to);
}
