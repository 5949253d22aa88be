namespace Linehaul.Autoplay;

/// <summary>Another player's way of playing, with every reward advert the button offers watched to the end.</summary>
public sealed class AdvertWatcher(Strategy inner) : Strategy
{
    public override string Name => $"{inner.Name}+adverts";

    public override IReadOnlyList<MissionPlayer.Step> Plan(MissionPlayer player) => inner.Plan(player);

    public override MissionPlayer.Step? React(MissionPlayer player) => inner.React(player);

    public override bool WatchesPrices => inner.WatchesPrices;

    public override bool WatchesAdverts => true;
}
