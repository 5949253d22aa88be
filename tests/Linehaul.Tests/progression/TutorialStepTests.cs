/*
 * Drives the tutorial's step machine through GetInfo reports and through real interface calls, and
 * checks the step, the pulsing control and the analytics events. The Machine table holds single
 * transitions, each tried in a fresh mission by setting the step directly. The other tests cover
 * what one transition can't show: repeated reports, steps entered by direct calls, the finished
 * lesson, the mission 2 reminder, the stored key, map taps and the Esc key. The recorded events
 * also keep the control that was pulsing when they were sent, which makes the order of sending and
 * moving testable.
 */
using Linehaul.Interface;
using Linehaul.Persistence;
using Linehaul.Platform.Interface;
using Linehaul.Progression;
using Linehaul.Towns;

namespace Linehaul.Tests.Progression;

/// <summary>The lesson's step machine in the shipped first mission: what each report does at each step.</summary>
public sealed class TutorialStepTests
{
    // Report, step before, step after, what pulses then, the analytics event, and whether that
    // event goes out after the step has moved the pulse (in the other rows it goes first).
    public static TheoryData<string, int, int, string, string?, bool> Machine => new()
    {
        { "BuildWasOpened", 1, 2, "buttonBuild_brui", "buildWasOpened_1", false },
        { "BuildWasOpened", 27, 28, "buttonBuild_brui", "buildWasOpened_2", false },
        { "RailWasBought", 2, 3, "depot_mui", "railWasBought_1", false },
        { "RailWasBought", 28, 29, "depot_mui", "railWasBought_2", false },
        { "DepotWasOpened", 3, 4, "buttonShop_depotui", "depotWasOpened_1", false },
        { "DepotWasOpened", 29, 30, "buttonShop_depotui", "depotWasOpened_3", false },
        { "DepotWasOpened", 16, 17, "buttonShop_depotui", "depotWasOpened_2", false },
        { "ShopWasOpened", 4, 5, "buy0", "shopWasOpened_1", false },
        { "ShopWasOpened", 17, 17, "buy1", "shopWasOpened_2", false },
        { "ShopWasOpened", 30, 31, "buy0", "shopWasOpened_3", false },
        { "SetWayOpened", 5, 6, "Clamento", "setWayOpened_1", false },
        { "SetWayOpened", 31, 32, "Clamento", "setWayOpened_3", true },
        { "SetWayOpened", 17, 17, "Clamento", "setWayOpened_2", true },
        { "Clamento", 6, 6, "Cenester", "clamento_1", false },
        { "Clamento", 32, 33, "Sodrin", "clamento_3", true },
        { "Clamento", 17, 18, "Cenester", "clamento_2", true },
        { "Cenester", 6, 6, "confirm", "cenester_1", false },
        { "Cenester", 18, 19, "confirm", "cenester_3", false },
        { "Cenester", 21, 22, "openBtn", "cenester_2", false },
        { "Sodrin", 33, 34, "confirm", "sodrin", true },
        { "WayWasSetted", 3, 16, "depot_mui", "wayWasSetted_1", false },
        { "WayWasSetted", 6, 16, "depot_mui", "wayWasSetted_1", false },
        { "WayWasSetted", 19, 21, "Cenester", "wayWasSetted_2", false },
        { "WayWasSetted", 34, 35, "none", "wayWasSetted_3", false },
        { "RawWasOpened", 22, 23, "button_rawui", "rawWasOpened", false },
        { "TownRawWasUpgraded", 24, 25, "buttonClose_bgui", "rawWasUpgraded", false },
        { "TownRawWasUpgraded", 23, 23, "button_rawui", null, false },
        { "RawWasClosed", 25, 26, "tasks_mui", "rawWasClosed", false },
        { "TaskMenuWasOpened", 26, 27, "buttonClose_bgui", "taskMenuWasOpened", false },
        { "TaskMenuWasClosed", 27, 27, "build_mui", "taskMenuWasClosed", false },
        // Reports at steps that do not wait for them change nothing.
        { "Sodrin", 6, 6, "build_mui", null, false },
        { "BuildWasClosed", 2, 2, "build_mui", null, false },
        { "DepotWasClosed", 4, 4, "build_mui", null, false },
        { "ShopWasOpened", 5, 5, "build_mui", null, false },
        { "Cenester", 22, 22, "build_mui", null, false },
    };

