using Linehaul.Autoplay;
using Linehaul.Interface;
using Linehaul.Mission;
using Linehaul.Persistence;
using Linehaul.Platform.Interface;
using Linehaul.Progression;
using Linehaul.Tests.Platform;
using Xunit.Abstractions;

namespace Linehaul.Tests.Playthrough;

/// <summary>
/// A newcomer on a fresh install, in the default 1280x720 window, who does nothing but press what
/// pulses: the control the tutorial points at, or the site under the marker it points at. The
/// lesson must lead from the first frame of mission 1 to its end with every control back, and
/// the mission must then be won by the three trains the lesson set on their way.
/// </summary>
public sealed class TutorialPlaythroughTests(ITestOutputHelper output)
{
    private const int Seed = 11;

    private const float Glance = TutorialFollower.Glance;

    [Fact]
    public void A_newcomer_who_only_presses_what_pulses_finishes_the_lesson_and_then_wins_mission_1()
    {
        using var state = new TestEngine(shippedStrings: true);
        var loop = StartedGame.Loop(state, Tutorial.TutorialScene, Seed);
        var hands = new PlayerHands(loop);
        var tutorial = Tutorial.Instance!;
        var clock = loop.Scene.FindObjectOfType<TimerScript>()!;
        var fleet = loop.Scene.FindObjectOfType<Linehaul.Trains.TrainSystemScript>()!;
        Assert.Equal((0, 1), (tutorial.IsTutorialComplete, tutorial.step));

        var main = loop.Scene.FindObjectOfType<MainSceneScript>()!;
        var ui = loop.Scene.FindObjectOfType<UserInterfaceScript>()!;
        var tips = new List<string>();
        var lesson = new TutorialFollower(hands);
        lesson.FollowToEnd((tutorial, ghost) =>
        {
            Assert.True(clock.currentTimer == 0f && main._newExp == 0f, $"the clock or experience runs during the lesson, at step {tutorial.step}");
            string at = ScreenOf(ghost);
            var tip = tutorial.panelTip!.GetComponent<UiRect>()!;
            Assert.False(Covers(tip, ghost), $"the tip covers {ghost.Owner.Name} at {at}");
            foreach (var read in MustRead(main, ui))
            {
                Assert.False(Covers(tip, read), $"the tip covers {read.Owner.Name} at step {tutorial.step}");
            }
            tips.Add(tutorial.tipText!.Key);
            output.WriteLine($"step {tutorial.step}: {ghost.Owner.Name} at {at}");
        });
        output.WriteLine(string.Join(", ", lesson.Path));

        // The stars rule is said once, and the lesson ends on its own word before the interface comes back.
        Assert.Single(tips, TutorialTips.Stars);
        Assert.Equal(TutorialTips.LessonComplete, tutorial.tipText!.Key);
        Assert.Equal(Tutorial.LastStep, tutorial.step);
        Assert.Equal(3, fleet.train.Count);
        Assert.Equal(1, state.OnDisk(PreferenceKeys.Tutorial1));
        hands.Wait(1f);
        Assert.False(hands.IsShown(TutorialLayout.TipName), "the tip stays after the lesson");
        foreach (var button in new[] { "BuildButton", "DepotButton", "TasksButton", "PriceListButton", "PauseButton", "ShopButton" })
        {
            var shown = hands.FindShown("MainUI", button);
            Assert.True(shown?.GetComponent<Button>()?.IsInteractable == true, $"{button} is not usable after the lesson");
        }

        var length = loop.Scene.FindObjectOfType<MainSceneScript>()!.timeOfLevel;
        while (!hands.IsShown("GameOver", "Result") && clock.currentTimer < length)
        {
            hands.SkipAdvert();
            hands.Wait(1f);
        }
        output.WriteLine($"ended at {clock.currentTimer:F1} s with {loop.Scene.FindObjectOfType<MainSceneScript>()!.stars} star(s)");
        foreach (var row in loop.Scene.FindObjectOfType<TasksSystemScript>()!.task)
        {
            output.WriteLine($"{row.type}: {row.newCurrentCount}/{row.count}");
        }
        Assert.True(hands.IsShown("GameOver", "Result"), $"no end panel after {clock.currentTimer:F0} s");
        Assert.Equal(UserInterfaceScript.SuccessKey, hands.FindShown("GameOver", "Result")!.GetComponent<LocalizedLabel>()!.Key);
    }

