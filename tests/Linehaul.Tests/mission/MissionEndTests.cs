/*
 * Checks how MainSceneScript.GameOver ends a run: the stars it counts, the record it stores, the
 * panel it opens and what it reports to analytics and the log. Tests set the clock by hand and
 * call GameOver directly instead of playing. StoredRecord then reads the mission's .map file back
 * from the engine's folder, so the checks see what was really saved. A test that needs an earlier
 * record must save it before MissionRig.Start, because the scene reads it while starting.
 */
using Linehaul.Persistence;
using Linehaul.Progression;
using Linehaul.Tests.Persistence;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Mission;

public sealed class MissionEndTests : IDisposable
{
    private readonly TestEngine folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The values of a MissionData stand in the order unlocked (0 or 1), time, stars, plays.
    /// </summary>
    private MissionData StoredRecord(string missionId) =>
        SavedRecordFile.Read<MissionData>(folder.Engine.Log, folder.File(missionId + ".map"))!;

    // Thresholds 300, 200, 100: each one met (<=) is a star; the stored time is rounded half to even.
    [Theory]
    [InlineData(100f, 3, 100)]
    [InlineData(100.5f, 2, 100)]
    [InlineData(200f, 2, 200)]
    [InlineData(299.5f, 1, 300)]
    [InlineData(300f, 1, 300)]
    [InlineData(301.5f, 0, 302)]
    public void Success_counts_stars_against_each_threshold_and_stores_the_run(float elapsed, int stars, int storedTime)
    {
        var (_, rig) = MissionRig.Start(buildIndex: 3);
        // Stars are judged on the exact time and not on the stored one: 100.5 is saved as 100 but
        // misses the threshold of 100, so it earns 2 stars.
        rig.Timer.currentTimer = elapsed;

        rig.Main.GameOver("Success");

        Assert.Equal(stars, rig.Main.stars);
        Assert.True(rig.Main.isGamePaused);
        Assert.Equal(new MissionData(0, storedTime, stars, 1), StoredRecord("3"));
        Assert.Equal(["OpenGameOverSuccess"], rig.Calls);
        Assert.Equal([3], rig.Analytics.MissionSuccesses);
        Assert.Equal("gameoverSuccess", folder.Engine.Log.Lines[^1]);
    }

    [Fact]
    public void A_slow_win_replaces_a_better_stored_record()
    {
        // Must come before Start, which loads the record into the map entry.
        SaveSystem.SaveMission(folder.Engine, MapFixture.Create("2", unlocked: true, stars: 3, bestTime: 80, timesPlayed: 4));
        var (_, rig) = MissionRig.Start(buildIndex: 2);
        Assert.Equal(3, rig.Main.map!._stars);

        rig.Timer.currentTimer = 450f;
        rig.Main.GameOver("Success");

        // The latest run overwrites the best: 450 is above all thresholds, so 3 stars become 0 and
        // time 80 becomes 450. Only the unlocked flag is kept, and plays rise from 4 to 5.
        Assert.Equal(new MissionData(1, 450, 0, 5), StoredRecord("2"));
    }

    // The next-mission button asks the goal again, which reports success once more.
    [Theory]
    [InlineData("Success", "Success", "OpenGameOverSuccess", 1)]
    [InlineData("Success", "Fail", "OpenGameOverSuccess", 1)]
    [InlineData("Fail", "Success", "OpenGameOverFail", 0)]
    public void A_run_ends_once_and_later_endings_change_nothing(string first, string second, string panel, int plays)
    {
        var (_, rig) = MissionRig.Start();
        // 150 seconds meet the thresholds 300 and 200, so a counted win is worth 2 stars and
        // differs from a failure's 0.
        rig.Timer.currentTimer = 150f;

        rig.Main.GameOver(first);
        int stars = rig.Main.stars;
        rig.Main.GameOver(second);

        Assert.Equal([panel], rig.Calls);
        Assert.Equal(stars, rig.Main.stars);
        Assert.Equal(plays, StoredRecord("1").CountPlays);
        Assert.Equal(plays, rig.Analytics.MissionSuccesses.Count);
        // The last log line still names the first ending, so the second call does not even log.
        Assert.Equal("gameover" + first, folder.Engine.Log.Lines[^1]);
    }

    [Fact]
    public void A_failed_run_that_goes_on_with_extra_time_can_still_be_won()
    {
        var (_, rig) = MissionRig.Start();
        rig.Timer.currentTimer = 150f;

        rig.Main.GameOver("Fail");
        // Continuing reopens the ended run; without it the following success would be ignored.
        rig.Main.ExtraAdContinue();
        rig.Main.GameOver("Success");

        Assert.Equal(1, StoredRecord("1").CountPlays);
        Assert.Equal([1], rig.Analytics.MissionSuccesses);
    }

    [Theory]
    [InlineData("Fail", "OpenGameOverFail")]
    [InlineData("Quit", null)]
    [InlineData("success", null)]
    public void Other_endings_store_nothing(string result, string? panel)
    {
        // Two stars are preset to tell the cases apart: "Fail" resets them to 0, while an unknown
        // result leaves them alone. Results are case-sensitive, so "success" counts as unknown; it
        // still pauses the game and is logged.
        var (_, rig) = MissionRig.Start(configure: r => r.Main.stars = 2);
        rig.Timer.currentTimer = 50f;

        rig.Main.GameOver(result);

        Assert.True(rig.Main.isGamePaused);
        Assert.Equal(panel == null ? 2 : 0, rig.Main.stars);
        Assert.Equal(panel == null ? [] : [panel], rig.Calls);
        // The record of zeros was written when the mission started, so the file exists although
        // this ending stored nothing.
        Assert.Equal(new MissionData(0, 0, 0, 0), StoredRecord("1"));
        Assert.Empty(rig.Analytics.MissionSuccesses);
        Assert.Equal("gameover" + result, folder.Engine.Log.Lines[^1]);
    }

    [Fact]
    public void The_scene_copy_of_the_map_entry_is_named_by_the_mission_and_reads_its_record()
    {
        SaveSystem.SaveMission(folder.Engine, MapFixture.Create("4", unlocked: true, stars: 2, bestTime: 321, timesPlayed: 6));
        // The template's name is kept, but its 0 stars give way to the 2 from the saved record.
        var (_, rig) = MissionRig.Start(buildIndex: 4, configure: r => r.Main.mapPrefab = new Map { _mapName = "Mission4", _stars = 0 });

        var map = rig.Main.map!;
        Assert.Equal("4", map.Owner.Name);
        Assert.Equal("Mission4", map._mapName);
        Assert.Equal((true, 2, 321, 6), (map._isMapUnlocked, map._stars, map._bestTime, map.timesPlayed));
    }

    [Fact]
    public void A_first_start_stores_the_map_templates_values()
    {
        // No record exists for mission 5 yet, so the template's unlocked flag and time of 9 go
        // into the new file.
        MissionRig.Start(buildIndex: 5, configure: r => r.Main.mapPrefab = new Map { _isMapUnlocked = true, _bestTime = 9 });

        Assert.Equal(new MissionData(1, 9, 0, 0), StoredRecord("5"));
    }
}
