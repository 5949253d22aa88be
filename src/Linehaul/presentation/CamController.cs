using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.View;

namespace Linehaul.Presentation;

/// <summary>
/// The menu camera's glide: the rig this sits on eases towards <see cref="newPosition"/> and the
/// camera's orthographic size towards <see cref="newZoom"/>, a fraction of the way each frame, so
/// it slows down as it arrives and never overshoots. The mission map sets both goals.
/// </summary>
public sealed class CamController : Component, IStart, IFrameStep
{
    public Camera? cam;

    /// <summary>World position the rig glides to.</summary>
    public Vector3 newPosition;

    /// <summary>Share of the remaining way covered per second.</summary>
    public float movementTime = 4f;

    /// <summary>Share of the remaining zoom covered per second.</summary>
    public float zoomTime = 4f;

    /// <summary>Orthographic size the camera glides to.</summary>
    public float newZoom;

    public void Start()
    {
        newPosition = Transform.Position;
        if (cam != null)
        {
            newZoom = cam.OrthographicSize;
        }
    }

    public void FrameStep(float deltaTime)
    {
        float t = Math.Clamp(deltaTime * movementTime, 0f, 1f);
        var position = Transform.Position;
        Transform.Position = position + (newPosition - position) * t;
        if (cam != null)
        {
            float z = Math.Clamp(deltaTime * zoomTime, 0f, 1f);
            cam.OrthographicSize += (newZoom - cam.OrthographicSize) * z;
        }
    }
}
