/*
 * Paints small canvases into test painters and checks order, rectangles, colours and allocations.
 * RecordingPainter adds to both its lists on each call, so an index in Calls matches the same
 * index in Items. CountingPainter only raises a number, which keeps the painter itself from
 * allocating in the measured loop.
 */
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Interface;

namespace Linehaul.Tests.Platform.Interface;

[Collection(MeasuredAlone.Name)]
public class PainterTests
{
    private sealed class RecordingPainter : IInterfacePainter
    {
        public List<string> Calls { get; } = new();

        public List<InterfaceDrawItem> Items { get; } = new();

        public void PaintImage(Image image, in InterfaceDrawItem item)
        {
            Calls.Add("image " + image.Owner.Name);
            Items.Add(item);
        }

        public void PaintLabel(Label label, in InterfaceDrawItem item)
        {
            Calls.Add("label " + label.Text);
            Items.Add(item);
        }
    }

    private sealed class CountingPainter : IInterfacePainter
    {
        public int Count { get; private set; }

        public void PaintImage(Image image, in InterfaceDrawItem item) => Count++;

        public void PaintLabel(Label label, in InterfaceDrawItem item) => Count++;
    }

    private static void BuildHud(Canvas canvas)
    {
        var panel = UiBuilder.Panel(canvas.Transform, "panel", Anchors.TopLeft.At(20, -20), new Vector2(400, 120), Color.Black);
        UiBuilder.Picture(panel.Transform, "coin", "ui/money", Anchors.Left.At(20, 0), new Vector2(64, 64));
        UiBuilder.Label(panel.Transform, "amount", "1.5K", Anchors.Right.At(-20, 0), new Vector2(250, 64), 40f, TextAlignment.Right);
        UiBuilder.Label(panel.Transform, "empty", "", Anchors.Center, new Vector2(10, 10));
        UiBuilder.Button(canvas.Transform, "pause", Anchors.TopRight.At(-20, -20), new Vector2(96, 96), Color.White, "Pause");
    }

    [Fact]
    public void Visit_paints_in_tree_order_with_screen_rects_and_scaled_sizes()
    {
        var painter = new RecordingPainter();
        var loop = InterfaceTestScene.Run(BuildHud, new Vector2(1280, 720));

        Canvas.PaintScene(loop.Scene, painter);

        // Parents come before their children. The label with no text adds no call, while the
        // button adds two, its image and its caption.
        Assert.Equal(["image panel", "image coin", "label 1.5K", "image pause", "label Pause"], painter.Calls);
        var panel = painter.Items[0];
        Assert.Equal(2f / 3f, panel.Scale, 4);
        // The scale is 1280 / 1920 = 2/3. Y counts up from the bottom, so a panel 120 high hanging
        // 20 below the top has its lower edge at 1080 - 20 - 120 = 940.
        Assert.Equal(new InterfaceRect(20, 1080 - 140, 400, 120).Scaled(2f / 3f), panel.ScreenRect);
        Assert.Equal(40f * 2f / 3f, ((Label)painter.Items[2].Graphic).FontSize * painter.Items[2].Scale, 3);
    }

    [Fact]
    public void Button_state_tints_the_painted_colour()
    {
        var painter = new RecordingPainter();
        Button button = null!;
        var loop = InterfaceTestScene.Run(c =>
            button = UiBuilder.Button(c.Transform, "ok", Anchors.Center, new Vector2(200, 100), Color.White));
        var canvas = button.Owner.Transform.Parent!.Owner.GetComponent<Canvas>()!;

        // The button has no caption, so each Visit records one item: the first while pressed, the
        // second after disabling, with no frame run in between.
        PointerScript.Press(loop, 960, 540);
        canvas.Visit(painter);
        button.Interactable = false;
        canvas.Visit(painter);

        Assert.Equal(button.PressedColor, painter.Items[0].Color);
        Assert.Equal(button.DisabledColor, painter.Items[1].Color);
    }

    [Fact]
    public void A_steady_frame_with_input_and_painting_allocates_nothing()
    {
        var painter = new CountingPainter();
        var loop = InterfaceTestScene.Run(BuildHud);
        // Warm-up rounds, so that one-time allocations are over before counting. The point lies on
        // the pause button, which spans x 1804 to 1900 and y 964 to 1060.
        for (int i = 0; i < 5; i++)
        {
            PointerScript.Click(loop, 1850, 1010);
            Canvas.PaintScene(loop.Scene, painter);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            // The pointer goes from x 100 to 860, starting over the panel and leaving it past x
            // 420.
            PointerScript.Move(loop, 100 + i * 40, 1000);
            Canvas.PaintScene(loop.Scene, painter);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against a zero count that came from painting nothing.
        Assert.True(painter.Count > 0);
    }
}
