/*
 * Writes numbers, levels and clock readings to labels that may be refreshed every frame, touching
 * a label only when its visible text would differ. Each amount goes through a ShownAmount that
 * remembers the last rounded value, while the level and the clocks keep a plain int for the same
 * purpose. A remembered value has to match what its label holds, so a label written by another
 * route needs its memory forgotten before the next refresh can be relied on. ForgetShownTexts
 * clears the amounts and the level together, which makes the next refresh write them again.
 */
using System.Globalization;
using Linehaul.Mission;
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
    private readonly ShownAmount shownProduct = new();
    private readonly ShownAmount shownRaw = new();
    private readonly ShownAmount shownPeople = new();
    private readonly ShownAmount shownRawCapacity = new();
    private readonly ShownAmount shownProductCapacity = new();
    private readonly ShownAmount shownRawFirst = new();
    private readonly ShownAmount shownRawSecond = new();
    private readonly ShownAmount shownWorkers = new();
    private readonly ShownAmount shownWorkerCapacity = new();
    private readonly ShownAmount shownRawFirstCapacity = new();
    private readonly ShownAmount shownRawSecondCapacity = new();
    private int shownTimer = -1;
    private int shownTaskTimer = -1;
    private int shownLevel = int.MinValue;
    private Action? forgetShownTexts;
    private ClockTextCache clockTexts = new(0f);

    /// <summary>
    /// The null test comes first on purpose: Changes records the value, so calling it without a
    /// label would mark a text as shown that was never written.
    /// </summary>
    private static void ShowCapacity(Label? label, float value, ShownAmount shown)
    {
        if (label == null || !shown.Changes(value))
        {
            return;
        }
        label.ShowNum("/", value);
    }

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

    private static void ShowAmount(Label? label, float value, ShownAmount shown)
    {
        if (label == null || !shown.Changes(value))
        {
            return;
        }
        label.ShowNum(value);
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    private void ForgetShownTexts()
    {
        shownMoney.Forget();
        shownTickets.Forget();
        shownBgMoney.Forget();
        shownBgTickets.Forget();
        shownConvertMoney.Forget();
        shownConvertTickets.Forget();
        shownProduct.Forget();
        shownRaw.Forget();
        shownPeople.Forget();
        shownRawCapacity.Forget();
        shownProductCapacity.Forget();
        shownRawFirst.Forget();
        shownRawSecond.Forget();
        shownWorkers.Forget();
        shownWorkerCapacity.Forget();
        shownRawFirstCapacity.Forget();
        shownRawSecondCapacity.Forget();
        shownLevel = int.MinValue;
    }

    // The number format rounds to whole numbers first, so only a change of the rounded value shows.
    private sealed class ShownAmount
    {
        /// <summary>
        /// NaN equals no rounded number, so the first real value after creation or Forget counts as
        /// a change.
        /// </summary>
        private float shown = float.NaN;

        public bool Changes(float value)
        {
            // Halves go to the even neighbour: 2.5 is kept as 2 and 3.5 as 4. Moving from 10.2 to
            // 10.4 stays at 10 and reports no change.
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
}
