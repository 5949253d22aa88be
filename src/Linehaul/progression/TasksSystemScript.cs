using System.Globalization;
using Linehaul.Interface;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Rails;
using Linehaul.Towns;
using Linehaul.Trains;

namespace Linehaul.Progression;

/// <summary>
/// The mission's task list. It is passive: the simulation reports events by key, every open task
/// of that key advances, and the last goal task done wins the mission. Progress is never saved.
/// </summary>
public class TasksSystemScript : Component, IAwake, IFrameStep, IDestroy
{
    public const string TrainSuffix = "Train";
    public const string RepairKey = "RepairTrain";
    public const string SellKey = "SellTrain";
    public const string EarnSuffix = "Earn";
    public const string SpendSuffix = "Spend";
    public const string AllRoadsKey = "AllRoads";

    public UserInterfaceScript? uiScript;

    /// <summary>The tasks in display order, which is also the order reports reach them.</summary>
    public List<TaskElementScript> task = new();

    private Action? rewriteNumbers;
    private int shownDone = -1;
    private int shownTotal = -1;
    private string goalText = "";

    void IAwake.Awake()
    {
        InitTasks();
        // Numbers follow the language's culture.
        rewriteNumbers = RewriteNumbers;
        Engine.Localizer.Changed += rewriteNumbers;
    }

    void IDestroy.OnDestroy() => Engine.Localizer.Changed -= rewriteNumbers;

    // The bars move only where the player can see them; a closed menu holds them where they were.
    void IFrameStep.FrameStep(float deltaTime)
    {
        if (uiScript == null || !uiScript.isTaskMenuOpen)
        {
            return;
        }
        for (int i = 0; i < task.Count; i++)
        {
            task[i].StepBar(deltaTime);
        }
    }

    /// <summary>Fills every row from its record, in list order.</summary>
    public void InitTasks()
    {
        for (int i = 0; i < task.Count; i++)
        {
            task[i].Init();
        }
    }

    /// <summary>
    /// A train report: a repair ("RepairTrain"), a sale ("SellTrain"), or with both flags clear a
    /// delivery of count units of the named cargo, which counts for cargo + "Train" and for
    /// cargo + "Train" + the site where the train stands.
    /// </summary>
    public virtual void GetInfo(TrainScript tScript, float count, string name, bool isRepair, bool isSell)
    {
        if (isRepair)
        {
            Report(count, RepairKey);
            return;
        }
        if (isSell)
        {
            Report(count, SellKey);
            return;
        }

        // Without a site the second key would repeat the first and count the delivery twice.
        string station = tScript.placeWhereIAm?.townName ?? "";
        for (int i = 0; i < task.Count; i++)
        {
            var row = task[i];
            if (!row.isDone() && KeyIs(row.type, name, TrainSuffix, ""))
            {
                row.TakeInfo(count);
            }
            if (station.Length > 0 && !row.isDone() && KeyIs(row.type, name, TrainSuffix, station))
            {
                row.TakeInfo(count);
            }
        }
    }

    /// <summary>A site finished a batch: count units of the goods (or "Passenger in " + site) named.</summary>
    public virtual void GetInfo(TownRawScript townRawScript, float count, string name) => Report(count, name);

    /// <summary>A wallet change: "Money" or "Tickets", counted as earned or, by its size, as spent.</summary>
    public virtual void GetInfo(PlayerData pData, float count, string name, bool isEarn)
    {
        if (isEarn)
        {
            Report(count, name, EarnSuffix);
        }
        else
        {
            Report(Math.Abs(count), name, SpendSuffix);
        }
    }

    /// <summary>A refund of "Money" or "Tickets" spent: the open spending tasks lose what it gives back.</summary>
    public void TakeBackSpending(float count, string name)
    {
        for (int i = 0; i < task.Count; i++)
        {
            var row = task[i];
            if (KeyIs(row.type, name, SpendSuffix, ""))
            {
                row.TakeBack(count);
            }
        }
    }

    /// <summary>A rail link was bought, paid and shown; it counts one towards "AllRoads".</summary>
    public virtual void GetInfo(RailRoadSystemScript rScript) => Report(1f, AllRoadsKey);

    /// <summary>
    /// The goal check: refreshes the goal counters, and when every goal task is done ends the
    /// mission with success — on every such call, and at once for a list without goal tasks.
    /// </summary>
    public bool IsAllTasksDone()
    {
        CheckDoneTasks();
        for (int i = 0; i < task.Count; i++)
        {
            if (task[i].isGeneral && !task[i].isDone())
            {
                return false;
            }
        }
        uiScript?.mainScript?.GameOver(MainSceneScript.SuccessResult);
        return true;
    }

    /// <summary>Writes goal tasks done / goal tasks ("2/3") into the task menu, the end panel and the pause panel.</summary>
    public void CheckDoneTasks()
    {
        int total = 0;
        int done = 0;
        for (int i = 0; i < task.Count; i++)
        {
            if (task[i].isGeneral)
            {
                total++;
                if (task[i].isDone())
                {
                    done++;
                }
            }
        }
        if (done != shownDone || total != shownTotal)
        {
            shownDone = done;
            shownTotal = total;
            goalText = done.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
        }

        var ui = uiScript;
        if (ui == null)
        {
            return;
        }
        SetText(ui.taskCompleteText, goalText);
        SetText(ui.tasksGameOver, goalText);
        SetText(ui.tasksPauseText, goalText);
    }

    // Every open row of the key advances; reports come from the physics step, so the key is
    // matched in place (prefix, suffix, site) instead of being built.
    private void Report(float amount, string key, string suffix = "")
    {
        for (int i = 0; i < task.Count; i++)
        {
            var row = task[i];
            if (!row.isDone() && KeyIs(row.type, key, suffix, ""))
            {
                row.TakeInfo(amount);
            }
        }
    }

    private static bool KeyIs(string type, string first, string second, string third)
    {
        if (type.Length != first.Length + second.Length + third.Length)
        {
            return false;
        }
        var rest = type.AsSpan();
        return rest.StartsWith(first, StringComparison.Ordinal)
            && rest[first.Length..].StartsWith(second, StringComparison.Ordinal)
            && rest[(first.Length + second.Length)..].Equals(third, StringComparison.Ordinal);
    }

    private void RewriteNumbers()
    {
        for (int i = 0; i < task.Count; i++)
        {
            task[i].RewriteNumbers();
        }
    }

    // A label with a caption of its own ("Goal tasks: {0}") takes the count as its argument.
    private static void SetText(Platform.Interface.Label? label, string text)
    {
        if (label is Platform.Interface.LocalizedLabel { Key.Length: > 0 } captioned)
        {
            captioned.SetArgument(text);
        }
        else if (label != null)
        {
            label.Text = text;
        }
    }
}
