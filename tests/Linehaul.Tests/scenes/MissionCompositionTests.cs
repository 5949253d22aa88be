/*
 * Drives a whole composed mission through its interface and checks what the player would see:
 * panels, buttons, stars, balances and the scene that follows. Each test builds its own
 * ComposedMission, sets the clock or calls GameOver to reach a state, then advances the game with
 * Run and acts with Click or PressEscape. Order matters: panels and buttons are animated, so a
 * test runs the mission for a while before it clicks them or reads their final state.
 */
using Linehaul.Interface;
using Linehaul.Interface.Layout;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Physics;
using Linehaul.Scenes.Composition;

namespace Linehaul.Tests.Scenes;

public class MissionCompositionTests
{
    // Long enough for the end panel to slide in and its buttons to pop.
    private const float EndPanelSeconds = 3.5f;

    // Markers follow the world under the whole interface: a marker pinned to the screen's edge never
    // covers a corner button, and no marker is drawn over a panel.
    [Fact]
    public void Screen_markers_draw_under_the_main_interface_and_every_panel()
    {
        using var mission = new ComposedMission();
        var canvas = mission.Ui.canvasPointer!.Transform.Parent!;
        // Child order under the shared canvas parent stands for drawing order, where a lower index
        // is drawn first and so lies beneath.
        int markers = IndexIn(canvas, mission.Ui.canvasPointer.Transform);
        Assert.Equal(0, markers);
        Assert.True(IndexIn(canvas, mission.Ui.canvasMainUI!.Transform) > markers);
        Assert.True(IndexIn(canvas, mission.Ui.canvasPause!.Transform) > markers);
    }

