/*
 * Drives real pointer clicks through the loop to check what a tap on a site, on open ground or on
 * the bubble's button does. The rig projects a world point through the camera's current view and
 * clicks there, so waiting for the camera changes where later taps land. The controller's modes
 * and the interface's open menu decide whether a tap opens a bubble, goes to the route choice or
 * is dropped. Each tap that is accepted for a site shows up as one tutorial report, which the
 * tests use to tell it from an ignored one.
 */
using System.Numerics;
using Linehaul.Interface;
using Linehaul.Platform;
using Linehaul.Scenes.Composition;
using Linehaul.Tests.Platform;
using Linehaul.Tests.Platform.Interface;

namespace Linehaul.Tests.Towns;

public sealed class TownTapTests : IDisposable
{
    /// <summary>Open ground between the fixture's two sites.</summary>
    private static readonly Vector3 OpenGround = new(0f, 0f, -7f);

    private readonly TestEngine folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_tap_on_a_site_opens_its_bubble_highlights_it_and_moves_the_camera_to_it()
    {
        var (loop, rig) = SiteRig.Start();
        var town = rig.Town;

        rig.TapSite(loop, town);

        // The open state is kept twice, on the site and on the controller, and both must agree for
        // later taps to be judged correctly.
        Assert.True(town.IsTownRawInfoOpen && rig.Main.isTownRawInfoOpened);
        Assert.True(town.TownRawCanvas!.ActiveSelf);
        Assert.Same(town, rig.Main.townRawScript);
        Assert.Same(town, rig.Ui.townRawScript);
        Assert.True(town.outline!.Enabled);
        Assert.Equal(Color.White, town.outline.Color);
        Assert.Equal(SiteComposer.BubbleSound, town.Source!.Clip);
        Assert.True(rig.Main.camToTargetCoroutine?.IsRunning);
        Assert.Equal(("Town", "goods/Wheat", "goods/Bread"), (town.townNameText!.Key, town.publicRawSprite!.Picture, town.publicBussinessSprite!.Picture));
        Assert.Equal([new("Town", 0)], rig.Tutorial.Reports);
    }

    [Theory]
    [InlineData("paused")]
    [InlineData("building rails")]
    [InlineData("menu open")]
    public void A_tap_does_nothing_while_the_mission_is_paused_rails_are_built_or_a_menu_is_open(string mode)
    {
        var (loop, rig) = SiteRig.Start();
        switch (mode)
        {
            case "paused": rig.Main.isGamePaused = true; break;
            case "building rails": rig.Main.isBuildRailOpen = true; break;
            default: rig.Ui.idMenu = MenuIds.TownRaw; break;
        }

        rig.TapSite(loop, rig.Town);

        // The tap is dropped before anything hears of it: neither the tutorial nor the route
        // choice gets a call.
        Assert.False(rig.Town.IsTownRawInfoOpen || rig.Main.isTownRawInfoOpened);
        Assert.Empty(rig.Tutorial.Reports);
        Assert.Empty(rig.Route.Clicks);
    }

    [Fact]
    public void While_the_route_is_chosen_a_tap_goes_to_the_route_choice_and_opens_no_bubble()
    {
        var (loop, rig) = SiteRig.Start();
        rig.Main.isSelectWayOpen = true;

        rig.TapSite(loop, rig.Farm);

        // The route choice receives the site itself, and the tutorial is still told of the tap
        // even though no bubble opens.
        Assert.Equal([rig.Farm], rig.Route.Clicks);
        Assert.False(rig.Farm.IsTownRawInfoOpen);
        Assert.Equal([new("Farm", 0)], rig.Tutorial.Reports);
    }

    [Fact]
    public void A_tap_on_another_site_closes_the_open_bubble_without_opening_a_second_one()
    {
        var (loop, rig) = SiteRig.Start();
        rig.TapSite(loop, rig.Town);
        // Gives the camera time to move, since the farm's screen point is worked out from the view
        // at the moment of the tap.
        loop.RunFor(2f);

        rig.TapSite(loop, rig.Farm);

        // The second tap is spent on closing the first bubble, so opening the farm's takes another
        // one. The farm's tap is not reported either.
        Assert.False(rig.Town.IsTownRawInfoOpen || rig.Farm.IsTownRawInfoOpen || rig.Main.isTownRawInfoOpened);
        Assert.False(rig.Farm.TownRawCanvas!.ActiveSelf);
        Assert.Single(rig.Tutorial.Reports);
    }

