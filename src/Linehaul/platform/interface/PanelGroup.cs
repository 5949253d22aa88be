using Linehaul.Platform.Animation;

namespace Linehaul.Platform.Interface;

/// <summary>Fades, disables or lets the pointer through a whole subtree of the interface.</summary>
public sealed class PanelGroup : Component, IOpacityTarget
{
    private float opacity = 1f;

    /// <summary>Multiplies the opacity of everything below; a group at zero also stops taking the pointer.</summary>
    public float Opacity
    {
        get => opacity;
        set => opacity = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false the controls below do not react, though the elements still catch the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false the pointer passes through the subtree to whatever lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
