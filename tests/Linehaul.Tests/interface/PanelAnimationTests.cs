/*
 * Runs the panel animations for measured stretches and compares positions, scales and opacity at
 * the start, on the way and at the end. Most durations follow the tween's speedMainUI, so tests
 * set it first and multiply their waits by it; the no-money button and the rail controls keep
 * fixed times, which a speed of 2 brings to light. Scale makes values comparable with exact
 * constants, while OnScreen and Overlaps judge positions against a 1920x1080 screen.
 */
using Linehaul.Platform.Interface;
using Linehaul.Presentation;
using Linehaul.Tests.Scenes;

namespace Linehaul.Tests.Interface;

/// <summary>Where the panel animations of the shipped mission 2 leave their elements, and when.</summary>
public class PanelAnimationTests
{
    /// <summary>
    /// Added to a duration so that the frame ending the animation is surely included; waiting
    /// exactly that long could stop just short.
    /// </summary>
    private const float Settle = 0.05f;

    /// <summary>
    /// The names are looked up by reflection, so each must be a public field holding a UiRect.
    /// Using nameof keeps them right when a field is renamed.
    /// </summary>
    public static TheoryData<string> MainPieces => new()
    {
        nameof(UITween.menu_mui),
        nameof(UITween.timer_mui),
        nameof(UITween.panelTickets_mui),
        nameof(UITween.panelMoney_mui),
        nameof(UITween.exp_mui),
        nameof(UITween.build_mui),
    };

