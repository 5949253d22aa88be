/*
 * Measures the managed memory allocated per frame while the missions map is open, with a painter
 * that only counts what it is given. Sixty frames run first so that one-time work stays out of the
 * figure; then 300 frames are measured one at a time and summed, leaving out those in which a
 * collection ran.
 */
using System.Numerics;
using Linehaul.Platform.Interface;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Presentation;

[Collection(MeasuredAlone.Name)]
public sealed class MenuFrameAllocationTests
{
    private sealed class CountingPainter : IInterfacePainter
    {
        public int Items;

        public void PaintImage(Image image, in InterfaceDrawItem item) => Items++;

        public void PaintLabel(Label label, in InterfaceDrawItem item) => Items++;
    }

    [Fact]
    public void The_open_map_allocates_nothing_per_frame_but_the_odd_new_animation()
    {
        using var menu = MenuRig.Start();
        menu.OpenMissions();
        var painter = new CountingPainter();
        for (int i = 0; i < 60; i++)
        {
            menu.Loop.RunFrame(MenuRig.Frame);
            Canvas.PaintScene(menu.Scene, painter);
        }

        long allocated = 0;
        int measured = 0;
        for (int i = 0; i < 300; i++)
        {
            var count = FrameAllocation.Begin();
            // The pointer moves 6 pixels a frame, from 0 to 1794, so passing over elements is
            // measured too.
            menu.Loop.Input.PointerPosition = new Vector2(i * 6 % 1920, 540);
            menu.Loop.RunFrame(MenuRig.Frame);
            Canvas.PaintScene(menu.Scene, painter);
            if (count.End(out long bytes))
            {
                allocated += bytes;
                measured++;
            }
        }
        Assert.True(measured > 270, $"only {measured} of 300 frames ran without a collection");

        // Five seconds start at most a few loop animations of the train and the backdrop, some
        // hundred bytes each; a few bytes a frame would come to far more.
        Assert.True(painter.Items > 0);
        // The smallest .NET object on a 64-bit runtime takes 24 bytes, so one per frame over 271
        // frames would already come to 6504.
        Assert.InRange(allocated, 0, 2048);
    }
}
