/*
 * Drives the panels of a town and of a farm through a composed mission: opening, closing, live
 * figures, upgrades, the no-money panel, and the cost of a refresh. Most tests call Open, which
 * runs the mission, raises the site's bubble, clicks its button and waits for the panel to settle.
 * Site and wallet fields that the panel must show from the start are therefore set before Open.
 * Later changes need a further Run before the labels are read. Each test creates its own mission,
 * so no state passes from one to the next.
 */
using System.Numerics;
using Linehaul.Interface;
using Linehaul.Mission;
using Linehaul.Tests.Platform;
using Linehaul.Tests.Scenes;
using Linehaul.Towns;

namespace Linehaul.Tests.Interface;

/// <summary>The site panels of the shipped mission 2: Vallora (site 0) is a town, Ambergate (site 1) a wheat farm.</summary>
[Collection(MeasuredAlone.Name)]
public class SitePanelTests
{
    /// <summary>
    /// Positions in Main.allTowns. The theories take an index because attribute arguments must be
    /// constants, and each test then looks up the site in its own mission.
    /// </summary>
    private const int Town = 0;
    private const int Farm = 1;

    // Long enough for a panel to fade and zoom in, its upgrade button to grow and the main interface to leave.
    private const float OpenSeconds = 1.1f;

    [Theory]
    [InlineData(Town)]
    [InlineData(Farm)]
    public void The_bubbles_open_button_opens_the_sites_panel_under_its_name(int index)
    {
        using var mission = new ComposedMission();
        mission.Run(1.5f);
        var site = mission.Main.allTowns[index];
        var ui = mission.Ui;

        // The tap only raises the bubble; the panel needs the second click on the button inside
        // it. The short run between them gives the bubble frames to appear before it is clicked.
        TapSite(mission, site);
        Assert.True(site.IsTownRawInfoOpen);
        mission.Run(0.1f);
        mission.Click(site.openBtn!);

        // These values are read with no Run after the click, so the menu state, the name and the
        // sound must change at once. The canvases are checked only after OpenSeconds, when the
        // animations are over.
        Assert.Equal(MenuIds.TownRaw, ui.idMenu);
        Assert.Equal(site.townName, ui.bgfgname!.Key);
        Assert.True(mission.Main.isTownRawOpened);
        Assert.False(site.IsTownRawInfoOpen || mission.Main.isTownRawInfoOpened);
        Assert.False(mission.CameraControl.Enabled);
        Assert.Equal(site.TownOpen, site.Source!.Clip);

        mission.Run(OpenSeconds);
        bool town = site.isTown;
        // Comparing pairs checks both canvases together: a town must give (true, false) and a farm
        // (false, true), so showing both or neither fails.
        Assert.Equal((town, !town), (ui.canvasTown!.ActiveSelf, ui.canvasRaw!.ActiveSelf));
        Assert.Equal(site.townName, (town ? ui.townPanel!.townNameText : ui.rawPanel!.nameText)!.Key);
        // Entry 0 of bgPos is the element that moves; entries 1 and 2 are the places it takes for
        // a town and for a farm. Closing a panel must put it back at entry 1.
        Assert.Equal(ui.bgPos[town ? 1 : 2].AnchoredPosition, ui.bgPos[0].AnchoredPosition);
        Assert.False(ui.canvasMainUI!.ActiveSelf);
    }

    [Theory]
    [InlineData(Town)]
    [InlineData(Farm)]
    public void Closing_a_panel_plays_the_close_of_its_own_kind_and_brings_the_map_back(int index)
    {
        using var mission = new ComposedMission();
        var site = mission.Main.allTowns[index];
        var ui = mission.Ui;
        Open(mission, site);
        var own = site.isTown ? ui.canvasTown! : ui.canvasRaw!;
        var other = site.isTown ? ui.canvasRaw! : ui.canvasTown!;

        mission.Click(mission.Tween.buttonClose_bgui!);
        // Closing happens in two stages. The menu id and the opened flag are cleared by the click,
        // while the panel's own canvas stays active for its closing animation and is expected to
        // be gone half a second later.
        Assert.Equal(MenuIds.None, ui.idMenu);
        Assert.False(mission.Main.isTownRawOpened);
        Assert.Equal(ui.bgPos[1].AnchoredPosition, ui.bgPos[0].AnchoredPosition);
        Assert.True(own.ActiveSelf);

        mission.Run(0.5f);
        Assert.False(own.ActiveSelf);
        // The other kind's canvas must be inactive too, so a close that animated the wrong panel
        // would be caught here.
        Assert.False(other.ActiveSelf);
        Assert.False(ui.canvasBgFB!.ActiveSelf);
        Assert.True(ui.canvasMainUI!.ActiveSelf);
        Assert.True(mission.CameraControl.Enabled);
    }

