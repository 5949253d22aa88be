/*
 * Builds a small scene with a camera controller on a rig, the camera as the rig's child and the
 * listener as the camera's child, and drives it with scripted input. The constructor fills in
 * limits and easing times, lets the caller change them, then runs one frame without touches before
 * a test begins. Step and Wheel write the loop's input and run one frame each, and Drag is a chain
 * of Steps. Tests read the outcome through the accessors, which start from the controller found in
 * the scene.
 */
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Input;
using Linehaul.Platform.View;
using Linehaul.Presentation;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Presentation;

/// <summary>
/// A mission-like camera: a level rig on the ground, the camera pitched down and standing back
/// from it, the sound listener ahead of the camera. Input is scripted frame by frame.
/// </summary>
internal sealed class CameraRigFixture
{
    public const float Frame = 1f / 60f;
    public static readonly Vector2 Centre = new(640, 360);

    public CameraRigFixture(float pitch = 50f, float rigHeight = 0f, Action<CameraController>? configure = null)
    {
        Loop = TestScene.Run(scene =>
        {
            var rig = scene.CreateObject("CameraRig");
            rig.Transform.LocalPosition = new Vector3(0, rigHeight, 0);
            var cameraObject = scene.CreateObject("MainCamera", rig.Transform);
            var tilt = Rotations.Euler(pitch, 0, 0);
            cameraObject.Transform.LocalRotation = tilt;
            // Standing 60 units back along its own forward axis keeps the rig's origin in the
            // middle of the view at any pitch. At 50 degrees that is about 46 up and 39 back.
            cameraObject.Transform.LocalPosition = -Vector3.Transform(Vector3.UnitZ, tilt) * 60f;
            var camera = cameraObject.AddComponent<Camera>();
            camera.OrthographicSize = 10f;
            var listener = scene.CreateObject("AudioListener", cameraObject.Transform);
            // The same 40 as newZoom's Z below, inside minZ and maxZ, and 20 short of the rig's
            // origin.
            listener.Transform.LocalPosition = new Vector3(0, 0, 40);

            var controller = rig.AddComponent<CameraController>();
            controller.cam = camera;
            controller.cameraTransform = cameraObject;
            controller.audioListener = listener;
            controller.leftLimit = -15;
            controller.rightLimit = 15;
            controller.backLimit = -10;
            controller.forwardLimit = 10;
            controller.zoomMin = 7;
            controller.zoomMax = 18;
            controller.newZoomi = 10;
            controller.newZoom = new Vector3(0, 0, 40);
            controller.zoomAmount = new Vector3(1, 2, 3);
            controller.minY = 0;
            controller.maxY = 6;
            controller.minZ = 35;
            controller.maxZ = 48;
            controller.zoomSensivity = 0.01f;
            // Snap to targets unless a test is about the easing.
            controller.movementTime = 1e6f;
            controller.zoomTime = 1e6f;
            // Runs after the defaults, so a test's values win, and before the first Step, so that
            // frame already uses them.
            configure?.Invoke(controller);
        });
        Step();
    }

    public GameLoop Loop { get; }

    public CameraController Controller => Loop.Scene.FindObjectOfType<CameraController>()!;

    public Camera Camera => Controller.cam!;

    public Transform Rig => Controller.Transform;

    public Transform Listener => Controller.audioListener!.Transform;

    /// <summary>Runs one frame with these fingers down (none when empty).</summary>
    public void Step(params Touch[] touches) => Step(pressed: false, touches);

    /// <summary>
    /// Sets touches, press and wheel anew, so nothing from the frame before leaks into this one.
    /// </summary>
    public void Step(bool pressed, params Touch[] touches)
    {
        var input = Loop.Input;
        input.SetTouches(touches);
        input.PointerPressed = pressed;
        input.Wheel = 0;
        Loop.RunFrame(Frame);
    }

    public void Wheel(float notches)
    {
        Loop.Input.SetTouches([]);
        Loop.Input.Wheel = notches;
        Loop.RunFrame(Frame);
        // Cleared again so the notches count for a single frame.
        Loop.Input.Wheel = 0;
    }

    /// <summary>A one-finger drag: down at <paramref name="from"/>, then moved by each step in turn.</summary>
    public void Drag(Vector2 from, params Vector2[] moves)
    {
        // The press is flagged in the first frame only. Two moves of (10, 0) from (640, 360) give
        // Began at 640, Moved at 650 and 660, then Ended at 660: four frames.
        Step(pressed: true, Began(0, from));
        var at = from;
        foreach (var move in moves)
        {
            at += move;
            Step(Moved(0, at, move));
        }
        Step(new Touch(0, at, Vector2.Zero, TouchPhase.Ended));
    }

    public static Touch Began(int finger, Vector2 at) => new(finger, at, Vector2.Zero, TouchPhase.Began);

    public static Touch Moved(int finger, Vector2 at, Vector2 delta) => new(finger, at, delta, TouchPhase.Moved);

    public static Touch Still(int finger, Vector2 at) => new(finger, at, Vector2.Zero, TouchPhase.Stationary);

    public Vector3 GroundUnder(Vector2 screen)
    {
        // A screen point that misses the ground fails the test here, before a meaningless point
        // can be compared.
        Assert.True(Camera.ScreenToGroundPoint(screen, out var ground));
        return ground;
    }
}
