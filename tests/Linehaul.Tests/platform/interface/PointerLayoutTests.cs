/*
 * Checks that the canvas notices changes made while the pointer stays still. Each case puts a
 * centred button in a group stretched over the screen, rests the pointer on it at (960, 540), then
 * alters one thing about the button, its group or the screen. The pointer is played again at the
 * same point, so only the alteration can turn OverInterface from true to false.
 */
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Interface;

namespace Linehaul.Tests.Platform.Interface;

public class PointerLayoutTests
{
    // The pointer rests on a button in the middle of the screen while frames pass; the canvas keeps
    // its last layout for the pointer until something changes, and each change must reach it.
    [Theory]
    [InlineData("move the button away")]
    [InlineData("anchor the button to a corner")]
    [InlineData("hide its panel")]
    [InlineData("scale its panel to nothing")]
    [InlineData("fade its group out")]
    [InlineData("let the pointer through its group")]
    [InlineData("stop it taking the pointer")]
    [InlineData("disable the button and its picture")]
    [InlineData("grow the screen")]
    public void A_change_under_a_resting_pointer_is_seen_on_the_next_frame(string change)
    {
        PanelGroup group = null!;
        Button button = null!;
        var loop = InterfaceTestScene.Run(canvas =>
        {
            group = UiBuilder.Group(canvas.Transform, "hud", Anchors.Stretch, Vector2.Zero);
            button = UiBuilder.Button(group.Transform, "ok", Anchors.Center, new Vector2(200, 100), Color.White);
        });
        // Repeated frames at one point let the canvas settle on a kept layout; a single frame
        // would not exercise its reuse.
        for (int i = 0; i < 10; i++)
            PointerScript.Move(loop, 960, 540);
        // Without this check the final False could also pass if the button had never been hit.
        Assert.True(loop.Input.OverInterface);

        var rect = button.GetComponent<UiRect>()!;
        switch (change)
        {
            case "move the button away": rect.AnchoredPosition = new Vector2(600, 0); break;
            case "anchor the button to a corner": rect.AnchorMin = rect.AnchorMax = Vector2.Zero; break;
            case "hide its panel": group.Owner.SetActive(false); break;
            case "scale its panel to nothing": group.Transform.LocalScale = Vector3.Zero; break;
            case "fade its group out": group.Opacity = 0f; break;
            case "let the pointer through its group": group.BlocksRaycasts = false; break;
            case "stop it taking the pointer":
                rect.RaycastTarget = false;
                button.Enabled = false;
                break;
            case "disable the button and its picture":
                button.Enabled = false;
                foreach (var graphic in button.Owner.Components.OfType<Graphic>())
                    graphic.Enabled = false;
                break;
            // At 7680x4320 the canvas scale becomes 4, so the button spans x from 3440 to 4240 and
            // the unmoved pointer at x = 960 falls outside it.
            default: loop.Input.ScreenSize = PointerScript.FullHd * 4f; break;
        }
        PointerScript.Move(loop, 960, 540);

        Assert.False(loop.Input.OverInterface);
    }
}
