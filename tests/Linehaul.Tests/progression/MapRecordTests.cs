/*
 * Checks how a map entry and its stored record follow each other. An entry looks for the record
 * named after its object as it is created: a readable one replaces the scene values, a missing one
 * is written from them, and an unreadable one leaves them alone. SaveMap writes later changes,
 * which is how a mission's result gets back to the menu.
 */
using Linehaul.Persistence;
using Linehaul.Platform;
using Linehaul.Progression;
using Linehaul.Tests.Persistence;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Progression;

public sealed class MapRecordTests : IDisposable
{
    private readonly TestEngine folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_new_entry_keeps_its_scene_values_and_stores_them()
    {
        var map = MapFixture.Create("1", unlocked: true, stars: 0, bestTime: 0, timesPlayed: 0);

        Assert.True(map._isMapUnlocked);
        Assert.True(File.Exists(folder.File("1.map")));
        Assert.Equal(new MissionData(1, 0, 0, 0), SaveSystem.LoadMission(folder.Engine, map));
    }

    [Fact]
    public void The_stored_record_replaces_the_scene_values_at_creation()
    {
        // This entry serves only to put its values on disk. The next one has the same name but is
        // locked in its scene, so a match can come only from the record.
        MapFixture.Create("2", unlocked: true, stars: 2, bestTime: 200, timesPlayed: 3);

        var map = MapFixture.Create("2", unlocked: false);

        Assert.Equal((true, 2, 200, 3), (map._isMapUnlocked, map._stars, map._bestTime, map.timesPlayed));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(-1)]
    public void Only_a_stored_1_unlocks(int isMapUnlocked)
    {
        // The entry below is unlocked in its scene, so a locked result shows that the record wins
        // and that 2 and -1 do not count as true.
        File.WriteAllBytes(folder.File("6.map"), SavedRecordCodec.Encode(new MissionData(isMapUnlocked, 10, 1, 1)));

        var map = MapFixture.Create("6", unlocked: true);

        Assert.False(map._isMapUnlocked);
        Assert.False(map.GetUnlock());
    }

    [Fact]
    public void An_unreadable_record_leaves_the_scene_values()
    {
        // A player record under a mission's file name: properly encoded, but of the wrong kind for
        // a map entry.
        File.WriteAllBytes(folder.File("7.map"), SavedRecordCodec.Encode(new PlayerDataData(50)));

        var map = MapFixture.Create("7", unlocked: true, stars: 1, bestTime: 40, timesPlayed: 2);

        Assert.Equal((true, 1, 40, 2), (map._isMapUnlocked, map._stars, map._bestTime, map.timesPlayed));
    }

    [Fact]
    public void A_win_stored_by_the_missions_copy_reaches_the_menus_entry()
    {
        Map? menuEntry = null;
        // The callback runs for each scene built and makes an entry only in scene 0. Returning
        // there assigns menuEntry anew, so the last assertion reads an entry filled from disk.
        var loop = new GameLoop(new TestScene(scene =>
        {
            if (scene.BuildIndex == 0)
                menuEntry = scene.CreateObject("3").AddComponent(new Map { _sceneId = 3, _isMapUnlocked = true });
        }), firstScene: 0, engine: folder.Engine);
        Assert.Equal(0, menuEntry!.timesPlayed);

        loop.LoadSceneAsync(3);
        loop.RunFrame(1 / 60f);
        var missionCopy = loop.Scene.Instantiate(new MapCopy("3")).GetComponent<Map>()!;
        // The copy is created without the flag, so it can only have come from the record the
        // menu's entry stored.
        Assert.True(missionCopy._isMapUnlocked);
        missionCopy.timesPlayed += 1;
        missionCopy._stars = 2;
        missionCopy._bestTime = 123;
        missionCopy.SaveMap();
        loop.LoadSceneAsync(0);
        loop.RunFrame(1 / 60f);

        Assert.Equal((true, 2, 123, 1), (menuEntry._isMapUnlocked, menuEntry._stars, menuEntry._bestTime, menuEntry.timesPlayed));
    }

    /// <summary>The mission scene's copy of its entry: named with the mission id before it wakes.</summary>
    private sealed class MapCopy(string name) : ITemplate
    {
        public SceneObject Create(Scene scene, Transform? parent)
        {
            var copy = scene.CreateObject(name, parent);
            copy.AddComponent(new Map { _sceneId = 3 });
            return copy;
        }
    }
}
