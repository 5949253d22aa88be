/*
 * Times layout and the paint walk separately over one mission loop without trains. Setup builds
 * the loop and gathers its canvases once, and both benchmarks reuse them, so neither figure
 * includes that work.
 */
using BenchmarkDotNet.Attributes;
using Linehaul.Platform;
using Linehaul.Platform.Interface;

namespace Linehaul.Bench;

/// <summary>Mission 2's interface: laying out every canvas, and the paint walk the host does each frame.</summary>
[MemoryDiagnoser]
public class InterfaceBenchmarks
{
    private sealed class CountingPainter : IInterfacePainter
    {
        public int Items;

        /// <summary>
        /// Counting is all the painter does, so PaintWalk measures the walk itself and no drawing.
        /// </summary>
        public void PaintImage(Image image, in InterfaceDrawItem item) => Items++;

        public void PaintLabel(Label label, in InterfaceDrawItem item) => Items++;
    }

    private readonly CountingPainter painter = new();
    private GameLoop loop = null!;
    private readonly List<Canvas> canvases = new();

    [GlobalSetup]
    public void Setup()
    {
        loop = BenchGame.Mission(0);
        loop.Input.ScreenSize = new System.Numerics.Vector2(1280, 720);
        loop.RunFor(2f, GameLoop.HeadlessFrameSeconds);
        loop.Scene.FindObjectsOfType(canvases);
    }

    [Benchmark]
    public void Layout()
    {
        for (int i = 0; i < canvases.Count; i++)
            canvases[i].UpdateLayout();
    }

    [Benchmark]
    public int PaintWalk()
    {
        // Zeroed because the painter outlives the call; otherwise the result would add up over
        // invocations.
        painter.Items = 0;
        Canvas.PaintScene(loop.Scene, painter);
        return painter.Items;
    }
}
