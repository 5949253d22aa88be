/*
 * Compares the star time limits shown on the end panel of a mission and on the mission's card in
 * the menu with the limits in the mission data. Expected texts are built with ClockText from
 * timeToStar, so they follow the data if the limits change. One test ends a ComposedMission by
 * calling GameOver, the other starts a MenuRig.
 */
using Linehaul.Interface;
using Linehaul.Interface.Layout;
using Linehaul.Mission;
using Linehaul.Platform.Interface;
using Linehaul.Scenes.Content;
using Linehaul.Tests.Presentation;
using Linehaul.Tests.Scenes;

namespace Linehaul.Tests.Interface;

/// <summary>The end panel says what each star asks for and how long the run took, in every language.</summary>
public sealed class StarLineTests
{
    [Theory]
    [InlineData(0, "within {0}", "3 stars: win within {0} of mission time", "Time taken")]
    [InlineData(1, "за {0}", "3 звезды: победа за {0} времени миссии", "Прошло времени")]
    [InlineData(2, "за {0}", "3 зірки: перемога за {0} часу місії", "Минуло часу")]
    public void Each_star_shows_its_time_under_it_and_in_its_tip_beside_the_time_taken(int language, string line, string topTip, string taken)
    {
        using var mission = new ComposedMission();
        mission.State.Engine.Localizer.SelectLanguage(language);
        var main = mission.Main;
        // Set before GameOver so that the end panel reports it: 379 seconds is 6 × 60 + 19, shown
        // as 6:19.
        main.timerS!.currentTimer = 379f;
        main.GameOver(MainSceneScript.SuccessResult);
        mission.Run(4f);

        var stars = mission.Tween.star_goui;
        for (int i = 0; i < stars.Length; i++)
        {
            // Stars and limits share an index, counted from 0, so entry 2 is the limit for three
            // stars.
            string limit = ClockText.Format(main.timeToStar[i]);
            var under = stars[i].Owner.Transform.Find("Line")!.Owner.GetComponent<LocalizedLabel>()!;
            Assert.Equal(line.Replace("{0}", limit), under.Text);
            Assert.True(under.Owner.ActiveInHierarchy);
        }
        string best = ClockText.Format(main.timeToStar[2]);
        Assert.Equal(topTip.Replace("{0}", best), stars[2].Owner.GetComponent<Tooltip>()!.Text);

        // The caption and the icon are found as siblings of the time label, by name under its
        // parent, so renaming those objects breaks these lookups.
        var time = mission.Ui.timeGameOver!;
        Assert.Equal("6:19", time.Text);
        Assert.Equal(GameOverPanelLayout.TimeTakenKey, time.Owner.Transform.Parent!.Find("Caption")!.Owner.GetComponent<LocalizedLabel>()!.Key);
        Assert.Equal(taken, time.Owner.Transform.Parent!.Find("Caption")!.Owner.GetComponent<LocalizedLabel>()!.Text);
        Assert.Equal("ui/stopwatch", time.Owner.Transform.Parent!.Find("Icon")!.Owner.GetComponent<Image>()!.Picture);
    }

    [Theory]
    [InlineData(0, "2 stars: win within {0} of mission time")]
    [InlineData(2, "2 зірки: перемога за {0} часу місії")]
    public void The_map_card_shows_each_stars_time_before_the_mission(int language, string middleTip)
    {
        using var menu = MenuRig.Start();
        menu.State.Engine.Localizer.SelectLanguage(language);
        // The limits are loaded separately from the mission's content and compared with what its
        // card displays.
        var stars = MissionLoader.Load(2).mission.timeToStar;
        var card = menu.Entry(2);

        for (int i = 0; i < card._starsImage.Length; i++)
        {
            var line = card._starsImage[i].Owner.Transform.Find("Line")!.Owner.GetComponent<Label>()!;
            Assert.Equal(ClockText.Format(stars[i]), line.Text);
        }
        // Entry 1 is the second star, the one whose tip speaks of two stars.
        Assert.Equal(middleTip.Replace("{0}", ClockText.Format(stars[1])), card._starsImage[1].Owner.GetComponent<Tooltip>()!.Text);
    }
}
