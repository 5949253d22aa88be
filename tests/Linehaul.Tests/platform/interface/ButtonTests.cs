/*
 * Exercises how buttons and canvases turn pointer movement into hover, press and click, and when a
 * press reaches the world behind them. Most tests get a Fixture from CenterButton and drive it
 * through PointerScript, then read the click count and the button's state. Tests about the world
 * or several canvases build their scene through TestScene and set the screen size themselves.
 * Coordinates are screen pixels with y measured upwards from the bottom edge.
 */
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Physics;
using Linehaul.Platform.View;

namespace Linehaul.Tests.Platform.Interface;

public class ButtonTests
{
    private static readonly Color Slate = Color.FromHex("#263238");

    /// <summary>A camera looking at a wall wider than the view, so every press that reaches the world taps it.</summary>
    private static TapCounter BuildWorld(Scene scene)
    {
        var camera = scene.CreateObject("camera");
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        var wall = scene.CreateObject("wall");
        wall.AddComponent(new BoxCollider { Size = new Vector3(1000, 1000, 1) });
        return wall.AddComponent<TapCounter>();
    }

    private sealed class TapCounter : Component, ITapHandler
    {
        public int Taps { get; private set; }

        public void OnTap() => Taps++;
    }

    private sealed class Fixture
    {
        public required Linehaul.Platform.GameLoop Loop { get; init; }

        public required Button Button { get; init; }

        public int Clicks { get; set; }
    }

    /// <summary>A 200x100 button in the middle of a full-HD screen: (860, 490) to (1060, 590).</summary>
    private static Fixture CenterButton(Action<Canvas, Button>? more = null)
    {
        // Assigned inside the build callback, which InterfaceTestScene.Run calls before it
        // returns, so it is set by the time the fixture is made.
        Button button = null!;
        var loop = InterfaceTestScene.Run(canvas =>
        {
            button = UiBuilder.Button(canvas.Transform, "ok", Anchors.Center, new Vector2(200, 100), Slate, "Play");
            more?.Invoke(canvas, button);
        });
        var fixture = new Fixture { Loop = loop, Button = button };
        // The listener writes to the fixture itself, so a test reads the current count after each
        // step.
        button.OnClick.AddListener(() => fixture.Clicks++);
        return fixture;
    }

    [Fact]
    public void Hover_press_and_release_on_the_button_click_it_once()
    {
        var f = CenterButton();
        var normal = f.Button.CurrentTint;

        PointerScript.Move(f.Loop, 960, 540);
        Assert.True(f.Button.IsHovered);
        Assert.Equal(f.Button.HoveredColor, f.Button.CurrentTint);

        PointerScript.Press(f.Loop, 960, 540);
        Assert.True(f.Button.IsPressed);
        Assert.Equal(0, f.Clicks);

        // Released at a different point that is still inside the button: a click needs both ends
        // on the button, not the same position.
        PointerScript.Release(f.Loop, 1000, 560);
        Assert.Equal(1, f.Clicks);
        Assert.False(f.Button.IsPressed);

        PointerScript.Move(f.Loop, 100, 100);
        Assert.False(f.Button.IsHovered);
        Assert.Equal(normal, f.Button.CurrentTint);
        Assert.Equal(1, f.Clicks);
    }

    [Fact]
    public void A_dark_button_lights_up_under_the_pointer_and_more_when_pressed()
    {
        var f = CenterButton();
        var background = f.Button.TargetGraphic!;
        // Sums three channels, so the 0.3 margins below mean 0.1 per channel on average.
        float Brightness() => background.DrawColor.R + background.DrawColor.G + background.DrawColor.B;
        float normal = Brightness();

        PointerScript.Move(f.Loop, 960, 540);
        float hovered = Brightness();
        PointerScript.Press(f.Loop, 960, 540);
        float pressed = Brightness();

        // A tenth of the way to white at least, each step: enough to see on slate.
        Assert.True(hovered > normal + 0.3f, $"hover {hovered} over {normal}");
        Assert.True(pressed > hovered + 0.3f, $"press {pressed} over {hovered}");
        // The state tint may change the colour but must leave the alpha as it was.
        Assert.Equal(Slate.A, background.DrawColor.A);
    }

