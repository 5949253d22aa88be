/*
 * Drives a slider with scripted pointer frames and checks both its value and the changes it
 * reports. Build makes the scene and hands back a list that its listener fills, so a test can
 * compare the final value with the whole sequence of reports. A press must land on the slider
 * before later moves count, and the release ends that hold.
 */
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Interface;

namespace Linehaul.Tests.Platform.Interface;

public class SliderTests
{
    /// <summary>A 1000x40 slider centred on a full-HD screen: x from 460 to 1460.</summary>
    private static (GameLoop Loop, Slider Slider, List<float> Changes) Build(float min, float max, bool wholeNumbers)
    {
        Slider slider = null!;
        var loop = InterfaceTestScene.Run(canvas =>
            slider = UiBuilder.Slider(canvas.Transform, "volume", Anchors.Center, new Vector2(1000, 40),
                Color.Black, Color.White, min, max, value: min, wholeNumbers));
        var changes = new List<float>();
        // Attached after the slider has its starting value, so the list holds only what the
        // pointer causes.
        slider.OnValueChanged.AddListener(changes.Add);
        return (loop, slider, changes);
    }

    [Fact]
    public void Dragging_follows_the_pointer_along_the_rect_and_clamps_at_the_ends()
    {
        var (loop, slider, changes) = Build(0f, 1f, wholeNumbers: false);

        // The value is the share of the width left of the pointer: (710 - 460) / 1000 = 0.25.
        PointerScript.Press(loop, 710, 540);
        Assert.Equal(0.25f, slider.Value, 4);
        // Off the slider, but the drag that began on it keeps following.
        PointerScript.Move(loop, 1210, 900);
        Assert.Equal(0.75f, slider.Value, 4);
        // Past the right end the raw share would be 1.34; it is held at 1.
        PointerScript.Move(loop, 1800, 540);
        Assert.Equal(1f, slider.Value);
        PointerScript.Release(loop, 1800, 540);
        // With the drag over, this move to the left end must not pull the value back to 0.
        PointerScript.Move(loop, 460, 540);

        Assert.Equal(1f, slider.Value);
        Assert.Equal([0.25f, 0.75f, 1f], changes, (a, b) => Math.Abs(a - b) < 1e-4f);
        Assert.Equal(1f, slider.Fill!.FillAmount);
        Assert.Equal(1f, slider.Handle!.AnchorMin.X);
    }

    [Fact]
    public void Whole_numbers_round_and_report_only_real_changes()
    {
        var (loop, slider, changes) = Build(0f, 10f, wholeNumbers: true);

        // 333 of 1000 along a range of 10 gives 3.33, which rounds to 3. The next move gives 3.4,
        // still 3 and so not reported, and the last gives 3.51, which becomes 4.
        PointerScript.Press(loop, 460 + 333, 540);
        PointerScript.Move(loop, 460 + 340, 540);
        PointerScript.Move(loop, 460 + 351, 540);
        PointerScript.Release(loop, 460 + 351, 540);

        Assert.Equal(4f, slider.Value);
        Assert.Equal([3f, 4f], changes);
    }

    [Fact]
    public void A_press_beside_the_slider_does_not_move_it()
    {
        var (loop, slider, changes) = Build(0f, 1f, wholeNumbers: false);

        PointerScript.Press(loop, 300, 540);
        // This point is within the slider, but the press began outside it, so no drag is under
        // way.
        PointerScript.Move(loop, 900, 540);
        PointerScript.Release(loop, 900, 540);

        Assert.Equal(0f, slider.Value);
        Assert.Empty(changes);
    }
}
