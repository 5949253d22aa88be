/*
 * Checks which controls the first lesson takes away from the player and that they return when it
 * ends. Each test starts a fresh TutorialMission, reads the locked state, ends the lesson with
 * CloseTip or stops the pulse with DeleteButton, and reads the same controls again. The pulse test
 * samples scales frame by frame, because a swelling control is at its peak only briefly.
 */
using Linehaul.Interface;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;
using Linehaul.Progression;

namespace Linehaul.Tests.Progression;

/// <summary>What the lesson hides and locks on a first start of mission 1, and gives back at its end.</summary>
public sealed class TutorialLockTests
{
    /// <summary>
    /// Field names rather than controls, because the controls exist only once a mission has been
    /// built; nameof turns a renamed field into a compile error.
    /// </summary>
    public static TheoryData<string> HiddenControls => new()
    {
        nameof(UITween.tasks_mui), nameof(UITween.depot_mui), nameof(UITween.priceList_mui), nameof(UITween.timer_mui),
        nameof(UITween.menu_mui), nameof(UITween.buttonClose_bgui), nameof(UITween.buttonCancel_wsui), nameof(UITween.buttonCancel_brui),
        nameof(UITween.button_depotui),
    };

    [Theory]
    [MemberData(nameof(HiddenControls))]
    public void A_control_hidden_at_the_first_start_is_back_after_the_lesson(string field)
    {
        using var mission = new TutorialMission();
        // The name is looked up among the public fields of UITween, and the value is read from
        // this mission's own instance.
        var control = (UiRect?)typeof(UITween).GetField(field)!.GetValue(mission.Tween);
        Assert.NotNull(control);
        Assert.False(control.Owner.ActiveSelf);

        mission.Tutorial.CloseTip();

        Assert.True(control.Owner.ActiveSelf);
    }

    [Fact]
    public void The_first_start_shows_only_the_pulsing_rail_builder_with_its_tip_and_locks_the_money_and_ticket_shortcuts()
    {
        using var mission = new TutorialMission();
        mission.Run(1.5f);
        var tutorial = mission.Tutorial;
        var tween = mission.Tween;

        Assert.Equal((0, 1), (tutorial.IsTutorialComplete, tutorial.step));
        Assert.True(tween.build_mui!.Owner.ActiveInHierarchy);
        Assert.Same(tween.build_mui, tutorial.ghostButton);
        Assert.Same(tween.build_mui.Transform, tutorial.ghostCursor!.Transform.Parent);
        Assert.True(tutorial.panelTip!.ActiveInHierarchy);
        Assert.Equal(TutorialTips.Build, tutorial.tipText!.Key);
        // The reward button is hidden by making its images fully transparent, so its alpha is
        // checked and not its active state.
        Assert.All(Images(tween.reward_mui!), image => Assert.Equal(0f, image.Color.A));

        var buttons = tutorial.currencyButtons;
        Assert.Equal(Tutorial.CurrencyButtonCount, buttons.Length);
        for (int i = 0; i < buttons.Length; i++)
        {
            var button = buttons[i]!;
            // One shortcut is switched off entirely, while the others stay visible but refuse
            // input, so the index decides which of the two is tested.
            Assert.True(i == Tutorial.HiddenCurrencyButton ? !button.Owner.ActiveSelf : !button.Interactable, $"shortcut {i} is usable");
        }

        tutorial.CloseTip();
        mission.Run(1.5f);

        Assert.True(buttons.All(b => b!.Owner.ActiveSelf && b.Interactable));
        // Each part of the reward button is back as it was drawn, its background a little see-through.
        var reward = Images(tween.reward_mui!);
        // The first image found is the background, which rests at the panel's own alpha; the
        // images after it rest at 1.
        Assert.Equal(InterfaceColors.Panel.A, reward[0].Color.A);
        Assert.All(reward.Skip(1), image => Assert.Equal(1f, image.Color.A));
        Assert.False(tutorial.panelTip.ActiveInHierarchy);
        Assert.False(tutorial.canvasTutorial!.ActiveInHierarchy);
        Assert.Null(tutorial.ghostButton);
        Assert.False(mission.Main.isGamePaused);
        Assert.True(mission.Main.camController!.Enabled);
        Assert.True(mission.Ui.trainShopPanel!.buttonBuy.All(b => b.Interactable));
    }

    [Fact]
    public void The_pulse_swells_the_control_over_its_resting_scale_and_stopping_it_leaves_the_control_at_rest()
    {
        using var mission = new TutorialMission();
        var tutorial = mission.Tutorial;
        var build = mission.Tween.build_mui!;
        // Both maxima start at zero and only grow, so after the loop they hold the peaks of the
        // button and the cursor.
        float largest = 0f, cursorLargest = 0f;
        for (int frame = 0; frame < 120; frame++)
        {
            mission.Run(TutorialMission.Frame);
            largest = MathF.Max(largest, build.Transform.LocalScale.X);
            cursorLargest = MathF.Max(cursorLargest, tutorial.ghostCursor!.Transform.LocalScale.X);
        }
        // The peak is the resting scale times the swell factor, with 0.01 to spare because a frame
        // may not fall exactly on it.
        Assert.InRange(largest, Tutorial.MainButtonScale * Tutorial.SwellFactor - 0.01f, Tutorial.MainButtonScale * Tutorial.SwellFactor + 0.01f);
        Assert.InRange(cursorLargest, 0.69f, 0.71f);

        mission.Run(0.3f);
        tutorial.DeleteButton();
        mission.Run(1f);

        // Compared without tolerance after a full second: a pulse still running, or one stopped
        // halfway, would leave another scale here.
        Assert.Equal(Tutorial.MainButtonScale, build.Transform.LocalScale.X);
        Assert.Same(tutorial.Transform, tutorial.ghostCursor!.Transform.Parent);
        Assert.Null(tutorial.ghostButton);
    }

    private static List<Image> Images(UiRect element)
    {
        var images = new List<Image>();
        element.Owner.GetComponentsInChildren(images);
        return images;
    }
}