    /// <summary>
    /// Row "Clamento", 17, 18, "Cenester", "clamento_2", true reads: at step 17 the report leads to
    /// step 18, the pulse goes to Cenester, and the event is sent when Cenester is already pulsing.
    /// With false in the last place the event would have to carry the earlier control.
    /// </summary>
    [Theory]
    [MemberData(nameof(Machine))]
    public void Each_report_moves_the_pulse_and_the_step_and_sends_its_event(string report, int before, int after, string pulsing,
        string? analytics, bool sentAfterTheStep)
    {
        using var mission = new TutorialMission();
        var tutorial = mission.Tutorial;
        // Kept before the report, because it is the only way to tell afterwards which control an
        // early event saw.
        var earlier = tutorial.ghostButton;
        Assert.Same(mission.Control("build_mui"), earlier);
        // Only the number is set and the pulse stays on build_mui, which is why the rows that
        // change nothing expect build_mui.
        tutorial.step = before;

        tutorial.GetInfo(report);

        Assert.Equal(after, tutorial.step);
        Assert.Same(mission.Control(pulsing), tutorial.ghostButton);
        // A row without an event demands that nothing at all was sent, even where the pulse moves,
        // as for TownRawWasUpgraded at step 23.
        if (analytics == null)
        {
            Assert.Empty(mission.Analytics.Sent);
            return;
        }
        var sent = Assert.Single(mission.Analytics.Sent);
        Assert.Equal(analytics, sent.Event);
        // Compares references, so the event must have been sent on the stated side of the pulse's
        // move.
        Assert.Same(sentAfterTheStep ? tutorial.ghostButton : earlier, sent.Pulsing);
    }

    // The shop opened twice while the lesson waits at step 17 once sent its event twice.
    [Fact]
    public void A_step_the_player_comes_back_to_sends_its_event_once()
    {
        using var mission = new TutorialMission();
        mission.Tutorial.step = 17;

        // The step stays at 17 after the first report, so the second one meets the same condition
        // again and only the event must not repeat.
        mission.Tutorial.GetInfo(Tutorial.ShopOpened);
        mission.Tutorial.GetInfo(Tutorial.ShopOpened);

        Assert.Equal(17, mission.Tutorial.step);
        Assert.Equal(["shopWasOpened_2"], mission.Analytics.Sent.Select(s => s.Event));
    }

    [Fact]
    public void The_steps_no_report_enters_point_at_the_train_menus_controls_and_the_cursor_pulses_alone()
    {
        using var mission = new TutorialMission();
        var tutorial = mission.Tutorial;
        var tween = mission.Tween;

        // These steps are called directly, since GetInfo has no report that leads to them.
        tutorial.Step7();
        Assert.Equal(7, tutorial.step);
        Assert.Same(mission.Ui.trainMenuPanel!.buyWagonTrainMenu[3].Owner.GetComponent<UiRect>(), tutorial.ghostButton);
        tutorial.Step8();
        Assert.Equal((8, tween.buttonFreight_wagui), (tutorial.step, tutorial.ghostButton));
        // From here on only the pulse moves: Step9 and Step10 leave the step number at 8.
        tutorial.Step9();
        Assert.Equal((8, tween.buttonUpgrade_tmenuui), (tutorial.step, tutorial.ghostButton));
        tutorial.Step10();
        Assert.Equal((8, tween.buttonClose_bgui), (tutorial.step, tutorial.ghostButton));
        // The close button is hidden at the start of the lesson, so pointing at it has to show it
        // as well.
        Assert.True(tween.buttonClose_bgui!.Owner.ActiveSelf);

        // The button pulse is removed first, so that the cursor's scale comes from CursorScaling
        // alone.
        tutorial.DeleteButton();
        tutorial.CursorScaling(new System.Numerics.Vector3(0.5f));
        var seen = new List<float>();
        for (int frame = 0; frame < 150; frame++)
        {
            mission.Run(TutorialMission.Frame);
            seen.Add(tutorial.ghostCursor!.Transform.LocalScale.X);
        }
        // Up to its scale over 0.8 s, down over 0.2 s, and up again.
        Assert.InRange(seen.Max(), 0.49f, 0.51f);
        // One cycle takes 0.8 s plus 0.2 s, so the low point lies near one second; entries 55 to
        // 64 surround it, and one of them must be almost zero.
        Assert.Contains(seen.Skip(55).Take(10), scale => scale < 0.01f);
        // The last sample is well above zero again, which shows that the pulse repeats and does
        // not end after one cycle.
        Assert.True(seen[^1] > 0.2f);
    }

