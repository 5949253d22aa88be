/*
 * Drives a composed mission by clicks, Escape and direct UITween calls, and checks how the panels
 * behind the pause panel and the shutters behave over time. Paused brings a fresh mission to a
 * settled pause panel; a test then acts, advances the clock with Run and reads flags, opacities,
 * scales and active states. Every assertion depends on the seconds run before it, so the durations
 * are part of what is checked. The last three tests start from an unpaused mission, because they
 * watch the opening shutters or the exchange.
 */
using Linehaul.Presentation;
using Linehaul.Scenes.Composition;
using Linehaul.Tests.Scenes;

namespace Linehaul.Tests.Interface;

/// <summary>The panels behind the pause panel of mission 2: the settings, the exit warning, and the shutters.</summary>
public sealed class PauseSettingsAndExitTests
{
    // Long enough for every opening and closing animation at the speed factor of 1.
    private const float Settle = 1f;

    /// <summary>
    /// Both ways back, the return button and Escape, must end in the same state.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_settings_open_over_the_paused_mission_and_close_back_to_the_pause_panel(bool withMouse)
    {
        using var mission = Paused();
        var (ui, tween) = (mission.Ui, mission.Tween);

        mission.Click(tween.buttonSettings_pauseui!);
        mission.Run(Settle);
        Assert.True(tween.isSettingsOpen);
        Assert.True(tween.canvasSettings!.ActiveSelf);
        Assert.Equal(1f, tween.panel_settingsui!.Opacity);
        // The body comes to rest at MenuBodyScale, not at 1; three decimals leave room for float
        // rounding.
        Assert.Equal(UITween.MenuBodyScale, tween.ppanel_settingsui!.Transform.LocalScale.X, 3);
        // The pause panel is faded out while the game stays paused, otherwise the mission would
        // run on behind the settings.
        Assert.Equal(0f, tween.panel_pauseui!.Opacity);
        Assert.True(mission.Main.isGamePaused);

        if (withMouse)
            mission.Click(tween.buttonReturn_settingsui!);
        else
            mission.PressEscape();
        mission.Run(Settle);

        Assert.False(tween.isSettingsOpen);
        Assert.False(tween.canvasSettings.ActiveSelf);
        Assert.True(ui.IsPauseShown);
        Assert.Equal(1f, tween.panel_pauseui.Opacity);
        Assert.True(mission.Main.isGamePaused);

        // One more step back resumes the mission.
        mission.PressEscape();
        mission.Run(Settle);
        Assert.False(mission.Main.isGamePaused);
        Assert.False(ui.canvasPause!.ActiveSelf);
    }

