using System.Numerics;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Rendering;
using Linehaul.Platform.View;

namespace Linehaul.Presentation;

/// <summary>
/// Finds where the camera rig should stand and how wide the view should be so that a set of
/// world boxes (sites) all lie on screen, clear of the interface that covers it. In an
/// orthographic view a box's place on screen is linear in the rig's position and inverse in the
/// size, so each box is measured once in the camera's axes; then the sizes are tried from the
/// closest up, and for each the rig positions from the boxes' own middle outwards, each clamped to
/// the mission's limits as the camera will clamp it. The first that clears everything wins.
/// </summary>
public static class ViewFraming
{
    /// <summary>Each size tried is this much wider than the one before.</summary>
    public const float SizeStep = 1.03f;

    /// <summary>Room kept around every box, as a share of the screen height.</summary>
    public const float Margin = 0.012f;

    /// <summary>Rig shifts tried for each size, nearest first, as shares of the screen height.</summary>
    private static readonly Vector2[] Shifts = BuildShifts(0.025f, 18, 10);

    private const int MaxBoxes = 64;

    /// <summary>The camera's limits for the rig's x and z.</summary>
    public readonly record struct Limits(float Left, float Right, float Back, float Forward)
    {
        public static Limits Of(CameraController controller) =>
            new(controller.leftLimit, controller.rightLimit, controller.backLimit, controller.forwardLimit);

        public Vector3 Clamp(Vector3 p) =>
            new(MathF.Min(MathF.Max(p.X, Left), Right), p.Y, MathF.Min(MathF.Max(p.Z, Back), Forward));
    }

    /// <summary>
    /// The rig position and size that show every box clear of <paramref name="covers"/> on a screen of
    /// <paramref name="screen"/> pixels, the smallest size from <paramref name="minSize"/> up to
    /// <paramref name="maxSize"/>. False when none does: the answer is then the boxes' middle at the
    /// largest size. <paramref name="headroom"/> pixels over each box stay on screen too, for what
    /// floats over a site there; <paramref name="widestFirst"/> tries the sizes from the largest down.
    /// </summary>
    public static bool Frame(Camera camera, Vector3 rigPosition, Vector2 screen, ReadOnlySpan<Bounds> boxes,
        IReadOnlyList<InterfaceRect> covers, float minSize, float maxSize, Limits limits, out Vector3 rig, out float size,
        float headroom = 0f, bool widestFirst = false)
    {
        var right = camera.ScreenRight;
        var up = camera.ScreenUp;
        var flatForward = camera.Transform.Forward with { Y = 0f };
        float upPerForward = flatForward.LengthSquared() > 1e-8f ? Vector3.Dot(Vector3.Normalize(flatForward), up) : 0f;
        flatForward = upPerForward != 0f ? Vector3.Normalize(flatForward) : Vector3.Zero;
        var cameraOffset = camera.Transform.Position - rigPosition;

        int count = Math.Min(boxes.Length, MaxBoxes);
        Span<float> extents = stackalloc float[MaxBoxes * 4];
        float u0 = float.MaxValue, u1 = float.MinValue, v0 = float.MaxValue, v1 = float.MinValue;
        for (int i = 0; i < count; i++)
        {
            Measure(boxes[i], cameraOffset, right, up, extents.Slice(i * 4, 4));
            u0 = MathF.Min(u0, extents[i * 4]);
            u1 = MathF.Max(u1, extents[i * 4 + 1]);
            v0 = MathF.Min(v0, extents[i * 4 + 2]);
            v1 = MathF.Max(v1, extents[i * 4 + 3]);
        }

        float currentU = Vector3.Dot(rigPosition, right);
        float currentV = Vector3.Dot(rigPosition, up);
        var middle = RigFor((u0 + u1) * 0.5f, (v0 + v1) * 0.5f);
        if (count == 0 || screen.X <= 0f || screen.Y <= 0f || maxSize <= 0f)
        {
            rig = limits.Clamp(middle);
            size = Math.Max(minSize, 0f);
            return false;
        }

        float margin = screen.Y * Margin;
        float least = MathF.Max(minSize, 0.01f);
        for (float trial = widestFirst ? maxSize : least; ;
            trial = widestFirst ? MathF.Max(trial / SizeStep, least) : MathF.Min(trial * SizeStep, maxSize))
        {
            float scale = screen.Y / (2f * trial);
            bool fits = (u1 - u0) * scale + 2f * margin <= screen.X && (v1 - v0) * scale + 2f * margin + headroom <= screen.Y;
            for (int s = 0; fits && s < Shifts.Length; s++)
            {
                var shift = Shifts[s] * screen.Y / scale;
                var candidate = limits.Clamp(RigFor((u0 + u1) * 0.5f - shift.X, (v0 + v1) * 0.5f - shift.Y));
                if (Clear(extents[..(count * 4)], Vector3.Dot(candidate, right), Vector3.Dot(candidate, up), scale, margin, headroom, screen,
                    covers))
                {
                    rig = candidate;
                    size = trial;
                    return true;
                }
            }
            if (widestFirst ? trial <= least : trial >= maxSize)
                break;
        }
        rig = limits.Clamp(middle);
        size = maxSize;
        return false;

        // The rig position whose camera axes coordinates are (u, v), at the rig's own height.
        Vector3 RigFor(float u, float v) =>
            rigPosition + right * (u - currentU) + (upPerForward != 0f ? flatForward * ((v - currentV) / upPerForward) : Vector3.Zero);
    }

