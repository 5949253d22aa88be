namespace Linehaul.Autoplay;

/// <summary>
/// One of the things the careful player does beyond buying a train for each link. A mission's idea
/// is the one its three stars need; the careful player without it shows what the idea is worth.
/// </summary>
public enum Idea
{
    /// <summary>Town upgrades before a store fills or while raw material backs up.</summary>
    Upgrades,

    /// <summary>A second train on every link that carries raw material.</summary>
    SecondTrains,

    /// <summary>The shop's speed, wagon and production upgrades.</summary>
    Shop,

    /// <summary>The dearer passenger price.</summary>
    Fare,

    /// <summary>Holding a train back to sell its first load after an announced rise.</summary>
    Timing,

    /// <summary>The speed step of every train on a long link.</summary>
    Speed,

    /// <summary>The model that suits each link rather than the fastest card.</summary>
    Models,
}