    /// <summary>
    /// Goes through the real shop instead of GetInfo. The first report moves step 4 to 5, and the
    /// second then arrives at step 5, where the table expects ShopWasOpened to do nothing.
    /// </summary>
    [Fact]
    public void Opening_the_train_shop_reports_twice_and_the_second_report_changes_nothing()
    {
        using var mission = new TutorialMission();
        var tutorial = mission.Tutorial;
        tutorial.step = 4;

        mission.Ui.OpenTrainShop();
        mission.Run(1f);

        Assert.Equal(5, tutorial.step);
        Assert.Same(mission.Control("buy0"), tutorial.ghostButton);
        Assert.Equal(["shopWasOpened_1"], mission.Analytics.Sent.Select(s => s.Event));
        var buy = mission.Ui.trainShopPanel!.buttonBuy;
        // Only the first train can be bought at this step; the second buy button is taken off the
        // panel.
        Assert.True(buy[0].IsInteractable);
        Assert.False(buy[1].Owner.ActiveSelf);
    }

    [Fact]
    public void An_upgrade_short_of_the_top_keeps_the_pulse_on_the_upgrade_button_and_the_last_one_moves_it_to_close()
    {
        using var mission = new TutorialMission();
        var tutorial = mission.Tutorial;
        // The town is taken by its index, and the assertion below makes a changed town order fail
        // here rather than in a later, less clear place.
        var cenester = mission.Main.allTowns[2];
        Assert.Equal(Tutorial.Cenester, cenester.townName);
        tutorial.step = 23;

        // Stops one level below the maximum, so each upgrade in the loop must leave the step at 23
        // and the pulse where it is.
        for (int level = 1; level < TownRawScript.MaxLevel; level++)
        {
            cenester.Upgrade();
            Assert.Equal((level, 23), (cenester.upgradeLvl, tutorial.step));
            Assert.Same(mission.Control("button_rawui"), tutorial.ghostButton);
        }
        // This upgrade reaches MaxLevel. The step goes from 23 to 25 in one call, because 23
        // passes to 24 and the report is then handled at 24, as in the table.
        cenester.Upgrade();

        Assert.Equal((TownRawScript.MaxLevel, 25), (cenester.upgradeLvl, tutorial.step));
        Assert.Same(mission.Control("buttonClose_bgui"), tutorial.ghostButton);
        Assert.Equal(["rawWasUpgraded"], mission.Analytics.Sent.Select(s => s.Event));
    }

    [Fact]
    public void Once_the_lesson_is_done_no_report_moves_anything()
    {
        using var mission = new TutorialMission();
        var tutorial = mission.Tutorial;
        // Closing the tip at the start ends the lesson, after which every report has to be
        // ignored.
        tutorial.CloseTip();
        // The names come from the table, so a report added there is tried here too. There are 16
        // distinct ones now, which with steps 0 to 35 makes 576 combinations.
        var reports = Machine.Select(row => (string)row[0]).Distinct().ToArray();

        for (int step = 0; step <= 35; step++)
        {
            foreach (var report in reports)
            {
                // Set again for each report, so that a step moved by one report could not disturb
                // the next check.
                tutorial.step = step;
                tutorial.GetInfo(report);
                Assert.Equal(step, tutorial.step);
                Assert.Null(tutorial.ghostButton);
            }
        }
        Assert.Empty(mission.Analytics.Sent);
    }