    /// <summary>
    /// The rows are press on and release off, press off and release on, and both off the button.
    /// </summary>
    [Theory]
    [InlineData(960, 540, 100, 100)]
    [InlineData(100, 100, 960, 540)]
    [InlineData(100, 100, 100, 100)]
    public void A_press_and_release_not_both_on_the_button_do_not_click(float pressX, float pressY, float releaseX, float releaseY)
    {
        var f = CenterButton();

        PointerScript.Press(f.Loop, pressX, pressY);
        PointerScript.Release(f.Loop, releaseX, releaseY);

        Assert.Equal(0, f.Clicks);
        Assert.False(f.Button.IsPressed);
    }

    [Fact]
    public void Dragging_off_a_pressed_button_and_back_clicks_it()
    {
        var f = CenterButton();

        PointerScript.Press(f.Loop, 960, 540);
        PointerScript.Move(f.Loop, 100, 100);
        // Leaving only suspends the press: IsPressed drops, but the button remembers where the
        // press began, so coming back restores it and the release clicks.
        Assert.False(f.Button.IsPressed);
        PointerScript.Move(f.Loop, 950, 530);
        Assert.True(f.Button.IsPressed);
        PointerScript.Release(f.Loop, 950, 530);

        Assert.Equal(1, f.Clicks);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("group")]
    public void A_button_that_cannot_be_used_neither_hovers_nor_clicks_and_looks_disabled(string switchedOff)
    {
        PanelGroup? group = null;
        var f = CenterButton((canvas, button) =>
        {
            // The group is added to the button's own object in both cases, so the cases differ
            // only in which Interactable is switched off.
            group = button.Owner.AddComponent<PanelGroup>();
        });
        if (switchedOff == "button")
        {
            f.Button.Interactable = false;
        }
        else
        {
            group!.Interactable = false;
        }

        PointerScript.Click(f.Loop, 960, 540);

        Assert.Equal(0, f.Clicks);
        Assert.False(f.Button.IsHovered);
        Assert.Equal(f.Button.DisabledColor, f.Button.CurrentTint);
        // Still solid interface: the press does not fall through to the world.
        Assert.True(f.Loop.Input.OverInterface);
    }

    [Fact]
    public void Switching_a_button_off_while_it_is_held_cancels_the_click()
    {
        var f = CenterButton();

        PointerScript.Press(f.Loop, 960, 540);
        f.Button.Interactable = false;
        // Moving in place lets the interface process input while the button is off. Since the
        // button is on again before the release, a click would be counted if the press had merely
        // been suspended.
        PointerScript.Move(f.Loop, 960, 540);
        f.Button.Interactable = true;
        PointerScript.Release(f.Loop, 960, 540);

        Assert.Equal(0, f.Clicks);
    }

    [Fact]
    public void The_topmost_element_takes_the_pointer()
    {
        Button below = null!, above = null!;
        Image cover = null!;
        int belowClicks = 0, aboveClicks = 0;
        var loop = InterfaceTestScene.Run(canvas =>
        {
            // On the 1920x1080 screen, below covers x 760 to 1160 and y 340 to 740, above covers x
            // 960 to 1160 and y 440 to 640, and cover fills x 0 to 900 and y 0 to 520.
            below = UiBuilder.Button(canvas.Transform, "below", Anchors.Center, new Vector2(400, 400), Slate, onClick: () => belowClicks++);
            above = UiBuilder.Button(canvas.Transform, "above", Anchors.Center.At(100, 0), new Vector2(200, 200), Slate, onClick: () => aboveClicks++);
            // An icon that takes the pointer routes it to the button it sits on.
            var icon = UiBuilder.Picture(above.Transform, "icon", "ui/money", Anchors.Center, new Vector2(50, 50));
            icon.Owner.GetComponent<UiRect>()!.RaycastTarget = true;
            cover = UiBuilder.Panel(canvas.Transform, "cover", Anchors.BottomLeft, new Vector2(900, 520), Slate);
        });

        // Hits the icon, which spans x 1035 to 1085 and y 515 to 565. The icon has no click
        // handler, so the count shows that its parent button got the click.
        PointerScript.Click(loop, 1060, 540);
        Assert.Equal((0, 1), (belowClicks, aboveClicks));

        // Left of above and higher than cover, so only below is under the pointer.
        PointerScript.Click(loop, 800, 700);
        Assert.Equal((1, 1), (belowClicks, aboveClicks));

        // The later sibling draws over both buttons where it overlaps them.
        PointerScript.Click(loop, 800, 500);
        Assert.Equal((1, 1), (belowClicks, aboveClicks));
        Assert.Same(cover.Owner.GetComponent<UiRect>(), below.Scene.FindObjectOfType<Canvas>()!.HoveredElement);
    }

