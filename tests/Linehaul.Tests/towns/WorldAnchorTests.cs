/*
 * Checks that a WorldAnchor keeps an interface rectangle over a point in the world. Build sets up
 * a camera, a target and an anchored rectangle and runs one frame; the tests then move the target,
 * run another frame and compare. The anchor updates as frames run, so a change to the target shows
 * up only after RunFrame.
 */
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Platform.View;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Towns;

public sealed class WorldAnchorTests
{
    /// <summary>
    /// Build fills in all the fields before returning, so the null placeholders are not seen by a
    /// test.
    /// </summary>
    private sealed class Fixture
    {
        public GameLoop Loop = null!;
        public Camera Camera = null!;
        public SceneObject Target = null!;
        public WorldAnchor Anchor = null!;
        public UiRect Rect = null!;
        public PanelGroup Group = null!;
    }

    // A camera at z = -10 looking along +Z on a 1280x720 screen: canvas units are 1.5 screen pixels.
    private static Fixture Build()
    {
        var f = new Fixture();
        f.Loop = TestScene.Run(scene =>
        {
            f.Camera = scene.CreateObject("Camera").AddComponent<Camera>();
            f.Camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
            scene.MainCamera = f.Camera;
            f.Target = scene.CreateObject("Site");
            var canvas = UiBuilder.Canvas(scene);
            f.Rect = UiBuilder.Rect(canvas.Transform, "Anchor", Anchors.Center, Vector2.Zero);
            f.Anchor = f.Rect.Owner.AddComponent(new WorldAnchor
            {
                Target = f.Target.Transform,
                WorldOffset = new Vector3(0f, 2f, 0f),
                ScreenOffset = new Vector2(0f, 10f),
            });
        });
        // Interface units refer to a height of 1080, so at 720 the scale is 2/3 and one screen
        // pixel makes 1.5 canvas units.
        f.Loop.Input.ScreenSize = new Vector2(1280, 720);
        f.Loop.RunFrame(1f / 60f);
        // Build adds no PanelGroup itself, so it is looked up after the first frame; the opacity
        // and raycast checks depend on it.
        f.Group = f.Rect.Owner.GetComponent<PanelGroup>()!;
        return f;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-4f, 3f)]
    [InlineData(30f, 0f)]
    public void The_rectangle_sits_over_the_projected_point_each_frame_even_off_screen(float x, float y)
    {
        var f = Build();
        f.Target.Transform.LocalPosition = new Vector3(x, y, 5f);

        f.Loop.RunFrame(1f / 60f);

        // The target's position is lifted by the WorldOffset of 2 before projection, hence y + 2.
        var screen = f.Camera.WorldToScreenPoint(new Vector3(x, y + 2f, 5f));
        // ScreenOffset is added after the division by the scale, so its 10 counts in canvas units,
        // not in pixels.
        var expected = new Vector2(screen.X, screen.Y) / (720f / 1080f) + new Vector2(0f, 10f);
        Assert.True(Vector2.Distance(expected, f.Rect.AnchoredPosition) < 0.01f, $"{expected} vs {f.Rect.AnchoredPosition}");
        // The rectangle was built with centred anchors. They must end up at the lower left corner,
        // or its position would not match screen coordinates.
        Assert.Equal(Vector2.Zero, f.Rect.AnchorMin);
        Assert.Equal(1f, f.Group.Opacity);
    }

    [Fact]
    public void Behind_the_camera_the_rectangle_hides_and_lets_the_pointer_through_until_the_point_is_back()
    {
        var f = Build();

        // The camera stands at z = -10 and looks along +Z, so -20 lies 10 units behind it, and 3
        // below lies 13 in front.
        f.Target.Transform.LocalPosition = new Vector3(0f, 0f, -20f);
        f.Loop.RunFrame(1f / 60f);
        Assert.False(f.Anchor.IsInView);
        // The rectangle is hidden through its group, while its object stays active; raycasts must
        // be switched off as well, or the invisible rectangle would still catch clicks.
        Assert.Equal((0f, false), (f.Group.Opacity, f.Group.BlocksRaycasts));

        f.Target.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
        f.Loop.RunFrame(1f / 60f);
        Assert.True(f.Anchor.IsInView);
        Assert.Equal((1f, true), (f.Group.Opacity, f.Group.BlocksRaycasts));
    }
}
