/*
 * Tests money bookkeeping on three levels. A bare MissionLedger is fed by hand, Tick giving it the
 * time and balance and Record the entries; then the ledger of a ComposedMission's wallet is read
 * while a MissionPlayer buys and upgrades; last, the panel's texts are compared with that ledger.
 * Amounts go in signed, but income and spending both come out positive.
 */
using Linehaul.Autoplay;
using Linehaul.Interface;
using Linehaul.Market;
using Linehaul.Mission;
using Linehaul.Tests.Scenes;

namespace Linehaul.Tests.Mission;

/// <summary>The mission's ledger: how it files changes, the wallet's causes through the real buttons, and its panel.</summary>
public sealed class LedgerTests
{
    [Fact]
    public void Changes_are_filed_by_cause_deliveries_by_goods_and_income_by_minute()
    {
        var ledger = new MissionLedger();
        // A record falls into the minute of the last Tick before it: 10 s is minute 0, 75 s minute
        // 1 and 130 s minute 2.
        ledger.Tick(10f, 1000f);
        ledger.Record(new LedgerEntry(null, 120f, false, MoneyCause.Delivery, Goods.Wheat));
        ledger.Record(new LedgerEntry(null, 30f, false, MoneyCause.Delivery, Goods.Bread));
        ledger.Record(new LedgerEntry(null, -450f, false, MoneyCause.Purchase));
        ledger.Tick(75f, 700f);
        ledger.Record(new LedgerEntry(null, 50f, false, MoneyCause.Reward));
        ledger.Record(new LedgerEntry(null, -5f, true, MoneyCause.Shop));
        ledger.Record(new LedgerEntry(null, float.NaN, false, MoneyCause.Sale));
        ledger.Tick(130f, 750f);

        Assert.Equal(150f, ledger.IncomeOf(MoneyCause.Delivery));
        Assert.Equal((120f, 30f, 0f), (ledger.DeliveriesOf(Goods.Wheat), ledger.DeliveriesOf(Goods.Bread), ledger.DeliveriesOf("Gold")));
        Assert.Equal(450f, ledger.SpendingOf(MoneyCause.Purchase));
        // Tickets and a broken amount are no money.
        Assert.Equal((0f, 0f), (ledger.SpendingOf(MoneyCause.Shop), ledger.IncomeOf(MoneyCause.Sale)));
        Assert.Equal((200f, 450f), (ledger.TotalIncome, ledger.TotalSpending));

        Assert.Equal(2, ledger.CurrentMinute);
        // Minute 0 holds the deliveries, 120 + 30; the purchase of 450 is not taken off, as this
        // counts income only. The reward came after the tick at 75 s and lands in minute 1.
        Assert.Equal([150f, 50f, 0f], Enumerable.Range(0, 3).Select(ledger.IncomeInMinute));
        // A finished minute keeps the balance reported by the tick that left it: minute 0 has the
        // 700 given at 75 s, not the 1000 given at 10 s. The running minute has the latest
        // balance.
        Assert.Equal([700f, 750f, 750f], Enumerable.Range(0, 3).Select(ledger.BalanceAtMinute));
        // A minute that has not begun gives 0 instead of throwing.
        Assert.Equal(0f, ledger.IncomeInMinute(3));
    }

    [Fact]
    public void The_wallet_files_what_the_buttons_buy_under_their_causes_and_a_delivery_under_its_goods()
    {
        using var mission = new ComposedMission();
        var player = new MissionPlayer(mission.Loop, _ => { });
        var ledger = mission.Wallet.Ledger;
        // Pays for the purchases below, and shows that a change made without a cause is filed
        // under Other.
        mission.Wallet.ChangeMoney(null, 5000f, false);
        Assert.Equal(5000f, ledger.IncomeOf(MoneyCause.Other));

        player.BuyTrain(MissionPlayer.Universal, "Vallora", "Ambergate");
        float train = player.Paid;
        Assert.Equal(train, ledger.SpendingOf(MoneyCause.Purchase));
        player.BuyNextLink();
        // Paid is a running total over the train and the link, so it is compared with the whole
        // purchase sum.
        Assert.Equal(player.Paid, ledger.SpendingOf(MoneyCause.Purchase));
        // Read before the upgrade, since the price on offer afterwards may be that of the next
        // level.
        float upgrade = player.UpgradePrice("Vallora");
        player.UpgradeSite("Vallora");
        Assert.Equal(upgrade, ledger.SpendingOf(MoneyCause.Upgrade));

        player.Hands.Wait(40f);
        float delivered = ledger.IncomeOf(MoneyCause.Delivery);
        Assert.True(delivered > 0f, "nothing was delivered in 40 s");
        // Compared to two decimals, because floats added up in a different order can differ in the
        // last digits.
        Assert.Equal(delivered, Goods.Names.Sum(ledger.DeliveriesOf), 2);
        Assert.Equal(mission.Wallet._earnedMoney, ledger.TotalIncome, 2);
        Assert.Equal(mission.Wallet._spentMoney, ledger.TotalSpending, 2);
    }

    [Fact]
    public void The_money_counter_opens_the_ledger_with_this_missions_figures_and_Esc_closes_it()
    {
        using var mission = new ComposedMission();
        var player = new MissionPlayer(mission.Loop, _ => { });
        player.BuyTrain(MissionPlayer.Universal, "Vallora", "Ambergate");
        // Puts the mission clock into its second minute, which the bars, dots and caption below
        // depend on.
        player.Hands.Wait(70f);

        player.Hands.Click("MainUI", "MoneyPanel", "Money");
        player.Hands.Wait(1f);
        var panel = mission.Ui.ledgerPanel!;
        Assert.Equal(MenuIds.Ledger, mission.Ui.idMenu);
        Assert.True(panel.canvasLedger!.ActiveInHierarchy);
        var purchases = panel.causes.Single(l => l.Cause == MoneyCause.Purchase);
        // The ledger gives spending as a positive number; the minus sign is added by the panel.
        Assert.Equal("-" + FormatNumsHelper.FormatNum(player.Paid), purchases.Amount.Text);
        var deliveries = panel.causes.Single(l => l.Cause == MoneyCause.Delivery);
        Assert.Equal("+" + FormatNumsHelper.FormatNum(mission.Wallet.Ledger.IncomeOf(MoneyCause.Delivery)), deliveries.Amount.Text);
        Assert.Contains(panel.goods, g => g.Rect.Owner.ActiveSelf && g.Name.Key == Goods.Passenger);
        // Two minutes begun: two bars and two dots.
        Assert.Equal(2, panel.incomeBars.Count(b => b.Owner.ActiveSelf));
        Assert.Equal(2, panel.balanceDots.Count(d => d.Owner.ActiveSelf));
        // The caption counts from 1, while the ledger's own minutes count from 0.
        Assert.Equal("Minute 2", panel.lastMinute!.Text);

        mission.PressEscape();
        player.Hands.Wait(1f);
        Assert.Equal(MenuIds.None, mission.Ui.idMenu);
        Assert.False(panel.canvasLedger.ActiveInHierarchy);
    }
}
