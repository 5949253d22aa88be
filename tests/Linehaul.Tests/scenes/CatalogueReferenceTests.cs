/*
 * Checks how MissionLoader resolves a mission's references to catalogue records and which file it
 * blames when something is wrong. The constructor copies the shipped catalogue into a temporary
 * content folder, and each test edits the text of mission 2 or of a copied catalogue file, writes
 * it there and loads it. The failure tests compare the file and JSON path carried by
 * ContentException, while the override test compares the loaded values with a plain load of the
 * shipped mission.
 */
using Linehaul.Scenes.Content;

namespace Linehaul.Tests.Scenes;

/// <summary>Shipped mission 2 with a copy of the shipped catalogue beside it, one reference or value changed at a time.</summary>
public sealed class CatalogueReferenceTests : IDisposable
{
    private const string MissionFile = "missions/2.json";
    private readonly TempContentFolder folder = new();

    /// <summary>
    /// The loader reads the catalogue from the content folder the mission lies in, so the copy must
    /// be in place before a test loads anything. Tests may then overwrite catalogue files without
    /// touching the shipped ones.
    /// </summary>
    public CatalogueReferenceTests()
    {
        Directory.CreateDirectory(Path.Combine(folder.Content, "catalogue"));
        foreach (var file in Directory.GetFiles(Path.Combine(ContentPaths.Root, "catalogue")))
        {
            File.Copy(file, Path.Combine(folder.Content, "catalogue", Path.GetFileName(file)));
        }
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Read anew at each use, so an edit made by one test is never carried into another.
    /// </summary>
    private static string Shipped => File.ReadAllText(ContentPaths.Mission(2));

    /// <summary>
    /// The cases cover plain string references and, in the last one, an object whose entry is a
    /// number. Names match by case: "Wheatfarm" is refused, with "WheatFarm" as the suggestion.
    /// "Bakehouse" expects only the message that no such record exists.
    /// </summary>
    [Theory]
    [InlineData("townInfos[0].entry", "\"Bakehouse\"", "$.townInfos[0].entry", "no site record \"Bakehouse\" in content/catalogue/sites.json")]
    [InlineData("townInfos[1].entry", "\"Wheatfarm\"", "$.townInfos[1].entry", "(did you mean \"WheatFarm\"?)")]
    [InlineData("trains.trains[1]", "\"Haular\"", "$.trains.trains[1]", "no train \"Haular\" in content/catalogue/trains.json (did you mean \"Hauler\"?)")]
    [InlineData("trains.wagons[0]", "\"Flatbed\"", "$.trains.wagons[0]", "no wagon \"Flatbed\"")]
    [InlineData("shop._item[3]", "\"Damages\"", "$.shop._item[3]", "no shop item \"Damages\" in content/catalogue/shop.json (did you mean \"Damage\"?)")]
    [InlineData("priceList.item[0]", "\"Wheet\"", "$.priceList.item[0]", "no price-list item \"Wheet\" in content/catalogue/prices.json (did you mean \"Wheat\"?)")]
    [InlineData("priceList.item[5]", "{ \"isThisTypeOpen\": false, \"entry\": 5 }", "$.priceList.item[5].entry", "must name a catalogue entry")]
    public void A_missing_or_misspelt_entry_names_the_mission_file_and_the_reference(string target, string value, string path, string reason)
    {
        var file = folder.Write(MissionFile, JsonEdit.Set(Shipped, target, value));

        var e = Assert.Throws<ContentException>(() => MissionLoader.Load(file));

        // The file is given relative to the content root with forward slashes, not as the
        // temporary path that was passed to Load.
        Assert.Equal(("content/missions/2.json", path), (e.File, e.JsonPath));
        Assert.Contains(reason, e.Reason);
    }

    [Fact]
    public void A_bad_value_copied_from_the_catalogue_is_the_catalogues_fault_and_one_the_mission_set_is_the_missions()
    {
        var sites = Path.Combine(folder.Content, "catalogue", "sites.json");
        // This bad value stays in the catalogue copy for both loads below; only the mission text
        // differs between them.
        File.WriteAllText(sites, JsonEdit.Set(File.ReadAllText(sites), "townInfos[0]._maxStorageRawNew", "[50, 60]"));
        var fromCatalogue = Assert.Throws<ContentException>(() => MissionLoader.Load(folder.Write(MissionFile, Shipped)));
        Assert.Equal(("content/catalogue/sites.json", "$.townInfos[0]._maxStorageRawNew"), (fromCatalogue.File, fromCatalogue.JsonPath));
        // The reason also names the mission and the place that pulled the record in, since the
        // catalogue path alone would not tell who uses it.
        Assert.Contains("used by content/missions/2.json at $.townInfos[0]._maxStorageRawNew", fromCatalogue.Reason);

        // The mission now sets the same field itself. Its value replaces the catalogue's, and
        // because it is bad too, the blame moves to the mission file.
        var overridden = JsonEdit.Set(Shipped, "townInfos[0]._maxStorageRawNew", "[50, 65]");
        var fromMission = Assert.Throws<ContentException>(() => MissionLoader.Load(folder.Write(MissionFile, overridden)));
        Assert.Equal(("content/missions/2.json", "$.townInfos[0]._maxStorageRawNew"), (fromMission.File, fromMission.JsonPath));
    }

    [Fact]
    public void A_mission_changes_only_the_values_it_names_and_leaves_the_entry_for_other_missions()
    {
        var json = JsonEdit.Set(Shipped, "townInfos[0]._multiplier", "2");
        // The reference turns from a plain name into an object: entry picks the record and info
        // overrides one nested value, which must leave the rest of info as it was.
        json = JsonEdit.Set(json, "trains.trains[0]", "{ \"entry\": \"Rambler\", \"info\": { \"_priceTrain\": 750 } }");
        json = JsonEdit.Set(json, "prices.breadPrice", "31");

        var mission = MissionLoader.Load(folder.Write(MissionFile, json));
        // The unedited mission is the yardstick: the catalogue copy has the same contents, so a
        // value the edited mission does not name must come out equal.
        var shipped = MissionLoader.Load(ContentPaths.Mission(2));

        Assert.Equal(2f, mission.townInfos[0].multiplier);
        Assert.Equal(shipped.townInfos[0].maxStorageRaw, mission.townInfos[0].maxStorageRaw);
        Assert.Equal("Vallora", mission.townInfos[0].townName);
        // The price comes from the override, and the top speed beside it in the same info object
        // still comes from the catalogue.
        Assert.Equal((750f, shipped.trains!.trains[0].info.maxSpeed), (mission.trains!.trains[0].info.priceTrain, mission.trains.trains[0].info.maxSpeed));
        Assert.Equal(shipped.trains.trains[0].tUpgrade.Length, mission.trains.trains[0].tUpgrade.Length);
        Assert.Equal((31f, shipped.prices!.wheatPrice), (mission.prices!.breadPrice, mission.prices.wheatPrice));
        Assert.Equal(shipped.trains.hpcolor, mission.trains.hpcolor);
    }

    [Fact]
    public void A_catalogue_entry_without_a_name_or_named_twice_is_refused_where_it_stands()
    {
        var trains = Path.Combine(folder.Content, "catalogue", "trains.json");
        var original = File.ReadAllText(trains);
        // The third train takes a name that another record already has, and the error must point
        // at this edited record.
        File.WriteAllText(trains, JsonEdit.Set(original, "trains[2].name", "\"Rambler\""));
        var twice = Assert.Throws<ContentException>(() => MissionLoader.Load(folder.Write(MissionFile, Shipped)));
        Assert.Equal(("content/catalogue/trains.json", "$.trains[2].name"), (twice.File, twice.JsonPath));

        // Starts again from the original text, which also undoes the duplicate name; otherwise the
        // load could stop at that fault instead.
        File.WriteAllText(trains, JsonEdit.Remove(original, "wagons[1].name"));
        var unnamed = Assert.Throws<ContentException>(() => MissionLoader.Load(folder.Write(MissionFile, Shipped)));
        Assert.Equal(("content/catalogue/trains.json", "$.wagons[1].name"), (unnamed.File, unnamed.JsonPath));
    }
}
