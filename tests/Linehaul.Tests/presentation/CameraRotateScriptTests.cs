/*
 * Checks the script that turns the camera rig to a set heading after a delay. Build places the
 * script on its own object and links it to the rig's controller, and the tests then run time
 * forward and compare the rig's heading with the expected one.
 */
using Linehaul.Platform;
using Linehaul.Platform.Animation;
using Linehaul.Presentation;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Presentation;

public sealed class CameraRotateScriptTests
{
    [Fact]
    public void Turns_the_rig_to_the_heading_after_its_delay_then_switches_off()
    {
        var (loop, rig, script) = Build(rotateOnStart: true);

        // Still inside the one-second delay, so the heading is the 30 degrees Build gave.
        loop.RunFor(0.95f);
        Assert.True(Rotations.Angle(rig.Rotation, Rotations.Heading(30)) < 0.01f);

        loop.RunFor(0.3f); // halfway through a linear half-second turn
        // At 1.25 s the turn from 30 to 120 degrees is half done, 45 degrees from the start; the
        // margin absorbs whole-frame steps.
        Assert.InRange(Rotations.Angle(rig.Rotation, Rotations.Heading(30)), 40f, 50f);
        Assert.True(script.Enabled);

        // Reaches 1.75 s, past the turn's end at 1.5 s.
        loop.RunFor(0.5f);
        Assert.True(Rotations.Angle(rig.Rotation, Rotations.Heading(120)) < 0.01f);
        Assert.False(script.Enabled);
    }

    [Fact]
    public void Without_rotate_on_start_nothing_turns()
    {
        var (loop, rig, script) = Build(rotateOnStart: false);

        loop.RunFor(3f);

        Assert.True(Rotations.Angle(rig.Rotation, Rotations.Heading(30)) < 0.01f);
        Assert.Null(script.rotate);
    }

    private static (GameLoop Loop, Transform Rig, CameraRotateScript Script) Build(bool rotateOnStart)
    {
        var loop = TestScene.Run(scene =>
        {
            var rig = scene.CreateObject("CameraRig");
            rig.Transform.LocalRotation = Rotations.Heading(30);
            var turner = scene.CreateObject("CameraTurn").AddComponent<CameraRotateScript>();
            turner.cam = rig.AddComponent<CameraController>();
            turner.RotateOnStart = rotateOnStart;
            turner.StartDelay = 1f;
            turner.Angle = 120f;
            turner.RotatingTime = 0.5f;
            turner.Easee = Ease.Linear;
        });
        var script = loop.Scene.FindObjectOfType<CameraRotateScript>()!;
        return (loop, script.cam!.Transform, script);
    }
}
