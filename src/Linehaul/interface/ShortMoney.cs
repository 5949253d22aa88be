using Linehaul.Platform.Interface;

namespace Linehaul.Interface;

/// <summary>
/// How every purchase button shows that the money is short: dimmed but still pressable (the press
/// opens the no-money panel), with the reason under the pointer.
/// </summary>
public static class ShortMoney
{
    public const string TipKey = "Short_Money";

    /// <summary>Dims <paramref name="button"/> and gives it the short-money tip, or undoes both.</summary>
    public static void Show(Button? button, bool affordable)
    {
        if (button == null)
            return;
        button.Dimmed = !affordable;
        var tip = button.GetComponent<Tooltip>();
        if (tip == null)
        {
            if (affordable)
                return;
            tip = button.Owner.AddComponent<Tooltip>();
        }
        if (!affordable)
            tip.Key = TipKey;
        else if (tip.Key == TipKey)
            tip.Key = "";
    }
}
