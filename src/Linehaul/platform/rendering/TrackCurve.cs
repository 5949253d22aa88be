using System.Numerics;

namespace Linehaul.Platform.Rendering;

/// <summary>
/// A smooth curve through way points (uniform Catmull-Rom): it passes through
/// every point, and the ends are extended by mirroring so the first and last spans stay straight-ish.
/// </summary>
public static class TrackCurve
{
    /// <summary>Fills <paramref name="output"/> with the curve sampled <paramref name="samplesPerSpan"/> times between each pair of points.</summary>
    public static void Sample(IReadOnlyList<Vector3> points, int samplesPerSpan, List<Vector3> output)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(samplesPerSpan, 1);
        output.Clear();
        int count = points.Count;
        if (count == 0)
        {
            return;
        }
        output.Add(points[0]);
        for (int i = 0; i < count - 1; i++)
        {
            var p1 = points[i];
            var p2 = points[i + 1];
            var p0 = i > 0 ? points[i - 1] : p1 * 2f - p2;
            var p3 = i + 2 < count ? points[i + 2] : p2 * 2f - p1;
            for (int s = 1; s <= samplesPerSpan; s++)
            {
                output.Add(Evaluate(p0, p1, p2, p3, s / (float)samplesPerSpan));
            }
        }
    }

    public static Vector3 Evaluate(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>Total length of a polyline.</summary>
    public static float Length(IReadOnlyList<Vector3> polyline)
    {
        float length = 0;
        for (int i = 1; i < polyline.Count; i++)
        {
            length += Vector3.Distance(polyline[i - 1], polyline[i]);
        }
        return length;
    }
}
