/*
 * Hands shop percentages to a MainSceneScript through GetDataShop, as the shop would, and checks
 * what ShopEffects makes of a train's or site's own value. Damage, its chance and the batch time
 * shrink by the percentage, while speed and wagon capacity grow. A null controller gives the value
 * back unchanged.
 */
using Linehaul.Mission;

namespace Linehaul.Tests.Progression;

public sealed class ShopEffectsTests
{
    // Kind, shop value, the train's or site's own value, what it becomes.
    [Theory]
    [InlineData("Damage", 0f, 10f, 10f)]
    [InlineData("Damage", 30f, 10f, 7f)]
    [InlineData("Damage", 150f, 10f, 0f)]
    [InlineData("ChanceDamage", 50f, 8f, 4f)]
    [InlineData("ChanceDamage", -20f, 8f, 8f)]
    [InlineData("ExtraSpeed", 20f, 50f, 60f)]
    [InlineData("ExtraSpeed", -20f, 50f, 50f)]
    [InlineData("ExtraProductionTime", 25f, 8f, 6f)]
    [InlineData("ExtraProductionTime", 100f, 8f, 0f)]
    public void Each_upgrade_scales_its_value_by_its_percentage(string kind, float percent, float own, float result)
    {
        // A reduction is own × (1 − percent / 100): 10 at 30 gives 7, and 150 stops at 0 instead
        // of reaching −5. Speed grows the same way, 50 at 20 giving 60. A negative percentage
        // counts as 0.
        var main = new MainSceneScript();
        main.GetDataShop(kind, percent);

        float value = kind switch
        {
            "Damage" => ShopEffects.RailDamage(own, main),
            "ChanceDamage" => ShopEffects.DamageChance(own, main),
            "ExtraSpeed" => ShopEffects.TopSpeed(own, main),
            _ => ShopEffects.BatchSeconds(own, main),
        };

        Assert.Equal(result, value, 4);
    }

    /// <summary>
    /// The two shares are added before they are applied: 20 × (1 + 0.2 + 0.3) is 30, where applying
    /// one after the other would give 31.2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 20f)]
    [InlineData(0.2f, 0f, 24f)]
    [InlineData(0.2f, 30f, 30f)]
    [InlineData(0f, 10f, 22f)]
    public void A_wagon_adds_the_shops_extra_to_its_trains_own_ratio(float ratio, float extra, float capacity)
    {
        var main = new MainSceneScript();
        main.GetDataShop("ExtraWagonsSize", extra);

        Assert.Equal(capacity, ShopEffects.WagonCapacity(20f, ratio, main), 4);
    }

    [Fact]
    public void Without_a_controller_nothing_changes()
    {
        Assert.Equal((5f, 6f, 7f, 8f, 9f), (ShopEffects.RailDamage(5f, null), ShopEffects.DamageChance(6f, null), ShopEffects.TopSpeed(7f, null),
            ShopEffects.WagonCapacity(8f, 0f, null), ShopEffects.BatchSeconds(9f, null)));
    }
}
