namespace Linehaul.Autoplay;

/// <summary>
/// The one idea each mission's three stars need, as the careful player plays it: the balance
/// runs play the careful player without it to show that it is needed.
/// </summary>
public static class MissionIdeas
{
    private static readonly Dictionary<int, (Idea Idea, string What)> Ideas = new()
    {
        [1] = (Idea.Upgrades, "the lesson's upgrades of Cenester and a busy Sodrin"),
        [2] = (Idea.Upgrades, "town upgrades: two chains whose towns work slowly until upgraded"),
        [3] = (Idea.Upgrades, "town upgrades: the canneries and coke works are slow until upgraded"),
        [4] = (Idea.Models, "the freight train for the iron over the bridge"),
        [5] = (Idea.Fare, "the dearer passenger price on the passenger line"),
        [6] = (Idea.Upgrades, "town upgrades: the biofuel plant and bakery are slow until upgraded"),
        [7] = (Idea.Speed, "the speed step of every train on the long links"),
        [8] = (Idea.Upgrades, "town upgrades: four slow towns on a crowded map"),
        [9] = (Idea.Upgrades, "town upgrades across the finale's chains"),
    };

    public static Idea Of(int mission) => Ideas[mission].Idea;

    /// <summary>What the idea is in the mission, for the balance notes.</summary>
    public static string Describe(int mission) => Ideas[mission].What;

    /// <summary>The careful player without the mission's idea.</summary>
    public static CarefulStrategy WithoutIdea(int mission) => new(without: Of(mission));
}
