/*
 * Pins down how GameLoop drives a scene: step order, fixed physics steps, waiting components,
 * deferred destruction, scene loading, application events and taps. Most tests build a scene in a
 * callback, call RunFrame one frame at a time and read what small components noted: Recorder
 * writes to a journal list, while TapCounter and Toucher count. Awake runs while the scene is
 * being built, so a journal already holds that entry before the first frame, and several tests
 * clear it before the part they check.
 */
using Linehaul.Platform;
using Linehaul.Platform.Physics;

namespace Linehaul.Tests.Platform;

public class LoopTests
{
    /// <summary>Writes every step it receives into a shared journal.</summary>
    private sealed class Recorder : Component, IAwake, IStart, IFrameStep, ILateFrameStep, IPhysicsStep, IDestroy, IApplicationEvents
    {
        /// <summary>
        /// A test passes its own list here to see several recorders in one sequence; without one,
        /// each recorder gets a separate list.
        /// </summary>
        public List<string> Journal { get; init; } = new();

        public string Id { get; init; } = "r";

        public List<float> PhysicsSteps { get; } = new();

        public void Awake() => Journal.Add(Id + ":awake");

        public void Start() => Journal.Add(Id + ":start");

        public void FrameStep(float deltaTime) => Journal.Add(Id + ":frame");

        public void LateFrameStep(float deltaTime) => Journal.Add(Id + ":late");

        /// <summary>
        /// Keeps the step length as well as the journal entry, so tests can check both how many
        /// steps ran and how long each was.
        /// </summary>
        public void PhysicsStep(float stepSeconds)
        {
            PhysicsSteps.Add(stepSeconds);
            Journal.Add(Id + ":physics");
        }

        public void OnDestroy() => Journal.Add(Id + ":destroy");

        public void OnApplicationPause() => Journal.Add(Id + ":pause");

        public void OnApplicationResume() => Journal.Add(Id + ":resume");

        public void OnApplicationQuit() => Journal.Add(Id + ":quit");
    }

    [Fact]
    public void FirstFrameRunsCreationStartPhysicsFrameAndLateStepsInOrder()
    {
        var journal = new List<string>();
        var loop = TestScene.Run(s => s.CreateObject("a").AddComponent(new Recorder { Journal = journal }));
        Assert.Equal(new[] { "r:awake" }, journal);

        // A frame of 0.02 s is exactly one physics step long, so the journal holds a single
        // physics entry.
        loop.RunFrame(0.02f);

        Assert.Equal(new[] { "r:awake", "r:start", "r:physics", "r:frame", "r:late" }, journal);
    }

    /// <summary>
    /// With steps of 0.02 s, 60 frames of 1/60 s make one second and 50 steps, though no single
    /// frame is a whole number of steps, so the remainder must carry over. A frame of 0.5 s is cut
    /// to 0.1 s and gives 5 steps, not 25; three frames of 0.1 s are not cut and give 15.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(0.02f, 10, 10)]
    [InlineData(0.5f, 1, 5)]
    [InlineData(0.1f, 3, 15)]
    public void FixedStepsFollowTheFrameTimeAndAClampOfATenthOfASecond(float frame, int frames, int expectedSteps)
    {
        Recorder? recorder = null;
        var loop = TestScene.Run(s => recorder = s.CreateObject("a").AddComponent(new Recorder()));
        for (int i = 0; i < frames; i++)
        {
            loop.RunFrame(frame);
        }
        Assert.Equal(expectedSteps, recorder!.PhysicsSteps.Count);
        // The step length handed to components stays constant whatever the frame time was.
        Assert.All(recorder.PhysicsSteps, s => Assert.Equal(GameLoop.PhysicsStepSeconds, s));
    }

