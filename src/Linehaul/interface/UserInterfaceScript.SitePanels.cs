using System.Globalization;
using System.Numerics;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Towns;

namespace Linehaul.Interface;

// What the town panel and the raw-material site panel share: opening, prices and upgrade buttons.
public partial class UserInterfaceScript
{
    public const string MaxLevelKey = "MaxLvl";

    public static readonly Color UpgradeButtonColor = new(109f / 255f, 234f / 255f, 113f / 255f, 1f);

    /// <summary>The site bubble's open button: the full panel of the site in <see cref="townRawScript"/>.</summary>
    /// <summary>The line under the site panels: what the site takes and where its goods go.</summary>
    public SiteTradeLine? siteTrade;

    public virtual void OpenTownRaw()
    {
        var site = townRawScript;
        if (site == null)
        {
            return;
        }
        siteTrade?.Show(site);
        bgfgname?.SetKey(site.townName);
        uiTween?.CloseMainMenu();
        idMenu = MenuIds.TownRaw;
        uiTween?.OpenBgFB();
        if (mainScript != null)
        {
            mainScript.isTownRawOpened = true;
        }
        SetCameraControl(false);
        mainScript?.townRawScript?.CloseTownRawInfo();
        if (site.Source != null && site.TownOpen.Length > 0)
        {
            site.Source.Clip = site.TownOpen;
            site.Source.Play();
        }

        if (site.isTown)
        {
            uiTween?.OpenTown();
            MoveBackground(1);
            FillTownPanel(site);
        }
        else
        {
            MoveBackground(2);
            uiTween?.OpenRaw();
            FillRawPanel(site);
        }
    }

    // The price sits on the button beside the icon of its currency.
    private void ShowPrice(LocalizedLabel? price, Image? currency, Button? button, TownRawScript site, int level)
    {
        if (currency != null)
        {
            currency.Owner.SetActive(true);
            currency.Picture = level < site.isUpgradeTicket.Length && site.isUpgradeTicket[level] ? currencyTickets : currencyMoney;
        }
        if (price != null)
        {
            Place(price, button?.Owner.GetComponent<UiRect>());
            price.SetKey("", FormatNumsHelper.FormatNum(At(site.upgradeCost, level)));
        }
    }

    // The next level's values; at the last level, nothing left to buy, the column repeats this one.
    private void ShowNextLevel(SiteLevelRow[] rows, TownRawScript site)
    {
        bool last = site.upgradeLvl >= TownRawScript.MaxLevel;
        foreach (var row in rows)
        {
            float value = last ? row.AtLastLevel(site) : row.AtLevel(site, site.upgradeLvl + 1);
            var label = row.Label(this);
            if (row.IsSeconds)
                SetSeconds(label as LocalizedLabel, value);
            else
                SetNumber(label, value);
        }
    }

    private static void ShowMaxLevel(LocalizedLabel? price, Image? currency, UiRect? centre)
    {
        currency?.Owner.SetActive(false);
        if (price != null)
        {
            Place(price, centre);
            price.SetKey(MaxLevelKey);
        }
    }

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

    // The panel opens with its button held; the first refresh makes it usable.
    private static void HoldUpgradeButton(Button? button)
    {
        if (button == null)
        {
            return;
        }
        TintUpgradeButton(button);
        button.Interactable = false;
    }

    private static void ReadyUpgradeButton(Button? button, bool usable)
    {
        if (button == null)
        {
            return;
        }
        TintUpgradeButton(button);
        button.Interactable = usable;
    }

    private static void TintUpgradeButton(Button button)
    {
        if (button.TargetGraphic != null)
        {
            button.TargetGraphic.Color = UpgradeButtonColor;
        }
    }

    private void MoveBackground(int anchor)
    {
        if (bgPos.Length > anchor)
        {
            bgPos[0].AnchoredPosition = bgPos[anchor].AnchoredPosition;
        }
    }

    private static void SetSeconds(LocalizedLabel? label, float seconds) => label?.SetKey(label.Key, Plain(seconds));

    private static void SetNumber(Label? label, float value) => SetText(label, FormatNumsHelper.FormatNum(value));

    private static string Plain(float value) => value.ToString(CultureInfo.CurrentCulture);

    private static void SetPicture(Image? image, string picture)
    {
        if (image != null)
        {
            image.Picture = picture;
        }
    }

    private static void SetFill(Image? bar, float fill)
    {
        if (bar != null)
        {
            bar.FillAmount = fill;
        }
    }

    private static float Fraction(float part, float whole) => whole > 0f ? part / whole : 0f;

    // A record with short level arrays reads 0 past their end.
    private static float At(float[] values, int index) => index >= 0 && index < values.Length ? values[index] : 0f;
}
