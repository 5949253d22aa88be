/*
 * Checks how the tween runner moves, delays, restarts, stops and drops animations by stepping a
 * small scene frame by frame and reading the animated values back. Sixty frames make one second,
 * so each expected number follows from a frame count and an ease curve. xUnit builds a new
 * instance for each test case, so the scene and the two counters start fresh, and the callbacks
 * that MoveBox attaches raise those counters. The last test measures memory instead and calls
 * Update directly.
 */
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Animation;

namespace Linehaul.Tests.Platform.Animation;

[Collection(MeasuredAlone.Name)]
public class TweenRunnerTests
{
    private static readonly Vector3 Target = new(10, 0, 0);

    private readonly AnimationScene world = new();
    private int completed;
    private int stopped;

    /// <summary>
    /// Starts the box towards Target with both counters attached. A test that calls OnComplete
    /// again on the returned tween replaces the counting action, so its own action has to count for
    /// itself.
    /// </summary>
    private Tween MoveBox(float seconds = 1f, Ease ease = Ease.OutQuad) =>
        world.Tweens.MoveTo(world.Box.Transform, Target, seconds, ease).OnComplete(() => completed++).OnStop(() => stopped++);

    private float BoxX => world.Box.Transform.Position.X;

    /// <summary>
    /// Half way through one second, OutQuad has covered 1 - 0.5² = 0.75 of the way, so x is 7.5,
    /// and the null row shows that the default ease gives the same. OutBack overshoots: it stands
    /// at 1.0877 of the way, past the target, before coming back.
    /// </summary>
    [Theory]
    [InlineData(null, 7.5f)]
    [InlineData(Ease.Linear, 5f)]
    [InlineData(Ease.OutBack, 10.876975f)]
    public void PositionPassesTheEaseMidpointAndLandsOnTheTargetAtItsDuration(Ease? ease, float midpointX)
    {
        var tween = ease == null
            ? world.Tweens.MoveTo(world.Box.Transform, Target, 1f)
            : world.Tweens.MoveTo(world.Box.Transform, Target, 1f, ease.Value);

        world.Frames(30);
        Assert.Equal(midpointX, BoxX, 3);

        world.Frames(29);
        Assert.True(tween.IsRunning);
        Assert.NotEqual(Target, world.Box.Transform.Position);

        // Frame 60 completes the second. The comparison has no tolerance, so the last step must
        // land on the target itself and not on a rounded value near it.
        world.Frames(1);
        Assert.False(tween.IsRunning);
        Assert.Equal(Target, world.Box.Transform.Position);
    }

    [Fact]
    public void ARestartedAnimationRunsAgainFromWhereItsTargetIsAndOnceAFrameEvenWhenRestartedFromItsOwnEnd()
    {
        Tween? tween = null;
        // This action takes the place of the one from MoveBox. Were both to run, completed would
        // already be 2 here and the restart would be skipped. The box is put back to zero before
        // Restart, so the second run covers the full distance again.
        tween = MoveBox(0.5f, Ease.Linear).SetDelay(0.25f).OnComplete(() =>
        {
            completed++;
            if (completed == 1)
            {
                world.Box.Transform.Position = Vector3.Zero;
                world.Tweens.Restart(tween!);
            }
        });

        // The delay takes 15 frames and the move 30, so the first run ends on frame 45. The
        // restarted tween is then back in its delay, which is why the box still stands at zero.
        world.Frames(45);
        Assert.Equal(1, completed);
        Assert.True(tween.IsRunning);
        Assert.Equal(0f, BoxX);

        // The delay again, then half way: advanced once a frame, not twice.
        world.Frames(30);
        Assert.Equal(5f, BoxX, 3);
        world.Frames(15);
        Assert.Equal(2, completed);
        Assert.Equal(Target, world.Box.Transform.Position);
        Assert.Equal(0, world.Tweens.RunningCount);
    }

