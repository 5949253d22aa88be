using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Towns;
using static Linehaul.Interface.PanelText;

namespace Linehaul.Interface;

/// <summary>
/// The town panel: the product batch with its two storages, the people with their icons and
/// batch, and the next level with its upgrade button. It owns its widgets and what they show;
/// the interface controller opens it on a town and hands it the town every frame.
/// </summary>
public sealed class TownPanel : Component, IAwake, IDestroy
{
    public const string PersonPicture = "goods/Passenger";
    public const string FreeRoomPicture = "ui/circle";

    /// <summary>People icons for room not yet taken: a faint dot.</summary>
    public static readonly Color FreeRoomColor = new(1f, 1f, 1f, 0.18f);

    // The next-level column.
    private static readonly SiteLevelRow<TownPanel>[] LevelRows =
    [
        new(panel => panel.nextTimeForProduct, true, (s, l) => At(s.newTimeForProduct, l), s => At(s.newTimeForProduct, s.upgradeLvl)),
        new(panel => panel.newRawToProductText, false, (s, l) => At(s.newRawToProduct, l), s => At(s.newRawToProduct, s.upgradeLvl)),
        new(panel => panel.newProductFromRawText, false, (s, l) => At(s.newProductFromRaw, l), s => At(s.newProductFromRaw, s.upgradeLvl)),
        new(panel => panel.peopleForTimeNext, false, (s, l) => At(s.peopleForTimeNext, l), s => s.peopleForTime),
        new(panel => panel.newTimeForPeople, true, (s, l) => At(s.timeForPeopleNext, l), s => s.timeForPeople),
        new(panel => panel.maxPeopleNext, false, (s, l) => At(s.maxPeopleNext, l), s => s.maxPeople),
    ];

    /// <summary>The controller, whose currency pictures the price shows.</summary>
    public UserInterfaceScript? uiScript;

    public LocalizedLabel? townNameText;
    public LocalizedLabel? businessNameText;
    public Label? rawToProductText;
    public Label? productFromRawText;
    public Label? newRawToProductText;
    public Label? newProductFromRawText;
    public Label? productCountText;
    public Label? rawCountText;

    /// <summary>The price of the next upgrade, or "MaxLvl" at the last level.</summary>
    public LocalizedLabel? upgradeCostText;

    public LocalizedLabel? currentTimeForProduct;
    public LocalizedLabel? nextTimeForProduct;
    public Image? publicBussinessSprite;
    public Image? publicRawSprite;
    public Image? publicBussinessSprite1;
    public Image? publicRawSprite1;
    public Image? publicBussinessSprite2;
    public Image? publicRawSprite2;
    public Image? productFullBar;
    public Image? rawFullBar;

    /// <summary>Progress of the running product batch.</summary>
    public Image? rawToProductFullBar;

    public Button? upgradeButton;

    /// <summary>Over the next-level values at the top level, saying there is none.</summary>
    public SceneObject? topLevelCover;
    public Image? upgradeTownCurrency;

    /// <summary>Where the cost label goes at the last level, in place of the price beside its icon.</summary>
    public UiRect? centerPosTown;

    public Image[] peopleImageTown = [];

    /// <summary>Picture of an icon counted among the town's people (the first icons, up to the share of capacity).</summary>
    public string peopleImageTownEmptySprite = PersonPicture;

    /// <summary>Picture of the other icons: room for more people.</summary>
    public string peopleImageTownFullSprite = FreeRoomPicture;

    public LocalizedLabel? currentTimeForPeople;
    public LocalizedLabel? newTimeForPeople;
    public Label? countOfPeople;
    public Label? maxPeopleCurrent;
    public Label? peopleForTime;
    public Label? maxPeopleNext;
    public Label? peopleForTimeNext;

    /// <summary>Progress of the running batch of people.</summary>
    public Image? peopleFullBar;

    /// <summary>The storages' capacities beside their counts.</summary>
    public Label? rawCapacityText;

    public Label? productCapacityText;

    /// <summary>The town's level, counted from 1.</summary>
    public LocalizedLabel? townLevelText;

