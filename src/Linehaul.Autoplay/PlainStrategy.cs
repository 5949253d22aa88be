namespace Linehaul.Autoplay;

/// <summary>
/// A steady, unhurried player: a train of the catalogue's first model on each link there is that
/// has none yet, then
/// the links in the order the build mode offers them, each followed by such a train; every
/// purchase as soon as the money counter shows it, and nothing else.
/// </summary>
public sealed class PlainStrategy : Strategy
{
    public const int FirstModel = 0;

    public override string Name => "plain";

    public override IReadOnlyList<MissionPlayer.Step> Plan(MissionPlayer player)
    {
        var links = player.Links();
        var plan = new List<MissionPlayer.Step>();
        foreach (var link in links.Where(l => l.isRailBuild && player.TrainsOn(l) == 0))
        {
            plan.Add(Train(FirstModel, link.townraw[0].townName, link.townraw[1].townName));
        }
        foreach (var link in links.Where(l => !l.isRailBuild))
        {
            plan.Add(Link());
            plan.Add(Train(FirstModel, link.townraw[0].townName, link.townraw[1].townName));
        }
        return plan;
    }
}
