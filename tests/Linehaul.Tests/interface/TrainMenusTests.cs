/*
 * Drives the depot, train shop and train menu through a FleetMission and checks that the menu id,
 * the open flags on Main, the canvases and the title key agree after a step. A test builds its own
 * mission, opens a screen by a click or a direct call on fleet.Ui, then runs time forward so that
 * the animations are over before it asserts. The depot and the train menu share the chosen train
 * through fleet.Fleet.tScript, and the row test follows that one reference from screen to screen.
 */
using Linehaul.Interface;
using Linehaul.Interface.Layout;
using Linehaul.Platform.Interface;
using Linehaul.Tests.Trains;
using Linehaul.Trains;

namespace Linehaul.Tests.Interface;

/// <summary>The depot, the train shop and the train menu: how each opens and closes, and the steps between them.</summary>
public sealed class TrainMenusTests
{
    // Past every closing fade and body shrink.
    private const float Settle = 1f;

    [Fact]
    public void Every_shop_card_explains_its_condition_and_only_a_passengers_only_train_warns_of_towns()
    {
        using var fleet = new FleetMission();
        var catalogue = fleet.Ui.tsScript!.tInfo;
        // Cards and catalogue run in parallel: card i belongs to catalogue entry i, and the loop
        // below relies on that when it compares them.
        var cards = fleet.Ui.trainShopPanel!.trainTrainShop!;
        // Both kinds must be in the catalogue, or the loop would pass without having tested one
        // side of the warning.
        Assert.Contains(catalogue, info => info.typeTrain == TrainInfo.PassOnly);
        Assert.Contains(catalogue, info => info.typeTrain != TrainInfo.PassOnly);

        for (int i = 0; i < catalogue.Length; i++)
        {
            var card = cards[i].Transform;
            var condition = card.Find("Condition")!;
            Assert.Equal(TrainShopLayout.ConditionTipKey, condition.Owner.GetComponent<Tooltip>()!.Key);
            // The row draws nothing itself: its wrench and number must catch the pointer for the tip to show.
            Assert.True(condition.Find("Icon")!.Owner.GetComponent<UiRect>()!.RaycastTarget);
            Assert.True(condition.Find("Value")!.Owner.GetComponent<UiRect>()!.RaycastTarget);
            var warning = card.Find("TypeBadge")!.Owner.GetComponent<Tooltip>();
            // A badge without a tooltip gives null, which differs from the key and so counts as no
            // warning. The comparison therefore fails both when a passengers-only train lacks the
            // warning and when another train carries it.
            Assert.Equal(catalogue[i].typeTrain == TrainInfo.PassOnly, warning?.Key == TrainShopLayout.PassengersOnlyTipKey);
        }
    }

    [Fact]
    public void The_depot_opens_from_its_button_and_closes_back_to_the_map()
    {
        using var fleet = new FleetMission();
        var ui = fleet.Ui;

        fleet.Click(fleet.Tween.depot_mui!);
        fleet.Run(Settle);

        Assert.Equal(MenuIds.Depot, ui.idMenu);
        Assert.True(fleet.Main.isDepotOpen);
        Assert.Equal(UserInterfaceScript.DepotTitle, ui.bgfgname!.Key);
        Assert.True(ui.depotPanel!.canvasDepot!.ActiveSelf && ui.canvasBgFB!.ActiveSelf);
        Assert.False(ui.canvasMainUI!.ActiveSelf);
        // Opening switches off the main canvas and the camera control together, so the close
        // further down has to bring both back.
        Assert.False(fleet.Mission.CameraControl.Enabled);
        // With no row chosen there is no train to go on to, so the select button is disabled and
        // the info panel shows.
        Assert.False(ui.depotPanel.selectTrainDepot!.Interactable);
        Assert.True(ui.depotPanel.infoDepot!.ActiveSelf);

        fleet.Click(fleet.Tween.buttonClose_bgui!);
        fleet.Run(Settle);

        Assert.Equal(MenuIds.None, ui.idMenu);
        Assert.False(fleet.Main.isDepotOpen);
        Assert.False(ui.depotPanel.canvasDepot.ActiveSelf || ui.canvasBgFB.ActiveSelf);
        Assert.True(ui.canvasMainUI.ActiveSelf);
        Assert.True(fleet.Mission.CameraControl.Enabled);
    }

    [Fact]
    public void The_shop_opened_from_the_depot_closes_the_depot_first_and_starts_at_the_top()
    {
        using var fleet = new FleetMission();
        var ui = fleet.Ui;
        ui.OpenDepot();
        fleet.Run(Settle);
        var content = ui.trainShopPanel!.contentTrainShop!;
        // Scrolls the list away from the top beforehand: a list that had never moved would read 0
        // at the end whether or not opening resets it.
        content.AnchoredPosition = new System.Numerics.Vector2(0f, 240f);

        fleet.Click(fleet.Tween.buttonShop_depotui!);
        fleet.Run(Settle);

        Assert.Equal(MenuIds.TrainShop, ui.idMenu);
        Assert.True(fleet.Main.isTrainShopOpen);
        // The shop replaces the depot instead of lying over it, so the depot's flag and canvas
        // must both be off by now, while the background canvas stays on for the shop.
        Assert.False(fleet.Main.isDepotOpen);
        Assert.False(ui.depotPanel!.canvasDepot!.ActiveSelf);
        Assert.True(ui.trainShopPanel.canvasTrainShop!.ActiveSelf && ui.canvasBgFB!.ActiveSelf);
        Assert.Equal(UserInterfaceScript.TrainShopTitle, ui.bgfgname!.Key);
        Assert.Equal(0f, content.AnchoredPosition.Y);

        ui.CloseMenu();
        fleet.Run(Settle);
        Assert.False(fleet.Main.isTrainShopOpen || ui.trainShopPanel.canvasTrainShop.ActiveSelf);
    }

