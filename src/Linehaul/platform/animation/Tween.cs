namespace Linehaul.Platform.Animation;

/// <summary>
/// One value animation, created through the scene's <see cref="TweenRunner"/>. The start value is
/// read when the delay ends, so an animation queued behind another on the same value starts
/// where that one finished.
/// </summary>
public abstract class Tween
{
    // Frame times are floats summed over many frames; a hair of slack lets sixty frames of 1/60 s
    // finish a one-second animation on the sixtieth frame.
    private const double Slack = 1e-6;

    private double elapsed;
    private bool begun;
    private Action? onComplete;
    private Action? onStop;

    private protected Tween(object target, float duration, Ease ease)
    {
        Target = target;
        Duration = Math.Max(0f, duration);
        Ease = ease;
    }

    /// <summary>What the animation drives (a transform, a component); the key for stopping all on it.</summary>
    public object Target { get; }

    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; }

    public bool IsRunning { get; private set; } = true;

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Runs once when the animation reaches its end or is stopped with completion; replaces an earlier one.</summary>
    public Tween OnComplete(Action action)
    {
        onComplete = action;
        return this;
    }

    /// <summary>Runs once when the animation is stopped without completing; replaces an earlier one.</summary>
    public Tween OnStop(Action action)
    {
        onStop = action;
        return this;
    }

    internal bool IsTargetDestroyed => OwnerOf(Target) is { IsDestroyed: true };

    /// <summary>Moves time on; true when the animation has reached its end.</summary>
    internal bool Advance(float deltaTime)
    {
        elapsed += deltaTime;
        if (!begun)
        {
            if (elapsed < Delay - Slack)
            {
                return false;
            }
            begun = true;
            Capture();
        }
        double active = elapsed - Delay;
        if (active >= Duration - Slack)
        {
            return true;
        }
        Apply(Easing.Evaluate(Ease, (float)(active / Duration)));
        return false;
    }

    internal void Complete()
    {
        IsRunning = false;
        if (!begun)
        {
            begun = true;
            Capture();
        }
        ApplyEnd();
        onComplete?.Invoke();
    }

    internal void Halt()
    {
        IsRunning = false;
        onStop?.Invoke();
    }

    internal void Drop() => IsRunning = false;

    /// <summary>Back to the start of its delay, to run again from the value its target has then.</summary>
    internal void Rewind()
    {
        elapsed = 0;
        begun = false;
        IsRunning = true;
    }

    /// <summary>Reads the start value.</summary>
    private protected abstract void Capture();

    private protected abstract void Apply(float eased);

    /// <summary>Writes the target value exactly (interpolating at 1 may miss it by a rounding step).</summary>
    private protected abstract void ApplyEnd();

    private static SceneObject? OwnerOf(object target) => target switch
    {
        Transform transform => transform.Owner,
        Component component => component.Owner,
        SceneObject sceneObject => sceneObject,
        _ => null,
    };
}
