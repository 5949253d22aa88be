/*
 * Feeds reports into the task system and checks how the rows count, pay, finish the mission and
 * display progress. TaskRig turns records into rows in the same order, so Row(0) is the first
 * record given. Reports arrive through the wallet or through the GetInfo overloads, which build a
 * key and advance the rows that carry it. A row holds two numbers: newCurrentCount is the counted
 * progress, and currentCount is the shown one, which follows while the task menu is open.
 */
using Linehaul.Platform.Audio;
using Linehaul.Rails;
using Linehaul.Towns;
using Linehaul.Trains;

namespace Linehaul.Tests.Progression;

public class TaskListTests
{
    // One open row per key a report can build, plus near misses that no report builds.
    private static readonly string[] Keys =
    [
        "MoneyEarn", "MoneySpend", "TicketsEarn", "TicketsSpend", "Bread", "Passenger in Vallora", "AllRoads",
        "WheatTrain", "WheatTrainVallora", "RepairTrain", "SellTrain", "Money", "BreadTrain", "bread",
    ];

    /// <summary>
    /// Negative money and ticket amounts advance the spending key by their size, whatever isEarn
    /// says: -30 gives 30. A positive money amount counts as earned when isEarn is true, and a
    /// negative product amount counts nowhere.
    /// </summary>
    [Theory]
    [InlineData("money", 50f, true, "MoneyEarn", 50f)]
    [InlineData("money", 50f, false, null, 0f)]
    [InlineData("money", -30f, true, "MoneySpend", 30f)]
    [InlineData("money", -30f, false, "MoneySpend", 30f)]
    [InlineData("tickets", 4f, true, "TicketsEarn", 4f)]
    [InlineData("tickets", -2f, false, "TicketsSpend", 2f)]
    [InlineData("product", 5f, false, "Bread", 5f)]
    [InlineData("product", -5f, false, null, 0f)]
    [InlineData("people", 5f, false, "Passenger in Vallora", 5f)]
    [InlineData("rail", 0f, false, "AllRoads", 1f)]
    [InlineData("delivery", 25f, false, "WheatTrain", 25f)]
    [InlineData("delivery at Vallora", 25f, false, "WheatTrain|WheatTrainVallora", 25f)]
    [InlineData("delivery at Rustmoor", 25f, false, "WheatTrain", 25f)]
    [InlineData("repair", 1f, false, "RepairTrain", 1f)]
    [InlineData("sale", 1f, false, "SellTrain", 1f)]
    public void A_report_advances_only_the_tasks_of_its_key(string report, float amount, bool isEarn, string? keys, float advance)
    {
        // The target of 10,000 lies far above the largest report of 50, so no row completes and
        // the counts compared below are the plain advances.
        var records = Array.ConvertAll(Keys, k => TaskRig.Record(k, 10_000f));
        using var rig = new TaskRig(records);

        switch (report)
        {
            // Money and tickets go through the wallet, which passes the change on to the tasks;
            // the other cases call GetInfo themselves.
            case "money": rig.Wallet.ChangeMoney(null, amount, isEarn); break;
            case "tickets": rig.Wallet.ChangeTickets(null, amount, isEarn); break;
            case "product": rig.Tasks.GetInfo(new TownRawScript(), amount, "Bread"); break;
            case "people": rig.Tasks.GetInfo(new TownRawScript(), amount, TownRawScript.PassengerReportPrefix + "Vallora"); break;
            // This overload takes no amount, so a rail counts as 1 although the data row says 0.
            case "rail": rig.Tasks.GetInfo(new RailRoadSystemScript()); break;
            // A train with no place set can match the plain goods key alone. The two flags at the
            // end select repair and sale, which replace the goods key.
            case "delivery": rig.Tasks.GetInfo(new TrainScript(), amount, "Wheat", false, false); break;
            case "delivery at Vallora": rig.Tasks.GetInfo(TrainAt("Vallora"), amount, "Wheat", false, false); break;
            case "delivery at Rustmoor": rig.Tasks.GetInfo(TrainAt("Rustmoor"), amount, "Wheat", false, false); break;
            case "repair": rig.Tasks.GetInfo(new TrainScript(), amount, "Wheat", true, false); break;
            case "sale": rig.Tasks.GetInfo(new TrainScript(), amount, "Wheat", false, true); break;
        }

        // Null keys become an empty list, so the loop then expects 0 on the whole set of rows.
        var advanced = keys?.Split('|') ?? [];
        for (int i = 0; i < Keys.Length; i++)
        {
            Assert.Equal(Array.IndexOf(advanced, Keys[i]) >= 0 ? advance : 0f, rig.Row(i).newCurrentCount);
        }
    }

