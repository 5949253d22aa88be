/*
 * Checks that selling cargo turns into money. Sell looks up the price by goods name, multiplies it
 * by the amount, keeps the value in totalPrice, pays it into the wallet as an earning and returns
 * it; the wallet's payment then appears as a report to the task list.
 */
using Linehaul.Market;
using Linehaul.Tests.Mission;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Market;

public sealed class SellTests : IDisposable
{
    private readonly TestEngine folder = new();

    public void Dispose() => folder.Dispose();

    // The wallet starts with 1000.
    [Theory]
    [InlineData("Planks", 12.5f, 3f, 37.5f)]
    [InlineData("Passenger", 3f, 17f, 51f)]
    [InlineData("Passenger", 3f, 0f, 0f)]
    [InlineData("planks", 12.5f, 3f, 0f)]
    [InlineData("", 12.5f, 3f, 0f)]
    public void A_sale_pays_the_wallet_as_an_earning_and_returns_its_value(
        string cargo, float price, float count, float value)
    {
        var (_, rig) = MissionRig.Start();
        var prices = rig.Scene.CreateObject("Prices").AddComponent<PriceManager>();
        // Sell pays into pData, so the wallet is attached before the first sale.
        prices.pData = rig.Wallet;
        // One value serves both goods names. A misspelt name such as planks finds no price and
        // sells for 0.
        prices.planksPrice = prices.passengerPrice = price;
        var wagon = rig.Scene.CreateObject("Wagon");

        Assert.Equal(value, prices.Sell(wagon, count, cargo));
        Assert.Equal(value, prices.totalPrice);
        Assert.Equal(1000f + value, rig.Wallet.newMoney);
        Assert.Equal(value, rig.Wallet.GetInfoEarnedMoney());
        // A sale worth 0 is still reported, once.
        Assert.Equal([new WalletReport(value, "Money", true)], rig.Tasks.Reports);
        Assert.Equal(price, prices.planksPrice);
    }

    [Fact]
    public void Selling_a_train_sells_each_wagon_on_its_own()
    {
        var (_, rig) = MissionRig.Start();
        var prices = rig.Scene.CreateObject("Prices").AddComponent(new PriceManager { pData = rig.Wallet, woodPrice = 4f, passengerPrice = 3f });
        var freight = rig.Scene.CreateObject("Wagon0");
        var coach = rig.Scene.CreateObject("Wagon1");

        // 10 x 4 = 40 and 5 x 3 = 15 stay two reports and are not merged into one of 55.
        Assert.Equal((40f, 15f), (prices.Sell(freight, 10f, "Wood"), prices.Sell(coach, 5f, "Passenger")));
        Assert.Equal(1055f, rig.Wallet.newMoney);
        Assert.Equal([new WalletReport(40f, "Money", true), new WalletReport(15f, "Money", true)], rig.Tasks.Reports);
    }
}
