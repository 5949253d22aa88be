/*
 * Checks how the mission moves its camera towards a target. CamToTarget is a routine that eases
 * position or zoom over about a second, while FollowTarger makes one step per call. StartMove
 * keeps the routine's handle in camToTargetCoroutine, where the tests read whether it is still
 * running, and Drag feeds touches through the loop's input to interrupt it. Results are read from
 * the camera control's newPosition, newZoomi and newZoom.
 */
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Input;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Mission;

public sealed class CameraMoveTests : IDisposable
{
    /// <summary>
    /// The height of 2 differs from the camera's 30, so a move that took over the target's height
    /// would miss Goal.
    /// </summary>
    private static readonly Vector3 TargetPosition = new(40f, 2f, -20f);

    // The rig stands at height 30; moves keep it there.
    private static readonly Vector3 Goal = new(40f, 30f, -20f);

    private readonly TestEngine folder = new();

    public void Dispose() => folder.Dispose();

    private static SceneObject Target(MissionRig rig)
    {
        var target = rig.Scene.CreateObject("Target");
        target.Transform.LocalPosition = TargetPosition;
        return target;
    }

    private static void StartMove(MissionRig rig, bool isZoom, float zoom, bool isMove) =>
        rig.Main.camToTargetCoroutine = rig.Main.StartRoutine(rig.Main.CamToTarget(Target(rig), isZoom, zoom, isMove));

    /// <summary>
    /// Holds a moving touch for the given time, ends it for one frame, then clears the touches so
    /// that later frames see no finger.
    /// </summary>
    private static void Drag(GameLoop loop, float seconds)
    {
        loop.Input.SetTouches([new Touch(0, new Vector2(400, 300), new Vector2(12, 0), TouchPhase.Moved)]);
        loop.RunFor(seconds);
        loop.Input.SetTouches([new Touch(0, new Vector2(412, 300), Vector2.Zero, TouchPhase.Ended)]);
        loop.RunFrame(MissionRig.Frame);
        loop.Input.SetTouches([]);
    }

    [Fact]
    public void A_move_eases_out_and_lands_exactly_on_the_goal_after_a_second()
    {
        var (loop, rig) = MissionRig.Start();
        StartMove(rig, isZoom: false, zoom: 0f, isMove: true);

        // Each frame eases from where the last left off, so most of the way is covered early.
        loop.RunFor(0.1f);
        // The start lies about 44.7 from the goal, so at most 40 proves that the camera has moved
        // and at least 1 that it has not arrived.
        Assert.InRange(Vector3.Distance(rig.CameraControl.newPosition, Goal), 1f, 40f);
        loop.RunFor(0.95f);

        Assert.False(rig.Main.camToTargetCoroutine!.IsRunning);
        // Compared without tolerance: the last step has to land on the goal, not merely come
        // close.
        Assert.Equal(Goal, rig.CameraControl.newPosition);
    }

    [Theory]
    [InlineData(1f, 48f)]
    [InlineData(100f, 35f)]
    public void Zooming_to_a_limit_also_moves_the_sound_listener_target(float zoom, float listenerZ)
    {
        var (loop, rig) = MissionRig.Start(configure: r =>
        {
            // Starting at 50 between limits of 1 and 100 makes both cases a real zoom. The near
            // limit takes the listener target to 48, the far one to 35.
            r.CameraControl.zoomMin = 1f;
            r.CameraControl.zoomMax = 100f;
            r.CameraControl.newZoomi = 50f;
        });
        StartMove(rig, isZoom: true, zoom: zoom, isMove: false);

        loop.RunFor(1.1f);

        Assert.Equal(zoom, rig.CameraControl.newZoomi, 0.01f);
        Assert.Equal(listenerZ, rig.CameraControl.newZoom.Z, 0.01f);
        Assert.Equal(new Vector3(0f, 30f, 0f), rig.CameraControl.newPosition);
    }

    [Fact]
    public void Zooming_between_the_limits_leaves_the_listener_alone()
    {
        // A recognisable value, so any write to the listener target would show.
        var (loop, rig) = MissionRig.Start(configure: r => r.CameraControl.newZoom = new Vector3(0f, 5f, 10f));
        StartMove(rig, isZoom: true, zoom: 30f, isMove: false);

        loop.RunFor(1.1f);

        Assert.Equal(new Vector3(0f, 5f, 10f), rig.CameraControl.newZoom);
    }

    [Fact]
    public void A_drag_in_the_first_fifth_of_a_second_does_not_stop_the_move()
    {
        var (loop, rig) = MissionRig.Start();
        StartMove(rig, isZoom: false, zoom: 0f, isMove: true);

        // The drag starts at 0.05 s and lasts 0.1 s, which keeps it inside the first 0.2 s, where
        // touches do not stop the move.
        loop.RunFor(0.05f);
        Drag(loop, 0.1f);
        loop.RunFor(1f);

        Assert.Equal(Goal, rig.CameraControl.newPosition);
    }

    [Fact]
    public void A_drag_later_stops_the_move_where_it_is()
    {
        var (loop, rig) = MissionRig.Start();
        StartMove(rig, isZoom: false, zoom: 0f, isMove: true);
        loop.RunFor(0.3f);

        // By now 0.3 s have passed, so the drag does end the routine. The position is noted at
        // once and compared a second later to show that nothing moves it on.
        Drag(loop, 0.05f);
        var stoppedAt = rig.CameraControl.newPosition;
        loop.RunFor(1f);

        Assert.False(rig.Main.camToTargetCoroutine!.IsRunning);
        Assert.NotEqual(Goal, stoppedAt);
        Assert.Equal(stoppedAt, rig.CameraControl.newPosition);
    }

    /// <summary>
    /// With frames of 1/60 s, speed 6 covers 6 / 60 = 0.1 of the way. Speed 600 would give 10, but
    /// the share is capped at 1, so the camera stops at the target and does not overshoot.
    /// </summary>
    [Theory]
    [InlineData(6f, 0.1f)]
    [InlineData(600f, 1f)]
    public void Following_closes_in_by_speed_times_the_frame_time(float speed, float fraction)
    {
        var (_, rig) = MissionRig.Start();

        rig.Main.FollowTarger(Target(rig), speed);

        // Unlike the eased move, following also takes on the target's height: 30 + (2 - 30) x 0.1
        // = 27.2.
        var expected = new Vector3(0f, 30f, 0f) + (TargetPosition - new Vector3(0f, 30f, 0f)) * fraction;
        Assert.True(Vector3.Distance(expected, rig.CameraControl.newPosition) < 1e-3f, $"{rig.CameraControl.newPosition}");
    }
}
