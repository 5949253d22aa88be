namespace Linehaul.Interface;

/// <summary>
/// What a per-frame label shows now, so a string is built only when the text would change. The
/// number format rounds to whole numbers first, so only a change of the rounded value shows.
/// </summary>
internal sealed class ShownAmount
{
    private float shown = float.NaN;

    public bool Changes(float value)
    {
        float rounded = MathF.Round(value, MidpointRounding.ToEven);
        if (rounded.Equals(shown))
        {
            return false;
        }
        shown = rounded;
        return true;
    }

    public void Forget() => shown = float.NaN;
}
