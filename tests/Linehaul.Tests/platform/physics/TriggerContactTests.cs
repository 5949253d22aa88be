using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Physics;

namespace Linehaul.Tests.Platform.Physics;

public sealed class TriggerContactTests
{
    private static readonly Vector3 Away = new(-20, 0, 0);
    private static readonly Vector3 InTown = new(10, 0, 0);

    private readonly GameLoop loop;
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
        StepAt(Away);
        StepAt(InTown);
        StepAt(InTown + new Vector3(0.2f, 0, 0));
        StepAt(InTown);
        Assert.Equal(["Town"], trainLog.Entered);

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
        AddTrigger(Scene, "Point", InTown + new Vector3(0, 0, 0.5f)).Tag = "Point";

        StepAt(InTown);

        Assert.Equal(["Town", "Point"], trainLog.Entered);
        Assert.Equal(["Town", "Point"], second.Entered);
        Assert.Equal(["City", "Point"], trainLog.Tags);
    }

    [Fact]
    public void A_body_ignores_triggers_on_its_own_object_and_descendants()
    {
        train.AddComponent(new SphereCollider { IsTrigger = true, Radius = 2 });
        var wagon = Scene.CreateObject("Wagon", train.Transform);
        var coupler = Scene.CreateObject("Coupler", wagon.Transform);
        coupler.AddComponent(new BoxCollider { IsTrigger = true });

        StepAt(Away);
        StepAt(InTown);

        Assert.Equal(["Town"], trainLog.Entered);
    }

    [Fact]
    public void A_body_switched_off_inside_a_trigger_reports_it_again_when_back()
    {
        StepAt(InTown);
        train.SetActive(false);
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
        Assert.Equal(0, Scene.Physics.ContactCount);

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
        Assert.Equal(["Town"], trainLog.Entered);
    }

    [Fact]
    public void Trigger_steps_allocate_nothing_once_warm()
    {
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
                    bodies[i].Position = new Vector3((i * 0.7f + step * 0.5f) % 100f, 0, i % 5);
                }
                scene.Physics.DetectTriggers();
            }
        }

        Cycle();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Cycle();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(scene.Physics.ContactCount > 0);
        Assert.Equal(0, allocated);
    }

    private void StepAt(Vector3 position)
    {
        train.Transform.Position = position;
        loop.RunFrame(GameLoop.PhysicsStepSeconds);
    }

    private static SceneObject AddTrigger(Scene scene, string name, Vector3 position)
    {
        var trigger = scene.CreateObject(name);
        trigger.Tag = "City";
        trigger.Transform.Position = position;
        trigger.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2, 2, 2) });
        return trigger;
    }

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
