/*
 * Checks site upgrades: what they cost, which values they bring and whom they notify. An upgrade
 * takes its price from the wallet, raises upgradeLvl and copies that level's entries from the
 * record into the site, leaving stocks and the batch timer alone. Tests change levels, balances or
 * records in the configure callback, before the sites wake. The recorded interface calls and
 * tutorial reports then tell a paid upgrade from a refused one.
 */
using Linehaul.Interface;
using Linehaul.Scenes.Composition;
using Linehaul.Tests.Platform;
using Linehaul.Towns;

namespace Linehaul.Tests.Towns;

// Fixture upgrade prices 100, 200, 300, 400; the town pays its last upgrade in tickets. The wallet
// holds 1000 money and 20 tickets unless a test says otherwise.
public sealed class TownUpgradeTests : IDisposable
{
    private readonly TestEngine folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// These tests need a wallet to pay from, which the rig adds to the controller only on request.
    /// </summary>
    private static (Linehaul.Platform.GameLoop Loop, SiteRig Rig) Start(Action<SiteRig>? configure = null, string? json = null) =>
        SiteRig.Start(json, configure, withWallet: true);

    [Fact]
    public void A_town_upgrade_pays_its_price_and_takes_the_next_levels_values_from_the_panel()
    {
        var (_, rig) = Start(r => r.Town.newRaw = 30f);
        var town = rig.Town;
        // The controller upgrades the site it has selected. The panel must also be open and show
        // this town, or the people icons would not be refreshed.
        rig.Main.townRawScript = town;
        rig.Main.isTownRawOpened = true;
        rig.Ui.townRawScript = town;
        var stocks = (town.newPeople, town.newRaw, town.newProduct, town.timeCurrent);

        rig.Main.Upgrade();

        Assert.Equal(1, town.upgradeLvl);
        Assert.Equal(900f, rig.Wallet!.newMoney);
        Assert.Equal((6f, 10f, 9f, 40f, 60f, 50f, 5f, 6f),
            (town.productFromRaw, town.rawToProduct, town.timeForProduct, town.maxStorageProduct, town.maxStorageRaw,
                town.maxPeople, town.timeForPeople, town.peopleForTime));
        // An upgrade changes rates and capacities, never what is in store or how far the batch has
        // run.
        Assert.Equal(stocks, (town.newPeople, town.newRaw, town.newProduct, town.timeCurrent));
        Assert.Equal(["ShowTownUpgrade 1", "UpgradeTown"], rig.Calls);
        Assert.Equal(SiteComposer.UpgradeSound, rig.InterfaceSounds.Source[0].Clip);
        // Ten people of the new capacity of 50 over 10 icons give 2.
        Assert.Equal(2, rig.Ui.EmptyPeopleIcons);
        Assert.Equal([new(TownRawScript.UpgradedReport, 0)], rig.Tutorial.Reports);
    }

    /// <summary>
    /// A balance equal to the price of 100 is enough. At 99.5 nothing is taken, and the menu is
    /// opened with the full price, not with the missing half.
    /// </summary>
    [Theory]
    [InlineData(100f, 1, 0f, new string[] { "ShowTownUpgrade 1", "UpgradeTown" })]
    [InlineData(99.5f, 0, 99.5f, new[] { "OpenNoMoneyMenu 100" })]
    public void A_money_upgrade_goes_through_when_the_price_equals_the_balance_and_offers_tickets_when_short(float money, int level,
        float moneyAfter, string[] calls)
    {
        var (_, rig) = Start(r => r.Wallet!.newMoney = money);

        rig.Town.Upgrade();

        Assert.Equal((level, moneyAfter), (rig.Town.upgradeLvl, rig.Wallet!.newMoney));
        Assert.Equal(calls, rig.Calls);
        Assert.Equal(level, rig.Tutorial.Reports.Count);
    }