    private static int IndexIn(Transform parent, Transform child)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i) == child)
            {
                return i;
            }
        }
        // Not found fails either check above: -1 is not 0, and it is not greater than the markers'
        // index.
        return -1;
    }

    [Fact]
    public void The_clock_running_out_shows_the_failure_panel_and_retry_starts_the_mission_again()
    {
        using var mission = new ComposedMission();
        // Starts the clock 0.05 seconds before the limit, so the 0.2 seconds run next carry it
        // over the end without playing the whole mission.
        mission.Timer.currentTimer = mission.Main.timeOfLevel - 0.05f;
        mission.Run(0.2f);

        var ui = mission.Ui;
        Assert.True(mission.Timer.isStopped);
        Assert.True(mission.Main.isGamePaused);
        Assert.True(ui.canvasGameOver!.ActiveSelf);
        Assert.Equal(UserInterfaceScript.FailKey, ui.resultGame!.Key);
        Assert.Equal(Color.FromBytes(222, 112, 122), ui.resultGame.Color);
        Assert.Equal("0:00", ui.timerText!.Text);
        // A loss offers the menu, a retry and the advert, but not the next level.
        Assert.False(ui.nextLvlGameOver!.Owner.ActiveSelf);
        Assert.True(ui.menuGameOver!.Owner.ActiveSelf);
        Assert.True(ui.adGameOver!.Owner.ActiveSelf);
        Assert.Equal("2:00", ui.adGameOver.Owner.GetComponentInChildren<Label>()!.Text);
        Assert.False(mission.CameraControl.Enabled);

        mission.Run(EndPanelSeconds);
        // Kept because retry loads the same mission: the build index does not change, so only a
        // different scene object proves a restart.
        var failedScene = mission.Scene;
        mission.Click(ui.retryGameOver!);

        Assert.NotSame(failedScene, mission.Scene);
        Assert.Equal(ComposedMission.MissionId, mission.Scene.BuildIndex);
        mission.Run(0.1f);
        Assert.False(mission.Ui.canvasGameOver!.ActiveSelf);
        Assert.False(mission.Timer.isStopped);
        // The lower bound shows that the new clock is running, the upper one that it began again
        // from zero rather than near the old limit.
        Assert.InRange(mission.Timer.currentTimer, 0.05f, 0.2f);
    }

    // A win at a star's line earns it; a second later, not.
    [Theory]
    [InlineData(2, 0f, 3)]
    [InlineData(2, 1f, 2)]
    [InlineData(1, 1f, 1)]
    [InlineData(0, 1f, 0)]
    public void A_win_shows_the_stars_it_earned(int line, float after, int stars)
    {
        using var mission = new ComposedMission();
        float elapsed = mission.Main.timeToStar[line] + after;
        // Set before GameOver, since the stars and the time shown on the panel follow from the
        // clock at the moment of winning.
        mission.Timer.currentTimer = elapsed;
        mission.Main.GameOver(MainSceneScript.SuccessResult);
        mission.Run(EndPanelSeconds);

        var ui = mission.Ui;
        Assert.Equal(UserInterfaceScript.SuccessKey, ui.resultGame!.Key);
        Assert.Equal(Color.White, ui.resultGame.Color);
        Assert.True(ui.nextLvlGameOver!.Owner.ActiveSelf);
        Assert.True(ui.menuGameOver!.Owner.ActiveSelf);
        Assert.False(ui.retryGameOver!.Owner.ActiveSelf);
        Assert.False(ui.adGameOver!.Owner.ActiveSelf);
        Assert.Equal(ClockText.Format(elapsed), ui.timeGameOver!.Text);

        // Counting full and empty pictures separately makes sure that the three stars hold no
        // other picture.
        var pictures = Array.ConvertAll(mission.Tween.star_goui, s => s.Picture);
        Assert.Equal(stars, Array.FindAll(pictures, p => p == GameOverPanelLayout.StarFull).Length);
        Assert.Equal(3 - stars, Array.FindAll(pictures, p => p == GameOverPanelLayout.StarEmpty).Length);
        // Earned stars come first, and each chimes once.
        Assert.All(pictures[..stars], p => Assert.Equal(GameOverPanelLayout.StarFull, p));
        Assert.Equal(stars, mission.State.Recorder.CountPlayed(Linehaul.Platform.Audio.ClipIds.Star));
    }

    // The three buttons of a loss stand side by side, none over another.
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Either_end_panel_goes_to_the_menu_with_its_button_or_with_esc(bool won, bool byEscape)
    {
        using var mission = new ComposedMission();
        // A win is declared directly, while a loss comes from the clock running out early in the
        // run below, which leaves the panel nearly all of EndPanelSeconds to settle.
        if (won)
            mission.Main.GameOver(MainSceneScript.SuccessResult);
        else
            mission.Timer.currentTimer = mission.Main.timeOfLevel - 0.05f;
        mission.Run(EndPanelSeconds);
        var ui = mission.Ui;
        // Takes the four possible buttons and keeps the visible ones: menu and next level after a
        // win; menu, retry and advert after a loss.
        var shown = new[] { ui.menuGameOver!, ui.retryGameOver!, ui.nextLvlGameOver!, ui.adGameOver! }
            .Where(b => b.Owner.ActiveSelf).Select(b => b.Owner.GetComponent<UiRect>()!.ScreenRect).ToArray();
        Assert.Equal(won ? 2 : 3, shown.Length);
        for (int i = 0; i < shown.Length; i++)
            for (int j = i + 1; j < shown.Length; j++)
                Assert.False(shown[i].X < shown[j].Right && shown[j].X < shown[i].Right, "two end panel buttons overlap");

        if (byEscape)
        {
            // Two presses in a row: Escape_pauses_and_resumes_but_does_not_leave_the_end_panel
            // checks that the panel is still up after a single one.
            mission.PressEscape();
            mission.PressEscape();
        }
        else
        {
            mission.Click(ui.menuGameOver!);
        }
        // An advert comes between the panel and the menu after a win or a loss, so it needs time
        // to appear before it is skipped, and the scene change needs time after that.
        mission.Run(0.5f);
        mission.SkipAdvert();
        mission.Run(1.6f);

        Assert.Equal(GameScenes.MenuScene, mission.Scene.BuildIndex);
    }

    [Fact]
    public void The_menu_button_of_a_win_returns_to_the_main_menu()
    {
        using var mission = new ComposedMission();
        mission.Main.GameOver(MainSceneScript.SuccessResult);
        mission.Run(EndPanelSeconds);

        mission.Click(mission.Ui.menuGameOver!);
        mission.Run(0.5f);
        // The advert it puts up pays nothing, so the player may skip it at once; the menu follows.
        mission.SkipAdvert();
        mission.Run(1.6f);

        Assert.Equal(GameScenes.MenuScene, mission.Scene.BuildIndex);
    }

    [Fact]
    public void The_settings_of_the_paused_mission_switch_sound_music_and_shadows_and_show_their_state()
    {
        using var mission = new ComposedMission();
        mission.PressEscape();
        // Gives the pause panel time to arrive before its settings button is clicked; the settings
        // panel gets the same below.
        mission.Run(1f);
        var tween = mission.Tween;
        mission.Click(tween.buttonSettings_pauseui!);
        mission.Run(1f);
        var sound = tween.buttonSound_settingsui!.Owner.GetComponent<SwitchButton>()!;
        var music = tween.buttonMusic_settingsui!.Owner.GetComponent<SwitchButton>()!;
        var shadows = tween.buttonShadows_settingsui!.Owner.GetComponent<SwitchButton>()!;
        // All three must start on, or the clicks below would turn something on instead of off.
        Assert.True(sound.IsShownOn && music.IsShownOn && shadows.IsShownOn);

        mission.Click(tween.buttonSound_settingsui);
        mission.Run(0.4f);
        mission.Click(tween.buttonShadows_settingsui);
        mission.Run(0.4f);

        var audio = Linehaul.Presentation.AudioManager.Instance!;
        var quality = Linehaul.Presentation.QalityManager.Instance!;
        // The managers keep each switch as a number, 1 for on and 0 for off. Music is left alone,
        // which shows that a click changes only its own setting.
        Assert.Equal((0, 1, 0), (audio.IsSoundOn, audio.IsMusicOn, quality.IsShadowsOn));
        Assert.False(sound.IsShownOn);
        Assert.Equal(SwitchButton.OffKey, sound.State!.Key);
        Assert.True(music.IsShownOn);
        Assert.False(shadows.IsShownOn);
        // Changing settings must not resume the mission.
        Assert.True(mission.Main.isGamePaused);
    }

    [Fact]
    public void The_counters_show_the_gliding_balances_in_the_number_format()
    {
        using var mission = new ComposedMission();
        var ui = mission.Ui;
        mission.Run(0.1f);
        // newMoney is the balance being moved towards and money the value on its way there, which
        // is what the counter shows.
        float start = mission.Wallet.newMoney;
        Assert.Equal(FormatNumsHelper.FormatNum(start), ui.moneyui!.Text);
        Assert.Equal("10", ui.ticketsui!.Text);

        mission.Wallet.ChangeMoney(null, 500f, true);
        mission.Run(0.3f);
        float shown = mission.Wallet.money;
        // The margin of 1 at both ends proves a glide: a jump straight to the new balance, or no
        // movement yet, fails.
        Assert.InRange(shown, start + 1f, start + 499f);
        Assert.Equal(FormatNumsHelper.FormatNum(shown), ui.moneyui.Text);

        // With the 0.3 seconds already run, this gives the glide just over three seconds to finish
        // on the exact sum.
        mission.Run(2.8f);
        Assert.Equal(FormatNumsHelper.FormatNum(start + 500f), ui.moneyui.Text);
    }

    [Fact]
    public void The_pause_button_stops_the_clock_and_resume_starts_it_again()
    {
        using var mission = new ComposedMission();
        mission.Run(1.5f);
        var ui = mission.Ui;
        mission.Click(mission.Tween.menu_mui!);

        Assert.True(mission.Main.isGamePaused);
        Assert.True(ui.canvasPause!.ActiveSelf);
        Assert.False(mission.CameraControl.Enabled);
        float stopped = mission.Timer.currentTimer;
        Assert.Equal(ClockText.Format(stopped), ui.timePauseText!.Text);
        mission.Run(1f);
        // Exact equality is intended, as a paused clock must not gain even one frame during the
        // second just run.
        Assert.Equal(stopped, mission.Timer.currentTimer);

        mission.Click(mission.Tween.buttonResume_pauseui!);
        mission.Run(1f);

        Assert.False(mission.Main.isGamePaused);
        Assert.True(mission.CameraControl.Enabled);
        Assert.False(ui.canvasPause.ActiveSelf);
        // About one second has passed since resuming. Had the paused second counted too, the
        // difference would be near 2.
        Assert.InRange(mission.Timer.currentTimer - stopped, 0.95f, 1.1f);
    }

    [Fact]
    public void Escape_pauses_and_resumes_but_does_not_leave_the_end_panel()
    {
        using var mission = new ComposedMission();
        mission.PressEscape();
        Assert.True(mission.Main.isGamePaused);
        Assert.True(mission.Ui.canvasPause!.ActiveSelf);

        mission.PressEscape();
        // The game resumes at once, while the panel is given half a second to slide away before it
        // is checked.
        Assert.False(mission.Main.isGamePaused);
        mission.Run(0.5f);
        Assert.False(mission.Ui.canvasPause.ActiveSelf);

        // Ends the mission with no Run afterwards, so Escape arrives before the end panel has
        // finished appearing and must still not open the pause panel.
        mission.Main.GameOver(MainSceneScript.FailResult);
        mission.PressEscape();
        Assert.True(mission.Main.isGamePaused);
        Assert.False(mission.Ui.canvasPause.ActiveSelf);
        Assert.True(mission.Ui.canvasGameOver!.ActiveSelf);
    }

    [Fact]
    public void The_build_button_opens_the_build_mode_over_the_map_and_escape_closes_it()
    {
        using var mission = new ComposedMission();
        mission.Run(1.5f);
        var ui = mission.Ui;
        mission.Click(mission.Tween.build_mui!);

        Assert.True(mission.Main.isBuildRailOpen);
        Assert.True(ui.canvasBuildRail!.ActiveSelf);
        // Build mode does not count as an open menu.
        Assert.Equal(MenuIds.None, ui.idMenu);

        mission.PressEscape();
        Assert.False(mission.Main.isBuildRailOpen);
        // The Escape that closes build mode is used up by it and must not also pause the game.
        Assert.False(mission.Main.isGamePaused);
        mission.Run(0.5f);
        Assert.False(ui.canvasBuildRail.ActiveSelf);
    }

    [Fact]
    public void A_click_on_the_interface_does_not_reach_the_world()
    {
        using var mission = new ComposedMission();
        var world = mission.Scene.CreateObject("Catcher");
        var box = world.AddComponent<BoxCollider>();
        // Wide enough to lie under the middle of the screen wherever the mission's camera starts.
        box.Size = new System.Numerics.Vector3(500f, 1f, 500f);
        var taps = world.AddComponent<TapCounter>();
        mission.Run(1.5f);

        mission.Click(new System.Numerics.Vector2(960f, 540f));
        // Proves that a tap at this point does reach the world; without it, the unchanged count at
        // the end would prove nothing.
        Assert.Equal(1, taps.Count);

        mission.Click(mission.Tween.menu_mui!);
        Assert.True(mission.Main.isGamePaused);
        // Lets the pause panel cover the middle of the screen before the same point is clicked
        // again.
        mission.Run(1f);
        mission.Click(new System.Numerics.Vector2(960f, 540f));
        Assert.Equal(1, taps.Count);
    }

    /// <summary>
    /// Counts the taps that get through to the world object it sits on.
    /// </summary>
    private sealed class TapCounter : Component, ITapHandler
    {
        public int Count { get; private set; }

        public void OnTap() => Count++;
    }
}
