/*
 * Covers the notice board in two halves. The first tests post notices directly and check stacking,
 * the wait before a repeat, hiding behind menus and what a click does. The last two post nothing:
 * they change sites, tasks, prices or a train and expect the watcher to post within its delay. A
 * notice is identified by its kind and its target object, with a null target for news about no
 * particular object. Time passes only through Run, so the order of posts and runs is part of what
 * is tested.
 */
using System.Numerics;
using Linehaul.Autoplay;
using Linehaul.Interface;
using Linehaul.Market;
using Linehaul.Tests.Scenes;
using Linehaul.Towns;

namespace Linehaul.Tests.Interface;

/// <summary>The notices of the shipped mission 2: how the stack behaves, what a click does, and what the watcher tells.</summary>
public sealed class NoticeTests
{
    [Fact]
    public void Notices_stack_newest_on_top_give_way_when_full_and_leave_after_their_time()
    {
        using var mission = new ComposedMission();
        var board = Board(mission);
        var sites = mission.Main.allTowns;

        for (int i = 0; i < sites.Count; i++)
        {
            Assert.True(board.Post(NoticeKind.StoreFull, sites[i].Owner, "Site" + i));
            // The gap gives the notices different posting times, so newest and oldest are never a
            // tie.
            mission.Run(0.1f);
        }
        // One post per site fills the slots exactly: Site0 to Site3 are up, and the last posted is
        // on top.
        Assert.Equal(board.slots.Length, board.ShownCount);
        Assert.Equal("Site3", TopSlot(board).Text.Argument);

        // A fifth takes the place of the oldest, and goes to the top.
        Assert.True(board.Post(NoticeKind.TaskDone, null, "Fifth"));
        Assert.False(board.IsShowing(NoticeKind.StoreFull, sites[0].Owner));
        Assert.Equal("Fifth", TopSlot(board).Text.Argument);
        // Listed from newest to oldest, the heights must already be in falling order. No frame has
        // run since the fifth post, so posting itself has to move the slots.
        var tops = board.slots.Where(s => s.IsShown).OrderByDescending(s => s.Posted).Select(s => s.Rect.AnchoredPosition.Y).ToList();
        Assert.Equal(tops.OrderByDescending(y => y), tops);
        Assert.Equal(NoticeBoard.SlotPitch, tops[0] - tops[1], 3);

        mission.Run(NoticeBoard.ShowSeconds + 0.2f);
        Assert.Equal(0, board.ShownCount);
    }

    [Fact]
    public void The_same_notice_about_the_same_thing_waits_a_minute_but_another_thing_or_kind_does_not()
    {
        using var mission = new ComposedMission();
        var board = Board(mission);
        var vallora = Site(mission, "Vallora").Owner;
        var fenwick = Site(mission, "Fenwick").Owner;

        Assert.True(board.Post(NoticeKind.StoreFull, vallora, "Vallora"));
        // The first notice has left the screen by now, so the refusal below comes from the repeat
        // wait and not from a notice still showing.
        mission.Run(NoticeBoard.ShowSeconds + 1f);
        Assert.False(board.Post(NoticeKind.StoreFull, vallora, "Vallora"));
        Assert.True(board.Post(NoticeKind.StoreFull, fenwick, "Fenwick"));
        Assert.True(board.Post(NoticeKind.ShortOfMaterial, vallora, "Vallora"));

        // Brings the time since the first post to RepeatSeconds + 1. The refused post in between
        // must not have restarted the wait, or this one would be refused as well.
        mission.Run(NoticeBoard.RepeatSeconds - NoticeBoard.ShowSeconds);
        Assert.True(board.Post(NoticeKind.StoreFull, vallora, "Vallora"));
    }

    [Fact]
    public void Behind_a_menu_the_stack_hides_and_its_notices_wait()
    {
        using var mission = new ComposedMission();
        mission.Run(1.5f);
        var board = Board(mission);
        board.Post(NoticeKind.PricesUp, null, "");

        mission.Ui.OpenTaskMenu();
        // Longer than a notice's whole life. It can still be listed afterwards only if its time
        // stands still while the layer is hidden.
        mission.Run(NoticeBoard.ShowSeconds + 1f);
        Assert.False(board.layer!.ActiveInHierarchy);
        Assert.True(board.IsShowing(NoticeKind.PricesUp, null));

        mission.PressEscape();
        mission.Run(0.1f);
        Assert.True(board.layer.ActiveInHierarchy);
        // Together with the 0.1 s before, this is just over one full showing, counted from the
        // menu's closing.
        mission.Run(NoticeBoard.ShowSeconds);
        Assert.False(board.IsShowing(NoticeKind.PricesUp, null));
    }

