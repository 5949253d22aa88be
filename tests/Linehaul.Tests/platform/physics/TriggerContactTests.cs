/*
 * Checks how a scene's physics turns overlaps between bodies and triggers into begin reports. Most
 * of the tests share a train and a town built by the constructor: StepAt places the train and runs
 * one frame, and the logs on the objects are then compared with the expected names. The others
 * build a bare scene and call the detection themselves, to measure allocations, to compare with
 * testing all pairs, or to change a shape while nothing moves.
 */
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Physics;

namespace Linehaul.Tests.Platform.Physics;

/// <summary>
/// xUnit makes a new instance for each test, so the loop, the train and the logs start fresh each
/// time. Classes in the same collection do not run in parallel with one another.
/// </summary>
[Collection(MeasuredAlone.Name)]
public sealed class TriggerContactTests
{
    /// <summary>
    /// Thirty units from the town along x, far beyond the 1.5 at which the train's half width of
    /// 0.5 and the trigger's half width of 1 meet.
    /// </summary>
    private static readonly Vector3 Away = new(-20, 0, 0);
    private static readonly Vector3 InTown = new(10, 0, 0);

    private readonly GameLoop loop;
    /// <summary>
    /// Assigned inside the scene builder's callback, where the compiler cannot see it, hence the
    /// null-forgiving initializers. The tests use these objects right after construction, so the
    /// loop must build its scene in its own constructor.
    /// </summary>
    private SceneObject train = null!;
    private SceneObject town = null!;
    private ContactLog trainLog = null!;
    private ContactLog townLog = null!;

    public TriggerContactTests()
    {
        loop = new GameLoop(new DelegateSceneBuilder(scene =>
        {
            train = scene.CreateObject("Train");
            train.Transform.Position = Away;
            train.AddComponent(new BoxCollider { IsBody = true, Size = new Vector3(1, 1, 2) });
            trainLog = train.AddComponent<ContactLog>();
            town = AddTrigger(scene, "Town", InTown);
            townLog = town.AddComponent<ContactLog>();
        }), 1);
    }

    private Scene Scene => loop.Scene;

    [Fact]
    public void A_contact_is_reported_once_when_it_begins_and_again_after_reentry()
    {
        // A step out of reach comes first, so the next one is a true entry. The three steps that
        // follow all touch, as a shift of 0.2 stays inside the reach of 1.5, and must give one
        // report together.
        StepAt(Away);
        StepAt(InTown);
        StepAt(InTown + new Vector3(0.2f, 0, 0));
        StepAt(InTown);
        Assert.Equal(["Town"], trainLog.Entered);

        // Leaving has to drop the contact, or the second entry would pass for the old one going
        // on.
        StepAt(Away);
        StepAt(InTown);
        Assert.Equal(["Town", "Town"], trainLog.Entered);

        // Reports go to the body's side only; the trigger's object hears nothing.
        Assert.Empty(townLog.Entered);
    }

    [Fact]
    public void Every_handler_on_the_body_hears_every_trigger_it_enters_that_step()
    {
        var second = train.AddComponent<ContactLog>();
        // AddTrigger tags its object "City"; the tag is replaced here so that the two reports can
        // be told apart by tag as well as by name.
        AddTrigger(Scene, "Point", InTown + new Vector3(0, 0, 0.5f)).Tag = "Point";

        StepAt(InTown);

        // The order matters to the comparison: the town was created before the point.
        Assert.Equal(["Town", "Point"], trainLog.Entered);
        Assert.Equal(["Town", "Point"], second.Entered);
        Assert.Equal(["City", "Point"], trainLog.Tags);
    }

    [Fact]
    public void A_body_ignores_triggers_on_its_own_object_and_descendants()
    {
        train.AddComponent(new SphereCollider { IsTrigger = true, Radius = 2 });
        // The coupler sits two levels below the train, so looking at the direct parent alone would
        // not rule it out.
        var wagon = Scene.CreateObject("Wagon", train.Transform);
        var coupler = Scene.CreateObject("Coupler", wagon.Transform);
        coupler.AddComponent(new BoxCollider { IsTrigger = true });

        // At the first position the train's own triggers are the ones near it; at the second the
        // town joins them and must be the sole report.
        StepAt(Away);
        StepAt(InTown);

        Assert.Equal(["Town"], trainLog.Entered);
    }

    [Fact]
    public void A_body_switched_off_inside_a_trigger_reports_it_again_when_back()
    {
        StepAt(InTown);
        train.SetActive(false);
        // The step taken while the train is off is what lets the contact lapse; the train has not
        // moved when it is switched on again.
        StepAt(InTown);
        train.SetActive(true);
        StepAt(InTown);

        Assert.Equal(["Town", "Town"], trainLog.Entered);
    }

