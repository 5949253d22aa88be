using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Rendering;
using Linehaul.Platform.View;

namespace Linehaul.Scenes.World;

/// <summary>The sun and the camera rig every scene looks through.</summary>
public static class ViewRig
{
    public const string SunName = "Sun";

    // "Upper left" is the screen's: the light's default is for a camera looking along +Z, so it
    // turns with the camera's heading.
    public static SceneLight Sun(Scene scene, float headingDegrees, float shadowStrength)
    {
        var light = scene.CreateObject(SunName).AddComponent<SceneLight>();
        light.Direction = Vector3.Transform(SceneLight.DefaultDirection, Rotations.Heading(headingDegrees));
        light.ShadowStrength = shadowStrength;
        return light;
    }

    /// <summary>
    /// The rig carries the heading so that turning it swings the view around the point it looks at;
    /// the camera below it only pitches and stands back along its view, moved sideways and up by
    /// <paramref name="offset"/> in its own screen axes.
    /// </summary>
    public static (SceneObject Rig, Camera Camera) Camera(Scene scene, string rigName, string cameraName, Vector3 position,
        Vector3 rotation, float distance, Vector2 offset, float orthographicSize)
    {
        var rig = scene.CreateObject(rigName);
        rig.Transform.LocalPosition = position;
        rig.Transform.LocalRotation = Rotations.Heading(rotation.Y);

        var cameraObject = scene.CreateObject(cameraName, rig.Transform);
        var tilt = Rotations.Euler(rotation.X, 0, rotation.Z);
        cameraObject.Transform.LocalRotation = tilt;
        // A camera looking along +Z has -X on its right.
        cameraObject.Transform.LocalPosition = Vector3.Transform(new Vector3(-offset.X, offset.Y, -distance), tilt);

        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = orthographicSize;
        scene.MainCamera = camera;
        return (rig, camera);
    }
}
