/*
 * Checks how a displayed stock (the Count fields) follows the real one (the new fields), first on
 * StockEasing.Step alone and then on sites driven by physics steps. A direction flag, set by the
 * change operations, decides whether a gap is eased or closed at once. The people icons are then
 * derived from the displayed people, not the real ones.
 */
using Linehaul.Tests.Platform;
using Linehaul.Towns;

namespace Linehaul.Tests.Towns;

public sealed class StockEasingTests : IDisposable
{
    private readonly TestEngine folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(0f, 20f, true, 2f)]
    [InlineData(19.6f, 20f, true, 20f)]
    [InlineData(10f, 0f, false, 9f)]
    [InlineData(0.5f, 0f, false, 0f)]
    // A load took stock while the flag still says rising: the display drops at once.
    [InlineData(10f, 5f, true, 5f)]
    // And the other way round: against the flag the gap counts as closed.
    [InlineData(5f, 10f, false, 10f)]
    public void One_step_closes_a_tenth_of_the_gap_and_snaps_under_half_a_unit_in_the_flagged_direction(float shown, float target,
        bool rising, float expected)
    {
        // With a factor of 0.1, going from 0 to 20 gives 0 + 20 × 0.1 = 2. From 19.6 less than
        // half a unit is left, so the result is the target itself.
        Assert.Equal(expected, StockEasing.Step(shown, target, rising, 0.1f), 4);
    }

    [Fact]
    public void A_delivery_eases_into_the_display_over_physics_steps()
    {
        var (loop, rig) = SiteRig.Start();
        rig.Farm.ChangeRaw(20f);

        loop.RunFrame(SiteRig.StepFrame);
        Assert.Equal(5f + 2f, rig.Farm.rawCount, 4);

        // The gap of 20 shrinks by a tenth per step. After 35 steps 20 × 0.9^35, about 0.5006, is
        // left, just too much to snap; the 36th leaves about 0.45 and lands on 25 exactly.
        for (int i = 1; i < 35; i++)
            loop.RunFrame(SiteRig.StepFrame);
        Assert.True(rig.Farm.rawCount < 25f);
        loop.RunFrame(SiteRig.StepFrame);
        Assert.Equal(25f, rig.Farm.rawCount);
    }

    [Theory]
    [InlineData(true, 10f)]
    [InlineData(false, 19f)]
    public void A_load_that_leaves_the_flag_alone_jumps_or_eases_by_the_flag(bool rising, float expected)
    {
        var (loop, rig) = SiteRig.Start(configure: r =>
        {
            r.Town.newProduct = 20f;
            r.Town.productCount = 20f;
            r.Town.newPeople = 40f;
        });
        rig.Town.loadOrUnloadP = rising;
        // Writing the field directly bypasses ChangeProduct, so the flag keeps the value set
        // above. Flagged rising, the display jumps from 20 to 10; flagged falling, it eases by a
        // tenth of the gap to 19.
        rig.Town.newProduct -= 10f;

        loop.RunFrame(SiteRig.StepFrame);

        Assert.Equal(expected, rig.Town.productCount, 4);
    }

    [Fact]
    public void The_change_operations_apply_no_bound_and_flag_their_direction()
    {
        var (_, rig) = SiteRig.Start();
        var town = rig.Town;

        town.ChangePeople(100f);
        town.ChangeProduct(-5f);
        town.ChangeRaw(0f);

        // People go from 10 to 110 although the town holds 40, and products go below zero. Callers
        // must therefore keep the bounds themselves.
        Assert.Equal((110f, -5f, 0f), (town.newPeople, town.newProduct, town.newRaw));
        Assert.Equal((true, false, false), (town.loadOrUnloadPeople, town.loadOrUnloadP, town.loadOrUnloadR));
    }

    [Theory]
    [InlineData(20f, 40f, 10, 5)]
    [InlineData(5f, 40f, 10, 1)]
    [InlineData(6f, 40f, 10, 2)]
    [InlineData(10f, 40f, 10, 2)]
    [InlineData(14f, 40f, 10, 4)]
    [InlineData(50f, 40f, 10, 10)]
    [InlineData(10f, 0f, 10, 0)]
    public void People_icons_round_the_share_of_capacity_halves_to_even(float people, float capacity, int icons, int empty)
    {
        // Despite its name the count grows with the people: 10 of 40 over 10 icons is 2.5, rounded
        // to the even 2, while 14 of 40 is 3.5 and gives 4. Too many people stop at the icon
        // count, and a capacity of 0 gives 0.
        Assert.Equal(empty, TownRawScript.PeopleIconsEmpty(people, capacity, icons));
    }

    /// <summary>
    /// The -1 cases are those where the site passes no icon count to the interface.
    /// </summary>
    [Theory]
    [InlineData(true, true, 3)]
    [InlineData(true, false, -1)]
    [InlineData(false, true, -1)]
    public void People_icons_follow_the_display_only_while_the_panel_shows_this_town(bool panelOpen, bool showsThis, int empty)
    {
        var (loop, rig) = SiteRig.Start(configure: r =>
        {
            r.Town.newPeople = 30f;
            r.Town.loadOrUnloadPeople = true;
        });
        rig.Main.isTownRawOpened = panelOpen;
        rig.Ui.townRawScript = showsThis ? rig.Town : rig.Farm;

        loop.RunFrame(SiteRig.StepFrame);

        // Display eased from 10 to 12 of 40 over 10 icons: 3.
        Assert.Equal(empty, rig.Ui.EmptyPeopleIcons);
    }
}
