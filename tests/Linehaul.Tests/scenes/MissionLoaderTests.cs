/*
 * Checks the mission loader against the small valid mission in MissionFixture. One test loads it
 * unchanged and reads values back through the records; the large theory makes one edit per case
 * and expects a ContentException with the exact JSON path and a telling part of the reason. The
 * remaining tests cover what a single edit cannot: a file number that disagrees with the mission,
 * unreadable JSON and a missing file. Every file goes into a temporary content folder, and
 * messages name it relative to content.
 */
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Scenes.Content;
using Linehaul.Scenes.World;

namespace Linehaul.Tests.Scenes;

public sealed class MissionLoaderTests : IDisposable
{
    /// <summary>
    /// The name is deliberately not a number: the fixture's _missionId is 2, and a numbered file
    /// would also have to match it.
    /// </summary>
    private const string FixtureFile = "missions/fixture.json";
    private readonly TempContentFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Fixture_loads_with_the_records_accessors()
    {
        var mission = MissionLoader.Load(folder.Write(FixtureFile, MissionFixture.Json));

        var town = mission.townInfos[0];
        // One flag per upgrade, four in all, which is the length the cases below enforce.
        Assert.Equal([false, false, false, true], town.isUpggradeTicket);
        Assert.Equal(30f, town.maxStorageProduct);
        Assert.Equal(SiteLook.Wheat, mission.sites[1].look);
        // The two sites differ here, so a value that ignored the file would fail one of the two
        // checks.
        Assert.True(mission.sites[1].isUnlimitedRaw);
        Assert.False(mission.sites[0].isUnlimitedRaw);
        Assert.Equal(new Vector3(0, 0, 0.5f), mission.road[0].point[1]);
        Assert.Equal(Color.FromBytes(0x8C, 0xC0, 0x84), mission.ground.meadowColor);
    }

    /// <summary>
    /// Each case is an edit, its target, the new value as raw JSON, the expected path and a part of
    /// the reason. The path points at the culprit as closely as possible: stars of [250, 280, 150]
    /// fail at index 1, where the time rises, and a road from Town to Town fails at the second
    /// name. Some numbers meet two limits: 2147483648 seconds is out of range for any number, while
    /// 7201 is only over the clock's own limit of 7200. A list of the wrong length is reported on
    /// the list itself, not on an entry.
    /// </summary>
    [Theory]
    // shape: unknown, missing, wrong type, null
    [InlineData("set", "sites[0].colour", "\"red\"", "$.sites[0].colour", "unknown property")]
    [InlineData("set", "fleet", "[]", "$.fleet", "unknown property")]
    [InlineData("remove", "road[0].price", "", "$.road[0].price", "missing required property")]
    [InlineData("remove", "townInfos[1]._timeForRaw", "", "$.townInfos[1]._timeForRaw", "missing required property")]
    [InlineData("set", "mission.timeOfLevel", "\"long\"", "$.mission.timeOfLevel", "wrong type: expected a number")]
    [InlineData("set", "townInfos[0]._maxStorageRaw", "12.5", "$.townInfos[0]._maxStorageRaw", "wrong type: expected a whole number")]
    [InlineData("set", "sites[1].look", "\"Barley\"", "$.sites[1].look", "one of Town, Wheat")]
    [InlineData("set", "sites[0].position", "[1, 2]", "$.sites[0].position", "[x, y, z]")]
    [InlineData("set", "ground.meadowColor", "\"green\"", "$.ground.meadowColor", "not a colour")]
    [InlineData("set", "wallet.newMoney", "1e40", "$.wallet.newMoney", "out of range")]
    [InlineData("set", "sites[0].name", "null", "$.sites[0].name", "null is not allowed")]
    [InlineData("set", "road[0]", "null", "$.road[0]", "null is not allowed")]
    // references and names
    [InlineData("set", "road[0].townraw[1]", "\"Nowhere\"", "$.road[0].townraw[1]", "no site named \"Nowhere\"")]
    [InlineData("set", "sites[1].townInfo", "\"Mill\"", "$.sites[1].townInfo", "no TownInfo named \"Mill\"")]
    [InlineData("set", "sites[1].name", "\"Town\"", "$.sites[1].name", "already used")]
    [InlineData("set", "road[0].name", "\"Farm\"", "$.road[0].name", "already used")]
    [InlineData("set", "road[0].townraw", "[\"Town\", \"Town\"]", "$.road[0].townraw[1]", "two different sites")]
    // lengths and ranges
    [InlineData("set", "townInfos[0]._maxPeopleNext", "[40, 50, 60, 70]", "$.townInfos[0]._maxPeopleNext", "at least 5 entries")]
    [InlineData("set", "townInfos[0]._upgradeCost", "[1, 2, 3]", "$.townInfos[0]._upgradeCost", "at least 4 entries")]
    [InlineData("set", "townInfos[1]._isUpgradeTicket", "[false]", "$.townInfos[1]._isUpgradeTicket", "at least 4 entries")]
    [InlineData("set", "townInfos[0]._maxPeopleNext", "[99, 50, 60, 70, 80]", "$.townInfos[0]._maxPeopleNext[0]", "level-0 value is 40")]
    [InlineData("set", "townInfos[1]._typeRaw", "\"Barley\"", "$.townInfos[1]._typeRaw", "not a goods name")]
    [InlineData("set", "townInfos[1]._newTimeForRaw", "[8, 7, 0, 5, 4]", "$.townInfos[1]._newTimeForRaw[2]", "greater than 0")]
    [InlineData("set", "road[0].point", "[[0, 0, 0]]", "$.road[0].point", "at least 2 entries")]
    [InlineData("set", "road[0].point", "[[4, 0, 0], [-4, 0, 0]]", "$.road[0].point[0]", "nearer \"Town\"")]
    [InlineData("set", "road[0].point[1]", "[0, 0, 30]", "$.road[0].point[1]", "off the ground")]
    [InlineData("set", "road[0].price", "-5", "$.road[0].price", "0 or more")]
    [InlineData("set", "mission.timeOfLevel", "0", "$.mission.timeOfLevel", "greater than 0")]
    [InlineData("set", "mission.timeToStar", "[250, 280, 150]", "$.mission.timeToStar[1]", "must fall")]
    [InlineData("set", "mission._missionId", "12", "$.mission._missionId", "from 1 to 9")]
    [InlineData("set", "sites[0].newPeople", "41", "$.sites[0].newPeople", "capacity")]
    [InlineData("set", "sites[0].spawnPoint", "[4, 0, 0]", "$.sites[0].spawnPoint", "cityTriggerSize")]
    [InlineData("set", "sites[0].directionPoint", "[{ \"position\": [2, 0, 2], \"heading\": 0 }]", "$.sites[0].directionPoint", "exactly 2")]
    // ranges every number keeps: overflowing sums, clocks and absurd amounts are refused at load
    [InlineData("set", "mission.timeOfLevel", "2147483648", "$.mission.timeOfLevel", "out of range")]
    [InlineData("set", "mission.timeOfLevel", "7201", "$.mission.timeOfLevel", "at most 7200")]
    [InlineData("set", "wallet.newMoney", "3e38", "$.wallet.newMoney", "out of range")]
    [InlineData("set", "road[0].price", "1e10", "$.road[0].price", "out of range")]
    [InlineData("set", "townInfos[0]._maxStorageRaw", "2000000000", "$.townInfos[0]._maxStorageRaw", "out of range")]
    [InlineData("set", "townInfos[0]._maxPeopleNext", "[40, 50, 60, 70, 80, 90]", "$.townInfos[0]._maxPeopleNext", "at most 5 entries")]
    [InlineData("set", "townInfos[0]._upgradeCost", "[1, 2, 3, 4, 5]", "$.townInfos[0]._upgradeCost", "at most 4 entries")]
    [InlineData("set", "townInfos[1]._isUpgradeTicket", "[false, false, false, false, true]", "$.townInfos[1]._isUpgradeTicket", "at most 4 entries")]
    [InlineData("set", "economy", "{ \"_chanceToGetTicket\": 150 }", "$.economy._chanceToGetTicket", "from 0 to 100")]
    [InlineData("set", "economy", "{ \"_multiply\": 0 }", "$.economy._multiply", "greater than 0")]
    [InlineData("set", "economy", "{ \"newTickets\": -1 }", "$.economy.newTickets", "0 or more")]
    [InlineData("set", "adverts", "{ \"fillRate\": 2 }", "$.adverts.fillRate", "from 0 to 1")]
    [InlineData("set", "adverts", "{ \"skipAfterSeconds\": 10 }", "$.adverts.skipAfterSeconds", "out of range")]
    public void Bad_content_names_the_file_and_the_json_path(string edit, string target, string value, string path, string reason)
    {
        // Exactly one thing differs from a mission known to load, so the error must come from the
        // edit. A removal has no use for the value.
        var json = edit == "remove" ? JsonEdit.Remove(MissionFixture.Json, target) : JsonEdit.Set(MissionFixture.Json, target, value);
        var file = folder.Write(FixtureFile, json);

        var e = Assert.Throws<ContentException>(() => MissionLoader.Load(file));

        // The path must match in full, while the reason is matched in part, so its wording may
        // grow without breaking the cases.
        Assert.Equal(path, e.JsonPath);
        Assert.StartsWith($"content/{FixtureFile}: {path}: ", e.Message);
        Assert.Contains(reason, e.Reason);
    }

