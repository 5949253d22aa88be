/*
 * Drives an animator through a small state graph whose states start tweens on the scene's shared
 * runner. The constructor wires the graph and records each announced state name. Tests then enter
 * states directly, by trigger or by default, and step frames of 1/60 s to see which tweens ran,
 * stopped or carried on. xunit builds the class anew for each test case, so no state carries over.
 */
using Linehaul.Platform.Animation;

namespace Linehaul.Tests.Platform.Animation;

public class AnimatorTests
{
    private readonly AnimationScene world = new();
    private readonly Animator animator;
    private readonly List<string> announced = new();

    public AnimatorTests()
    {
        animator = world.Box.AddComponent<Animator>();
        // The trigger "hide" is registered twice, first for any state and then for "Open". From
        // "Open" the state's own transition must win although it was added later.
        animator
            .AddState("Closed", a => a.Scene.Tweens.ScaleTo(a.Transform, 0f, 1f))
            .AddState("Open", a =>
            {
                a.Scene.Tweens.ScaleTo(a.Transform, 1.5f, 1f);
                a.Scene.Tweens.FadeTo(world.Element, 1f, 1f);
            })
            .AddState("Hidden", a => a.Scene.Tweens.FadeTo(world.Element, 0f, 0.2f))
            .AddTransition("Closed", "open", "Open")
            .AddTransition("Open", "close", "Closed")
            .AddAnyStateTransition("hide", "Hidden")
            .AddTransition("Open", "hide", "Closed");
        animator.StateChanged += announced.Add;
    }

    private float Scale => world.Box.Transform.LocalScale.X;

    [Fact]
    public void PlayingAStateRunsItsAnimations()
    {
        animator.Play("Open");
        world.Frames(60);

        Assert.Equal("Open", animator.CurrentState);
        Assert.Equal(["Open"], announced);
        Assert.Equal(1.5f, Scale);
        Assert.Equal(1f, world.Element.Opacity);
    }

    [Fact]
    public void EnteringAStateStopsOnlyWhatThePreviousStateStarted()
    {
        // Started outside the animator on the same transform that "Open" scales, so stopping by
        // target instead of by owner would wrongly end it.
        var unrelated = world.Tweens.MoveTo(world.Box.Transform, new(5, 0, 0), 2f);
        animator.Play("Open");
        world.Frames(30);

        animator.Play("Closed");
        world.Frames(1);

        // Left running: the unrelated move and the Closed scale; the Open fade stays where it was.
        Assert.Equal(2, world.Tweens.RunningCount);
        Assert.True(unrelated.IsRunning);
        // The fade went from 0 to 1 for half its second under the default easing, which gives 0.75
        // there. Had it not been stopped, the extra frame would have raised it.
        Assert.Equal(0.75f, world.Element.Opacity, 3);
        world.Frames(59);
        Assert.Equal(0f, Scale);
        Assert.Equal(["Open", "Closed"], announced);
    }

    [Theory]
    [InlineData("Closed", "open", "Open")]
    [InlineData("Open", "close", "Closed")]
    [InlineData("Closed", "close", "Closed")]
    [InlineData("Closed", "hide", "Hidden")]
    [InlineData("Open", "hide", "Closed")]
    [InlineData("Open", "no-such-trigger", "Open")]
    public void TriggersFollowTheTransitionsOfTheCurrentState(string from, string trigger, string expected)
    {
        animator.Play(from);
        // Entering the starting state is itself announced; clearing leaves just what the trigger
        // causes.
        announced.Clear();

        animator.SetTrigger(trigger);

        Assert.Equal(expected, animator.CurrentState);
        // A trigger with no matching transition leaves the state alone and announces nothing, so
        // the state is not entered again.
        Assert.Equal(expected == from ? [] : [expected], announced);
    }

    [Fact]
    public void UnknownStateChangesNothing()
    {
        animator.Play("Missing");
        Assert.Null(animator.CurrentState);

        animator.Play("Open");
        animator.Play("Missing");
        // The refused call must not stop the tweens of "Open" either: the scale still reaches 1.5
        // on time.
        world.Frames(60);

        Assert.Equal("Open", animator.CurrentState);
        Assert.Equal(["Open"], announced);
        Assert.Equal(1.5f, Scale);
    }

    [Fact]
    public void DefaultStateIsEnteredOnTheFirstFrame()
    {
        animator.DefaultState = "Open";
        Assert.Null(animator.CurrentState);

        world.Frames(1);

        Assert.Equal("Open", animator.CurrentState);
    }
}
