using Linehaul.Platform.Animation;

namespace Linehaul.Platform.Interface;

/// <summary>Fades, disables or lets the pointer through a whole subtree of the interface.</summary>
public sealed class PanelGroup : Component, IOpacityTarget
{
    private float opacity = 1f;
    private bool interactable = true;
    private bool blocksRaycasts = true;

    /// <summary>Multiplies the opacity of everything below; a group at zero also stops taking the pointer.</summary>
    public float Opacity
    {
        get => opacity;
        set => Change(ref opacity, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>When false the controls below do not react, though the elements still catch the pointer.</summary>
    public bool Interactable { get => interactable; set => Change(ref interactable, value); }

    /// <summary>When false the pointer passes through the subtree to whatever lies beneath.</summary>
    public bool BlocksRaycasts { get => blocksRaycasts; set => Change(ref blocksRaycasts, value); }

    private void Change<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            var rect = Owner?.GetComponent<UiRect>();
            if (rect != null)
            {
                rect.Changed();
            }
            else
            {
                Owner?.Scene.InterfaceChanged();
            }
        }
    }
}
