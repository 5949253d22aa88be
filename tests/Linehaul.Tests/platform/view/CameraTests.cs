/*
 * Verifies the orthographic camera's mapping between world, screen and ground. Points are
 * projected to pixels plus a depth and compared with known values, or sent back along a ray to
 * where they started. The tests use either a plain camera at the origin looking along +Z, or one
 * raised, turned and pitched by the shared helper. Further cases pin where the screen size comes
 * from, which edges belong to the screen, and what lies out of view.
 */
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.View;

namespace Linehaul.Tests.Platform.View;

public sealed class CameraTests
{
    private readonly Scene scene = new(1);

    [Theory]
    [InlineData(0, 3, 0, 0)]
    [InlineData(30, -12, 1, 7)]
    [InlineData(135, 40, 0, -25)]
    [InlineData(-90, 0.5f, -2, 3)]
    public void A_world_point_lies_on_the_ray_through_its_screen_point(float yaw, float x, float y, float z)
    {
        var camera = PitchedCamera(yaw);
        var world = new Vector3(x, y, z);

        var screen = camera.WorldToScreenPoint(world);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        // The projected Z is the distance along the viewing direction, so going that far along the
        // pixel's ray must lead back to the starting point.
        AssertClose(world, ray.GetPoint(screen.Z));
        Assert.True(screen.Z > 0);
    }

    [Fact]
    public void The_screen_centre_looks_along_the_cameras_forward_axis()
    {
        var camera = PitchedCamera(30);
        var centre = new Vector2(640, 360);

        // Without a depth, the centre pixel maps to the camera's own position.
        AssertClose(camera.Transform.Position, camera.ScreenToWorldPoint(centre));
        var ahead = camera.WorldToScreenPoint(camera.Transform.Position + camera.Transform.Forward * 7);
        AssertClose(new Vector3(640, 360, 7), ahead);

        // The forward axis falls 50 degrees: from 20 up it meets the ground 20 / tan 50 ahead.
        Assert.True(camera.ScreenToGroundPoint(centre, out var ground));
        var flat = new Vector3(ground.X - camera.Transform.Position.X, 0, ground.Z - camera.Transform.Position.Z);
        // The height of 20 comes from the helper's rig, and the distance works out at about 16.78.
        Assert.Equal(20f / MathF.Tan(50 * Rotations.DegToRad), flat.Length(), 3);
        Assert.Equal(0f, ground.Y, 4);
    }

    [Theory]
    // Looking along +Z from the origin, size 10, 16:9: screen right is world -X, the origin bottom left.
    [InlineData(0, 0, 640, 360)]
    [InlineData(-17.777778f, 10, 1280, 720)]
    [InlineData(17.777778f, -10, 0, 0)]
    [InlineData(-8.888889f, 0, 960, 360)]
    public void Screen_pixels_run_right_and_up_from_the_bottom_left(float worldX, float worldY, float screenX, float screenY)
    {
        var camera = scene.CreateObject("Camera").AddComponent<Camera>();

        // Size 10 is half the visible height, so 720 pixels cover 20 units, or 36 pixels each.
        // World X -8.888889 then lies 320 pixels right of the centre, at 640 + 320 = 960.
        var screen = camera.WorldToScreenPoint(new Vector3(worldX, worldY, 5));

        AssertClose(new Vector3(screenX, screenY, 5), screen);
    }

    [Fact]
    public void Screen_size_follows_the_input_snapshot_until_set()
    {
        var camera = scene.CreateObject("Camera").AddComponent<Camera>();
        scene.Input.ScreenSize = new Vector2(800, 400);
        Assert.Equal(2f, camera.Aspect);

        camera.ScreenSize = new Vector2(300, 300);
        // Once a size has been set on the camera, later changes to the input no longer affect it.
        scene.Input.ScreenSize = new Vector2(1920, 1080);
        Assert.Equal(new Vector2(300, 300), camera.ScreenSize);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1279.9f, 719.9f, true)]
    [InlineData(1280, 100, false)]
    [InlineData(100, 720, false)]
    [InlineData(-0.1f, 100, false)]
    public void The_screen_holds_its_lower_edges_but_not_its_upper_ones(float x, float y, bool onScreen)
    {
        var camera = scene.CreateObject("Camera").AddComponent<Camera>();
        // A screen of 1280 by 720 holds 0 up to but not including 1280, and likewise for the
        // height, so neighbouring areas would not share a pixel.
        Assert.Equal(onScreen, camera.IsOnScreen(new Vector2(x, y)));
    }

    [Fact]
    public void Points_behind_the_camera_plane_are_not_visible()
    {
        var camera = scene.CreateObject("Camera").AddComponent<Camera>();

        Assert.True(camera.IsVisible(new Vector3(1, 1, 5)));
        // Only the sign of the depth differs from the visible point above, so this isolates the
        // test against the camera plane.
        Assert.False(camera.IsVisible(new Vector3(1, 1, -5)));
        // The depth is fine here, but X 100 lies far beyond the half width of about 17.8.
        Assert.False(camera.IsVisible(new Vector3(100, 1, 5)));
    }

    [Fact]
    public void A_camera_looking_up_finds_no_ground()
    {
        var camera = scene.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 5, 0);
        // A negative pitch raises the view, so a ray starting 5 above the ground climbs away from
        // it.
        camera.Transform.Rotation = Rotations.Euler(-30, 0, 0);

        Assert.False(camera.ScreenToGroundPoint(new Vector2(640, 360), out _));
    }

    /// <summary>
    /// Heading sits on the rig and pitch on its child, so the camera turns about the vertical axis
    /// and keeps its 50 degree fall for every yaw. The tests rely on the height of 20 and the fixed
    /// screen size set here.
    /// </summary>
    private Camera PitchedCamera(float yaw)
    {
        var rig = scene.CreateObject("Rig");
        rig.Transform.Position = new Vector3(4, 20, -6);
        rig.Transform.Rotation = Rotations.Heading(yaw);
        var holder = scene.CreateObject("Camera", rig.Transform);
        holder.Transform.LocalRotation = Rotations.Euler(50, 0, 0);
        var camera = holder.AddComponent<Camera>();
        camera.OrthographicSize = 8;
        camera.ScreenSize = new Vector2(1280, 720);
        return camera;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        // The tolerance applies to the distance between the points, not to each coordinate, and
        // leaves room for float rounding.
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
