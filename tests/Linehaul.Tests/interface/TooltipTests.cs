/*
 * Checks tooltips in a running mission: when they appear, what they say in each language, where
 * their box lies and when they go away. Hover feeds pointer moves frame by frame, and the scene's
 * TooltipPresenter then holds the current tip in Shown, or null. The last test works differently:
 * it goes through the keyed tooltips of the scene and looks up their texts in the language table
 * without hovering.
 */
using System.Globalization;
using System.Numerics;
using Linehaul.Platform.Interface;
using Linehaul.Tests.Platform.Interface;
using Linehaul.Tests.Scenes;

namespace Linehaul.Tests.Interface;

public sealed class TooltipTests
{
    // What the mission's main interface explains on hover, by language: the money counter with its
    // exact amount, the level bar with its exact experience, and a control with its key.
    [Theory]
    [InlineData(0, "MoneyPanel", "Money: {money}. Deliveries earn it; links, trains and upgrades spend it. Click for the ledger (5)")]
    [InlineData(1, "MoneyPanel", "Деньги: {money}. Их приносят доставки, на них покупают пути, поезда и улучшения. Нажмите, чтобы открыть учёт (5)")]
    [InlineData(2, "MoneyPanel", "Гроші: {money}. Їх приносять доставки, за них купують колії, потяги й покращення. Натисніть, щоб відкрити облік (5)")]
    [InlineData(0, "ExpPanel", "Level 1: 40 / 100 experience")]
    [InlineData(1, "ExpPanel", "Уровень 1: 40 / 100 опыта")]
    [InlineData(2, "ExpPanel", "Рівень 1: 40 / 100 досвіду")]
    [InlineData(0, "PauseButton", "Pause (Space, P or Esc)")]
    [InlineData(1, "BuildButton", "Строить пути (2)")]
    [InlineData(2, "Speed4", "Швидкість гри ×4 ([ повільніше, ] швидше)")]
    public void A_moment_over_an_element_shows_its_tip_in_the_language(int language, string element, string expected)
    {
        using var mission = new ComposedMission();
        mission.Run(1.5f);
        mission.State.Engine.Localizer.SelectLanguage(language);
        // ChangeMoney is given the difference from the current amount, so the wallet ends at
        // exactly 12345 whatever it started with.
        mission.Wallet.ChangeMoney(mission.Wallet.Owner, 12345f - mission.Wallet.newMoney, false);
        mission.Main.ChangeExp(40f);
        var presenter = mission.Scene.FindObjectOfType<TooltipPresenter>()!;
        var target = mission.Scene.FindObject(element)!.GetComponent<UiRect>()!.ScreenRect.Center;

        // Half the delay must show nothing. The second hover adds a full delay on the same spot,
        // about one and a half delays in all, so the tip must be there by then.
        Hover(mission, target, TooltipPresenter.Delay * 0.5f);
        Assert.Null(presenter.Shown);
        Hover(mission, target, TooltipPresenter.Delay);

        Assert.NotNull(presenter.Shown);
        // The amount is formatted only after the language is selected, in the culture then
        // current, because the group separator differs between cultures. The {money} mark in the
        // rows is replaced by the test itself.
        string money = 12345f.ToString("N0", CultureInfo.CurrentCulture);
        Assert.Equal(expected.Replace("{money}", money, StringComparison.Ordinal), presenter.label!.Text);
        Assert.True(presenter.box!.Owner.ActiveSelf);
    }

    [Fact]
    public void The_tip_stays_on_screen_fits_its_text_and_goes_on_a_press_or_when_the_pointer_leaves()
    {
        using var mission = new ComposedMission();
        mission.Run(1.5f);
        var presenter = mission.Scene.FindObjectOfType<TooltipPresenter>()!;
        // The ticket counter sits in the top right corner: the box has to flip left and below.
        var money = mission.Scene.FindObject("TicketsPanel")!.GetComponent<UiRect>()!.ScreenRect;
        // Four units inside the panel's top right corner: still over the element, but with hardly
        // any room to the right or above.
        var corner = new Vector2(money.X + money.Width - 4, money.Y + money.Height - 4);

        Hover(mission, corner, 1f);
        var box = presenter.box!.ScreenRect;
        var screen = mission.Loop.Input.ScreenSize;
        Assert.True(box.X >= 0 && box.Y >= 0 && box.X + box.Width <= screen.X + 0.5f && box.Y + box.Height <= screen.Y + 0.5f, $"{box}");
        var label = presenter.label!;
        var area = label.Owner.GetComponent<UiRect>()!.Rect;
        // A wrapping label must fit in both width and height, while a label on one line is checked
        // for width alone, with half a unit allowed for rounding.
        bool fits = label.Wrap
            ? TextFit.FitsWrapped(label.TextSpan, label.FontSize, area.Width, area.Height)
            : TextFit.WidestLine(label.TextSpan, label.FontSize) <= area.Width + 0.5f;
        Assert.True(fits, $"\"{label.Text}\" in {area}");

        PointerScript.Press(mission.Loop, corner.X, corner.Y);
        Assert.Null(presenter.Shown);
        PointerScript.Release(mission.Loop, corner.X, corner.Y);

        // The press has already removed the tip, so it is brought back by a new hover before the
        // pointer leaves. Otherwise the last check would pass without testing anything.
        Hover(mission, corner, 1f);
        Assert.NotNull(presenter.Shown);
        Hover(mission, screen * 0.5f, 0.1f);
        Assert.Null(presenter.Shown);
    }

    [Fact]
    public void Every_tooltip_of_a_mission_has_its_text_in_every_language_and_fits_its_box()
    {
        using var mission = new ComposedMission();
        mission.Run(0.5f);
        var tips = new List<Tooltip>();
        mission.Scene.FindObjectsOfType(tips);
        var table = mission.State.Engine.Localizer.Table!;
        // Tips with a Describe or with an empty key are left out, since they have no fixed key to
        // look up in the table.
        var keyed = tips.Where(t => t.Describe == null && t.Key.Length > 0).ToList();
        // These two known keys show that the filter found real tips; with an empty list the loop
        // below would pass without checking one.
        Assert.Contains(keyed, t => t.Key == "TipCondition");
        Assert.Contains(keyed, t => t.Key == "TipPriceMode");
        foreach (var tip in keyed)
        {
            for (int language = 0; language < Linehaul.Platform.Localization.Localizer.LanguageCount; language++)
            {
                Assert.True(table.TryGet(tip.Key, language, out var text) && text.Length > 0, $"{tip.Owner.Name}: no text for {tip.Key} in language {language}");
                // The box wraps at its widest; a single word wider than that would break inside itself.
                TextFit.WrappedLines(text, 28f, TooltipPresenter.MaxWidth, out bool tooWide);
                Assert.False(tooWide, $"{tip.Key} in language {language} has a word wider than the box");
            }
        }
    }

    private static void Hover(ComposedMission mission, Vector2 at, float seconds)
    {
        // Sends one move per frame to the same point, with the count rounded up, so any positive
        // time gives at least one move.
        for (float t = 0f; t < seconds; t += ComposedMission.Frame)
        {
            PointerScript.Move(mission.Loop, at.X, at.Y);
        }
    }
}
