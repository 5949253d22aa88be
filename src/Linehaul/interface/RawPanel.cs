using System.Globalization;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Pictures;
using Linehaul.Towns;
using static Linehaul.Interface.PanelText;

namespace Linehaul.Interface;

/// <summary>
/// The raw-material site panel: the workers, the batch that turns them into raw material, the two
/// storages and the next level with its upgrade button. It owns its widgets and what they show;
/// the interface controller opens it on a site and hands it the site every frame.
/// </summary>
public sealed class RawPanel : Component, IAwake, IDestroy
{
    // The next-level column.
    private static readonly SiteLevelRow<RawPanel>[] LevelRows =
    [
        new(panel => panel.nextRawFromPeople, false, (s, l) => At(s.newRawFromPeople, l), s => s.rawFromPeople),
        new(panel => panel.timeToRawNext, true, (s, l) => At(s.newTimeForRaw, l), s => s.timeForRaw),
        new(panel => panel.nextPeopleToRaw, false, (s, l) => At(s.newPeopleToRaw, l), s => s.peopleToRaw),
    ];

    /// <summary>The controller, whose currency pictures the price shows.</summary>
    public UserInterfaceScript? uiScript;

    public LocalizedLabel? nameText;
    public LocalizedLabel? typeRawText;
    public Label? rawCountFirstText;
    public Image? rawSpriteImage;
    public Image? RawSprite;

    /// <summary>Progress of the running raw batch.</summary>
    public Image? rawFullBarZero;

    public Image? rawFullBarFirst;
    public Image? upgradeRawCurrency;
    public Button? upgradeRaw;

    /// <summary>Over the next-level values at the top level, saying there is none.</summary>
    public SceneObject? topLevelCover;
    public LocalizedLabel? timeToRawNext;
    public LocalizedLabel? timeToRawCurrent;
    public Label? nextPeopleToRaw;
    public Label? currentPeopleToRaw;
    public Label? countOfPeopleRaw;
    public Label? secondFullBarCountRaw;

    /// <summary>The price of the next upgrade, or "MaxLvl" at the last level.</summary>
    public LocalizedLabel? upgradePriceRaw;

    /// <summary>The level at which the second storage opens.</summary>
    public Label? lvlOpenSecondStorage;

    public Image? fullBarPeopleRaw;
    public Image? secondfullBarRaw;

    /// <summary>Covers the second storage while it is locked.</summary>
    public Image? emptySecondFullBar;

    public Image? resourceToRawStorage;
    public Image? secondRawStorage;
    public Image? resourseToRawFirst;
    public Image? rawFromResourse;

    /// <summary>Where the price label goes at the last level.</summary>
    public UiRect? centerPosRaw;

    public Label? currentRawFromPeople;
    public Label? nextRawFromPeople;

    /// <summary>Capacities beside the counts: workers, and each raw storage.</summary>
    public Label? maxPeopleRawText;

    public Label? rawCapacityFirstText;
    public Label? secondCapacityText;

    /// <summary>The site's level, counted from 1.</summary>
    public LocalizedLabel? rawLevelText;

    // What the per-frame labels show now, so a string is built only when the text would change.
    private readonly ShownAmount shownRawFirst = new();
    private readonly ShownAmount shownRawSecond = new();
    private readonly ShownAmount shownWorkers = new();
    private readonly ShownAmount shownWorkerCapacity = new();
    private readonly ShownAmount shownRawFirstCapacity = new();
    private readonly ShownAmount shownRawSecondCapacity = new();
    private Action? forgetShownTexts;

    private string MoneyPicture => uiScript?.currencyMoney ?? "";

    private string TicketPicture => uiScript?.currencyTickets ?? "";

    void IAwake.Awake()
    {
        // Numbers follow the language's culture, so a language change rewrites them.
        forgetShownTexts = ForgetShownTexts;
        Engine.Localizer.Changed += forgetShownTexts;
    }

    void IDestroy.OnDestroy() => Engine.Localizer.Changed -= forgetShownTexts;

