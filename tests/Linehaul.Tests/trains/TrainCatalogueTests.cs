/*
 * Checks the train catalogue of mission 2 and the trains built from it. Two tests read the loaded
 * mission as data, two buy trains on a running rig and inspect the resulting objects, and the last
 * one puts the catalogue into a fixture mission, spoils one value and expects the loader to name
 * its JSON path. The rig and the spoiled mission use the temporary folder inherited from the base
 * class.
 */
using System.Numerics;
using Linehaul.Interface;
using Linehaul.Platform;
using Linehaul.Platform.Audio;
using Linehaul.Platform.Localization;
using Linehaul.Platform.Physics;
using Linehaul.Platform.Pictures;
using Linehaul.Platform.Rendering;
using Linehaul.Scenes.Content;
using Linehaul.Tests.Scenes;
using Linehaul.Trains;

namespace Linehaul.Tests.Trains;

public sealed class TrainCatalogueTests : TrainRigTest
{
    private const string FixtureFile = "missions/fixture.json";

    [Fact]
    public void Mission_2_offers_a_train_of_each_type_with_five_steps_and_the_two_wagon_templates()
    {
        var catalogue = MissionLoader.Load(2).trains!;
        var table = StringTable.Load(Path.Combine(ContentPaths.Root, "strings.csv"));

        // Duplicates are dropped before comparing, so several trains may share a type, but a
        // missing or unknown type fails. The expected constants must stay in ordinal order to
        // match the sorted result.
        Assert.Equal([TrainInfo.FreightOnly, TrainInfo.PassOnly, TrainInfo.Universal],
            catalogue.trains.Select(t => t.info.typeTrain).Distinct().Order(StringComparer.Ordinal));
        foreach (var train in catalogue.trains)
        {
            var info = train.info;
            // Trains paid for in tickets have a price scale of their own; both ranges include
            // their ends.
            if (info.isTicketCost)
                Assert.InRange(info.priceTrain, 1f, 9f);
            else
                Assert.InRange(info.priceTrain, 300f, 2000f);
            Assert.Equal(TrainUpgradeInfo.StepCount, train.tUpgrade.Length);
            // Steps are recognised by position: 0 speed, 1 chance of breaking, 2 health, 3 loading
            // speed. Each upgradeCount is compared with the train's starting value as a new level,
            // not as an amount to add, so the chance of breaking must be lower while the others
            // must be higher. Reordering the steps in the content breaks these checks.
            Assert.True(train.tUpgrade[0].upgradeCount > info.maxSpeed);
            Assert.True(train.tUpgrade[1].upgradeCount < info.chanceBroke);
            Assert.True(train.tUpgrade[2].upgradeCount > info.maxHealth);
            Assert.True(train.tUpgrade[3].upgradeCount > info.loadingSpeed);
            Assert.True(PictureBook.Has(info.spriteTrain));
            Assert.True(table.Contains(info.trainName), info.trainName);
            Assert.All(train.tUpgrade, step => Assert.True(table.Contains(step.upgradeName), step.upgradeName));
        }

        // The wagon templates are positional too: freight first, passenger second.
        var (freight, passenger) = (catalogue.wagons[0], catalogue.wagons[1]);
        Assert.Equal((WagonScript.Freight, 25f, 15f), (freight.typeOfWagon, freight.maxLoadRaw, freight.maxLoadProduct));
        Assert.Equal((WagonScript.Passenger, 20f), (passenger.typeOfWagon, passenger.maxLoadPassenger));
        Assert.All(catalogue.wagons, w => Assert.True(PictureBook.Has(w.wagonSprite) && PictureBook.Has(w.emptySpriteCargo)
            && PictureBook.Has(w.passengersSprite)));
    }

    // A train standing at a spawn point must not already touch the way point it leaves by, or it would never count it.
    [Fact]
    public void Mission_2s_links_start_clear_of_the_spawn_points_they_leave_from()
    {
        var mission = MissionLoader.Load(2);
        foreach (var link in mission.road)
        {
            for (int end = 0; end < 2; end++)
            {
                var site = Array.Find(mission.sites, s => s.name == link.townraw[end])!;
                // The spawn point is relative to its site, so it is turned by the site's heading
                // before the site's position is added.
                var spawn = site.position + Vector3.Transform(site.spawnPoint, Rotations.Heading(site.heading));
                // The points run from townraw[0] to townraw[1], so a train leaving from end 1
                // meets the last point first.
                var point = end == 0 ? link.point[0] : link.point[^1];
                Assert.True(Vector3.Distance(spawn, point) > 2.5f, $"{link.name} starts {Vector3.Distance(spawn, point)} from {site.name}");
            }
        }
    }

