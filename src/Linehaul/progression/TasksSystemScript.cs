using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Towns;
using Linehaul.Trains;

namespace Linehaul.Progression;

/// <summary>
/// The mission's task list. For now the list is empty: reports are accepted and dropped and the
/// goal is never reached; the task rows, their progress and rewards, and the goal check that ends
/// the mission come later.
/// </summary>
public class TasksSystemScript : Component
{
    /// <summary>A wallet change: "Money" or "Tickets", counted as earned or spent.</summary>
    public virtual void GetInfo(PlayerData pData, float count, string name, bool isEarn)
    {
    }

    /// <summary>A site finished a batch: count units of the goods (or "Passenger in " + site) named.</summary>
    public virtual void GetInfo(TownRawScript townRawScript, float count, string name)
    {
    }

    /// <summary>A train report: a delivery of count units of the named cargo (both flags clear), a repair or a sale.</summary>
    public virtual void GetInfo(TrainScript tScript, float count, string name, bool isRepair, bool isSell)
    {
    }

    /// <summary>Whether every goal task is done; with no tasks yet, never.</summary>
    public virtual bool IsAllTasksDone() => false;

    /// <summary>Refreshes the interface's goal counters; there are none to count yet.</summary>
    public virtual void CheckDoneTasks()
    {
    }

    /// <summary>A rail link was bought, paid and shown; it counts towards "AllRoads".</summary>
    public virtual void GetInfo(Linehaul.Rails.RailRoadSystemScript rScript)
    {
    }
}
