using System.Globalization;
using Linehaul.Scenes.Composition;
using Linehaul.Scenes.Content;

namespace Linehaul.Autoplay;

/// <summary>Mission numbers as the command line gives them: "1-9", "2,5", "3-4,7".</summary>
public static class MissionList
{
    /// <summary>Every mission of the shipped content, as a list the command line would give.</summary>
    public static string All => $"{GameScenes.FirstMission}-{MissionCount.Shipped}";

    /// <summary>The missions in the order given, or null with <paramref name="error"/> saying what is wrong.</summary>
    public static IReadOnlyList<int>? Parse(string text, out string? error)
    {
        var missions = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var ends = part.Split('-', StringSplitOptions.TrimEntries);
            if (ends.Length > 2 || !TryMission(ends[0], out int first) || !TryMission(ends[^1], out int last) || last < first)
            {
                error = $"\"{part}\" is not a mission or a range of missions from {GameScenes.FirstMission} to {MissionCount.Shipped}";
                return null;
            }
            for (int m = first; m <= last; m++)
            {
                missions.Add(m);
            }
        }
        error = missions.Count == 0 ? "no missions given" : null;
        return missions.Count == 0 ? null : missions;
    }

    private static bool TryMission(string text, out int mission) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out mission)
        && mission >= GameScenes.FirstMission && mission <= MissionCount.Shipped;
}
