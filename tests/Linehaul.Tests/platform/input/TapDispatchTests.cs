/*
 * Follows a pointer press from the input source through the game loop to the object under it. The
 * scene holds a solid box, a trigger box and a fake interface layer, and the builder lambda stores
 * them in the fields that the tests read. PressOn turns a world position into a screen point and
 * scripts a press there for the next frame. The tests then count which object was tapped, or
 * whether the interface took the press.
 */
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Input;
using Linehaul.Platform.Physics;
using Linehaul.Platform.View;
using Linehaul.Tests.Platform.Physics;

namespace Linehaul.Tests.Platform.Input;

public sealed class TapDispatchTests
{
    private readonly GameLoop loop;
    private readonly ScriptedInput input = new();
    private Camera camera = null!;
    private TapLog town = null!;
    private TapLog point = null!;
    private FakeInterfaceLayer panel = null!;

    public TapDispatchTests()
    {
        loop = new GameLoop(new DelegateSceneBuilder(scene =>
        {
            var rig = scene.CreateObject("Camera");
            // From 20 up and 16 back, a 50 degree pitch meets the ground close to the origin (20 /
            // tan 50° ≈ 16.8), which puts both boxes in view.
            rig.Transform.Position = new Vector3(0, 20, -16);
            rig.Transform.Rotation = Rotations.Euler(50, 0, 0);
            camera = rig.AddComponent<Camera>();
            camera.OrthographicSize = 12;

            town = AddTappable(scene, "Town", new Vector3(5, 0, 0), isTrigger: false);
            point = AddTappable(scene, "Point", new Vector3(-5, 0, 0), isTrigger: true);
            panel = scene.CreateObject("Canvas").AddComponent<FakeInterfaceLayer>();
        }), 1) { InputSource = input };
    }

    [Fact]
    public void A_press_reaches_the_collider_under_the_pointer_once()
    {
        PressOn(new Vector3(5, 0, 0));
        // A further frame without a new press, to show that the tap is not delivered again.
        loop.RunFrame(1f / 60f);

        Assert.Equal(1, town.Taps);
        Assert.Equal(0, point.Taps);
    }

    [Fact]
    public void A_trigger_only_object_can_be_tapped()
    {
        PressOn(new Vector3(-5, 0, 0));

        Assert.Equal(1, point.Taps);
        Assert.Equal(0, town.Taps);
    }

    [Fact]
    public void A_press_on_empty_ground_taps_nothing()
    {
        // The boxes are 2 wide and centred at x = 5 and x = -5, so they end at 4 and -4 and leave
        // the origin free.
        PressOn(new Vector3(0, 0, 0));

        Assert.Equal(0, town.Taps + point.Taps);
    }

    [Fact]
    public void A_press_over_the_interface_never_reaches_the_world()
    {
        panel.Covers = true;

        PressOn(new Vector3(5, 0, 0));

        Assert.Equal(0, town.Taps);
        Assert.Equal(1, panel.Presses);
        Assert.True(loop.Input.OverInterface);
    }

    /// <summary>
    /// The first frame runs before the projection, so the scene has been through an update when the
    /// camera is asked for the screen point. The second frame captures the press and delivers it.
    /// </summary>
    private void PressOn(Vector3 world)
    {
        loop.RunFrame(1f / 60f);
        var screen = camera.WorldToScreenPoint(world);
        input.Press(new Vector2(screen.X, screen.Y));
        loop.RunFrame(1f / 60f);
    }

    private static TapLog AddTappable(Scene scene, string name, Vector3 position, bool isTrigger)
    {
        var target = scene.CreateObject(name);
        target.Transform.Position = position;
        target.AddComponent(new BoxCollider { Size = new Vector3(2, 1, 2), IsTrigger = isTrigger });
        return target.AddComponent<TapLog>();
    }

    private sealed class TapLog : Component, ITapHandler
    {
        public int Taps { get; private set; }

        public void OnTap() => Taps++;
    }

    private sealed class FakeInterfaceLayer : Component, IInterfaceLayer
    {
        public bool Covers { get; set; }

        public int Presses { get; private set; }

        /// <summary>
        /// Ignores the point: the layer covers the whole screen or nothing.
        /// </summary>
        public bool IsPointerOver(Vector2 screenPoint) => Covers;

        public void ProcessInput(InputSnapshot snapshot)
        {
            // Counts only if OverInterface is already set, so the loop has to work out that flag
            // before it hands the snapshot to the layers.
            if (snapshot.PointerPressed && snapshot.OverInterface)
            {
                Presses++;
            }
        }
    }

    /// <summary>Holds a press for exactly the next captured frame, as the mouse would.</summary>
    private sealed class ScriptedInput : IInputSource
    {
        private Vector2? press;

        public void Press(Vector2 at) => press = at;

        public void Capture(InputSnapshot snapshot)
        {
            if (press is Vector2 at)
            {
                snapshot.PointerPosition = at;
                snapshot.PointerPressed = true;
                snapshot.PointerHeld = true;
                // Forgotten once delivered, so later captures leave the snapshot untouched until
                // Press is called again.
                press = null;
            }
        }
    }
}
