namespace Linehaul.Mission;

/// <summary>
/// Scene values of the mission controller and the wallet beyond the first mission files: the
/// advert rewards, the exchange rate, the ticket chance, the time an extra continue gives back
/// and a new player's tickets. Named as their fields; the section and each value are optional.
/// </summary>
public sealed record MissionEconomy
{
    /// <summary>Chance in percent that a delivery also pays tickets.</summary>
    public float _chanceToGetTicket { get; init; } = 10f;

    /// <summary>Money paid by the money advert reward.</summary>
    public float staticRewardMoney { get; init; } = 500f;

    /// <summary>Tickets paid by the ticket advert reward.</summary>
    public float staticRewardTickets { get; init; } = 5f;

    /// <summary>Money per ticket in the exchange.</summary>
    public float _multiply { get; init; } = 100f;

    /// <summary>Seconds of mission time the extra-continue advert gives back.</summary>
    public int timeExtraContinue { get; init; } = 120;

    /// <summary>The ticket balance of a player who has no player file yet.</summary>
    public float newTickets { get; init; } = 10f;
}
