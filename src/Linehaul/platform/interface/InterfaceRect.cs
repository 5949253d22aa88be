using System.Numerics;

namespace Linehaul.Platform.Interface;

/// <summary>An axis-aligned rectangle with its origin at the bottom left and +y up.</summary>
public readonly record struct InterfaceRect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>The upper edge (largest y).</summary>
    public float Top => Y + Height;

    public float Right => X + Width;

    /// <summary>The rectangle spanned by two corners in any order.</summary>
    public static InterfaceRect FromCorners(Vector2 a, Vector2 b)
    {
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new InterfaceRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Half-open on the upper and right edges, so two rectangles that share an edge never both claim a point on it.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;

    public InterfaceRect Scaled(float factor) => new(X * factor, Y * factor, Width * factor, Height * factor);
}
