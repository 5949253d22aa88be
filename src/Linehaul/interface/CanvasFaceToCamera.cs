using Linehaul.Platform;

namespace Linehaul.Interface;

/// <summary>A label in the world that always faces the player: it looks the way the camera looks.</summary>
public class CanvasFaceToCamera : Component, IStart, IPhysicsStep
{
    public const string CameraName = "Camera";

    /// <summary>The camera's object; the one named "Camera" when none is set.</summary>
    public SceneObject? cam;

    void IStart.Start() => cam ??= Scene.FindObject(CameraName);

    void IPhysicsStep.PhysicsStep(float step)
    {
        if (cam != null)
        {
            Transform.Rotation = cam.Transform.Rotation;
        }
    }
}
