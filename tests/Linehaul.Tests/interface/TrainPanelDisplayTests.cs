/*
 * Checks what the train shop, the train menu and the wagon panel display and which buttons they
 * enable for a given balance, lock or kind of train. A test sets the balances on a FleetMission,
 * opens the panel, reads its texts, colours and buttons, and in the ticket cases changes the
 * wallet while the panel is open. Arrays of the shop panel are indexed by train model, those of
 * the train menu by wagon slot.
 */
using Linehaul.Interface;
using Linehaul.Tests.Trains;

namespace Linehaul.Tests.Interface;

/// <summary>What the shop, the train menu and its wagon panel show and allow.</summary>
public sealed class TrainPanelDisplayTests
{
    [Fact]
    public void A_ticket_train_the_player_cannot_pay_is_shown_plainly_until_the_tickets_come()
    {
        using var fleet = new FleetMission();
        // Two tickets against a price of 3 leave the player one short; with 0 money the Universal
        // train cannot be paid either, which sets the two currencies side by side.
        fleet.SetBalances(0f, 2f);
        fleet.Ui.OpenTrainShop();
        var shop = fleet.Ui.trainShopPanel!;
        int ticketTrain = FleetMission.PassOnly;

        Assert.False(shop.buttonBuy[ticketTrain].Interactable);
        Assert.Equal("3", shop.priceTrain[ticketTrain].Text);
        Assert.Equal(InterfaceColors.Failure, shop.priceTrain[ticketTrain].Color);
        Assert.True(shop.shortTicketsTrainShop[ticketTrain].ActiveSelf);
        Assert.Equal(fleet.Ui.currencyTickets, shop.currencyTrainShop[ticketTrain].Picture);
        // Short money leaves the button to the purchase, which offers the no-money panel.
        Assert.True(shop.buttonBuy[FleetMission.Universal].Interactable);
        Assert.False(shop.shortTicketsTrainShop[FleetMission.Universal].ActiveSelf);

        // One more ticket makes 3, exactly the price, so the limit itself counts as payable. The
        // shop is not reopened: the open panel has to refresh when the wallet changes.
        fleet.Wallet.ChangeTickets(null, 1f, false);

        Assert.True(shop.buttonBuy[ticketTrain].Interactable);
        Assert.Equal(shop.priceColor, shop.priceTrain[ticketTrain].Color);
        Assert.False(shop.shortTicketsTrainShop[ticketTrain].ActiveSelf);
    }

    [Fact]
    public void A_locked_model_shows_its_lock_and_no_price()
    {
        using var fleet = new FleetMission();
        // The lock is set before the shop opens, so the cards are filled from it. Universal is
        // checked at the end to show that the mask belongs to the locked model alone.
        fleet.Wallet.trainUnlocked[FleetMission.FreightOnly] = false;

        fleet.Ui.OpenTrainShop();

        var shop = fleet.Ui.trainShopPanel!;
        Assert.Equal(TrainShopPanel.LockedPrice, shop.priceTrain[FleetMission.FreightOnly].Text);
        Assert.True(shop.maskTrainShop[FleetMission.FreightOnly].ActiveSelf);
        Assert.False(shop.currencyTrainShop[FleetMission.FreightOnly].Owner.ActiveSelf);
        Assert.False(shop.maskTrainShop[FleetMission.Universal].ActiveSelf);
    }

