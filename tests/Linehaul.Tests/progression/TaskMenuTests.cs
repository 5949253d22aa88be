/*
 * Runs mission 2 as a composed scene and checks its task list through real clicks, sites, rails,
 * trains and the wallet. Time moves when a test calls Run, so the waits are chosen to outlast the
 * interface slide, the menu fades and the bars' three-second glide. Tests reach rows by their
 * fixed position in the list. Some tests let the simulation produce the progress, while others
 * hand reports straight to the task system or a row to reach an exact count.
 */
using System.Numerics;
using Linehaul.Interface;
using Linehaul.Platform.Audio;
using Linehaul.Presentation;
using Linehaul.Progression;
using Linehaul.Rails;
using Linehaul.Tests.Scenes;
using Linehaul.Tests.Trains;
using Linehaul.Towns;
using Linehaul.Trains;

namespace Linehaul.Tests.Progression;

/// <summary>The task list of the shipped mission 2 as the player meets it.</summary>
public class TaskMenuTests
{
    // Mission 2's goals.
    private const float WheatGoal = 250f, BreadGoal = 80f, PlanksGoal = 60f;

    // The main interface slides in a second after the start and takes a second to arrive.
    private const float MainUiSeconds = 2.2f;

    /// <summary>
    /// Positions in the mission's task list, where row 0 is the wheat delivery. Reordering the
    /// mission's tasks would make these point at the wrong rows.
    /// </summary>
    private const int Bread = 1;
    private const int AllRoads = 3;
    private const int Passengers = 4;
    private const int Earn = 5;

    private static TasksSystemScript Tasks(ComposedMission mission) => mission.Main.taskSystem!;

    private static TaskElementScript Row(ComposedMission mission, int index) => Tasks(mission).task[index];

    private static TownRawScript Site(ComposedMission mission, string townName)
    {
        var sites = new List<TownRawScript>();
        mission.Scene.FindObjectsOfType(sites);
        // Single throws if the name is missing or appears twice, so a changed scene fails here
        // rather than in a later check.
        return sites.Single(site => site.townName == townName);
    }

    [Fact]
    public void The_tasks_button_opens_the_list_with_its_rows_and_goal_counter_and_the_bars_catch_up()
    {
        using var mission = new ComposedMission();
        var ui = mission.Ui;
        var tween = mission.Tween;
        mission.Run(MainUiSeconds);
        mission.Wallet.ChangeMoney(null, 1500f, true);
        mission.Run(1f);
        // The 1500 is already counted, but the closed list still shows the old number.
        Assert.Equal("0/3K", Row(mission, Earn).countTaskText!.Text);

        mission.Click(tween.tasks_mui!);
        mission.Run(1f);

        Assert.Equal(MenuIds.Tasks, ui.idMenu);
        Assert.True(ui.isTaskMenuOpen);
        Assert.True(ui.canvasTaskMenu!.ActiveSelf);
        Assert.Equal("Tasks", ui.bgfgname!.Key);
        Assert.Equal("0/4", ui.taskCompleteText!.Text);
        // Whole minutes of the time left, level time minus elapsed time; the seconds after the
        // colon are not compared.
        Assert.StartsWith($"{(int)((mission.Main.timeOfLevel - mission.Timer.currentTimer) / 60f)}:", ui.timerTaskMenu!.Text);
        Assert.Equal(1f, tween.panel_taskui!.Opacity);
        Assert.Equal(6, Tasks(mission).task.Count);
        var first = Row(mission, 0);
        Assert.Equal(($"Deliver {WheatGoal} Wheat to Vallora", $"0/{WheatGoal}", "200", ui.currencyMoney, "goods/Wheat"),
            (first.nameTaskText!.Text, first.countTaskText!.Text, first.priceTaskText!.Text, first.currency!.Picture, first.imageTask!.Picture));
        Assert.Equal(ui.currencyTickets, Row(mission, AllRoads).currency!.Picture);
        Assert.All(Tasks(mission).task, row => Assert.Equal(Vector3.One, row.imageTask!.Transform.LocalScale));
        Assert.All(Tasks(mission).task, row => Assert.False(row.doneImage!.Owner.ActiveSelf));

        // With the second after the click this makes 3.1 s of open list, enough for the glide to
        // finish.
        mission.Run(2.1f);
        Assert.Equal("1.5K/3K", Row(mission, Earn).countTaskText!.Text);
        Assert.Equal(0.5f, Row(mission, Earn).fullBar!.FillAmount);

        // Closed and opened again before its fade ends, the list stays.
        mission.Click(tween.buttonClose_bgui!);
        // 0.2 s lands inside the closing fade. The full second after reopening would let a
        // leftover end of that fade hide the canvas, which is what the check guards against.
        mission.Run(0.2f);
        ui.OpenTaskMenu();
        mission.Run(1f);
        Assert.True(ui.canvasTaskMenu.ActiveSelf);

        mission.Click(tween.buttonClose_bgui!);
        mission.Run(0.6f);
        Assert.Equal(MenuIds.None, ui.idMenu);
        Assert.False(ui.isTaskMenuOpen);
        Assert.False(ui.canvasTaskMenu.ActiveSelf);
        // Closing shrinks the pictures back to zero, the counterpart of the full scale checked
        // after opening.
        Assert.All(Tasks(mission).task, row => Assert.Equal(Vector3.Zero, row.imageTask!.Transform.LocalScale));
    }

