using System.Globalization;
using Linehaul.Platform.Interface;

namespace Linehaul.Interface;

// The per-frame labels, and what they show now so that a string is built only when the text would change.
public partial class UserInterfaceScript
{
    // What the per-frame labels show now, so a string is built only when the text would change.
    private readonly ShownAmount shownMoney = new();
    private readonly ShownAmount shownTickets = new();
    private readonly ShownAmount shownBgMoney = new();
    private readonly ShownAmount shownBgTickets = new();
    private readonly ShownAmount shownConvertMoney = new();
    private readonly ShownAmount shownConvertTickets = new();
    private int shownTimer = -1;
    private int shownTaskTimer = -1;
    private int shownLevel = int.MinValue;
    private Action? forgetShownTexts;
    private ClockTextCache clockTexts = new(0f);

    private void ShowLevel()
    {
        if (lvlText == null || mainScript == null || mainScript.lvl == shownLevel)
        {
            return;
        }
        // The stored level counts from 0 and the label from 1, so level 0 reads "1".
        shownLevel = mainScript.lvl;
        lvlText.Text = (shownLevel + 1).ToString(CultureInfo.CurrentCulture);
    }

    /// <summary>
    /// The caller passes its own memory by ref, so several clocks can share this method and the
    /// text cache. Changes within the same whole second stop before any text is fetched.
    /// </summary>
    private void ShowClock(Label? label, float seconds, ref int shown)
    {
        if (label == null)
        {
            return;
        }
        int whole = ClockText.WholeSeconds(seconds);
        if (whole == shown)
        {
            return;
        }
        shown = whole;
        label.Text = clockTexts.Get(whole);
    }

    private void ForgetShownTexts()
    {
        shownMoney.Forget();
        shownTickets.Forget();
        shownBgMoney.Forget();
        shownBgTickets.Forget();
        shownConvertMoney.Forget();
        shownConvertTickets.Forget();
        shownLevel = int.MinValue;
    }
}
