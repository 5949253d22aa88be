/*
 * Checks the choosing of a route's two ends on the map: which sites can be tapped, how they are
 * marked, what the panel and hint show, and how confirming or cancelling ends it. Each test opens
 * the choice on a fresh mission, through ChooseRouteFor or the train menu, then taps sites and
 * clicks buttons through the mission's helpers. The outcome is read from the chooser's
 * selectedTown, the marks on the sites and the interface. The private assertions at the end
 * describe the states a site can be left in, choosable or unmarked, and the state of everything
 * once the choice has closed.
 */
using Linehaul.Interface;
using Linehaul.Interface.Layout;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Audio;
using Linehaul.Platform.Input;
using Linehaul.Towns;
using Linehaul.Trains;

namespace Linehaul.Tests.Towns;

public class RouteChoiceTests
{
    [Fact]
    public void Opening_the_choice_makes_every_listed_site_choosable_and_clears_the_map_for_it()
    {
        using var mission = new RouteChoiceMission();
        // Both resting places are read before the choice opens, as the baseline for showing that
        // the interface slid away.
        var restingMoneyPanel = mission.MoneyPanelPosition;
        var restingBuildButton = mission.BuildButtonPosition;
        // Opens the farm's bubble first, so that the choice has something to close; the last two
        // assertions depend on it.
        mission.Tap(mission.Farm);
        Assert.True(mission.Farm.IsTownRawInfoOpen);

        mission.Chooser.ChooseRouteFor(mission.Train);
        mission.Run(RouteChoiceMission.SlideSeconds);

        var ui = mission.Ui;
        Assert.True(mission.Main.isSelectWayOpen);
        Assert.True(ui.canvasSelectWay!.ActiveInHierarchy);
        // The canvas is up, but its panel of chosen ends stays hidden until there is a first end
        // to show.
        Assert.False(ui.panelSelectWay!.ActiveSelf);
        Assert.False(ui.goSelectWay!.Interactable);
        Assert.Equal(TownRawManager.SelectFirstKey, ui.tipTextSelectWay!.Key);
        Assert.NotEqual(restingBuildButton, mission.BuildButtonPosition);
        Assert.NotEqual(restingMoneyPanel, mission.MoneyPanelPosition);
        // Quarry takes no part in production and may still be chosen.
        Assert.Equal(5, mission.Sites.Count);
        foreach (var site in mission.Sites)
        {
            AssertChoosable(site, RouteChoiceLayout.ChoosableOutline);
            Assert.True(site.TownRawCanvas!.ActiveSelf);
            // The bubble is shown for the sake of the choice marks, so its button and stock bars
            // are hidden meanwhile.
            Assert.False(site.openBtn!.Owner.ActiveSelf);
            Assert.False(site.emptyBar!.ActiveSelf);
        }
        Assert.False(mission.Town.emptyBarPeople!.Owner.ActiveSelf);
        // The open bubble was closed, so a later tap on the map cannot close it over the choice marks.
        Assert.False(mission.Farm.IsTownRawInfoOpen);
        Assert.False(mission.Main.isTownRawInfoOpened);
    }

