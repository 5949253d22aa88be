/*
 * Each rig test follows the pulses to a step with FollowTo, presses something a newcomer might
 * press there, and checks what moved and what stayed. Since the follower has played the lesson up
 * to that step, the state under test is one that real play reaches. The control now pulsing is
 * read from ghostButton, and comparing it before and after a press shows whether the lesson still
 * points at the same place. The last test leaves the pressing to LessonMonkey.
 */
using Linehaul.Autoplay;
using Linehaul.Autoplay.Lesson;
using Linehaul.Interface;
using Linehaul.Platform.Input;
using Linehaul.Progression;

namespace Linehaul.Tests.Progression;

/// <summary>
/// The ways a newcomer used to lock the lesson, each tried as a person would, and the monkey that
/// presses anything at every step and checks after each press that a pulse can still be followed.
/// </summary>
public sealed class LessonLockTests
{
    /// <summary>
    /// Digit2 is left out because at step 1 the build button itself pulses, so its key does not
    /// belong to a hidden control.
    /// </summary>
    public static TheoryData<Key> KeysOfHiddenControls => new() { Key.Digit1, Key.Digit3, Key.Digit4, Key.Space, Key.P, Key.RightBracket };

    [Theory]
    [MemberData(nameof(KeysOfHiddenControls))]
    public void A_key_for_a_control_the_lesson_hides_does_nothing(Key key)
    {
        using var rig = new LessonRig();
        rig.FollowTo(1);
        float money = rig.Main.pData!.newMoney;

        rig.PressKey(key);

        // The keys would act on different things, so the open menu, the pause, the speed, the
        // money, the step and the pulse are checked for each of them.
        Assert.Equal(MenuIds.None, rig.Ui.idMenu);
        Assert.False(rig.Main.isGamePaused || rig.Ui.IsPauseShown);
        Assert.Equal(1, rig.Loop.Scene.SimulationSpeed);
        Assert.Equal((1, money), (rig.Tutorial.step, rig.Main.pData.newMoney));
        Assert.Same(rig.Tween.build_mui, rig.Tutorial.ghostButton);
    }

    [Fact]
    public void The_build_key_keeps_the_build_mode_the_lesson_works_in_and_a_key_for_the_pulsing_control_moves_the_lesson_on()
    {
        using var rig = new LessonRig();
        rig.FollowTo(2);

        // Build mode is already open at step 2 and the pulsing button belongs to it, so neither
        // its own key nor Escape may close it.
        rig.PressKey(Key.Digit2);
        rig.PressKey(Key.Escape);
        Assert.True(rig.Main.isBuildRailOpen);
        Assert.Same(rig.Tween.buttonBuild_brui, rig.Tutorial.ghostButton);

        rig.FollowTo(3);
        // The same key is refused at step 1 in the test above. Here it stands for the pulsing
        // control, so it opens the depot and takes the lesson to step 4.
        rig.PressKey(Key.Digit1);
        Assert.Equal((MenuIds.Depot, 4), (rig.Ui.idMenu, rig.Tutorial.step));
    }

    [Fact]
    public void The_depot_and_the_train_shop_of_the_last_train_cannot_be_closed_under_the_pulse()
    {
        using var rig = new LessonRig();
        // Both steps are tried in one rig, in rising order, because the follower only plays the
        // lesson forward.
        foreach (var (step, menu) in new[] { (30, MenuIds.Depot), (31, MenuIds.TrainShop) })
        {
            rig.FollowTo(step);
            Assert.False(rig.Tween.buttonClose_bgui!.Owner.ActiveInHierarchy, $"the close button shows at step {step}");
            rig.PressKey(Key.Escape);
            // In the depot its own key is tried, which could toggle it shut; in the shop the build
            // key is tried, which could lead away from it.
            rig.PressKey(menu == MenuIds.Depot ? Key.Digit1 : Key.Digit2);
            Assert.Equal((menu, step), (rig.Ui.idMenu, rig.Tutorial.step));
        }
    }

    [Fact]
    public void Money_coming_in_while_the_shop_offers_the_second_train_does_not_unlock_the_first()
    {
        using var rig = new LessonRig();
        // The step alone does not fix the moment, so the follower goes on until the Buy button is
        // what pulses.
        rig.FollowTo(17, t => t.ghostButton?.Owner.Name == "Buy");
        var buy = rig.Ui.trainShopPanel!.buttonBuy;

        // Income can make the shop work out anew which trains may be bought. After it, the first
        // button must still be locked and only the second open.
        rig.Main.pData!.ChangeMoney(rig.Main.pData.Owner, 5f, true);
        rig.Hands.Wait(TutorialFollower.Glance);

        Assert.Equal((false, true), (buy[0].IsInteractable, buy[1].IsInteractable));
    }

    [Fact]
    public void A_tap_beside_Cenesters_bubble_leaves_it_open_while_its_button_pulses()
    {
        using var rig = new LessonRig();
        rig.FollowTo(22);
        var cenester = rig.Site(Tutorial.Cenester);
        Assert.True(cenester.IsTownRawInfoOpen);

        // Two different taps are tried, one on bare ground and one on another site, as either
        // could close the bubble.
        rig.TapGround();
        rig.Hands.TapSite(Tutorial.Sodrin);
        rig.Hands.Wait(TutorialFollower.Glance);

        Assert.True(cenester.IsTownRawInfoOpen);
        Assert.Equal(22, rig.Tutorial.step);
        // The button sits in the bubble, so this fails if the bubble is hidden even though the
        // step has not changed.
        Assert.True(rig.Tutorial.ghostButton!.Owner.ActiveInHierarchy);
    }

