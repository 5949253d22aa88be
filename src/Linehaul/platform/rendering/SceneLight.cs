using System.Numerics;

namespace Linehaul.Platform.Rendering;

/// <summary>
/// The scene's sun: a directional light with an ambient fill and a shadow strength. The host
/// takes the first one it finds; without one it lights the world with these same defaults.
/// </summary>
public sealed class SceneLight : Component
{
    /// <summary>Soft daylight from the upper left of a camera looking along +Z (screen left is +X).</summary>
    public static readonly Vector3 DefaultDirection = Vector3.Normalize(new Vector3(-0.55f, -1f, -0.45f));

    private Vector3 direction = DefaultDirection;
    private float shadowStrength = 0.45f;

    /// <summary>The way the light travels, unit length.</summary>
    public Vector3 Direction
    {
        get => direction;
        set => direction = value.LengthSquared() > 1e-12f
            ? Vector3.Normalize(value)
            : throw new ArgumentException("A light needs a direction.", nameof(value));
    }

    public Color Color { get; set; } = new(1f, 0.97f, 0.9f);

    /// <summary>Light that reaches faces turned away from the sun.</summary>
    public Color Ambient { get; set; } = new(0.55f, 0.58f, 0.65f);

    /// <summary>How dark shadows are, from 0 (none) to 1 (black).</summary>
    public float ShadowStrength
    {
        get => shadowStrength;
        set => shadowStrength = Math.Clamp(value, 0f, 1f);
    }
}
