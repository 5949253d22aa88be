/*
 * Walks the passenger upgrade of the price list from level 0 to level 4. CheckPassenger refreshes
 * the price text, currency picture and button for the step at pUpdateLvl; UpgradePassenger takes
 * that step, paid from the wallet when given false and free after an advert when given true. A
 * step taken sets the passenger price and raises the level by one. Each test builds its own rig
 * and sets the wallet or level in the callback passed to MarketRig.Start.
 */
using Linehaul.Market;
using Linehaul.Tests.Mission;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Market;

// Rig upgrade: costs 300, 600 (money), 3 (tickets), 1200 (money); passenger prices 4, 5, 6, 8. Wallet 1000 money, 20 tickets.
public sealed class PassengerUpgradeTests : IDisposable
{
    private readonly TestEngine folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Each_step_pays_its_currency_sets_its_passenger_price_and_the_last_one_reads_MaxLvl()
    {
        var (_, rig) = MarketRig.Start(r => r.Wallet.newMoney = 5000f);
        var list = rig.List;
        list.CheckPassenger();
        Assert.Equal(("300", "ui/money", true), (list.passengerPriceUpdate!.Text, list.currencyPassengerUpdate!.Picture, list.passengerButtonUpdate!.Interactable));

        // State after each step: 5000 - 300 = 4700, then 4700 - 600 = 4100, then 20 - 3 = 17
        // tickets with the money untouched, then 4100 - 1200 = 2900. Next is the label of the
        // following step, so 1200 reads 1.2K.
        var expected = new (float Money, float Tickets, float Passenger, string Next)[]
        {
            (4700f, 20f, 4f, "600"), (4100f, 20f, 5f, "3"), (4100f, 17f, 6f, "1.2K"), (2900f, 17f, 8f, "MaxLvl"),
        };
        foreach (var step in expected)
        {
            list.UpgradePassenger(false);
            Assert.Equal(step, (rig.Wallet.newMoney, rig.Wallet.newTickets, rig.Prices.GetPrice(Goods.Passenger), list.passengerPriceUpdate.Text));
            Assert.Equal(list.pricePassenger!.Text, step.Passenger.ToString());
        }

        Assert.Equal(4, list.pUpdateLvl);
        // With no further cost to show, the label moves under the centre position and the currency
        // picture is hidden.
        Assert.Same(list.pCenterPos!.Transform, list.passengerPriceUpdate.Transform.Parent);
        Assert.False(list.currencyPassengerUpdate.Owner.ActiveSelf);
        Assert.False(list.passengerButtonUpdate.Interactable || list.passengerButtonUpdateAd!.Interactable);
        Assert.Equal(4, rig.Calls.Count(c => c == "UpgradePriceList"));
        // Payments are spendings for the task list.
        Assert.Contains(new WalletReport(-3f, "Tickets", false), rig.Tasks.Reports);

        // One call past the end must neither charge nor raise the level, although 2900 is left to
        // spend.
        list.UpgradePassenger(false);
        Assert.Equal((2900f, 4), (rig.Wallet.newMoney, list.pUpdateLvl));
    }

    /// <summary>
    /// The two balances sit on either side of the first cost, 300, so an exact match counts as
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(299f, false)]
    [InlineData(300f, true)]
    public void The_upgrade_button_works_exactly_when_the_balance_covers_the_step(float money, bool usable)
    {
        var (_, rig) = MarketRig.Start(r => r.Wallet.newMoney = money);

        rig.List.CheckPassenger();

        Assert.Equal(usable, rig.List.passengerButtonUpdate!.Interactable);
    }

    [Fact]
    public void A_step_paid_in_tickets_follows_the_ticket_balance()
    {
        var (_, rig) = MarketRig.Start(r =>
        {
            // Level 2 is the step that costs 3 tickets. The wallet's 1000 money would cover a cost
            // of 3, so comparing with the wrong currency would enable the button.
            r.List.pUpdateLvl = 2;
            r.Wallet.newTickets = 2f;
        });

        rig.List.CheckPassenger();
        Assert.Equal(("ui/ticket", false), (rig.List.currencyPassengerUpdate!.Picture, rig.List.passengerButtonUpdate!.Interactable));

        // This call does not go through the button, so the upgrade has to check the balance
        // itself. The price stays at the rig's starting 3.
        rig.List.UpgradePassenger(false);
        Assert.Equal((2, 2f, 3f), (rig.List.pUpdateLvl, rig.Wallet.newTickets, rig.Prices.GetPrice(Goods.Passenger)));
    }

    [Fact]
    public void Short_money_buys_nothing()
    {
        var (_, rig) = MarketRig.Start(r => r.Wallet.newMoney = 100f);

        rig.List.UpgradePassenger(false);

        Assert.Equal((0, 100f, 3f), (rig.List.pUpdateLvl, rig.Wallet.newMoney, rig.Prices.GetPrice(Goods.Passenger)));
        Assert.DoesNotContain("UpgradePriceList", rig.Calls);
    }

    [Fact]
    public void The_advert_at_the_last_step_sets_the_last_price_without_payment_and_disables_both_buttons()
    {
        // Level 3 leaves the 1200 step, which 1000 money cannot pay, so only the unpaid path can
        // reach level 4.
        var (_, rig) = MarketRig.Start(r => r.List.pUpdateLvl = 3);

        rig.List.UpgradePassenger(true);

        Assert.Equal((4, 1000f, 8f), (rig.List.pUpdateLvl, rig.Wallet.newMoney, rig.Prices.GetPrice(Goods.Passenger)));
        Assert.Equal("MaxLvl", rig.List.passengerPriceUpdate!.Text);
        Assert.False(rig.List.passengerButtonUpdate!.Interactable || rig.List.passengerButtonUpdateAd!.Interactable);
    }

    [Fact]
    public void The_advert_button_asks_for_the_passenger_upgrade_reward()
    {
        var (_, rig) = MarketRig.Start();

        rig.List.WatchPassengerAd();

        Assert.Contains("ShowAd:PassengerUpgrade", rig.Calls);
    }
}
