/*
 * Runs the animated parts of the main menu over long stretches of simulated time and checks where
 * they end up: the drifting backdrop, the train's target and the camera. Each test starts its own
 * MenuRig and steps the game loop, either in one long run or frame by frame when the path matters
 * as well as the end.
 */
using System.Numerics;
using Linehaul.Presentation;

namespace Linehaul.Tests.Presentation;

public sealed class MenuMotionTests
{
    [Fact]
    public void The_backdrop_rides_under_the_camera_and_stops_drifting_once_a_round_begins_with_the_map_open()
    {
        using var menu = MenuRig.Start();
        var backdrop = menu.Find<BackgroundController>();
        menu.Run(0.1f);
        Assert.Same(menu.Scene.MainCamera!.Owner, backdrop.Transform.Parent!.Owner);

        // It starts at the first point: the first move only rests there, the second drifts on.
        menu.Run(22.1f);
        Assert.Equal(backdrop.wayPoints[1], backdrop.Transform.LocalPosition);

        menu.Run(1.5f);
        menu.Click(menu.Ui.buttonPlay!);
        // The round under way finishes its seven moves; the next one finds the map open.
        menu.Run(5 * (BackgroundController.MoveSeconds + BackgroundController.PauseSeconds));
        var stopped = backdrop.Transform.LocalPosition;
        // Longer than one whole move, so a backdrop that was still drifting would have left the
        // noted position.
        menu.Run(BackgroundController.MoveSeconds + 2f);

        Assert.Equal(backdrop.wayPoints[^1], stopped);
        Assert.Equal(stopped, backdrop.Transform.LocalPosition);
        Assert.Equal(2, backdrop.Rounds);
    }

    [Fact]
    public void The_train_only_ever_sends_its_target_to_the_first_three_way_points()
    {
        using var menu = MenuRig.Start();
        menu.Run(2f);
        menu.Map.OpenMapSelection();
        menu.Run(1f);
        var train = menu.Find<MenuTrainScript>();
        Assert.True(train.position.Count > MenuTrainScript.UsedWayPoints);
        // World positions are copied as values before the train runs, so later frames are compared
        // with fixed points.
        var points = train.position.ConvertAll(p => p.Transform.Position);

        var reached = new HashSet<int>();
        for (int frame = 0; frame < 30 * 120; frame++)
        {
            menu.Loop.RunFrame(1f / 30f);
            // Gives -1 while the target is between points, so only arrivals within a thousandth of
            // a unit are counted, over 120 simulated seconds.
            int at = points.FindIndex(p => Vector3.Distance(p, train._target!.Transform.Position) < 1e-3f);
            if (at >= 0)
            {
                reached.Add(at);
            }
        }

        // Without at least two points reached, a target that never moved could pass the range
        // check below.
        Assert.True(reached.Count >= 2);
        Assert.All(reached, at => Assert.InRange(at, 0, MenuTrainScript.UsedWayPoints - 1));
        Assert.InRange(train.Transform.LocalScale.X, MenuTrainScript.MinScale, MenuTrainScript.MaxScale);
    }

    [Fact]
    public void The_camera_glides_to_its_goals_without_overshooting()
    {
        using var menu = MenuRig.Start();
        menu.Run(0.1f);
        var camera = menu.Find<CamController>();
        var start = camera.Transform.Position;
        var goal = start + new Vector3(40f, 0f, -20f);
        camera.newPosition = goal;
        camera.newZoom = 20f;

        // Starts at the largest float so that the first frame passes. From then on the distance
        // may never grow, which it would if the camera ran past its goal.
        float last = float.MaxValue;
        for (int i = 0; i < 240; i++)
        {
            menu.Loop.RunFrame(MenuRig.Frame);
            float left = Vector3.Distance(camera.Transform.Position, goal);
            Assert.True(left <= last);
            // The zoom goal of 20 is also the lower bound, so overshooting it fails.
            Assert.InRange(camera.cam!.OrthographicSize, 20f, 35f);
            last = left;
        }
        // The camera has 4 seconds to cover about 44.7 units.
        Assert.True(last < 0.01f);
    }
}
