/*
 * These tests pin the rules a light enforces when its properties are set: shadow strength is
 * clamped to 0..1, and direction is normalised, with a zero vector refused.
 */
using System.Numerics;
using Linehaul.Platform.Rendering;

namespace Linehaul.Tests.Platform.Rendering;

public class SceneLightTests
{
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.7f, 1f)]
    public void Shadow_strength_stays_between_none_and_black(float set, float expected)
    {
        var light = new SceneLight { ShadowStrength = set };
        Assert.Equal(expected, light.ShadowStrength);
    }

    [Fact]
    public void Direction_is_kept_unit_length_and_must_exist()
    {
        // The vector has length 5, so it is stored as (0, -4/5, 3/5).
        var light = new SceneLight { Direction = new Vector3(0, -4, 3) };
        Assert.Equal(new Vector3(0, -0.8f, 0.6f), light.Direction);
        Assert.Throws<ArgumentException>(() => light.Direction = Vector3.Zero);
        // The refused assignment must leave the previous direction in place, not a zero or NaN
        // vector.
        Assert.Equal(new Vector3(0, -0.8f, 0.6f), light.Direction);
    }

    [Fact]
    public void Default_light_comes_from_above_and_screen_left()
    {
        var d = SceneLight.DefaultDirection;
        Assert.True(d.Y < 0, "shines downwards");
        // Looking along +Z screen left is +X, so light from the left travels towards -X.
        Assert.True(d.X < 0);
        Assert.True(d.Z < 0, "from the far, upper side of the screen");
    }
}
