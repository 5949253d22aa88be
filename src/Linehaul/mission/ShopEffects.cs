namespace Linehaul.Mission;

/// <summary>
/// What the five shop upgrade values do, as pure functions of the values the shop handed to the
/// mission controller. Every value is a percentage:
/// <list type="bullet">
/// <item>"Damage": a rail damage event costs d × (1 − Damage / 100) condition points.</item>
/// <item>"ChanceDamage": the damage chance per way point is c × (1 − ChanceDamage / 100).</item>
/// <item>"ExtraSpeed": a train's top speed is v × (1 + ExtraSpeed / 100).</item>
/// <item>"ExtraWagonsSize": a wagon holds base × (1 + the train's ratio + ExtraWagonsSize / 100).</item>
/// <item>"ExtraProductionTime": a product or raw batch lasts t × (1 − ExtraProductionTime / 100).</item>
/// </list>
/// A reduction never goes past 100 % (nothing becomes negative) and a missing controller leaves
/// every value as it is, so scenes without a shop behave as before.
/// </summary>
public static class ShopEffects
{
    /// <summary>Condition points a train loses at one rail damage event, from the link's own damage.</summary>
    public static float RailDamage(float linkDamage, MainSceneScript? main) =>
        linkDamage * Reduction(main?._damageFromRail ?? 0f);

    /// <summary>The chance in percent that a train takes rail damage at a way point, from its own chance.</summary>
    public static float DamageChance(float chanceBroke, MainSceneScript? main) =>
        chanceBroke * Reduction(main?._chanceDamageFromRail ?? 0f);

    /// <summary>The speed a train runs up to, from its own top speed.</summary>
    public static float TopSpeed(float maxSpeed, MainSceneScript? main) =>
        maxSpeed * Increase(main?._extraSpeed ?? 0f);

    /// <summary>A wagon's capacity for a trip: the train's own ratio and the shop's extra add up.</summary>
    public static float WagonCapacity(float baseLoad, float wagonSizeRatio, MainSceneScript? main) =>
        baseLoad * (1f + wagonSizeRatio + Math.Max(main?._extraWagonSize ?? 0f, 0f) / 100f);

    /// <summary>How long a site's product or raw batch runs, from its authored seconds.</summary>
    public static float BatchSeconds(float seconds, MainSceneScript? main) =>
        seconds * Reduction(main?._extraProductionTime ?? 0f);

    /// <summary>The factor a reduction of so many percent leaves: 1 at 0 %, 0 at 100 % and beyond.</summary>
    public static float Reduction(float percent) => Math.Clamp(1f - percent / 100f, 0f, 1f);

    /// <summary>The factor an increase of so many percent gives; a negative increase counts as none.</summary>
    public static float Increase(float percent) => 1f + Math.Max(percent, 0f) / 100f;
}
