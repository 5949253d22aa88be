// Buying levels: the price, the level's values and the raw site's second storage.
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Presentation;
using Linehaul.Progression;

namespace Linehaul.Towns;

public partial class TownRawScript
{
    /// <summary>The last level a site reaches; the panels show "MaxLvl" there and offer no upgrade.</summary>
    public const int MaxLevel = 4;

    public const string UpgradedReport = "TownRawWasUpgraded";

    /// <summary>The tutorial step an upgrade to the last level (or an attempt past it) jumps to.</summary>
    public const int TutorialStepAfterLastUpgrade = 24;

    /// <summary>The next upgrade exists: below level 4, and the record has that level's values and price.</summary>
    public bool CanUpgrade => upgradeLvl < MaxLevel && HasLevel(upgradeLvl + 1);

    /// <summary>
    /// The wallet covers the next level, or the level is paid in tickets (whose shortage the panel
    /// tells apart) or there is none to buy.
    /// </summary>
    public bool CanAffordUpgrade
    {
        get
        {
            int from = upgradeLvl;
            if (!CanUpgrade || from >= upgradeCost.Length || (from < isUpgradeTicket.Length && isUpgradeTicket[from]))
                return true;
            return mainScript?.pData is { } wallet && wallet.CheckValue(upgradeCost[from], false);
        }
    }

    /// <summary>Buys the next level if the wallet covers its price, and takes that level's values.</summary>
    public void Upgrade()
    {
        int from = upgradeLvl;
        if (from < MaxLevel)
        {
            if (!HasLevel(from + 1) || !Pay(upgradeCost[from], isUpgradeTicket[from]))
                return;
            upgradeLvl = from + 1;
            if (isTown)
                TakeTownLevel(upgradeLvl);
            else
                TakeRawLevel(upgradeLvl);
        }

        var tutorial = Tutorial.Instance;
        if (tutorial == null)
            return;
        if (upgradeLvl >= MaxLevel)
            tutorial.step = TutorialStepAfterLastUpgrade;
        tutorial.GetInfo(UpgradedReport);
    }

    private bool Pay(float price, bool inTickets)
    {
        var wallet = mainScript?.pData;
        if (wallet == null)
            return false;
        if (inTickets)
        {
            if (!wallet.CheckValue(price, true))
                return false;
            wallet.ChangeTickets(Owner, -price, true, this, MoneyCause.Upgrade);
            return true;
        }
        if (!wallet.CheckValue(price, false))
        {
            uiScript?.OpenNoMoneyMenu(price, Upgrade);
            return false;
        }
        wallet.ChangeMoney(Owner, -price, true, this, MoneyCause.Upgrade);
        return true;
    }

    // A record with short arrays has no such level, and that level cannot be bought.
    private bool HasLevel(int level)
    {
        // Price arrays are indexed by the level left, value arrays by the level reached: level 4
        // needs 4 prices but 5 values.
        int left = level - 1;
        if (left < 0 || left >= upgradeCost.Length || left >= isUpgradeTicket.Length || level >= maxPeopleNext.Length
            || level >= maxStorageRawNew.Length)
            return false;
        // CopyRecord fills only the arrays of the site's own kind, so testing the other kind's
        // empty arrays would block every purchase.
        if (isTown)
        {
            return level < newProductFromRaw.Length && level < newRawToProduct.Length && level < newTimeForProduct.Length
                && level < maxStorageProductNew.Length && level < timeForPeopleNext.Length && level < peopleForTimeNext.Length;
        }
        return level < newPeopleToRaw.Length && level < newTimeForRaw.Length && level < newRawFromPeople.Length;
    }

    private void TakeTownLevel(int level)
    {
        productFromRaw = newProductFromRaw[level];
        rawToProduct = newRawToProduct[level];
        timeForProduct = newTimeForProduct[level];
        maxStorageProduct = maxStorageProductNew[level];
        maxStorageRaw = maxStorageRawNew[level];
        maxPeople = maxPeopleNext[level];
        timeForPeople = timeForPeopleNext[level];
        peopleForTime = peopleForTimeNext[level];
        CheckPeople();
        uiScript?.ShowTownUpgrade(this);
        PlayInterfaceSound(UpgradeSound);
        uiScript?.uiTween?.UpgradeTown();
    }

    private void TakeRawLevel(int level)
    {
        maxStorageRaw = maxStorageRawNew[level];
        if (level == lvlOpenSecondStorage)
            OpenSecondStorage();
        // The doubling applies at the opening level and every later one. It doesn't compound,
        // because the capacity was just reloaded from the table: with opening level 2 and table
        // values 100 and 150 for levels 2 and 3, the site gets 200, then 300.
        if (level >= lvlOpenSecondStorage)
            maxStorageRaw *= 2f;
        peopleToRaw = newPeopleToRaw[level];
        timeForRaw = newTimeForRaw[level];
        rawFromPeople = newRawFromPeople[level];
        maxPeople = maxPeopleNext[level];
        uiScript?.ShowRawUpgrade(this);
        PlayInterfaceSound(UpgradeSound);
        uiScript?.uiTween?.UpgradeRaw();
    }

    private void OpenSecondStorage()
    {
        isSecondStorageOpen = true;
        uiScript?.HideEmptySecondStorage();
    }

    private void PlayInterfaceSound(string clip)
    {
        // Looked up on first use and then kept; while none is found, each call searches again and
        // plays nothing.
        audioUI ??= Scene.FindObjectOfType<AudioUI>();
        audioUI?.PlaySound(clip);
    }
}
