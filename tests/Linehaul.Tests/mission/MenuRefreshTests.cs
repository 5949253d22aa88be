using Linehaul.Platform.Interface;
using Linehaul.Tests.Scenes;

namespace Linehaul.Tests.Mission;

/// <summary>A change of either balance shows at once on the buy buttons of the menu that is open.</summary>
public sealed class MenuRefreshTests
{
    [Theory]
    [InlineData("Shop")]
    [InlineData("Prices")]
    [InlineData("Trains")]
    public void The_open_menus_buy_buttons_follow_the_balance(string menu)
    {
        using var mission = new ComposedMission();
        mission.Run(2.2f);
        Open(mission, menu);
        mission.Run(1f);
        var buttons = BuyButtons(mission, menu);
        var wallet = mission.Wallet;
        Assert.NotEmpty(buttons);

        wallet.ChangeMoney(null, -wallet.newMoney, false);
        wallet.ChangeTickets(null, -wallet.newTickets, false);
        Assert.All(buttons, button => Assert.False(Usable(button)));

        wallet.ChangeMoney(null, 1e6f, true);
        wallet.ChangeTickets(null, 1e6f, true);
        Assert.Contains(buttons, Usable);
    }

    [Fact]
    public void A_menu_that_is_not_open_is_left_as_it_is()
    {
        using var mission = new ComposedMission();
        mission.Run(2.2f);
        mission.Ui.OpenShop();
        mission.Run(1f);
        mission.Ui.CloseMenu();
        mission.Run(1f);
        var buttons = BuyButtons(mission, "Shop");
        var before = buttons.Select(button => button.Interactable).ToArray();

        mission.Wallet.ChangeMoney(null, -mission.Wallet.newMoney, false);

        Assert.Contains(true, before);
        Assert.Equal(before, buttons.Select(button => button.Interactable));
    }

    private static void Open(ComposedMission mission, string menu)
    {
        switch (menu)
        {
            case "Shop": mission.Ui.OpenShop(); break;
            case "Prices": mission.Ui.OpenPriceList(); break;
            default: mission.Ui.OpenTrainShop(); break;
        }
    }

    // Short money dims a purchase (its press offers the no-money panel); short tickets grey it.
    private static bool Usable(Button button) => button.Interactable && !button.Dimmed;

    private static Button[] BuyButtons(ComposedMission mission, string menu) => menu switch
    {
        "Shop" => mission.Main.sScript!._item.Select(item => item.upgradeButton!).ToArray(),
        "Prices" => [mission.Main.plScript!.passengerButtonUpdate!],
        // Short money leaves a train's button to the purchase (it offers the no-money panel);
        // short tickets grey it.
        _ => mission.Ui.trainShopPanel!.buttonBuy
            .Where((_, i) => i < mission.Wallet.trainUnlocked.Length && mission.Wallet.trainUnlocked[i] && mission.Ui.tsScript!.tInfo[i].isTicketCost)
            .ToArray(),
    };
}
