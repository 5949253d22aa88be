/*
 * Checks the warnings that a production site shows through its pointer when a batch cannot start.
 * Each test starts a SiteRig, changes stocks on the town, runs the loop and reads two records: the
 * calls the pointer received and the site's lastmsg. The two have to agree, since lastmsg is what
 * keeps a repeated warning from being spawned again.
 */
using Linehaul.Interface;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Towns;

public sealed class TownWarningTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case shares this engine with another.
    /// </summary>
    private readonly TestEngine folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(0, $"Spawn {TargetPointer.RawIsNotEnough} goods/Wheat")]
    [InlineData(1, $"Spawn {TargetPointer.PeopleNotEnough} goods/Passenger")]
    public void A_blocked_site_points_at_itself_with_its_input_picture_and_asks_for_camera_taps(int site, string spawn)
    {
        var (_, rig) = SiteRig.Start();
        var pointer = SiteRig.Pointer(rig.Sites[site]);

        Assert.Equal(["Hide", spawn], pointer.Calls);
        Assert.True(pointer.ict);
        Assert.Same(rig.Sites[site].Owner, pointer.Target);
    }

    /// <summary>
    /// Raw goes up together with product at 30, so the shortage is gone and full storage is the
    /// reason left. The old picture is hidden before the new one spawns.
    /// </summary>
    [Fact]
    public void The_same_warning_found_at_every_retry_is_shown_once_and_a_new_one_replaces_it_at_once()
    {
        var (loop, rig) = SiteRig.Start();
        loop.RunFor(7f);
        var pointer = SiteRig.Pointer(rig.Town);
        Assert.Single(pointer.Spawns);

        rig.Town.newRaw = 10f;
        rig.Town.newProduct = 30f;
        loop.RunFor(2f);

        Assert.Equal([$"Spawn {TargetPointer.RawIsNotEnough} goods/Wheat", $"Spawn {TargetPointer.StorageFull} goods/Wheat"], pointer.Spawns);
        Assert.Equal(["Hide", "Spawn"], pointer.Calls.TakeLast(2).Select(c => c.Split(' ')[0]));
        Assert.Equal(TargetPointer.StorageFull, rig.Town.lastmsg);
    }

    /// <summary>
    /// Null in lastmsg is what lets the same reason spawn a second time once the raw has run out
    /// again.
    /// </summary>
    [Fact]
    public void A_warning_clears_when_the_batch_can_start_and_may_come_back_later()
    {
        var (loop, rig) = SiteRig.Start();
        rig.Town.ChangeRaw(10f);
        loop.RunFor(2.5f);
        Assert.Null(rig.Town.lastmsg);

        loop.RunFor(10f);

        Assert.Equal(2, SiteRig.Pointer(rig.Town).Spawns.Count());
        Assert.Equal(TargetPointer.RawIsNotEnough, rig.Town.lastmsg);
    }

    [Fact]
    public void The_first_mission_shows_no_warnings_but_produces_the_same()
    {
        // Ten raw let production run, so the 5 products prove the site worked while it stayed
        // silent.
        var (loop, rig) = SiteRig.Start(buildIndex: 1, configure: r => r.Town.newRaw = 10f);

        loop.RunFor(12f);

        Assert.Equal(5f, rig.Town.newProduct);
        Assert.Empty(SiteRig.Pointer(rig.Town).Spawns);
        Assert.Null(rig.Town.lastmsg);
    }

    [Fact]
    public void While_the_route_is_chosen_warnings_neither_appear_nor_clear()
    {
        var (loop, rig) = SiteRig.Start();
        var pointer = SiteRig.Pointer(rig.Town);
        rig.Main.isSelectWayOpen = true;
        int calls = pointer.Calls.Count;

        rig.Town.ChangeRaw(10f);
        loop.RunFor(3f);
        // The batch went ahead, so the stale warning is held back by the open route choice and not
        // by a lack of raw.
        Assert.True(rig.Town.isProductReady);
        Assert.Equal(TargetPointer.RawIsNotEnough, rig.Town.lastmsg);

        rig.Town.newProduct = 30f;
        loop.RunFor(10f);
        Assert.Equal(calls, pointer.Calls.Count);
        Assert.Equal(TargetPointer.RawIsNotEnough, rig.Town.lastmsg);
    }
}
