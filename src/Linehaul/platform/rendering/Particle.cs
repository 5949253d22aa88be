using System.Numerics;

namespace Linehaul.Platform.Rendering;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float EndSize;
    public Color Color;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float Progress => Lifetime > 0 ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;

    public readonly float Size => StartSize + (EndSize - StartSize) * Progress;

    /// <summary>Fades in quickly and out slowly, so puffs never pop.</summary>
    public readonly float Opacity
    {
        get
        {
            float p = Progress;
            float fadeIn = Math.Min(1f, p * 6f);
            return Color.A * fadeIn * (1f - p);
        }
    }
}
