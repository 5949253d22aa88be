/*
 * Moves the pointer over a started mission and checks which outlines, colours and number tags
 * WorldHover switches on and off. The constructor buys one train from Vallora to Ambergate and
 * lets it run for 3 s; HoverOver then turns a world point into a pointer position and runs frames,
 * after which the tests read the train, its road and the sites. Tests that check the switching off
 * move the pointer elsewhere within the same game, since the effect depends on what was lit
 * before.
 */
using System.Numerics;
using Linehaul.Interface;
using Linehaul.Platform;
using Linehaul.Platform.Physics;
using Linehaul.Tests.Platform;
using Linehaul.Autoplay;
using Linehaul.Trains;
using Linehaul.Tests.Playthrough;

namespace Linehaul.Tests.Interface;

/// <summary>Mission 2 with one train on Vallora–Ambergate: what the pointer over the map lights up.</summary>
public sealed class WorldHoverTests : IDisposable
{
    private readonly TestEngine state = new(shippedStrings: true);
    private readonly GameLoop loop;
    private readonly MissionPlayer player;
    private readonly TrainScript train;

    public WorldHoverTests()
    {
        loop = StartedGame.Loop(state, 2, 5);
        player = new MissionPlayer(loop, _ => { });
        player.BuyTrain(MissionPlayer.Universal, "Vallora", "Ambergate");
        player.Hands.Wait(3f);
        train = player.Fleet.train[^1].GetComponent<TrainScript>()!;
    }

    public void Dispose() => state.Dispose();

    [Fact]
    public void A_train_under_the_pointer_lights_itself_and_its_link_in_its_colour_and_names_its_route()
    {
        // Aims half a unit above the train's position rather than at its origin.
        HoverOver(train.Transform.Position + new Vector3(0f, 0.5f, 0f));

        Assert.Same(train, Hover.HoveredTrain);
        Assert.True(train.outline!.Enabled);
        Assert.Equal(WorldHover.HoverColor, train.outline.Color);
        Assert.True(train.road!.outline!.Enabled);
        Assert.Equal(train.colorTypeTrain, train.road.outline.Color);
        // The tag grows to the full route under the pointer and must shrink back to the bare
        // number once the pointer leaves.
        Assert.Equal("#1 Vallora \u2013 Ambergate", train.numberTagText!.Text);

        HoverOver(Vector3.Zero, offMap: true);
        Assert.False(train.outline.Enabled);
        Assert.False(train.road.outline.Enabled);
        Assert.Equal("#1", train.numberTagText.Text);
    }

    [Fact]
    public void A_site_under_the_pointer_lights_the_routes_through_it_and_an_unserved_site_lights_none()
    {
        var city = player.Hands.CityOf("Vallora");
        // The collider's centre is in the city's local space, so TransformPoint is needed to get
        // the world point that HoverOver expects.
        HoverOver(city.Transform.TransformPoint(city.GetComponent<BoxCollider>()!.Center));

        Assert.Equal("Vallora", Hover.HoveredSite?.townName);
        Assert.True(Hover.HoveredSite!.outline!.Enabled);
        Assert.True(train.road!.outline!.Enabled);
        Assert.Equal(train.colorTypeTrain, train.road.outline.Color);
        Assert.True(train.outline!.Enabled);

        var other = player.Hands.CityOf("Rustmoor");
        HoverOver(other.Transform.TransformPoint(other.GetComponent<BoxCollider>()!.Center));
        Assert.Equal("Rustmoor", Hover.HoveredSite?.townName);
        // No train serves Rustmoor, so moving there from Vallora must put out the road lit a
        // moment ago.
        Assert.False(train.road.outline.Enabled);
    }

    [Fact]
    public void Hover_leaves_the_rims_the_game_sets_alone()
    {
        var site = player.Site("Vallora");
        // Lights the rim in a colour of its own before the pointer arrives. Hovering and leaving
        // must hand back both the enabled state and that colour, not simply switch the outline
        // off.
        site.outline!.Enabled = true;
        site.outline.Color = Color.FromHex("#7FE08A");
        var city = player.Hands.CityOf("Vallora");

        HoverOver(city.Transform.TransformPoint(city.GetComponent<BoxCollider>()!.Center));
        HoverOver(Vector3.Zero, offMap: true);

        Assert.True(site.outline.Enabled);
        Assert.Equal(Color.FromHex("#7FE08A"), site.outline.Color);
    }

    private WorldHover Hover => loop.Scene.FindObjectOfType<WorldHover>()!;

    // The pointer on a world point (or on the far corner of the map), for a couple of frames.
    private void HoverOver(Vector3 world, bool offMap = false)
    {
        var camera = loop.Scene.MainCamera!;
        var screen = camera.WorldToScreenPoint(world);
        // With offMap the projected point is ignored and a fixed screen position is used, which is
        // why callers can pass Vector3.Zero. Otherwise the depth in screen.Z is dropped.
        var at = offMap ? new Vector2(5f, 200f) : new Vector2(screen.X, screen.Y);
        for (int i = 0; i < 2; i++)
        {
            loop.Input.PointerPosition = at;
            loop.RunFrame(PlayerHands.Frame);
        }
    }
}
