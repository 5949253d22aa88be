/*
 * Checks buying and selling trains in the composed mission 2, through the fleet manager and the
 * shop's own button. A purchase is one transaction: the price of train and wagons is checked
 * first, then the train is created with its wagons, gets a row in the depot list and is handed to
 * the route choice. FleetMission replaces that route choice with a recorder, so tests can count
 * its openings. The later tests follow the fleet limit and the length of the depot list as trains
 * come and go.
 */
using Linehaul.Interface;
using Linehaul.Platform.Log;
using Linehaul.Platform.Audio;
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
        // Taken just before the click, so that only the sounds of the purchase are counted.
        int spendSounds = fleet.Mission.State.Recorder.CountPlayed(ClipIds.Spend);

        fleet.Click(fleet.Ui.trainShopPanel!.buttonBuy[FleetMission.Universal]);

        var train = Assert.Single(fleet.Fleet.train).GetComponent<TrainScript>()!;
        // 1500 - 600 - 2 x 50 - 2 x 60 leaves 680.
        Assert.Equal(FleetMission.StartMoney - 600f - 2 * FleetMission.PassengerWagonPrice - 2 * FleetMission.FreightWagonPrice, fleet.Wallet.newMoney);
        Assert.Same(train, fleet.Fleet.tScript);
        Assert.Equal(0, train.trainId);
        Assert.Equal(["Passenger", "Passenger", "Freight", "Freight"], train.wagon.ConvertAll(w => w.typeOfWagon));
        Assert.All(train.wagon, w => Assert.Same(train, w.train));
        Assert.NotNull(train.pref);
        Assert.Equal([train.pref!], fleet.Ui.depotPanel!.trainListDepot);
        // The train exists before it has a route; its way stays empty until one is chosen.
        Assert.Empty(train.way);

        Assert.Equal(1, fleet.Routes.Openings);
        Assert.Same(train, fleet.Routes.tScript);
        Assert.Equal(MenuIds.None, fleet.Ui.idMenu);
        Assert.False(fleet.Main.isTrainShopOpen);
        // If no camera coroutine was started the expression is null, which fails the assertion
        // just as false does.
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
        // Covers all three types, including the one priced in tickets.
        fleet.SetBalances(5000f, 10f);

        var train = fleet.Buy(kind);

        Assert.Equal(wagons, string.Join(",", train.wagon.ConvertAll(w => w.typeOfWagon)));
        Assert.Equal([0, 1, 2, 3], train.wagon.ConvertAll(w => w.wagonNum));
    }

    // The card's figure is what the purchase checks and takes: in money the train and its four
    // wagons (600 + 2 x 50 + 2 x 60, 900 + 4 x 60), in tickets the train with its wagons in it.
    [Theory]
    [InlineData(FleetMission.Universal, 820f, 10f, "820", 0f, 10f)]
    [InlineData(FleetMission.FreightOnly, 1140f, 0f, "1.14K", 0f, 0f)]
    [InlineData(FleetMission.PassOnly, 0f, 3f, "3", 0f, 0f)]
    public void The_price_on_the_card_is_the_price_charged_and_buys_every_wagon(int kind, float money, float tickets, string card,
        float moneyLeft, float ticketsLeft)
    {
        using var fleet = new FleetMission();
        // The balance is exactly the price, so a charge above the card's figure would either stop
        // the purchase or fail the check of what is left.
        fleet.SetBalances(money, tickets);
        fleet.Ui.CheckUnlockedTrains();
        Assert.Equal(card, fleet.Ui.trainShopPanel!.priceTrain[kind].Text);

        var train = fleet.Buy(kind);

        Assert.Equal(4, train.wagon.Count);
        Assert.Equal((moneyLeft, ticketsLeft), (fleet.Wallet.newMoney, fleet.Wallet.newTickets));
        Assert.False(fleet.Ui.isNoMoneyOpen);
    }

    /// <summary>
    /// 599 does not pay for the train alone; 819 does, but is one short of the 820 with wagons, and
    /// still nothing may be taken. Too few tickets refuse the purchase without opening the no-money
    /// offer, even with 1000 money at hand.
    /// </summary>
    [Theory]
    [InlineData(FleetMission.Universal, 599f, 10f, true)]
    [InlineData(FleetMission.Universal, 819f, 10f, true)]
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
        // Thirty trains at 820 come to 24,600, so the refusal below can only come from the limit
        // and not from the wallet.
        fleet.SetBalances(1_000_000f, 10f);
        for (int i = 0; i < TrainSystemScript.MaxTrains; i++)
        {
            fleet.Fleet.BuyTrain(FleetMission.Universal);
        }
        fleet.Run(0.1f);
        float money = fleet.Wallet.newMoney;
        // Drops the lines logged while the fleet was filled, so the refusal has to be the single
        // one found.
        fleet.Mission.Loop.Engine.Log.Clear();

        fleet.Fleet.BuyTrain(FleetMission.Universal);

        Assert.Equal(30, fleet.Fleet.train.Count);
        Assert.Equal(money, fleet.Wallet.newMoney);
        Assert.Equal("Too Much Trains", Assert.Single(fleet.Mission.Loop.Engine.Log.LinesAt(LogLevel.Info)));
        // Ids count from zero, so the thirtieth train has 29 and the refused purchase added none
        // after it.
        Assert.Equal(29, fleet.Fleet.train[^1].GetComponent<TrainScript>()!.trainId);
    }

    /// <summary>
    /// Eight rows fit the view and each further one adds 83: nine trains give 83, ten give 2 x 83 =
    /// 166.
    /// </summary>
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
        // The content grows downwards, so the extra length appears as a negative lower offset.
        Assert.Equal(-166f, fleet.Fleet.contentDepot!.OffsetMin.Y);

        // Opened, the list shows eight rows and keeps the rest for the wheel.
        fleet.Ui.OpenDepot();
        fleet.Run(1f);
        var rows = fleet.Ui.depotPanel!.trainListDepot;
        Assert.Equal(8, rows.FindAll(r => r.ActiveSelf).Count);
        Assert.False(rows[9].ActiveSelf);

        // One notch down moves the list by a row.
        var input = fleet.Mission.Loop.Input;
        // The pointer is placed over the list's view so that the wheel turn goes to it.
        input.PointerPosition = fleet.Ui.depotPanel.viewDepot!.ScreenRect.Center;
        input.Wheel = -1f;
        fleet.Run(ComposedMission.Frame);
        // The wheel value is reset so the second frame does not scroll another row.
        input.Wheel = 0f;
        fleet.Run(ComposedMission.Frame);
        Assert.False(rows[0].ActiveSelf);
        Assert.True(rows[1].ActiveSelf && rows[8].ActiveSelf);
        Assert.False(rows[9].ActiveSelf);
    }

    [Fact]
    public void The_depot_list_shortens_as_trains_are_sold_and_keeps_its_length_over_sell_and_buy_cycles()
    {
        using var fleet = new FleetMission();
        fleet.SetBalances(1_000_000f, 10f);
        for (int i = 0; i < 10; i++)
            fleet.Fleet.BuyTrain(FleetMission.Universal);

        SellNewest(fleet);
        Assert.Equal(83f, fleet.Fleet.bottomsize);
        // Each cycle goes from nine trains to ten and back; a length adjusted on only one side
        // would drift away from 83.
        for (int cycle = 0; cycle < 3; cycle++)
        {
            fleet.Fleet.BuyTrain(FleetMission.Universal);
            SellNewest(fleet);
        }
        Assert.Equal(83f, fleet.Fleet.bottomsize);
        // Nine trains become seven. The length reaches zero at eight and must stay there, not go
        // on to -83.
        SellNewest(fleet);
        SellNewest(fleet);

        Assert.Equal(0f, fleet.Fleet.bottomsize);
        Assert.Equal(0f, fleet.Fleet.contentDepot!.OffsetMin.Y);
        Assert.Equal(7, fleet.Ui.depotPanel!.trainListDepot.Count);
    }

    /// <summary>
    /// SellTrain takes no argument and sells the train in tScript, so the newest one is selected
    /// first. The fleet must not be empty, or the index from the end throws.
    /// </summary>
    private static void SellNewest(FleetMission fleet)
    {
        fleet.Fleet.tScript = fleet.Fleet.train[^1].GetComponent<TrainScript>();
        fleet.Fleet.SellTrain();
        fleet.Run(0.1f);
    }
}
