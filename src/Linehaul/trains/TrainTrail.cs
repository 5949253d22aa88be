using System.Numerics;

namespace Linehaul.Trains;

/// <summary>
/// The recent path of a train's steering point, as points with their distance along the path, in
/// a fixed ring so that recording allocates nothing. Wagons look up where the train was a given
/// distance back and so stay on the track through curves instead of cutting them.
/// </summary>
internal sealed class TrainTrail
{
    public const int Capacity = 512;

    /// <summary>Closer samples than this only move the live head.</summary>
    public const float MinSpacing = 0.05f;

    private readonly Vector3[] points = new Vector3[Capacity];
    private readonly float[] arcs = new float[Capacity];
    private int newest = -1;
    private int count;
    private Vector3 live;

    /// <summary>Path length up to where the point is now.</summary>
    public float HeadArc { get; private set; }

    public int Count => count;

    /// <summary>Starts a fresh, straight path from <paramref name="tail"/> to <paramref name="head"/>.</summary>
    public void Reset(Vector3 tail, Vector3 head)
    {
        count = 0;
        newest = -1;
        Push(tail, 0f);
        float length = Vector3.Distance(tail, head);
        Push(head, length);
        live = head;
        HeadArc = length;
    }

    /// <summary>The point has moved to <paramref name="position"/>.</summary>
    public void Advance(Vector3 position)
    {
        if (count == 0)
        {
            Reset(position, position);
            return;
        }
        float step = Vector3.Distance(points[newest], position);
        live = position;
        HeadArc = arcs[newest] + step;
        if (step >= MinSpacing)
        {
            Push(position, HeadArc);
        }
    }

    /// <summary>Where the point was when the path was <paramref name="arc"/> long; straight on past either end.</summary>
    public Vector3 At(float arc)
    {
        if (count == 0)
        {
            return live;
        }
        if (arc >= arcs[newest])
        {
            float span = HeadArc - arcs[newest];
            return span > 1e-6f ? Vector3.Lerp(points[newest], live, MathF.Min((arc - arcs[newest]) / span, 1f)) : live;
        }

        int oldest = Slot(0);
        if (arc <= arcs[oldest])
        {
            if (count < 2)
            {
                return points[oldest];
            }
            int next = Slot(1);
            var back = points[oldest] - points[next];
            float length = back.Length();
            return length > 1e-6f ? points[oldest] + back / length * (arcs[oldest] - arc) : points[oldest];
        }

        // The last sample at or before the arc; arcs grow along the ring.
        int low = 0;
        int high = count - 1;
        while (high - low > 1)
        {
            int middle = (low + high) >> 1;
            if (arcs[Slot(middle)] <= arc)
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }
        int a = Slot(low);
        int b = Slot(high);
        float width = arcs[b] - arcs[a];
        return width > 1e-6f ? Vector3.Lerp(points[a], points[b], (arc - arcs[a]) / width) : points[a];
    }

    private int Slot(int logical) => (newest - count + 1 + logical + Capacity * 2) % Capacity;

    private void Push(Vector3 point, float arc)
    {
        newest = (newest + 1) % Capacity;
        points[newest] = point;
        arcs[newest] = arc;
        if (count < Capacity)
        {
            count++;
        }
    }
}