    [Fact]
    public void Settings_closed_and_opened_again_before_the_fade_ends_stay_on_screen()
    {
        using var mission = Paused();
        var tween = mission.Tween;
        tween.OpenSettings();
        mission.Run(Settle);

        tween.CloseSettings();
        // Reopens while the close is still fading. If that close ran on to its end, it would
        // switch the canvas off during the next Settle, and the assertions below would catch it.
        mission.Run(0.2f);
        tween.OpenSettings();
        mission.Run(Settle);

        Assert.True(tween.canvasSettings!.ActiveSelf);
        Assert.Equal(1f, tween.panel_settingsui!.Opacity);
        Assert.True(tween.isSettingsOpen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pause_panels_menu_button_asks_first_and_staying_keeps_the_run(bool withMouse)
    {
        using var mission = Paused();
        var tween = mission.Tween;
        var scene = mission.Scene;

        mission.Click(tween.buttonMenu_pauseui!);
        mission.Run(Settle);
        Assert.True(tween.isWarningExitOpen);
        Assert.True(tween.panel_warningExit!.Owner.ActiveSelf);
        Assert.Equal(UITween.MenuBodyScale, tween.ppanel_warningExit!.Transform.LocalScale.X, 3);
        // Comparing the scene object itself shows that asking the question has not loaded or
        // reloaded anything.
        Assert.Same(scene, mission.Scene);

        if (withMouse)
            mission.Click(tween.buttonNo_warningExit!);
        else
            mission.PressEscape();
        mission.Run(Settle);

        Assert.False(tween.isWarningExitOpen);
        Assert.False(tween.panel_warningExit.Owner.ActiveSelf);
        Assert.True(mission.Ui.IsPauseShown);
        Assert.Same(scene, mission.Scene);

        // Asked again straight after staying, the question stays up.
        tween.OpenWarningExit();
        // The calls come 0.1 s apart, so each meets an unfinished animation; the full Settle then
        // gives a leftover close the time to hide the panel.
        mission.Run(0.1f);
        tween.CloseWarningExit();
        mission.Run(0.1f);
        tween.OpenWarningExit();
        mission.Run(Settle);
        Assert.True(tween.panel_warningExit.Owner.ActiveSelf);
        Assert.Equal(1f, tween.panel_warningExit.Opacity);
    }

    [Fact]
    public void Leaving_closes_the_shutters_then_loads_the_menu()
    {
        using var mission = Paused();
        var tween = mission.Tween;
        // Taken before leaving, because mission.Scene changes with the load; its destroyed owner
        // later proves that the old scene was torn down.
        var map = mission.Main.map!;
        tween.OpenWarningExit();
        mission.Run(Settle);

        mission.Click(tween.buttonExit_warningExit!);
        // Half a second after the click the mission must still be loaded, with the shade more than
        // half opaque; after a full second the menu must be there.
        mission.Run(0.5f);
        Assert.Equal(ComposedMission.MissionId, mission.Scene.BuildIndex);
        Assert.True(tween.canvasTout!.ActiveSelf);
        Assert.True(tween.panelEffectTout!.Opacity > 0.5f);

        mission.Run(0.5f);
        Assert.Equal(GameScenes.MenuScene, mission.Scene.BuildIndex);
        Assert.True(map.Owner.IsDestroyed);
    }

    [Fact]
    public void The_shutters_part_as_the_mission_begins_and_then_go()
    {
        using var mission = new ComposedMission();
        var tween = mission.Tween;
        // Checked before the test runs any time: the shutters must be closed from the moment the
        // mission is composed.
        Assert.True(tween.canvasTout!.ActiveSelf);
        Assert.Equal(UITween.UpShutterClosed, tween.upTout!.AnchoredPosition);

        mission.Run(1.2f);

        Assert.False(tween.canvasTout.ActiveSelf);
        Assert.Equal(UITween.UpShutterOpen, tween.upTout.AnchoredPosition);
        Assert.Equal(UITween.DownShutterOpen, tween.downTout!.AnchoredPosition);
        Assert.Equal(0f, tween.panelEffectTout!.Opacity);
    }

    // Left while the shutters still part: the parting must not hide them halfway back.
    [Fact]
    public void Leaving_while_the_shutters_still_part_closes_them_and_loads_the_menu()
    {
        using var mission = new ComposedMission();
        var tween = mission.Tween;
        // This 0.5 s and the 0.7 s below add up to 1.2 s, by which time an undisturbed parting has
        // switched the canvas off. A canvas still active then shows that the closing took over.
        // The menu must be loaded 0.9 s after TransitionIn.
        mission.Run(0.5f);

        tween.TransitionIn();
        // Past the moment the parting would have hidden them.
        mission.Run(0.7f);
        Assert.True(tween.canvasTout!.ActiveSelf);
        Assert.Equal(ComposedMission.MissionId, mission.Scene.BuildIndex);

        mission.Run(0.2f);
        Assert.Equal(GameScenes.MenuScene, mission.Scene.BuildIndex);
    }

    [Fact]
    public void The_exchanges_deal_row_pops_in_with_the_panel()
    {
        using var mission = new ComposedMission();
        mission.Run(2.2f);
        var deal = mission.Tween.buttonBuy_convertui!;

        mission.Ui.OpenConvertMenu();
        mission.Run(0.1f);
        // Under half size after 0.1 s rules out a row that simply appears at full scale.
        Assert.True(deal.Transform.LocalScale.X < 0.5f);
        mission.Run(Settle);

        Assert.Equal(1f, deal.Transform.LocalScale.X, 3);
        Assert.True(mission.Ui.cScript!.tickets!.Transform.IsChildOf(deal.Transform));
    }

    /// <summary>
    /// The caller owns the returned mission and disposes it. The assertion makes a pause that did
    /// not open fail here, before a test builds on it.
    /// </summary>
    private static ComposedMission Paused()
    {
        var mission = new ComposedMission();
        mission.Run(2.2f);
        mission.PressEscape();
        mission.Run(Settle);
        Assert.True(mission.Ui.IsPauseShown);
        return mission;
    }
}