    [Fact]
    public void The_town_panel_follows_the_town_while_it_is_open()
    {
        using var mission = new ComposedMission();
        var site = mission.Main.allTowns[Town];
        var ui = mission.Ui;
        Open(mission, site);

        // ChangeRaw is given a difference, not a new total: with 12 in stock it would be passed 18
        // to arrive at 30.
        site.ChangeRaw(30f - site.newRaw);
        site.newProduct = 20f;
        site.newPeople = site.maxPeople;
        mission.Run(2f);

        // The expected texts come from the site's counts after the run, not from the 30 and 20 set
        // above. Stocks may go on changing during those two seconds, and the panel only has to
        // agree with the site as it now is.
        Assert.Equal(FormatNumsHelper.FormatNum(site.rawCount), ui.townPanel!.rawCountText!.Text);
        Assert.Equal(FormatNumsHelper.FormatNum(site.productCount), ui.townPanel!.productCountText!.Text);
        Assert.Equal(FormatNumsHelper.FormatNum(site.peopleCount), ui.townPanel!.countOfPeople!.Text);
        // Each bar is a fraction, either stock over storage or elapsed time over the time needed,
        // compared to four decimal places.
        Assert.Equal(site.rawCount / site.maxStorageRaw, ui.townPanel!.rawFullBar!.FillAmount, 4);
        Assert.Equal(site.productCount / site.maxStorageProduct, ui.townPanel!.productFullBar!.FillAmount, 4);
        Assert.Equal(site.timeCurrent / site.timeForProduct, ui.townPanel!.rawToProductFullBar!.FillAmount, 4);
        Assert.Equal(site.timeCurrentPeople / site.timeForPeople, ui.townPanel!.peopleFullBar!.FillAmount, 4);
        // A full town shows every icon as taken.
        Assert.All(ui.townPanel!.peopleImageTown, icon => Assert.Equal(ui.townPanel!.peopleImageTownEmptySprite, icon.Picture));
        Assert.True(ui.townPanel!.upgradeButton!.Interactable);
    }

    [Fact]
    public void An_open_second_storage_splits_the_stock_over_both_storages()
    {
        using var mission = new ComposedMission();
        var site = mission.Main.allTowns[Farm];
        var ui = mission.Ui;
        // Everything is set before Open so that the panel is built with the second storage already
        // available. The stock of 300 is split into 150 and 150, and the maximum of 600 into 300
        // each, so both bars stand at 150 / 300 = 0.5.
        site.isSecondStorageOpen = true;
        site.maxStorageRaw = 600f;
        site.newRaw = site.rawCount = 300f;
        Open(mission, site);

        Assert.False(ui.rawPanel!.emptySecondFullBar!.Owner.ActiveSelf);
        Assert.Equal("150", ui.rawPanel!.rawCountFirstText!.Text);
        Assert.Equal("150", ui.rawPanel!.secondFullBarCountRaw!.Text);
        Assert.Equal(0.5f, ui.rawPanel!.rawFullBarFirst!.FillAmount, 4);
        Assert.Equal(0.5f, ui.rawPanel!.secondfullBarRaw!.FillAmount, 4);
    }

