/*
 * Draws single shapes on small canvases and checks the pixels they leave. Shapes are given in
 * design units, 100 across whatever the canvas size, while pixels are read back by their own
 * index; on a canvas of 100 by 100 the two agree. Areas are judged by summed alpha, outlines by
 * probing points inside and outside the shape.
 */
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Pictures;

namespace Linehaul.Tests.Platform.Pictures;

public sealed class PictureCanvasTests
{
    private static readonly Color Red = new(1, 0, 0);

    /// <summary>
    /// Soft edge pixels count by their alpha, so two half-covered pixels add up to one.
    /// </summary>
    private static double Coverage(PictureCanvas c) => Enumerable.Range(0, c.Width * c.Height).Sum(i => c.Pixels[i * 4 + 3] / 255.0);

    [Fact]
    public void A_circle_covers_its_area_with_soft_edges()
    {
        var canvas = new PictureCanvas(100, 100);
        canvas.Circle(50, 50, 30, Red);

        // The area is about 2827 pixels, so the tolerance is close to one percent.
        Assert.Equal(Math.PI * 30 * 30, Coverage(canvas), tolerance: 30.0);
        Assert.Equal(Red, canvas.PixelAt(50, 50));
        Assert.Equal(0, canvas.PixelAt(85, 50).A);
        bool anyPartial = Enumerable.Range(0, 100 * 100).Any(i => canvas.Pixels[i * 4 + 3] is > 20 and < 235);
        Assert.True(anyPartial);
    }

    [Fact]
    public void Design_units_scale_with_the_picture()
    {
        var small = new PictureCanvas(50, 50);
        small.RoundedRect(10, 10, 80, 40, 0, Red);

        // On 50 pixels each unit is half a pixel, so 80 by 40 units become 40 by 20 pixels.
        Assert.Equal(40 * 20, Coverage(small), tolerance: 1.0);
    }

    [Fact]
    public void A_concave_polygon_leaves_its_notches_empty()
    {
        var canvas = new PictureCanvas(100, 100);
        Vector2[] chevron = [new(10, 10), new(50, 50), new(90, 10), new(90, 90), new(10, 90)];
        canvas.Polygon(chevron, Red);

        // The notch falls from both top corners to (50, 50), so (50, 20) lies inside it. Its left
        // side runs along y = x, which puts (15, 20) just below it and in the shape.
        Assert.Equal(0, canvas.PixelAt(50, 20).A);
        Assert.Equal(1, canvas.PixelAt(50, 70).A);
        Assert.Equal(1, canvas.PixelAt(15, 20).A);
    }

    [Fact]
    public void Shapes_blend_over_each_other_and_erasing_cuts_through()
    {
        var canvas = new PictureCanvas(100, 100);
        canvas.Rect(0, 0, 100, 100, Red);
        canvas.Rect(0, 0, 50, 100, new Color(0, 0, 1, 0.5f));
        canvas.Erasing = true;
        // Erasing takes alpha away, so the white passed here leaves no colour behind.
        canvas.Circle(80, 50, 10, Color.White);

        var blended = canvas.PixelAt(25, 50);
        Assert.Equal(0.5f, blended.R, 0.01f);
        Assert.Equal(0.5f, blended.B, 0.01f);
        Assert.Equal(1f, blended.A);
        Assert.Equal(0, canvas.PixelAt(80, 50).A);
        Assert.Equal(1, canvas.PixelAt(60, 50).A);
    }

    [Fact]
    public void The_offset_moves_everything_drawn()
    {
        var canvas = new PictureCanvas(100, 100) { Offset = new Vector2(30, 0) };
        canvas.Line(10, 50, 20, 50, 6, Red);

        // The line from 10 to 20 lands on 40 to 50.
        Assert.Equal(0, canvas.PixelAt(15, 50).A);
        Assert.Equal(1, canvas.PixelAt(45, 50).A);
    }

    [Fact]
    public void An_arc_covers_only_its_sweep()
    {
        var canvas = new PictureCanvas(100, 100);
        // Clockwise from the right-hand side down to the bottom (y points down).
        canvas.Arc(50, 50, 30, 0, 90, 6, Red);

        // An offset of 21 both ways is 29.7 from the centre, within the stroke from 27 to 33.
        Assert.Equal(1, canvas.PixelAt(50 + 21, 50 + 21).A);
        Assert.Equal(0, canvas.PixelAt(50 - 21, 50 - 21).A);
        Assert.Equal(0, canvas.PixelAt(50 + 21, 50 - 21).A);
    }

    [Fact]
    public void Bleeding_colours_the_clear_border_without_changing_what_shows()
    {
        var canvas = new PictureCanvas(40, 40);
        canvas.Circle(50, 50, 20, Red);
        var alphaBefore = Enumerable.Range(0, 40 * 40).Select(i => canvas.Pixels[i * 4 + 3]).ToArray();

        canvas.BleedEdges(depth: 2);

        Assert.Equal(alphaBefore, Enumerable.Range(0, 40 * 40).Select(i => canvas.Pixels[i * 4 + 3]));
        // The circle's top edge is at pixel 12, so row 10 is the second clear row and the last
        // that a depth of 2 reaches. It takes the red but stays fully transparent.
        Assert.Equal(new Color(1, 0, 0, 0), canvas.PixelAt(20, 10));
        Assert.Equal(Color.Clear, canvas.PixelAt(0, 0));
    }
}
