/*
 * Builds mission 2 through the real loader, scene builder and site composer, then checks each
 * composed site against the mission object at the same index. ShippedMission.Build fills World,
 * Main and Sites when the game loop builds the scene, so the test runs a frame before it reads
 * them. A longer run then shows that the composed sites really produce.
 */
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Physics;
using Linehaul.Scenes.Composition;
using Linehaul.Scenes.Content;
using Linehaul.Tests.Platform;
using Linehaul.Towns;

namespace Linehaul.Tests.Towns;

public sealed class SiteComposerTests : IDisposable
{
    private readonly TestEngine folder = new();

    public void Dispose() => folder.Dispose();

    private sealed class ShippedMission : ISceneBuilder
    {
        public MissionWorld World = null!;
        public MainSceneScript Main = null!;
        public TownRawScript[] Sites = [];

        public void Build(Scene scene)
        {
            World = MissionSceneBuilder.Build(scene, MissionLoader.Load(scene.BuildIndex));
            Main = new MainSceneScript { _missionId = scene.BuildIndex, _nextExp = [1000f], cam = World.Camera };
            Sites = SiteComposer.Compose(scene, World, Main, uiScript: null);
            // The controller joins the scene after composition, when its initial fields and the
            // sites already exist.
            scene.CreateObject("Mission").AddComponent(Main);
        }
    }

    [Fact]
    public void Every_shipped_site_of_mission_2_gets_its_record_stocks_tap_relay_and_a_closed_bubble_and_starts_working()
    {
        var mission = new ShippedMission();
        var loop = new GameLoop(mission, 2, seed: 5, engine: folder.Engine);
        loop.RunFrame(1f / 60f);

        Assert.Equal(mission.World.Sites.Count, mission.Sites.Length);
        Assert.Equal(mission.Sites, mission.Main.allTowns);
        for (int i = 0; i < mission.Sites.Length; i++)
        {
            var site = mission.Sites[i];
            var objects = mission.World.Sites[i];
            Assert.Same(objects.Root, site.Owner);
            Assert.Equal(objects.Info.townName, site.townName);
            Assert.Equal((objects.Record.newPeople, objects.Record.newRaw), (site.newPeople, site.newRaw));
            // The displayed counts start equal to the real stocks, so no easing is pending after
            // waking.
            Assert.Equal((site.newPeople, site.newRaw), (site.peopleCount, site.rawCount));
            Assert.Same(site, objects.CityTrigger.GetComponent<TownRawTap>()!.townRawScript);
            Assert.False(site.TownRawCanvas!.ActiveSelf);
            Assert.NotNull(site.tPointer);
            Assert.True(site.isCityUnblock);
            // A town works on products and a raw site on raw, so each kind is asked for its own
            // ready flag.
            Assert.True(site.isTown ? site.isProductReady : site.isRawReady, site.townName + " has nothing to work on");
        }
        Assert.NotNull(mission.World.Ground.GetComponent<BoxCollider>());

        loop.RunFor(12f);
        var vallora = Array.Find(mission.Sites, s => s.townName == "Vallora")!;
        // Twelve seconds cover one batch of 5 here. One finished batch is also enough for the
        // experience check below, as a batch gives at least 2.
        Assert.Equal(5f, vallora.newProduct);
        Assert.True(mission.Main._newExp >= 2f);
    }
}