    [Fact]
    public void Mission_2_reminds_the_player_of_the_rail_builder_and_stops_once_a_link_is_bought()
    {
        using var mission = new TutorialMission(missionId: 2);
        var tutorial = mission.Tutorial;
        var tween = mission.Tween;
        // The lesson counts as complete, yet the step is 1 and the rail builder pulses: the
        // reminder runs apart from the lesson's completed flag.
        Assert.Equal((1, 1), (tutorial.IsTutorialComplete, tutorial.step));
        Assert.Same(tween.build_mui, tutorial.ghostButton);
        Assert.Equal(1, mission.State.OnDisk(PreferenceKeys.Tutorial1));
        Assert.False(tutorial.panelTip!.ActiveSelf);

        // Leaving the build mode without buying brings the pulse back to its button.
        mission.Ui.rsScript!.OpenBuild();
        Assert.Same(tween.buttonBuild_brui, tutorial.ghostButton);
        mission.Ui.rsScript.CloseBuild();
        Assert.Same(tween.build_mui, tutorial.ghostButton);
        Assert.True(tween.build_mui!.Owner.ActiveSelf);

        // This time the link is bought, which must end the reminder for good; the next OpenBuild
        // proves it by leaving the pulse empty.
        mission.Ui.rsScript.OpenBuild();
        mission.Run(1f);
        mission.Ui.rsScript.BuyRail();

        Assert.Null(tutorial.ghostButton);
        Assert.True(tween.build_mui.Owner.ActiveSelf);
        mission.Ui.rsScript.OpenBuild();
        Assert.Null(tutorial.ghostButton);
        // The step is passed once, however often the build mode was opened at it.
        Assert.Equal(["buildWasOpened_3"], mission.Analytics.Sent.Select(s => s.Event));
    }

    [Fact]
    public void The_lesson_ends_with_the_key_stored_and_a_stored_key_starts_mission_1_without_it()
    {
        // The block disposes the first mission before the second is created. The second gets its
        // stored key through the argument, not from the first one's save.
        using (var mission = new TutorialMission())
        {
            mission.Tutorial.step = 34;
            mission.Tutorial.GetInfo(Tutorial.WayWasSetted);
            Assert.Equal(1, mission.State.OnDisk(PreferenceKeys.Tutorial1));
        }

        using var again = new TutorialMission(storedTutorial: 1);
        Assert.Equal(1, again.Tutorial.IsTutorialComplete);
        Assert.Null(again.Tutorial.ghostButton);
        Assert.False(again.Tutorial.panelTip!.ActiveSelf);
        // Time passes before the check, so a control hidden late by a lesson that should not run
        // would also be noticed.
        again.Run(1.5f);
        Assert.True(again.Tween.timer_mui!.Owner.ActiveSelf && again.Tween.depot_mui!.Owner.ActiveSelf);
    }

    [Fact]
    public void During_the_lesson_the_map_opens_only_the_site_the_lesson_asks_for()
    {
        using var mission = new TutorialMission();
        var sodrin = mission.Main.allTowns[1];
        var cenester = mission.Main.allTowns[2];

        // The lesson is still at its first step and waits for no town, so the tap must open
        // nothing.
        sodrin.OnTap();
        Assert.False(sodrin.IsTownRawInfoOpen);

        // WayWasSetted at step 19 leads to 21, the step that waits for Cenester. The tap then
        // opens the site and itself reports, which moves the step to 22.
        mission.Tutorial.step = 19;
        mission.Tutorial.GetInfo(Tutorial.WayWasSetted);
        cenester.OnTap();
        Assert.True(cenester.IsTownRawInfoOpen);
        Assert.Equal(22, mission.Tutorial.step);
    }

    [Fact]
    public void Esc_during_the_lesson_does_only_what_a_shown_close_control_would_and_turns_the_information_pages()
    {
        using var mission = new TutorialMission();
        var ui = mission.Ui;
        // No close control is shown yet, so Esc has nothing to press and must not fall through to
        // the pause menu.
        mission.PressEscape();
        Assert.False(ui.IsPauseShown);

        ui.OpenDepot();
        mission.Run(0.5f);
        // The depot is open but its close control is hidden by the lesson, so Esc has to leave it
        // open.
        mission.PressEscape();
        Assert.Equal(MenuIds.Depot, ui.idMenu);

        // Skipping closes the depot and pauses the game on information page 1. Esc then turns to
        // page 2, and from there to 0, which means no page is shown and the game runs again.
        mission.Tutorial.SkipTutorial();
        Assert.Equal(MenuIds.None, ui.idMenu);
        Assert.Equal(1, mission.Tutorial.ShownPage);
        Assert.True(mission.Main.isGamePaused);
        mission.PressEscape();
        Assert.Equal(2, mission.Tutorial.ShownPage);
        mission.PressEscape();
        Assert.Equal(0, mission.Tutorial.ShownPage);
        Assert.False(mission.Main.isGamePaused);
        // With the lesson and its pages gone, Esc has its ordinary effect again.
        mission.PressEscape();
        Assert.True(ui.IsPauseShown);
    }
}
