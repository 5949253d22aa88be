using Linehaul.Mission;
using Linehaul.Platform.Pictures;
using Linehaul.Progression;
using Linehaul.Towns;

namespace Linehaul.Scenes.Content;

/// <summary>
/// Consistency of a mission's task list: every task advances by a key that some report of this
/// mission sends (a typo would leave it stuck at zero), can reach its target, and fits the task menu.
/// Runs after the rest of the mission has been checked, so sites and records resolve.
/// </summary>
internal static class TaskValidation
{
    public static void Validate(MissionFile mission, ContentCheck check)
    {
        var tasks = check.NoNulls(mission.tasks, "$.tasks");
        if (tasks.Length == 0)
        {
            return;
        }
        check.That(tasks.Length <= TaskMenuLayout.MaxRows, "$.tasks",
            $"the task menu has room for {TaskMenuLayout.MaxRows} tasks, the list has {tasks.Length}");
        // With no goal task the first task done would win the mission.
        check.That(Array.Exists(tasks, t => t.isGeneral), "$.tasks", "needs at least one goal task (_isGeneral true)");

        var keys = ReportKeys(mission);
        int linksOnOffer = Array.FindAll(mission.road, link => !link.isRailBuild).Length;
        for (int i = 0; i < tasks.Length; i++)
        {
            var at = $"$.tasks[{i}]";
            var task = tasks[i];
            check.That(keys.Contains(task.type), $"{at}._type", $"no report of this mission sends \"{task.type}\"");
            check.Positive(task.count, $"{at}._count");
            check.NotNegative(task.price, $"{at}._price");
            check.NotEmpty(task.nameTask, $"{at}._nameTask");
            check.NotEmpty(task.info, $"{at}._info");
            check.That(PictureBook.Has(task.spriteTask), $"{at}._spriteTask", $"no picture is painted under \"{task.spriteTask}\"");
            if (task.type == TasksSystemScript.AllRoadsKey)
            {
                check.That(task.count <= linksOnOffer, $"{at}._count",
                    $"only {linksOnOffer} rail links can be bought in this mission, the task asks for {task.count}");
            }
        }
    }

    // What the reporters send in this mission: deliveries of any goods, anywhere and at each taking
    // part site; the products of its towns, the raw material of its raw sites and the people of its
    // towns; the wallet's four keys and the rail key. Repairs and sales of trains are not reported.
    private static HashSet<string> ReportKeys(MissionFile mission)
    {
        var keys = new HashSet<string>(StringComparer.Ordinal)
        {
            PlayerData.MoneyKey + TasksSystemScript.EarnSuffix,
            PlayerData.MoneyKey + TasksSystemScript.SpendSuffix,
            PlayerData.TicketsKey + TasksSystemScript.EarnSuffix,
            PlayerData.TicketsKey + TasksSystemScript.SpendSuffix,
            TasksSystemScript.AllRoadsKey,
        };
        foreach (var goods in KnownGoods.Names)
        {
            keys.Add(goods + TasksSystemScript.TrainSuffix);
        }

        foreach (var site in mission.sites)
        {
            if (!site.isCityUnblock)
            {
                continue;
            }
            var info = Array.Find(mission.townInfos, record => record.name == site.townInfo)!;
            foreach (var goods in KnownGoods.Names)
            {
                keys.Add(goods + TasksSystemScript.TrainSuffix + info.townName);
            }
            if (site.isTown)
            {
                keys.Add(info.typeProduct);
                keys.Add(TownRawScript.PassengerReportPrefix + info.townName);
            }
            else
            {
                keys.Add(info.typeRaw);
            }
        }
        return keys;
    }
}
