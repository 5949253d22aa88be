using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Scenes.Composition;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Scenes;

[Collection(GlobalStateCollection.Name)]
public class SteadyFrameAllocationTests
{
    private sealed class CountingPainter : IInterfacePainter
    {
        public int Items;

        public void PaintImage(Image image, in InterfaceDrawItem item) => Items++;

        public void PaintLabel(Label label, in InterfaceDrawItem item) => Items++;
    }

    // The opening, while the experience label counts up; and later, when blocked sites have shown
    // their warnings and retry every two seconds while the clock ticks.
    [Theory]
    [InlineData(120, 300)]
    [InlineData(1800, 600)]
    public void ASteadyMissionFrameAllocatesNothing(int warmUpFrames, int measuredFrames)
    {
        using var folder = new TempFolder();
        Linehaul.Platform.Storage.DataFolder.Override(folder.Path);
        try
        {
            var loop = new GameLoop(new GameScenes(), 2, seed: 3);
            var painter = new CountingPainter();
            // Warm up: first frames start components, lay out the interface and fill caches.
            for (int i = 0; i < warmUpFrames; i++)
            {
                loop.RunFrame(1f / 60f);
                Canvas.PaintScene(loop.Scene, painter);
            }

            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < measuredFrames; i++)
            {
                loop.Input.PointerPosition = new System.Numerics.Vector2(i % 1280, 360);
                loop.RunFrame(1f / 60f);
                Canvas.PaintScene(loop.Scene, painter);
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.True(painter.Items > 0);
            Assert.Equal(0, allocated);
        }
        finally
        {
            Linehaul.Platform.Storage.DataFolder.Override(null);
        }
    }
}
