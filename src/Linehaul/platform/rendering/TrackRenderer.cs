using System.Numerics;

namespace Linehaul.Platform.Rendering;

/// <summary>
/// A track drawn along world-space way points in a smooth curve: a ballast strip, sleepers and
/// two rails. Comes with the three looks a rail link needs (<see cref="BoughtLook"/>,
/// <see cref="OnOfferLook"/>, <see cref="SelectedLook"/>).
/// </summary>
public sealed class TrackRenderer : Renderer
{
    public const int BoughtLook = 0;
    public const int OnOfferLook = 1;
    public const int SelectedLook = 2;
    public const int SamplesPerSpan = 8;

    private readonly List<Vector3> points = new();
    private readonly List<Vector3> curve = new();

    public TrackRenderer()
    {
        Looks.Add(Look.Plain);
        Looks.Add(new Look(Color.FromHex("#A9D4F5"), Opacity: 0.55f));
        Looks.Add(new Look(Color.FromHex("#FFD36B"), Lift: 0.12f));
        // A track lies on the ground; it would only darken the meadow beside it.
        CastShadows = false;
    }

    public float BallastWidth { get; set; } = 1.4f;

    /// <summary>Distance between the two rails.</summary>
    public float Gauge { get; set; } = 0.7f;

    public float SleeperSpacing { get; set; } = 0.6f;

    /// <summary>The way points, in world space, in travel order.</summary>
    public IReadOnlyList<Vector3> Points => points;

    /// <summary>The smoothed centre line the host draws, in world space.</summary>
    public IReadOnlyList<Vector3> Curve => curve;

    /// <summary>Goes up each time the points change, so the host rebuilds its track mesh.</summary>
    public int PointsVersion { get; private set; }

    public void SetPoints(IReadOnlyList<Vector3> wayPoints)
    {
        points.Clear();
        for (int i = 0; i < wayPoints.Count; i++)
        {
            points.Add(wayPoints[i]);
        }
        TrackCurve.Sample(points, SamplesPerSpan, curve);
        PointsVersion++;
    }

    /// <summary>The track's points are in world space, so its own space is the world's.</summary>
    public override Bounds LocalBounds => WorldBounds;

    public override Bounds WorldBounds
    {
        get
        {
            if (curve.Count == 0)
            {
                return default;
            }
            var min = curve[0];
            var max = curve[0];
            for (int i = 1; i < curve.Count; i++)
            {
                min = Vector3.Min(min, curve[i]);
                max = Vector3.Max(max, curve[i]);
            }
            var margin = new Vector3(BallastWidth * 0.5f, 0.1f, BallastWidth * 0.5f);
            return new Bounds(min - margin, max + margin);
        }
    }
}