    [Fact]
    public void A_train_template_builds_the_kinds_locomotive_with_its_body_smoke_sounds_marker_and_records_values()
    {
        var (_, rig) = TrainRig.Start(folder);
        var train = rig.Buy(TrainRig.FreightOnly, 0, 1);
        var root = train.Owner;

        Assert.Equal(("Freighter", "Freight Only!", "(F)", Color.FromHex("#FF8000")),
            (train.trainName, train.typeTrain, train.subNameTrain, train.colorTypeTrain));
        Assert.Equal((25f, 100f, 100f, 800f, 0f, 2f), (train.maxSpeed, train.maxHealth, train.health, train.priceTrain,
            train.chanceBroke, train.wagonsLoadingSpeed));
        Assert.Equal(5, train.tUpgrade.Length);
        Assert.True(root.GetComponent<BoxCollider>()!.IsBody);
        Assert.NotNull(root.GetComponentInChildren<ShapeRenderer>());
        Assert.Equal(ParticleKind.Smoke, train.particleBroke!.Kind);
        Assert.False(train.particleBroke.IsPlaying);
        Assert.Equal((ClipIds.Engine, true), (train.MovementSource!.Clip, train.MovementSource.Loop));
        Assert.Same(root.GetComponent<TargetPointer>(), train.tPointer);
        Assert.Same(rig.Fleet, train.tsScript);

        // The rig was asked for wagon templates 0 and 1, and the train must keep them in that
        // order, with wagonNum equal to the index in the list.
        Assert.Equal([WagonScript.Freight, WagonScript.Passenger], train.wagon.Select(w => w.typeOfWagon));
        Assert.Equal([0, 1], train.wagon.Select(w => w.wagonNum));
        Assert.All(train.wagon, w =>
        {
            Assert.Same(train, w.train);
            Assert.Equal(WagonScript.ParkedPosition, w.Transform.Position);
            // Wagons move only by following, so the train's moves must not carry them.
            Assert.NotSame(train.Transform, w.Transform.Parent);
            Assert.True(w.bounds.Size.Z > 1f);
            Assert.True(w.GetComponent<BoxCollider>()!.IsBody);
        });
        train.CalculateSellPrice();
        // Wagons that came with the train are in its price; only wagons paid for on their own sell on top.
        Assert.Equal(0f, train.sellExtraPrice);
        // Only this wagon gets a price of its own, so the extra must be exactly 40, with nothing
        // added for the other wagon.
        train.wagon[1].paidPrice = 40f;
        train.CalculateSellPrice();
        Assert.Equal(40f, train.sellExtraPrice);
    }

    [Fact]
    public void Selling_the_train_away_takes_its_floating_labels_with_it()
    {
        var (loop, rig) = TrainRig.Start(folder);
        var train = rig.Buy(TrainRig.Universal, 0);
        // The labels and the icon are reached through the train and its wagon, so both references
        // are taken before those are destroyed.
        var labels = train.canvas!;
        var icon = train.wagon[0].canvasImage!.Owner.Transform.Parent!.Owner;

        // The wagon does not hang under the train's transform, so it is destroyed separately.
        rig.Scene.Destroy(train.wagon[0].Owner);
        rig.Scene.Destroy(train.Owner);
        // The checks wait for one whole frame, so a removal that finishes during that frame still
        // counts.
        loop.RunFrame(TrainRig.Frame);

        Assert.True(labels.IsDestroyed);
        Assert.True(icon.IsDestroyed);
    }

    /// <summary>
    /// Each row gives the place to edit, the raw JSON to put there (hence the inner quotes around
    /// strings), the path the error must report and a piece of its reason. The reported path is the
    /// edited one with "$." in front.
    /// </summary>
    [Theory]
    [InlineData("trains.trains[0].info._typeTrain", "\"Express\"", "$.trains.trains[0].info._typeTrain", "not a train type")]
    [InlineData("trains.trains[0].info._chanceBroke", "101", "$.trains.trains[0].info._chanceBroke", "percentage")]
    [InlineData("trains.trains[0].tUpgrade", "[]", "$.trains.trains[0].tUpgrade", "exactly 5")]
    [InlineData("trains.wagons[0].typeOfWagon", "\"Passenger\"", "$.trains.wagons[0].typeOfWagon", "must be \"Freight\"")]
    [InlineData("trains.hpcolor", "[\"#FFFFFF\"]", "$.trains.hpcolor", "exactly 6")]
    [InlineData("trains.trains[0].look", "\"Monorail\"", "$.trains.trains[0].look", "")]
    public void A_bad_catalogue_names_the_json_path(string target, string value, string path, string reason)
    {
        // The catalogue must go in first, because every target path points inside it.
        var json = JsonEdit.Set(MissionFixture.Json, "trains", CatalogueOfMission2());
        var file = folder.Write(FixtureFile, JsonEdit.Set(json, target, value));

        var e = Assert.Throws<ContentException>(() => MissionLoader.Load(file));

        Assert.Equal(path, e.JsonPath);
        Assert.Contains(reason, e.Reason);
    }

    /// <summary>
    /// Reads mission 2 in its resolved form and turns only the "trains" node back into text, so the
    /// bad values are planted in a catalogue that otherwise matches the real one.
    /// </summary>
    private static string CatalogueOfMission2()
    {
        var root = MissionLoader.ReadResolved(ContentPaths.Mission(2));
        return root["trains"]!.ToJsonString();
    }
}
