/*
 * Checks how CameraController turns touches, wheel notches and keys into camera movement. Input
 * goes in through CameraRigFixture, frame by frame, and changes the controller's targets:
 * newPosition for the rig, newZoomi for the orthographic size and newZoom for the listener. Each
 * frame then eases the real values towards those targets, so tests read both sides. A target has
 * to stop at its limit too, or the rig would seem stuck when the player turns back. With the
 * fixture's own rates one step reaches the target; tests about easing set the rates themselves.
 */
using System.Numerics;
using Linehaul.Platform.Input;
using static Linehaul.Tests.Presentation.CameraRigFixture;

namespace Linehaul.Tests.Presentation;

public sealed class CameraControllerTests
{
    private const float Tolerance = 1e-3f;

    [Fact]
    public void A_drag_keeps_the_ground_it_grabbed_under_the_finger()
    {
        var rig = new CameraRigFixture();
        // The world point is read before the drag, at the old rig position. After the drag the
        // same point must lie under the finger's new place, 60 by 25 pixels away.
        var grabbed = rig.GroundUnder(Centre);
        var at = Centre + new Vector2(60, 25);

        rig.Step(pressed: true, Began(0, Centre));
        rig.Step(Moved(0, at, at - Centre));

        AssertClose(grabbed, rig.GroundUnder(at));
        Assert.NotEqual(Vector3.Zero, rig.Rig.Position);
        Assert.Equal(TouchPhase.Moved, rig.Controller.touchZero.Phase);
    }

    [Theory]
    [InlineData(0f, 0f)] // looking level: the ray runs along the ground
    [InlineData(-30f, 40f)] // looking up from above: the ground is behind the camera
    public void A_drag_whose_ray_misses_the_ground_changes_nothing(float pitch, float rigHeight)
    {
        // A grab left over from earlier, so a made-up ground point would show.
        var earlierGrab = new Vector3(3, 0, 3);
        var rig = new CameraRigFixture(pitch, rigHeight, c => c.dragStartPosition = earlierGrab);
        var start = rig.Rig.Position;

        rig.Drag(Centre, new Vector2(80, 0), new Vector2(0, 50));

        Assert.Equal(start, rig.Rig.Position);
        // The target is checked as well as the rig, since a changed target would still pull the
        // rig away in later frames.
        Assert.Equal(start, rig.Controller.newPosition);
        Assert.Equal(earlierGrab, rig.Controller.dragStartPosition);
    }

    [Fact]
    public void Dragging_past_a_bound_stops_target_and_rig_there_so_dragging_back_moves_at_once()
    {
        // The lower rate makes the rig trail behind its target, so the two can be told apart. The
        // run of 2 seconds below gives it time to catch up.
        var rig = new CameraRigFixture(configure: c => c.movementTime = 10f);
        // Looking along +Z, screen right is world -X, so a drag to the right moves the rig towards +X.
        rig.Drag(Centre, new Vector2(400, 0), new Vector2(400, 0));
        rig.Loop.RunFor(2f);

        // The target is cut off at the limit and must equal it exactly, while the rig only eases
        // towards it and gets a tolerance.
        Assert.Equal(15f, rig.Controller.newPosition.X);
        Assert.Equal(15f, rig.Rig.Position.X, Tolerance);

        rig.Step(pressed: true, Began(0, Centre));
        rig.Step(Moved(0, Centre - new Vector2(20, 0), new Vector2(-20, 0)));

        // Had the target kept the full 800 pixels of the drag, 20 pixels back would leave it
        // beyond 15 and nothing would move.
        Assert.True(rig.Controller.newPosition.X < 15f);
        Assert.True(rig.Rig.Position.X < 15f - Tolerance);
    }

    /// <summary>
    /// A change of 100 pixels in spread is worth one unit of size: 10 goes to 9, 7.5 would go to
    /// 6.5 but is held at 7, and 18 would go to 19 but is held at 18.
    /// </summary>
    [Theory]
    [InlineData(18f, -100f, 18f)] // closing at the widest view: the size holds
    [InlineData(10f, 100f, 9f)] // spreading closes in
    [InlineData(7.5f, 100f, 7f)] // never closer than zoomMin
    public void A_pinch_zooms_by_its_change_of_spread(float size, float spreadChange, float expectedSize)
    {
        var rig = new CameraRigFixture(configure: c => c.newZoomi = size);
        // The camera starts at the same size as the target, so no easing from the default size of
        // 10 mixes with the pinch.
        rig.Camera.OrthographicSize = size;

        Pinch(rig, spreadChange);

        Assert.Equal(expectedSize, rig.Controller.newZoomi, Tolerance);
        Assert.Equal(expectedSize, rig.Camera.OrthographicSize, Tolerance);
    }