    /// <summary>
    /// The last price of 400 comes out of the tickets and the money stays at 1000. One ticket short
    /// leaves everything as it was, and unlike a lack of money it opens no menu.
    /// </summary>
    [Theory]
    [InlineData(400f, 4, 0f)]
    [InlineData(399f, 3, 399f)]
    public void The_last_town_upgrade_is_paid_in_tickets_and_buys_nothing_when_they_are_short(float tickets, int level, float ticketsAfter)
    {
        var (_, rig) = Start(r =>
        {
            r.Wallet!.newTickets = tickets;
            r.Town.upgradeLvl = 3;
        });

        rig.Town.Upgrade();

        Assert.Equal((level, ticketsAfter, 1000f), (rig.Town.upgradeLvl, rig.Wallet!.newTickets, rig.Wallet.newMoney));
        if (level == 4)
        {
            Assert.Equal((9f, 6f, 70f, 90f, 80f), (rig.Town.productFromRaw, rig.Town.timeForProduct, rig.Town.maxStorageProduct,
                rig.Town.maxStorageRaw, rig.Town.maxPeople));
            Assert.Equal(["ShowTownUpgrade 4", "UpgradeTown"], rig.Calls);
            Assert.Equal([new(TownRawScript.UpgradedReport, TownRawScript.TutorialStepAfterLastUpgrade)], rig.Tutorial.Reports);
        }
        else
        {
            Assert.Empty(rig.Calls);
            Assert.Empty(rig.Tutorial.Reports);
        }
    }

    [Fact]
    public void At_the_last_level_an_upgrade_pays_nothing_and_only_tells_the_tutorial()
    {
        var (_, rig) = Start(r => r.Town.upgradeLvl = 4);
        rig.Tutorial.step = 17;

        rig.Town.Upgrade();

        // With no level left neither balance moves and the interface gets no call, but the
        // tutorial is still told, so its step cannot hang on a town that is already finished.
        Assert.Equal((4, 1000f, 20f), (rig.Town.upgradeLvl, rig.Wallet!.newMoney, rig.Wallet.newTickets));
        Assert.Empty(rig.Calls);
        Assert.Equal([new(TownRawScript.UpgradedReport, TownRawScript.TutorialStepAfterLastUpgrade)], rig.Tutorial.Reports);
        Assert.False(rig.Town.CanUpgrade);
    }

    /// <summary>
    /// Opening at level 2, level 1 gives the plain 20 and level 2 gives 30 × 2 = 60. Opening at 0,
    /// level 1 is already doubled to 20 × 2 = 40 while the open flag stays false.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 20f, 60f, 80f, 100f }, new[] { false, true, true, true })]
    // With level 0 the storage never opens, yet the capacity doubles from level 1 on.
    [InlineData(0, new[] { 40f, 60f, 80f, 100f }, new[] { false, false, false, false })]
    public void A_raw_site_doubles_its_raw_capacity_from_the_level_that_opens_its_second_storage(int openAt, float[] capacities,
        bool[] opened)
    {
        var (_, rig) = Start(r => SiteRig.Record(r.Farm, info => info with
        {
            maxStorageRawNew = [10f, 20f, 30f, 40f, 50f],
            lvlOpenSecondStorage = openAt,
        }));
        var farm = rig.Farm;

        for (int level = 1; level <= 4; level++)
        {
            farm.Upgrade();
            Assert.Equal((level, capacities[level - 1], opened[level - 1]), (farm.upgradeLvl, farm.maxStorageRaw, farm.isSecondStorageOpen));
        }

        // The four prices add up to 100 + 200 + 300 + 400 = 1000, exactly the wallet's money, so
        // the farm's last upgrade is paid in money too.
        Assert.Equal(0f, rig.Wallet!.newMoney);
        Assert.Equal((5f, 4f, 18f, 40f), (farm.peopleToRaw, farm.timeForRaw, farm.rawFromPeople, farm.maxPeople));
        // The second storage is revealed once, on reaching its level, and not again on later
        // upgrades.
        Assert.Equal(openAt == 2 ? 1 : 0, rig.Calls.Count(c => c == "HideEmptySecondStorage"));
        Assert.Equal(["ShowRawUpgrade 1", "UpgradeRaw", "ShowRawUpgrade 2", "UpgradeRaw"],
            rig.Calls.Where(c => c != "HideEmptySecondStorage").Take(4));
        Assert.Equal(TownRawScript.TutorialStepAfterLastUpgrade, rig.Tutorial.Reports[^1].Step);
    }

