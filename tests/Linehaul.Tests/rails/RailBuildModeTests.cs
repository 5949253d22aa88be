/*
 * Checks the mode in which the player is offered a rail link, buys it or leaves. Each test starts
 * a three-link RailRig with a given set of bought links, opens the mode, lets movement settle and
 * compares flags, looks, positions, money, sounds and the rig's ordered list of calls. Links are
 * offered one at a time in their order, so the bought set decides which link a test works with.
 * The engine state and content folder belong to the test class and are disposed after each test.
 */
using System.Numerics;
using Linehaul.Mission;
using Linehaul.Platform.Audio;
using Linehaul.Platform.Rendering;
using Linehaul.Rails;
using Linehaul.Tests.Platform;
using Linehaul.Tests.Scenes;
using Linehaul.Towns;

namespace Linehaul.Tests.Rails;

/// <summary>
/// xUnit runs the tests of one collection one after another, which keeps them from disturbing the
/// allocation count in the last test.
/// </summary>
[Collection(MeasuredAlone.Name)]
public sealed class RailBuildModeTests : IDisposable
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// With link 0 bought, link 1 is the first one free and so the one on offer, and link 2 must
    /// stay hidden.
    /// </summary>
    private static readonly bool[] FirstBought = [true, false, false];

    private readonly TestEngine saves = new();
    private readonly TempContentFolder content = new();
    private AudioRecorder sounds => saves.Recorder;

    public void Dispose()
    {
        content.Dispose();
        saves.Dispose();
    }

    [Fact]
    public void Opening_offers_only_the_first_link_not_bought_raised_tinted_and_priced()
    {
        var (loop, rig) = RailRig.Start(content, FirstBought);
        var offered = rig.Link(1);
        // Read before the mode opens, because opening raises the link and its position would no
        // longer be the resting one.
        var resting = offered.normalPosition;
        // An open town window is simulated by a site that only notes its closing, so the call
        // shows up in order among the others.
        rig.Main.townRawScript = rig.Scene.CreateObject("OpenSite").AddComponent(new RecordingSite(rig.Calls));
        rig.Main.isTownRawInfoOpened = true;

        rig.Rails.OpenBuild();
        loop.RunFor(RailRig.Settle);

        Assert.True(rig.Main.isBuildRailOpen);
        Assert.Equal([true, true, false], [rig.Link(0).Owner.ActiveSelf, offered.Owner.ActiveSelf, rig.Link(2).Owner.ActiveSelf]);
        Assert.Same(offered, rig.Rails.roadSelected);
        Assert.True(offered.isRailSelected);
        Assert.Equal(TrackRenderer.SelectedLook, rig.Track(1).LookIndex);
        Assert.True(rig.World.Links[1].Outline.Enabled);
        // The link already bought keeps its look while its neighbour is selected.
        Assert.Equal(TrackRenderer.BoughtLook, rig.Track(0).LookIndex);

        // Raised as a whole: the object, its way points and the track drawn through them.
        AssertNear(resting + RailRoadScript.RaiseOffset, offered.Transform.LocalPosition);
        AssertNear(rig.World.Links[1].Record.point[0] + RailRoadScript.RaiseOffset, offered.point[0].Transform.Position);
        AssertNear(rig.World.Links[1].Record.point[0] + RailRoadScript.RaiseOffset, rig.Track(1).Points[0]);
        // The pieces are switched off while the link is selected, although the link itself is
        // shown.
        Assert.All(offered.child, piece => Assert.False(piece.Owner.ActiveSelf));

        Assert.True(rig.Panel.canvasBuildRail!.ActiveSelf);
        Assert.True(rig.Panel.buyRail!.ActiveSelf);
        Assert.Equal(FormatNumsHelper.FormatNum(RailRig.Prices[1]), rig.Panel.priceRoadText!.Text);
        // The list is compared in order: the report goes out first, then the open windows close,
        // and only then does the build panel open.
        Assert.Equal(["BuildWasOpened", "CloseTownRawInfo", "CloseMainMenu", "OpenBuildRail"], rig.Calls);
        Assert.Equal(1, sounds.CountPlayed(ClipIds.Select));

        // The camera flew to the link's point and zoomed out.
        var goal = rig.World.Links[1].CamObject.Transform.Position;
        // Height is left out on purpose of the comparison: only X and Z of the target must match,
        // and the zoom is checked separately below.
        Assert.Equal(goal.X, rig.Main.camController!.newPosition.X, Tolerance);
        Assert.Equal(goal.Z, rig.Main.camController.newPosition.Z, Tolerance);
        Assert.Equal(rig.Main.camController.zoomMax, rig.Main.camController.newZoomi, Tolerance);
    }

    /// <summary>
    /// The price is 400, so 1000 leaves 600 and 400 leaves exactly 0; the second case fails if the
    /// check demands more than the price.
    /// </summary>
    [Theory]
    [InlineData(1000f)]
    [InlineData(400f)] // exactly the price: affordable, leaving nothing
    public void Buying_pays_joins_the_link_closes_the_mode_and_offers_the_next_link_next_time(float money)
    {
        var (loop, rig) = RailRig.Start(content, FirstBought, money);
        var bought = rig.Link(1);
        rig.Rails.OpenBuild();
        loop.RunFor(RailRig.Settle);
        // Drops the calls made by opening, so the list checked below holds only what buying
        // caused.
        rig.Calls.Clear();

        RailRig.Click(loop, rig.Panel.BuyButton!);
        loop.RunFor(RailRig.Settle);

        Assert.Equal(money - RailRig.Prices[1], rig.Wallet.newMoney);
        Assert.True(bought.isRailBuild);
        Assert.True(bought.Owner.ActiveSelf);
        Assert.Equal(TrackRenderer.BoughtLook, rig.Track(1).LookIndex);
        Assert.False(rig.World.Links[1].Outline.Enabled);
        Assert.All(bought.child, piece => Assert.False(piece.Owner.ActiveSelf));
        // The raise has to be undone for the object and for the drawn track alike, since both were
        // lifted when the link was offered.
        AssertNear(bought.normalPosition, bought.Transform.LocalPosition);
        AssertNear(rig.World.Links[1].Record.point[0], rig.Track(1).Points[0]);
        // One link was bought at the start and this is the second, while the report counter below
        // covers only the purchase made here.
        Assert.Equal(2, rig.Rails.GetRailroadCount());
        Assert.Equal(1, rig.RailReports);
        Assert.Equal(1, sounds.CountPlayed(ClipIds.Build));
        Assert.Equal(1, sounds.CountPlayed(ClipIds.Spend));

        Assert.False(rig.Main.isBuildRailOpen);
        Assert.Null(rig.Rails.roadSelected);
        Assert.False(rig.Panel.canvasBuildRail!.ActiveSelf);
        // Buying reports itself before the mode closes, so a listener hears RailWasBought ahead of
        // BuildWasClosed.
        Assert.Equal(["RailWasBought", "BuildWasClosed", "OpenMainUI", "CloseBuildRail"], rig.Calls);

        // Links 0 and 1 are bought now, so the search for the first free link ends at link 2.
        rig.Rails.OpenBuild();
        Assert.Same(rig.Link(2), rig.Rails.roadSelected);
        Assert.Equal(FormatNumsHelper.FormatNum(RailRig.Prices[2]), rig.Panel.priceRoadText!.Text);
    }

    [Fact]
    public void Short_money_opens_the_offer_with_the_price_and_buys_nothing()
    {
        // One less than the price of 400, the nearest whole amount that must be refused.
        var (loop, rig) = RailRig.Start(content, FirstBought, money: 399f);
        rig.Rails.OpenBuild();
        loop.RunFrame(RailRig.Frame);

        rig.Rails.BuyRail();
        loop.RunFor(RailRig.Settle);

        // The offer receives the whole price of 400, not the missing 1.
        Assert.Equal([RailRig.Prices[1]], rig.NoMoneyOffers);
        Assert.Equal(399f, rig.Wallet.newMoney);
        Assert.False(rig.Link(1).isRailBuild);
        // A refused purchase changes nothing in the mode: the link stays selected and the buy
        // button stays, so the player can try again.
        Assert.Same(rig.Link(1), rig.Rails.roadSelected);
        Assert.True(rig.Main.isBuildRailOpen);
        Assert.True(rig.Panel.buyRail!.ActiveSelf);
        Assert.Equal(1, rig.Rails.GetRailroadCount());
        Assert.Equal(0, rig.RailReports);
        Assert.Equal(0, sounds.CountPlayed(ClipIds.Build));
    }

    [Fact]
    public void Closing_hides_the_offer_and_brings_its_look_and_height_back()
    {
        var (loop, rig) = RailRig.Start(content, FirstBought);
        var offered = rig.Link(1);
        rig.Rails.OpenBuild();
        loop.RunFor(RailRig.Settle);
        // Only the calls caused by closing are of interest from here on.
        rig.Calls.Clear();

        RailRig.Click(loop, rig.Panel.CancelButton!);
        loop.RunFor(RailRig.Settle);

        Assert.False(offered.Owner.ActiveSelf);
        Assert.True(rig.Link(0).Owner.ActiveSelf);
        Assert.False(offered.isRailSelected);
        Assert.Null(rig.Rails.roadSelected);
        Assert.Equal(TrackRenderer.OnOfferLook, rig.Track(1).LookIndex);
        Assert.False(rig.World.Links[1].Outline.Enabled);
        AssertNear(offered.normalPosition, offered.Transform.LocalPosition);
        Assert.False(rig.Main.isBuildRailOpen);
        Assert.False(rig.Panel.canvasBuildRail!.ActiveSelf);
        // The flight to the link must be stopped too, or it would go on steering the camera after
        // the mode has closed.
        Assert.False(rig.Main.camToTargetCoroutine!.IsRunning);
        Assert.Equal(["BuildWasClosed", "OpenMainUI", "CloseBuildRail"], rig.Calls);

        // Shown again, the link has to lay its track back on the ground it left while hidden.
        offered.Spawn(RailRoadScript.OnOfferColor);
        loop.RunFrame(RailRig.Frame);
        AssertNear(rig.World.Links[1].Record.point[0], rig.Track(1).Points[0]);

        // With nothing selected the buy button has nothing to buy.
        rig.Rails.BuyRail();
        Assert.Equal(1000f, rig.Wallet.newMoney);
        Assert.Empty(rig.NoMoneyOffers);
    }

    [Fact]
    public void A_tap_on_a_track_piece_selects_its_link_only_in_the_build_mode()
    {
        var (loop, rig) = RailRig.Start(content, FirstBought);
        var link = rig.Link(1);
        var piece = rig.World.Links[1].Pieces[0];

        // Shown outside the build mode, the link ignores taps.
        link.Spawn(RailRoadScript.OnOfferColor);
        loop.RunFrame(RailRig.Frame);
        // TapGround returns what was hit. Checking it proves that the tap did reach the piece, so
        // the missing selection is due to the mode and not to a miss.
        Assert.Same(piece, rig.TapGround(loop, piece.Transform.Position)?.Owner);
        Assert.False(link.isRailSelected);

        // In the build mode, a link on offer but not selected is selected by a tap on its track.
        rig.Rails.OpenBuild();
        // Opening selects the link by itself, so it is deselected first; otherwise the tap would
        // have nothing to show.
        link.CloseSelect();
        loop.RunFor(RailRig.Settle);
        Assert.False(link.isRailSelected);
        Assert.Same(piece, rig.TapGround(loop, piece.Transform.Position)?.Owner);
        Assert.True(link.isRailSelected);
        Assert.Same(link, rig.Rails.roadSelected);
        Assert.True(rig.Panel.buyRail!.ActiveSelf);

        // A bought link stays as it is.
        var boughtPiece = rig.World.Links[0].Pieces[0];
        // The pieces of a bought link are switched off after a purchase, so one is switched on by
        // hand to give the tap something to hit.
        boughtPiece.SetActive(true);
        loop.RunFrame(RailRig.Frame);
        Assert.Same(boughtPiece, rig.TapGround(loop, boughtPiece.Transform.Position)?.Owner);
        Assert.False(rig.Link(0).isRailSelected);
        Assert.Same(link, rig.Rails.roadSelected);
    }

    /// <summary>
    /// The cases include bought links that do not start at index 0, as well as none and all, so a
    /// count that stops at the first free link would fail.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, false, false }, 1)]
    [InlineData(new[] { false, true, true }, 2)]
    [InlineData(new[] { false, false, false }, 0)]
    [InlineData(new[] { true, true, true }, 3)]
    public void The_count_takes_links_bought_at_the_start(bool[] bought, int count)
    {
        var (_, rig) = RailRig.Start(content, bought);

        Assert.Equal(count, rig.Rails.GetRailroadCount());
    }

    [Fact]
    public void Each_link_knows_its_way_points_and_its_two_sites_in_order()
    {
        var (_, rig) = RailRig.Start(content, FirstBought);

        var link = rig.Link(1);
        var objects = rig.World.Links[1];
        Assert.Equal(objects.Points, link.point);
        // The order matters because the first and second site are the two ends of the link, named
        // in that order.
        Assert.Equal(["Town", "Mill"], link.townraw.Select(site => site.Owner.Name));
        Assert.Same(objects.CamObject, link.camObject);
        Assert.Equal(RailRig.Prices[1], link.price);
        Assert.Equal(objects.Record.Damage, link.Damage);
        Assert.Same(rig.Rails, rig.Main.rsScript);
    }

    [Fact]
    public void With_every_link_bought_the_mode_offers_nothing_and_the_camera_pulls_out()
    {
        // No link is free, so opening finds nothing to select and the panel shows its all-built
        // text in place of the buy button.
        var (loop, rig) = RailRig.Start(content, [true, true, true]);

        rig.Rails.OpenBuild();
        loop.RunFor(RailRig.Settle);

        Assert.True(rig.Main.isBuildRailOpen);
        Assert.Null(rig.Rails.roadSelected);
        Assert.False(rig.Panel.buyRail!.ActiveSelf);
        Assert.True(rig.Panel.allBuiltText!.ActiveSelf);
        Assert.All([0, 1, 2], i => Assert.Equal(TrackRenderer.BoughtLook, rig.Track(i).LookIndex));
        Assert.Equal(rig.Main.camController!.zoomMax, rig.Main.camController.newZoomi, Tolerance);
    }

    [Fact]
    public void A_steady_frame_in_the_build_mode_allocates_nothing()
    {
        var (loop, rig) = RailRig.Start(content, FirstBought);
        rig.Rails.OpenBuild();
        // Opening and its animations may allocate, so they are left to finish before counting
        // begins.
        loop.RunFor(RailRig.Settle);

        const int Frames = 60;
        long allocated = 0;
        int measured = 0;
        for (int i = 0; i < Frames; i++)
        {
            var count = FrameAllocation.Begin();
            loop.RunFrame(1f / 60f);
            // End returns false for a frame in which a collection ran; its number is not usable,
            // so the frame is left out of both totals.
            if (count.End(out long frameBytes))
            {
                measured++;
                allocated += frameBytes;
            }
        }

        // More than 30 of the 60 frames must have counted, or a total of zero would prove little.
        Assert.True(measured > Frames / 2, $"only {measured} of {Frames} frames ran without a collection");
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Replaces the closing of the window with a note in the list it is given, which is the rig's
    /// own call list.
    /// </summary>
    private sealed class RecordingSite(List<string> calls) : TownRawScript
    {
        public override void CloseTownRawInfo() => calls.Add(nameof(CloseTownRawInfo));
    }

    /// <summary>
    /// Compares the distance between the points instead of each coordinate, since the positions
    /// come from float arithmetic.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
