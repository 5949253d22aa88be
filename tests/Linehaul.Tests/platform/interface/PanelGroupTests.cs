/*
 * Examines how a PanelGroup affects everything beneath it: opacity, drawing and pointer hits. Each
 * test builds a canvas through InterfaceTestScene and changes a group or a colour. It then checks
 * the canvas's draw items, mostly through OpacityOf, and whether a press counts as over the
 * interface.
 */
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Animation;
using Linehaul.Platform.Interface;

namespace Linehaul.Tests.Platform.Interface;

public class PanelGroupTests
{
    private static float OpacityOf(Canvas canvas, Graphic graphic)
    {
        // Refreshes the draw items first, so a change made just before the call is included
        // without running a frame.
        canvas.UpdateLayout();
        foreach (var item in canvas.DrawItems)
        {
            if (item.Graphic == graphic)
            {
                return item.Opacity;
            }
        }
        // A graphic missing from the draw items counts as fully transparent, so a result of 0 also
        // covers one that is not drawn.
        return 0f;
    }

    [Fact]
    public void Opacity_is_the_product_of_the_groups_above_and_the_colour_alpha()
    {
        Canvas canvas = null!;
        PanelGroup outer = null!, inner = null!;
        Image panel = null!;
        InterfaceTestScene.Run(c =>
        {
            canvas = c;
            outer = UiBuilder.Group(c.Transform, "outer", Anchors.Stretch, Vector2.Zero);
            inner = UiBuilder.Group(outer.Transform, "inner", Anchors.Stretch, Vector2.Zero);
            panel = UiBuilder.Panel(inner.Transform, "panel", Anchors.Center, new Vector2(100, 100), Color.White.WithAlpha(0.8f));
        });
        outer.Opacity = 0.5f;
        inner.Opacity = 0.5f;

        // 0.5 * 0.5 * 0.8 = 0.2; with the inner group disabled, 0.5 * 0.8 = 0.4 remains.
        Assert.Equal(0.2f, OpacityOf(canvas, panel), 4);

        // A disabled group stops counting.
        inner.Enabled = false;
        Assert.Equal(0.4f, OpacityOf(canvas, panel), 4);
    }

    [Fact]
    public void A_fade_animation_on_the_group_fades_its_subtree()
    {
        Canvas canvas = null!;
        PanelGroup group = null!;
        Label label = null!;
        var loop = InterfaceTestScene.Run(c =>
        {
            canvas = c;
            group = UiBuilder.Group(c.Transform, "screen", Anchors.Stretch, Vector2.Zero);
            label = UiBuilder.Label(group.Transform, "title", "Pause", Anchors.Center, new Vector2(300, 60));
        });

        loop.Scene.Tweens.FadeTo(group, 0f, 0.5f, Ease.Linear);
        loop.RunFor(0.25f);
        // Halfway through a linear 0.5 s fade the opacity is about 0.5. One decimal is enough,
        // because time advances in frames and need not land exactly on 0.25 s.
        Assert.Equal(0.5f, OpacityOf(canvas, label), 1);
        // Brings the total to about 0.55 s, just past the end of the fade.
        loop.RunFor(0.3f);

        Assert.Equal(0f, OpacityOf(canvas, label));
    }

    [Theory]
    [InlineData("faded")]
    [InlineData("hidden")]
    public void A_faded_out_or_hidden_subtree_is_neither_drawn_nor_hit(string how)
    {
        Canvas canvas = null!;
        PanelGroup group = null!;
        Image panel = null!;
        var loop = InterfaceTestScene.Run(c =>
        {
            canvas = c;
            group = UiBuilder.Group(c.Transform, "screen", Anchors.Stretch, Vector2.Zero);
            panel = UiBuilder.Panel(group.Transform, "panel", Anchors.Center, new Vector2(100, 100), Color.White);
        });
        if (how == "faded")
        {
            group.Opacity = 0f;
        }
        else
        {
            group.Owner.SetActive(false);
        }

        // The middle of the screen lies inside the 100x100 panel, so the press would be over the
        // interface if the group were visible.
        PointerScript.Press(loop, 960, 540);

        Assert.False(loop.Input.OverInterface);
        Assert.Equal(0f, OpacityOf(canvas, panel));
    }

    [Fact]
    public void A_clear_image_still_catches_the_pointer_but_is_not_drawn()
    {
        Canvas canvas = null!;
        Image blocker = null!;
        var loop = InterfaceTestScene.Run(c =>
        {
            canvas = c;
            blocker = UiBuilder.Panel(c.Transform, "blocker", Anchors.Stretch, Vector2.Zero, Color.Clear);
        });

        // Near a corner of the screen, so the hit also shows that the stretched panel reaches that
        // far.
        PointerScript.Press(loop, 10, 10);

        Assert.True(loop.Input.OverInterface);
        // Here only the image's colour is transparent, which skips drawing but keeps the hit; a
        // group with opacity 0 gives up both.
        Assert.Empty(canvas.DrawItems);
    }
}
