namespace Linehaul.Autoplay;

/// <summary>
/// The one idea each mission's three stars need, as the careful player plays it: the balance
/// runs play the careful player without it to show that it is needed.
/// </summary>
public static class MissionIdeas
{
    private static readonly Dictionary<int, Idea> Ideas = new()
    {
        [1] = Idea.Upgrades, // the lesson's Cenester and a busy Sodrin
        [2] = Idea.Upgrades, // two chains whose bakery and sawmill work slowly until upgraded
        [3] = Idea.Upgrades, // a slow cannery and coke works
        [4] = Idea.Models, // a freight train for the iron over the river, which leaves the mine its workers
        [5] = Idea.Fare, // a passenger line whose fare triples
        [6] = Idea.Upgrades, // a slow biofuel plant and bakery while prices swing
        [7] = Idea.Speed, // the speed step on long links
        [8] = Idea.Upgrades, // four slow towns on a crowded map
        [9] = Idea.Upgrades, // the finale's three slow chain towns
    };

    public static Idea Of(int mission) => Ideas[mission];

    /// <summary>The careful player without the mission's idea.</summary>
    public static CarefulStrategy WithoutIdea(int mission) => new(without: Of(mission));
}
