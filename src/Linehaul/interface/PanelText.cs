/*
 * Writes a site panel's values into its widgets; it keeps no state of its own, so callers pass in
 * the site, the widgets and the ShownAmount that remembers each per-frame label. When a panel is
 * filled, it shows either a price or the max-level text, then the next-level column, and holds the
 * upgrade button. The per-frame refresh then goes through the amount, capacity and fill helpers
 * and ReadyUpgradeButton, which sets whether the button can be pressed. Missing widgets are
 * skipped, so a panel may leave some unset.
 */
using System.Globalization;
using System.Numerics;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Towns;

namespace Linehaul.Interface;

/// <summary>How the panels and the counters write their values: numbers, seconds, bars, prices and the upgrade button.</summary>
internal static class PanelText
{
    // The price sits on the button beside the icon of its currency.
    public static void ShowPrice(LocalizedLabel? price, Image? currency, Button? button, TownRawScript site, int level,
        string moneyPicture, string ticketPicture)
    {
        if (currency != null)
        {
            currency.Owner.SetActive(true);
            // A level past the end of the flag array counts as a money price instead of throwing.
            currency.Picture = level < site.isUpgradeTicket.Length && site.isUpgradeTicket[level] ? ticketPicture : moneyPicture;
        }
        if (price != null)
        {
            Place(price, button?.Owner.GetComponent<UiRect>());
            price.SetKey("", FormatNumsHelper.FormatNum(At(site.upgradeCost, level)));
        }
    }

    // The next level's values; at the last level, nothing left to buy, the column repeats this one.
    public static void ShowNextLevel<TPanel>(SiteLevelRow<TPanel>[] rows, TPanel panel, TownRawScript site)
    {
        // Without this test the last level would ask for level + 1, which At reads as 0 when the
        // array ends there.
        bool last = site.upgradeLvl >= TownRawScript.MaxLevel;
        foreach (var row in rows)
        {
            float value = last ? row.AtLastLevel(site) : row.AtLevel(site, site.upgradeLvl + 1);
            var label = row.Label(panel);
            // A seconds row needs a LocalizedLabel; with any other label the cast gives null and
            // nothing is written.
            if (row.IsSeconds)
                SetSeconds(label as LocalizedLabel, value);
            else
                SetNumber(label, value);
        }
    }

    // Over the next-level column once there is no next level.
    public static void ShowTopLevel(SceneObject? cover, TownRawScript site) => cover?.SetActive(site.upgradeLvl >= TownRawScript.MaxLevel);

    /// <summary>
    /// Undoes what ShowPrice set up: the currency icon is hidden and the label moves from the
    /// button to the centre.
    /// </summary>
    public static void ShowMaxLevel(LocalizedLabel? price, Image? currency, UiRect? centre)
    {
        currency?.Owner.SetActive(false);
        if (price != null)
        {
            Place(price, centre);
            price.SetKey(UserInterfaceScript.MaxLevelKey);
        }
    }

    // The panel opens with its button held; the first refresh makes it usable.
    public static void HoldUpgradeButton(Button? button)
    {
        if (button == null)
        {
            return;
        }
        TintUpgradeButton(button);
        button.Interactable = false;
    }

    public static void ReadyUpgradeButton(Button? button, TownRawScript site)
    {
        if (button == null)
        {
            return;
        }
        TintUpgradeButton(button);
        button.Interactable = site.upgradeLvl < TownRawScript.MaxLevel;
        // At the last level the button is not interactable, so this passes true and clears any
        // short-money dimming and tip.
        ShortMoney.Show(button, !button.Interactable || site.CanAffordUpgrade);
    }

    public static void ShowAmount(Label? label, float value, ShownAmount shown)
    {
        // The null test comes first because Changes also records the value. After 12.3, a value of
        // 12.4 still rounds to 12 and is skipped, so each label needs its own ShownAmount.
        if (label == null || !shown.Changes(value))
        {
            return;
        }
        label.ShowNum(value);
    }

    public static void ShowCapacity(Label? label, float value, ShownAmount shown)
    {
        if (label == null || !shown.Changes(value))
        {
            return;
        }
        label.ShowNum("/", value);
    }

    public static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    /// <summary>
    /// Passes the label's own key back, so only the number in its text changes.
    /// </summary>
    public static void SetSeconds(LocalizedLabel? label, float seconds) => label?.SetKey(label.Key, Plain(seconds));

    public static void SetNumber(Label? label, float value) => SetText(label, FormatNumsHelper.FormatNum(value));

    public static string Plain(float value) => value.ToString(CultureInfo.CurrentCulture);

    public static void SetPicture(Image? image, string picture)
    {
        if (image != null)
        {
            image.Picture = picture;
        }
    }

    public static void SetFill(Image? bar, float fill)
    {
        if (bar != null)
        {
            bar.FillAmount = fill;
        }
    }

    /// <summary>
    /// An empty or zero whole gives 0 rather than NaN or infinity. The result has no upper limit:
    /// 30 of 20 gives 1.5.
    /// </summary>
    public static float Fraction(float part, float whole) => whole > 0f ? part / whole : 0f;

    // A record with short level arrays reads 0 past their end.
    public static float At(float[] values, int index) => index >= 0 && index < values.Length ? values[index] : 0f;

    private static void Place(Label label, UiRect? parent)
    {
        if (parent == null)
        {
            return;
        }
        label.Transform.SetParent(parent.Transform, keepWorld: false);
        if (label.Owner.GetComponent<UiRect>() is { } rect)
        {
            rect.AnchoredPosition = Vector2.Zero;
        }
    }

    private static void TintUpgradeButton(Button button)
    {
        if (button.TargetGraphic != null)
        {
            button.TargetGraphic.Color = UserInterfaceScript.UpgradeButtonColor;
        }
    }
}
