/*
 * Loads the shipped missions once into a static array and checks them as a set. One test collects
 * the goods and site looks they use and expects none left over; the other holds the missions after
 * the first to size limits and compares their maps through a text key.
 */
using Linehaul.Market;
using Linehaul.Scenes.Composition;
using Linehaul.Scenes.Content;
using Linehaul.Scenes.World;

namespace Linehaul.Tests.Scenes;

/// <summary>What the shipped missions make together: every goods kind and every site look, each map its own place.</summary>
public sealed class CampaignTests
{
    private static readonly MissionFile[] Missions =
        Enumerable.Range(GameScenes.FirstMission, MissionCount.Shipped).Select(MissionLoader.Load).ToArray();

    [Fact]
    public void The_campaign_trades_every_goods_kind_and_draws_every_site_look()
    {
        // Passenger goods are counted from the start, so the check does not depend on a town
        // naming them.
        var goods = new HashSet<string>(StringComparer.Ordinal) { Goods.Passenger };
        foreach (var info in Missions.SelectMany(m => m.townInfos))
        {
            goods.Add(info.typeRaw);
            if (info.typeProduct.Length > 0)
            {
                goods.Add(info.typeProduct);
            }
        }
        // Except leaves the names that no mission uses, so a failure lists the missing goods.
        Assert.Empty(Goods.Names.Except(goods));
        Assert.Empty(Enum.GetValues<SiteLook>().Except(Missions.SelectMany(m => m.sites).Select(s => s.look)));
    }

    [Fact]
    public void Missions_after_the_first_keep_to_the_campaigns_sizes_on_maps_of_their_own()
    {
        var grounds = new HashSet<string>(StringComparer.Ordinal);
        foreach (var mission in Missions.Skip(1))
        {
            var id = mission.mission._missionId;
            Assert.True(mission.sites.Length is >= 3 and <= 8, $"mission {id} has {mission.sites.Length} sites");
            Assert.True(mission.road.Length is >= 2 and <= 10, $"mission {id} has {mission.road.Length} links");
            // The bounds are inclusive: 300 to 900 seconds.
            Assert.InRange(mission.mission.timeOfLevel, 5 * 60f, 15 * 60f);
            // The key joins ground size, water points and site positions in file order; Add
            // returns false when an earlier mission gave the same key.
            var ground = string.Join(";", mission.ground.size, string.Join(",", mission.ground.water.SelectMany(w => w.points)),
                string.Join(",", mission.sites.Select(s => s.position)));
            Assert.True(grounds.Add(ground), $"mission {id} repeats another mission's map");
        }
    }
}