    /// <summary>
    /// The town name is appended to the goods key: "WheatTrain" at Vallora also advances
    /// "WheatTrainVallora", while Rustmoor has no such row.
    /// </summary>
    private static TrainScript TrainAt(string townName) => new() { placeWhereIAm = new TownRawScript { townName = townName } };

    [Theory]
    [InlineData(false, TaskRig.StartMoney + 120f, TaskRig.StartTickets)]
    [InlineData(true, TaskRig.StartMoney, TaskRig.StartTickets + 120f)]
    public void A_report_past_the_target_pays_the_reward_once_and_shows_exactly_the_target(bool isTicket, float money, float tickets)
    {
        using var rig = new TaskRig(
            TaskRig.Record("Bread", 10f, isGeneral: false, price: 120f, isTicket: isTicket),
            TaskRig.Record("MoneyEarn", 10_000f, isGeneral: false));
        var bread = rig.Row(0);

        // 25 against a target of 10 must be held at 10, and the second report meets a finished
        // row, so the 120 is paid a single time.
        rig.Tasks.GetInfo(new TownRawScript(), 25f, "Bread");
        rig.Tasks.GetInfo(new TownRawScript(), 25f, "Bread");

        Assert.True(bread.isDone());
        Assert.Equal(10f, bread.newCurrentCount);
        Assert.Equal(money, rig.Wallet.newMoney);
        Assert.Equal(tickets, rig.Wallet.newTickets);
        // The reward is no earning.
        Assert.Equal(0f, rig.Row(1).newCurrentCount);
        Assert.True(bread.doneImage!.Owner.ActiveSelf);
        Assert.Equal(1, rig.State.Recorder.CountPlayed(ClipIds.Task));
        Assert.Contains(rig.State.Recorder.Events, e => e.Clip == ClipIds.Task && e.Source == rig.Ui.audioUI!.Source[2]);
    }

    [Fact]
    public void Two_tasks_of_one_key_complete_on_one_report_and_the_mission_ends_once_both_rewards_are_paid()
    {
        using var rig = new TaskRig(
            TaskRig.Record("Bread", 10f, price: 100f),
            TaskRig.Record("Bread", 5f, price: 50f));

        // One report of 20 passes both targets, 10 and 5.
        rig.Tasks.GetInfo(new TownRawScript(), 20f, "Bread");

        Assert.True(rig.Row(0).isDone());
        Assert.True(rig.Row(1).isDone());
        // The panel's money already contains 100 + 50, so it must open after the second reward,
        // not between the two.
        Assert.Equal(TaskRig.StartMoney + 150f, Assert.Single(rig.Ui.Successes).Money);
        Assert.Equal(2, rig.State.Recorder.CountPlayed(ClipIds.Task));
    }

    [Fact]
    public void A_bonus_task_pays_without_ending_the_mission_and_the_last_goal_task_ends_it_after_its_reward()
    {
        using var rig = new TaskRig(
            TaskRig.Record("Bread", 10f, price: 100f),
            TaskRig.Record("AllRoads", 1f, price: 3f, isTicket: true),
            TaskRig.Record("MoneySpend", 50f, isGeneral: false, price: 40f));

        // Spending 60 passes the bonus target of 50 and pays 40. The rail then completes one of
        // the two goal tasks, so the mission goes on.
        rig.Wallet.ChangeMoney(null, -60f, false);
        rig.Tasks.GetInfo(new RailRoadSystemScript());
        Assert.True(rig.Row(2).isDone());
        Assert.Empty(rig.Ui.Successes);
        Assert.False(rig.Main.isGamePaused);

        rig.Tasks.GetInfo(new TownRawScript(), 10f, "Bread");

        var panel = Assert.Single(rig.Ui.Successes);
        // The sum includes the final 100, which shows that the last reward is paid before the
        // success panel takes its figures.
        Assert.Equal(TaskRig.StartMoney - 60f + 40f + 100f, panel.Money);
        Assert.Equal(TaskRig.StartTickets + 3f, panel.Tickets);
        Assert.True(rig.Main.isGamePaused);
        Assert.Contains("gameoverSuccess", rig.Loop.Engine.Log.Lines);
    }

