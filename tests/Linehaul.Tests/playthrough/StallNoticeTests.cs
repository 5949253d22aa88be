using Linehaul.Autoplay;
using Linehaul.Interface;
using Linehaul.Tests.Platform;
using Linehaul.Towns;
using Xunit.Abstractions;

namespace Linehaul.Tests.Playthrough;

/// <summary>
/// The stall a plain player runs into on mission 2: the bakery's bread store fills early, its
/// batches stop and the wheat piles up. The board must say so while it still matters.
/// </summary>
public sealed class StallNoticeTests(ITestOutputHelper output)
{
    private const float TellWithinSeconds = 5f;

    [Fact]
    public void A_store_that_fills_and_stops_production_is_told_within_five_seconds()
    {
        using var state = new TestEngine(shippedStrings: true);
        var loop = StartedGame.Loop(state, 2, seed: 7);
        var player = new MissionPlayer(loop, output.WriteLine);
        var board = loop.Scene.FindObjectOfType<NoticeBoard>()!;
        var sites = player.Mission.allTowns;
        var stalledSince = new float?[sites.Count];
        var toldAfter = new float?[sites.Count];
        loop.FrameEnded += () =>
        {
            float now = player.Clock.currentTimer;
            for (int i = 0; i < sites.Count; i++)
            {
                if (toldAfter[i] != null)
                    continue;
                if (!StoppedByFullStore(sites[i]))
                {
                    // Only a stall that lasts counts: a batch check may be two seconds away.
                    stalledSince[i] = null;
                    continue;
                }
                stalledSince[i] ??= now;
                if (board.IsShowing(NoticeKind.StoreFull, sites[i].Owner))
                    toldAfter[i] = now - stalledSince[i];
            }
        };

        player.Play(
        [
            new("train Vallora-Ambergate", p => p.TrainPrice(MissionPlayer.Universal), p => p.BuyTrain(MissionPlayer.Universal, "Vallora", "Ambergate")),
        ], until: 200f);

        int stalled = Array.FindIndex(stalledSince, s => s != null);
        int told = Array.FindIndex(toldAfter, t => t != null);
        Assert.True(stalled >= 0 || told >= 0, "no store filled in the run, so nothing was tried");
        for (int i = 0; i < sites.Count; i++)
        {
            if (toldAfter[i] == null && stalledSince[i] is { } since && player.Clock.currentTimer - since > TellWithinSeconds)
                Assert.Fail($"{sites[i].townName} stopped with a full store at {since:F1} s and nothing was told");
            if (toldAfter[i] is { } after)
            {
                output.WriteLine($"{sites[i].townName}: told {after:F2} s after its store stopped it at {stalledSince[i]:F1} s");
                Assert.InRange(after, 0f, TellWithinSeconds);
            }
        }
    }

    // The next batch has what it needs but does not fit in its store.
    private static bool StoppedByFullStore(TownRawScript site)
    {
        if (!site.isCityUnblock)
            return false;
        return site.isTown
            ? site.newRaw >= site.rawToProduct && site.newProduct + site.productFromRaw > site.maxStorageProduct
            : site.newPeople >= site.peopleToRaw && site.newRaw + site.rawFromPeople > site.maxStorageRaw;
    }
}
