/*
 * Maps linear progress to an eased fraction, one formula per curve. It keeps no state:
 * Tween.Advance passes in active time over duration and hands the result to Apply. The Back curves
 * leave 0..1, so whatever blends with the result has to extrapolate rather than clamp.
 */
namespace Linehaul.Platform.Animation;

/// <summary>The standard published easing curves: progress 0..1 in, eased fraction out (the Back curves overshoot).</summary>
public static class Easing
{
    private const float Overshoot = 1.70158f;
    private const float InOutOvershoot = Overshoot * 1.525f;

    public static float Evaluate(Ease ease, float t)
    {
        // Exact ends, so an animation's first and last frames land on its start and target values.
        if (t <= 0f)
        {
            return 0f;
        }
        if (t >= 1f)
        {
            return 1f;
        }
        switch (ease)
        {
            case Ease.OutBack:
            {
                float u = t - 1f;
                // Passes 1 before settling: t = 0.5 gives u = -0.5 and about 1 - 0.338 + 0.425 =
                // 1.088.
                return 1f + (Overshoot + 1f) * u * u * u + Overshoot * u * u;
            }
            case Ease.InOutBack:
            {
                // Both halves meet at 0.5, so there is no jump; the first dips below 0, to about
                // -0.1 at t = 0.25.
                if (t < 0.5f)
                {
                    float x = 2f * t;
                    return x * x * ((InOutOvershoot + 1f) * x - InOutOvershoot) / 2f;
                }
                float y = 2f * t - 2f;
                return (y * y * ((InOutOvershoot + 1f) * y + InOutOvershoot) + 2f) / 2f;
            }
            case Ease.OutQuart:
            {
                float u = 1f - t;
                return 1f - u * u * u * u;
            }
            case Ease.OutQuad:
            {
                float u = 1f - t;
                return 1f - u * u;
            }
            case Ease.InQuad:
                return t * t;
            case Ease.OutCubic:
            {
                float u = 1f - t;
                return 1f - u * u * u;
            }
            case Ease.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            default:
                return t;
        }
    }
}