    [Fact]
    public void Mission_2s_tasks_advance_from_the_sites_the_rails_and_the_wallet()
    {
        using var mission = new ComposedMission();

        // Vallora starts with wheat for two loaves of five; the first is out after ten seconds.
        mission.Run(10.5f);
        Assert.Equal(5f, Row(mission, Bread).newCurrentCount);

        mission.Ui.rsScript!.OpenBuild();
        mission.Ui.rsScript.BuyRail();
        mission.Wallet.ChangeMoney(null, 400f, true);

        Assert.Equal(1f, Row(mission, AllRoads).newCurrentCount);
        Assert.Equal(400f, Row(mission, Earn).newCurrentCount);
    }

    [Fact]
    public void A_train_on_the_wheat_line_carries_people_out_and_wheat_back_to_vallora()
    {
        using var mission = new ComposedMission();
        var fleet = mission.Scene.FindObjectOfType<TrainSystemScript>()!;
        var links = new List<RailRoadScript>();
        mission.Scene.FindObjectsOfType(links);
        // The mission must start with exactly one built link, the one this train will use.
        var link = links.Single(l => l.isRailBuild);
        var train = mission.Scene.Instantiate(fleet.trainPrefab[0], fleet.Transform).GetComponent<TrainScript>()!;
        // Both wagons are bought before the route starts, so the train has them from its first
        // trip.
        train.BuyWagon(0);
        train.BuyWagon(1);
        train.StartRoute(Site(mission, "Vallora"), Site(mission, "Ambergate"), link);

        var wheat = Row(mission, 0);
        var passengers = Row(mission, Passengers);
        // Stops as soon as both rows have moved; the call returns false if that has not happened
        // within the limit of 240.
        Assert.True(TrainRig.RunUntil(mission.Loop, () => wheat.newCurrentCount > 0f && passengers.newCurrentCount > 0f, 240f));

        Assert.Contains(train.placeWhereIAm, new[] { Site(mission, "Vallora"), Site(mission, "Ambergate") });
    }

    [Fact]
    public void Finishing_the_goal_tasks_wins_the_mission_and_the_counters_follow()
    {
        using var mission = new ComposedMission();
        var ui = mission.Ui;
        var tasks = Tasks(mission);

        ui.PauseGame();
        Assert.Equal("Goal tasks done: 0/4", ui.tasksPauseText!.Text);
        ui.ResumeGame();

        tasks.GetInfo(new TownRawScript(), BreadGoal, "Bread");
        Assert.True(Row(mission, Bread).doneImage!.Owner.ActiveSelf);
        ui.PauseGame();
        Assert.Equal("Goal tasks done: 1/4", ui.tasksPauseText.Text);
        ui.ResumeGame();

        // Pays for the rails below. It also brings the earning row to 1000 of 3000, which leaves
        // that row open and adds no reward.
        mission.Wallet.ChangeMoney(null, 1000f, true);
        var rails = ui.rsScript!;
        // Two purchases complete the AllRoads row, the second of the four goal tasks.
        for (int i = 0; i < 2; i++)
        {
            rails.OpenBuild();
            rails.BuyRail();
        }
        tasks.GetInfo(new TownRawScript(), PlanksGoal, "Planks");
        // Three of four goals are done at this point, so the mission must still be running.
        Assert.False(mission.Main.isGamePaused);
        // Read just before the last report, so the difference checked later is the wheat reward of
        // 200 alone.
        float money = mission.Wallet.newMoney;

        // The train stands at Vallora because the wheat task asks for delivery to that town.
        tasks.GetInfo(new TrainScript { placeWhereIAm = Site(mission, "Vallora") }, WheatGoal, "Wheat", false, false);

        Assert.True(mission.Main.isGamePaused);
        Assert.True(ui.canvasGameOver!.ActiveSelf);
        Assert.Equal(UserInterfaceScript.SuccessKey, ui.resultGame!.Key);
        Assert.Equal("Goal tasks done: 4/4", ui.tasksGameOver!.Text);
        Assert.Equal(money + 200f, mission.Wallet.newMoney);
        // One sound for each finished goal: bread, roads, planks and wheat.
        Assert.Equal(4, mission.State.Recorder.CountPlayed(ClipIds.Task));
    }

