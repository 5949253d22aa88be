/*
 * Covers the track's path from way points to a smooth sampled curve, the bounds around it, and its
 * built-in looks. The component tests hand the points to a renderer and read the curve or bounds
 * it derives from them. The few-points test calls the sampler directly, with a small sample count,
 * to pin its output at the short end.
 */
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Rendering;

namespace Linehaul.Tests.Platform.Rendering;

public class TrackRendererTests
{
    /// <summary>
    /// The straight pieces measure 4, 5.66 and 6, which gives the 15.66 the curve length is
    /// compared with.
    /// </summary>
    private static readonly Vector3[] Bend = { new(0, 0, 0), new(4, 0, 0), new(8, 0, 4), new(8, 0, 10) };

    [Fact]
    public void Curve_passes_through_every_way_point_and_runs_smoothly()
    {
        var track = new Scene(1).CreateObject("rail").AddComponent<TrackRenderer>();
        track.SetPoints(Bend);

        var curve = track.Curve;
        // Four way points make three spans. Neighbouring spans share their joint, so one extra
        // sample closes the curve, and way point i sits at index i × SamplesPerSpan.
        Assert.Equal((Bend.Length - 1) * TrackRenderer.SamplesPerSpan + 1, curve.Count);
        for (int i = 0; i < Bend.Length; i++)
        {
            Assert.Equal(Bend[i], curve[i * TrackRenderer.SamplesPerSpan]);
        }
        // No kinks: consecutive segments never turn by more than a few tens of degrees.
        for (int i = 2; i < curve.Count; i++)
        {
            var a = Vector3.Normalize(curve[i - 1] - curve[i - 2]);
            var b = Vector3.Normalize(curve[i] - curve[i - 1]);
            // A dot product of 0.9 between unit vectors corresponds to a turn of about 26 degrees.
            Assert.True(Vector3.Dot(a, b) > 0.9f, $"kink at sample {i}");
        }
        // A little longer than the straight polyline (15.66) through the same points.
        Assert.InRange(TrackCurve.Length(curve), 15.7f, 17f);
    }

    [Fact]
    public void Points_are_copied_and_bounds_cover_the_ballast()
    {
        var track = new Scene(1).CreateObject("rail").AddComponent<TrackRenderer>();
        var source = new List<Vector3>(Bend);
        track.SetPoints(source);
        source.Clear();

        // The caller's list is empty by now, so four points can only come from the track's own
        // copy.
        Assert.Equal(4, track.Points.Count);
        Assert.Equal(1, track.PointsVersion);
        var bounds = track.WorldBounds;
        // The track starts at X 0 and ends at Z 10, so the box has to reach half a ballast width
        // beyond both. The small tolerance absorbs float rounding.
        Assert.True(bounds.Min.X <= -track.BallastWidth / 2 + 1e-4f);
        Assert.True(bounds.Max.Z >= 10 + track.BallastWidth / 2 - 1e-4f);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 5)]
    public void Curve_of_few_points(int points, int expectedSamples)
    {
        var input = new Vector3[points];
        for (int i = 0; i < points; i++)
        {
            input[i] = new Vector3(i, 0, 0);
        }
        // The output starts with a junk point to show that sampling replaces the list's content.
        // If it appended, every expected count would be one too low.
        var output = new List<Vector3> { new(99, 99, 99) };
        // At two samples per span, three points give 2 × 2 + 1 = 5. A single point is returned as
        // it is, and no points give an empty list.
        TrackCurve.Sample(input, 2, output);
        Assert.Equal(expectedSamples, output.Count);
        if (points > 0)
        {
            Assert.Equal(input[^1], output[^1]);
        }
    }

    [Fact]
    public void Comes_with_bought_offered_and_selected_looks()
    {
        var track = new Scene(1).CreateObject("rail").AddComponent<TrackRenderer>();
        // The track uses the plain look before any index is set, and the test adds no looks of its
        // own.
        Assert.Equal(Look.Plain, track.CurrentLook);

        track.LookIndex = TrackRenderer.OnOfferLook;
        var offer = track.CurrentLook;
        Assert.True(offer.IsTranslucent);
        Assert.True(offer.Tint.B > offer.Tint.R, "on offer is tinted blue");

        track.LookIndex = TrackRenderer.SelectedLook;
        var selected = track.CurrentLook;
        Assert.False(selected.IsTranslucent);
        Assert.True(selected.Tint.R > selected.Tint.B, "selected is tinted warm");
        Assert.True(selected.Lift > 0, "selected is lifted");
    }
}
