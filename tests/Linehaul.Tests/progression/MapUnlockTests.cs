/*
 * Starts the menu over a set of stored mission records, runs one frame, and checks which map
 * entries come out unlocked. The live flag on the entry is compared with expectations, and so is
 * the record read back through SaveSystem, so an unlock has to be stored as well as shown.
 */
using Linehaul.Persistence;
using Linehaul.Tests.Presentation;

namespace Linehaul.Tests.Progression;

public sealed class MapUnlockTests
{
    // Records as (unlocked, best time, stars, plays).
    private static MissionData Won(int stars) => new(1, 200, stars, 1);

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void A_star_in_a_mission_unlocks_the_next_one_at_the_next_menu_start(int stars, bool nextUnlocked)
    {
        // Mission 2 has no record here, so its stored flag must be written by the menu start
        // itself: 1 or 3 stars give 1, 0 stars give 0.
        using var menu = MenuRig.Start(records: new Dictionary<int, MissionData> { [1] = Won(stars) });
        menu.Loop.RunFrame(MenuRig.Frame);

        Assert.Equal(nextUnlocked, menu.Entry(2)._isMapUnlocked);
        Assert.Equal(nextUnlocked ? 1 : 0, SaveSystem.LoadMission(menu.Loop.Engine, menu.Entry(2))!.IsMapUnlocked);
        Assert.False(menu.Entry(3)._isMapUnlocked);
    }

    [Fact]
    public void Unlocking_never_locks_and_the_last_mission_unlocks_nothing()
    {
        // Mission 2 was won once with a star (so 3 opened) and later again with none.
        var records = new Dictionary<int, MissionData>
        {
            [1] = Won(2),
            [2] = Won(0),
            [3] = new(1, 0, 0, 0),
            [9] = new(1, 500, 3, 4),
        };
        using var menu = MenuRig.Start(records: records);
        menu.Loop.RunFrame(MenuRig.Frame);

        Assert.True(menu.Entry(2)._isMapUnlocked);
        Assert.True(menu.Entry(3)._isMapUnlocked);
        Assert.False(menu.Entry(4)._isMapUnlocked);
        // Mission 1's stars point at mission 2, which has none itself, so mission 3 stays open
        // purely through its own record, which must come back unchanged.
        Assert.Equal(new MissionData(1, 0, 0, 0), SaveSystem.LoadMission(menu.Loop.Engine, menu.Entry(3)));
        Assert.Equal(9, menu.Map.map.Count);
    }

    [Fact]
    public void A_fresh_installation_stores_every_entry_with_only_the_first_mission_open()
    {
        using var menu = MenuRig.Start();
        menu.Loop.RunFrame(MenuRig.Frame);

        // An entry without a stored record would throw on the null result, so this also proves
        // that nine records were written.
        var unlocked = menu.Map.map.ConvertAll(m => SaveSystem.LoadMission(menu.Loop.Engine, m)!.IsMapUnlocked);
        Assert.Equal([1, 0, 0, 0, 0, 0, 0, 0, 0], unlocked);
        Assert.Same(menu.Entry(1), menu.Map.selectedMap);
    }
}
