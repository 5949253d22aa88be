namespace Linehaul.Autoplay;

/// <summary>
/// The one idea each mission's three stars need, as the careful player plays it: the balance
/// runs play the careful player without it to show that it is needed.
/// </summary>
public static class MissionIdeas
{
    private static readonly Dictionary<int, (Idea Idea, string What)> Ideas = new()
    {
        [1] = (Idea.SecondTrains, "a second train where the planks pile up"),
        [2] = (Idea.SecondTrains, "a second train on each chain's raw link"),
        [3] = (Idea.Models, "the freight train on the town-to-town chain"),
        [4] = (Idea.Shop, "the shop's wagon and speed upgrades for the ore haul over the bridge"),
        [5] = (Idea.Fare, "the dearer passenger price on the passenger line"),
        [6] = (Idea.Upgrades, "town upgrades to work the swinging harvests"),
        [7] = (Idea.Speed, "the speed step on the long links"),
        [8] = (Idea.Upgrades, "town upgrades on a crowded map"),
        [9] = (Idea.SecondTrains, "second trains on the finale's raw links"),
    };

    public static Idea Of(int mission) => Ideas[mission].Idea;

    /// <summary>What the idea is in the mission, for the balance notes.</summary>
    public static string Describe(int mission) => Ideas[mission].What;

    /// <summary>The careful player without the mission's idea.</summary>
    public static CarefulStrategy WithoutIdea(int mission) => new(without: Of(mission));
}
