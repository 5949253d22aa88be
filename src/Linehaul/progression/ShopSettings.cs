namespace Linehaul.Progression;

/// <summary>Scene values of the shop: its items and the value of each upgrade kind by level.</summary>
public sealed record ShopSettings
{
    /// <summary>The items, in display order.</summary>
    public required ShopItemRecord[] _item { get; init; }

    // Percentages by level; index 0 is the value before any purchase.
    public float[] newDamageFromRail { get; init; } = [];
    public float[] newChanceDamageFromRail { get; init; } = [];
    public float[] newExtraSpeed { get; init; } = [];
    public float[] newExtraWagonSize { get; init; } = [];
    public float[] newExtraProductionTime { get; init; } = [];

    /// <summary>Gives a shop its value tables before it wakes; the items are built by the layout.</summary>
    public void ApplyTo(ShopScript shop)
    {
        shop.newDamageFromRail = (float[])newDamageFromRail.Clone();
        shop.newChanceDamageFromRail = (float[])newChanceDamageFromRail.Clone();
        shop.newExtraSpeed = (float[])newExtraSpeed.Clone();
        shop.newExtraWagonSize = (float[])newExtraWagonSize.Clone();
        shop.newExtraProductionTime = (float[])newExtraProductionTime.Clone();
    }
}