    [Fact]
    public void HiddenAndDisabledComponentsWaitForTheirStartAndGetNoSteps()
    {
        var journal = new List<string>();
        SceneObject? hidden = null;
        Recorder? disabled = null;
        // Covers both ways of not running: an object hidden after its component was added, and a
        // component that is disabled from construction.
        var loop = TestScene.Run(s =>
        {
            hidden = s.CreateObject("hidden");
            hidden.AddComponent(new Recorder { Journal = journal, Id = "h" });
            hidden.SetActive(false);
            disabled = s.CreateObject("disabled").AddComponent(new Recorder { Journal = journal, Id = "d", Enabled = false });
        });
        loop.RunFrame(0.02f);
        Assert.DoesNotContain(journal, e => e.EndsWith(":start") || e.EndsWith(":frame"));

        // Neither component has started so far, so this frame must bring the delayed start and the
        // frame steps.
        hidden!.SetActive(true);
        disabled!.Enabled = true;
        loop.RunFrame(0.02f);
        Assert.Contains("h:start", journal);
        Assert.Contains("d:frame", journal);
    }

    // The loop keeps what it learnt about hidden components between frames; each of these changes must reach it.
    [Theory]
    [InlineData("show the grandparent")]
    [InlineData("move under a shown parent")]
    [InlineData("enable the component")]
    public void AComponentWaitingManyFramesStartsTheFrameAfterItBecomesRunning(string change)
    {
        var journal = new List<string>();
        SceneObject? grandparent = null, shown = null;
        Recorder? waiting = null;
        var loop = TestScene.Run(s =>
        {
            grandparent = s.CreateObject("grandparent");
            var parent = s.CreateObject("parent", grandparent.Transform);
            shown = s.CreateObject("shown");
            // The component sits two levels below the object that gets hidden. In the enabling
            // case nothing is hidden and only the component itself is off, so each case has a
            // single cause for the wait.
            waiting = s.CreateObject("waiting", parent.Transform).AddComponent(new Recorder { Journal = journal, Id = "w", Enabled = change != "enable the component" });
            if (change != "enable the component")
                grandparent.SetActive(false);
        });
        // Many idle frames let the loop settle on treating the component as waiting before the
        // change arrives.
        for (int i = 0; i < 30; i++)
            loop.RunFrame(0.02f);
        // Awake has run even for the hidden or disabled component; only start and the steps wait.
        Assert.Equal(["w:awake"], journal);

        switch (change)
        {
            case "show the grandparent": grandparent!.SetActive(true); break;
            // The old grandparent stays hidden; the object starts running because it leaves that
            // branch.
            case "move under a shown parent": waiting!.Transform.SetParent(shown!.Transform); break;
            default: waiting!.Enabled = true; break;
        }
        loop.RunFrame(0.02f);

        // Start and a full set of steps come in the one frame after the change, in the usual order
        // and without a second awake.
        Assert.Equal(["w:awake", "w:start", "w:physics", "w:frame", "w:late"], journal);
        Assert.True(waiting!.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void ChildOfHiddenParentIsInactive()
    {
        var scene = new Scene(1);
        var parent = scene.CreateObject("p");
        var child = scene.CreateObject("c", parent.Transform);
        parent.SetActive(false);
        // Hiding the parent leaves the child's own flag alone; ActiveInHierarchy is what takes the
        // ancestors into account.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
    }

    [Fact]
    public void DestructionWaitsForTheEndOfTheFrameAndTakesTheChildren()
    {
        var journal = new List<string>();
        SceneObject? parent = null;
        var loop = TestScene.Run(s =>
        {
            parent = s.CreateObject("parent");
            parent.AddComponent(new Recorder { Journal = journal, Id = "p" });
            s.CreateObject("child", parent.Transform).AddComponent(new Recorder { Journal = journal, Id = "c" });
        });
        loop.RunFrame(0.02f);
        // Destroy only queues the object, so until the next frame has run it is not marked
        // destroyed and its child can still be found by name.
        loop.Scene.Destroy(parent!);
        Assert.False(parent!.IsDestroyed);
        Assert.NotNull(loop.Scene.FindObject("child"));

        loop.RunFrame(0.02f);

        Assert.True(parent.IsDestroyed);
        Assert.Null(loop.Scene.FindObject("child"));
        Assert.Contains("c:destroy", journal);
        Assert.Contains("p:destroy", journal);
        // With the journal emptied, one more frame proves that destroyed components get no further
        // steps and no second destroy call.
        journal.Clear();
        loop.RunFrame(0.02f);
        Assert.Empty(journal);
    }

    /// <summary>
    /// Empty, so that a lookup by this type matches only the objects the test created.
    /// </summary>
    private sealed class Marker : Component
    {
    }

    [Fact]
    public void LookupsFindTheSingleInstanceAndObjectsByName()
    {
        var scene = new Scene(1);
        Assert.Null(scene.FindObjectOfType<Marker>());
        var first = scene.CreateObject("first").AddComponent<Marker>();
        scene.CreateObject("second").AddComponent<Marker>();
        // With two matches in the scene, the one created first is returned.
        Assert.Same(first, scene.FindObjectOfType<Marker>());
        var all = new List<Marker>();
        scene.FindObjectsOfType(all);
        Assert.Equal(2, all.Count);
        Assert.Equal("second", scene.FindObject("second")!.Name);
        Assert.Null(scene.FindObject("third"));
    }

    /// <summary>
    /// The journal belongs to the template, so everything created from it writes to the same list.
    /// </summary>
    private sealed class HouseTemplate : ITemplate
    {
        public List<string> Journal { get; } = new();

        /// <summary>
        /// Adds the house recorder before the roof exists, which fixes the awake order the test
        /// expects.
        /// </summary>
        public SceneObject Create(Scene scene, Transform? parent)
        {
            var house = scene.CreateObject("house", parent);
            house.AddComponent(new Recorder { Journal = Journal, Id = "house" });
            scene.CreateObject("roof", house.Transform).AddComponent(new Recorder { Journal = Journal, Id = "roof" });
            return house;
        }
    }

    [Fact]
    public void TemplatesRunCreationStepsAtOnceAndStartOnTheNextFrame()
    {
        var template = new HouseTemplate();
        var loop = TestScene.Run(_ => { });
        var town = loop.Scene.CreateObject("town");

        var house = loop.Scene.Instantiate(template, town.Transform);

        // No frame has run since Instantiate, so both awake entries come from the call itself,
        // children included.
        Assert.Equal(new[] { "house:awake", "roof:awake" }, template.Journal);
        Assert.Same(town.Transform, house.Transform.Parent);
        loop.RunFrame(0.02f);
        Assert.Contains("roof:start", template.Journal);
    }

    [Fact]
    public void SceneLoadIsAsynchronousAndReplacesEverything()
    {
        var journal = new List<string>();
        // The builder puts the build index into the object name and the recorder id, so scene 0
        // and scene 3 can be told apart in lookups and in the journal.
        var loop = new GameLoop(new TestScene(s => s.CreateObject("in " + s.BuildIndex).AddComponent(new Recorder { Journal = journal, Id = "s" + s.BuildIndex })), 0);
        loop.RunFrame(0.02f);
        var oldScene = loop.Scene;
        Scene? announced = null;
        loop.SceneChanged += s => announced = s;

        var load = loop.LoadSceneAsync(3);
        // The call only requests the load; the old scene stays current until the next RunFrame
        // swaps it.
        Assert.False(load.IsDone);
        Assert.Same(oldScene, loop.Scene);

        loop.RunFrame(0.02f);

        Assert.True(load.IsDone);
        Assert.Equal(3, loop.Scene.BuildIndex);
        Assert.Same(loop.Scene, announced);
        Assert.NotNull(loop.Scene.FindObject("in 3"));
        Assert.Contains("s0:destroy", journal);
        // The new scene has not been stepped yet: the frame that swaps it in does not count as one
        // of its own.
        Assert.Equal(0, loop.Scene.Time.FrameCount);
    }

    [Fact]
    public void ApplicationEventsReachTheRunningComponents()
    {
        var journal = new List<string>();
        var loop = TestScene.Run(s => s.CreateObject("a").AddComponent(new Recorder { Journal = journal }));
        // One frame lets the component start before the events are sent; the journal is then
        // cleared so that only the three events remain.
        loop.RunFrame(0.02f);
        journal.Clear();
        loop.Pause();
        loop.Resume();
        loop.Quit();
        Assert.Equal(new[] { "r:pause", "r:resume", "r:quit" }, journal);
    }

    private sealed class TapCounter : Component, ITapHandler
    {
        public int Taps { get; private set; }

        public void OnTap() => Taps++;
    }

    [Fact]
    public void APressReachesTheTapHandlerOfTheColliderUnderIt()
    {
        TapCounter? counter = null;
        var loop = TestScene.Run(s =>
        {
            var camera = s.CreateObject("camera");
            // Ten units back on z, which puts the target at the origin under the middle of the
            // screen, where the pointer is placed later.
            camera.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, -10);
            camera.AddComponent<Linehaul.Platform.View.Camera>();
            var target = s.CreateObject("target");
            target.AddComponent(new BoxCollider());
            counter = target.AddComponent<TapCounter>();
        });
        loop.RunFrame(0.02f);
        loop.Input.PointerPosition = loop.Input.ScreenSize / 2;
        loop.Input.PointerPressed = true;
        loop.RunFrame(0.02f);
        // The press lasts one frame and the count is read after the release, so a press must give
        // one tap in total, not one per frame.
        loop.Input.PointerPressed = false;
        loop.RunFrame(0.02f);
        Assert.Equal(1, counter!.Taps);
    }
    /// <summary>
    /// Counts trigger contacts and routine resumptions, the two kinds of activity that Recorder
    /// does not cover.
    /// </summary>
    private sealed class Toucher : Component, IStart, ITriggerHandler
    {
        public int Contacts { get; private set; }

        public int RoutineSteps { get; private set; }

        public void Start() => StartRoutine(Count());

        public void OnTriggerBegin(Collider other) => Contacts++;

        /// <summary>
        /// Never ends by itself. The count rises after each yield, so it shows how often the
        /// routine was resumed, not that it was started.
        /// </summary>
        private System.Collections.IEnumerator Count()
        {
            while (true)
            {
                yield return null;
                RoutineSteps++;
            }
        }
    }

    // A train sold in the frame it arrives must not be listed by the site it would have reached.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnObjectQueuedForDestructionGetsNoStepsTapsContactsOrRoutines(bool throughParent)
    {
        var journal = new List<string>();
        SceneObject? doomed = null, queued = null;
        TapCounter? taps = null;
        Toucher? toucher = null;
        var loop = TestScene.Run(s =>
        {
            var camera = s.CreateObject("camera");
            camera.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, -10);
            camera.AddComponent<Linehaul.Platform.View.Camera>();
            var trigger = s.CreateObject("town");
            trigger.Tag = "City";
            // Thirty units aside on x, the town cannot touch the train during the first frame.
            trigger.Transform.Position = new System.Numerics.Vector3(30, 0, 3);
            trigger.AddComponent(new BoxCollider { IsTrigger = true, Size = new System.Numerics.Vector3(2, 2, 2) });
            var parent = s.CreateObject("fleet");
            doomed = s.CreateObject("train", parent.Transform);
            // Eight units long on z: centred on the origin it spans -4 to 4, so a town of size 2
            // moved to z 3, spanning 2 to 4, overlaps it.
            doomed.AddComponent(new BoxCollider { IsBody = true, Size = new System.Numerics.Vector3(1, 1, 8) });
            doomed.AddComponent(new Recorder { Journal = journal });
            taps = doomed.AddComponent<TapCounter>();
            toucher = doomed.AddComponent<Toucher>();
            // Queuing the parent must silence the train just as queuing the train itself does.
            queued = throughParent ? parent : doomed;
        });
        loop.RunFrame(0.02f);
        // The routine has been running since the first frame, so its count is compared with this
        // value and not with zero.
        int routineSteps = toucher!.RoutineSteps;
        journal.Clear();

        // Queued before the frame runs, so that frame has every chance to step, tap, touch or
        // resume the train before removing it.
        loop.Scene.Destroy(queued!);
        // The train reaches the town behind it, under the pointer, in the frame it is queued.
        loop.Scene.FindObject("town")!.Transform.Position = new System.Numerics.Vector3(0, 0, 3);
        loop.Input.PointerPosition = loop.Input.ScreenSize / 2;
        loop.Input.PointerPressed = true;
        loop.RunFrame(0.02f);

        // The destroy call is the only entry: no physics, frame or late step came before it.
        Assert.Equal(new[] { "r:destroy" }, journal);
        Assert.Equal(0, taps!.Taps);
        Assert.Equal(routineSteps, toucher.RoutineSteps);
        Assert.Equal(0, toucher.Contacts);
        Assert.True(doomed!.IsDestroyed);
    }
}
