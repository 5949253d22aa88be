/*
 * Checks the tween runner's helpers for moving, turning, scaling, fading, colouring and feeding
 * plain values. Each test starts tweens in a fresh small scene, steps 30 frames for half a second,
 * and compares the result with hand-worked numbers. Midpoint checks mostly pass a linear easing,
 * because the default curve is already past halfway by then.
 */
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Animation;

namespace Linehaul.Tests.Platform.Animation;

public class TweenHelpersTests
{
    private readonly AnimationScene world = new();

    [Fact]
    public void WorldAndLocalMovesLandInTheirOwnSpaceUnderAMovedParent()
    {
        var worldMover = world.Scene.CreateObject("WorldMover", world.Parent.Transform).Transform;
        var localMover = world.Scene.CreateObject("LocalMover", world.Parent.Transform).Transform;

        world.Tweens.MoveTo(worldMover, new Vector3(110, 0, 0), 0.5f);
        world.Tweens.MoveLocalTo(localMover, new Vector3(110, 0, 0), 0.5f);
        world.Frames(30);

        // The parent sits at x = 100, so world 110 is local 10, whereas local 110 is world 210.
        Assert.Equal(new Vector3(10, 0, 0), worldMover.LocalPosition);
        Assert.Equal(new Vector3(210, 0, 0), localMover.Position);
    }

    [Fact]
    public void WorldRotationAccountsForTheParentsTurn()
    {
        world.Parent.Transform.LocalRotation = Rotations.Heading(90);
        var turner = world.Scene.CreateObject("Turner", world.Parent.Transform).Transform;

        world.Tweens.RotateTo(turner, Rotations.Heading(180), 0.5f);
        world.Frames(30);

        Assert.Equal(0f, Rotations.Angle(Rotations.Heading(180), turner.Rotation), 1);
        // The parent already supplies 90 of the 180 degrees, leaving 90 for the local rotation.
        Assert.Equal(0f, Rotations.Angle(Rotations.Heading(90), turner.LocalRotation), 1);
    }

    [Fact]
    public void TurningByAFullCircleSpinsAndEndsWhereItBegan()
    {
        var spinner = world.Box.Transform;
        var still = world.Other.Transform;
        world.Tweens.RotateLocalBy(spinner, Vector3.UnitZ, -360f, 1f, Ease.Linear);
        // As an orientation 720 degrees equals no turn, so blending towards it stays still. A spin
        // therefore needs the axis-and-angle form, which keeps the full angle.
        world.Tweens.RotateLocalTo(still, Rotations.Euler(0, 0, 720), 1f, Ease.Linear);

        world.Frames(30);
        // Halfway through -360 the turn is -180; the angle between rotations carries no sign, so
        // it reads 180.
        Assert.Equal(180f, Rotations.Angle(Quaternion.Identity, spinner.LocalRotation), 1);
        Assert.Equal(0f, Rotations.Angle(Quaternion.Identity, still.LocalRotation), 1);

        world.Frames(30);
        Assert.Equal(0f, Rotations.Angle(Quaternion.Identity, spinner.LocalRotation), 1);
    }

    [Fact]
    public void BackEasedScaleOvershootsItsTargetBeforeSettling()
    {
        world.Tweens.ScaleTo(world.Box.Transform, 1.5f, 1f, Ease.OutBack);

        world.Frames(30);
        // The scale runs from 1 to 1.5 and OutBack is 1.0876975 at its midpoint, so it reads about
        // 1.544, beyond the target.
        Assert.Equal(1f + 0.5f * 1.0876975f, world.Box.Transform.LocalScale.Y, 3);

        world.Frames(30);
        Assert.Equal(new Vector3(1.5f), world.Box.Transform.LocalScale);
    }

    [Fact]
    public void InterfacePropertiesBlendFromTheirCurrentValues()
    {
        var element = world.Element;
        // Starting values differ from the element's defaults, so a tween that ignored them would
        // miss the midpoints: opacity from 0.2 to 1 is 0.6 halfway, and Y from -1050 to -6228 is
        // -3639.
        element.Opacity = 0.2f;
        element.Color = new Color(1, 1, 1, 0);
        element.AnchoredPosition = new Vector2(0, -1050);

        world.Tweens.FadeTo(element, 1f, 1f, Ease.Linear);
        world.Tweens.ColorTo(element, new Color(0, 0.5f, 1, 1), 1f, Ease.Linear);
        world.Tweens.MoveAnchoredTo(element, new Vector2(-3330, -6228), 1f, Ease.Linear);

        world.Frames(30);
        Assert.Equal(0.6f, element.Opacity, 3);
        Assert.Equal(0.5f, element.Color.R, 3);
        Assert.Equal(0.75f, element.Color.G, 3);
        Assert.Equal(0.5f, element.Color.A, 3);
        Assert.Equal(-1665f, element.AnchoredPosition.X, 1);
        Assert.Equal(-3639f, element.AnchoredPosition.Y, 1);

        world.Frames(30);
        Assert.Equal(1f, element.Opacity);
        Assert.Equal(new Color(0, 0.5f, 1, 1), element.Color);
        Assert.Equal(new Vector2(-3330, -6228), element.AnchoredPosition);
    }

    [Fact]
    public void ValueFeedsTheSetterAndIsStoppedThroughItsTarget()
    {
        // -1 lies outside the tweened range, so it cannot be mistaken for a value the tween
        // supplied.
        float shown = -1;
        // The element is not changed by this tween; it serves as the key by which StopAll finds
        // it.
        var counter = world.Tweens.Value(world.Element, 0f, 100f, v => shown = v, 1f, Ease.Linear);

        world.Frames(30);
        Assert.Equal(50f, shown, 2);

        // Completing hands the end value to the setter at once: 50 becomes 100 with no further
        // frame run.
        world.Tweens.StopAll(world.Element, complete: true);
        Assert.False(counter.IsRunning);
        Assert.Equal(100f, shown);
    }
}
