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

    public static readonly Color DefaultColor = new(0.4f, 0.39f, 0.36f);
    public static readonly Color DefaultAmbient = new(0.68f, 0.7f, 0.76f);
    public const float DefaultShadowStrength = 0.75f;

    private Vector3 direction = DefaultDirection;
    private float shadowStrength = DefaultShadowStrength;

    /// <summary>The way the light travels, unit length.</summary>
    public Vector3 Direction
    {
        get => direction;
        set => direction = value.LengthSquared() > 1e-12f
            ? Vector3.Normalize(value)
            : throw new ArgumentException("A light needs a direction.", nameof(value));
    }

    /// <summary>Direct light added to a face turned fully to the sun, on top of the ambient.</summary>
    public Color Color { get; set; } = DefaultColor;

    /// <summary>Light that reaches faces turned away from the sun.</summary>
    public Color Ambient { get; set; } = DefaultAmbient;

    /// <summary>How much direct light a shadow takes away, from 0 (no shadows) to 1 (ambient light only).</summary>
    public float ShadowStrength
    {
        get => shadowStrength;
        set => shadowStrength = Math.Clamp(value, 0f, 1f);
    }
}
