namespace Linehaul.Scenes.World;

/// <summary>A rectangle on the ground in a model's own space, from (X0, Z0) to (X1, Z1).</summary>
internal readonly record struct Area(float X0, float Z0, float X1, float Z1)
{
    public float Width => X1 - X0;

    public float Depth => Z1 - Z0;

    public float CenterX => (X0 + X1) * 0.5f;

    public float CenterZ => (Z0 + Z1) * 0.5f;

    public bool IsEmpty => Width <= 0f || Depth <= 0f;

    /// <summary>The point at fractions of the width and the depth.</summary>
    public float X(float fraction) => X0 + Width * fraction;

    public float Z(float fraction) => Z0 + Depth * fraction;

    public Area Inset(float margin) => new(X0 + margin, Z0 + margin, X1 - margin, Z1 - margin);

    /// <summary>Cut across z at a fraction of the depth, leaving a gap between the halves.</summary>
    public (Area Near, Area Far) SplitZ(float fraction, float gap)
    {
        float cut = Z(fraction);
        return (this with { Z1 = cut - gap * 0.5f }, this with { Z0 = cut + gap * 0.5f });
    }

    public (Area Left, Area Right) SplitX(float fraction, float gap)
    {
        float cut = X(fraction);
        return (this with { X1 = cut - gap * 0.5f }, this with { X0 = cut + gap * 0.5f });
    }

    /// <summary>A centre for something of this size that keeps it inside, as near the wanted point as fits.</summary>
    public (float X, float Z) Fit(float x, float z, float width, float depth)
    {
        float hx = width * 0.5f;
        float hz = depth * 0.5f;
        return (Clamp(x, X0 + hx, X1 - hx), Clamp(z, Z0 + hz, Z1 - hz));
    }

    private static float Clamp(float value, float min, float max) => min > max ? (min + max) * 0.5f : Math.Clamp(value, min, max);
}
