namespace Linehaul.Services;

/// <summary>
/// The analytics event the tutorial sends when a report it waits for arrives at a step: the
/// same report is counted under a different name at each point of the tutorial where it is
/// asked for.
/// </summary>
public static class TutorialEvents
{
    /// <summary>A row that holds in every scene.</summary>
    private const int AnyScene = -1;

    private static readonly Row[] Rows =
    [
        new("BuildWasOpened", 1, 2, "buildWasOpened_3"),
        new("BuildWasOpened", 1, AnyScene, "buildWasOpened_1"),
        new("BuildWasOpened", 27, AnyScene, "buildWasOpened_2"),
        new("RailWasBought", 2, AnyScene, "railWasBought_1"),
        new("RailWasBought", 28, AnyScene, "railWasBought_2"),
        new("DepotWasOpened", 3, AnyScene, "depotWasOpened_1"),
        new("DepotWasOpened", 16, AnyScene, "depotWasOpened_2"),
        new("DepotWasOpened", 29, AnyScene, "depotWasOpened_3"),
        new("ShopWasOpened", 4, AnyScene, "shopWasOpened_1"),
        new("ShopWasOpened", 17, AnyScene, "shopWasOpened_2"),
        new("ShopWasOpened", 30, AnyScene, "shopWasOpened_3"),
        new("SetWayOpened", 5, AnyScene, "setWayOpened_1"),
        new("SetWayOpened", 17, AnyScene, "setWayOpened_2"),
        new("SetWayOpened", 31, AnyScene, "setWayOpened_3"),
        new("WayWasSetted", 3, AnyScene, "wayWasSetted_1"),
        new("WayWasSetted", 6, AnyScene, "wayWasSetted_1"),
        new("WayWasSetted", 19, AnyScene, "wayWasSetted_2"),
        new("WayWasSetted", 34, AnyScene, "wayWasSetted_3"),
        new("Clamento", 6, AnyScene, "clamento_1"),
        new("Clamento", 17, AnyScene, "clamento_2"),
        new("Clamento", 32, AnyScene, "clamento_3"),
        new("Cenester", 6, AnyScene, "cenester_1"),
        new("Cenester", 21, AnyScene, "cenester_2"),
        new("Cenester", 18, AnyScene, "cenester_3"),
        new("Sodrin", 33, AnyScene, "sodrin"),
        new("RawWasOpened", 22, AnyScene, "rawWasOpened"),
        new("TownRawWasUpgraded", 24, AnyScene, "rawWasUpgraded"),
        new("RawWasClosed", 25, AnyScene, "rawWasClosed"),
        new("TaskMenuWasOpened", 26, AnyScene, "taskMenuWasOpened"),
        new("TaskMenuWasClosed", 27, AnyScene, "taskMenuWasClosed"),
    ];

    /// <summary>The event for a report at a tutorial step in the scene of that build index, or null when none is sent.</summary>
    public static string? For(string report, int step, int buildIndex)
    {
        for (int i = 0; i < Rows.Length; i++)
        {
            var row = Rows[i];
            if (row.Step == step && (row.Scene == AnyScene || row.Scene == buildIndex) && row.Report == report)
            {
                return row.Event;
            }
        }
        return null;
    }

    private readonly record struct Row(string Report, int Step, int Scene, string Event);
}
