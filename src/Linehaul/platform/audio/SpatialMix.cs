using System.Numerics;
using Linehaul.Platform.View;

namespace Linehaul.Platform.Audio;

/// <summary>
/// How loud a sound placed in the world is (a train's engine): full within the view's
/// half-height of its middle (about as far as the screen's top and bottom edges), falling with
/// the square of the distance past that, a little quieter the farther the camera is zoomed out,
/// and only the <see cref="Voices"/> loudest sound at all.
/// </summary>
public static class SpatialMix
{
    /// <summary>More engines than this at once is a drone, not a sound.</summary>
    public const int Voices = 4;

    /// <summary>Within this distance of the view's middle, in half-heights of the view, a sound is at full volume.</summary>
    public const float FullDistance = 1f;

    /// <summary>The view's half-height at which the zoom takes nothing off.</summary>
    public const float CloseViewSize = 10f;

    public const float FarthestZoomGain = 0.5f;

    /// <summary>The gain for a sound at a world point, seen by an orthographic camera.</summary>
    public static float Gain(Camera camera, Vector3 world)
    {
        float size = Math.Max(camera.OrthographicSize, 0.01f);
        var offset = world - camera.Transform.Position;
        float across = Vector3.Dot(offset, camera.ScreenRight) / size;
        float up = Vector3.Dot(offset, camera.ScreenUp) / size;
        return Gain(MathF.Sqrt(across * across + up * up), size);
    }

    /// <param name="distance">From the view's middle, in half-heights of the view.</param>
    /// <param name="viewSize">The view's half-height in world units.</param>
    public static float Gain(float distance, float viewSize)
    {
        float near = distance <= FullDistance ? 1f : FullDistance / distance * (FullDistance / distance);
        float zoom = Math.Clamp(MathF.Sqrt(CloseViewSize / Math.Max(viewSize, 0.01f)), FarthestZoomGain, 1f);
        return near * zoom;
    }

    /// <summary>
    /// Keeps the <see cref="Voices"/> largest gains and sets the rest to 0, in place; ties go to the
    /// earlier sound, so the choice does not flicker between equals.
    /// </summary>
    public static void KeepLoudest(Span<float> gains)
    {
        if (gains.Length <= Voices)
        {
            return;
        }
        Span<int> kept = stackalloc int[Voices];
        for (int k = 0; k < Voices; k++)
        {
            int best = -1;
            for (int i = 0; i < gains.Length; i++)
            {
                if (gains[i] > 0 && kept[..k].IndexOf(i) < 0 && (best < 0 || gains[i] > gains[best]))
                {
                    best = i;
                }
            }
            kept[k] = best;
        }
        for (int i = 0; i < gains.Length; i++)
        {
            if (kept.IndexOf(i) < 0)
            {
                gains[i] = 0;
            }
        }
    }
}
