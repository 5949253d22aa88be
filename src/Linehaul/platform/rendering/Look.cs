namespace Linehaul.Platform.Rendering;

/// <summary>
/// One of an object's looks (its materials by index): a tint multiplied into every part's colour,
/// an opacity (below 1 draws translucent, after the opaque world) and a lift above the ground.
/// </summary>
public readonly record struct Look(Color Tint, float Opacity = 1f, float Lift = 0f)
{
    public static readonly Look Plain = new(Color.White);

    public bool IsTranslucent => Opacity < 0.999f;

    /// <summary>The colour a part of this colour is drawn in.</summary>
    public Color Apply(Color partColor) =>
        new(partColor.R * Tint.R, partColor.G * Tint.G, partColor.B * Tint.B, partColor.A * Tint.A * Opacity);
}