    [Fact]
    public void A_list_without_goal_tasks_is_won_by_the_first_task_done()
    {
        using var rig = new TaskRig(TaskRig.Record("Bread", 10f, isGeneral: false), TaskRig.Record("AllRoads", 2f, isGeneral: false));

        // One rail brings AllRoads to 1 of 2, so no task is done yet and the mission must not end.
        rig.Tasks.GetInfo(new RailRoadSystemScript());
        Assert.Empty(rig.Ui.Successes);
        rig.Tasks.GetInfo(new TownRawScript(), 10f, "Bread");

        Assert.Single(rig.Ui.Successes);
    }

    [Fact]
    public void The_goal_counters_count_goal_tasks_done_and_ignore_bonus_tasks()
    {
        using var rig = new TaskRig(
            TaskRig.Record("Bread", 10f),
            TaskRig.Record("AllRoads", 1f, isGeneral: false),
            TaskRig.Record("MoneyEarn", 100f),
            TaskRig.Record("MoneySpend", 100f));
        var ui = rig.Ui;

        // Called directly because no report has come in yet to fill the three texts. The total is
        // 3, since the bonus row is left out.
        rig.Tasks.CheckDoneTasks();
        Assert.Equal(["0/3", "0/3", "0/3"], [ui.taskCompleteText!.Text, ui.tasksGameOver!.Text, ui.tasksPauseText!.Text]);

        // The rail finishes the bonus row and the bread a goal row, so the counter moves by one
        // for two finished tasks.
        rig.Tasks.GetInfo(new RailRoadSystemScript());
        rig.Tasks.GetInfo(new TownRawScript(), 10f, "Bread");

        Assert.Equal(["1/3", "1/3", "1/3"], [ui.taskCompleteText.Text, ui.tasksGameOver.Text, ui.tasksPauseText.Text]);
    }

    [Fact]
    public void Progress_counts_while_the_menu_is_closed_and_the_bar_glides_to_it_within_three_seconds_of_opening()
    {
        using var rig = new TaskRig(TaskRig.Record("MoneyEarn", 3000f));
        var row = rig.Row(0);

        rig.Wallet.ChangeMoney(null, 1500f, true);
        rig.Run(1f);
        // The counted number jumps at once, while the shown one waits at 0 until the menu opens.
        Assert.Equal(1500f, row.newCurrentCount);
        Assert.Equal(0f, row.currentCount);
        Assert.Equal("0/3K", row.countTaskText!.Text);

        rig.Ui.isTaskMenuOpen = true;
        rig.Run(1f);
        Assert.InRange(row.currentCount, 1f, 1499f);
        Assert.Equal(row.currentCount / 3000f, row.fullBar!.FillAmount, 5);

        // Together with the second above this is 3.05 s of open menu, just past the three-second
        // limit, so the values must be exact: 1500 / 3000 = 0.5.
        rig.Run(2.05f);
        Assert.Equal(1500f, row.currentCount);
        Assert.Equal("1.5K/3K", row.countTaskText.Text);
        Assert.Equal(0.5f, row.fullBar.FillAmount);
    }

    [Fact]
    public void The_bar_stands_still_when_the_menu_closes_mid_glide()
    {
        using var rig = new TaskRig(TaskRig.Record("Bread", 100f));
        var row = rig.Row(0);
        rig.Ui.isTaskMenuOpen = true;
        rig.Tasks.GetInfo(new TownRawScript(), 50f, "Bread");
        rig.Run(0.5f);

        rig.Ui.isTaskMenuOpen = false;
        float shown = row.currentCount;
        rig.Run(1f);

        // The range proves that the glide really was under way when the menu closed; a bar at 0 or
        // 50 would make the next check meaningless.
        Assert.InRange(shown, 0.5f, 49.5f);
        Assert.Equal(shown, row.currentCount);
    }
}
