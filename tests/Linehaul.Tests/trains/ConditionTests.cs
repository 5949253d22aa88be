/*
 * Covers a train's condition: damage from the link, breakdown, the repair offer and its price, and
 * the messages on the train's pointer. Tests take a train from TrainRig, either only bought or
 * already running on a link, set health and price directly, then call the train's methods or run
 * the loop. ShowHp works out the repair offer from the current health, so tests that change health
 * by hand call it before they read the offer or repair.
 */
using System.Numerics;
using Linehaul.Interface;
using Linehaul.Platform.Audio;
using Linehaul.Trains;

namespace Linehaul.Tests.Trains;

public sealed class ConditionTests : TrainRigTest
{
    /// <summary>
    /// Health is clamped at zero while the breakdown depends on the value before clamping: 4 - 4 =
    /// 0 keeps running, 3 - 4 = -1 breaks down and is stored as 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 4f, 6f, false)]
    [InlineData(4f, 4f, 0f, false)] // worn to exactly nothing, still running
    [InlineData(0f, 4f, 0f, true)]
    [InlineData(3f, 4f, 0f, true)]
    public void A_hit_takes_the_links_damage_and_one_below_zero_breaks_the_train_down(float health, float damage, float after,
        bool broken)
    {
        var (_, rig) = TrainRig.Start(folder);
        var train = rig.Run(TrainRig.Universal);
        rig.Link.Damage = damage;
        train.health = health;

        train.Damage();

        Assert.Equal(after, train.health);
        Assert.Equal(broken, train.iBroke);
        Assert.Equal(broken, train.particleBroke!.IsPlaying);
        // This train runs without wagons, so its pointer already says NoWagons and a hit that
        // breaks nothing leaves that reason in place.
        Assert.Equal(broken ? TargetPointer.TrainIsBroken : TargetPointer.NoWagons, train.tPointer!._reason);
    }

    /// <summary>
    /// The target is health + 30, capped at 100, so 80 restores only 20 points and costs 200. The
    /// ticket rows do not scale with the points: 30 points cost 300, but 10 points cost 150.
    /// </summary>
    [Theory]
    // 30 points of a 1000 train add 300 to what it sells for, more than the 25 or 20 percent
    // asked otherwise: the repair costs what it adds.
    [InlineData(1000f, false, 25f, 55f, 300f)]
    [InlineData(1000f, false, 35f, 65f, 300f)]
    [InlineData(1000f, false, 30f, 60f, 300f)]
    [InlineData(1000f, false, 80f, 100f, 200f)]
    [InlineData(1000f, false, 100f, 100f, 0f)]
    [InlineData(3f, true, 50f, 80f, 300f)]
    [InlineData(3f, true, 90f, 100f, 150f)]
    public void A_repair_restores_up_to_30_points_at_a_price_set_by_the_trains_price(float price, bool tickets, float health,
        float repaired, float cost)
    {
        var (_, rig) = TrainRig.Start(folder);
        var train = rig.Buy(TrainRig.Universal);
        train.priceTrain = price;
        train.isTicketCost = tickets;
        train.health = health;

        train.ShowHp();

        Assert.Equal(repaired, train.newRepair);
        Assert.Equal(cost, train.repairCost, 3);
        Assert.Equal(rig.Fleet.hpcolor[TrainScript.HealthBand(repaired, 100f)], train.newRepairColor);
        Assert.Equal(rig.Fleet.hpcolor[TrainScript.HealthBand(health, 100f)], train.colorHealth);
    }

    /// <summary>
    /// A band includes its lower edge: 80 is still band 1 and 79.9 is band 2, 20 is band 4 and 19.9
    /// is band 5. Band 0 is for full health alone.
    /// </summary>
    [Theory]
    [InlineData(100f, 0)]
    [InlineData(99.9f, 1)]
    [InlineData(80f, 1)]
    [InlineData(79.9f, 2)]
    [InlineData(40f, 3)]
    [InlineData(20f, 4)]
    [InlineData(19.9f, 5)]
    [InlineData(0f, 5)]
    public void Condition_bands_pick_the_condition_colour(float health, int band) =>
        Assert.Equal(band, TrainScript.HealthBand(health, 100f));

    [Theory]
    [InlineData(100f, 72f)] // seven way points, four points each
    [InlineData(0f, 100f)]
    public void Each_way_point_of_the_link_rolls_for_damage_with_the_trains_chance(float chance, float healthAtArrival)
    {
        var (loop, rig) = TrainRig.Start(folder);
        var train = rig.Run(TrainRig.Universal, 1);
        // Chances of 100 and 0 take the luck out of the roll, so the health at arrival is exact:
        // 100 - 7 x 4 = 72.
        train.chanceBroke = chance;

        Assert.True(TrainRig.RunUntil(loop, () => train.placeWhereIAmGoing == rig.Town, 90f));

        Assert.Equal(healthAtArrival, train.health);
        Assert.Equal(train.health / train.maxHealth * train.priceTrain, train.sellPrice);
    }