    [Fact]
    public void DelayHoldsTheValueThenRunsTheFullDuration()
    {
        MoveBox().SetDelay(0.5f);

        // The delay is 30 frames long. Frame 60 is therefore half way through the move, at 7.5,
        // and the end comes on frame 90, not before.
        world.Frames(29);
        Assert.Equal(0f, BoxX);

        world.Frames(31);
        Assert.Equal(7.5f, BoxX, 3);

        world.Frames(29);
        Assert.Equal(0, completed);
        world.Frames(1);
        Assert.Equal(Target, world.Box.Transform.Position);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void DelayedAnimationStartsFromWhereTheOneBeforeItEnded()
    {
        // Both tweens are created while the box is at 0, but the second must read its start only
        // when its delay runs out, at x = 4. A start taken at creation would give 7.5 at frame 45
        // instead of 8.5.
        world.Tweens.MoveTo(world.Box.Transform, new Vector3(4, 0, 0), 0.5f);
        world.Tweens.MoveTo(world.Box.Transform, Target, 0.5f).SetDelay(0.5f);

        world.Frames(45);

        // Second animation halfway, OutQuad, from 4 to 10.
        Assert.Equal(4f + 6f * 0.75f, BoxX, 3);
        world.Frames(15);
        Assert.Equal(Target, world.Box.Transform.Position);
    }

    [Fact]
    public void AnimationStartedOnCompletionFollowsWithoutLosingAFrame()
    {
        // Two moves of 30 frames must end on frame 60 exactly; a frame lost at the handover would
        // leave the box short of its target. Only the second move counts its completion, hence the
        // single count.
        world.Tweens.MoveTo(world.Box.Transform, new Vector3(4, 0, 0), 0.5f)
            .OnComplete(() => MoveBox(0.5f));

        world.Frames(59);
        Assert.NotEqual(Target, world.Box.Transform.Position);
        world.Frames(1);
        Assert.Equal(Target, world.Box.Transform.Position);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void CompletionRunsOnceAndNeverTheStopAction()
    {
        var tween = MoveBox();

        // The tween ended by itself at frame 60, so both later stops find nothing to act on: no
        // second completion and no stop action.
        world.Frames(120);
        world.Tweens.Stop(tween, complete: true);
        world.Tweens.StopAll(world.Box.Transform, complete: false);

        Assert.Equal(1, completed);
        Assert.Equal(0, stopped);
        Assert.Equal(0, world.Tweens.RunningCount);
    }

    /// <summary>
    /// The rows stop the tween half way (30 of 60 frames) and inside its delay (10 of 30).
    /// Completing jumps to 10 even when the move has not begun, while leaving keeps the current
    /// value, 7.5 or 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 30, true, 10f)]
    [InlineData(0f, 30, false, 7.5f)]
    [InlineData(0.5f, 10, true, 10f)]
    [InlineData(0.5f, 10, false, 0f)]
    public void StoppingCompletesOrLeavesTheValueAndRunsTheMatchingAction(float delay, int framesBeforeStop, bool complete, float expectedX)
    {
        var tween = MoveBox().SetDelay(delay);
        world.Frames(framesBeforeStop);

        world.Tweens.Stop(tween, complete);
        // The second call must change nothing, or one of the counters would reach 2. The 120
        // frames after it show that a stopped tween no longer moves the box.
        world.Tweens.Stop(tween, complete);
        world.Frames(120);

        Assert.False(tween.IsRunning);
        Assert.Equal(expectedX, BoxX, 3);
        Assert.Equal(complete ? 1 : 0, completed);
        Assert.Equal(complete ? 0 : 1, stopped);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StopAllEndsEveryAnimationOnThatTargetOnly(bool complete)
    {
        var box = world.Box.Transform;
        MoveBox();
        world.Tweens.ScaleTo(box, 2f, 1f).OnStop(() => stopped++);
        var fade = world.Tweens.FadeTo(world.Element, 1f, 1f);
        var other = world.Tweens.MoveTo(world.Other.Transform, Target, 1f);
        world.Frames(30);

        // At half way the scale has gone from 1 to 1 + 0.75 = 1.75. Without completing, both stop
        // actions on the box run, the one from MoveBox and the one on the scale, which makes 2.
        world.Tweens.StopAll(box, complete);

        Assert.False(world.Tweens.IsAnimating(box));
        Assert.Equal(complete ? Target : new Vector3(7.5f, 0, 0), box.Position);
        Assert.Equal(complete ? new Vector3(2f) : new Vector3(1.75f), box.LocalScale);
        Assert.Equal(complete ? 0 : 2, stopped);
        Assert.True(fade.IsRunning);
        Assert.True(other.IsRunning);

        world.Frames(30);
        Assert.Equal(Target, world.Other.Transform.Position);
        Assert.Equal(1f, world.Element.Opacity);
    }

    [Fact]
    public void StopEverythingHaltsAllWithoutCompleting()
    {
        MoveBox();
        world.Tweens.FadeTo(world.Element, 1f, 1f).OnStop(() => stopped++);
        // Still waiting in its two second delay when everything halts at half a second, yet its
        // stop action runs too. That makes three stops, and the object has not moved.
        world.Tweens.MoveTo(world.Other.Transform, Target, 1f).SetDelay(2f).OnStop(() => stopped++);
        world.Frames(30);

        world.Tweens.StopEverything();
        world.Frames(120);

        Assert.Equal(0, world.Tweens.RunningCount);
        Assert.Equal(3, stopped);
        Assert.Equal(0, completed);
        Assert.Equal(7.5f, BoxX, 3);
        Assert.Equal(0.75f, world.Element.Opacity, 3);
        Assert.Equal(Vector3.Zero, world.Other.Transform.Position);
    }

    [Fact]
    public void StopEverythingFromACompletionActionHaltsTheRest()
    {
        // The way a scene is left: the last transition's end stops every other animation.
        world.Tweens.FadeTo(world.Element, 1f, 0.5f).OnComplete(() => world.Tweens.StopEverything());
        var move = MoveBox();

        // The fade ends on frame 30 and its completion action stops the move while the runner is
        // in the middle of an update. The fade has reached its full value by then.
        world.Frames(30);

        Assert.Equal(1f, world.Element.Opacity);
        Assert.False(move.IsRunning);
        Assert.Equal(1, stopped);
        world.Frames(60);
        Assert.True(BoxX < 10f);
    }

    [Fact]
    public void AnimationsOfDifferentPropertiesOfOneObjectRunSideBySide()
    {
        var box = world.Box.Transform;
        MoveBox();
        world.Tweens.ScaleTo(box, 3f, 1f);
        world.Tweens.RotateLocalTo(box, Rotations.Heading(90), 1f);

        // All three share OutQuad, so each is 0.75 done: 7.5 along, scale 1 + 2 × 0.75 = 2.5, and
        // 67.5 of 90 degrees.
        world.Frames(30);
        Assert.Equal(7.5f, box.Position.X, 3);
        Assert.Equal(2.5f, box.LocalScale.X, 3);
        Assert.Equal(67.5f, Rotations.Angle(Quaternion.Identity, box.LocalRotation), 1);

        world.Frames(30);
        Assert.Equal(Target, box.Position);
        Assert.Equal(new Vector3(3f), box.LocalScale);
        Assert.Equal(0f, Rotations.Angle(Rotations.Heading(90), box.LocalRotation), 1);
    }

    /// <summary>
    /// Nothing jumps at creation. Without a delay the first update makes the jump; with half a
    /// second of delay, frame 30 does.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 30)]
    public void ZeroDurationJumpsToTheEndAtTheNextUpdate(float delay, int framesToJump)
    {
        MoveBox(seconds: 0f).SetDelay(delay);

        world.Frames(framesToJump - 1);
        Assert.Equal(0f, BoxX);
        Assert.Equal(0, completed);

        world.Frames(1);
        Assert.Equal(Target, world.Box.Transform.Position);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void AnimationsOnADestroyedObjectAreDroppedSilently()
    {
        var onBox = MoveBox();
        var onElement = world.Tweens.FadeTo(world.Element, 1f, 1f).OnComplete(() => completed++).OnStop(() => stopped++);
        var onChild = world.Tweens.ScaleTo(world.Child.Transform, 2f, 1f).OnComplete(() => completed++);
        var onOther = world.Tweens.MoveTo(world.Other.Transform, Target, 1f);
        world.Frames(10);

        world.Scene.Destroy(world.Box);
        world.Frames(1);
        // Even a completing stop must not revive a dropped tween. The zero counters tell dropping
        // from finishing, since one second tweens would be over after these frames anyway. The
        // tween on the other object is the control that still arrives.
        world.Tweens.Stop(onBox, complete: true);
        world.Frames(120);

        Assert.False(onBox.IsRunning);
        Assert.False(onElement.IsRunning);
        Assert.False(onChild.IsRunning);
        Assert.Equal(0, completed);
        Assert.Equal(0, stopped);
        Assert.Equal(Target, world.Other.Transform.Position);
        Assert.False(onOther.IsRunning);
    }

    [Fact]
    public void RunningAnimationsAllocateNothingPerFrame()
    {
        var box = world.Box.Transform;
        float counter = 0;
        world.Tweens.MoveTo(box, Target, 10f);
        world.Tweens.MoveLocalTo(world.Child.Transform, Target, 10f, Ease.InOutSine);
        world.Tweens.RotateTo(box, Rotations.Heading(90), 10f, Ease.OutBack);
        world.Tweens.RotateLocalBy(world.Other.Transform, Vector3.UnitZ, 360f, 10f, Ease.InOutBack);
        world.Tweens.ScaleTo(box, 2f, 10f, Ease.OutCubic);
        world.Tweens.FadeTo(world.Element, 1f, 10f, Ease.OutQuart);
        world.Tweens.ColorTo(world.Element, Color.Black, 10f, Ease.InQuad);
        world.Tweens.MoveAnchoredTo(world.Element, Vector2.One, 10f, Ease.Linear);
        // The delay lets this tween begin after the others, and the counter check at the end
        // proves that it did run.
        world.Tweens.Value(world.Element, 0f, 100f, v => counter = v, 10f).SetDelay(0.1f);
        // One update runs before the measurement, so that first-time work is not counted. With ten
        // second durations none of the tweens finishes inside the measured loop.
        world.Tweens.Update(AnimationScene.Frame);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            world.Tweens.Update(AnimationScene.Frame);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(counter > 0f);
    }
}