    // The step and what pulses when the wrong site is tapped, that site, and the word the tip says.
    public static TheoryData<int, string, string, string> WrongSites => new()
    {
        { 6, nameof(Tutorial.canvasTutorialClamento), Tutorial.Sodrin, TutorialTips.ClamentoFirst },
        { 6, nameof(Tutorial.canvasTutorialCenester), Tutorial.Clamento, TutorialTips.CenesterFirst },
        { 6, nameof(Tutorial.routeConfirm), Tutorial.Cenester, TutorialTips.AcceptFirst },
        { 18, nameof(Tutorial.canvasTutorialCenester), Tutorial.Sodrin, TutorialTips.CenesterFirst },
        { 33, nameof(Tutorial.canvasTutorialSodrin), Tutorial.Cenester, TutorialTips.SodrinFirst },
    };

    [Theory]
    [MemberData(nameof(WrongSites))]
    public void A_wrong_site_in_a_route_is_refused_with_the_site_that_comes_first_and_the_lesson_goes_on(int step, string pulsing,
        string tapped, string refusal)
    {
        using var rig = new LessonRig();
        // The control exists only once a rig is running, so the test data names its field and
        // reflection reads it from the live Tutorial. The field has to stay public for GetField to
        // find it.
        var asked = typeof(Tutorial).GetField(pulsing)!;
        // Step 6 has several stages, first Clamento, then Cenester, then the accept button, so the
        // pulsing control is needed to stop at the right one.
        rig.FollowTo(step, t => t.ghostButton == asked.GetValue(t));
        // Copied, because the chooser's own list may change with the tap and would then be
        // compared with itself.
        var chosen = rig.Chooser.selectedTown.ToList();
        var ghost = rig.Tutorial.ghostButton;

        rig.Hands.TapSite(tapped);
        rig.Loop.RunFrame(PlayerHands.Frame);

        Assert.Equal(refusal, rig.Tutorial.tipText!.Key);
        Assert.Equal(chosen, rig.Chooser.selectedTown);
        Assert.Same(ghost, rig.Tutorial.ghostButton);
        Assert.Equal(step, rig.Tutorial.step);
        // The refusal takes the place of the tip only for a while; once its time is over another
        // text must be back.
        rig.Hands.Wait(Tutorial.RefusalSeconds);
        Assert.NotEqual(refusal, rig.Tutorial.tipText.Key);

        // Playing on to the last step proves that the refused tap left no hidden damage in the
        // route choice.
        rig.Follower.FollowToEnd();
        Assert.Equal(Tutorial.LastStep, rig.Tutorial.step);
    }

    [Fact]
    public void Skipping_during_a_route_choice_leaves_the_paid_train_its_choice_with_the_whole_interface()
    {
        using var rig = new LessonRig();
        rig.FollowTo(6);
        // Kept so that the choice can be shown to belong to the same train after the skip, and not
        // to a new one.
        var train = rig.Chooser.tScript;
        Assert.NotNull(train);

        rig.Hands.Click(TutorialLayout.TipName, TutorialLayout.SkipName);
        rig.Hands.Wait(TutorialFollower.Glance);
        Assert.True(rig.Main.isSelectWayOpen);
        // Skipping brings up two pages to click through. The route choice is checked before and
        // after them, since closing a page could also close the choice.
        rig.Hands.Click("Page1", "Button");
        rig.Hands.Wait(TutorialFollower.Glance);
        rig.Hands.Click("Page2", "Button");
        rig.Hands.Wait(TutorialFollower.Glance);

        Assert.True(rig.Main.isSelectWayOpen && rig.Hands.IsShown("SelectWay", "Cancel"));
        Assert.Same(train, rig.Chooser.tScript);
        // The choice must work and not merely be visible: two sites and Accept have to give the
        // train its route.
        rig.Hands.TapSite(Tutorial.Clamento);
        rig.Hands.TapSite(Tutorial.Cenester);
        rig.Hands.Click("SelectWay", "Accept");
        rig.Hands.Wait(TutorialFollower.Glance);
        Assert.True(train.HasRoute);
        Assert.True(rig.Hands.IsShown("MainUI", "DepotButton"));
    }

    [Fact]
    public void The_monkey_that_presses_anything_never_locks_the_lesson()
    {
        // ToList plays the sixteen runs once; left as a lazy query, each assert below would play
        // them all again. The seed in the failure message names the run to repeat.
        var runs = Enumerable.Range(1, 16).Select(seed => LessonMonkey.Play(seed)).ToList();

        Assert.All(runs, run => Assert.True(run.Clean, $"seed {run.Seed} at step {run.Step}: {run.Problem}\n{string.Join("\n", run.Log)}"));
        // The seeds reach the whole lesson and skip it too, so every part of it was pressed at.
        Assert.Contains(runs, run => run.Skipped);
        Assert.Contains(runs, run => !run.Skipped && run.Log.Any(line => line.StartsWith("34:", StringComparison.Ordinal)));
    }
}