    /// <summary>
    /// The rows carry the first prices: a town costs 200 (1000 to 800), a farm 150 (1000 to 850),
    /// and a ticket upgrade of the town 200 tickets (500 to 300). With 199 money or 100 tickets the
    /// purchase is refused and nothing is taken.
    /// </summary>
    [Theory]
    [InlineData(Town, 1000f, 10f, false, 1, 800f, 10f)]
    [InlineData(Farm, 1000f, 10f, false, 1, 850f, 10f)]
    [InlineData(Town, 199f, 10f, false, 0, 199f, 10f)]
    [InlineData(Town, 1000f, 500f, true, 1, 1000f, 300f)]
    [InlineData(Town, 1000f, 100f, true, 0, 1000f, 100f)]
    public void The_upgrade_button_buys_the_next_level_when_it_can_be_paid(int index, float money, float tickets, bool inTickets,
        int level, float moneyAfter, float ticketsAfter)
    {
        using var mission = new ComposedMission();
        var site = mission.Main.allTowns[index];
        var ui = mission.Ui;
        SetWallet(mission.Wallet, money, tickets);
        // The flag is indexed by the site's current level, so entry 0 decides the currency of the
        // first upgrade. It has to be set before Open, because the currency picture is checked
        // before the button is clicked.
        site.isUpgradeTicket[0] = inTickets;
        Open(mission, site);
        var currency = site.isTown ? ui.townPanel!.upgradeTownCurrency! : ui.rawPanel!.upgradeRawCurrency!;
        Assert.Equal(inTickets ? ui.currencyTickets : ui.currencyMoney, currency.Picture);

        mission.Click(site.isTown ? ui.townPanel!.upgradeButton! : ui.rawPanel!.upgradeRaw!);

        Assert.Equal(level, site.upgradeLvl);
        Assert.Equal((moneyAfter, ticketsAfter), (mission.Wallet.newMoney, mission.Wallet.newTickets));
        // Only a lack of money raises the no-money panel. The row with 100 tickets also stays at
        // level 0, yet the panel must remain closed.
        bool shortOfMoney = !inTickets && level == 0;
        Assert.Equal(shortOfMoney, ui.isNoMoneyOpen);
        var price = site.isTown ? ui.townPanel!.upgradeCostText! : ui.rawPanel!.upgradePriceRaw!;
        // The price shown is that of the next purchase, so it is looked up by the level reached:
        // entry 1 after a successful upgrade, entry 0 again after a refused one.
        Assert.Equal(FormatNumsHelper.FormatNum(site.upgradeCost[level]), price.Text);
        if (level == 1 && site.isTown)
        {
            // At level 1 the preview of the next level comes from entry 2 of the per-level array,
            // while the current values are read from the site itself.
            Assert.Equal(FormatNumsHelper.FormatNum(site.newProductFromRaw[2]), ui.townPanel!.newProductFromRawText!.Text);
            Assert.Equal(FormatNumsHelper.FormatNum(site.maxPeople), ui.townPanel!.maxPeopleCurrent!.Text);
        }
        else if (level == 1)
        {
            Assert.Equal(FormatNumsHelper.FormatNum(site.newRawFromPeople[2]), ui.rawPanel!.nextRawFromPeople!.Text);
            Assert.Equal(FormatNumsHelper.FormatNum(site.rawFromPeople), ui.rawPanel!.currentRawFromPeople!.Text);
        }
    }

    [Theory]
    [InlineData(Town)]
    [InlineData(Farm)]
    public void The_last_upgrade_shows_MaxLvl_in_place_of_the_price_and_holds_the_button(int index)
    {
        using var mission = new ComposedMission();
        var site = mission.Main.allTowns[index];
        var ui = mission.Ui;
        SetWallet(mission.Wallet, 5000f, 10f);
        // One level below the last, so a single paid click reaches MaxLevel. The cover is checked
        // to be hidden first, which shows that the purchase is what brings it up.
        site.upgradeLvl = 3;
        Open(mission, site);
        var button = site.isTown ? ui.townPanel!.upgradeButton! : ui.rawPanel!.upgradeRaw!;
        var price = site.isTown ? ui.townPanel!.upgradeCostText! : ui.rawPanel!.upgradePriceRaw!;
        var topLevel = site.isTown ? ui.townPanel!.topLevelCover! : ui.rawPanel!.topLevelCover!;
        Assert.False(topLevel.ActiveSelf);

        mission.Click(button);
        mission.Run(0.1f);

        Assert.Equal(TownRawScript.MaxLevel, site.upgradeLvl);
        // The label's key is compared instead of its text, so the check does not depend on the
        // selected language.
        Assert.Equal(UserInterfaceScript.MaxLevelKey, price.Key);
        Assert.False((site.isTown ? ui.townPanel!.upgradeTownCurrency! : ui.rawPanel!.upgradeRawCurrency!).Owner.ActiveSelf);
        // With the currency icon hidden, the price label is moved under a separate centre holder,
        // so its parent has to change as well as its key.
        Assert.Same((site.isTown ? ui.townPanel!.centerPosTown! : ui.rawPanel!.centerPosRaw!).Transform, price.Transform.Parent);
        Assert.False(button.Interactable);
        Assert.Equal(UserInterfaceScript.UpgradeButtonColor, button.TargetGraphic!.Color);
        Assert.True(topLevel.ActiveSelf);
    }