    /// <summary>
    /// The rows follow the bought links Town–Farm, Town–Hamlet and Hamlet–Field. Town and Field do
    /// share a link, but it is not bought, so neither appears in the other's row; Quarry's single
    /// link is not bought either, which leaves it no neighbours.
    /// </summary>
    [Theory]
    [InlineData("Town", "Farm,Hamlet")]
    [InlineData("Hamlet", "Town,Field")]
    [InlineData("Field", "Hamlet")]
    [InlineData("Quarry", "")]
    public void A_first_end_leaves_only_the_sites_one_bought_link_away_to_choose(string first, string neighbours)
    {
        using var mission = new RouteChoiceMission();
        mission.Chooser.ChooseRouteFor(mission.Train);
        var end = mission.Site(first);

        mission.Tap(end);

        // Splitting Quarry's empty string would otherwise give one empty name; dropping it gives
        // an empty array, so every other site is expected to be unmarked.
        var choosable = neighbours.Split(',', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal([end], mission.Chooser.selectedTown);
        Assert.True(end.isCitySelectWay);
        Assert.Equal(1, end.numWay);
        // A chosen end stays choosable as well as chosen, since a second tap on it takes the
        // choice back.
        Assert.True(end.isCityCanBeSelectWay);
        Assert.Equal(RouteChoiceLayout.ChosenOutline, end.outline!.Color);
        Assert.Equal(TargetPointer.FirstCitySelect, end.tPointer!._reason);
        AssertOthersMarked(mission, end, choosable);

        var ui = mission.Ui;
        Assert.True(ui.panelSelectWay!.ActiveInHierarchy);
        Assert.Equal(first, ui.firstCityNameSelectWay!.Key);
        // A town is pictured by its business sprite, any other site by its raw sprite.
        Assert.Equal(end.isTown ? end.businessSprite : end.rawSprite, ui.firstCityImageSelectWay!.Picture);
        Assert.False(ui.secondCityNameSelectWay!.Owner.ActiveSelf);
        Assert.False(ui.secondCityImageSelectWay!.Owner.ActiveSelf);
        Assert.False(ui.goSelectWay!.Interactable);
        Assert.Equal(TownRawManager.SelectSecondKey, ui.tipTextSelectWay!.Key);
    }

    // The last end listed is the second; a third one replaces it.
    [Theory]
    [InlineData(TrainInfo.PassOnly, "Town,Hamlet", TownRawManager.PassengersBetweenTownsKey)]
    [InlineData(TrainInfo.PassOnly, "Town,Farm", TownRawManager.PressAcceptKey)]
    [InlineData(TrainInfo.PassOnly, "Town,Farm,Hamlet", TownRawManager.PassengersBetweenTownsKey)]
    [InlineData(TrainInfo.PassOnly, "Town,Hamlet,Farm", TownRawManager.PressAcceptKey)]
    [InlineData(TrainInfo.Universal, "Town,Hamlet", TownRawManager.PressAcceptKey)]
    [InlineData(TrainInfo.FreightOnly, "Town,Hamlet", TownRawManager.PressAcceptKey)]
    public void A_passengers_only_train_between_two_towns_is_warned_of_before_it_is_accepted(string typeTrain, string ends, string hint)
    {
        using var mission = new RouteChoiceMission();
        // The type is set before the choice opens, so the hint is worked out for this kind of
        // train from the first tap.
        mission.Train.typeTrain = typeTrain;
        mission.Chooser.ChooseRouteFor(mission.Train);

        // With Town,Farm,Hamlet the hamlet takes the farm's place, so the pair is two towns and
        // the warning appears. With Town,Hamlet,Farm the farm comes last and the warning gives way
        // to the plain hint. The hint therefore has to be worked out again after every tap.
        mission.Choose([.. ends.Split(',').Select(mission.Site)]);

        Assert.Equal(hint, mission.Ui.tipTextSelectWay!.Key);
        // The warning is advice and does not block: the route can be accepted in every row.
        Assert.True(mission.Ui.goSelectWay!.Interactable);
    }

    [Fact]
    public void The_train_menus_new_route_chooses_for_the_selected_train_and_confirming_starts_it_at_the_first_end()
    {
        using var mission = new RouteChoiceMission();
        var restingMoneyPanel = mission.MoneyPanelPosition;
        // The menu button takes its train from the fleet's selection, so this has to be set before
        // AddNewRoute.
        mission.Fleet.tScript = mission.Train;
        mission.Ui.AddNewRoute();
        Assert.Same(mission.Train, mission.Chooser.tScript);

        // The farm is tapped first, the reverse of the order in the link's name. The route must
        // keep the tapped order and still find the same link, as links serve both directions.
        mission.Choose(mission.Farm, mission.Town);
        var ui = mission.Ui;
        Assert.True(ui.goSelectWay!.Interactable);
        Assert.Equal(TownRawManager.PressAcceptKey, ui.tipTextSelectWay!.Key);
        Assert.Equal("Town", ui.secondCityNameSelectWay!.Key);
        Assert.Equal("goods/Bread", ui.secondCityImageSelectWay!.Picture);
        Assert.Equal(2, mission.Town.numWay);
        Assert.Equal(TargetPointer.SecondCitySelect, mission.Town.tPointer!._reason);

        mission.Click(ui.goSelectWay);

        var train = mission.Train;
        Assert.Equal([mission.Farm, mission.Town], train.way);
        Assert.Same(mission.Link("Town-Farm"), train.road);
        Assert.Equal(mission.Farm.spawnPoint!.Transform.Position, train.Transform.Position);
        Assert.Same(mission.Town, train.placeWhereIAmGoing);
        // The slide has to finish before the panel's resting place is compared; the same wait
        // gives the train time to leave.
        mission.Run(RouteChoiceMission.SlideSeconds);
        // Too little wheat at the farm for a wagon, so it leaves at once with nothing on board.
        Assert.True(train.canIMove);
        Assert.Empty(train.wagonsLoad);
        AssertChoiceClosed(mission);
        Assert.Equal(restingMoneyPanel, mission.MoneyPanelPosition);
        // The whole sequence is compared, so a missing, repeated or reordered report fails:
        // opened, one per chosen site, route set, closed.
        Assert.Equal(["SetWayOpened", "Farm", "Town", "WayWasSetted", "SetWayClosed"], mission.Tutorial.Reports.Select(r => r.Info));
        var played = mission.State.Recorder.Events;
        // Two select sounds match the two sites tapped; the coupling sound marks the confirmed
        // route, and comes from the chooser's own source.
        Assert.Equal(2, played.Count(e => e.Clip == ClipIds.Select && e.Source == ui.audioUI!.Source[0]));
        Assert.Single(played, e => e.Clip == ClipIds.Coupling && e.Source == mission.Chooser.Source);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cancelling_leaves_a_train_without_a_route_where_it_stands_and_brings_the_interface_back(bool byEscape)
    {
        using var mission = new RouteChoiceMission();
        var restingMoneyPanel = mission.MoneyPanelPosition;
        mission.Chooser.ChooseRouteFor(mission.Train);
        // Both ends are chosen, so the route could be confirmed at this point; cancelling must
        // still drop it entirely.
        mission.Choose(mission.Town, mission.Hamlet);

        if (byEscape)
        {
            // The press is held for exactly one frame and then released, so the frames run
            // afterwards do not see Escape again.
            mission.Loop.Input.SetKey(Key.Escape, down: true, pressedThisFrame: true);
            mission.Loop.RunFrame(RouteChoiceMission.Frame);
            mission.Loop.Input.SetKey(Key.Escape, down: false, pressedThisFrame: false);
        }
        else
        {
            var cancel = mission.Ui.canvasSelectWay!.Transform.Find("Cancel")!.Owner;
            mission.Click(cancel.GetComponent<Button>()!);
        }
        // Waits for the slide and then for one retry interval more, as the town's shortage warning
        // is checked at the end and needs time to return.
        mission.Run(RouteChoiceMission.SlideSeconds + TownRawScript.RetrySeconds);

        Assert.Empty(mission.Train.way);
        Assert.Null(mission.Train.road);
        Assert.Equal(RouteChoiceMission.TrainStart, mission.Train.Transform.Position);
        // Escape must be used up by closing the choice and not pause the game as well.
        Assert.False(mission.Main.isGamePaused);
        AssertChoiceClosed(mission);
        Assert.Equal(restingMoneyPanel, mission.MoneyPanelPosition);
        // The town, short of wheat, warns again now that the choice no longer holds its marker.
        Assert.Equal(TargetPointer.RawIsNotEnough, mission.Town.tPointer!._reason);
    }

    [Fact]
    public void Taps_on_sites_that_may_not_be_chosen_change_nothing()
    {
        using var mission = new RouteChoiceMission();
        mission.Chooser.ChooseRouteFor(mission.Train);
        // From Town the choosable sites are Farm and Hamlet. Field is two bought links away and
        // Quarry has none, so the two taps that follow cover both reasons for refusal.
        mission.Tap(mission.Town);

        mission.Tap(mission.Field);
        mission.Tap(mission.Quarry);

        Assert.Equal([mission.Town], mission.Chooser.selectedTown);
        AssertUnmarked(mission.Field);
        AssertUnmarked(mission.Quarry);
        Assert.False(mission.Ui.goSelectWay!.Interactable);
        // A refused tap must not fall back to what a tap does outside the choice, which is to open
        // the site's bubble.
        Assert.False(mission.Field.IsTownRawInfoOpen);
    }

    [Fact]
    public void Another_neighbour_of_the_first_end_replaces_the_second_which_stays_choosable()
    {
        using var mission = new RouteChoiceMission();
        mission.Chooser.ChooseRouteFor(mission.Train);
        // Farm and Hamlet are both one bought link from Town, so the third tap is valid and takes
        // over the second place; the list stays at two.
        mission.Choose(mission.Town, mission.Farm, mission.Hamlet);

        Assert.Equal([mission.Town, mission.Hamlet], mission.Chooser.selectedTown);
        Assert.False(mission.Farm.isCitySelectWay);
        // The farm loses its place but is still a neighbour of the first end, so it returns to
        // choosable and not to unmarked.
        AssertChoosable(mission.Farm, RouteChoiceLayout.ChoosableOutline);
        Assert.Equal(TargetPointer.SecondCitySelect, mission.Hamlet.tPointer!._reason);
        Assert.Equal(RouteChoiceLayout.ChosenOutline, mission.Hamlet.outline!.Color);
        Assert.Equal(1, mission.Town.numWay);
        Assert.Equal(2, mission.Hamlet.numWay);
        Assert.Equal("Hamlet", mission.Ui.secondCityNameSelectWay!.Key);
        Assert.True(mission.Ui.goSelectWay!.Interactable);
    }

    /// <summary>
    /// In the first row the hamlet moves up from second to first, so the choosable sites must be
    /// worked out anew from it: Field comes in and Farm drops out. In the second row Town simply
    /// stays first and its neighbours remain as they were.
    /// </summary>
    [Theory]
    [InlineData("Town", "Hamlet", "Town,Field")]
    [InlineData("Hamlet", "Town", "Farm,Hamlet")]
    public void Tapping_either_end_of_two_unchooses_it_and_the_other_becomes_the_first_end(string tapped, string remaining, string neighbours)
    {
        using var mission = new RouteChoiceMission();
        mission.Chooser.ChooseRouteFor(mission.Train);
        mission.Choose(mission.Town, mission.Hamlet);

        mission.Tap(mission.Site(tapped));

        var first = mission.Site(remaining);
        Assert.Equal([first], mission.Chooser.selectedTown);
        Assert.Equal(TargetPointer.FirstCitySelect, first.tPointer!._reason);
        var choosable = neighbours.Split(',');
        // The site just tapped is among the neighbours in both rows, so it must be offered again
        // straight away.
        AssertOthersMarked(mission, first, choosable);
        var ui = mission.Ui;
        Assert.Equal(remaining, ui.firstCityNameSelectWay!.Key);
        Assert.False(ui.secondCityNameSelectWay!.Owner.ActiveSelf);
        Assert.False(ui.goSelectWay!.Interactable);
        Assert.Equal(TownRawManager.SelectSecondKey, ui.tipTextSelectWay!.Key);
    }

    [Fact]
    public void A_first_end_without_a_bought_link_cannot_be_confirmed_and_tapping_it_again_starts_over()
    {
        using var mission = new RouteChoiceMission();
        mission.Chooser.ChooseRouteFor(mission.Train);
        // Quarry may be tapped as a first end although nothing can follow it, which makes this the
        // dead end the player has to be able to leave.
        mission.Tap(mission.Quarry);

        // The button is not interactable with one end chosen, so the click must neither close the
        // choice nor give the train a route.
        mission.Click(mission.Ui.goSelectWay!);
        Assert.True(mission.Main.isSelectWayOpen);
        Assert.Empty(mission.Train.way);

        mission.Tap(mission.Quarry);

        Assert.True(mission.Main.isSelectWayOpen);
        Assert.Empty(mission.Chooser.selectedTown);
        // Starting over keeps the train the choice was opened for; otherwise the next confirmed
        // route would have no train to go to.
        Assert.Same(mission.Train, mission.Chooser.tScript);
        foreach (var site in mission.Sites)
        {
            AssertChoosable(site, RouteChoiceLayout.ChoosableOutline);
        }
        Assert.False(mission.Ui.panelSelectWay!.ActiveSelf);
        Assert.True(mission.Ui.canvasSelectWay!.ActiveSelf);
        Assert.Equal(TownRawManager.SelectFirstKey, mission.Ui.tipTextSelectWay!.Key);
        // Starting over is reported as a close followed by a new opening, and the tap that caused
        // it is reported after both. No route was set, so WayWasSetted does not appear.
        Assert.Equal(["SetWayOpened", "Quarry", "SetWayClosed", "SetWayOpened", "Quarry"], mission.Tutorial.Reports.Select(r => r.Info));
    }

    /// <summary>
    /// Checks the full set of marks on a site that can be tapped but is not chosen: flags, number,
    /// outline, pointer and visible bubble. The site's name goes with most checks as the failure
    /// message, since callers run this in loops.
    /// </summary>
    private static void AssertChoosable(TownRawScript site, Color colour)
    {
        Assert.True(site.isCityCanBeSelectWay, site.Owner.Name);
        Assert.False(site.isCitySelectWay, site.Owner.Name);
        Assert.Equal(TownRawManager.NotChosen, site.numWay);
        Assert.True(site.outline!.Enabled, site.Owner.Name);
        Assert.True(site.outline.SeeThrough);
        Assert.Equal(colour, site.outline.Color);
        Assert.True(site.tPointer!.isTargetOn, site.Owner.Name);
        Assert.Equal(TargetPointer.CityCanBeSelected, site.tPointer._reason);
        Assert.True(site.TownRawCanvas!.ActiveSelf);
    }

    // Every site but the chosen one: marked as a choice when it is among the choosable, else unmarked.
    private static void AssertOthersMarked(RouteChoiceMission mission, TownRawScript chosen, string[] choosable)
    {
        // The chosen site is skipped because its outline and pointer differ from both states;
        // callers check it themselves. All the rest are checked, so a mark left over from an
        // earlier tap is found too.
        foreach (var site in mission.Sites.Where(s => s != chosen))
        {
            if (choosable.Contains(site.Owner.Name))
            {
                AssertChoosable(site, RouteChoiceLayout.ChoosableOutline);
            }
            else
            {
                AssertUnmarked(site);
            }
        }
    }

    /// <summary>
    /// The opposite of AssertChoosable: flags, outline, pointer and bubble are all off, and the
    /// number is back to NotChosen. This is how a site looks during a choice when it cannot be
    /// tapped.
    /// </summary>
    private static void AssertUnmarked(TownRawScript site)
    {
        Assert.False(site.isCityCanBeSelectWay, site.Owner.Name);
        Assert.False(site.isCitySelectWay, site.Owner.Name);
        Assert.Equal(TownRawManager.NotChosen, site.numWay);
        Assert.False(site.outline!.Enabled, site.Owner.Name);
        Assert.False(site.tPointer!.isTargetOn, site.Owner.Name);
        Assert.False(site.TownRawCanvas!.ActiveSelf, site.Owner.Name);
    }

    // Every mark gone and every bubble whole again for the next time it opens.
    private static void AssertChoiceClosed(RouteChoiceMission mission)
    {
        // Expects the closing to be over, so callers run the loop for a while first. It holds for
        // both confirming and cancelling, which must leave the map and interface in the same
        // state.
        Assert.False(mission.Main.isSelectWayOpen);
        Assert.False(mission.Ui.canvasSelectWay!.ActiveSelf);
        Assert.False(mission.Ui.panelSelectWay!.ActiveSelf);
        Assert.Empty(mission.Chooser.selectedTown);
        foreach (var site in mission.Sites)
        {
            Assert.False(site.isCityCanBeSelectWay, site.Owner.Name);
            Assert.False(site.isCitySelectWay, site.Owner.Name);
            Assert.Equal(TownRawManager.NotChosen, site.numWay);
            Assert.False(site.outline!.Enabled, site.Owner.Name);
            Assert.False(site.TownRawCanvas!.ActiveSelf, site.Owner.Name);
            // The production warnings may be back already.
            Assert.False(site.tPointer!.isTargetOn && TargetPointer.IsSelectionReason(site.tPointer._reason), site.Owner.Name);
            // These parts are hidden while choosing. They are checked although the bubble itself
            // is closed, because one left off would go unnoticed until the bubble is next opened.
            Assert.True(site.openBtn!.Owner.ActiveSelf);
            Assert.True(site.emptyBar!.ActiveSelf);
            Assert.True(site.fullBar!.Owner.ActiveSelf);
        }
        Assert.True(mission.Town.emptyBarPeople!.Owner.ActiveSelf);
        Assert.True(mission.Ui.canvasMainUI!.ActiveSelf);
    }
}