    // The last report may come while the list is shut or open, in one go or after earlier ones.
    [Theory]
    [InlineData(Bread, false, BreadGoal - 1f, 1f, "80/80")]
    [InlineData(Earn, true, 2910f, 90f, "3K/3K")]
    [InlineData(Passengers, true, 97f, 3f, "100/100")]
    [InlineData(Passengers, false, 0f, 100f, "100/100")]
    public void A_row_shows_its_mark_only_with_its_full_count(int index, bool listOpen, float before, float last, string full)
    {
        using var mission = new ComposedMission();
        var row = Row(mission, index);
        // Sends the amount by the route that builds the row's key: a site for bread, the wallet
        // for earnings, a train at Vallora for passengers.
        void Report(float amount)
        {
            switch (index)
            {
                case Bread: Tasks(mission).GetInfo(new TownRawScript(), amount, "Bread"); break;
                case Earn: mission.Wallet.ChangeMoney(null, amount, true); break;
                default: Tasks(mission).GetInfo(new TrainScript { placeWhereIAm = Site(mission, "Vallora") }, amount, "Passenger", false, false); break;
            }
        }
        if (listOpen)
            mission.Ui.OpenTaskMenu();
        if (before > 0f)
            Report(before);
        // Longer than the glide, so with the list open the bar already rests at the earlier
        // amount, such as 2910 of 3000, when the last report comes.
        mission.Run(3.5f);

        Report(last);
        if (!listOpen)
            mission.Ui.OpenTaskMenu();
        // The first round is checked before any frame has run, so mark, text and bar must be full
        // at once, with no glide towards the end.
        for (int frame = 0; frame < 200; frame++)
        {
            Assert.True(row.doneImage!.Owner.ActiveSelf);
            Assert.Equal(full, row.countTaskText!.Text);
            Assert.Equal(1f, row.fullBar!.FillAmount);
            mission.Run(ComposedMission.Frame);
        }
    }

    [Fact]
    public void Done_rows_dim_under_their_mark_when_the_list_opens_and_at_once_while_it_is_open()
    {
        using var mission = new ComposedMission();
        var tasks = Tasks(mission);
        // Finished while the list is closed, so the dimming has to wait for the opening.
        tasks.GetInfo(new TownRawScript(), BreadGoal, "Bread");

        mission.Ui.OpenTaskMenu();
        mission.Run(2.3f);

        var bread = Row(mission, Bread);
        Assert.Equal(UITween.TaskDoneMaskColor, bread.mask!.Color);
        Assert.Equal(Vector3.One, bread.doneImage!.Transform.LocalScale);
        // An unfinished row keeps a fully transparent mask.
        Assert.Equal(0f, Row(mission, 0).mask!.Color.A);

        // Reaches the 3000 target with the list open, so this row must mark and dim itself without
        // a reopening.
        mission.Wallet.ChangeMoney(null, 3000f, true);
        mission.Run(2.1f);

        var earn = Row(mission, Earn);
        Assert.True(earn.doneImage!.Owner.ActiveSelf);
        Assert.Equal(Vector3.One, earn.doneImage.Transform.LocalScale);
        Assert.Equal(UITween.TaskDoneMaskColor, earn.mask!.Color);
        Assert.Equal("3K/3K", earn.countTaskText!.Text);
    }

    // 99.6 of 100 once showed "100/100" with no mark beside it.
    [Theory]
    [InlineData(0, 249.6f, "249/250")]
    [InlineData(0, 42.5f, "42/250")]
    [InlineData(0, WheatGoal, "250/250")]
    [InlineData(Earn, 2996f, "2.99K/3K")]
    [InlineData(Earn, 1500f, "1.5K/3K")]
    public void An_open_task_never_shows_more_than_it_has_counted(int index, float progress, string shown)
    {
        using var mission = new ComposedMission();
        mission.Run(MainUiSeconds);
        var row = Row(mission, index);
        // Goes straight to the row, past the keys, to set an exact count. The text is cut down,
        // not rounded: 249.6 shows as 249, and 2996 as 2.99K rather than 3K.
        row.TakeInfo(progress);
        mission.Ui.OpenTaskMenu();
        mission.Run(4f);

        Assert.Equal(shown, row.countTaskText!.Text);
        Assert.Equal(row.isDone(), row.doneImage!.Owner.ActiveSelf);
    }

    [Fact]
    public void The_next_mission_button_leaves_only_once_every_goal_task_is_done()
    {
        using var mission = new ComposedMission();
        // Ends the mission as a success with no task done, so the button can be tried while the
        // goals are still open.
        mission.Main.GameOver(Linehaul.Mission.MainSceneScript.SuccessResult);
        mission.Run(3.5f);
        // Kept for the comparison below, since mission.Scene would return another scene after a
        // change.
        var won = mission.Scene;

        mission.Click(mission.Ui.nextLvlGameOver!);
        mission.Run(2f);
        Assert.Same(won, mission.Scene);
        mission.SkipAdvert();

        foreach (var row in Tasks(mission).task)
        {
            // Filling a row with its own target completes it, bonus rows included, so the goal
            // condition is met.
            row.TakeInfo(row.count);
        }
        mission.Run(3.5f);
        mission.Click(mission.Ui.nextLvlGameOver!);
        mission.Run(2f);
        // The skipped advert's successor has loaded by now, and the way out waits for it.
        mission.SkipAdvert();
        mission.Run(1f);

        // The next mission's scene follows the current one by one in build order.
        Assert.Equal(ComposedMission.MissionId + 1, mission.Scene.BuildIndex);
    }
}