    [Fact]
    public void A_town_opened_at_its_last_level_says_so_over_the_next_level_values()
    {
        using var mission = new ComposedMission();
        var site = mission.Main.allTowns[Town];
        var ui = mission.Ui;
        // The level is assigned directly and no upgrade is clicked, so opening the panel has to
        // produce the last-level display without help from the purchase.
        site.upgradeLvl = TownRawScript.MaxLevel;
        Open(mission, site);

        Assert.Equal(UserInterfaceScript.MaxLevelKey, ui.townPanel!.upgradeCostText!.Key);
        Assert.False(ui.townPanel!.upgradeTownCurrency!.Owner.ActiveSelf);
        // There is no next level to preview, so each next-level label must repeat the current
        // value beside it.
        Assert.Equal(ui.townPanel!.maxPeopleCurrent!.Text, ui.townPanel!.maxPeopleNext!.Text);
        Assert.Equal(ui.townPanel!.peopleForTime!.Text, ui.townPanel!.peopleForTimeNext!.Text);
        Assert.Equal(ui.townPanel!.currentTimeForPeople!.Text, ui.townPanel!.newTimeForPeople!.Text);
        Assert.True(ui.townPanel!.topLevelCover!.ActiveSelf);
        Assert.False(ui.townPanel!.upgradeButton!.Interactable);
    }

    [Fact]
    public void The_no_money_panel_shows_the_price_and_its_OK_button_closes_it()
    {
        using var mission = new ComposedMission();
        mission.Run(1.5f);
        var ui = mission.Ui;

        ui.OpenNoMoneyMenu(1234f);
        Assert.True(ui.isNoMoneyOpen);
        Assert.True(ui.canvasNoMoney!.ActiveSelf);
        // The price of 1234 is shortened to thousands with two decimals. The balance is the wallet
        // the mission begins with, which this test leaves alone.
        Assert.Equal("1.23K", ui.noMoneyPrice!.Text);
        Assert.Equal("1.5K", ui.noMoneyBalance!.Text);

        // The OK button is clicked only after the panel has had time to finish opening.
        mission.Run(OpenSeconds);
        mission.Click(mission.Tween.buttonOk_nmui!);
        Assert.False(ui.isNoMoneyOpen);
        mission.Run(0.5f);
        Assert.False(ui.canvasNoMoney.ActiveSelf);
        Assert.Equal(MenuIds.None, ui.idMenu);

        // Esc takes it away too, before it would pause the game.
        ui.OpenNoMoneyMenu(1234f);
        mission.PressEscape();
        Assert.False(ui.isNoMoneyOpen);
        Assert.False(mission.Main.isGamePaused);
    }

    [Fact]
    public void Closing_the_menu_also_closes_the_no_money_panel_over_it()
    {
        using var mission = new ComposedMission();
        var site = mission.Main.allTowns[Town];
        var ui = mission.Ui;
        // Ten is less than the 200 a town's first upgrade costs, so the click below is refused and
        // puts the no-money panel over the town panel.
        SetWallet(mission.Wallet, 10f, 10f);
        Open(mission, site);
        mission.Click(ui.townPanel!.upgradeButton!);
        Assert.True(ui.isNoMoneyOpen);
        Assert.Equal("200", ui.noMoneyPrice!.Text);

        // A single CloseMenu has to take down both layers; the half second lets both closing
        // animations end before the canvases are checked.
        ui.CloseMenu();
        mission.Run(0.5f);

        Assert.False(ui.isNoMoneyOpen);
        Assert.False(ui.canvasNoMoney!.ActiveSelf);
        Assert.False(ui.canvasTown!.ActiveSelf);
        Assert.Equal(MenuIds.None, ui.idMenu);
    }

