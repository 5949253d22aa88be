using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Physics;
using Linehaul.Towns;

namespace Linehaul.Progression;

/// <summary>
/// A marker that stands over one site of the lesson on the screen, where a tap reaches the site:
/// it lets the pointer through, so tapping it is tapping the site. It shows only while the lesson
/// asks for that site.
/// </summary>
public class TutorialMarker : Component, ILateFrameStep
{
    public Tutorial? tutorial;
    public TownRawScript? site;

    /// <summary>The site's tap volume; the marker stands over its middle, where a tap finds the site.</summary>
    public BoxCollider? tapVolume;

    /// <summary>The ring that is drawn; the marker itself only carries the pulse and the cursor.</summary>
    public Image? ring;

    private UiRect? rect;
    private Canvas? canvas;

    void ILateFrameStep.LateFrameStep(float deltaTime)
    {
        rect ??= GetComponent<UiRect>();
        var camera = Scene.MainCamera;
        if (rect == null || camera == null || tapVolume == null)
        {
            return;
        }
        bool asked = tutorial != null && tutorial.ghostButton == rect;
        if (ring != null)
        {
            ring.Color = ring.Color.WithAlpha(asked ? 1f : 0f);
        }
        canvas ??= rect.Canvas;
        var projected = camera.WorldToScreenPoint(tapVolume.Transform.TransformPoint(tapVolume.Center));
        float scale = canvas != null ? canvas.ScaleFor(Scene.Input.ScreenSize) : 1f;
        rect.AnchoredPosition = new Vector2(projected.X, projected.Y) / scale;
    }
}
