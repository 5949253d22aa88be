/*
 * Checks how anchors, pivot, offsets and local scale become rectangles, and how the canvas chooses
 * its scale. Rect is in canvas units and ScreenRect in screen units, with y counted up from the
 * bottom. The rectangles are built in a canvas and read after one frame, while the scale cases
 * call Canvas.ScaleFor directly.
 */
using System.Numerics;
using Linehaul.Platform.Interface;

namespace Linehaul.Tests.Platform.Interface;

public class UiRectLayoutTests
{
    /// <summary>
    /// The canvas stays 1080 units high in these cases; its width comes out as 1920, 1920 and 2560.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(2560, 1080, 1f)]
    public void Rectangles_follow_anchors_pivot_offsets_and_scale_at_any_screen_size(float width, float height, float scale)
    {
        UiRect corner = null!, strip = null!, parent = null!, child = null!;
        InterfaceTestScene.Run(canvas =>
        {
            var t = canvas.Transform;
            corner = UiBuilder.Rect(t, "corner", Anchors.TopRight.At(-20, -30), new Vector2(100, 50));
            strip = UiBuilder.Rect(t, "strip", Anchors.Stretch, Vector2.Zero);
            strip.OffsetMin = new Vector2(10, 20);
            strip.OffsetMax = new Vector2(-30, -40);
            parent = UiBuilder.Rect(t, "parent", Anchors.Center, new Vector2(400, 400));
            parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            child = UiBuilder.Rect(parent.Transform, "child", Anchors.TopLeft, new Vector2(100, 100));
        }, new Vector2(width, height));

        var canvasComponent = corner.Canvas!;
        float canvasWidth = width / scale;
        Assert.Equal(scale, canvasComponent.Scale, 4);
        Assert.Equal(1080f, canvasComponent.Size.Y, 2);

        // The right edge is 20 in and the top 30 down, so the left edge is width - 120 and the
        // bottom 1080 - 30 - 50 = 1000.
        AssertRect(new(canvasWidth - 120, 1000, 100, 50), corner.Rect);
        // The offsets inset the stretched rectangle: 10 + 30 off the width, 20 + 40 off the
        // height.
        AssertRect(new(10, 20, canvasWidth - 40, 1020), strip.Rect);
        // Scaled about its centre pivot, and its child scales with it, staying in its top-left corner.
        AssertRect(new(canvasWidth / 2 - 100, 440, 200, 200), parent.Rect);
        // The halved parent spans y 440 to 640, and the child, now 50 high, hangs from its top:
        // 640 - 50 = 590.
        AssertRect(new(canvasWidth / 2 - 100, 590, 50, 50), child.Rect);
        AssertRect(child.Rect.Scaled(scale), child.ScreenRect);
    }

    [Fact]
    public void Setting_one_offset_keeps_the_opposite_corner()
    {
        var loop = InterfaceTestScene.Run(_ => { });
        var rect = loop.Scene.CreateObject("r").AddComponent<UiRect>();
        rect.Pivot = new Vector2(0.25f, 0.75f);
        rect.AnchoredPosition = new Vector2(40, 10);
        rect.SizeDelta = new Vector2(200, 80);
        var max = rect.OffsetMax;

        rect.OffsetMin = new Vector2(-100, -100);

        Assert.Equal(max, rect.OffsetMax);
        Assert.Equal(max - new Vector2(-100, -100), rect.SizeDelta);
    }

    /// <summary>
    /// The tighter side decides: for 800x600, 800 / 1920 = 0.417 is below 600 / 1080 = 0.556. A
    /// player's scale of 3 counts as 1.3 and 0.5 as 0.8, and an empty window gives 1.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 2f / 3f)]
    [InlineData(800, 600, 1f, 800f / 1920f)]
    [InlineData(2560, 1080, 1f, 1f)]
    [InlineData(1920, 1080, 1.3f, 1.3f)]
    [InlineData(1920, 1080, 3f, 1.3f)]
    [InlineData(1920, 1080, 0.5f, 0.8f)]
    [InlineData(0, 0, 1f, 1f)]
    public void The_reference_area_fits_the_window_whole_times_the_players_scale(float width, float height, float interfaceScale, float expected)
    {
        Assert.Equal(expected, Canvas.ScaleFor(new Vector2(width, height), Canvas.DefaultReferenceResolution, interfaceScale), 4);
    }

    private static void AssertRect(InterfaceRect expected, InterfaceRect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
