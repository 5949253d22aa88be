namespace Linehaul.Towns;

/// <summary>
/// The displayed amount of a stock closes a share of its gap to the true amount per physics step,
/// and lands on it once the gap in the direction of the last change is under half a unit.
/// </summary>
public static class StockEasing
{
    public const float SnapGap = 0.5f;

    public static float Step(float shown, float target, bool rising, float share)
    {
        shown += (target - shown) * share;
        float gap = rising ? target - shown : shown - target;
        return gap < SnapGap ? target : shown;
    }
}