    [Fact]
    public void A_canvas_with_a_higher_sort_order_takes_the_pointer_first()
    {
        int lowClicks = 0, highClicks = 0;
        var loop = TestScene.Run(scene =>
        {
            // Created before the low canvas, so creation order would put it underneath; only the
            // sort order can bring it to the front.
            var high = UiBuilder.Canvas(scene, "high", sortOrder: 5);
            UiBuilder.Button(high.Transform, "b", Anchors.Center, new Vector2(200, 200), Slate, onClick: () => highClicks++);
            var low = UiBuilder.Canvas(scene, "low", sortOrder: 0);
            UiBuilder.Button(low.Transform, "b", Anchors.Center, new Vector2(600, 200), Slate, onClick: () => lowClicks++);
        });
        // InterfaceTestScene would set this, but the scene comes straight from TestScene, so the
        // test does it before the pointer positions are used.
        loop.Input.ScreenSize = PointerScript.FullHd;

        PointerScript.Click(loop, 960, 540);
        // The low button spans x 660 to 1260 and the high one x 860 to 1060, so 960 lies on both
        // and 700 only on the low one.
        PointerScript.Click(loop, 700, 540);

        Assert.Equal((1, 1), (lowClicks, highClicks));
        // SceneCanvases runs from the lowest sort order to the highest, the reverse of the order
        // in which the pointer is offered.
        Assert.Equal(["low", "high"], loop.Scene.FindObjectOfType<Canvas>()!.SceneCanvases.Select(c => c.Owner.Name));
    }

    /// <summary>
    /// The first point is on the button and must not tap the wall; the second misses the button and
    /// must tap it once.
    /// </summary>
    [Theory]
    [InlineData(960, 540, true, 0)]
    [InlineData(100, 100, false, 1)]
    public void A_press_over_the_interface_does_not_tap_the_world_beneath(float x, float y, bool overInterface, int taps)
    {
        TapCounter counter = null!;
        var loop = TestScene.Run(scene =>
        {
            counter = BuildWorld(scene);
            var canvas = UiBuilder.Canvas(scene);
            UiBuilder.Button(canvas.Transform, "ok", Anchors.Center, new Vector2(200, 100), Slate);
        });
        loop.Input.ScreenSize = PointerScript.FullHd;

        PointerScript.Press(loop, x, y);

        Assert.Equal(overInterface, loop.Input.OverInterface);
        Assert.Equal(taps, counter.Taps);
    }

    [Fact]
    public void A_group_that_does_not_block_lets_the_press_through_to_the_world()
    {
        TapCounter counter = null!;
        PanelGroup group = null!;
        int clicks = 0;
        var loop = TestScene.Run(scene =>
        {
            counter = BuildWorld(scene);
            var canvas = UiBuilder.Canvas(scene);
            group = UiBuilder.Group(canvas.Transform, "hud", Anchors.Stretch, Vector2.Zero);
            UiBuilder.Button(group.Transform, "ok", Anchors.Center, new Vector2(200, 100), Slate, onClick: () => clicks++);
        });
        loop.Input.ScreenSize = PointerScript.FullHd;
        // Set on the group, yet it also takes the button inside out of hit testing: the button
        // gets no click and the wall behind gets the tap.
        group.BlocksRaycasts = false;

        PointerScript.Click(loop, 960, 540);

        Assert.Equal(0, clicks);
        Assert.Equal(1, counter.Taps);
        Assert.False(loop.Input.OverInterface);
    }

    [Fact]
    public void A_press_held_while_the_canvas_was_hidden_does_not_click_when_it_returns()
    {
        var f = CenterButton();
        // Hides the button's parent, the canvas, so the button itself is never switched off.
        var canvas = f.Button.Owner.Transform.Parent!.Owner;

        PointerScript.Press(f.Loop, 960, 540);
        canvas.SetActive(false);
        // Input is processed while the canvas is hidden, which makes it forget the press. After it
        // returns, the release only hovers the button.
        PointerScript.Move(f.Loop, 960, 540);
        canvas.SetActive(true);
        PointerScript.Release(f.Loop, 960, 540);

        Assert.Equal(0, f.Clicks);
        Assert.True(f.Button.IsHovered);
    }

    [Fact]
    public void Hidden_buttons_are_not_hit()
    {
        var f = CenterButton();
        f.Button.Owner.SetActive(false);

        PointerScript.Click(f.Loop, 960, 540);

        Assert.Equal(0, f.Clicks);
        // Unlike a disabled button, which still blocks the pointer, a hidden one leaves the screen
        // free.
        Assert.False(f.Loop.Input.OverInterface);
    }
}
