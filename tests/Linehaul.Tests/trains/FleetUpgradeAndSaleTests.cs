/*
 * Plays the fleet interface of a mission built by FleetMission: upgrades, sales and taps on the
 * map. The tests set the balances, buy a train and open its menu, then act through a button, a tap
 * or a direct call on the fleet and compare wallet, train and panel with the values read before.
 * The fleet's tScript holds the chosen train, so the sale tests set it first and the tap test
 * clears it. Runs of a second or so between actions give the panels time to move.
 */
using Linehaul.Interface;
using Linehaul.Progression;

namespace Linehaul.Tests.Trains;

public sealed class FleetUpgradeAndSaleTests
{
    [Fact]
    public void Upgrade_steps_replace_their_values_in_order_up_to_the_highest_level()
    {
        using var fleet = new FleetMission();
        fleet.SetBalances(10_000f, 10f);
        var train = fleet.Buy(FleetMission.Universal);
        fleet.Ui.OpenTrainMenu(train);
        fleet.Run(1f);
        // Read after the purchase, so the sums below hold the upgrade prices only.
        float money = fleet.Wallet.newMoney;
        var menu = fleet.Ui.trainMenuPanel!;

        // The first step goes through the menu's button, which proves the button is wired; the
        // later ones call the fleet directly.
        fleet.Click(menu.upgradeTrain!);
        Assert.Equal((1, 32f, 32f), (train.upgradeLvl, train.maxSpeed, train.breakSpeed));
        Assert.Equal("32 km/h", menu.speedTrainTrainMenu!.Text);
        fleet.Fleet.Upgrade();
        Assert.Equal(6f, train.chanceBroke);
        fleet.Fleet.Upgrade();
        // The step lifts the ceiling to 130 but repairs nothing: health stays at 100.
        Assert.Equal((130f, 100f), (train.maxHealth, train.health));
        Assert.Equal("130", menu.maxHealthTrainTrainMenu!.Text);
        fleet.Fleet.Upgrade();
        Assert.Equal(1.8f, train.wagonsLoadingSpeed);
        Assert.True(train.isUpgradeTicket);
        fleet.Fleet.Upgrade();
        Assert.Equal(0.2f, train.wagonSizeRatio);

        Assert.Equal(5, train.upgradeLvl);
        // The five steps cost 300 + 400 + 500 + 600 = 1800 in money and 3 tickets together, which
        // leaves 7 of the 10 tickets.
        Assert.Equal(money - 300f - 400f - 500f - 600f, fleet.Wallet.newMoney);
        Assert.Equal(10f - 3f, fleet.Wallet.newTickets);
        // With no step left the price label carries a text key instead of a number and moves under
        // the centre object, while the currency picture is hidden and the button goes dead.
        Assert.Equal(TrainMenuPanel.MaxLevelKey, menu.upgradeTrainPrice!.Key);
        Assert.Same(menu.centerUpgradeTrain!.Transform, menu.upgradeTrainPrice.Transform.Parent);
        Assert.False(menu.upgradeTrain!.Interactable);
        Assert.False(menu.currencyUpgradeTrain!.Owner.ActiveSelf);
        Assert.All(menu.maskAbility, m => Assert.False(m.ActiveSelf));
        Assert.Equal(["Upgrade_Speed", "Upgrade_Reliability", "Upgrade_Condition", "Upgrade_Loading", "Upgrade_WagonSize"],
            Array.ConvertAll(menu.nameAbility, n => n.Key));

        // A press past the last step buys nothing but still bounces the panel.
        fleet.Run(1f);
        fleet.Fleet.Upgrade();
        Assert.Equal((5, money - 1800f, 7f), (train.upgradeLvl, fleet.Wallet.newMoney, fleet.Wallet.newTickets));
        // No frame has run since the call, so the scale is still at the 0 from which the bounce
        // grows.
        Assert.Equal(0f, fleet.Tween.buttonUpgrade_tmenuui!.Transform.LocalScale.X);
    }

    [Fact]
    public void An_upgrade_the_money_does_not_cover_shows_its_price_and_the_no_money_panel()
    {
        using var fleet = new FleetMission();
        var train = fleet.Buy(FleetMission.Universal);
        fleet.Ui.OpenTrainMenu(train);
        // Set after the purchase, so what the train cost does not matter: 299 is one short of the
        // first step's 300.
        fleet.SetBalances(299f, 10f);

        fleet.Fleet.Upgrade();

        Assert.Equal((0, 25f, 299f), (train.upgradeLvl, train.maxSpeed, fleet.Wallet.newMoney));
        Assert.Equal("300", fleet.Ui.trainMenuPanel!.upgradeTrainPrice!.Text);
        Assert.True(fleet.Ui.isNoMoneyOpen);
    }