    [Fact]
    public void The_autoplayer_takes_the_lesson_on_a_fresh_install_and_builds_its_strategy_on_what_the_lesson_bought()
    {
        var steps = new List<string>();
        var plain = MissionRun.Play(Tutorial.TutorialScene, new PlainStrategy(), Seed);
        var careful = MissionRun.Play(Tutorial.TutorialScene, new CarefulStrategy(), Seed, log: steps.Add);

        Assert.True(plain.Won && careful.Won, $"plain: {plain.Failure}, careful: {careful.Failure}");
        Assert.StartsWith("lesson: ", steps[0]);
        // Every link has a lesson train, so the plain player buys none; the careful one adds its own.
        Assert.Equal(3, plain.Trains.Count);
        Assert.True(careful.Trains.Count > 3, $"careful ran only {careful.Trains.Count} trains");
        Assert.InRange(plain.Stars, 1, 2);
        Assert.Equal(3, careful.Stars);
    }

    [Fact]
    public void A_player_who_skips_the_lesson_reads_its_two_pages_and_gets_the_full_interface()
    {
        using var state = new TestEngine(shippedStrings: true);
        var loop = StartedGame.Loop(state, Tutorial.TutorialScene, Seed);
        var hands = new PlayerHands(loop);
        var tutorial = Tutorial.Instance!;
        var main = loop.Scene.FindObjectOfType<MainSceneScript>()!;
        hands.Wait(Glance);

        hands.Click(TutorialLayout.TipName, TutorialLayout.SkipName);
        hands.Wait(Glance);
        Assert.Equal((1, 1), (tutorial.IsTutorialComplete, tutorial.ShownPage));
        Assert.True(main.isGamePaused);
        Assert.Equal(1, state.OnDisk(PreferenceKeys.Tutorial1));

        hands.Click("Page1", "Button");
        hands.Wait(Glance);
        Assert.Equal(2, tutorial.ShownPage);
        hands.Click("Page2", "Button");
        hands.Wait(Glance);

        Assert.Equal(0, tutorial.ShownPage);
        Assert.False(main.isGamePaused);
        Assert.True(hands.IsShown("MainUI", "DepotButton") && hands.IsShown("MainUI", "PauseButton"));
        Assert.False(hands.IsShown(TutorialLayout.TipName));
    }

    // What the player reads beside the pulse: the sites' cards, the route choice's hint and ends, a panel's trade line.
    private static IEnumerable<UiRect> MustRead(MainSceneScript main, UserInterfaceScript ui)
    {
        var shown = main.allTowns.Select(site => site.TownRawCanvas)
            .Append(ui.tipTextSelectWay?.Owner.Transform.Parent?.Owner)
            .Append(ui.panelSelectWay)
            .Append(ui.siteTrade?.townLine?.Owner)
            .Append(ui.siteTrade?.rawLine?.Owner);
        return shown.Where(o => o != null && o.ActiveInHierarchy).Select(o => o!.GetComponent<UiRect>()!);
    }

    private static bool Covers(UiRect tip, UiRect control)
    {
        var a = tip.ScreenRect;
        var b = control.ScreenRect;
        return a.X < b.Right && b.X < a.Right && a.Y < b.Top && b.Y < a.Top;
    }

    // In window pixels from the top left, as a person at the desktop would point.
    private static string ScreenOf(UiRect ghost)
    {
        var centre = ghost.ScreenRect.Center;
        return $"({centre.X:F0}, {ghost.Scene.Input.ScreenSize.Y - centre.Y:F0})";
    }
}