    [Theory]
    [InlineData("newTimeForProduct")]
    [InlineData("maxPeopleNext")]
    [InlineData("upgradeCost")]
    public void A_record_with_short_level_arrays_cannot_be_upgraded_to_the_missing_levels(string shortArray)
    {
        // Level arrays are indexed by level, so three entries cover levels 0 to 2. Prices are
        // indexed by the level being left, so two of them also end at level 2.
        var (_, rig) = Start(r => SiteRig.Record(r.Town, info => shortArray switch
        {
            "newTimeForProduct" => info with { newTimeForProduct = [10f, 9f, 8f] },
            "maxPeopleNext" => info with { maxPeopleNext = [40f, 50f, 60f] },
            _ => info with { upgradeCost = [100f, 200f], isUpggradeTicket = [false, false] },
        }));

        for (int i = 0; i < 3; i++)
            rig.Town.Upgrade();

        Assert.Equal(2, rig.Town.upgradeLvl);
        // The third attempt is refused before payment: 1000 - 100 - 200 = 700. It neither opens
        // the money menu nor reports to the tutorial.
        Assert.Equal(700f, rig.Wallet!.newMoney);
        Assert.False(rig.Town.CanUpgrade);
        Assert.Equal(2, rig.Tutorial.Reports.Count);
        Assert.DoesNotContain(rig.Calls, c => c.StartsWith("OpenNoMoneyMenu", StringComparison.Ordinal));
    }

    [Fact]
    public void A_running_batch_keeps_its_timer_and_ends_with_the_new_levels_amounts_even_below_zero()
    {
        var (loop, rig) = Start(r =>
        {
            r.Town.newRaw = 10f;
            SiteRig.Record(r.Town, info => info with { newRawToProduct = [10f, 15f, 15f, 15f, 15f] });
        });
        loop.RunFor(5f);
        float timer = rig.Town.timeCurrent;

        rig.Town.Upgrade();
        Assert.Equal(timer, rig.Town.timeCurrent);
        Assert.True(rig.Town.isProductReady);

        // The batch is 9.5 seconds old here, past the new duration of 9 but short of the old 10,
        // so the new level's time already applies to it.
        loop.RunFor(4.5f);
        // The batch began with enough raw for 10, but at its end the new level takes 15: 10 - 15 =
        // -5. The stock is not held at zero, and the next check finds too little raw.
        Assert.Equal((6f, -5f), (rig.Town.newProduct, rig.Town.newRaw));
        Assert.False(rig.Town.isProductReady);
        Assert.Equal(TargetPointer.RawIsNotEnough, rig.Town.lastmsg);
    }

    [Fact]
    public void Upgrading_one_of_two_sites_on_a_shared_record_leaves_the_other_and_the_record_alone()
    {
        var (_, rig) = Start(json: SiteRig.TwoTownsJson);

        rig.Sites[0].Upgrade();

        // Levels and capacities live on the site. The shared record is only read, so its arrays
        // and its starting capacity of 30 must come out unchanged.
        Assert.Equal((1, 0), (rig.Sites[0].upgradeLvl, rig.Sites[1].upgradeLvl));
        Assert.Equal((40f, 30f), (rig.Sites[0].maxStorageProduct, rig.Sites[1].maxStorageProduct));
        Assert.Equal([30f, 40f, 50f, 60f, 70f], rig.Sites[1].townInfo!.maxStorageProductNew);
        Assert.Equal(30f, rig.Sites[1].townInfo!.maxStorageProduct);
    }
}
