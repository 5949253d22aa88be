/*
 * Checks in two languages that the build panel names both ends of the offered link with its price,
 * and that leaving the mode empties the text.
 */
using Linehaul.Rails;
using Linehaul.Tests.Scenes;

namespace Linehaul.Tests.Rails;

public sealed class BuildModeLinkNameTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_build_mode_names_what_the_offered_link_joins_and_its_price(int language)
    {
        using var mission = new ComposedMission();
        mission.Run(1f);
        var texts = mission.State.Engine.Localizer;
        // Chosen before the mode opens, so the panel writes its text in this language; the
        // expected text is read from the same localizer.
        texts.SelectLanguage(language);
        var rails = mission.Scene.FindObjectOfType<RailRoadSystemScript>()!;

        rails.OpenBuild();
        mission.Run(1f);

        var link = rails.roadSelected!;
        string expected = $"{texts.Get(link.townraw[0].townName)} \u2013 {texts.Get(link.townraw[1].townName)}, {Linehaul.Mission.FormatNumsHelper.FormatNum(link.price)}";
        Assert.Equal(expected, rails.buildPanel!.linkText!.Text);

        rails.CloseBuild();
        mission.Run(1f);
        Assert.Equal("", rails.buildPanel.linkText.Text);
    }
}
