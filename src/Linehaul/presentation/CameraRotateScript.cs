using System.Collections;
using Linehaul.Platform;
using Linehaul.Platform.Animation;
using Linehaul.Platform.Routines;

namespace Linehaul.Presentation;

/// <summary>Turns the camera rig once to a heading, a moment after the scene starts, then switches itself off.</summary>
public sealed class CameraRotateScript : Component, IStart
{
    /// <summary>The rig to turn.</summary>
    public CameraController? cam;

    public bool RotateOnStart;

    public float StartDelay;

    /// <summary>Heading to turn to, in degrees.</summary>
    public float Angle;

    /// <summary>Length of the turn in seconds (authored between 0 and 5).</summary>
    public float RotatingTime;

    public Ease Easee = Ease.OutQuad;

    public RoutineHandle? rotate;

    void IStart.Start()
    {
        if (RotateOnStart)
        {
            rotate = StartRoutine(RotateCoroutine(Angle, RotatingTime, Easee, StartDelay));
        }
    }

    public IEnumerator RotateCoroutine(float angle, float rotatingTime, Ease ease, float delay)
    {
        yield return Wait.Seconds(delay);
        Rotate(angle, rotatingTime, ease);
    }

    /// <summary>
    /// Turns the rig to the Euler angles (q.X, angle, q.Z) with q its rotation quaternion now, as the
    /// scenes were authored; a level rig has q.X = q.Z = 0, so this is a plain turn to the heading.
    /// </summary>
    public void Rotate(float angle, float rotatingTime, Ease ease)
    {
        if (cam == null)
        {
            return;
        }
        var rig = cam.Transform;
        var q = rig.Rotation;
        Scene.Tweens.RotateTo(rig, Rotations.Euler(q.X, angle, q.Z), rotatingTime, ease)
            .OnComplete(() => Enabled = false);
    }
}
