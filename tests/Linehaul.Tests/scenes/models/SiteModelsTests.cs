/*
 * Builds site models and checks the parts they return, without drawing anything. The layout test
 * runs each look over four layouts and turns each part into an axis-aligned box, which it holds
 * against the site's edges, the strip kept free for the station track and a height range. The
 * other two tests compare whole builds to show that the seed alone decides the variation, and look
 * for the goods colour among the parts.
 */
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Rendering;
using Linehaul.Scenes.World;

namespace Linehaul.Tests.Scenes.Models;

public sealed class SiteModelsTests
{
    /// <summary>
    /// A cube of side one around the origin. A part's matrix carries its size, rotation and
    /// position, so transforming this cube gives the box the part fills.
    /// </summary>
    private static readonly Bounds Unit = new(new Vector3(-0.5f), new Vector3(0.5f));

    public static TheoryData<SiteLook, float, float, float> LooksAndLayouts()
    {
        var data = new TheoryData<SiteLook, float, float, float>();
        foreach (var look in Enum.GetValues<SiteLook>())
        {
            // The shipped layout with its track on either side, a track down the middle, a deep narrow site.
            data.Add(look, 10, 10, 2.5f);
            data.Add(look, 10, 10, -2.5f);
            data.Add(look, 10, 10, 0f);
            data.Add(look, 8, 12, 1.5f);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(LooksAndLayouts))]
    public void Every_look_fills_the_site_and_leaves_the_station_track_clear(SiteLook look, float width, float depth, float trackX)
    {
        var parts = SiteModels.Build(look, new SiteLayout(new Vector2(width, depth), trackX), Color.FromHex("#D9914A"), seed: 3);

        Assert.NotEmpty(parts);
        foreach (var part in parts)
        {
            var box = Unit.Transformed(part.Matrix);
            Assert.True(box.Min.X >= -width / 2 && box.Max.X <= width / 2 && box.Min.Z >= -depth / 2 && box.Max.Z <= depth / 2,
                $"{look}: a {part.Kind} at {part.Position} sticks out of the site's ground");
            // A part must lie wholly to one side of the track strip, so one that spans it fails
            // both halves. With the track at 2.5 the strip runs from 2.5 minus the clearance to
            // 2.5 plus it; the 1e-4 lets a part touch the strip despite float rounding.
            Assert.True(box.Max.X <= trackX - SiteLayout.TrackClearance + 1e-4f || box.Min.X >= trackX + SiteLayout.TrackClearance - 1e-4f,
                $"{look}: a {part.Kind} at {part.Position} stands on the station track");
            Assert.True(box.Min.Y >= -1.5f && box.Max.Y <= 4f, $"{look}: a {part.Kind} at {part.Position} is out of scale");
        }
    }

    [Fact]
    public void A_model_is_the_same_on_every_build_and_differs_between_sites()
    {
        var layout = new SiteLayout(new Vector2(10, 10), 2.5f);

        var first = SiteModels.Build(SiteLook.Town, layout, Color.White, seed: 1);

        // The parts are compared one by one in order, so a build that only shuffled them would
        // fail too.
        Assert.Equal(first, SiteModels.Build(SiteLook.Town, layout, Color.White, seed: 1));
        Assert.NotEqual(first, SiteModels.Build(SiteLook.Town, layout, Color.White, seed: 2));
    }

    [Theory]
    [InlineData(SiteLook.Town, "#D9914A")]
    [InlineData(SiteLook.Wheat, "#E8C65A")]
    public void The_sites_goods_colour_shows(SiteLook look, string hex)
    {
        var color = Color.FromHex(hex);

        var parts = SiteModels.Build(look, new SiteLayout(new Vector2(10, 10), 2.5f), color, seed: 0);

        Assert.Contains(parts, p => p.Color == color);
    }
}