    [Fact]
    public void A_depot_row_leads_to_its_train_menu_which_closes_the_depot()
    {
        using var fleet = new FleetMission();
        fleet.SetBalances(5000f, 10f);
        fleet.Buy(FleetMission.Universal);
        // The test follows the second of two trains, so code that simply took the first of the
        // fleet would fail the Same checks.
        var second = fleet.Buy(FleetMission.FreightOnly);
        var ui = fleet.Ui;
        ui.OpenDepot();
        fleet.Run(Settle);
        var depot = ui.depotPanel!;

        fleet.Click(second.pref!.GetComponent<SelectTrainInDepot>()!);
        Assert.Same(second, fleet.Fleet.tScript);
        Assert.True(second.isTrainSelectDepot && second.mask!.ActiveSelf);
        Assert.True(depot.selectTrainDepot!.Interactable);
        // Counts the wagon entries that are switched on, not the length of the array; the chosen
        // train shows four.
        Assert.Equal(4, Array.FindAll(depot.wagonDepot, w => w.Owner.ActiveSelf).Length);
        Assert.False(depot.infoDepot!.ActiveSelf);
        fleet.Run(Settle);

        fleet.Click(depot.selectTrainDepot);
        fleet.Run(Settle);

        Assert.Equal(MenuIds.TrainMenu, ui.idMenu);
        Assert.True(fleet.Main.isTrainMenuOpen);
        Assert.False(fleet.Main.isDepotOpen);
        Assert.False(depot.canvasDepot!.ActiveSelf);
        Assert.True(ui.trainMenuPanel!.canvasTrainMenu!.ActiveSelf && ui.canvasBgFB!.ActiveSelf);
        Assert.Equal(UserInterfaceScript.TrainMenuTitle, ui.bgfgname!.Key);
        // The change of screen keeps the train but drops the depot's selection: tScript still
        // points at it, while its flag and row mask are cleared.
        Assert.Same(second, fleet.Fleet.tScript);
        Assert.False(second.isTrainSelectDepot || second.mask!.ActiveSelf);
        Assert.Equal("Train_Hauler", ui.trainMenuPanel.nameTrainTrainMenu!.Key);
        Assert.True(ui.trainMenuPanel.panelNoRoute!.ActiveSelf);

        ui.CloseMenu();
        fleet.Run(Settle);
        Assert.Equal(MenuIds.None, ui.idMenu);
        Assert.False(fleet.Main.isTrainMenuOpen || ui.trainMenuPanel.canvasTrainMenu.ActiveSelf || ui.canvasBgFB.ActiveSelf);
    }

    [Fact]
    public void A_second_press_on_the_selected_row_deselects_it()
    {
        using var fleet = new FleetMission();
        var train = fleet.Buy(FleetMission.Universal);
        fleet.Ui.OpenDepot();
        fleet.Run(Settle);
        var select = train.pref!.GetComponent<SelectTrainInDepot>()!;

        fleet.Click(select);
        fleet.Run(Settle);
        // The same row component is pressed again with its selection already set, so the click has
        // to act as a toggle: flag, mask, button, info panel and picture go back to the unselected
        // state.
        fleet.Click(select);
        fleet.Run(Settle);

        var depot = fleet.Ui.depotPanel!;
        Assert.False(train.isTrainSelectDepot || train.mask!.ActiveSelf);
        Assert.False(depot.selectTrainDepot!.Interactable);
        Assert.True(depot.infoDepot!.ActiveSelf);
        Assert.False(depot.trainDepotImage!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_train_menu_reopened_before_its_fade_ends_stays_visible()
    {
        using var fleet = new FleetMission();
        var train = fleet.Buy(FleetMission.Universal);
        var ui = fleet.Ui;
        ui.OpenTrainMenu(train);
        fleet.Run(Settle);

        ui.CloseMenu();
        // Stops 0.2 s into the close, well short of the 1 s Settle, so the menu reopens while the
        // old fade is still running. If that fade went on to switch the canvas off at its end, the
        // following run would reach that moment and the ActiveSelf check would fail.
        fleet.Run(0.2f);
        ui.OpenTrainMenu(train);
        fleet.Run(Settle);

        Assert.True(ui.trainMenuPanel!.canvasTrainMenu!.ActiveSelf);
        Assert.Equal(MenuIds.TrainMenu, ui.idMenu);
    }

    [Fact]
    public void Esc_over_a_sub_panel_closes_only_that_panel()
    {
        using var fleet = new FleetMission();
        var train = fleet.Buy(FleetMission.Universal);
        var ui = fleet.Ui;
        ui.OpenTrainMenu(train);
        // The repair panel lies over the train menu without replacing it: idMenu remains TrainMenu
        // and the panel has its own flag, isRepairMenuOpen. That is why one press of Escape can
        // take away the panel and leave the menu.
        ui.OpenRepairTrain();
        fleet.Run(Settle);

        fleet.Mission.PressEscape();
        fleet.Run(Settle);

        Assert.False(ui.isRepairMenuOpen || ui.repairTrainPanel!.canvasRepairTrain!.ActiveSelf);
        Assert.Equal(MenuIds.TrainMenu, ui.idMenu);
        Assert.True(ui.trainMenuPanel!.canvasTrainMenu!.ActiveSelf);
    }
}
