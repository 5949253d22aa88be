/*
 * Plays the market through a composed mission scene: the price list, the upgrade shop, the ticket
 * exchange and the no-money offer, mostly by clicking the real buttons. A test first runs 2.5 s,
 * then opens a menu and compares wallet, texts and menu id. Wallet, price manager and the rate of
 * 100 money per ticket are shared by these menus, so the expected balances follow from one
 * another. Button and Named find the controls by object name.
 */
using Linehaul.Interface;
using Linehaul.Market;
using Linehaul.Platform.Interface;
using Linehaul.Progression;
using Linehaul.Tests.Scenes;

namespace Linehaul.Tests.Market;

// The shipped mission 2: 1000 money, 10 tickets, 100 money per ticket, the first change after 90 s.
public sealed class ComposedMarketTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the balances spent in one test do
    /// not reach the next.
    /// </summary>
    private readonly ComposedMission mission = new();

    public void Dispose() => mission.Dispose();

    private PriceListScript List => mission.Scene.FindObjectOfType<PriceListScript>()!;

    private ConvertScript Exchange => mission.Scene.FindObjectOfType<ConvertScript>()!;

    // Short of money for the Hauler: the offer's tickets cover the shortfall at the rate and buy the train.
    [Fact]
    public void The_no_money_offer_sells_the_shortfall_at_the_rate_and_buys_what_was_asked_for()
    {
        mission.Run(2.5f);
        var fleet = mission.Scene.FindObjectOfType<Linehaul.Trains.TrainSystemScript>()!;
        int hauler = Array.FindIndex(fleet.tInfo, t => t.trainName == "Train_Hauler");
        float price = fleet.ShopPrice(fleet.tInfo[hauler]);
        // Adds the difference to 1000, so the wallet ends at 1000 whatever it held after the
        // start.
        mission.Wallet.ChangeMoney(null, 1000f - mission.Wallet.newMoney, false);
        float money = mission.Wallet.newMoney, tickets = mission.Wallet.newTickets;
        Assert.True(price > money);

        fleet.BuyTrain(hauler);
        Assert.True(mission.Ui.isNoMoneyOpen);
        // Repeats the offer's sum independently: a shortfall of 250 gives 2.5, rounded up to 3
        // tickets, worth 300 money, so 50 would be left after the purchase.
        float asked = MathF.Ceiling((price - money) / 100f);
        Assert.Equal(asked, Exchange._ticketsNeed);
        Exchange.BuyMoney();

        // BuyMoney is followed by no second BuyTrain, so the train in the list proves that the
        // offer itself completed the purchase.
        Assert.Single(fleet.train);
        Assert.Equal((tickets - asked, money + asked * 100f - price), (mission.Wallet.newTickets, mission.Wallet.newMoney));
    }

    [Fact]
    public void The_prices_button_opens_the_list_with_its_rows_countdown_and_passenger_upgrade()
    {
        mission.Run(2.5f);

        mission.Click(Button("PriceListButton"));
        mission.Run(1f);

        Assert.Equal(MenuIds.PriceList, mission.Ui.idMenu);
        Assert.True(mission.Ui.canvasPriceList!.ActiveSelf);
        Assert.Equal(18, List.item.Count);
        Assert.False(List.item.Single(r => r._name == Goods.Wheat).mask!.ActiveSelf);
        Assert.True(List.item.Single(r => r._name == Goods.Fish).mask!.ActiveSelf);
        // The 90 s to the first change less the 2.5 s and 1 s already run leave about 86.5 s,
        // shown as 1:26.
        Assert.Equal("1:26", List.timer!.Text);
        Assert.Equal(("300", "3"), (List.passengerPriceUpdate!.Text, List.pricePassenger!.Text));

        mission.Click(List.passengerButtonUpdate!);
        // The wallet stands at 1500 when the upgrade is clicked: 1500 - 300 = 1200. The passenger
        // price goes from 3 to 4.
        Assert.Equal((1200f, 4f), (mission.Wallet.newMoney, List.pManager!.GetPrice(Goods.Passenger)));

        mission.PressEscape();
        mission.Run(1f);
        Assert.False(mission.Ui.canvasPriceList.ActiveSelf);
    }

    [Fact]
    public void The_price_list_shows_the_price_managers_prices_and_the_passenger_upgrade_sets_it()
    {
        // Needs its own mission, because the prices have to be set through the scene callback; the
        // List property looks in the other mission, so the list is looked up here again.
        using var fixedPrices = new ComposedMission(scene =>
        {
            var prices = scene.FindObjectOfType<PriceManager>()!;
            prices.wheatPrice = 123f;
            prices.passengerPrice = 7f;
        });
        fixedPrices.Run(2.5f);
        var list = fixedPrices.Scene.FindObjectOfType<PriceListScript>()!;

        fixedPrices.Ui.OpenPriceList();
        fixedPrices.Run(1f);

        Assert.Equal("123", list.item.Single(r => r._name == Goods.Wheat).priceElement!.Text);
        Assert.Equal("7", list.pricePassenger!.Text);
        fixedPrices.Click(list.passengerButtonUpdate!);
        // The upgrade sets a value and does not add to the old one: from 7 the price drops to 4,
        // where adding one would give 8.
        Assert.Equal("4", list.pricePassenger.Text);
    }

    [Fact]
    public void The_shop_sells_its_upgrades_and_the_controller_takes_their_values()
    {
        mission.Run(2.5f);
        mission.Click(Button("ShopButton"));
        mission.Run(0.5f);
        var speed = mission.Main.sScript!._item.Single(i => i._name == ShopScript.ExtraSpeed);

        mission.Click(speed.upgradeButton!);

        Assert.Equal(MenuIds.Shop, mission.Ui.idMenu);
        // The controller must hold the bought value as well as the shop item its level, since the
        // two are stored apart.
        Assert.Equal((1100f, 10f, 1), (mission.Wallet.newMoney, mission.Main._extraSpeed, speed._currentLvl));
        Assert.Equal("Top speed +10%  (next: 20%)", speed.countText!.Text);
    }

    [Fact]
    public void The_exchange_turns_the_chosen_share_of_tickets_into_money()
    {
        mission.Run(2.5f);
        mission.Click(Button("ConvertButton"));
        mission.Run(1f);
        Assert.Equal(MenuIds.Convert, mission.Ui.idMenu);
        Assert.Equal("1x100", Exchange.multiplyText!.Text);

        mission.Ui.sliderConvertMenu!.Value = 0.5f;
        mission.Run(0.1f);
        mission.Click(Named(mission.Ui.canvasConvert!, "Exchange"));

        // Half of 10 tickets is 5, worth 500 at the rate of 100, which lifts the money from 1500
        // to 2000.
        Assert.Equal((5f, 2000f), (mission.Wallet.newTickets, mission.Wallet.newMoney));
    }

    [Fact]
    public void A_purchase_short_of_money_offers_the_shortfall_for_tickets()
    {
        mission.Run(2.5f);

        mission.Ui.OpenNoMoneyMenu(1750f);
        mission.Run(1f);

        Assert.True(mission.Ui.canvasNoMoney!.ActiveSelf);
        Assert.Equal(("3", "250"), (Exchange.tickets_nm!.Text, Exchange.moneyNeed!.Text));
        mission.Click(Named(mission.Ui.canvasNoMoney, "Pay"));
        // 1750 - 1500 leaves 250 short, so 3 tickets are sold for 300: 7 tickets and 1800 money.
        // No purchase was passed along with the offer, so the money stays in the wallet.
        Assert.Equal((7f, 1800f), (mission.Wallet.newTickets, mission.Wallet.newMoney));
        mission.Run(1f);
        Assert.False(mission.Ui.canvasNoMoney.ActiveSelf);
    }

    private static Button Named(Linehaul.Platform.SceneObject panel, string name)
    {
        var found = new List<Button>();
        panel.GetComponentsInChildren(found);
        // Single throws when no button or more than one has the name, so an ambiguous name stops
        // the test instead of clicking the wrong control.
        return found.Single(b => b.Owner.Name == name);
    }

    private Button Button(string name)
    {
        var found = new List<Button>();
        mission.Ui.canvasMainUI!.GetComponentsInChildren(found);
        return found.Single(b => b.Owner.Name == name);
    }
}
