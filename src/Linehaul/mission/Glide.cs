namespace Linehaul.Mission;

/// <summary>
/// The ease of the displayed counters: each frame the shown value closes in on the true one by a
/// smooth step of the time since the last change, and lands on it exactly when the time is up.
/// </summary>
public static class Glide
{
    public static float Step(float shown, float target, float elapsed, float duration)
    {
        float t = duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
        // shown + (target - shown) need not round back to target, so the end is set outright.
        if (t >= 1f)
            return target;
        float s = t * t * (3f - 2f * t);
        return shown + (target - shown) * s;
    }
}
