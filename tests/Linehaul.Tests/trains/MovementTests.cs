/*
 * Checks how a train and its wagons move: braking, running up to speed, turning round at a site,
 * waiting for wagons and standing still in a pause. Two tests place or hold the objects themselves
 * and call PhysicsStep once, so that one decision can be seen alone. The others start a route on
 * the rig and run the game loop until a state is reached, because a train loads before canIMove
 * lets it go. The rig is built anew in each test.
 */
using System.Numerics;
using Linehaul.Interface;
using Linehaul.Platform;
using Linehaul.Trains;

namespace Linehaul.Tests.Trains;

public sealed class MovementTests : TrainRigTest
{
    /// <summary>
    /// Seconds handed to a physics step that is called by hand; fifty of them make a second.
    /// </summary>
    private const float Step = 0.02f;

    // At speed 25 the train covers 2.5 units a second; braking starts once 1.55 × (distance / 2.5) <= 3 s.
    [Theory]
    [InlineData(0f, 4.8f, 25f, true)]
    [InlineData(0f, 5f, 25f, false)]
    [InlineData(14f, 3f, 25f, true)]
    [InlineData(15f, 3f, 25f, false)]
    [InlineData(40f, 3f, 25f, false)]
    [InlineData(0f, 3f, 0f, false)]
    public void Braking_begins_once_the_spawn_point_lies_ahead_and_within_reach(float angle, float distance, float speed, bool brakes)
    {
        // Distance 4.8 gives 1.55 × 1.92 = 2.98 s and brakes, 5 gives 3.1 s and does not. At
        // distance 3 the time is 1.86 s, so there the angle decides, with the limit between 14 and
        // 15 degrees. A standing train does not brake at any distance.
        var (_, rig) = TrainRig.Start(folder);
        var train = rig.Run(TrainRig.Universal);
        var goal = rig.SpawnOf(rig.Farm);
        var heading = Vector3.UnitX;
        var towardsGoal = Vector3.Transform(heading, Rotations.Heading(angle));
        // Puts the train back from the goal along the turned direction while it still looks along
        // X, so the goal lies at exactly the given angle and distance.
        train.Transform.Position = goal - towardsGoal * distance;
        train.Transform.Rotation = Rotations.LookRotation(heading);
        // One past the last way point, which makes the spawn point itself the target.
        train.target = rig.Link.point.Count;
        train.canIMove = true;
        train.speed = speed;

        ((IPhysicsStep)train).PhysicsStep(Step);

        Assert.Equal(brakes, train.isSpeedDecrease);
        // The step that starts the braking only sets the flag; the speed is not lowered yet.
        if (brakes)
            Assert.Equal(speed, train.speed);
    }

    [Fact]
    public void A_departing_train_settles_just_below_its_top_speed_and_its_engine_follows_the_speed()
    {
        var (loop, rig) = TrainRig.Start(folder, TrainRig.Stocks(townPeople: 20f));
        var train = rig.Run(TrainRig.Universal, 1);
        loop.RunFrame(TrainRig.Frame);
        // A loading train idles at 0.73, where the running formula below would give 0.35 at speed
        // 0.
        Assert.Equal(0.73f, train.MovementSource!.Pitch, 4);
        Assert.True(TrainRig.RunUntil(loop, () => train.canIMove, 10f));

        loop.RunFor(2f);

        Assert.InRange(train.speed, TrainRig.TopSpeed - 0.5f, TrainRig.TopSpeed);
        // The speed closes in on the top speed from below without reaching it.
        Assert.NotEqual(TrainRig.TopSpeed, train.speed);
        Assert.Equal(train.speed / TrainRig.TopSpeed + 0.35f, train.MovementSource.Pitch, 4);
        Assert.True(train.MovementSource.Loop);
    }

    [Fact]
    public void On_a_link_without_way_points_the_train_heads_straight_for_the_far_spawn_point()
    {
        var (loop, rig) = TrainRig.Start(folder);
        // Cleared before the route starts, so target 0 already equals the number of points and
        // stands for the far spawn point.
        rig.Link.point.Clear();
        var train = rig.Run(TrainRig.Universal, 1);
        Assert.Equal((TrainScript.Forward, 0), (train.directionMovement, train.target));

        Assert.True(TrainRig.RunUntil(loop, () => train.placeWhereIAmGoing == rig.Town, 120f));

        Assert.Equal(TrainScript.Backward, train.directionMovement);
        // On the way back the targets count down, and with no points left the first is already -1,
        // the near spawn point.
        Assert.Equal(-1, train.target);
        Assert.Same(rig.Farm, train.placeWhereIAm);
    }

    [Fact]
    public void A_train_without_wagons_asks_for_wagons_and_waits_until_one_is_bought()
    {
        var (loop, rig) = TrainRig.Start(folder, TrainRig.Stocks(townPeople: 20f));
        var train = rig.Run(TrainRig.Universal);
        var pointer = train.tPointer!;
        loop.RunFor(5f);

        Assert.False(train.canIMove);
        Assert.Equal(rig.SpawnOf(rig.Town), train.Transform.Position);
        Assert.True(pointer.isTargetOn);
        Assert.Equal(TargetPointer.NoWagons, pointer._reason);
        Assert.Equal(TargetPointer.NoWagons, train.lastmsg);

        train.BuyWagon(1);
        Assert.True(pointer.IsClosing);
        // No new StartRoute is needed: the waiting train finds the bought wagon, loads it and
        // leaves.
        Assert.True(TrainRig.RunUntil(loop, () => train.canIMove, 10f));
        Assert.Single(train.wagonsLoad);
        Assert.Null(train.lastmsg);
    }

    [Fact]
    public void While_the_mission_is_paused_nothing_of_the_train_moves_or_fills()
    {
        var (loop, rig) = TrainRig.Start(folder, TrainRig.Stocks(townPeople: 20f));
        var train = rig.Run(TrainRig.Universal, 1);
        // Paused before any frame has run, so not even the first wagon may start to fill.
        rig.Main.isGamePaused = true;
        var start = train.Transform.Position;
        loop.RunFor(6f);

        Assert.Equal(start, train.Transform.Position);
        Assert.False(train.wagon[0].isWagonSpawned);
        Assert.Equal(0f, train.wagon[0].loadWeight);

        rig.Main.isGamePaused = false;
        // Proves that the pause alone held the train back.
        Assert.True(TrainRig.RunUntil(loop, () => train.canIMove, 10f));
        // The second pause catches the train running: it must keep its speed while its position
        // stands still.
        float speed = train.speed;
        var running = train.Transform.Position;
        var wagon = train.wagon[0].Transform.Position;
        rig.Main.isGamePaused = true;
        loop.RunFor(2f);

        Assert.Equal(running, train.Transform.Position);
        Assert.Equal(wagon, train.wagon[0].Transform.Position);
        Assert.Equal(speed, train.speed);
    }

    [Fact]
    public void A_wagon_whose_way_to_its_leader_point_is_empty_does_not_move()
    {
        var (loop, rig) = TrainRig.Start(folder, TrainRig.Stocks(townPeople: 20f));
        var train = rig.Run(TrainRig.Universal, 1);
        Assert.True(TrainRig.RunUntil(loop, () => train.canIMove, 10f));
        var wagon = train.wagonsLoad[0];
        // Given a speed, so only the empty way to its point can keep the wagon in place.
        train.speed = 10f;
        var before = wagon.Transform.Position;

        // The train has not moved since the last step, so the wagon already stands on its point.
        ((IPhysicsStep)wagon).PhysicsStep(Step);

        Assert.Equal(before, wagon.Transform.Position);
    }
}