    [Fact]
    public void A_destroyed_trigger_drops_its_contact_and_a_new_one_in_its_place_is_reported()
    {
        StepAt(InTown);
        Scene.Destroy(town);
        StepAt(InTown);
        StepAt(InTown);
        // Two steps have run since the destruction, so the test does not demand that the contact
        // is gone after the first.
        Assert.Equal(0, Scene.Physics.ContactCount);

        // The train stands still, so the new trigger must be noticed without any movement of the
        // body.
        AddTrigger(Scene, "Rebuilt", InTown);
        StepAt(InTown);

        Assert.Equal(["Town", "Rebuilt"], trainLog.Entered);
        Assert.Equal(1, Scene.Physics.ContactCount);
    }

    [Fact]
    public void A_destroyed_body_drops_its_contacts()
    {
        StepAt(InTown);
        Scene.Destroy(train);
        StepAt(InTown);
        StepAt(InTown);

        Assert.Equal(0, Scene.Physics.ContactCount);
        // The log stays readable after its object is destroyed, and the destroyed body must not
        // have added to it.
        Assert.Equal(["Town"], trainLog.Entered);
    }

    [Fact]
    public void Trigger_steps_allocate_nothing_once_warm()
    {
        // Detection is called directly on a bare scene, which keeps the rest of the frame loop out
        // of the measurement.
        var scene = new Scene(1);
        var bodies = new List<Transform>();
        for (int i = 0; i < 150; i++)
        {
            var body = scene.CreateObject("body");
            body.AddComponent(new BoxCollider { IsBody = true, Size = new Vector3(1, 1, 2) });
            body.AddComponent<ContactLog>();
            bodies.Add(body.Transform);
        }
        for (int i = 0; i < 100; i++)
        {
            AddTrigger(scene, "trigger", new Vector3(i, 0, i % 3));
        }

        void Cycle()
        {
            for (int step = 0; step < 200; step++)
            {
                for (int i = 0; i < bodies.Count; i++)
                {
                    // Each body moves 0.5 along x per step and wraps at 100, so 200 steps make one
                    // full lap and the second cycle visits the same places as the first.
                    bodies[i].Position = new Vector3((i * 0.7f + step * 0.5f) % 100f, 0, i % 5);
                }
                scene.Physics.DetectTriggers();
            }
        }

        // The first lap is the warm-up: buffers that grow to fit this load do so before the
        // counter is read.
        Cycle();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Cycle();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Without contacts the zero below would be won by doing nothing.
        Assert.True(scene.Physics.ContactCount > 0);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// The position is set before the frame, so the physics step in that frame sees it. The frame
    /// lasts exactly one physics step.
    /// </summary>
    private void StepAt(Vector3 position)
    {
        train.Transform.Position = position;
        loop.RunFrame(GameLoop.PhysicsStepSeconds);
    }

    // Bodies are only tested against the triggers that can reach them along x, and a pair that
    // touched with unchanged shapes is not tested again; what begins, and in which order, must be
    // what testing every pair every step gives: small, wide, turned and round triggers, moving
    // and standing bodies.
    [Fact]
    public void Contacts_begin_as_testing_every_pair_would_have_them_and_in_that_order()
    {
        var random = new System.Random(7);
        var scene = new Scene(1);
        // Shared by the logs of all bodies, so it records the order of reports across bodies too.
        var begun = new List<(Collider Body, Collider Trigger)>();
        var bodies = new List<Collider>();
        var triggers = new List<Collider>();
        for (int i = 0; i < 60; i++)
        {
            var trigger = scene.CreateObject("trigger" + i);
            trigger.Transform.Position = new Vector3(random.NextSingle() * 80f, 0, random.NextSingle() * 20f);
            trigger.Transform.Rotation = Rotations.Heading(random.NextSingle() * 360f);
            // Every third trigger is a sphere. The boxes 30 units wide are numbers 1, 11, 31 and
            // 41; 21 and 51 divide by three and become spheres.
            Collider shape = i % 3 == 0
                ? new SphereCollider { IsTrigger = true, Radius = 0.3f + random.NextSingle() * 2f }
                : new BoxCollider { IsTrigger = true, Size = new Vector3(i % 10 == 1 ? 30f : 0.5f + random.NextSingle() * 3f, 2, 1 + random.NextSingle()) };
            triggers.Add(trigger.AddComponent(shape));
        }
        for (int i = 0; i < 25; i++)
        {
            var body = scene.CreateObject("body" + i);
            bodies.Add(body.AddComponent(new BoxCollider { IsBody = true, Size = new Vector3(1, 1, 2) }));
            body.AddComponent(new PairLog(begun));
        }
        // No loop drives this scene, so the components are woken and started by hand before the
        // first detection.
        scene.AwakePending();
        scene.RunStarts();

        var touching = new HashSet<(Collider, Collider)>();
        var expected = new List<(Collider Body, Collider Trigger)>();
        int reported = 0;
        for (int step = 0; step < 150; step++)
        {
            for (int i = 0; i < bodies.Count; i++)
            {
                // Every fourth body stands still for ten steps at a time, as a train at a station does.
                int moved = i % 4 == 0 ? step / 10 * 10 : step;
                // Whole-number division holds a standing body's step, so 37 becomes 30. Positions
                // wrap, with x from -5 to 85 and z from 0 to 22, so bodies also pass beyond the
                // area where the triggers are centred.
                bodies[i].Transform.Position = new Vector3((i * 3.1f + moved * 0.6f) % 90f - 5f, 0, (i * 1.7f + moved * 0.13f) % 22f);
                bodies[i].Transform.Rotation = Rotations.Heading(moved * 4f + i * 20f);
            }

            begun.Clear();
            scene.Physics.DetectTriggers();

            expected.Clear();
            var now = new HashSet<(Collider, Collider)>();
            // Bodies on the outside and triggers on the inside, both in order of creation: this
            // nesting defines the order the reports must have.
            foreach (var body in bodies)
            {
                foreach (var trigger in triggers)
                {
                    var (bodyMin, bodyMax) = body.WorldBounds;
                    var (triggerMin, triggerMax) = trigger.WorldBounds;
                    if (Overlap.Bounds(bodyMin, bodyMax, triggerMin, triggerMax) && body.Overlaps(trigger))
                    {
                        now.Add((body, trigger));
                        // A pair begins when it touches now and did not touch in the step before.
                        if (!touching.Contains((body, trigger)))
                            expected.Add((body, trigger));
                    }
                }
            }
            touching = now;
            Assert.Equal(expected, begun);
            reported += begun.Count;
        }
        // Guards against a run in which both lists match because hardly anything met.
        Assert.True(reported > 100, $"only {reported} contacts began");
    }

    // A still body meets a still trigger that grows (or moves its centre) to reach it: the shape,
    // kept while nothing moves, must be worked out again.
    [Theory]
    [InlineData("box size")]
    [InlineData("sphere radius")]
    [InlineData("centre")]
    public void A_trigger_that_grows_onto_a_standing_body_begins_a_contact(string change)
    {
        var scene = new Scene(1);
        var begun = new List<(Collider Body, Collider Trigger)>();
        var body = scene.CreateObject("body");
        body.AddComponent(new BoxCollider { IsBody = true });
        body.AddComponent(new PairLog(begun));
        var site = scene.CreateObject("site");
        site.Transform.Position = new Vector3(4, 0, 0);
        Collider trigger = change == "sphere radius"
            ? site.AddComponent(new SphereCollider { IsTrigger = true, Radius = 1f })
            : site.AddComponent(new BoxCollider { IsTrigger = true, Size = Vector3.One });
        scene.AwakePending();
        scene.RunStarts();
        // The first detection finds the shapes apart, so that a shape kept from it would give the
        // wrong answer in the second.
        scene.Physics.DetectTriggers();
        Assert.Empty(begun);

        // The trigger stands at x = 4 and the body at 0. A width of 8 or a radius of 4 reaches
        // back to x = 0, and a centre of -4 puts the box right on the body.
        switch (change)
        {
            case "box size": ((BoxCollider)trigger).Size = new Vector3(8, 1, 1); break;
            case "sphere radius": ((SphereCollider)trigger).Radius = 4f; break;
            case "centre": trigger.Center = new Vector3(-4, 0, 0); break;
        }
        scene.Physics.DetectTriggers();

        Assert.Equal([(body.GetComponent<Collider>()!, trigger)], begun);
    }

    /// <summary>
    /// Finds the body through the collider on its own object, so it needs to sit on an object that
    /// has one.
    /// </summary>
    private sealed class PairLog(List<(Collider Body, Collider Trigger)> log) : Component, ITriggerHandler
    {
        public void OnTriggerBegin(Collider other) => log.Add((Owner.GetComponent<Collider>()!, other));
    }

    private static SceneObject AddTrigger(Scene scene, string name, Vector3 position)
    {
        var trigger = scene.CreateObject(name);
        trigger.Tag = "City";
        trigger.Transform.Position = position;
        trigger.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2, 2, 2) });
        return trigger;
    }

    /// <summary>
    /// Keeps the name and tag as they were at the moment of the report, so the lists can be checked
    /// after the trigger is gone.
    /// </summary>
    private sealed class ContactLog : Component, ITriggerHandler
    {
        public List<string> Entered { get; } = new();

        public List<string> Tags { get; } = new();

        public void OnTriggerBegin(Collider other)
        {
            Entered.Add(other.Owner.Name);
            Tags.Add(other.Tag);
        }
    }
}