    /// <summary>
    /// The first row expects 600 × 0.6 + 2 × 50 + 2 × 60 = 580, the second 0.5 × 3 × 100 = 150.
    /// Health 60 pays a share of 0.6, while health 45 pays 0.5 and not 0.45.
    /// </summary>
    [Theory]
    // Wagons return what was paid for them; the ticket train's three tickets count at the
    // mission's exchange rate of 100, and its wagons came in that price.
    [InlineData(FleetMission.Universal, 60f, 600f * 0.6f + 2 * 50f + 2 * 60f)]
    [InlineData(FleetMission.PassOnly, 45f, 0.5f * 3f * 100f)]
    public void Selling_pays_the_train_by_its_condition_and_its_wagons_and_takes_them_away(int kind, float health, float paid)
    {
        using var fleet = new FleetMission();
        fleet.SetBalances(10_000f, 10f);
        var train = fleet.Buy(kind);
        // A second train that must outlive the sale; the list checks below would pass too easily
        // with an empty fleet.
        var keep = fleet.Buy(FleetMission.Universal);
        var site = fleet.Main.allTowns[0];
        // Entered by hand, so that the sale has a site to take the train off.
        site.trains.Add(train);
        train.health = health;
        train.ShowHp();
        // The wagons and the list row are kept here because the sale may empty the train's own
        // references to them.
        var wagons = train.wagon.ToArray();
        var row = train.pref!;
        // The other train was bought last, so the one to sell is named explicitly.
        fleet.Fleet.tScript = train;
        fleet.Ui.OpenTrainMenu(train);
        fleet.Ui.OpenSellMenuTrain();
        fleet.Run(1f);
        float money = fleet.Wallet.newMoney;
        Assert.Equal(train.sellPrice + train.sellExtraPrice, paid, 3);

        fleet.Click(fleet.Tween.buttonSell_sellui!);
        fleet.Run(0.1f);

        Assert.Equal(money + paid, fleet.Wallet.newMoney, 2);
        Assert.True(train.Owner.IsDestroyed);
        Assert.All(wagons, w => Assert.True(w.Owner.IsDestroyed));
        Assert.True(row.IsDestroyed);
        Assert.Equal([keep.Owner], fleet.Fleet.train);
        Assert.Equal([keep.pref!], fleet.Ui.depotPanel!.trainListDepot);
        Assert.DoesNotContain(train, site.trains);
        Assert.Null(fleet.Fleet.tScript);
        Assert.Equal(MenuIds.Depot, fleet.Ui.idMenu);
        Assert.False(fleet.Ui.isSellMenuOpen);
        // Four wagons are left in both cases, those of the universal train that was kept: the two
        // at 50 and the two at 60 of its kind.
        Assert.Equal(4, fleet.Fleet.GetWagonCount());
    }

    [Theory]
    [InlineData(FleetMission.Universal)]
    [InlineData(FleetMission.FreightOnly)]
    [InlineData(FleetMission.PassOnly)]
    public void Buying_a_train_and_selling_it_at_once_never_gains(int kind)
    {
        using var fleet = new FleetMission();
        fleet.SetBalances(10_000f, 10f);
        float rate = fleet.Main.GetMultiply();
        // Tickets are turned into money at the mission's rate, so a train paid for in tickets can
        // be compared with one paid for in money.
        float worth = fleet.Wallet.newMoney + fleet.Wallet.newTickets * rate;
        float spent = fleet.Wallet._spentMoney;
        // Both tasks are in place before the purchase, so they would notice the spending as well
        // as the refund.
        var earn = AddTask(fleet, "MoneyEarn");
        var spend = AddTask(fleet, "MoneySpend");
        var train = fleet.Buy(kind);
        fleet.Fleet.tScript = train;
        fleet.Ui.OpenTrainMenu(train);
        fleet.Run(1f);

        fleet.Fleet.SellTrain();
        fleet.Run(0.1f);

        // Stricter than the test's name: an unused train gives back its whole price, so the worth
        // must be equal and not merely no higher.
        Assert.Equal(worth, fleet.Wallet.newMoney + fleet.Wallet.newTickets * rate, 2);
        // The money back is no earning, and it takes back the spending it refunds.
        Assert.Equal((0f, 0f, spent), (earn.newCurrentCount, spend.newCurrentCount, fleet.Wallet._spentMoney));
    }

    /// <summary>
    /// Puts a task of the given type into the mission's task list, where wallet movements can reach
    /// it. The count of 1,000,000 lies far above the 10,000 the tests hand out.
    /// </summary>
    private static TaskElementScript AddTask(FleetMission fleet, string type)
    {
        var tasks = fleet.Main.taskSystem!;
        var row = fleet.Mission.Scene.CreateObject("Task " + type).AddComponent(new TaskElementScript { tsScript = tasks, type = type, count = 1_000_000f });
        tasks.task.Add(row);
        return row;
    }

    [Fact]
    public void A_tap_on_a_train_opens_its_menu_only_on_the_plain_map()
    {
        using var fleet = new FleetMission();
        var train = fleet.Buy(FleetMission.Universal);
        // Cleared so that a train found here later can only have been put there by a tap.
        fleet.Fleet.tScript = null;
        fleet.Run(0.1f);
        // Aims a little above the train's origin, at its body rather than at the ground under it.
        var body = train.Transform.Position + new System.Numerics.Vector3(0f, 0.55f, 0f);

        fleet.Ui.OpenPriceList();
        fleet.Tap(body);
        Assert.Equal(MenuIds.PriceList, fleet.Ui.idMenu);
        Assert.Null(fleet.Fleet.tScript);
        fleet.Ui.CloseMenu();
        // The closing menu needs this time before the map counts as plain again.
        fleet.Run(1.2f);

        fleet.Tap(body);

        Assert.Equal(MenuIds.TrainMenu, fleet.Ui.idMenu);
        Assert.Same(train, fleet.Fleet.tScript);
        Assert.True(fleet.Main.isTrainMenuOpen);
        fleet.Run(1.2f);
        Assert.False(fleet.Ui.canvasMainUI!.ActiveSelf);
    }
}