    // What the per-frame labels show now, so a string is built only when the text would change.
    private readonly ShownAmount shownProduct = new();
    private readonly ShownAmount shownRaw = new();
    private readonly ShownAmount shownPeople = new();
    private readonly ShownAmount shownRawCapacity = new();
    private readonly ShownAmount shownProductCapacity = new();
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
        ShowTownStorages(site);
        ShowAmount(countOfPeople, site.peopleCount, shownPeople);
        ShowCapacity(rawCapacityText, site.maxStorageRaw, shownRawCapacity);
        ShowCapacity(productCapacityText, site.maxStorageProduct, shownProductCapacity);
        SetFill(rawToProductFullBar, Fraction(site.timeCurrent, site.timeForProduct));
        SetFill(peopleFullBar, Fraction(site.timeCurrentPeople, site.timeForPeople));
        townLevelText?.SetArgument(site.upgradeLvl + 1);
        ReadyUpgradeButton(upgradeButton, site);
    }

    /// <summary>How many people icons the town panel has.</summary>
    public int CountPeopleIcons() => peopleImageTown.Length;

    /// <summary>Every people icon of the town panel shows full, then the first emptyCount show empty.</summary>
    public void SetPeopleIcons(int emptyCount)
    {
        for (int i = 0; i < peopleImageTown.Length; i++)
        {
            SetPeopleIcon(peopleImageTown[i], i < emptyCount ? peopleImageTownEmptySprite : peopleImageTownFullSprite);
        }
    }

    /// <summary>The town was upgraded: rewrite the current and next level values (at the last level, "MaxLvl").</summary>
    public void ShowUpgrade(TownRawScript site)
    {
        int level = site.upgradeLvl;
        ShowTopLevel(topLevelCover, site);
        SetSeconds(currentTimeForProduct, At(site.newTimeForProduct, level));
        SetNumber(rawToProductText, site.rawToProduct);
        SetNumber(productFromRawText, site.productFromRaw);
        SetNumber(maxPeopleCurrent, site.maxPeople);
        SetSeconds(currentTimeForPeople, site.timeForPeople);
        SetText(peopleForTime, Plain(site.peopleForTime));
        if (level < TownRawScript.MaxLevel)
        {
            ShowPrice(upgradeCostText, upgradeTownCurrency, upgradeButton, site, level, MoneyPicture, TicketPicture);
            ShowNextLevel(LevelRows, this, site);
        }
        else
        {
            ShowMaxLevel(upgradeCostText, upgradeTownCurrency, centerPosTown);
        }
    }

    /// <summary>The panel opens on <paramref name="site"/>: every value, the upgrade button held until the first refresh.</summary>
    public void Fill(TownRawScript site)
    {
        townNameText?.SetKey(site.townName);
        businessNameText?.SetKey(site.businessName);
        SetPicture(publicBussinessSprite, site.businessSprite);
        SetPicture(publicBussinessSprite1, site.businessSprite);
        SetPicture(publicBussinessSprite2, site.businessSprite);
        SetPicture(publicRawSprite, site.rawSprite);
        SetPicture(publicRawSprite1, site.rawSprite);
        SetPicture(publicRawSprite2, site.rawSprite);

        SetNumber(rawToProductText, site.rawToProduct);
        SetNumber(productFromRawText, site.productFromRaw);
        ShowTownStorages(site);
        SetSeconds(currentTimeForProduct, site.timeForProduct);
        SetPeopleIcons(0);
        site.CheckPeople();
        ShowAmount(countOfPeople, site.peopleCount, shownPeople);
        SetNumber(peopleForTime, site.peopleForTime);
        SetSeconds(currentTimeForPeople, site.timeForPeople);
        SetNumber(maxPeopleCurrent, site.maxPeople);

        if (site.upgradeLvl >= TownRawScript.MaxLevel)
        {
            ShowMaxLevel(upgradeCostText, upgradeTownCurrency, centerPosTown);
        }
        else
        {
            ShowPrice(upgradeCostText, upgradeTownCurrency, upgradeButton, site, site.upgradeLvl, MoneyPicture, TicketPicture);
        }
        ShowNextLevel(LevelRows, this, site);
        ShowTopLevel(topLevelCover, site);
        HoldUpgradeButton(upgradeButton);
    }

    // The raw and product storages' counts and bars.
    private void ShowTownStorages(TownRawScript site)
    {
        ShowAmount(productCountText, site.productCount, shownProduct);
        ShowAmount(rawCountText, site.rawCount, shownRaw);
        SetFill(productFullBar, Fraction(site.productCount, site.maxStorageProduct));
        SetFill(rawFullBar, Fraction(site.rawCount, site.maxStorageRaw));
    }

    private void SetPeopleIcon(Image icon, string picture)
    {
        icon.Picture = picture;
        icon.Color = picture == peopleImageTownEmptySprite ? Color.White : FreeRoomColor;
    }

    private void ForgetShownTexts()
    {
        shownProduct.Forget();
        shownRaw.Forget();
        shownPeople.Forget();
        shownRawCapacity.Forget();
        shownProductCapacity.Forget();
    }
}