    /// <summary>Screen rectangle of a box with the rig at (u, v) in camera axes.</summary>
    public static InterfaceRect OnScreen(ReadOnlySpan<float> box, float rigU, float rigV, float scale, Vector2 screen) =>
        InterfaceRect.FromCorners(
            new Vector2(screen.X * 0.5f + (box[0] - rigU) * scale, screen.Y * 0.5f + (box[2] - rigV) * scale),
            new Vector2(screen.X * 0.5f + (box[1] - rigU) * scale, screen.Y * 0.5f + (box[3] - rigV) * scale));

    private static bool Clear(ReadOnlySpan<float> extents, float rigU, float rigV, float scale, float margin, float headroom,
        Vector2 screen, IReadOnlyList<InterfaceRect> covers)
    {
        for (int i = 0; i < extents.Length; i += 4)
        {
            var rect = OnScreen(extents.Slice(i, 4), rigU, rigV, scale, screen);
            var padded = new InterfaceRect(rect.X - margin, rect.Y - margin, rect.Width + 2f * margin, rect.Height + 2f * margin);
            if (padded.X < 0f || padded.Y < 0f || padded.Right > screen.X || padded.Top + headroom > screen.Y)
                return false;
            for (int c = 0; c < covers.Count; c++)
            {
                if (RestingLayout.Overlap(padded, covers[c]))
                    return false;
            }
        }
        return true;
    }

    // The box's eight corners in the camera's right and up axes, measured from the rig's origin.
    private static void Measure(Bounds box, Vector3 cameraOffset, Vector3 right, Vector3 up, Span<float> into)
    {
        float uMin = float.MaxValue, uMax = float.MinValue, vMin = float.MaxValue, vMax = float.MinValue;
        for (int corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? box.Min.X : box.Max.X, (corner & 2) == 0 ? box.Min.Y : box.Max.Y,
                (corner & 4) == 0 ? box.Min.Z : box.Max.Z) - cameraOffset;
            float u = Vector3.Dot(p, right);
            float v = Vector3.Dot(p, up);
            uMin = MathF.Min(uMin, u);
            uMax = MathF.Max(uMax, u);
            vMin = MathF.Min(vMin, v);
            vMax = MathF.Max(vMax, v);
        }
        into[0] = uMin;
        into[1] = uMax;
        into[2] = vMin;
        into[3] = vMax;
    }

    private static Vector2[] BuildShifts(float step, int acrossX, int acrossY)
    {
        var shifts = new List<Vector2>();
        for (int x = -acrossX; x <= acrossX; x++)
        {
            for (int y = -acrossY; y <= acrossY; y++)
                shifts.Add(new Vector2(x, y) * step);
        }
        shifts.Sort((a, b) => a.LengthSquared().CompareTo(b.LengthSquared()));
        return shifts.ToArray();
    }
}