    [Fact]
    public void A_tap_on_open_ground_closes_the_bubble_and_stops_the_camera_move()
    {
        var (loop, rig) = SiteRig.Start();
        rig.TapSite(loop, rig.Town);
        // Taken before the next tap, so the check below looks at this very camera move, whatever
        // the controller's field holds afterwards.
        var move = rig.Main.camToTargetCoroutine!;

        rig.Tap(loop, OpenGround);

        Assert.False(rig.Town.IsTownRawInfoOpen || rig.Main.isTownRawInfoOpened);
        Assert.False(rig.Town.TownRawCanvas!.ActiveSelf);
        Assert.False(rig.Town.outline!.Enabled);
        Assert.False(move.IsRunning);
    }

    /// <summary>
    /// The first case taps the same site while the game runs; the second taps open ground while it
    /// is paused, which would otherwise close the bubble.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_tap_on_the_same_site_keeps_the_bubble_open_and_pausing_keeps_it_too(bool pausedAway, bool sameSite)
    {
        var (loop, rig) = SiteRig.Start();
        rig.TapSite(loop, rig.Town);
        loop.RunFor(2f);
        rig.Main.isGamePaused = pausedAway;

        if (sameSite)
            rig.TapSite(loop, rig.Town);
        else
            rig.Tap(loop, OpenGround);

        Assert.True(rig.Town.IsTownRawInfoOpen);
        Assert.Single(rig.Tutorial.Reports);
    }

    [Fact]
    public void The_open_bubbles_button_opens_the_panel_without_closing_anything_first()
    {
        var (loop, rig) = SiteRig.Start(configure: r => r.Town.newRaw = 10f);
        rig.TapSite(loop, rig.Town);
        // The bubble and the camera get time to settle before the button's place on screen is
        // read, because the click goes to that point.
        loop.RunFor(4f);

        var button = rig.Town.openBtn!.Owner.GetComponent<Linehaul.Platform.Interface.UiRect>()!.ScreenRect.Center;
        PointerScript.Click(loop, button.X, button.Y);

        // The list holds every recorded interface call in order, so a single entry shows that the
        // click was not also taken as a tap beside the bubble.
        Assert.Equal(["OpenTownRaw"], rig.Calls);
        Assert.True(rig.Town.IsTownRawInfoOpen);
    }

    // A full people store stops the people batch, and raw short of a batch stops the product one;
    // the bubble still shows what is in store, as the site's panel does.
    [Theory]
    [InlineData(true, 35f, 40f)]
    [InlineData(true, 0f, 0f)]
    [InlineData(true, 10f, 12f)]
    [InlineData(false, 7f, 5f)]
    public void An_open_bubble_shows_the_stocks_of_its_site(bool town, float raw, float people)
    {
        var (loop, rig) = SiteRig.Start(configure: r =>
        {
            var s = town ? r.Town : r.Farm;
            // Real and displayed stocks are set together, so the display starts without a gap to
            // ease. Math.Min keeps the bars within a full store.
            s.newRaw = s.rawCount = Math.Min(raw, s.maxStorageRaw);
            s.newPeople = s.peopleCount = Math.Min(people, s.maxPeople);
        });
        var site = town ? rig.Town : rig.Farm;
        rig.TapSite(loop, site);

        for (int frame = 0; frame < 120; frame++)
        {
            loop.RunFrame(1f / 60f);
            // The bar is compared with the live displayed count on each of the 120 frames, not
            // with the starting values, so a bar lagging behind by a frame would be noticed.
            Assert.Equal(site.rawCount / site.maxStorageRaw, site.fullBar!.FillAmount, 4);
            if (town)
                Assert.Equal(site.peopleCount / site.maxPeople, site.fullBarPeople!.FillAmount, 4);
            else
                Assert.Null(site.fullBarPeople);
        }
    }
}
