/*
 * Checks that a purchase beyond the player's money is dimmed but still clickable, carries the
 * reason as its tooltip and opens the no-money panel when clicked. Money is set through the wallet
 * and some time is run, after which the button's state is read. Open brings up the panel for each
 * kind of purchase and returns its buy button.
 */
using Linehaul.Interface;
using Linehaul.Platform.Interface;
using Linehaul.Tests.Scenes;

namespace Linehaul.Tests.Interface;

/// <summary>A train the player cannot afford yet looks dimmed, says why under the pointer, and its click shows what is missing.</summary>
public sealed class ShortOfMoneyTests
{
    [Fact]
    public void The_train_shop_dims_the_model_the_money_does_not_reach_and_its_click_opens_the_no_money_panel()
    {
        using var mission = new ComposedMission();
        mission.Run(2.2f);
        // With 1K in hand the first model, 820, is in reach and the second, 1.14K, is not.
        mission.Wallet.ChangeMoney(null, 1000f - mission.Wallet.newMoney, false);
        var ui = mission.Ui;
        ui.OpenTrainShop();
        mission.Run(1.5f);
        var buttons = ui.trainShopPanel!.buttonBuy;

        Assert.False(buttons[0].Dimmed);
        Assert.Equal("", buttons[0].GetComponent<Tooltip>()!.Key);
        Assert.True(buttons[1].Dimmed);
        // Dimmed must not mean disabled: a button that is not interactable would swallow the click
        // that explains what is missing.
        Assert.True(buttons[1].Interactable);
        Assert.Equal(ShortMoney.TipKey, buttons[1].GetComponent<Tooltip>()!.Key);
        Assert.Equal(buttons[1].DisabledColor, buttons[1].CurrentTint);

        mission.Click(buttons[1]);
        mission.Run(0.5f);
        Assert.True(ui.isNoMoneyOpen);
    }

    [Theory]
    [InlineData("link")]
    [InlineData("town")]
    [InlineData("farm")]
    [InlineData("shop")]
    public void A_purchase_the_money_does_not_cover_is_dimmed_with_the_reason_and_brightens_once_it_does(string purchase)
    {
        using var mission = new ComposedMission();
        mission.Run(1.5f);
        // The panel is opened before the money changes, so the button has to follow the wallet
        // while it is on screen.
        var button = Open(mission, purchase);
        // SetMoney turns a target into the difference ChangeMoney takes: with 250 in hand, a
        // target of 0 passes -250.
        SetMoney(mission, 0f);
        mission.Run(0.1f);

        Assert.True(button.Dimmed);
        Assert.True(button.Interactable);
        Assert.Equal(ShortMoney.TipKey, button.GetComponent<Tooltip>()!.Key);

        SetMoney(mission, 1e6f);
        mission.Run(0.1f);
        Assert.False(button.Dimmed);
        // A missing tooltip counts the same as one with an empty key.
        Assert.Equal("", button.GetComponent<Tooltip>()?.Key ?? "");

        // Back to nothing, so the click meets a price out of reach and does not buy.
        SetMoney(mission, 0f);
        mission.Run(0.1f);
        mission.Click(button);
        mission.Run(0.5f);
        Assert.True(mission.Ui.isNoMoneyOpen);
    }

    // Through the wallet, so the open panel hears of the change as it does in play.
    private static void SetMoney(ComposedMission mission, float money) =>
        mission.Wallet.ChangeMoney(null, money - mission.Wallet.newMoney, true);

    /// <summary>
    /// Each branch waits for its panel to open before returning the button. Any name other than
    /// link, shop or town falls to the default and picks a site that is not a town.
    /// </summary>
    private static Button Open(ComposedMission mission, string purchase)
    {
        var ui = mission.Ui;
        switch (purchase)
        {
            case "link":
                ui.rsScript!.OpenBuild();
                mission.Run(2f);
                return ui.rsScript.buildPanel!.BuyButton!;
            case "shop":
                ui.OpenShop();
                mission.Run(1.5f);
                // Skips items at their top level and those whose next level costs tickets, since
                // money would not dim them. The level test comes first, so the ticket array is
                // read only below the maximum.
                var item = ui.sScript!._item.First(i => i._currentLvl < i._maxLvl && !i._isTicket[i._currentLvl]);
                return item.upgradeButton!;
            default:
                // Sites whose next upgrade is paid in tickets are passed over for the same reason.
                // First throws if none is left.
                var site = mission.Main.allTowns.First(s => s.isTown == (purchase == "town") && !s.isUpgradeTicket[s.upgradeLvl]);
                ui.townRawScript = site;
                mission.Main.townRawScript = site;
                ui.OpenTownRaw();
                mission.Run(1.5f);
                return site.isTown ? ui.townPanel!.upgradeButton! : ui.rawPanel!.upgradeRaw!;
        }
    }
}
