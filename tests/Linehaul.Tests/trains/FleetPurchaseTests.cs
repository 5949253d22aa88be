using Linehaul.Interface;
using Linehaul.Platform.Log;
using Linehaul.Platform.Audio;
using Linehaul.Tests.Platform;
using Linehaul.Tests.Scenes;
using Linehaul.Trains;

namespace Linehaul.Tests.Trains;

public sealed class FleetPurchaseTests
{
    [Fact]
    public void Buying_a_train_pays_for_it_and_its_wagons_creates_it_and_opens_the_route_choice()
    {
        using var fleet = new FleetMission();
        fleet.Ui.OpenDepot();
        fleet.Ui.OpenTrainShop();
        fleet.Run(1f);
        int spendSounds = fleet.Mission.State.Recorder.CountPlayed(ClipIds.Spend);

        fleet.Click(fleet.Ui.trainShopPanel!.buttonBuy[FleetMission.Universal]);

        var train = Assert.Single(fleet.Fleet.train).GetComponent<TrainScript>()!;
        Assert.Equal(1000f - 600f - 2 * FleetMission.PassengerWagonPrice - 2 * FleetMission.FreightWagonPrice, fleet.Wallet.newMoney);
        Assert.Same(train, fleet.Fleet.tScript);
        Assert.Equal(0, train.trainId);
        Assert.Equal(["Passenger", "Passenger", "Freight", "Freight"], train.wagon.ConvertAll(w => w.typeOfWagon));
        Assert.All(train.wagon, w => Assert.Same(train, w.train));
        Assert.NotNull(train.pref);
        Assert.Equal([train.pref!], fleet.Ui.depotPanel!.trainListDepot);
        Assert.Empty(train.way);

        Assert.Equal(1, fleet.Routes.Openings);
        Assert.Same(train, fleet.Routes.tScript);
        Assert.Equal(MenuIds.None, fleet.Ui.idMenu);
        Assert.False(fleet.Main.isTrainShopOpen);
        Assert.True(fleet.Main.camToTargetCoroutine?.IsRunning);
        // Each wagon, then the purchase as a whole.
        Assert.Equal(spendSounds + 5, fleet.Mission.State.Recorder.CountPlayed(ClipIds.Spend));
    }

    [Theory]
    [InlineData(FleetMission.Universal, "Passenger,Passenger,Freight,Freight")]
    [InlineData(FleetMission.FreightOnly, "Freight,Freight,Freight,Freight")]
    [InlineData(FleetMission.PassOnly, "Passenger,Passenger,Passenger,Passenger")]
    public void Each_type_comes_with_its_own_wagons(int kind, string wagons)
    {
        using var fleet = new FleetMission();
        fleet.SetBalances(5000f, 10f);

        var train = fleet.Buy(kind);

        Assert.Equal(wagons, string.Join(",", train.wagon.ConvertAll(w => w.typeOfWagon)));
        Assert.Equal([0, 1, 2, 3], train.wagon.ConvertAll(w => w.wagonNum));
    }

    [Fact]
    public void A_ticket_train_is_paid_in_tickets_and_its_wagons_in_money()
    {
        using var fleet = new FleetMission();

        fleet.Buy(FleetMission.PassOnly);

        Assert.Equal(10f - 3f, fleet.Wallet.newTickets);
        Assert.Equal(1000f - 4 * FleetMission.PassengerWagonPrice, fleet.Wallet.newMoney);
    }

    [Fact]
    public void Wagons_the_money_does_not_cover_are_not_bought_and_offer_the_no_money_panel()
    {
        using var fleet = new FleetMission();
        fleet.SetBalances(700f, 10f);

        var train = fleet.Buy(FleetMission.Universal);

        Assert.Equal(["Passenger", "Passenger"], train.wagon.ConvertAll(w => w.typeOfWagon));
        Assert.Equal(0f, fleet.Wallet.newMoney);
        Assert.True(fleet.Ui.isNoMoneyOpen);
    }

    [Theory]
    [InlineData(FleetMission.Universal, 599f, 10f, true)]
    [InlineData(FleetMission.PassOnly, 1000f, 2f, false)]
    public void A_train_the_player_cannot_pay_is_not_bought(int kind, float money, float tickets, bool offersNoMoney)
    {
        using var fleet = new FleetMission();
        fleet.SetBalances(money, tickets);

        fleet.Fleet.BuyTrain(kind);
        fleet.Run(0.1f);

        Assert.Empty(fleet.Fleet.train);
        Assert.Equal((money, tickets), (fleet.Wallet.newMoney, fleet.Wallet.newTickets));
        Assert.Equal(offersNoMoney, fleet.Ui.isNoMoneyOpen);
        Assert.Equal(0, fleet.Routes.Openings);
    }

    [Fact]
    public void The_fleet_holds_thirty_trains_and_refuses_the_next_with_its_log_line()
    {
        using var fleet = new FleetMission();
        fleet.SetBalances(1_000_000f, 10f);
        for (int i = 0; i < TrainSystemScript.MaxTrains; i++)
        {
            fleet.Fleet.BuyTrain(FleetMission.Universal);
        }
        fleet.Run(0.1f);
        float money = fleet.Wallet.newMoney;
        fleet.Mission.Loop.Engine.Log.Clear();

        fleet.Fleet.BuyTrain(FleetMission.Universal);

        Assert.Equal(30, fleet.Fleet.train.Count);
        Assert.Equal(money, fleet.Wallet.newMoney);
        Assert.Equal("Too Much Trains", Assert.Single(fleet.Mission.Loop.Engine.Log.LinesAt(LogLevel.Info)));
        Assert.Equal(29, fleet.Fleet.train[^1].GetComponent<TrainScript>()!.trainId);
    }

    [Fact]
    public void Each_train_beyond_the_eighth_lengthens_the_depot_list_by_one_row()
    {
        using var fleet = new FleetMission();
        fleet.SetBalances(1_000_000f, 10f);
        for (int i = 0; i < 8; i++)
        {
            fleet.Fleet.BuyTrain(FleetMission.Universal);
        }
        Assert.Equal(0f, fleet.Fleet.bottomsize);

        fleet.Fleet.BuyTrain(FleetMission.Universal);
        Assert.Equal(83f, fleet.Fleet.bottomsize);
        fleet.Fleet.BuyTrain(FleetMission.Universal);
        Assert.Equal(166f, fleet.Fleet.bottomsize);
        Assert.Equal(-166f, fleet.Fleet.contentDepot!.OffsetMin.Y);

        // Opened, the list shows eight rows and keeps the rest for the wheel.
        fleet.Ui.OpenDepot();
        fleet.Run(1f);
        var rows = fleet.Ui.depotPanel!.trainListDepot;
        Assert.Equal(8, rows.FindAll(r => r.ActiveSelf).Count);
        Assert.False(rows[9].ActiveSelf);

        // One notch down moves the list by a row.
        var input = fleet.Mission.Loop.Input;
        input.PointerPosition = fleet.Ui.depotPanel.viewDepot!.ScreenRect.Center;
        input.Wheel = -1f;
        fleet.Run(ComposedMission.Frame);
        input.Wheel = 0f;
        fleet.Run(ComposedMission.Frame);
        Assert.False(rows[0].ActiveSelf);
        Assert.True(rows[1].ActiveSelf && rows[8].ActiveSelf);
        Assert.False(rows[9].ActiveSelf);
    }
}
