/*
 * Checks two entry points of the mission controller on a freshly started rig: GetDataShop, which
 * picks a field by name, and the static advert reward paid into the wallet. ShopValues lays the
 * five shop fields out as an array, so a value in a wrong field shows as well.
 */
using Linehaul.Mission;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Mission;

public sealed class MissionSettingsTests : IDisposable
{
    private readonly TestEngine folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The order must match the field indices in the test rows.
    /// </summary>
    private static float[] ShopValues(MainSceneScript main) =>
        [main._damageFromRail, main._chanceDamageFromRail, main._extraSpeed, main._extraWagonSize, main._extraProductionTime];

    [Theory]
    [InlineData("Damage", 0)]
    [InlineData("ChanceDamage", 1)]
    [InlineData("ExtraSpeed", 2)]
    [InlineData("ExtraWagonsSize", 3)]
    [InlineData("ExtraProductionTime", 4)]
    [InlineData("extraSpeed", -1)]
    [InlineData("ExtraWagonSize", -1)]
    public void Shop_values_go_to_the_field_of_their_exact_name(string name, int field)
    {
        var (_, rig) = MissionRig.Start();

        rig.Main.GetDataShop(name, 2.5f);

        var expected = new float[5];
        // With -1 the expected array stays all zero: a different case or a missing "s" changes
        // nothing.
        if (field >= 0)
            expected[field] = 2.5f;
        Assert.Equal(expected, ShopValues(rig.Main));
    }

    [Fact]
    public void The_money_advert_reward_pays_the_static_reward_without_counting_as_earnings()
    {
        var (_, rig) = MissionRig.Start();

        rig.Main.GetRewardFromAd();
        rig.Wallet.StaticTicketsToReward();

        // 1000 + 500 money and 20 + 5 tickets; the task system receives no report of either.
        Assert.Equal((1500f, 25f), (rig.Wallet.GetMoney(), rig.Wallet.GetTickets()));
        Assert.Equal((500f, 5f), (rig.Wallet.GetInfoEarnedMoney(), rig.Wallet.GetInfoEarnedTickets()));
        Assert.Empty(rig.Tasks.Reports);
    }
}