    [Fact]
    public void An_upgrade_step_in_tickets_the_player_cannot_pay_greys_the_button_with_a_red_price()
    {
        using var fleet = new FleetMission();
        fleet.SetBalances(100_000f, 10f);
        var train = fleet.Buy(FleetMission.Universal);
        // Puts the train straight onto a step priced in tickets rather than paying its way up; the
        // second SetBalances then leaves 2 tickets for a price of 3.
        train.upgradeLvl = 4;
        train.isUpgradeTicket = true;
        fleet.SetBalances(100_000f, 2f);
        fleet.Ui.OpenTrainMenu(train);
        var menu = fleet.Ui.trainMenuPanel!;

        Assert.False(menu.upgradeTrain!.Interactable);
        Assert.Equal("3", menu.upgradeTrainPrice!.Text);
        Assert.Equal(menu.shortColor, menu.upgradeTrainPrice.Color);
        Assert.True(menu.shortTicketsTrainMenu!.ActiveSelf);
        Assert.Equal(fleet.Ui.currencyTickets, menu.currencyUpgradeTrain!.Picture);

        // Calls the upgrade directly, past the disabled button: the method has to refuse by
        // itself, leaving level 4 and 2 tickets, and must not open the no-money offer although a
        // payment fell short.
        fleet.Fleet.Upgrade();
        Assert.Equal((4, 2f), (train.upgradeLvl, fleet.Wallet.newTickets));
        Assert.False(fleet.Ui.isNoMoneyOpen);

        fleet.Wallet.ChangeTickets(null, 1f, false);
        Assert.True(menu.upgradeTrain.Interactable);
        Assert.False(menu.shortTicketsTrainMenu.ActiveSelf);
    }

    [Theory]
    [InlineData(FleetMission.Universal, true, true)]
    [InlineData(FleetMission.FreightOnly, true, false)]
    [InlineData(FleetMission.PassOnly, false, true)]
    public void The_wagon_panel_offers_the_kinds_the_train_carries(int kind, bool freight, bool passenger)
    {
        using var fleet = new FleetMission();
        fleet.SetBalances(2000f, 10f);
        var train = fleet.Buy(kind);
        // Buying the train changed the wallet, so the balance is set again to give the three kinds
        // the same 1000 money and keep price out of the result.
        fleet.SetBalances(1000f, 10f);
        var ui = fleet.Ui;
        ui.OpenTrainMenu(train);

        ui.OpenWagonBuyMenu();

        var buttons = ui.wagonBuyPanel!.wagonButtonBuy;
        Assert.Equal((freight, passenger), (buttons[WagonBuyPanel.FreightButton].Interactable, buttons[WagonBuyPanel.PassengerButton].Interactable));
        // Both prices are listed for every kind of train, including the wagon whose button is
        // disabled.
        Assert.Equal(["60", "50"], Array.ConvertAll(ui.wagonBuyPanel.priceBuyWagon, p => p.Text));
    }

    [Fact]
    public void An_empty_slot_offers_a_wagon_that_takes_the_slot_once_bought()
    {
        using var fleet = new FleetMission();
        var train = fleet.Buy(FleetMission.Universal);
        fleet.Ui.CloseMenu();
        // Two freight wagons gone leave their slots for sale.
        for (int i = 3; i >= 2; i--)
        {
            fleet.Mission.Scene.Destroy(train.wagon[i].Owner);
            train.wagon.RemoveAt(i);
        }
        fleet.Run(0.1f);
        fleet.SetBalances(100f, 10f);
        var ui = fleet.Ui;
        ui.OpenTrainMenu(train);
        fleet.Run(1f);
        var menu = ui.trainMenuPanel!;
        // Slots 0 and 1 still hold wagons and hide their buy buttons; 2 and 3 are empty and show
        // them.
        Assert.Equal([false, false, true, true], Array.ConvertAll(menu.buyWagonTrainMenu, b => b.Owner.ActiveSelf));

        fleet.Click(menu.buyWagonTrainMenu[2]);
        fleet.Run(1f);
        Assert.True(ui.isWagonBuyMenuOpen);
        fleet.Click(ui.wagonBuyPanel!.wagonButtonBuy[WagonBuyPanel.FreightButton]);
        fleet.Run(1f);

        // The new wagon lands at index 2, the first free place, so slot 2 swaps its buy button for
        // a wagon and slot 3 remains for sale.
        Assert.Equal("Freight", train.wagon[2].typeOfWagon);
        Assert.Equal(100f - FleetMission.FreightWagonPrice, fleet.Wallet.newMoney);
        Assert.False(ui.isWagonBuyMenuOpen || ui.wagonBuyPanel.canvasWagonBuy!.ActiveSelf);
        Assert.Equal([false, false, false, true], Array.ConvertAll(menu.buyWagonTrainMenu, b => b.Owner.ActiveSelf));
        Assert.True(menu.wagonTrainMenu[2].Owner.ActiveSelf);
        Assert.Equal(MenuIds.TrainMenu, ui.idMenu);
    }
}
