namespace Linehaul.Platform.Rendering;

/// <summary>
/// What every drawn world object shares: switched on and off, and given one of its looks
/// (materials by index). The host draws the current look of every visible renderer on an
/// active object.
/// </summary>
public abstract class Renderer : Component
{
    private int lookIndex;

    /// <summary>The renderer is drawn; independent of the object's active flag.</summary>
    public bool Visible { get; set; } = true;

    public bool CastShadows { get; set; } = true;

    public bool ReceiveShadows { get; set; } = true;

    /// <summary>The object's looks; empty means one plain look.</summary>
    public List<Look> Looks { get; } = new();

    /// <summary>Index into <see cref="Looks"/>; 0 is always allowed (the plain look when there are none).</summary>
    public int LookIndex
    {
        get => lookIndex;
        set
        {
            if (value < 0 || (value >= Looks.Count && value != 0))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"'{Owner?.Name}' has {Looks.Count} looks.");
            }
            lookIndex = value;
        }
    }

    public Look CurrentLook => lookIndex < Looks.Count ? Looks[lookIndex] : Look.Plain;

    /// <summary>Drawn this frame: visible, enabled and on an active object.</summary>
    public bool IsDrawn => Visible && IsActiveAndEnabled;

    /// <summary>The box around what is drawn, in the object's own space.</summary>
    public abstract Bounds LocalBounds { get; }

    /// <summary>The axis-aligned box around what is drawn, in world space.</summary>
    public abstract Bounds WorldBounds { get; }
}