    [Theory]
    [MemberData(nameof(MainPieces))]
    public void The_main_interface_slides_between_its_place_on_screen_and_off_it(string field)
    {
        using var mission = new ComposedMission();
        var tween = mission.Tween;
        var piece = (UiRect)typeof(UITween).GetField(field)!.GetValue(tween)!;
        // The scene start brings the interface in after a second, over S seconds.
        mission.Run(2f + Settle);
        var open = piece.AnchoredPosition;
        Assert.True(OnScreen(piece.ScreenRect));
        // A further second shows that the piece has stopped and was not caught passing through.
        mission.Run(1f);
        Assert.Equal(open, piece.AnchoredPosition);

        tween.CloseMainMenu();
        // Half the duration must find the piece on its way: a jump to the end would match the
        // closed place, and a late start the open one.
        mission.Run(tween.speedMainUI * 0.5f);
        var halfway = piece.AnchoredPosition;
        Assert.NotEqual(open, halfway);
        mission.Run(tween.speedMainUI * 0.5f + Settle);
        var closed = piece.AnchoredPosition;
        Assert.NotEqual(halfway, closed);
        Assert.False(Overlaps(piece.ScreenRect));
        mission.Run(1f);
        Assert.Equal(closed, piece.AnchoredPosition);
        // No menu took its place, so the interface stays switched on.
        Assert.True(mission.Ui.canvasMainUI!.ActiveSelf);

        tween.OpenMainUI();
        mission.Run(tween.speedMainUI + Settle);
        Assert.Equal(open, piece.AnchoredPosition);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(0, 2f)]
    [InlineData(1, 1f)]
    public void A_site_panel_zooms_to_its_open_scale_bounces_on_an_upgrade_and_shrinks_away(int index, float speed)
    {
        using var mission = new ComposedMission();
        var tween = mission.Tween;
        var ui = mission.Ui;
        // Set before the first frame, so the whole run uses one speed.
        tween.speedMainUI = speed;
        mission.Run(2f);
        var site = mission.Main.allTowns[index];
        // Towns and raw sites have separate panels, and the site's own flag picks the set to
        // check.
        bool town = site.isTown;
        var body = (town ? tween.ppanel_townui : tween.ppanel_rawui)!;
        var button = (town ? tween.button_townui : tween.button_rawui)!;
        var caption = (town ? tween.buttonText_townui : tween.buttonText_rawui)!;
        var group = (town ? tween.panel_townui : tween.panel_rawui)!;
        var canvas = (town ? ui.canvasTown : ui.canvasRaw)!;

        // The site has to be chosen before the panel is opened, since OpenTownRaw takes no
        // argument.
        ui.townRawScript = site;
        ui.OpenTownRaw();
        // Not yet open at 0.3 of the speed, open by 0.8: at speed 2 that is 0.6 s and just over
        // 1.6 s.
        mission.Run(speed * 0.3f);
        Assert.NotEqual(UITween.MenuBodyScale, Scale(body));
        mission.Run(speed * 0.5f + Settle);
        Assert.Equal(UITween.MenuBodyScale, Scale(body));
        Assert.Equal((1f, 1f, 1f), (Scale(button), Scale(caption), group.Opacity));
        Assert.Equal(UITween.MenuBodyScale, Scale(tween.ppanel_bgui!));
        Assert.Equal((UITween.BackgroundBalanceScale, UITween.BackgroundBalanceScale, 1f),
            (Scale(tween.buttonMoney_bgui!), Scale(tween.buttonTickets_bgui!), Scale(tween.buttonClose_bgui!)));

        if (town)
        {
            tween.UpgradeTown();
        }
        else
        {
            tween.UpgradeRaw();
        }
        mission.Run(speed * 0.2f + Settle);
        // The bounce dips at least 0.1 below the open scale. Without this check, an upgrade that
        // animated nothing would pass the next one.
        Assert.True(Scale(body) < UITween.MenuBodyScale - 0.1f);
        mission.Run(speed * 0.4f + Settle);
        // The background body is back at the same scale, so the two do not drift apart after an
        // upgrade.
        Assert.Equal((UITween.MenuBodyScale, UITween.MenuBodyScale, 1f), (Scale(body), Scale(tween.ppanel_bgui!), Scale(button)));

        ui.CloseMenu();
        // The canvas may be switched off only once the shrinking is over, so both are checked
        // after the full time.
        mission.Run(speed * 0.6f + Settle);
        Assert.Equal((0f, 0f, 0f), (Scale(body), Scale(button), group.Opacity));
        Assert.False(canvas.ActiveSelf);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void The_no_money_panel_zooms_to_its_own_scale_and_pops_its_button_at_fixed_times(float speed)
    {
        using var mission = new ComposedMission();
        var tween = mission.Tween;
        tween.speedMainUI = speed;
        mission.Run(2f);

        mission.Ui.OpenNoMoneyMenu(50f);
        mission.Run(0.6f + Settle);
        Assert.Equal(1f, Scale(tween.buttonOk_nmui!));
        // The button is full size after 0.65 s at either speed, but the body only at speed 1. At
        // speed 2 it must still be growing, which shows that only the body follows the setting.
        Assert.Equal(speed == 1f, Scale(tween.ppanel_nmui!) == UITween.NoMoneyBodyScale);
        mission.Run(speed * 0.6f);
        Assert.Equal(UITween.NoMoneyBodyScale, Scale(tween.ppanel_nmui!));

        tween.CloseNoMoney();
        mission.Run(speed * 0.6f + Settle);
        Assert.Equal(0f, Scale(tween.ppanel_nmui!));
        Assert.False(mission.Ui.canvasNoMoney!.ActiveSelf);
    }

    [Fact]
    public void The_rail_building_controls_grow_in_and_shrink_away_at_fixed_times()
    {
        using var mission = new ComposedMission();
        var tween = mission.Tween;
        // Doubled on purpose: the waits below are not multiplied by it, so they hold only if these
        // controls ignore the setting.
        tween.speedMainUI = 2f;
        mission.Run(2f);
        // The second mission's reminder would pulse the buy button; its work is done here.
        Linehaul.Progression.Tutorial.Instance!.DeleteButton();
        Linehaul.Progression.Tutorial.Instance.step = Linehaul.Progression.Tutorial.ReminderDone;

        mission.Ui.rsScript!.OpenBuild();
        mission.Run(0.4f + Settle);
        Assert.Equal((1f, UITween.BuildRailButtonScale, UITween.BuildRailButtonScale),
            (Scale(tween.titleText_brui!), Scale(tween.buttonBuild_brui!), Scale(tween.buttonCancel_brui!)));
        // Held at a 1.5th of its size, the button keeps its authored look when open.
        var cancel = mission.Ui.rsScript.buildPanel!.CancelButton!.Owner.GetComponent<UiRect>()!;
        // Measured in screen pixels after scaling, so it catches a change to the button's scale
        // that its size does not make up for.
        Assert.Equal(Linehaul.Rails.BuildRailPanel.CancelButtonSize.X, cancel.ScreenRect.Width, 1);

        mission.Ui.rsScript.CloseBuild();
        // Closing is given 0.3 s, less than the 0.4 s for opening, and the canvas must be off by
        // then too.
        mission.Run(0.3f + Settle);
        Assert.Equal((0f, 0f, 0f), (Scale(tween.titleText_brui!), Scale(tween.buttonBuild_brui!), Scale(tween.buttonCancel_brui!)));
        Assert.False(mission.Ui.canvasBuildRail!.ActiveSelf);
    }

    /// <summary>
    /// Reads only X, taking the scale as even on both axes, and rounds to four places so that
    /// 0.99999 equals 1 in the tuple comparisons.
    /// </summary>
    private static float Scale(UiRect rect) => MathF.Round(rect.Transform.LocalScale.X, 4);

    /// <summary>
    /// The whole rectangle must lie inside, edges included.
    /// </summary>
    private static bool OnScreen(InterfaceRect rect) => rect.X >= 0 && rect.Y >= 0 && rect.Right <= 1920 && rect.Top <= 1080;

    /// <summary>
    /// Strict comparisons: a piece that only touches the edge, such as one starting at X = 1920,
    /// counts as off screen.
    /// </summary>
    private static bool Overlaps(InterfaceRect rect) => rect.X < 1920 && rect.Right > 0 && rect.Y < 1080 && rect.Top > 0;
}
