/*
 * Drives a mission's experience through ChangeExp and checks it at three points: the level and
 * target in lvl and _newExp, the shown value _exp that follows over later frames, and the label
 * and bar drawn from it. MissionRig.Start builds the scene and runs one frame, so a test acts on a
 * mission that is already awake, and time then passes only through RunFor. The rig's thresholds
 * apply unless a configure callback replaces them.
 */
using Linehaul.Interface;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Mission;

public sealed class ExperienceTests : IDisposable
{
    private readonly TestEngine folder = new();

    public void Dispose() => folder.Dispose();

    // Thresholds 100, 200, 300; the shown experience is rounded half to even.
    [Theory]
    [InlineData(0, 0f, "0/100")]
    [InlineData(1, 12.5f, "12/200")]
    [InlineData(1, 13.5f, "14/200")]
    [InlineData(2, 299.4f, "299/300")]
    public void The_label_shows_rounded_experience_over_the_levels_threshold_from_creation(int level, float shown, string text)
    {
        // Shown and target experience are set alike so that nothing is left to glide and the label
        // keeps the value under test. Level 1 reads the threshold at index 1, so 12.5 gives
        // "12/200".
        var (_, rig) = MissionRig.Start(configure: r =>
        {
            r.Main.lvl = level;
            r.Main._exp = shown;
            r.Main._newExp = shown;
        });

        Assert.Equal(text, rig.ExpLabel.Text);
    }

    [Theory]
    [InlineData(99f, 0, 99f)]
    [InlineData(100f, 1, 0f)]
    [InlineData(5000f, 1, 0f)]
    public void One_change_gains_at_most_one_level_and_drops_the_surplus(float gain, int level, float towardsNext)
    {
        var (_, rig) = MissionRig.Start();

        // No frame runs after this call, so the level and target must change inside it. 5000
        // exceeds all three thresholds together (600), yet gives level 1 with 0 towards the next.
        rig.Main.ChangeExp(gain);

        Assert.Equal((level, towardsNext), (rig.Main.lvl, rig.Main._newExp));
    }

    [Fact]
    public void The_bar_glides_to_the_new_experience_in_two_seconds()
    {
        var (loop, rig) = MissionRig.Start();
        rig.Main.ChangeExp(50f);

        loop.RunFor(0.25f);
        Assert.InRange(rig.Main._exp, 0.1f, 49f);
        Assert.Equal((int)MathF.Round(rig.Main._exp) + "/100", rig.ExpLabel.Text);
        // 0.25 + 1.8 = 2.05 s, just past the end of the glide, so the exact values can be
        // compared.
        loop.RunFor(1.8f);

        Assert.Equal(50f, rig.Main._exp);
        Assert.Equal("50/100", rig.ExpLabel.Text);
        Assert.Equal(0.5f, rig.ExpBar.FillAmount);
    }

    [Fact]
    public void After_a_level_up_the_bar_runs_back_down_against_the_next_threshold()
    {
        var (loop, rig) = MissionRig.Start();
        rig.Main.ChangeExp(60f);
        loop.RunFor(2.1f);

        // 60 + 45 = 105 passes 100; the surplus 5 is dropped and the bar runs from 60 down to 0 of
        // 200.
        rig.Main.ChangeExp(45f);
        loop.RunFor(2.1f);

        Assert.Equal(0f, rig.Main._exp);
        Assert.Equal("0/200", rig.ExpLabel.Text);
        Assert.Equal(0f, rig.ExpBar.FillAmount);
    }

    [Fact]
    public void The_bar_stands_still_while_a_menu_is_open_and_catches_up_after()
    {
        var (loop, rig) = MissionRig.Start();
        rig.Ui.idMenu = MenuIds.Shop;

        rig.Main.ChangeExp(40f);
        loop.RunFor(3f);
        Assert.Equal((0f, "0/100", 0f), (rig.Main._exp, rig.ExpLabel.Text, rig.ExpBar.FillAmount));

        rig.Ui.idMenu = MenuIds.None;
        // Leaves room for a whole two-second glide counted from the closing of the menu.
        loop.RunFor(2.05f);
        Assert.Equal((40f, "40/100", 0.4f), (rig.Main._exp, rig.ExpLabel.Text, rig.ExpBar.FillAmount));
    }

    [Fact]
    public void The_last_level_shows_a_full_bar_and_gains_nothing_more()
    {
        // With two thresholds, level 2 lies past the end of the array, and the label goes on using
        // the last one, 150.
        var (loop, rig) = MissionRig.Start(configure: r => r.Main._nextExp = [100f, 150f]);
        rig.Main.ChangeExp(100f);
        loop.RunFor(0.5f);

        rig.Main.ChangeExp(150f);
        loop.RunFor(0.1f);
        Assert.Equal(2, rig.Main.lvl);
        Assert.Equal(1f, rig.ExpBar.FillAmount);
        loop.RunFor(2f);
        Assert.Equal("150/150", rig.ExpLabel.Text);

        rig.Main.ChangeExp(500f);
        loop.RunFor(2.1f);
        Assert.Equal((2, 150f, 150f), (rig.Main.lvl, rig.Main._newExp, rig.Main._exp));
        Assert.Equal("150/150", rig.ExpLabel.Text);
    }
}
