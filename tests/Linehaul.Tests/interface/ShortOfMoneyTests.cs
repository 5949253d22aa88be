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
        Assert.True(buttons[1].Interactable);
        Assert.Equal(TrainShopPanel.ShortMoneyKey, buttons[1].GetComponent<Tooltip>()!.Key);
        Assert.Equal(buttons[1].DisabledColor, buttons[1].CurrentTint);

        mission.Click(buttons[1]);
        mission.Run(0.5f);
        Assert.True(ui.isNoMoneyOpen);
    }
}