    /// <summary>Per-frame refresh while the panel shows <paramref name="site"/>.</summary>
    public void Refresh(TownRawScript site)
    {
        ShowAmount(countOfPeopleRaw, site.peopleCount, shownWorkers);
        ShowCapacity(maxPeopleRawText, site.maxPeople, shownWorkerCapacity);
        SetFill(rawFullBarZero, Fraction(site.timeCurrentRaw, site.timeForRaw));
        SetFill(rawFullBarFirst, Fraction(site.rawCount, site.maxStorageRaw));
        SetFill(fullBarPeopleRaw, Fraction(site.peopleCount, site.maxPeople));

        // An open second storage halves the stock and the room over the two.
        float shown = site.rawCount;
        float room = site.maxStorageRaw;
        if (site.isSecondStorageOpen)
        {
            SetFill(secondfullBarRaw, Fraction(site.rawCount, site.maxStorageRaw));
            shown *= 0.5f;
            room *= 0.5f;
            ShowAmount(secondFullBarCountRaw, shown, shownRawSecond);
            ShowCapacity(secondCapacityText, room, shownRawSecondCapacity);
        }
        ShowAmount(rawCountFirstText, shown, shownRawFirst);
        ShowCapacity(rawCapacityFirstText, room, shownRawFirstCapacity);
        rawLevelText?.SetArgument(site.upgradeLvl + 1);
        ReadyUpgradeButton(upgradeRaw, site);
    }

    /// <summary>The site was upgraded: rewrite the current and next level values (at the last level, "MaxLvl").</summary>
    public void ShowUpgrade(TownRawScript site)
    {
        int level = site.upgradeLvl;
        ShowTopLevel(topLevelCover, site);
        SetNumber(currentRawFromPeople, site.rawFromPeople);
        SetSeconds(timeToRawCurrent, site.timeForRaw);
        SetNumber(currentPeopleToRaw, site.peopleToRaw);
        if (level < TownRawScript.MaxLevel)
        {
            ShowPrice(upgradePriceRaw, upgradeRawCurrency, upgradeRaw, site, level, MoneyPicture, TicketPicture);
            ShowNextLevel(LevelRows, this, site);
        }
        else
        {
            ShowMaxLevel(upgradePriceRaw, upgradeRawCurrency, centerPosRaw);
        }
    }

    /// <summary>The site's second storage opened: hide its lock (<see cref="emptySecondFullBar"/>).</summary>
    public void HideEmptySecondStorage() => emptySecondFullBar?.Owner.SetActive(false);

    /// <summary>The panel opens on <paramref name="site"/>: every value, the upgrade button held until the first refresh.</summary>
    public void Fill(TownRawScript site)
    {
        nameText?.SetKey(site.townName);
        typeRawText?.SetKey(site.rawName);
        SetFill(rawFullBarFirst, Fraction(site.rawCount, site.maxStorageRaw));
        SetPicture(secondRawStorage, site.rawSprite);
        SetPicture(RawSprite, site.rawSprite);
        SetPicture(rawFromResourse, site.rawSprite);
        SetPicture(resourceToRawStorage, site.resourceToRaw);
        SetPicture(resourseToRawFirst, site.resourceToRaw);
        // A site without a picture of its own shows its raw material's.
        SetPicture(rawSpriteImage, PictureBook.Has(site.rawSpriteImage) ? site.rawSpriteImage : site.rawSprite);

        int level = site.upgradeLvl;
        ShowAmount(rawCountFirstText, site.rawCount, shownRawFirst);
        SetNumber(currentRawFromPeople, site.rawFromPeople);
        SetSeconds(timeToRawCurrent, At(site.newTimeForRaw, level));
        SetNumber(currentPeopleToRaw, site.peopleToRaw);

        emptySecondFullBar?.Owner.SetActive(!site.isSecondStorageOpen);
        // Levels are shown counted from 1, as the panel's own level is; the stored one counts from 0.
        SetText(lvlOpenSecondStorage, (site.lvlOpenSecondStorage + 1).ToString(CultureInfo.CurrentCulture));

        if (level >= TownRawScript.MaxLevel)
        {
            ShowMaxLevel(upgradePriceRaw, upgradeRawCurrency, centerPosRaw);
        }
        else
        {
            ShowPrice(upgradePriceRaw, upgradeRawCurrency, upgradeRaw, site, level, MoneyPicture, TicketPicture);
        }
        ShowNextLevel(LevelRows, this, site);
        ShowTopLevel(topLevelCover, site);
        HoldUpgradeButton(upgradeRaw);
    }

    private void ForgetShownTexts()
    {
        shownRawFirst.Forget();
        shownRawSecond.Forget();
        shownWorkers.Forget();
        shownWorkerCapacity.Forget();
        shownRawFirstCapacity.Forget();
        shownRawSecondCapacity.Forget();
    }
}
