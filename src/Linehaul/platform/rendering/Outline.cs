namespace Linehaul.Platform.Rendering;

/// <summary>
/// Highlights the renderers of its object and of the object's descendants with a coloured rim.
/// Switched with <see cref="Component.Enabled"/>.
/// </summary>
public sealed class Outline : Component
{
    public Color Color { get; set; } = Color.FromHex("#FFD36B");

    /// <summary>Rim thickness in world units.</summary>
    public float Width { get; set; } = 0.08f;

    /// <summary>The rim is drawn over whatever hides the object, so it can be found behind houses.</summary>
    public bool SeeThrough { get; set; }
}
