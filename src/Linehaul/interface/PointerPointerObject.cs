using Linehaul.Platform;

namespace Linehaul.Interface;

/// <summary>The tappable part of a marker element; a tap goes to the element's <see cref="PointerObjectScript"/>.</summary>
public class PointerPointerObject : Component, IStart
{
    public PointerObjectScript? pScript;

    void IStart.Start() => pScript ??= Owner.GetComponentInParent<PointerObjectScript>();

    /// <summary>Bound to the tappable part's button.</summary>
    public void OnTap()
    {
        pScript ??= Owner.GetComponentInParent<PointerObjectScript>();
        pScript?.This();
    }
}
