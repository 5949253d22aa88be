/*
 * Runs the timed batches of the fixture's town and farm and checks what they take, make and
 * report. Stocks are set in the configure callback, before the sites wake, because the first check
 * runs in the starting frame and decides whether a batch may start. A finished batch moves the
 * stocks, reports to the tasks and gives experience, and the next check either starts another or
 * leaves a warning in lastmsg and on the site's pointer. A blocked site checks again every two
 * seconds. Run times include a little slack past the nominal batch end.
 */
using Linehaul.Interface;
using Linehaul.Tests.Platform;
using Linehaul.Tests.Scenes;

namespace Linehaul.Tests.Towns;

// Fixture town: 10 raw -> 5 products every 10 s (storage 30, raw 50); 5 people every 6 s up to 40.
// Fixture farm: 5 workers -> 10 raw every 8 s (raw storage 60, 20 workers).
public sealed class TownProductionTests : IDisposable
{
    private readonly TestEngine folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_town_turns_raw_into_products_batch_after_batch_and_reports_each()
    {
        var (loop, rig) = SiteRig.Start(configure: r => r.Town.newRaw = 20f);

        // Of 20 raw the first batch takes 10 and leaves 10, and the second leaves none. The check
        // after it fails, which is why the warning at the end is about raw.
        loop.RunFor(10.5f);
        Assert.Equal((5f, 10f), (rig.Town.newProduct, rig.Town.newRaw));
        loop.RunFor(10f);
        Assert.Equal((10f, 0f), (rig.Town.newProduct, rig.Town.newRaw));

        var products = rig.Tasks.Reports.Where(r => r.Name == "Bread").ToList();
        Assert.Equal([new("Town", 5f, "Bread"), new("Town", 5f, "Bread")], products);
        Assert.False(rig.Town.isProductReady);
        Assert.Equal(TargetPointer.RawIsNotEnough, rig.Town.lastmsg);
    }

    [Fact]
    public void A_raw_site_turns_workers_into_raw_and_reports_each_batch()
    {
        var (loop, rig) = SiteRig.Start(configure: r => r.Farm.newPeople = 10f);

        // Ten workers pay for two batches of 5, ending at about 8 and 16 seconds. The farm starts
        // with 5 raw, so it ends with 5 + 2 × 10 = 25.
        loop.RunFor(16.5f);

        Assert.Equal((0f, 25f), (rig.Farm.newPeople, rig.Farm.newRaw));
        Assert.Equal([new("Farm", 10f, "Wheat"), new("Farm", 10f, "Wheat")], rig.Tasks.Reports.Where(r => r.Site == "Farm"));
        Assert.Equal(TargetPointer.PeopleNotEnough, rig.Farm.lastmsg);
    }

    [Fact]
    public void People_grow_into_their_storage_and_stop_there_without_a_warning()
    {
        var (loop, rig) = SiteRig.Start();

        loop.RunFor(60f);

        Assert.Equal(40f, rig.Town.newPeople);
        Assert.False(rig.Town.IsPeopleReady);
        // Growing from 10 to 40 takes 30 / 5 = 6 batches, about 36 seconds. The rest of the minute
        // would show a seventh if the limit failed.
        Assert.Equal(6, rig.Tasks.Reports.Count(r => r.Name == "Passenger in Town"));
        Assert.DoesNotContain(SiteRig.Pointer(rig.Town).Spawns, s => s.Contains(TargetPointer.StorageFull));
    }

    [Fact]
    public void Unlimited_input_is_refilled_at_every_check_and_products_stop_at_a_full_storage()
    {
        var json = JsonEdit.Set(SiteRig.Json, "sites[0].isUnlimitedRaw", "true");
        var (loop, rig) = SiteRig.Start(json);

        // Filling the storage of 30 takes six batches of 5, about a minute. The remaining time
        // holds several blocked checks: they refill the raw to 50, yet the warning is spawned just
        // once.
        loop.RunFor(75f);

        Assert.Equal(30f, rig.Town.newProduct);
        Assert.Equal(50f, rig.Town.newRaw);
        Assert.Equal([$"Spawn {TargetPointer.StorageFull} goods/Wheat"], SiteRig.Pointer(rig.Town).Spawns);
    }