    [Fact]
    public void Mission_id_must_match_the_file_number()
    {
        // The fixture says mission 2, so saving it as 3.json is the only fault.
        var file = folder.Write("missions/3.json", MissionFixture.Json);

        var e = Assert.Throws<ContentException>(() => MissionLoader.Load(file));

        Assert.StartsWith("content/missions/3.json: $.mission._missionId: is 2 but the file is mission 3", e.Message);
    }

    /// <summary>
    /// Text that does not parse has no place to point at, so its path is the root, $. The last case
    /// does parse and holds only a wallet, yet the repeated name is what must be reported, rather
    /// than one value silently winning.
    /// </summary>
    [Theory]
    [InlineData("", "$", "malformed JSON")]
    [InlineData("not json", "$", "malformed JSON")]
    [InlineData("{ \"mission\": { \"_missionId\": 2, ", "$", "malformed JSON")]
    [InlineData("null", "$", "expected an object")]
    [InlineData("[]", "$", "wrong type: expected an object")]
    [InlineData("{ \"wallet\": { \"newMoney\": 1, \"newMoney\": 2 } }", "$.wallet.newMoney", "duplicate property")]
    public void Unreadable_json_is_a_content_error(string text, string path, string reason)
    {
        var file = folder.Write(FixtureFile, text);

        var e = Assert.Throws<ContentException>(() => MissionLoader.Load(file));

        Assert.Equal(path, e.JsonPath);
        Assert.StartsWith($"content/{FixtureFile}: {path}: ", e.Message);
        Assert.Contains(reason, e.Reason);
    }

    [Fact]
    public void Missing_file_is_a_content_error()
    {
        // Nothing is written first, so the path leads nowhere. The loader must turn that into a
        // ContentException like any other bad content, with the short content path and not the
        // temporary folder's.
        var e = Assert.Throws<ContentException>(() => MissionLoader.Load(Path.Combine(folder.Content, "missions", "7.json")));

        Assert.Equal("content/missions/7.json: $: file not found", e.Message);
    }
}
