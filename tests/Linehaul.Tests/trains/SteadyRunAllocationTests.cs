/*
 * Drives two trains and their wagons by hand for 450 steps and asserts that the last 200 allocate
 * no managed memory. The game loop is used only until both trains may move. After that each pass
 * calls the physics steps, trigger detection and frame steps directly, all inside one allocation
 * count.
 */
using Linehaul.Platform;
using Linehaul.Tests.Platform;
using Linehaul.Trains;

namespace Linehaul.Tests.Trains;

[Collection(MeasuredAlone.Name)]
public sealed class SteadyRunAllocationTests : TrainRigTest
{
    [Fact]
    public void Running_trains_with_their_wagons_allocate_nothing_per_step()
    {
        var (loop, rig) = TrainRig.Start(folder, TrainRig.Stocks(townPeople: 40f, farmRaw: 50f));
        var outbound = rig.Run(TrainRig.Universal, 1, 0);
        var inbound = rig.Buy(TrainRig.FreightOnly, 0, 0);
        inbound.StartRoute(rig.Farm, rig.Town, rig.Link);
        Assert.True(TrainRig.RunUntil(loop, () => outbound.canIMove && inbound.canIMove, 20f));
        var trains = new[] { outbound, inbound };
        // Every wagon rides along, the empty one of the outbound train too.
        var wagons = new List<WagonScript>();
        foreach (var train in trains)
            wagons.AddRange(train.wagon);
        Assert.Equal(4, wagons.Count);
        Assert.Equal(3, outbound.wagonsLoad.Count + inbound.wagonsLoad.Count);

        // The first half of the trip warms up the contact set, which grows to the most contacts ever held at once.
        long allocated = 0;
        int measured = 0;
        for (int i = 0; i < 450; i++)
        {
            var count = FrameAllocation.Begin();
            foreach (var train in trains)
                ((IPhysicsStep)train).PhysicsStep(GameLoop.PhysicsStepSeconds);
            foreach (var wagon in wagons)
                ((IPhysicsStep)wagon).PhysicsStep(GameLoop.PhysicsStepSeconds);
            rig.Scene.Physics.DetectTriggers();
            foreach (var train in trains)
                ((IFrameStep)train).FrameStep(GameLoop.PhysicsStepSeconds);
            // End stands left of the &&, so every Begin is closed, even during warm-up. Only steps
            // 250 to 449 count, and a step for which End returns false enters neither total.
            if (count.End(out long stepBytes) && i >= 250)
            {
                measured++;
                allocated += stepBytes;
            }
        }

        // Trains that had stopped or were braking would make the zero below meaningless.
        Assert.All(trains, t => Assert.True(t.canIMove && !t.isSpeedDecrease));
        // 200 * 9 / 10 is 180, so at least 181 steps must have been counted.
        Assert.True(measured > 200 * 9 / 10, $"only {measured} of 200 steps ran without a collection");
        Assert.Equal(0L, allocated);
    }
}
