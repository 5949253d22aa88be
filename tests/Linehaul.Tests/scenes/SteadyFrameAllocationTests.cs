using Linehaul.Mission;
using Linehaul.Progression;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Scenes.Composition;
using Linehaul.Trains;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Scenes;

[Collection(MeasuredAlone.Name)]
public class SteadyFrameAllocationTests
{
    private sealed class CountingPainter : IInterfacePainter
    {
        public int Items;

        public void PaintImage(Image image, in InterfaceDrawItem item) => Items++;

        public void PaintLabel(Label label, in InterfaceDrawItem item) => Items++;
    }

    // The opening, while the experience label counts up; and later, when blocked sites have shown
    // their warnings and retry every two seconds while the clock ticks.
    [Theory]
    [InlineData(120, 300)]
    [InlineData(1800, 3000)]
    public void ASteadyMissionFrameAllocatesNothing(int warmUpFrames, int measuredFrames)
    {
        using var state = new TestEngine();
        var loop = new GameLoop(new GameScenes(), 2, seed: 3, engine: state.Engine);
        var painter = new CountingPainter();
        // Warm up: first frames start components, lay out the interface and fill caches.
        for (int i = 0; i < warmUpFrames; i++)
        {
            loop.RunFrame(1f / 60f);
            Canvas.PaintScene(loop.Scene, painter);
        }

        // Frame by frame, so a failure says which frames allocated.
        var allocatingFrames = new List<(int Frame, long Bytes)>();
        int measured = 0;
        for (int i = 0; i < measuredFrames; i++)
        {
            var count = FrameAllocation.Begin();
            loop.Input.PointerPosition = new System.Numerics.Vector2(i % 1280, 360);
            loop.RunFrame(1f / 60f);
            Canvas.PaintScene(loop.Scene, painter);
            if (count.End(out long allocated))
            {
                measured++;
                if (allocated != 0)
                {
                    allocatingFrames.Add((i, allocated));
                }
            }
        }

        Assert.True(painter.Items > 0);
        Assert.True(measured > measuredFrames * 9 / 10, $"only {measured} of {measuredFrames} frames ran without a collection");
        Assert.True(allocatingFrames.Count == 0, "frames that allocated: " + string.Join(", ", allocatingFrames));
    }

    // The fullest mission: every link bought and thirty trains of four wagons under way, kept from
    // ending. Trains arriving, loading, pulling forward and showing their takings run their own
    // routine bodies and label animations again, so those frames count too. Left out are only the
    // frames that start a routine or an animation anew (a train's first delivery label makes its
    // animations then), write the player file (a ticket reward) or complete a task (its reward and
    // its row's texts).
    [Fact]
    public void A_busy_mission_frame_allocates_nothing_but_its_starts_and_saves()
    {
        using var state = new TestEngine(shippedStrings: true);
        var loop = new GameLoop(new GameScenes(), 2, seed: 3, engine: state.Engine);
        loop.RunFor(1.2f);
        Assert.Equal(TrainSystemScript.MaxTrains, BusyFleet.Fill(loop));
        LivePlay.KeepGoing(loop.Scene);
        var painter = new CountingPainter();
        // Every train leaves its first station and the contact set reaches its largest.
        for (int i = 0; i < 3600; i++)
        {
            loop.RunFrame(1f / 60f);
            Canvas.PaintScene(loop.Scene, painter);
        }

        var scene = loop.Scene;
        var playerFile = scene.FindObjectOfType<PlayerData>()!.PlayerFile;
        var tasks = scene.FindObjectOfType<TasksSystemScript>()!.task;
        int TasksDone()
        {
            int done = 0;
            for (int t = 0; t < tasks.Count; t++)
                done += tasks[t].isDone() ? 1 : 0;
            return done;
        }
        int quietFrames = 0;
        var allocatingFrames = new List<(int Frame, long Bytes)>();
        for (int i = 0; i < 3000; i++)
        {
            long routines = scene.Routines.Started, tweens = scene.Tweens.Started, writes = playerFile.Writes;
            int done = TasksDone();
            var count = FrameAllocation.Begin();
            loop.RunFrame(1f / 60f);
            Canvas.PaintScene(scene, painter);
            bool counted = count.End(out long allocated);
            if (!counted || scene.Routines.Started != routines || scene.Tweens.Started != tweens || playerFile.Writes != writes || TasksDone() != done)
                continue;
            quietFrames++;
            if (allocated != 0)
                allocatingFrames.Add((i, allocated));
        }

        Assert.True(quietFrames > 2700, $"{quietFrames} frames without a start");
        Assert.Empty(allocatingFrames);
    }
}