    /// <summary>
    /// With hits of four points, health 5 drops to 1 and the next hit goes below zero, which leaves
    /// 0. The offer is therefore a repair to 30 points.
    /// </summary>
    [Fact]
    public void A_breakdown_freezes_train_and_wagons_until_a_repair_sends_them_on_from_a_standstill()
    {
        var recorder = Engine.Recorder;
        var (loop, rig) = TrainRig.Start(folder, TrainRig.Stocks(townPeople: 20f));
        var train = rig.Run(TrainRig.Universal, 1);
        train.chanceBroke = 100f;
        train.health = 5f;

        Assert.True(TrainRig.RunUntil(loop, () => train.iBroke, 60f));
        // A breakdown does not clear canIMove, so that flag alone does not tell whether the train
        // is moving.
        Assert.True(train.canIMove);
        Assert.Equal(TargetPointer.TrainIsBroken, train.tPointer!._reason);
        // The train needs a moment to come to rest; positions noted at the instant of the
        // breakdown could still change.
        loop.RunFor(1.2f);
        var stopped = train.Transform.Position;
        var wagon = train.wagon[0].Transform.Position;
        loop.RunFor(5f);

        Assert.Equal(stopped, train.Transform.Position);
        Assert.Equal(wagon, train.wagon[0].Transform.Position);
        Assert.True(train.speed < 1f);
        Assert.Equal((30f, 300f), (train.newRepair, train.repairCost));

        float money = rig.Wallet.newMoney;
        // Without this the next way point would damage the train again and disturb the restart
        // checked below.
        train.chanceBroke = 0f;
        train.Repair();

        Assert.False(train.iBroke);
        Assert.False(train.particleBroke!.IsPlaying);
        Assert.True(train.tPointer.IsClosing);
        Assert.Equal(money - 300f, rig.Wallet.newMoney);
        Assert.Equal(30f, train.health);
        Assert.Equal(1, recorder.CountPlayed(ClipIds.Repair));
        Assert.Equal(0f, train.speed, 1);
        loop.RunFor(1.5f);
        Assert.True(Vector3.Distance(stopped, train.Transform.Position) > 1f);
        Assert.InRange(train.speed, 20f, TrainRig.TopSpeed);
    }

    // A 600 train at half condition once sold for 520 as it was and for 700 after a repair of 120.
    [Theory]
    [InlineData(600f, false, 0f)]
    [InlineData(600f, false, 50f)]
    [InlineData(600f, false, 85f)]
    [InlineData(1000f, false, 30f)]
    [InlineData(3f, true, 40f)]
    public void Repairing_and_then_selling_never_beats_selling_as_it_is(float price, bool tickets, float health)
    {
        // Enough money for each row's repair, since a refused repair would leave nothing to
        // compare.
        var (_, rig) = TrainRig.Start(folder, money: 10_000f);
        var train = rig.Buy(TrainRig.Universal);
        train.priceTrain = price;
        train.isTicketCost = tickets;
        train.health = health;
        train.ShowHp();
        // Wallet plus selling price is what the player would hold after selling now. For the 600
        // train at 50, thirty points add 600 x 0.3 = 180 to the price, so the repair has to cost
        // at least 180.
        float asItIs = rig.Wallet.newMoney + train.sellPrice;

        train.Repair();

        // Proves the repair took place; otherwise the comparison below would hold trivially.
        Assert.True(train.health > health);
        Assert.True(rig.Wallet.newMoney + train.sellPrice <= asItIs + 0.001f, $"repaired and sold: {rig.Wallet.newMoney + train.sellPrice}, as it is: {asItIs}");
    }

    [Fact]
    public void A_repair_the_wallet_cannot_cover_offers_tickets_instead_and_changes_nothing()
    {
        var (_, rig) = TrainRig.Start(folder, money: 100f);
        var train = rig.Buy(TrainRig.Universal);
        train.health = 10f;
        train.ShowHp();

        train.Repair();

        // The offer carries the full cost of 300, not the 200 that the wallet of 100 lacks.
        Assert.Equal([300f], rig.NoMoneyOffers);
        Assert.Equal(10f, train.health);
        Assert.Equal(100f, rig.Wallet.newMoney);
    }

    [Fact]
    public void A_repair_of_a_train_in_full_condition_costs_nothing_and_only_plays_the_sound()
    {
        var recorder = Engine.Recorder;
        var (_, rig) = TrainRig.Start(folder);
        var train = rig.Buy(TrainRig.Universal);

        train.Repair();

        Assert.Equal((100f, 1000f), (train.health, rig.Wallet.newMoney));
        Assert.Equal(1, recorder.CountPlayed(ClipIds.Repair));
    }

    /// <summary>
    /// Msg compares with the last reason given, not with what is visible: after Hide the same
    /// reason leaves the pointer closing, and only a different one opens it again.
    /// </summary>
    [Fact]
    public void A_message_is_not_shown_again_while_it_is_the_trains_last_one()
    {
        var (_, rig) = TrainRig.Start(folder);
        var train = rig.Buy(TrainRig.Universal);
        var pointer = train.tPointer!;

        train.Msg(TargetPointer.TrainIsBroken);
        pointer.Hide();
        train.Msg(TargetPointer.TrainIsBroken);
        Assert.True(pointer.IsClosing);

        train.Msg(TargetPointer.NoWagons);
        Assert.False(pointer.IsClosing);
        Assert.Equal(TargetPointer.NoWagons, pointer._reason);
    }
}