    [Fact]
    public void A_click_frames_the_site_of_its_notice_and_a_price_notice_opens_the_price_list()
    {
        using var mission = new ComposedMission();
        mission.Run(1.5f);
        var board = Board(mission);
        var fenwick = Site(mission, "Fenwick");
        board.Post(NoticeKind.StoreFull, fenwick.Owner, "Fenwick");
        mission.Run(0.6f);

        // Measured to the position the rig is heading for, before the click gives it a new one.
        float before = GroundDistance(mission.CameraControl.newPosition, fenwick.Transform.Position);
        mission.Click(TopSlot(board).Rect);
        mission.Run(1.5f);
        // Towards the site as far as the camera's limits let it go.
        float after = GroundDistance(mission.CameraControl.newPosition, fenwick.Transform.Position);
        // The distance must shrink by over 40 percent: from 20 units, anything under 12 passes.
        Assert.True(after < before * 0.6f, $"the camera is {after:F1} from Fenwick, {before:F1} before the click");
        Assert.Equal(0, board.ShownCount);

        board.Post(NoticeKind.PricesDown, null, "");
        mission.Run(0.6f);
        mission.Click(TopSlot(board).Rect);
        mission.Run(0.2f);
        Assert.Equal(MenuIds.PriceList, mission.Ui.idMenu);
    }

    [Fact]
    public void A_full_store_a_task_done_and_each_kind_of_price_change_are_told()
    {
        using var mission = new ComposedMission();
        mission.Run(0.5f);
        var board = Board(mission);
        var vallora = Site(mission, "Vallora");

        // Both stores are filled to the brim and the site is told to check itself; the watcher
        // reports only after the store has stayed full for FullSeconds.
        vallora.newRaw = vallora.maxStorageRaw;
        vallora.newProduct = vallora.maxStorageProduct;
        vallora.CheckProductReady();
        mission.Run(NoticeWatcher.FullSeconds + 0.1f);
        Assert.True(board.IsShowing(NoticeKind.StoreFull, vallora.Owner));

        var task = mission.Main.taskSystem!.task[0];
        // Reaching the target count is enough to finish the task; the watcher must notice it
        // within 0.1 s.
        task.newCurrentCount = task.count;
        mission.Run(0.1f);
        var told = board.slots.Single(s => s.IsShown && s.Kind == NoticeKind.TaskDone);
        // The notice carries the translated task name, not the key stored in the task.
        Assert.Equal(mission.State.Engine.Localizer.Get(task.nameTask), told.Text.Argument);

        var prices = mission.Main.plScript!;
        var expected = new Dictionary<int, NoticeKind>
        {
            [PriceListScript.ModeGrowth] = NoticeKind.PricesUp,
            [PriceListScript.ModeFall] = NoticeKind.PricesDown,
            [PriceListScript.ModeUnknown] = NoticeKind.PricesChanged,
        };
        Assert.True(prices.modes.Length > 0);
        // Read before the update, because the notice must match the entry that was current when
        // UpdatePrices was called.
        int mode = prices.modes[prices.timesOfUpdate];
        prices.UpdatePrices();
        mission.Run(0.1f);
        Assert.True(board.IsShowing(expected[mode], null), $"no {expected[mode]} notice after a change of mode {mode}");
    }

    [Fact]
    public void A_train_that_breaks_down_or_runs_empty_is_told_and_an_unserved_site_is_never_short()
    {
        using var mission = new ComposedMission();
        var board = Board(mission);
        var player = new MissionPlayer(mission.Loop, _ => { });
        var vallora = Site(mission, "Vallora");
        var ambergate = Site(mission, "Ambergate");
        // Nothing to carry at either end.
        Action empty = () =>
        {
            vallora.newPeople = 0f;
            ambergate.newRaw = 0f;
        };
        empty();
        mission.Loop.FrameEnded += empty;
        player.BuyTrain(MissionPlayer.Universal, "Vallora", "Ambergate");
        var train = player.Trains().Single();

        // The extra 2 s leave room for the train to begin its idle time after it is bought.
        mission.Run(NoticeWatcher.IdleSeconds + 2f);
        Assert.True(board.IsShowing(NoticeKind.TrainIdle, train.Owner));
        Assert.Equal(train.NumberText, board.slots.Single(s => s.IsShown && s.Kind == NoticeKind.TrainIdle).Text.Argument);

        train.health = 0f;
        // The wear is raised to at least 1 but never lowered: 0.4 becomes 1, and 3 stays 3. Health
        // and wear must both be set before Damage is called, which then breaks the train down.
        train.road!.Damage = Math.Max(train.road.Damage, 1f);
        train.Damage();
        mission.Run(0.1f);
        Assert.True(board.IsShowing(NoticeKind.TrainBroken, train.Owner));

        // Fenwick has no train: its want of workers is how the map begins, not news.
        Assert.DoesNotContain(board.slots, s => s.IsShown && s.Target == Site(mission, "Fenwick").Owner);
        // The handler is taken off again before the mission is disposed of at the end of the test.
        mission.Loop.FrameEnded -= empty;
    }

    /// <summary>
    /// Height is ignored, since the rig and a site need not be level.
    /// </summary>
    private static float GroundDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    private static NoticeBoard Board(ComposedMission mission) => mission.Scene.FindObjectOfType<NoticeBoard>()!;

    /// <summary>
    /// Goes by posting time, not by place on screen. It needs at least one notice showing, as there
    /// is otherwise no slot to return.
    /// </summary>
    private static NoticeSlot TopSlot(NoticeBoard board) => board.slots.Where(s => s.IsShown).MaxBy(s => s.Posted)!;

    /// <summary>
    /// Throws if the name is missing or used twice, so a renamed site fails here and not in a later
    /// check.
    /// </summary>
    private static TownRawScript Site(ComposedMission mission, string name) => mission.Main.allTowns.Single(s => s.Owner.Name == name);
}