    [Fact]
    public void A_closing_pinch_at_the_widest_view_still_moves_the_listener_target_within_its_bounds()
    {
        var rig = new CameraRigFixture(configure: c =>
        {
            c.newZoomi = 18f;
            c.newZoom = new Vector3(0, 1, 36);
        });
        rig.Camera.OrthographicSize = 18f;

        Pinch(rig, -100f); // an increment of -1 against zoomAmount (1, 2, 3)

        Assert.Equal(18f, rig.Camera.OrthographicSize);
        // The increment takes (1, 2, 3) from (0, 1, 36), giving (-1, -1, 33). Y is then held at 0
        // and Z at 35, although the size itself could not change.
        Assert.Equal(new Vector3(-1, 0, 35), rig.Controller.newZoom);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // a right-button drag of the desktop brings no primary press
    public void After_a_pinch_a_remaining_finger_pans_only_once_pressed_again(bool pressedAgain)
    {
        var rig = new CameraRigFixture();
        Pinch(rig, 60f);
        var afterPinch = rig.Controller.newPosition;

        var left = Centre - new Vector2(100, 0);
        // Only finger 0 is left, and it moves without a new Began. Panning here would jump,
        // because the pinch left no fresh grab point for it.
        rig.Step(Moved(0, left + new Vector2(50, 0), new Vector2(50, 0)));
        rig.Step(Moved(0, left + new Vector2(90, 30), new Vector2(40, 30)));
        Assert.Equal(afterPinch, rig.Controller.newPosition);
        Assert.True(rig.Controller.multiTouch);

        rig.Step(new Touch(0, left, Vector2.Zero, TouchPhase.Ended));
        // The new touch has to start a pan in both rows; pressedAgain only decides whether a
        // primary press is reported along with it.
        rig.Step(pressedAgain, Began(0, Centre));
        rig.Step(Moved(0, Centre + new Vector2(50, 0), new Vector2(50, 0)));

        Assert.False(rig.Controller.multiTouch);
        Assert.NotEqual(afterPinch, rig.Controller.newPosition);
    }

    /// <summary>
    /// The share of the way covered in a frame is rate times frame time, at most 1: 6 at 1/60 s
    /// gives 0.1, while 30 at 0.05 s gives 1.5 and is cut to 1. A rate of 0 never moves.
    /// </summary>
    [Theory]
    [InlineData(6f, 1f / 60f, 0.1f)]
    [InlineData(30f, 0.05f, 1f)] // a long frame lands on the target, never beyond it
    [InlineData(0f, 1f / 60f, 0f)]
    public void Rig_zoom_and_listener_ease_by_frame_time_times_rate(float rate, float frameSeconds, float fraction)
    {
        var rig = new CameraRigFixture(configure: c =>
        {
            c.movementTime = rate;
            c.zoomTime = rate;
        });
        var controller = rig.Controller;
        controller.newPosition = new Vector3(10, 0, 5);
        controller.newZoomi = 15f;
        controller.newZoom = new Vector3(0, 0, 44);

        rig.Loop.RunFrame(frameSeconds);

        AssertClose(new Vector3(10, 0, 5) * fraction, rig.Rig.Position);
        // The size starts at 10 and the listener at Z 40, so a fraction of 0.1 gives 10.5 and
        // 40.4.
        Assert.Equal(10f + 5f * fraction, rig.Camera.OrthographicSize, Tolerance);
        AssertClose(new Vector3(0, 0, 40 + 4 * fraction), rig.Listener.LocalPosition);
    }

    [Fact]
    public void Switched_off_nothing_moves_and_targets_written_meanwhile_are_reached_once_on()
    {
        var rig = new CameraRigFixture();
        rig.Controller.Enabled = false;
        rig.Controller.newPosition = new Vector3(4, 0, -3);
        rig.Controller.newZoomi = 12f;

        // This input must be dropped, not saved up: after switching on, the rig lands on exactly
        // the targets written above, with no trace of the drag or the wheel.
        rig.Drag(Centre, new Vector2(100, 0));
        rig.Wheel(2f);
        Assert.Equal(Vector3.Zero, rig.Rig.Position);
        Assert.Equal(10f, rig.Camera.OrthographicSize);

        rig.Controller.Enabled = true;
        rig.Step();
        AssertClose(new Vector3(4, 0, -3), rig.Rig.Position);
        Assert.Equal(12f, rig.Camera.OrthographicSize, Tolerance);
    }

    /// <summary>
    /// One notch takes 1.5 off the size, 10 to 8.5, and adds 1.5 times 3 to the listener's Z, 40 to
    /// 44.5. Two notches back give size 13 and a Z of 31, which is held at 35.
    /// </summary>
    [Theory]
    [InlineData(1f, 8.5f, 44.5f)]
    [InlineData(-2f, 13f, 35f)] // the listener target is held at minZ
    public void Each_wheel_notch_zooms_by_the_notch_amount(float notches, float expectedSize, float expectedListenerZ)
    {
        var rig = new CameraRigFixture(configure: c => c.wheelZoomAmount = 1.5f);

        rig.Wheel(notches);

        Assert.Equal(expectedSize, rig.Camera.OrthographicSize, Tolerance);
        Assert.Equal(expectedListenerZ, rig.Controller.newZoom.Z, Tolerance);
    }

    [Theory]
    [InlineData(900f, 500f, 2f)]
    [InlineData(200f, 120f, 1f)]
    [InlineData(1100f, 650f, -2f)]
    [InlineData(640f, 360f, 3f)]
    public void The_wheel_zooms_toward_the_pointer_keeping_the_ground_under_it(float x, float y, float notches)
    {
        // Keeping the ground under the pointer means shifting the rig, so the limits are set wide
        // enough not to cut that shift short. One notch is one unit of size here.
        var rig = new CameraRigFixture(configure: c => { c.wheelZoomAmount = 1f; c.leftLimit = c.backLimit = -100; c.rightLimit = c.forwardLimit = 100; });
        var pointer = new Vector2(x, y);
        var before = rig.GroundUnder(pointer);

        rig.Loop.Input.PointerPosition = pointer;
        rig.Wheel(notches);
        rig.Step();

        Assert.Equal(10f - notches, rig.Camera.OrthographicSize, Tolerance);
        AssertClose(before, rig.GroundUnder(pointer));
    }

    /// <summary>
    /// NaN marks the axis a row does not check.
    /// </summary>
    [Theory]
    // A rig looking along +Z has world -X on the right of the screen.
    [InlineData(Key.D, -15f, float.NaN)]
    [InlineData(Key.A, 15f, float.NaN)]
    [InlineData(Key.W, float.NaN, 10f)]
    [InlineData(Key.S, float.NaN, -10f)]
    public void Panning_with_keys_stops_at_the_limits_and_turning_back_moves_at_once(Key key, float limitX, float limitZ)
    {
        var rig = new CameraRigFixture();
        rig.Loop.Input.SetKey(key, down: true, pressedThisFrame: true);
        // Far more steps than the way to a limit needs, so the key is still held for a while after
        // the rig has stopped there.
        for (int i = 0; i < 600; i++)
        {
            rig.Step();
        }
        rig.Loop.Input.SetKey(key, down: false, pressedThisFrame: false);

        var held = rig.Rig.Position;
        if (!float.IsNaN(limitX)) Assert.Equal(limitX, held.X, Tolerance);
        if (!float.IsNaN(limitZ)) Assert.Equal(limitZ, held.Z, Tolerance);
        // Rig and target must agree exactly; a target beyond the limit would have to travel back
        // before the opposite key showed any effect.
        Assert.Equal(held, rig.Controller.newPosition);

        var back = key switch { Key.D => Key.A, Key.A => Key.D, Key.W => Key.S, _ => Key.W };
        rig.Loop.Input.SetKey(back, down: true, pressedThisFrame: true);
        rig.Step();
        rig.Loop.Input.SetKey(back, down: false, pressedThisFrame: false);
        Assert.True(Vector3.Distance(held, rig.Rig.Position) > 0.01f, "the first step back from a limit does nothing");
    }

    // Two fingers down either side of the centre, then the second moves along x by the change.
    private static void Pinch(CameraRigFixture rig, float spreadChange)
    {
        var left = Centre - new Vector2(100, 0);
        var right = Centre + new Vector2(100, 0);
        // The first step only sets the fingers down, 200 pixels apart. The second changes the
        // spread, so +100 ends at 300 and -100 at 100.
        rig.Step(pressed: true, Began(0, left), Began(1, right));
        var moved = right + new Vector2(spreadChange, 0);
        rig.Step(Still(0, left), Moved(1, moved, moved - right));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