    [Fact]
    public void An_unlimited_raw_site_never_lacks_workers()
    {
        var json = JsonEdit.Set(SiteRig.Json, "sites[1].isUnlimitedRaw", "true");
        var (loop, rig) = SiteRig.Start(json);

        loop.RunFor(8.5f);

        // The batch took 5 workers; the check after it refilled them.
        Assert.Equal(15f, rig.Farm.newRaw);
        Assert.Equal(20f, rig.Farm.newPeople);
    }

    /// <summary>
    /// The room check adds the whole batch to the stock: 25 + 5 = 30 still fits, 26 + 5 = 31 does
    /// not. Raw equal to the amount taken is enough.
    /// </summary>
    [Theory]
    [InlineData(9f, 0f, false, TargetPointer.RawIsNotEnough)]
    [InlineData(10f, 0f, true, null)]
    [InlineData(10f, 25f, true, null)]
    // The batch would overshoot the storage though it is not full yet.
    [InlineData(10f, 26f, false, TargetPointer.StorageFull)]
    [InlineData(10f, 30f, false, TargetPointer.StorageFull)]
    // Above capacity through a change operation: waits until the stock is back in range.
    [InlineData(10f, 31f, false, TargetPointer.StorageFull)]
    public void A_product_batch_starts_only_with_the_raw_it_takes_and_room_for_what_it_makes(float raw, float product, bool starts,
        string? warning)
    {
        var (_, rig) = SiteRig.Start(configure: r =>
        {
            r.Town.newRaw = raw;
            r.Town.newProduct = product;
        });

        Assert.Equal(starts, rig.Town.isProductReady);
        Assert.Equal(warning, rig.Town.lastmsg);
    }

    /// <summary>
    /// The same limits hold for the farm: 5 workers suffice, 50 + 10 = 60 just fits, and 51 + 10 is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(4f, 0f, false, TargetPointer.PeopleNotEnough)]
    [InlineData(5f, 0f, true, null)]
    [InlineData(5f, 50f, true, null)]
    [InlineData(5f, 51f, false, TargetPointer.StorageFull)]
    public void A_raw_batch_starts_only_with_the_workers_it_takes_and_room_for_what_it_makes(float people, float raw, bool starts,
        string? warning)
    {
        var (_, rig) = SiteRig.Start(configure: r =>
        {
            r.Farm.newPeople = people;
            r.Farm.newRaw = raw;
        });

        Assert.Equal(starts, rig.Farm.isRawReady);
        Assert.Equal(warning, rig.Farm.lastmsg);
    }

    [Theory]
    [InlineData(35f, true)]
    [InlineData(36f, false)]
    public void A_people_batch_starts_only_while_it_fits(float people, bool starts)
    {
        var (_, rig) = SiteRig.Start(configure: r => r.Town.newPeople = people);

        // 35 + 5 reaches the limit of 40 exactly and is allowed; 36 + 5 would pass it.
        Assert.Equal(starts, rig.Town.IsPeopleReady);
    }

    [Fact]
    public void A_blocked_batch_is_tried_again_every_two_seconds()
    {
        var (loop, rig) = SiteRig.Start();
        loop.RunFor(0.5f);
        rig.Town.ChangeRaw(10f);

        // The delivery itself triggers no check. At 1.9 seconds the site is still waiting, and at
        // 2.1 the retry has found the raw, cleared the message and hidden the pointer.
        loop.RunFor(1.4f);
        Assert.False(rig.Town.isProductReady);
        loop.RunFor(0.2f);
        Assert.True(rig.Town.isProductReady);
        Assert.Null(rig.Town.lastmsg);
        Assert.Equal("Hide", SiteRig.Pointer(rig.Town).Calls[^1]);
    }

    [Fact]
    public void A_timer_at_exactly_its_duration_ends_the_batch_one_step_later_and_drops_the_overshoot()
    {
        float almost = 10f - SiteRig.StepFrame;
        // Guards the setup: the timer must land on exactly 10 in float arithmetic, or the step
        // below would not test the boundary.
        Assert.Equal(10f, almost + SiteRig.StepFrame);
        var (loop, rig) = SiteRig.Start(configure: r =>
        {
            r.Town.newRaw = 10f;
            r.Town.timeCurrent = almost;
        });
        // The starting frame is shorter than a step; from here each frame is one step.
        Assert.Equal(almost, rig.Town.timeCurrent);

        loop.RunFrame(SiteRig.StepFrame);
        // A timer equal to the duration does not end the batch; it has to exceed it. The next step
        // does so, and the timer restarts at 0 instead of carrying the extra step over.
        Assert.Equal((10f, 0f), (rig.Town.timeCurrent, rig.Town.newProduct));

        loop.RunFrame(SiteRig.StepFrame);
        Assert.Equal((0f, 5f), (rig.Town.timeCurrent, rig.Town.newProduct));
    }

