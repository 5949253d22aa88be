/*
 * Opens menus by name in a composed mission, closes them by mouse or Esc and checks that nothing
 * of them is left: id, canvas, shared background or pause. A second theory opens a menu before the
 * main interface has arrived and checks that it waits off screen until the menu closes. Open and
 * CloseButton turn the same names into calls and buttons, so a new menu needs an entry in the list
 * and perhaps in both.
 */
using Linehaul.Interface;
using Linehaul.Platform;
using Linehaul.Tests.Scenes;

namespace Linehaul.Tests.Interface;

/// <summary>Every full-screen menu of mission 2 closes with its X under the mouse and with Esc.</summary>
public sealed class MenuCloseTests
{
    /// <summary>
    /// Seven menus with two ways of closing give 14 rows. "Trains" has no case of its own in Open
    /// and is reached through its default.
    /// </summary>
    public static TheoryData<string, bool> Menus()
    {
        var data = new TheoryData<string, bool>();
        foreach (var menu in new[] { "Tasks", "Shop", "Prices", "Depot", "Trains", "Exchange", "NoMoney" })
        {
            data.Add(menu, true);
            data.Add(menu, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Menus))]
    public void A_menu_closes_with_a_click_on_its_x_and_with_esc(string menu, bool withMouse)
    {
        using var mission = new ComposedMission();
        // Long enough for the main interface to have come in, so the menu opens over a settled
        // screen.
        mission.Run(2.2f);
        var ui = mission.Ui;
        SceneObject? canvas = Open(ui, menu);
        mission.Run(1f);
        // The no-money panel is tracked by its own flag, so either sign of an open menu will do.
        Assert.True(ui.idMenu != MenuIds.None || ui.isNoMoneyOpen);
        Assert.True(canvas!.ActiveSelf);

        if (withMouse)
            mission.Click(CloseButton(mission, menu));
        else
            mission.PressEscape();
        mission.Run(1f);

        Assert.Equal(MenuIds.None, ui.idMenu);
        Assert.False(ui.isNoMoneyOpen);
        Assert.False(canvas.ActiveSelf);
        Assert.False(ui.canvasBgFB!.ActiveSelf);
        Assert.False(mission.Main.isGamePaused);
    }

    // The main interface comes in a second after the start; a menu opened before then keeps it away.
    [Theory]
    [InlineData("Tasks")]
    [InlineData("Depot")]
    [InlineData("Pause")]
    public void A_menu_opened_in_the_first_second_keeps_the_main_interface_away_until_it_closes(string menu)
    {
        using var mission = new ComposedMission();
        var ui = mission.Ui;
        var tween = mission.Tween;
        mission.Run(0.3f);
        // The pause is no menu of Open's, whose default would open the train shop for this name.
        if (menu == "Pause")
            ui.PauseGame();
        else
            Open(ui, menu);

        // Runs well past the moment the interface would have come in, so finding it still closed
        // shows that the menu held it back.
        mission.Run(2.5f);
        Assert.Equal(Linehaul.Presentation.UITween.MoneyClosed, tween.panelMoney_mui!.AnchoredPosition);
        Assert.Equal(Linehaul.Presentation.UITween.DepotClosed, tween.depot_mui!.AnchoredPosition);

        mission.PressEscape();
        mission.Run(1.5f);
        Assert.Equal(Linehaul.Presentation.UITween.MoneyOpen, tween.panelMoney_mui.AnchoredPosition);
        Assert.True(ui.canvasMainUI!.ActiveSelf);
    }

    /// <summary>
    /// Returns the canvas that the call should have switched on. An unknown name opens the train
    /// shop without complaint, so a misspelt row would test the wrong menu.
    /// </summary>
    private static SceneObject? Open(UserInterfaceScript ui, string menu)
    {
        switch (menu)
        {
            case "Tasks": ui.OpenTaskMenu(); return ui.canvasTaskMenu;
            case "Shop": ui.OpenShop(); return ui.canvasShop;
            case "Prices": ui.OpenPriceList(); return ui.canvasPriceList;
            case "Depot": ui.OpenDepot(); return ui.depotPanel!.canvasDepot;
            case "Exchange": ui.OpenConvertMenu(); return ui.canvasConvert;
            case "NoMoney": ui.OpenNoMoneyMenu(5000f); return ui.canvasNoMoney;
            default: ui.OpenTrainShop(); return ui.trainShopPanel!.canvasTrainShop;
        }
    }

    /// <summary>
    /// The exchange and the no-money panel have buttons of their own; the other menus share the one
    /// on the common background.
    /// </summary>
    private static Component CloseButton(ComposedMission mission, string menu) => menu switch
    {
        "Exchange" => mission.Tween.buttonExit_convertui!,
        "NoMoney" => mission.Tween.buttonOk_nmui!,
        _ => mission.Tween.buttonClose_bgui!,
    };
}
