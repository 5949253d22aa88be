using Linehaul.Autoplay;
using Linehaul.Interface;
using Linehaul.Mission;
using Linehaul.Persistence;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Progression;
using Linehaul.Scenes.Composition;
using Linehaul.Tests.Platform;
using Linehaul.Tests.Scenes;
using Xunit;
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

    // A person reads the tip and finds the pulse; menus and camera moves settle meanwhile.
    private const float Glance = 1.5f;

    private const int MaxPresses = 60;

    [Fact]
    public void A_newcomer_who_only_presses_what_pulses_finishes_the_lesson_and_then_wins_mission_1()
    {
        using var state = new TestEngine(shippedStrings: true);
        var loop = new GameLoop(new GameScenes(), Tutorial.TutorialScene, seed: Seed, engine: state.Engine);
        loop.RunFrame(PlayerHands.Frame);
        var hands = new PlayerHands(loop);
        var tutorial = Tutorial.Instance!;
        var clock = loop.Scene.FindObjectOfType<TimerScript>()!;
        var fleet = loop.Scene.FindObjectOfType<Linehaul.Trains.TrainSystemScript>()!;
        Assert.Equal((0, 1), (tutorial.IsTutorialComplete, tutorial.step));

        var path = new List<string>();
        hands.Wait(Glance);
        while (tutorial.IsTutorialComplete == 0)
        {
            Assert.True(path.Count < MaxPresses, $"the lesson does not end: {string.Join(", ", path)}");
            var ghost = tutorial.ghostButton;
            Assert.True(ghost != null, $"nothing pulses at step {tutorial.step} after {string.Join(", ", path)}");
            Assert.True(clock.currentTimer == 0f, $"the clock runs during the lesson, at step {tutorial.step}");
            int before = tutorial.step;
            string at = ScreenOf(ghost);
            Assert.False(Covers(tutorial.panelTip!.GetComponent<UiRect>()!, ghost), $"the tip covers {ghost.Owner.Name} at {at}");
            string pressed = Press(hands, ghost);
            hands.Wait(Glance);
            path.Add($"{pressed} ({before}->{tutorial.step})");
            output.WriteLine($"{path[^1]} at {at}");
        }

        Assert.Equal(35, tutorial.step);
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
    public void A_player_who_skips_the_lesson_reads_its_two_pages_and_gets_the_full_interface()
    {
        using var state = new TestEngine(shippedStrings: true);
        var loop = new GameLoop(new GameScenes(), Tutorial.TutorialScene, seed: Seed, engine: state.Engine);
        loop.RunFrame(PlayerHands.Frame);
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

    // A control is clicked where it shows; a marker is a tap on the site under it.
    private static string Press(PlayerHands hands, UiRect ghost)
    {
        var button = ghost.GetComponent<Button>() ?? ghost.Owner.GetComponentInChildren<Button>();
        if (button != null)
        {
            hands.Click(button.Owner);
            return button.Owner.Name;
        }
        return "tap " + hands.TapThrough(ghost).Name;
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