    [Theory]
    [InlineData(Town)]
    [InlineData(Farm)]
    public void Refreshing_an_unchanged_panel_and_its_markers_builds_no_strings(int index)
    {
        using var mission = new ComposedMission();
        var site = mission.Main.allTowns[index];
        var ui = mission.Ui;
        site.isSecondStorageOpen = true;
        Open(mission, site);
        var markers = new List<TargetPointer>();
        mission.Scene.FindObjectsOfType(markers);
        // One refresh of each panel runs outside the measurement, so texts still to be written
        // after opening are not counted. The loop then sees only repeats with unchanged values.
        ui.UpdateInfoTown();
        ui.UpdateInfoRaw();

        const int Refreshes = 100;
        long allocated = 0;
        int measured = 0;
        for (int i = 0; i < Refreshes; i++)
        {
            var count = FrameAllocation.Begin();
            if (site.isTown)
            {
                ui.UpdateInfoTown();
            }
            else
            {
                ui.UpdateInfoRaw();
            }
            foreach (var marker in markers)
            {
                marker.Place();
            }
            // End returns false when a garbage collection spoiled the sample, and that refresh is
            // left out of the sum. At least 51 of the 100 must be usable, otherwise a total of
            // zero would prove little.
            if (count.End(out long refreshBytes))
            {
                measured++;
                allocated += refreshBytes;
            }
        }
        Assert.True(measured > Refreshes / 2, $"only {measured} of {Refreshes} refreshes ran without a collection");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_second_storage_names_the_level_it_opens_at_as_the_panel_counts_levels()
    {
        using var mission = new ComposedMission();
        var site = mission.Main.allTowns[Farm];
        // Stored from 0: it opens with the fourth level, which the panel calls 4.
        site.lvlOpenSecondStorage = 3;
        Open(mission, site);

        Assert.Equal("4", mission.Ui.rawPanel!.lvlOpenSecondStorage!.Text);
    }

    // Numbers follow the language's culture: each panel forgets what it showed when the language changes.
    [Theory]
    [InlineData(Town)]
    [InlineData(Farm)]
    public void A_language_change_rewrites_the_numbers_of_the_open_panel(int index)
    {
        // Fixes the starting culture so that the first text has a decimal point on every machine.
        // It is declared before the mission, so the mission is disposed first and the culture
        // restored after it.
        using var culture = new CultureScope("en-US");
        using var mission = new ComposedMission();
        var site = mission.Main.allTowns[index];
        Open(mission, site);
        // The amount must be in the thousands to be shortened to a text such as 1.5K, because only
        // a decimal separator reveals the change of culture. The maximum is raised so that 1500
        // fits in the store.
        site.maxStorageRaw = 4000f;
        site.newRaw = site.rawCount = 1500f;
        // Paused, the stock stands still.
        mission.Main.isGamePaused = true;
        mission.Run(0.1f);
        var label = site.isTown ? mission.Ui.townPanel!.rawCountText! : mission.Ui.rawPanel!.rawCountFirstText!;
        string english = label.Text;
        Assert.Matches(@"^1\.\d+K$", english);

        // The stock is the same before and after, so a panel that rewrote its label only when the
        // number changed would keep the old separator and fail.
        mission.State.Engine.Localizer.SelectLanguage(1);
        mission.Run(0.1f);

        Assert.Equal(english.Replace('.', ','), label.Text);
    }

    /// <summary>Opens the site's panel the way the player does, and waits for it to settle.</summary>
    private static void Open(ComposedMission mission, TownRawScript site)
    {
        mission.Run(1.5f);
        // The bubble is raised by a direct call instead of a tap on the map, so the site's place
        // on the screen does not matter here. The button inside it is still clicked with the
        // pointer.
        site.OpenTownRawInfo();
        mission.Run(0.1f);
        mission.Click(site.openBtn!);
        mission.Run(OpenSeconds);
    }

    private static void TapSite(ComposedMission mission, TownRawScript site)
    {
        // Projects the site's world position through the mission camera and clicks there, dropping
        // the depth component.
        var p = mission.Main.cam!.WorldToScreenPoint(site.Transform.Position);
        mission.Click(new Vector2(p.X, p.Y));
    }

    private static void SetWallet(PlayerData wallet, float money, float tickets)
    {
        // Both fields of each pair get the same value, so no difference between them remains to be
        // worked off while the test runs.
        wallet.newMoney = wallet.money = money;
        wallet.newTickets = wallet.tickets = tickets;
    }
}