    [Fact]
    public void Every_batch_gives_a_whole_number_of_experience_from_2_to_9()
    {
        var json = JsonEdit.Set(SiteRig.Json, "sites[1].isUnlimitedRaw", "true");
        var (loop, rig) = SiteRig.Start(json, r => r.Town.newRaw = 50f);
        var gains = new List<float>();
        float last = rig.Main._newExp;

        for (int frame = 0; frame < 60 * 60; frame++)
        {
            loop.RunFrame(SiteRig.Frame);
            // Gains are read once per frame, so their number matches the reports only while no two
            // batches end in the same frame. Batches of different lengths that drifted into one
            // frame would show up as a single sum.
            if (rig.Main._newExp != last)
                gains.Add(rig.Main._newExp - last);
            last = rig.Main._newExp;
        }

        Assert.Equal(rig.Tasks.Reports.Count, gains.Count);
        Assert.All(gains, g => Assert.Contains(g, new[] { 2f, 3f, 4f, 5f, 6f, 7f, 8f, 9f }));
        // Drawing 400 times with the rig's fixed seed must yield each of the eight whole values
        // and nothing else.
        var draws = Enumerable.Range(0, 400).Select(_ => rig.Town.GetExp()).ToHashSet();
        Assert.Equal(new HashSet<float> { 2f, 3f, 4f, 5f, 6f, 7f, 8f, 9f }, draws);
    }

    [Fact]
    public void While_paused_the_timers_and_the_displayed_stocks_stand_still()
    {
        var (loop, rig) = SiteRig.Start(configure: r => r.Town.newRaw = 10f);
        loop.RunFor(1f);
        float timer = rig.Town.timeCurrent;
        rig.Main.isGamePaused = true;
        rig.Town.ChangeProduct(8f);

        // Twelve seconds would finish the batch, which already has a second on its timer. The
        // products added during the pause change the real stock but not the displayed count.
        loop.RunFor(12f);

        Assert.Equal(timer, rig.Town.timeCurrent);
        Assert.Equal(0f, rig.Town.productCount);
        Assert.Equal(10f, rig.Town.newRaw);
    }

    [Fact]
    public void A_site_that_takes_no_part_does_nothing()
    {
        var json = JsonEdit.Set(SiteRig.Json, "sites[0].isCityUnblock", "false");
        var (loop, rig) = SiteRig.Start(json, r => r.Town.newRaw = 20f);
        rig.Town.ChangeRaw(5f);

        loop.RunFor(20f);

        // The stocks can still be changed from outside, but nothing reacts: the displayed raw
        // stays at 0 although 25 is in store, no people grow and the pointer is never called.
        Assert.Equal((0f, 10f, 0f), (rig.Town.newProduct, rig.Town.newPeople, rig.Town.rawCount));
        Assert.False(rig.Town.isProductReady || rig.Town.IsPeopleReady);
        Assert.Empty(SiteRig.Pointer(rig.Town).Calls);
    }

    [Fact]
    public void Two_sites_sharing_one_record_keep_their_own_stocks_and_timers()
    {
        var (loop, rig) = SiteRig.Start(SiteRig.TwoTownsJson, r =>
        {
            r.Sites[0].newRaw = 10f;
            r.Sites[1].newRaw = 0f;
        });
        // Both sites hold the same record object, so any running state kept in it would leak from
        // one town to the other.
        Assert.Same(rig.Sites[0].townInfo, rig.Sites[1].townInfo);

        loop.RunFor(10.5f);

        Assert.Equal((5f, 0f), (rig.Sites[0].newProduct, rig.Sites[1].newProduct));
        Assert.True(rig.Sites[0].timeCurrent == 0f && rig.Sites[1].timeCurrent == 0f);
        Assert.Equal((TargetPointer.RawIsNotEnough, TargetPointer.RawIsNotEnough), (rig.Sites[0].lastmsg, rig.Sites[1].lastmsg));
        rig.Sites[1].ChangeRaw(10f);
        // Three seconds exceed the retry interval of two, so the second town must have noticed its
        // delivery, while the first still has no raw.
        loop.RunFor(3f);
        Assert.True(rig.Sites[1].isProductReady);
        Assert.False(rig.Sites[0].isProductReady);
    }
}
